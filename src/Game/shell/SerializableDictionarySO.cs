using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The key-value entries of a <see cref="SerializableDictionarySO{TKey, TValue}"/>.</summary>
public static class SerializableDictionarySO
{
    public sealed class KeyValueEntry<TKey, TValue>
    {
        public TKey key = default!;

        public TValue value = default!;
    }
}

/// <summary>
/// A data asset that holds a list of key-value entries as edited and a dictionary built from it after
/// loading. Writing it checks the entries for repeated keys and logs them.
/// </summary>
public class SerializableDictionarySO<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<SerializableDictionarySO.KeyValueEntry<TKey, TValue>>? entries = new();

    [JsonIgnore]
    public Dictionary<TKey, TValue> dictionary = new();

    private readonly List<TKey> keys = new();

    public void OnBeforeSerialize()
    {
        if (entries is null)
        {
            return;
        }

        keys.Clear();
        keys.AddRange(entries.Select(e => e.key));
        var repeated = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{{ Element = {0}, Count = {1} }}", g.Key, g.Count())).ToList();
        if (repeated.Count > 0)
        {
            Log.Error("Warning " + GetType().FullName + " keys has duplicates " + string.Join(", ", repeated));
        }
    }

    /// <summary>Builds the dictionary from the entries; fails at the first repeated or absent key.</summary>
    public void OnAfterDeserialize()
    {
        dictionary.Clear();
        foreach (var entry in entries ?? new())
        {
            dictionary.Add(entry.key, entry.value);
        }
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized()
    {
        try
        {
            OnAfterDeserialize();
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message);
        }
    }
}
