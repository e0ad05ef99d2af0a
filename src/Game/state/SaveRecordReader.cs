using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Reads a save text so that one damaged value costs only itself. The whole text is read at once first; when
/// that fails on a value (a count written as text, a map written as a list, a number past its type's range),
/// the text is read again one field at a time: a record (the bundle, a slot, the stats, the day's progress,
/// the hero's looks …) is built from its constructor and takes each of its fields that reads, a field that is
/// a record itself is read the same way inside, and any other field that does not read (a list, a map, a
/// plain value) keeps the record's default, with one warning naming it. A text that is no JSON at all still
/// reads as none.
/// </summary>
internal static class SaveRecordReader
{
    public static T? Read<T>(string text, JsonSerializerOptions options, ICollection<string> unreadable)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (IsValueFault(e))
        {
            // Read again field by field below; the text is no JSON at all only if parsing it fails too.
        }

        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = options.MaxDepth });
        return TryRead(document.RootElement, typeof(T), options, string.Empty, unreadable, out var value) ? (T?)value : null;
    }

    private static bool TryRead(JsonElement element, Type type, JsonSerializerOptions options, string name, ICollection<string> unreadable, out object? value)
    {
        try
        {
            value = element.Deserialize(type, options);
            return true;
        }
        catch (Exception e) when (IsValueFault(e))
        {
            if (element.ValueKind == JsonValueKind.Object && options.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Object, CreateObject: not null } record)
            {
                value = ReadRecord(element, record, options, name, unreadable);
                return true;
            }

            value = null;
            if (name.Length == 0)
            {
                // The text as a whole is no record: the caller reports it.
                return false;
            }

            unreadable.Add(name);
            Log.Warning($"The save's {name} could not be read and is left at its default");
            return false;
        }
    }

    private static object ReadRecord(JsonElement element, JsonTypeInfo record, JsonSerializerOptions options, string name, ICollection<string> unreadable)
    {
        var result = record.CreateObject!();
        foreach (var entry in element.EnumerateObject())
        {
            // Keys the record does not have are passed over, as a whole read passes them over.
            var field = record.Properties.FirstOrDefault(p => p.Name == entry.Name);
            if (field?.Set is null)
            {
                continue;
            }

            string inner = name.Length == 0 ? entry.Name : name + "." + entry.Name;
            if (TryRead(entry.Value, field.PropertyType, options, inner, unreadable, out var value))
            {
                field.Set(result, value);
            }
        }

        record.OnDeserialized?.Invoke(result);
        return result;
    }

    private static bool IsValueFault(Exception e) => e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException;
}
