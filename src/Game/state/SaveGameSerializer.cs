using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Writes a record as JSON into a stream and reads it back.</summary>
public interface ISaveGameSerializer
{
    void Serialize(object obj, Stream stream, Encoding encoding);

    /// <summary>The record read from the stream, or none when the text cannot be read as one.</summary>
    T? Deserialize<T>(Stream stream, Encoding encoding)
        where T : class;

    /// <summary>
    /// The record read from the stream, where a value that cannot be read may be left at its default rather
    /// than lose the record: the name of each such value is added to <paramref name="unreadable"/>.
    /// </summary>
    T? Deserialize<T>(Stream stream, Encoding encoding, ICollection<string> unreadable)
        where T : class => Deserialize<T>(stream, encoding);
}

/// <summary>
/// Compact JSON over the records' fields in declared order (public fields, and private ones marked
/// <see cref="JsonIncludeAttribute"/>); a record's properties are not written or read, so setters with side
/// effects (slot selection, achievements) stay quiet while a file is read. No type names are read, non-finite
/// floats are written as named literals so one odd value cannot stop every later save, and a text
/// larger than <see cref="MaxTextLength"/> is refused. A value that cannot be read costs only its own field
/// (<see cref="SaveRecordReader"/>).
/// </summary>
public sealed class SaveGameJsonSerializer : ISaveGameSerializer
{
    /// <summary>The largest JSON text read back (3 MiB), as for downloaded copies.</summary>
    public const int MaxTextLength = 3 * 1024 * 1024;

    public static readonly JsonSerializerOptions Options = CreateOptions();

    public void Serialize(object obj, Stream stream, Encoding encoding)
    {
        using var writer = new StreamWriter(stream, WithoutPreamble(encoding), 4096, leaveOpen: true);
        writer.Write(JsonSerializer.Serialize(obj, obj.GetType(), Options));
    }

    public T? Deserialize<T>(Stream stream, Encoding encoding)
        where T : class => Deserialize<T>(stream, encoding, new List<string>());

    public T? Deserialize<T>(Stream stream, Encoding encoding, ICollection<string> unreadable)
        where T : class
    {
        try
        {
            using var reader = new StreamReader(stream, WithoutPreamble(encoding), true, 4096, leaveOpen: true);
            var buffer = new char[MaxTextLength + 1];
            int read = reader.ReadBlock(buffer, 0, buffer.Length);
            if (read > MaxTextLength)
            {
                Log.Error("The save text is larger than a save can be; it was not read");
                return null;
            }

            var text = new string(buffer, 0, read).TrimStart('\uFEFF');
            return SaveRecordReader.Read<T>(text, Options, unreadable);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            Log.Error($"The save text could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The JSON text of a record, as written into a file.</summary>
    public static string ToJson(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), Options);

    private static Encoding WithoutPreamble(Encoding encoding) => encoding is UTF8Encoding ? new UTF8Encoding(false) : encoding;

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            PropertyNameCaseInsensitive = false,
            MaxDepth = 64,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Keeps only fields, in the order they are declared (base classes first), for records that have fields.</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        // A record written with properties only keeps them, rather than being saved as an empty object.
        if (!info.Properties.Any(p => p.AttributeProvider is FieldInfo))
        {
            return;
        }

        var kept = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        info.Properties.Clear();
        int order = 0;
        foreach (var p in kept)
        {
            p.Order = order++;
            info.Properties.Add(p);
        }
    }

    private static int Depth(Type? t)
    {
        int d = 0;
        while (t is not null)
        {
            d++;
            t = t.BaseType;
        }

        return d;
    }
}
