using System.Text.Json;

namespace HeroSaga.Game;

/// <summary>
/// How the save records become JSON: every public field under its own name, in declared order, compact.
/// Properties of the records are marked ignored, so setters with side effects never run on a load.
/// </summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
