using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>One run of glyphs in one face, positioned from the start of its line; a rich-text colour of its own, or none for the text's colour.</summary>
public sealed record ShapedRun(int Face, ushort[] Glyphs, SKPoint[] Positions, SKColor? Color = null);

/// <summary>A shaped line: its runs and its advance width in pixels.</summary>
public sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float Width);

/// <summary>A block of shaped lines at one size, ready to be measured or rasterised.</summary>
public sealed class TextLayout
{
    public TextLayout(IReadOnlyList<ShapedLine> lines, float size, float ascent, float lineHeight)
    {
        Lines = lines;
        Size = size;
        Ascent = ascent;
        LineHeight = lineHeight;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public IReadOnlyList<ShapedLine> Lines { get; }

    public float Size { get; }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent { get; }

    public float LineHeight { get; }

    public float Width { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Glyph 0 is the font's "missing" box; a correct text never has one.</summary>
    public int MissingGlyphs => Lines.Sum(l => l.Runs.Sum(r => r.Glyphs.Count(g => g == 0)));

    public int GlyphCount => Lines.Sum(l => l.Runs.Sum(r => r.Glyphs.Length));

    /// <summary>Some run carries a rich-text colour of its own.</summary>
    public bool HasColors => Lines.Any(l => l.Runs.Any(r => r.Color is not null));
}
