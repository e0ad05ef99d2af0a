using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Reads every localisation table of the game (Content/localization/*.json), for the content checks that
/// need to know which terms exist and in which languages.
/// </summary>
public static class DayTexts
{
    private static readonly object Gate = new();
    private static Dictionary<string, Dictionary<string, string>>? table;

    /// <summary>Every term of every table, with its texts by language.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> Table()
    {
        lock (Gate)
        {
            return table ??= Load();
        }
    }

    /// <summary>Reads one table file (its terms with their texts by language).</summary>
    public static Dictionary<string, Dictionary<string, string>> Parse(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json) ?? new();

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        var all = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var path in ContentFiles.List("localization/").Where(p => p.EndsWith(".json", StringComparison.Ordinal)))
        {
            try
            {
                foreach (var (term, texts) in Parse(ContentFiles.Read(path) ?? "{}"))
                {
                    all[term] = texts;
                }
            }
            catch (JsonException e)
            {
                Log.Error($"Localisation table {path} cannot be read: {e.Message}");
            }
        }

        return all;
    }
}
