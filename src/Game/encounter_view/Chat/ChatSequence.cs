namespace HeroSaga.Game;

/// <summary>
/// A ring of chat-line keys (each read as "Chat/" + key). The next index lives in memory only; one
/// sequence is shared by every working copy of the encounters that name it, so their lines go on where
/// the last meeting left them.
/// </summary>
public sealed class ChatSequence
{
    public ChatSequence(string name, IEnumerable<string> keys)
    {
        this.name = name;
        messages = keys.ToArray();
    }

    public string name { get; }

    public string[] messages { get; }

    public int countMessage { get; set; }

    public bool AnyMessage => messages is { Length: > 0 };

    /// <summary>The translation of the next line; the ring then moves on.</summary>
    public string Message(Func<string, string> localize)
    {
        if (!AnyMessage)
        {
            return string.Empty;
        }

        string key = messages[Math.Clamp(countMessage, 0, messages.Length - 1)];
        Next();
        return localize("Chat/" + key);
    }

    public void Next()
    {
        if (AnyMessage)
        {
            countMessage = countMessage + 1 >= messages.Length ? 0 : countMessage + 1;
        }
    }
}
