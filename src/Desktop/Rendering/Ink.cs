using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Small drawing helpers for stand-in art: filled shapes with a darker edge, so every part reads against
/// any background without a separate outline pass.
/// </summary>
internal sealed class Ink
{
    public Ink(SKCanvas canvas, float edgeWidth = 3f)
    {
        Canvas = canvas;
        EdgeWidth = edgeWidth;
    }

    public SKCanvas Canvas { get; }

    public float EdgeWidth { get; set; }

    /// <summary>
    /// How dark an edge is against its fill (0.5: half). The hero's layers take a lighter, tonal edge, as the
    /// art library's flat pictures shade their shapes rather than outline them.
    /// </summary>
    public float EdgeShade { get; set; } = 0.5f;

    private SKColor EdgeOf(SKColor c) => EdgeShade == 0.5f ? Edge(c) : Luma(c) < 60 ? Tint(c, 1f - EdgeShade) : Shade(c, EdgeShade);

    public static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>Towards white by <paramref name="t"/> (0..1).</summary>
    public static SKColor Tint(SKColor c, float t) =>
        new((byte)(c.Red + ((255 - c.Red) * t)), (byte)(c.Green + ((255 - c.Green) * t)), (byte)(c.Blue + ((255 - c.Blue) * t)), c.Alpha);

    public static SKColor Edge(SKColor c) => Luma(c) < 60 ? Tint(c, 0.35f) : Shade(c, 0.5f);

    public static float Luma(SKColor c) => (0.3f * c.Red) + (0.59f * c.Green) + (0.11f * c.Blue);

    public void Path(SKPath p, SKColor fill, bool edge = true)
    {
        using var f = new SKPaint { Color = fill, IsAntialias = true, Style = SKPaintStyle.Fill };
        Canvas.DrawPath(p, f);
        if (edge)
        {
            using var e = new SKPaint { Color = EdgeOf(fill), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = EdgeWidth, StrokeJoin = SKStrokeJoin.Round };
            Canvas.DrawPath(p, e);
        }
    }

    public void Poly(SKColor fill, params float[] xy) => Poly(fill, true, xy);

    public void Poly(SKColor fill, bool edge, params float[] xy)
    {
        using var p = MakePoly(xy);
        Path(p, fill, edge);
    }

    public static SKPath MakePoly(params float[] xy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2)
        {
            b.LineTo(xy[i], xy[i + 1]);
        }

        b.Close();
        return b.Detach();
    }

    public void Circle(float x, float y, float r, SKColor fill, bool edge = true) => Oval(x, y, r, r, fill, edge);

    public void Oval(float x, float y, float rx, float ry, SKColor fill, bool edge = true)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        using var p = b.Detach();
        Path(p, fill, edge);
    }

    public void Rect(float l, float t, float r, float b, SKColor fill, bool edge = true, float round = 0f)
    {
        using var pb = new SKPathBuilder();
        if (round > 0)
        {
            pb.AddRoundRect(new SKRect(l, t, r, b), round, round);
        }
        else
        {
            pb.AddRect(new SKRect(l, t, r, b));
        }

        using var p = pb.Detach();
        Path(p, fill, edge);
    }

    public void Line(float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        Canvas.DrawLine(x1, y1, x2, y2, paint);
    }

    /// <summary>A thick line with an edge: limbs, handles, bones.</summary>
    public void Limb(float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        Line(x1, y1, x2, y2, EdgeOf(color), width + (EdgeWidth * 2));
        Line(x1, y1, x2, y2, color, width);
    }

    /// <summary>A soft glow: the colour fading from the centre.</summary>
    public void Glow(float x, float y, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        Canvas.DrawCircle(x, y, r, paint);
    }
}
