/*
 * Merges two JSON files into one table of terms, each with its texts by language code, loaded on
 * the first use of All or English and shared from then on.
 */
using System.Text.Json;

namespace HeroSaga.Game;

/// <summary>The hero's own terms (localization/hero.json and custom.json), read in English while no localisation service is linked.</summary>
public static class HeroTerms
{
    private static readonly string[] Files = { "localization/hero.json", "localization/custom.json" };

    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Table = new(Load);

    public static IReadOnlyDictionary<string, Dictionary<string, string>> All => Table.Value;

    public static string? English(string term) => Table.Value.TryGetValue(term, out var langs) && langs.TryGetValue("en", out var en) ? en : null;

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        var table = new Dictionary<string, Dictionary<string, string>>();
        foreach (var file in Files)
        {
            var text = ContentFiles.Read(file);
            if (text is null)
            {
                continue;
            }

            foreach (var (term, langs) in JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(text) ?? new())
            {
                // The assignment replaces the whole entry, so a term found in both files keeps
                // only the languages that custom.json, read last, gives it.
                table[term] = langs;
            }
        }

        return table;
    }
}
