/*
 * Lets a dictionary travel through System.Text.Json as a pair of lists matched by index. The
 * factory recognises the dictionary type or a subclass and builds a Converter for it. Writing
 * copies the entries into the lists first; reading fills the lists and then rebuilds the entries
 * from them. Between those moments the dictionary is the real data and the lists are only a
 * snapshot.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A dictionary that the record serialiser stores as two parallel lists, <see cref="keys"/> and
/// <see cref="values"/>, filled just before it is written and read back into the dictionary just after
/// it is read.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverterFactory))]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys = new();

    public List<TValue> values = new();

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the dictionary from the lists; fails at the first entry that cannot be added.</summary>
    public void OnAfterDeserialize()
    {
        // Clearing comes before the count check, so lists of unequal length leave an empty
        // dictionary.
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException($"there are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        }

        for (int i = 0; i < keys.Count; i++)
        {
            // Add throws on a duplicate or null key. Keys a, b, a with values 1, 2, 3 leave a=1
            // and b=2, then fail at index 2.
            Add(keys[i], values[i]);
        }
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}

/// <summary>Writes a <see cref="SerializableDictionary{TKey, TValue}"/> as its two lists.</summary>
public sealed class SerializableDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => FindDictionaryBase(typeToConvert) is not null;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = FindDictionaryBase(typeToConvert)!.GetGenericArguments();
        // The concrete type is passed as TDict so a subclass is read back as itself; it needs a
        // public parameterless constructor to meet the new() constraint.
        return (JsonConverter?)Activator.CreateInstance(typeof(Converter<,,>).MakeGenericType(typeToConvert, args[0], args[1]));
    }

    /// <summary>
    /// Climbs the base types until it meets the generic dictionary. A class deriving from
    /// SerializableDictionary&lt;string, int&gt; is matched on the second step, giving string and
    /// int as arguments.
    /// </summary>
    private static Type? FindDictionaryBase(Type? t)
    {
        while (t is not null)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                return t;
            }

            t = t.BaseType;
        }

        return null;
    }

    private sealed class Converter<TDict, TKey, TValue> : JsonConverter<TDict>
        where TDict : SerializableDictionary<TKey, TValue>, new()
        where TKey : notnull
    {
        public override TDict Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var dict = new TDict();
            // This stays outside the try, so malformed JSON still throws to the caller; only a
            // failed rebuild is logged and tolerated.
            var lists = JsonSerializer.Deserialize<Lists>(ref reader, options);
            dict.keys = lists?.keys ?? new List<TKey>();
            dict.values = lists?.values ?? new List<TValue>();
            try
            {
                dict.OnAfterDeserialize();
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                // The entries added before the failure stay usable.
                Log.Error(e.Message);
            }

            return dict;
        }

        public override void Write(Utf8JsonWriter writer, TDict value, JsonSerializerOptions options)
        {
            // The serializer does not call the OnSerializing hook for a type handled by a custom
            // converter, so the lists must be refreshed here or stale entries would be written.
            value.OnBeforeSerialize();
            JsonSerializer.Serialize(writer, new Lists { keys = value.keys, values = value.values }, options);
        }

        /// <summary>
        /// The data sits in public fields, which System.Text.Json handles only when the options
        /// include fields. The field names are also the stored property names, subject to any
        /// naming policy, so renaming them breaks existing data.
        /// </summary>
        private sealed class Lists
        {
            public List<TKey>? keys;

            public List<TValue>? values;
        }
    }
}
