using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Reads the game's localisation tables (Content/localization/*.json) for the day's texts until the shell's
/// language service is wired in. A missing term gives the term itself, as the shell does.
/// </summary>
public static class DayTexts
{
    private static readonly object Gate = new();
    private static Dictionary<string, Dictionary<string, string>>? table;

    /// <summary>The language code in use: "en", "pt-BR", "es", "de" or "hin".</summary>
    public static string Language { get; set; } = "en";

    public static string Lookup(string term)
    {
        if (string.IsNullOrEmpty(term))
        {
            return string.Empty;
        }

        var t = Table();
        if (t.TryGetValue(term, out var byLanguage))
        {
            if (byLanguage.TryGetValue(Language, out var text))
            {
                return text;
            }

            if (byLanguage.TryGetValue("en", out var en))
            {
                return en;
            }
        }

        return term;
    }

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
