using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One stored value of the tree: the full path of a leaf and its JSON text (a text, number or boolean).</summary>
public readonly record struct DbLeaf(string Path, string Json);

/// <summary>
/// The tree's values as JSON: written values are taken apart into leaves, read leaves are put back
/// together into maps whose children come in key order. Numbers keep the JSON text they were written
/// with ("20" stays whole, "20.50" keeps its digits).
/// </summary>
public static class DbJson
{
    /// <summary>The stored text of the server-time placeholder; the store replaces it by its clock in ms.</summary>
    public const string TimestampLeaf = "{\".sv\":\"timestamp\"}";

    /// <summary>A value written by the game (a map, list, text, number, boolean, JSON node or the placeholder) as a JSON node.</summary>
    public static JsonNode? From(object? value) => value switch
    {
        null => null,
        JsonNode n => n.DeepClone(),
        DbServerValue => JsonNode.Parse(TimestampLeaf),
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        short sh => JsonValue.Create(sh),
        byte by => JsonValue.Create(by),
        uint ui => JsonValue.Create(ui),
        ulong ul => JsonValue.Create(ul),
        float f => float.IsFinite(f) ? JsonValue.Create(f) : throw new ArgumentException("a number that is not finite"),
        double d => double.IsFinite(d) ? JsonValue.Create(d) : throw new ArgumentException("a number that is not finite"),
        decimal m => JsonValue.Create(m),
        IEnumerable<KeyValuePair<string, object?>> map => MapFrom(map),
        IDictionary dict => MapFrom(dict.Keys.Cast<object>().Select(k => new KeyValuePair<string, object?>(Convert.ToString(k, CultureInfo.InvariantCulture) ?? string.Empty, dict[k]))),
        IEnumerable list => ListFrom(list),
        _ => throw new ArgumentException($"a {value.GetType().Name} cannot be stored"),
    };

    private static JsonObject MapFrom(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map)
        {
            o[k] = From(v);
        }

