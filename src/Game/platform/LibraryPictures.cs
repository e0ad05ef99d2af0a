using System.Text.Json;
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>How a library picture sits in its sprite's box.</summary>
public enum PicturePlacement
{
    /// <summary>Centred, as large as the box allows with its shape kept.</summary>
    Fit,

    /// <summary>
    /// Stands on the box's bottom edge over a ground shadow, as wide as the box: a person shown from the
    /// waist up, or a creature's head, on the road where the stand-in's feet would be.
    /// </summary>
    Stand,

    /// <summary>Stretched over the whole box (a card's face, a panel's picture).</summary>
    Fill,
}

/// <summary>
/// One asset's picture from the art library: the library's picture by name, optionally washed with a
/// colour (so one picture serves a sword of each rarity), with a small second picture in its lower right
/// corner (a pet's stage, a relic's kind), mirrored, and placed in its box.
/// </summary>
public sealed record LibraryPicture(string Icon, string? Tint = null, string? Overlay = null, PicturePlacement Place = PicturePlacement.Fit, bool Flip = false)
{
    /// <summary>The tint as red, green and blue bytes, or null for none (or an unreadable one).</summary>
    public (byte R, byte G, byte B)? TintColor => ParseColor(Tint);

    public static (byte R, byte G, byte B)? ParseColor(string? hex)
    {
        if (hex is not { Length: 7 } || hex[0] != '#' || !uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return null;
        }

        return ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}

/// <summary>
/// The game's table of library pictures (Content/art/pictures.json): for each asset name a player sees,
/// the art library's picture that stands for it. The library itself is not part of the game: the desktop
/// host fetches it and paints from it, and an asset without an entry (or a game without the library) keeps
/// its stand-in. Read once.
/// </summary>
public sealed class LibraryPictures
{
    public const string File = "art/pictures.json";

    private static readonly Lazy<LibraryPictures> ShippedTable = new(() =>
    {
        var table = Parse(ContentFiles.Read(File) ?? string.Empty);
        foreach (var e in table.Errors)
        {
            Log.Error("Library pictures: " + e);
        }

        return table;
    });

    private LibraryPictures(LibraryInfo library, Dictionary<string, LibraryPicture> pictures, List<string> errors)
    {
        Library = library;
        Errors = errors;
        Pictures = pictures;
        Icons = pictures.Values.SelectMany(p => p.Overlay is null ? new[] { p.Icon } : new[] { p.Icon, p.Overlay }).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The table shipped with the game.</summary>
    public static LibraryPictures Shipped => ShippedTable.Value;

    /// <summary>What could not be read, each naming its asset; those entries are left out.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Which library the pictures are named from.</summary>
    public LibraryInfo Library { get; }

    /// <summary>Asset name to picture.</summary>
    public IReadOnlyDictionary<string, LibraryPicture> Pictures { get; }

    /// <summary>Every library picture the table names (pictures and overlays).</summary>
    public IReadOnlySet<string> Icons { get; }

    public LibraryPicture? PictureOf(string assetPath) => Pictures.GetValueOrDefault(assetPath);

    /// <summary>Reads a table; what cannot be read is named in <see cref="Errors"/> and left out.</summary>
    public static LibraryPictures Parse(string json)
    {
        var errors = new List<string>();
        Document? doc = null;
        try
        {
            doc = JsonSerializer.Deserialize<Document>(json, Options);
        }
        catch (JsonException e)
        {
            errors.Add($"{File}: {e.Message}");
        }

        var pictures = new Dictionary<string, LibraryPicture>(StringComparer.Ordinal);
        foreach (var (asset, entry) in doc?.pictures ?? new Dictionary<string, Entry>())
        {
            if (string.IsNullOrWhiteSpace(entry.icon))
            {
                errors.Add($"{asset}: no library picture named");
                continue;
            }

            if (entry.tint is not null && LibraryPicture.ParseColor(entry.tint) is null)
            {
                errors.Add($"{asset}: tint \"{entry.tint}\" is not a colour like #A1B2C3");
                continue;
            }

            pictures[asset] = new LibraryPicture(entry.icon, entry.tint, entry.overlay, entry.place, entry.flip);
        }

        return new LibraryPictures(doc?.library ?? new LibraryInfo(), pictures, errors);
    }

    private static readonly JsonSerializerOptions Options = new(ContentFiles.StrictJson) { Converters = { new EntryConverter() } };

    /// <summary>Which library, by its package, with its licence (for the credits and the notice).</summary>
    public sealed class LibraryInfo
    {
        public string name = string.Empty;
        public string package = string.Empty;
        public string version = string.Empty;
        public string licence = string.Empty;
    }

    private sealed class Document
    {
        public LibraryInfo library = new();
        public Dictionary<string, Entry> pictures = new();
    }

    private sealed class Entry
    {
        public string icon = string.Empty;
        public string? tint;
        public string? overlay;
        public PicturePlacement place;
        public bool flip;
    }

    // An entry is a picture's name alone ("scroll") or an object with its tint, overlay and placement.
    private sealed class EntryConverter : JsonConverter<Entry>
    {
        public override Entry Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return new Entry { icon = reader.GetString() ?? string.Empty };
            }

            var e = new Entry();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("a picture is a name or an object");
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string key = reader.GetString() ?? string.Empty;
                reader.Read();
                switch (key)
                {
                    case "icon": e.icon = reader.GetString() ?? string.Empty; break;
                    case "tint": e.tint = reader.GetString(); break;
                    case "overlay": e.overlay = reader.GetString(); break;
                    case "flip": e.flip = reader.GetBoolean(); break;
                    case "place":
                        e.place = reader.GetString() switch
                        {
                            "fit" => PicturePlacement.Fit,
                            "stand" => PicturePlacement.Stand,
                            "fill" => PicturePlacement.Fill,
                            var other => throw new JsonException($"place \"{other}\" is none of fit, stand, fill"),
                        };
                        break;
                    default: throw new JsonException($"unknown key \"{key}\"");
                }
            }

            return e;
        }

        public override void Write(Utf8JsonWriter writer, Entry value, JsonSerializerOptions options) => throw new NotSupportedException();
    }
}
