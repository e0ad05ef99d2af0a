using System.Globalization;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The localisation table and its lookup: every "localization/*.json" content file merged into one table
/// of terms with a translation per language code (one table per run: the shipped files do not change), the
/// current language (the running world's, kept in its settings under "language"), and the missing-term
/// policy: a term with no translation shows the term itself and is warned about once. Usable before any
/// scene object exists.
/// </summary>
public static class LocalizationManager
{
    public const string SettingsKey = "language";

    private static readonly object Gate = new();
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static readonly Lazy<string> SystemLanguageCode = new(SystemLanguage);
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> ShippedTable =
        new(() => Load(ContentFiles.List("localization/").Where(p => p.EndsWith(".json", StringComparison.Ordinal)).Select(p => (p, ContentFiles.Read(p)))));

    /// <summary>The running world's language: the one kept in its settings, else the system's, else English.</summary>
    public static string CurrentLanguage
    {
        get
        {
            if (!World.HasCurrent)
            {
                return SystemLanguageCode.Value;
            }

            var kept = World.Current.Settings.GetString(SettingsKey, string.Empty);
            return LanguageCodes.All.Contains(kept) ? kept : SystemLanguageCode.Value;
        }
    }

    /// <summary>Every term of the table.</summary>
    public static IReadOnlyCollection<string> Terms => Table.Keys;

    /// <summary>Every term with its texts by language code (what the content checks read).</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> AllTexts => Table;

    private static Dictionary<string, Dictionary<string, string>> Table => ShippedTable.Value;

    /// <summary>Makes a language the running world's and keeps it for the next start; an unknown code is refused.</summary>
    public static bool SetLanguage(string code)
    {
        if (!LanguageCodes.All.Contains(code))
        {
            Log.Warning($"Unknown language \"{code}\"");
            return false;
        }

        if (!World.HasCurrent)
        {
            Log.Warning($"No game is running to take the language \"{code}\"");
            return false;
        }

        World.Current.Settings.SetString(SettingsKey, code);
        World.Current.Settings.Save();
        return true;
    }

    /// <summary>The translation of a term in the current language; the term itself when there is none.</summary>
    public static string GetTranslation(string term) => GetTranslation(term, CurrentLanguage);

    public static string GetTranslation(string term, string language)
    {
        if (string.IsNullOrEmpty(term))
        {
            return string.Empty;
        }

        if (Table.TryGetValue(term, out var byLang) && byLang.TryGetValue(language, out var text))
        {
            return text;
        }

        lock (Gate)
        {
            if (Warned.Add(term))
            {
                Log.Warning($"No translation for term \"{term}\" in \"{language}\"");
            }
        }

        return term;
    }

    public static bool HasTerm(string term) => Table.ContainsKey(term);

    /// <summary>
    /// Puts a number in the placeholder "{0}" of a translation. Only that placeholder is replaced, so a
    /// stray brace in a table entry shows as written instead of failing the whole text refresh.
    /// </summary>
    public static string Format(string translation, int arg) => translation.Replace("{0}", arg.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The translation with <paramref name="arg"/> in its placeholder "{0}".</summary>
    public static string Format(string translation, string arg) => translation.Replace("{0}", arg, StringComparison.Ordinal);

    /// <summary>Parses table files; a damaged file is logged and skipped, later files add to earlier ones.</summary>
    public static Dictionary<string, Dictionary<string, string>> Load(IEnumerable<(string Name, string? Json)> files)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (name, json) in files)
        {
            if (json is null)
            {
                continue;
            }

            try
            {
                var parsed = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json);
                foreach (var (term, langs) in parsed ?? new())
                {
                    if (result.ContainsKey(term))
                    {
                        Log.Warning($"Term \"{term}\" of {name} is defined twice; the later one is kept");
                    }

                    result[term] = new Dictionary<string, string>(langs, StringComparer.Ordinal);
                }
            }
            catch (JsonException e)
            {
                Log.Error($"Localisation file {name} is damaged and was skipped: {e.Message}");
            }
        }

        return result;
    }

    private static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        return culture.TwoLetterISOLanguageName switch
        {
            "pt" => LanguageCodes.Portuguese,
            "es" => LanguageCodes.Spanish,
            "de" => LanguageCodes.German,
            "hi" => LanguageCodes.Hindi,
            _ => LanguageCodes.English,
        };
    }
}
