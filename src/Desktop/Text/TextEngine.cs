using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using HeroSaga.Engine;
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Lays text out with HarfBuzz shaping (Devanagari conjuncts and vowel signs need it) and rasterises it
/// with Skia. Each text is split into runs by script, so Hindi goes to the Devanagari face and everything
/// else to the Latin one; lines wrap at spaces. Also the game's <see cref="ITextMeasurer"/>, so layout
/// measures with the very fonts that draw.
/// </summary>
public sealed partial class TextEngine : ITextMeasurer, IDisposable
{
    private const int MeasureCacheLimit = 4096;
    private readonly FontSet fonts;
    private readonly Dictionary<(string Text, float Size, float MaxWidth), (float Width, float Height)> measured = new();

    private readonly SKFont[] probes;

    public TextEngine(FontSet fonts)
    {
        this.fonts = fonts;
        probes = fonts.Faces.Select(f => new SKFont(f, 12f)).ToArray();
    }

    public FontSet Fonts => fonts;

    /// <summary>Texts rasterised so far (the texture cache keeps this at one per distinct text).</summary>
    public int Rasterised { get; private set; }

    public static TextEngine LoadDefault(string? fontFolder = null) => new(FontSet.Load(fontFolder));

    public float MeasureWidth(string text, float fontSize) => Measure(text, fontSize, float.PositiveInfinity).Width;

    public float MeasureHeight(string text, float fontSize, float maxWidth) => Measure(text, fontSize, maxWidth).Height;

    /// <summary>
    /// Shapes and wraps a text at a pixel size; <paramref name="maxWidth"/> infinite means no wrapping. With
    /// <paramref name="richText"/> the tags are read: colour tags colour their runs, the others are dropped;
    /// without it every character is drawn as written, tags included.
    /// </summary>
    public TextLayout Layout(string text, float size, float maxWidth = float.PositiveInfinity, bool richText = true)
    {
        size = Math.Clamp(float.IsFinite(size) ? size : 12f, 1f, 512f);
        var (ascent, lineHeight) = Metrics(size);
        var lines = new List<ShapedLine>();
        if (richText && RichColor().IsMatch(text))
        {
            LayoutColored(text, size, maxWidth, lines);
            return new TextLayout(lines, size, ascent, lineHeight);
        }

        foreach (var paragraph in (richText ? StripRichText(text) : text).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!float.IsFinite(maxWidth) || maxWidth <= 0)
            {
                lines.Add(ShapeLine(paragraph, size));
                continue;
            }

            Wrap(paragraph, size, maxWidth, lines);
        }

