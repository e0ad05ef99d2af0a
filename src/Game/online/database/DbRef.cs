using System.Globalization;

namespace HeroSaga.Game;

/// <summary>
/// The key rule of the online database: a key is not empty, holds none of . \ # $ [ ] : / ; and no
/// control character. Keys are never split: "a/b" is one (bad) key, not two.
/// </summary>
public static class DbKeys
{
    private const string Forbidden = ".\\#$[]:/;";

    /// <summary>Why the key cannot be used, or null when it can.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "an empty key";
        }

        foreach (char c in key)
        {
            if (Forbidden.Contains(c, StringComparison.Ordinal))
            {
                return $"the key \"{Printable(key)}\" holds '{c}'";
            }

            if (char.IsControl(c))
            {
                return $"the key \"{Printable(key)}\" holds a control character";
            }
        }

        return null;
    }

    public static bool IsValid(string? key) => Problem(key) is null;

    /// <summary>
    /// The order of keys: those reading as 32-bit integers (in their plain form, "7" but not "07") first,
    /// numerically, then the rest ordinally.
    /// </summary>
    public static int Compare(string a, string b)
    {
        bool ai = AsInt(a, out int av);
        bool bi = AsInt(b, out int bv);
        if (ai && bi)
        {
            return av.CompareTo(bv);
        }

        if (ai != bi)
        {
            return ai ? -1 : 1;
        }

        return string.CompareOrdinal(a, b);
    }

    public static readonly IComparer<string> Order = Comparer<string>.Create(Compare);

    private static bool AsInt(string key, out int value) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && value.ToString(CultureInfo.InvariantCulture) == key;

    private static string Printable(string key) => new(key.Select(c => char.IsControl(c) ? '?' : c).Take(40).ToArray());
}

/// <summary>
/// A path of the online database, built child by child from the root. A bad key does not throw here: the
/// path remembers it, and every operation on it fails before anything is read or written.
/// </summary>
public sealed class DbRef
{
    private readonly string[] segments;

    private DbRef(string[] segments, string? fault)
    {
        this.segments = segments;
        Fault = fault;
    }

    /// <summary>The root of the tree.</summary>
    public static DbRef Root { get; } = new(Array.Empty<string>(), null);

    /// <summary>A path from the root through the given keys.</summary>
    public static DbRef Of(params string[] keys)
    {
        var r = Root;
        foreach (var k in keys)
        {
            r = r.Child(k);
        }

        return r;
    }

    public IReadOnlyList<string> Segments => segments;

    /// <summary>Why the path cannot be used (its first bad key), or null.</summary>
    public string? Fault { get; }

    public bool IsRoot => segments.Length == 0;

    /// <summary>The last key; empty at the root.</summary>
    public string Key => segments.Length == 0 ? string.Empty : segments[^1];

    /// <summary>The stored form: the keys joined by "/" (safe, since no key holds one).</summary>
    public string Path => string.Join('/', segments);

    public DbRef Child(string key)
    {
        var next = new string[segments.Length + 1];
        segments.CopyTo(next, 0);
        next[^1] = key ?? string.Empty;
        return new DbRef(next, Fault ?? DbKeys.Problem(key));
    }

    public DbRef? Parent => segments.Length == 0 ? null : new DbRef(segments[..^1], Fault);

    public override string ToString() => Fault is null ? "/" + Path : "(bad path: " + Fault + ")";
}
