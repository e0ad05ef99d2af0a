using System.Text.Json;

namespace HeroSaga.Game;

/// <summary>The hero's own terms (localization/hero.json), read in English while no localisation service is linked.</summary>
public static class HeroTerms
{
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Table = new(Load);

    public static IReadOnlyDictionary<string, Dictionary<string, string>> All => Table.Value;

    public static string? English(string term) => Table.Value.TryGetValue(term, out var langs) && langs.TryGetValue("en", out var en) ? en : null;

    private static Dictionary<string, Dictionary<string, string>> Load()
    {
        var text = ContentFiles.Read("localization/hero.json");
        if (text is null)
        {
            return new Dictionary<string, Dictionary<string, string>>();
        }

        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(text) ?? new Dictionary<string, Dictionary<string, string>>();
    }
}