        return new TextLayout(lines, size, ascent, lineHeight);
    }

    /// <summary>
    /// Draws a layout in white on a transparent picture (tinted when drawn, so one picture serves every
    /// colour and fade), runs with a rich-text colour in theirs over <paramref name="baseColor"/> (then the
    /// picture is drawn untinted). Lines are aligned inside the block: 0 left, 1 centre, 2 right.
    /// </summary>
    public PixelImage Rasterise(TextLayout layout, int horizontalAlign = 0, SKColor? baseColor = null)
    {
        Rasterised++;
        const int pad = 2;
        int w = Math.Max(1, (int)MathF.Ceiling(layout.Width) + (pad * 2));
        int h = Math.Max(1, (int)MathF.Ceiling(layout.Height) + (pad * 2));
        using var bitmap = PixelImage.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            var plain = baseColor ?? SKColors.White;
            float y = pad + layout.Ascent;
            foreach (var line in layout.Lines)
            {
                float x = pad + (horizontalAlign switch
                {
                    1 => (layout.Width - line.Width) / 2f,
                    2 => layout.Width - line.Width,
                    _ => 0f,
                });
                foreach (var run in line.Runs)
                {
                    if (run.Glyphs.Length == 0)
                    {
                        continue;
                    }

                    using var font = MakeFont(run.Face, layout.Size);
                    using var builder = new SKTextBlobBuilder();
                    builder.AddPositionedRun(run.Glyphs, font, run.Positions);
                    using var blob = builder.Build();
                    if (blob is not null)
                    {
                        paint.Color = run.Color ?? plain;
                        canvas.DrawText(blob, x, y, paint);
                    }
                }

                y += layout.LineHeight;
            }
        }

        return PixelImage.FromPremultiplied(bitmap);
    }

    /// <summary>Draws a short label straight onto a Skia canvas (the stand-in art's captions).</summary>
    public void DrawLabel(SKCanvas canvas, string text, float centreX, float baselineY, float size, SKColor color)
    {
        var line = ShapeLine(text, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        float x = centreX - (line.Width / 2f);
        foreach (var run in line.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            using var font = MakeFont(run.Face, size);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(run.Glyphs, font, run.Positions);
            using var blob = builder.Build();
            if (blob is not null)
            {
                canvas.DrawText(blob, x, baselineY, paint);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in probes)
        {
            p.Dispose();
        }

        fonts.Dispose();
    }

    /// <summary>Rich-text tags (&lt;b&gt;, &lt;color=…&gt;, &lt;size=…&gt;) are kept in the game's texts; the desktop draws them plain.</summary>
    public static string StripRichText(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? RichTag().Replace(text, string.Empty) : text;

    /// <summary>0 for the Latin face, 1 for Devanagari, -1 for characters that follow their neighbours (spaces, marks, punctuation).</summary>
    public static int ScriptFace(int codepoint)
    {
        if ((codepoint >= 0x0900 && codepoint <= 0x097F) || (codepoint >= 0xA8E0 && codepoint <= 0xA8FF) || (codepoint >= 0x1CD0 && codepoint <= 0x1CFF))
        {
            return 1;
        }

        if (codepoint is 0x200C or 0x200D || char.IsWhiteSpace((char)Math.Min(codepoint, 0xFFFF)))
        {
            return -1;
        }

        var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.OtherPunctuation
            or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.DecimalDigitNumber
            ? -1 : 0;
    }

    /// <summary>Shapes one line of text: split into runs by script, each shaped by its face's HarfBuzz shaper.</summary>
    public ShapedLine ShapeLine(string text, float size)
    {
        var runs = new List<ShapedRun>();
        float x = 0;
        foreach (var (face, part) in SplitRuns(text))
        {
            using var font = MakeFont(face, size);
            var result = fonts.Shapers[face].Shape(part, x, 0, font);
            var glyphs = new ushort[result.Codepoints.Length];
            for (int i = 0; i < glyphs.Length; i++)
            {
                glyphs[i] = (ushort)result.Codepoints[i];
            }

            runs.Add(new ShapedRun(face, glyphs, result.Points));
            x += result.Width;
        }

        return new ShapedLine(runs, x);
    }

    /// <summary>
    /// The text without its rich-text tags, and the colour each character has from the colour tags around it
    /// (none for the text's own): "&lt;color=#RRGGBB&gt;", "#RRGGBBAA" or a colour name, closed by "&lt;/color&gt;".
    /// </summary>
    public static (string Text, SKColor?[] Colors) ParseRichText(string text)
    {
        var plain = new StringBuilder(text.Length);
        var colors = new List<SKColor?>(text.Length);
        var stack = new Stack<SKColor?>();
        SKColor? current = null;
        int i = 0;
        foreach (Match m in RichTag().Matches(text))
        {
            for (; i < m.Index; i++)
            {
                plain.Append(text[i]);
                colors.Add(current);
            }

            i = m.Index + m.Length;
            if (!m.Groups[1].Value.Equals("color", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            if (m.Value.StartsWith("</", StringComparison.Ordinal))
            {
                current = stack.Count > 0 ? stack.Pop() : null;
            }
            else
            {
                stack.Push(current);
                current = ColorOf(m.Groups[2].Value.TrimStart('=').Trim('"', ' ')) ?? current;
            }
        }

        for (; i < text.Length; i++)
        {
            plain.Append(text[i]);
            colors.Add(current);
        }

        return (plain.ToString(), colors.ToArray());
    }

    /// <summary>A rich-text colour: "#RRGGBB", "#RRGGBBAA" or one of the usual names; none for anything else.</summary>
    public static SKColor? ColorOf(string value)
    {
        if (value.StartsWith('#'))
        {
            var hex = value[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                return hex.Length == 6 ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v) : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }

            return null;
        }

        return value.ToLowerInvariant() switch
        {
            "red" => new SKColor(0xFF, 0x00, 0x00),
            "green" => new SKColor(0x00, 0x80, 0x00),
            "lime" => new SKColor(0x00, 0xFF, 0x00),
            "blue" => new SKColor(0x00, 0x00, 0xFF),
            "yellow" => new SKColor(0xFF, 0xFF, 0x00),
            "orange" => new SKColor(0xFF, 0xA5, 0x00),
            "purple" => new SKColor(0x80, 0x00, 0x80),
            "cyan" or "aqua" => new SKColor(0x00, 0xFF, 0xFF),
            "magenta" or "fuchsia" => new SKColor(0xFF, 0x00, 0xFF),
            "white" => new SKColor(0xFF, 0xFF, 0xFF),
            "black" => new SKColor(0x00, 0x00, 0x00),
            "grey" or "gray" => new SKColor(0x80, 0x80, 0x80),
            "brown" => new SKColor(0xA5, 0x2A, 0x2A),
            "navy" => new SKColor(0x00, 0x00, 0x80),
            "teal" => new SKColor(0x00, 0x80, 0x80),
            "olive" => new SKColor(0x80, 0x80, 0x00),
            "maroon" => new SKColor(0x80, 0x00, 0x00),
            "silver" => new SKColor(0xC0, 0xC0, 0xC0),
            _ => null,
        };
    }

    [GeneratedRegex(@"</?(b|i|u|s|color|size|material|sprite|font)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex RichTag();

    [GeneratedRegex(@"<color=[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex RichColor();

    /// <summary>Lays out a text with colour tags: wrapped on its plain text, each line shaped in runs of one colour.</summary>
    private void LayoutColored(string text, float size, float maxWidth, List<ShapedLine> lines)
    {
        var (plain, colors) = ParseRichText(text.Replace("\r\n", "\n", StringComparison.Ordinal));
        int start = 0;
        while (start <= plain.Length)
        {
            int end = plain.IndexOf('\n', start);
            if (end < 0)
            {
                end = plain.Length;
            }

            foreach (var (from, length) in WrapRanges(plain, start, end - start, size, maxWidth))
            {
                lines.Add(ShapeColoredLine(plain, colors, from, length, size));
            }

            start = end + 1;
        }
    }

    /// <summary>The character ranges of a paragraph's lines, wrapped at spaces like <see cref="Wrap"/>.</summary>
    private List<(int From, int Length)> WrapRanges(string plain, int from, int length, float size, float maxWidth)
    {
        var ranges = new List<(int From, int Length)>();
        if (!float.IsFinite(maxWidth) || maxWidth <= 0 || length == 0)
        {
            ranges.Add((from, length));
            return ranges;
        }

        int lineStart = from;
        int lineEnd = from;
        int i = from;
        int stop = from + length;
        while (i <= stop)
        {
            int space = plain.IndexOf(' ', i, stop - i);
            int wordEnd = space < 0 ? stop : space;
            bool fits = ShapeLine(plain[lineStart..wordEnd], size).Width <= maxWidth;
            if (!fits && lineEnd > lineStart)
            {
                ranges.Add((lineStart, lineEnd - lineStart));
                lineStart = i;
            }

            lineEnd = wordEnd;
            i = wordEnd + 1;
        }

        ranges.Add((lineStart, Math.Max(0, lineEnd - lineStart)));
        return ranges;
    }

    private ShapedLine ShapeColoredLine(string plain, SKColor?[] colors, int from, int length, float size)
    {
        var runs = new List<ShapedRun>();
        float x = 0;
        int i = from;
        int stop = from + length;
        while (i < stop)
        {
            int j = i + 1;
            while (j < stop && colors[j] == colors[i])
            {
                j++;
            }

            var piece = ShapeLine(plain[i..j], size);
            foreach (var run in piece.Runs)
            {
                var moved = run.Positions.Select(p => new SKPoint(p.X + x, p.Y)).ToArray();
                runs.Add(run with { Positions = moved, Color = colors[i] });
            }

            x += piece.Width;
            i = j;
        }

        return new ShapedLine(runs, x);
    }

    private (float Width, float Height) Measure(string text, float size, float maxWidth)
    {
        if (text.Length == 0)
        {
            return (0, 0);
        }

        var key = (text, size, float.IsFinite(maxWidth) ? maxWidth : -1f);
        if (measured.TryGetValue(key, out var m))
        {
            return m;
        }

        var layout = Layout(text, size, maxWidth);
        m = (layout.Width, layout.Height);
        if (measured.Count >= MeasureCacheLimit)
        {
            measured.Clear();
        }

        measured[key] = m;
        return m;
    }

    private void Wrap(string paragraph, float size, float maxWidth, List<ShapedLine> lines)
    {
        var words = paragraph.Split(' ');
        var current = new StringBuilder();
        ShapedLine? fitted = null;
        foreach (var word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            var shaped = ShapeLine(candidate, size);
            if (shaped.Width <= maxWidth || current.Length == 0)
            {
                current.Clear().Append(candidate);
                fitted = shaped;
                continue;
            }

            lines.Add(fitted!);
            current.Clear().Append(word);
            fitted = ShapeLine(word, size);
        }

        lines.Add(fitted ?? ShapeLine(string.Empty, size));
    }

    private IEnumerable<(int Face, string Text)> SplitRuns(string text)
    {
        var sb = new StringBuilder();
        int runFace = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            int face = ScriptFace(rune.Value);
            if (face == -1)
            {
                // Spaces and marks stay in the run they are in, when its face has them.
                face = runFace >= 0 && Has(runFace, rune.Value) ? runFace : runFace < 0 ? -1 : 0;
            }
            else if (face == 0 && !Has(0, rune.Value) && Has(1, rune.Value))
            {
                face = 1;
            }

            if (runFace == -1)
            {
                runFace = face;
            }
            else if (face != -1 && face != runFace)
            {
                yield return (runFace, sb.ToString());
                sb.Clear();
                runFace = face;
            }

            sb.Append(rune.ToString());
        }

        if (sb.Length > 0)
        {
            yield return (Math.Max(0, runFace), sb.ToString());
        }
    }

    private (float Ascent, float LineHeight) Metrics(float size)
    {
        float ascent = 0;
        float descent = 0;
        float leading = 0;
        for (int i = 0; i < fonts.Faces.Count; i++)
        {
            using var font = MakeFont(i, size);
            var m = font.Metrics;
            ascent = Math.Max(ascent, -m.Ascent);
            descent = Math.Max(descent, m.Descent);
            leading = Math.Max(leading, m.Leading);
        }

        return (ascent, ascent + descent + leading);
    }

    private bool Has(int face, int codepoint) => probes[face].ContainsGlyph(codepoint);

    private SKFont MakeFont(int face, float size) => new(fonts.Faces[face], size) { Subpixel = true, Edging = SKFontEdging.Antialias };
}
