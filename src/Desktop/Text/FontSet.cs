using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace HeroSaga.Desktop;

/// <summary>
/// The game's fonts, shipped next to the executable: Noto Sans for the Latin languages and Noto Sans
/// Devanagari for Hindi. Each face has its HarfBuzz shaper; both are made once.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string LatinFile = "NotoSans-Regular.ttf";
    public const string DevanagariFile = "NotoSansDevanagari-Regular.ttf";

    private FontSet(SKTypeface latin, SKTypeface devanagari)
    {
        Faces = new[] { latin, devanagari };
        Shapers = new[] { new SKShaper(latin), new SKShaper(devanagari) };
    }

    /// <summary>0 is the Latin face, 1 the Devanagari face.</summary>
    public IReadOnlyList<SKTypeface> Faces { get; }

    public IReadOnlyList<SKShaper> Shapers { get; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>Loads both faces from a folder; a missing or unreadable font is an error the host reports.</summary>
    public static FontSet Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        return new FontSet(LoadFace(Path.Combine(folder, LatinFile)), LoadFace(Path.Combine(folder, DevanagariFile)));
    }

    public void Dispose()
    {
        foreach (var s in Shapers)
        {
            s.Dispose();
        }

        foreach (var f in Faces)
        {
            f.Dispose();
        }
    }

    private static SKTypeface LoadFace(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }

        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Font file could not be read: {path}");
    }
}