        return o;
    }

    private static JsonObject ListFrom(IEnumerable list)
    {
        // A list is stored as a map of its indices, as the tree has no lists.
        var o = new JsonObject();
        int i = 0;
        foreach (var v in list)
        {
            o[i.ToString(CultureInfo.InvariantCulture)] = From(v);
            i++;
        }

        return o;
    }

    /// <summary>
    /// The leaves of a value written at <paramref name="path"/>; every key is checked. A null, an empty map
    /// or a map of nulls gives no leaf (the node is removed). Returns the fault of the first bad key, or null.
    /// </summary>
    public static string? Flatten(string path, JsonNode? value, List<DbLeaf> leaves)
    {
        switch (value)
        {
            case null:
                return null;
            case JsonObject o when IsTimestamp(o):
                leaves.Add(new DbLeaf(path, TimestampLeaf));
                return null;
            case JsonObject o:
                foreach (var (k, v) in o)
                {
                    if (DbKeys.Problem(k) is { } p)
                    {
                        return p;
                    }

                    if (Flatten(path.Length == 0 ? k : path + "/" + k, v, leaves) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    if (Flatten((path.Length == 0 ? string.Empty : path + "/") + i.ToString(CultureInfo.InvariantCulture), a[i], leaves) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            default:
                if (path.Length == 0)
                {
                    return "a plain value cannot replace the root";
                }

                if (value.GetValueKind() is JsonValueKind.Null)
                {
                    return null;
                }

                leaves.Add(new DbLeaf(path, value.ToJsonString()));
                return null;
        }
    }

    private static bool IsTimestamp(JsonObject o) => o.Count == 1 && o.TryGetPropertyValue(".sv", out var v) && v is JsonValue jv && jv.TryGetValue<string>(out var s) && s == "timestamp";

    /// <summary>
    /// The value at <paramref name="basePath"/> put together from the leaves at or below it, maps in key
    /// order; null when there are none. A leaf whose path or JSON cannot be read is skipped, and logged when
    /// <paramref name="warnFirst"/> (none: always) says it is the first time for that path, so a bad value that
    /// every read meets is reported once rather than at every read.
    /// </summary>
    public static JsonNode? Assemble(string basePath, IEnumerable<DbLeaf> leaves, Func<string, bool>? warnFirst = null)
    {
        var root = new Node();
        foreach (var leaf in leaves)
        {
            string rest;
            if (leaf.Path == basePath)
            {
                rest = string.Empty;
            }
            else if (basePath.Length == 0)
            {
                rest = leaf.Path;
            }
            else if (leaf.Path.StartsWith(basePath + "/", StringComparison.Ordinal))
            {
                rest = leaf.Path[(basePath.Length + 1)..];
            }
            else
            {
                continue;
            }

            JsonNode? parsed;
            try
            {
                parsed = JsonNode.Parse(leaf.Json);
                if (parsed is JsonObject o ? !IsTimestamp(o) : parsed is JsonArray || parsed is null)
                {
                    throw new JsonException("not a plain value");
                }
            }
            catch (JsonException)
            {
                if (warnFirst?.Invoke(leaf.Path) ?? true)
                {
                    Log.Warning($"Online database: the stored value at \"{Clip(leaf.Path)}\" is not readable; skipped");
                }

                continue;
            }

            var node = root;
            bool bad = false;
            if (rest.Length > 0)
            {
                foreach (var seg in rest.Split('/'))
                {
                    if (!DbKeys.IsValid(seg))
                    {
                        bad = true;
                        break;
                    }

                    node.Children ??= new SortedDictionary<string, Node>(DbKeys.Order);
                    node = GetOrAdd(node.Children, seg);
                }
            }

            if (bad)
            {
                if (warnFirst?.Invoke(leaf.Path) ?? true)
                {
                    Log.Warning($"Online database: a stored path \"{Clip(leaf.Path)}\" holds a bad key; skipped");
                }

                continue;
            }

            node.Value = parsed;
        }

        return root.ToJson();
    }

    private static Node GetOrAdd(SortedDictionary<string, Node> children, string key)
    {
        if (!children.TryGetValue(key, out var n))
        {
            n = new Node();
            children[key] = n;
        }

        return n;
    }

    private static string Clip(string s) => s.Length > 80 ? s[..80] + "…" : s;

    /// <summary>
    /// The order of values in a query: absent first, then false, true, numbers ascending, texts ordinally,
    /// maps last; equal values keep key order (the caller sorts by key second).
    /// </summary>
    public static int CompareValues(JsonNode? a, JsonNode? b)
    {
        int ra = Rank(a), rb = Rank(b);
        if (ra != rb)
        {
            return ra.CompareTo(rb);
        }

        return ra switch
        {
            3 => Number(a!).CompareTo(Number(b!)),
            4 => string.CompareOrdinal(a!.GetValue<string>(), b!.GetValue<string>()),
            _ => 0,
        };
    }

    private static int Rank(JsonNode? v)
    {
        if (v is null)
        {
            return 0;
        }

        if (v is JsonObject)
        {
            return 5;
        }

        if (v is JsonValue jv)
        {
            return jv.GetValueKind() switch
            {
                JsonValueKind.False => 1,
                JsonValueKind.True => 2,
                JsonValueKind.Number => 3,
                JsonValueKind.String => 4,
                _ => 0,
            };
        }

        return 5;
    }

    private static double Number(JsonNode v) => double.Parse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A whole number (64 bits) held by the value; false for 20.5, texts and maps.</summary>
    public static bool TryWholeNumber(JsonNode? v, out long n)
    {
        n = 0;
        if (v is not JsonValue jv)
        {
            return false;
        }

        return jv.GetValueKind() == JsonValueKind.Number && long.TryParse(jv.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
    }

    /// <summary>The value as plain text (a text as it is, a number or boolean in its JSON form); null for absent or maps.</summary>
    public static string? AsText(JsonNode? v)
    {
        if (v is not JsonValue jv)
        {
            return null;
        }

        return jv.GetValueKind() == JsonValueKind.String ? jv.GetValue<string>() : jv.ToJsonString();
    }

    private sealed class Node
    {
        public JsonNode? Value { get; set; }

        public SortedDictionary<string, Node>? Children { get; set; }

        public JsonNode? ToJson()
        {
            if (Children is { Count: > 0 })
            {
                var o = new JsonObject();
                foreach (var (k, c) in Children)
                {
                    if (c.ToJson() is { } j)
                    {
                        o[k] = j;
                    }
                }

                return o.Count == 0 ? null : o;
            }

            return Value;
        }
    }
}

/// <summary>The server-time placeholder's type: written in place of a time, replaced by the store's clock.</summary>
public sealed class DbServerValue
{
    internal DbServerValue()
    {
    }

    public override string ToString() => DbJson.TimestampLeaf;
}
