using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The relic bar's configuration, read from the content file "activities/relics.json": one box per kind 1
/// to 44, in kind order. The order is part of the save format (the bar restores a slot's boxes by
/// position), so entries are never reordered; a new kind would go at the end.
/// </summary>
public static class RelicCatalogue
{
    public const string ContentPath = "activities/relics.json";

    private static readonly Lazy<List<Entry>> Shipped = new(() =>
    {
        try
        {
            return Parse(ContentFiles.Read(ContentPath) ?? "[]");
        }
        catch (JsonException e)
        {
            Log.Error("The relic configuration could not be read: " + e.Message);
            return new List<Entry>();
        }
    });

    /// <summary>The shipped entries as read.</summary>
    public static IReadOnlyList<Entry> Entries => Shipped.Value;

    public static List<Entry> Parse(string json) => JsonSerializer.Deserialize<List<Entry>>(json, ContentFiles.StrictJson) ?? new List<Entry>();

    /// <summary>The icon of a kind on the bar.</summary>
    public static string IconPath(RelicUI.Relic kind) => "UI/Relics/" + kind;

    /// <summary>The icon enlarged, while the pointer is over it.</summary>
    public static string BiggerIconPath(RelicUI.Relic kind) => "UI/Relics/" + kind + "_big";

    /// <summary>The large picture of a grant.</summary>
    public static string BigImagePath(RelicUI.Relic kind) => "Relics/" + kind;

    public static string NameTerm(RelicUI.Relic kind) => "Relics/" + kind;

    public static string InfoTerm(RelicUI.Relic kind) => "Relics/" + kind + "_DESC";

    /// <summary>Fresh boxes of the shipped configuration, in its order (no icons yet).</summary>
    public static RelicUI.RelicBox[] Boxes() => Entries.Select(e => e.ToBox()).ToArray();

    /// <summary>The problems of a configuration, each "entry: what is wrong" (empty when it is sound).</summary>
    public static List<string> Problems(IReadOnlyList<Entry> entries)
    {
        var problems = new List<string>();
        if (entries.Count != 44)
        {
            problems.Add($"the bar has {entries.Count} boxes, not one per kind 1 to 44");
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if ((int)e.relicType != i + 1)
            {
                problems.Add($"box {i}: holds {e.relicType}, where kind {i + 1} ({(RelicUI.Relic)(i + 1)}) belongs (boxes are restored by position)");
            }

            if (string.IsNullOrWhiteSpace(e.name))
            {
                problems.Add($"{e.relicType}: the box has no name");
            }
        }

        foreach (var dup in entries.GroupBy(e => e.relicType).Where(g => g.Count() > 1))
        {
            problems.Add($"{dup.Key}: listed twice");
        }

        return problems;
    }

    /// <summary>One box of the configuration file.</summary>
    public sealed class Entry
    {
        public string name = string.Empty;
        public RelicUI.Relic relicType;
        public int daysToExpire;
        public float effectValue;

        /// <summary>The one or two letters of the stand-in icon.</summary>
        public string glyph = "?";

        /// <summary>The stand-in icon's colour ("#RRGGBB").</summary>
        public string color = "#9e9e9e";

        public RelicUI.RelicBox ToBox() => new()
        {
            name = name,
            relicType = relicType,
            daysToExpire = daysToExpire,
            effectValue = effectValue,
            relicBigImagePath = BigImagePath(relicType),
        };
    }
}
