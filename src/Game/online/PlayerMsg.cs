namespace HeroSaga.Game;

/// <summary>
/// One global chat message as the database stores it under "000-GlobalChat": "name" ("[" + the sender's
/// name + "]:"), "message", "uid", "timestamp" (the server's clock) and "deviceUID". Reading fills the four
/// texts; nothing uses the time.
/// </summary>
public sealed class PlayerMsg
{
    public string name = string.Empty;
    public string message = string.Empty;
    public string uid = string.Empty;
    public string deviceUID = string.Empty;
    public object? timestamp;

    /// <summary>The record of a stored child; none when it holds no map.</summary>
    public static PlayerMsg? FromRecord(System.Text.Json.Nodes.JsonObject? record)
    {
        if (record is null)
        {
            return null;
        }

        string Text(string key) => DbJson.AsText(record[key]) ?? string.Empty;
        return new PlayerMsg { name = Text("name"), message = Text("message"), uid = Text("uid"), deviceUID = Text("deviceUID"), timestamp = DbJson.TryWholeNumber(record["timestamp"], out long t) ? t : null };
    }
}
