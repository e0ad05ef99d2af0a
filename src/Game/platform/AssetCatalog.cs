using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The kinds of picture and sound the game names, so a stand-in painter or tone maker can give each a
/// look or sound of its kind until real assets drop in under the same paths.
/// </summary>
public enum AssetKind
{
    Icon,
    Ui,
    Background,
    Scenery,
    Character,
    HeroPart,
    Weapon,
    Mount,
    Pet,
    Effect,
    Furniture,
    Card,
    Item,
    SoundEffect,
    Voice,
    Music,
    Ambience,
}

/// <summary>
/// Every sprite path and sound name the game's code and content use, with its kind. Registered paths
/// resolve to resources (headless as well as on the desktop); a path nobody registered gives none.
/// Families can be registered by prefix ("Scenarios/"), for names made at run time.
/// </summary>
public static class AssetCatalog
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AssetKind> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AssetKind> Sounds = new(StringComparer.Ordinal);
    private static readonly List<(string Prefix, AssetKind Kind)> SpritePrefixes = new();
    private static readonly Dictionary<string, float> SoundLengths = new(StringComparer.Ordinal);
    private static readonly List<Func<string, string?>> HintProviders = new();
    private static readonly Dictionary<string, AssetLook> Looks = new(StringComparer.Ordinal);

    public static void RegisterSprites(AssetKind kind, params string[] paths)
    {
        lock (Gate)
        {
            foreach (var p in paths)
            {
                Sprites[p] = kind;
            }
        }
    }

    /// <summary>Every path that starts with the prefix is known (names made from numbers or records).</summary>
    public static void RegisterSpritePrefix(string prefix, AssetKind kind)
    {
        lock (Gate)
        {
            SpritePrefixes.Add((prefix, kind));
        }
    }

    /// <summary>Registers sounds by name; <paramref name="seconds"/> is the stand-in's length (0: its kind's default).</summary>
    public static void RegisterSounds(AssetKind kind, float seconds, params string[] names)
    {
        lock (Gate)
        {
            foreach (var n in names)
            {
                Sounds[n] = kind;
                if (seconds > 0)
                {
                    SoundLengths[n] = seconds;
                }
            }
        }
    }

    /// <summary>
    /// Adds a source of drawing hints for stand-in art: for a path, a text of "key=value" pairs joined by ';'
    /// (keys such as shape, color, color2, label), or null when the source knows nothing of it.
    /// </summary>
    public static void RegisterSpriteHints(Func<string, string?> provider)
    {
        lock (Gate)
        {
            HintProviders.Add(provider);
        }
    }

    /// <summary>The first drawing hint a source gives for the path, or null.</summary>
    public static string? SpriteHint(string path)
    {
        Func<string, string?>[] providers;
        lock (Gate)
        {
            providers = HintProviders.ToArray();
        }

        foreach (var p in providers)
        {
            if (p(path) is { } hint)
            {
                return hint;
            }
        }

        return null;
    }

    public static AssetKind? SpriteKind(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        lock (Gate)
        {
            if (Sprites.TryGetValue(path, out var k))
            {
                return k;
            }

            foreach (var (prefix, kind) in SpritePrefixes)
            {
                if (path.StartsWith(prefix, StringComparison.Ordinal) && path.Length > prefix.Length && !path.Contains("..", StringComparison.Ordinal))
                {
                    return kind;
                }
            }
        }

        return null;
    }

    public static AssetKind? SoundKind(string name)
    {
        lock (Gate)
        {
            return Sounds.TryGetValue(name, out var k) ? k : null;
        }
    }

    public static float SoundLength(string name, AssetKind kind)
    {
        lock (Gate)
        {
            if (SoundLengths.TryGetValue(name, out var s))
            {
                return s;
            }
        }

        return kind switch
        {
            AssetKind.Music => 24f,
            AssetKind.Ambience => 12f,
            AssetKind.Voice => 0.12f,
            _ => 0.35f,
        };
    }

    public static IReadOnlyCollection<string> SpritePaths
    {
        get
        {
            lock (Gate)
            {
                return Sprites.Keys.ToArray();
            }
        }
    }

    public static IReadOnlyCollection<string> SoundNames
    {
        get
        {
            lock (Gate)
            {
                return Sounds.Keys.ToArray();
            }
        }
    }

    /// <summary>Makes the world's registry resolve every catalogued sprite and sound.</summary>
    public static void Install(ResourceRegistry resources, Func<string, AssetKind, AudioClip>? makeClip = null)
    {
        resources.AddSpriteProvider(path => SpriteKind(path) is { } kind ? MakeSprite(path, kind) : null);
        resources.AddClipProvider(name =>
        {
            if (SoundKind(name) is not { } kind)
            {
                return null;
            }

            return makeClip is not null ? makeClip(name, kind) : new AudioClip(name, SoundLength(name, kind));
        });
    }

    /// <summary>
    /// Gives a catalogued sprite a look for the stand-in painter: colours, a shape word and a size in pixels
    /// (100 pixels a world unit). Optional; a path without one keeps the plain look of its kind.
    /// </summary>
    public static void RegisterLook(string path, AssetLook look)
    {
        lock (Gate)
        {
            Looks[path] = look;
        }
    }

    /// <summary>The look hint of a sprite path, or null.</summary>
    public static AssetLook? LookOf(string path)
    {
        lock (Gate)
        {
            return Looks.TryGetValue(path, out var l) ? l : null;
        }
    }

    private static Sprite MakeSprite(string path, AssetKind kind)
    {
        var look = LookOf(path);
        float w = look?.Width > 0 ? look.Width : 256;
        float h = look?.Height > 0 ? look.Height : 256;
        return new Sprite(path, w, h) { kind = kind.ToString(), pivot = look?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f) };
    }
}
