using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// The world settings: one record under "000-WorldSettings" that the operators edit to steer every running
// game: the seasons switched on, the discounts by name, the banner switch and the global chat's switch. The
// stores only grow while this component lives: a season switched off, or a discount changed, in the
// database stays as it was read until a new component takes over.
public partial class FirebaseManager
{
    /// <summary>The banner switch; only ever set to true by the world settings.</summary>
    public bool hideBanner;

    /// <summary>The seasons switched on, in the order the world settings named them (repeats kept).</summary>
    public List<Season> ActivatedSeasons => activatedSeasons;

    public bool HideBanner
    {
        get => hideBanner;
        set => hideBanner = value;
    }

    /// <summary>
    /// The world-settings listener: called with the record as it stands when it is registered, then after
    /// every change under it. Reads the seasons, the discounts, the banner and the chat switch, each on its own.
    /// </summary>
    public void GetWorldSettings(JsonNode? value)
    {
        var record = value as JsonObject;
        if (record is { Count: > 0 })
        {
            try
            {
                if (record["Season"] is JsonObject seasons)
                {
                    foreach (var (key, on) in seasons)
                    {
                        if (ReadsAsBool(on) == true && SeasonNamed(key) is { } season)
                        {
                            activatedSeasons.Add(season);
                        }
                    }
                }
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }
        }

        ReadDiscounts(record?["Discounts"] as JsonObject);
        if (record is not null && ReadsAsBool(record["HideBanner"]) == true)
        {
            hideBanner = true;
        }

        if (record is not null && record.ContainsKey("GlobalChat"))
        {
            if (ReadsAsBool(record["GlobalChat"]) == true)
            {
                InitializeGlobalChat();
            }
            else
            {
                DeinitializeGlobalChat();
            }
        }

        if (world.Platform.internetReachable && (Hack.instance?.forceNatal ?? false))
        {
            activatedSeasons.Add(Season.Natal);
        }
    }

    // The first name already known, or a value that is not a whole number, ends the section.
    private void ReadDiscounts(JsonObject? table)
    {
        if (table is null)
        {
            return;
        }

        foreach (var (name, value) in table)
        {
            if (!WholeNumber(value, out int percent))
            {
                return;
            }

            if (percent != 0 && !discounts.TryAdd(name, percent))
            {
                return;
            }
        }
    }

    /// <summary>A season by its exact name or its number 0 to 4; none for anything else.</summary>
    public static Season? SeasonNamed(string key)
    {
        if (Enum.GetNames<Season>().Contains(key, StringComparer.Ordinal))
        {
            return Enum.Parse<Season>(key);
        }

        return int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined(typeof(Season), n) ? (Season)n : null;
    }

    /// <summary>A boolean, or a text that is the word true or false in any letter case (blanks around it ignored); null for anything else.</summary>
    public static bool? ReadsAsBool(JsonNode? v)
    {
        if (v is not JsonValue jv)
        {
            return null;
        }

        switch (jv.GetValueKind())
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String:
                string s = jv.GetValue<string>().Trim();
                return s.Equals("true", StringComparison.OrdinalIgnoreCase) ? true : s.Equals("false", StringComparison.OrdinalIgnoreCase) ? false : null;
            default:
                return null;
        }
    }

    private static bool WholeNumber(JsonNode? v, out int n)
    {
        n = 0;
        if (DbJson.TryWholeNumber(v, out long whole))
        {
            if (whole is < int.MinValue or > int.MaxValue)
            {
                return false;
            }

            n = (int)whole;
            return true;
        }

        return v is JsonValue jv && jv.GetValueKind() == JsonValueKind.String
            && int.TryParse(jv.GetValue<string>().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
    }
}
