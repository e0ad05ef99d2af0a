/*
 * Reads the title list from a content file and turns its JSON into Title objects. Load returns an
 * empty array when there is no text, and Parse does so for a JSON null; malformed JSON throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>The shipped fame titles (Content/titles/fame-titles.json), in display order, read anew on every call.</summary>
public static class TitleCatalog
{
    public const string ContentPath = "titles/fame-titles.json";

    private static readonly JsonSerializerOptions Options = MakeOptions();

    public static Title[] Load()
    {
        var text = ContentFiles.Read(ContentPath);
        return text is null ? Array.Empty<Title>() : Parse(text);
    }

    public static Title[] Parse(string json) => JsonSerializer.Deserialize<Title[]>(json, Options) ?? Array.Empty<Title>();

    private static JsonSerializerOptions MakeOptions()
    {
        // Title keeps its data in public fields, which the serializer skips unless IncludeFields
        // is set. Enums must be written by name; a number is rejected.
        var o = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        return o;
    }
}
