using System.Text.Json;
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The furniture catalogue, read from the content file "house/furniture.json": every kind with its
/// orientations, footprints, chances, lock lists, effects and customise flags. Each house gets its own
/// records (the counts live on them); lock lists name kinds and are linked after all are read.
/// </summary>
public static class FurnitureCatalogue
{
    public const string ContentPath = "house/furniture.json";

    /// <summary>The sprite of orientation <paramref name="index"/> of a kind when the catalogue names none.</summary>
    public static string SpritePath(string name, int index) => $"Furnitures/{name}_{index}";

    public static string ShadowPath(string name, int index) => $"Furnitures/{name}_shadow_{index}";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly Lazy<List<Entry>> Shipped = new(() => Parse(ContentFiles.Read(ContentPath) ?? "[]"));

    /// <summary>The shipped entries as read (for the content checks).</summary>
    public static IReadOnlyList<Entry> Entries => Shipped.Value;

    /// <summary>A fresh set of kinds from the shipped file, in file order; a broken file gives none (logged).</summary>
    public static Furniture[] Load()
    {
        try
        {
            return Build(Shipped.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or NotSupportedException)
        {
            Log.Exception(e, "The furniture catalogue could not be read");
            return Array.Empty<Furniture>();
        }
    }

    public static List<Entry> Parse(string json) => JsonSerializer.Deserialize<List<Entry>>(json, Options) ?? new List<Entry>();

    /// <summary>Makes the kinds of the entries; lock lists resolve by name (first kind of a name), unknown names are logged and left out.</summary>
    public static Furniture[] Build(IReadOnlyList<Entry> entries)
    {
        var kinds = new Furniture[entries.Count];
        var byName = new Dictionary<string, Furniture>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var f = Furniture.Kind(e.locked ? FurnitureState.LOCKED : FurnitureState.UNLOCKED, e.dropChance, e.afterLimitDropChance);
            f.furnitureName = e.furnitureName;
            f.furnitureDescription = string.IsNullOrEmpty(e.furnitureDescription) ? e.furnitureName + "_DESC" : e.furnitureDescription;
            f.furnitureEffect = e.furnitureEffect;
            f.assetName = string.IsNullOrEmpty(e.assetName) ? e.furnitureName : e.assetName;
            f.onlyOne = e.onlyOne;
            f.sector = e.sector;
            f.type = e.type;
            f.tier = e.tier;
            f.colliderType = e.colliderType;
            f.rotateType = e.rotateType;
            f.limit = e.limit;
            f.fakeDropChance = e.fakeDropChance;
            f.effect = e.effect?.ToArray();
            f.canEditPlayerColor = e.canEditPlayerColor;
            f.canEditMount = e.canEditMount;
            f.canEditSword = e.canEditSword;
            f.canEditSwordDeathKnight = e.canEditSwordDeathKnight;
            f.canEditSwordDevourer = e.canEditSwordDevourer;
            f.extraEffects = e.extraEffects?.ToArray() ?? Array.Empty<string>();
            f.rotations = (e.rotations ?? new List<RotationEntry>()).Select((r, j) => new FurnitureRotation
            {
                sprPath = string.IsNullOrEmpty(r.sprPath) ? SpritePath(e.furnitureName, j) : r.sprPath,
                sprshadowPath = string.IsNullOrEmpty(r.sprshadowPath) ? ShadowPath(e.furnitureName, j) : r.sprshadowPath,
                area = r.area,
                furniturePositionEffects = r.furniturePositionEffects?.ToArray() ?? Array.Empty<FurniturePositionEffect>(),
            }).ToArray();
            kinds[i] = f;
            byName.TryAdd(f.furnitureName, f);
        }

        for (int i = 0; i < entries.Count; i++)
        {
            kinds[i].toLock = Resolve(entries[i].toLock, byName, kinds[i]);
            kinds[i].toUnlock = Resolve(entries[i].toUnlock, byName, kinds[i]);
        }

        return kinds;
    }

    private static Furniture[] Resolve(List<string>? names, Dictionary<string, Furniture> byName, Furniture owner)
    {
        var list = new List<Furniture>();
        foreach (var n in names ?? new List<string>())
        {
            if (byName.TryGetValue(n, out var f))
            {
                list.Add(f);
            }
            else
            {
                Log.Error($"{owner.AssetName}: the lock list names \"{n}\", which the catalogue lacks");
            }
        }

        return list.ToArray();
    }

    /// <summary>One kind as the file writes it.</summary>
    public sealed class Entry
    {
        public string furnitureName = string.Empty;
        public string furnitureDescription = string.Empty;
        public string furnitureEffect = string.Empty;
        public string assetName = string.Empty;
        public bool onlyOne;
        public bool locked;
        public FurnitureSector sector;
        public FurnitureType type;
        public FurnitureTier tier;
        public ColliderType colliderType;
        public RotateType rotateType;
        public List<RotationEntry>? rotations;
        public int limit;
        public float dropChance;
        public float afterLimitDropChance;
        public float fakeDropChance;
        public List<string>? toLock;
        public List<string>? toUnlock;
        public List<FurnitureEffect>? effect;
        public bool canEditPlayerColor;
        public bool canEditMount;
        public bool canEditSword;
        public bool canEditSwordDeathKnight;
        public bool canEditSwordDevourer;
        public List<string>? extraEffects;
    }

    public sealed class RotationEntry
    {
        public string sprPath = string.Empty;
        public string sprshadowPath = string.Empty;
        public string area = string.Empty;
        public List<FurniturePositionEffect>? furniturePositionEffects;
    }
}
