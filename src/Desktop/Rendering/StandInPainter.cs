using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Paints a stand-in picture for a sprite that has no art yet. A path with a drawing hint in the asset
/// catalogue (the hero's layers, the road's sceneries and figures) is drawn from it; any other path gets
/// a shape per kind of asset and a colour chosen from the path. The same path always looks the same.
/// The sprite's name can be written on it as a developer's aid (off for players).
/// </summary>
public sealed class StandInPainter
{
    /// <summary>The setting that writes each sprite's name on its stand-in (1: on).</summary>
    public const string ShowNamesKey = "desktop.showAssetNames";

    private const int MaxSide = 512;
    private const int MaxBackgroundSide = 1024;
    private const int MinSide = 16;
    private readonly TextEngine? text;
    private readonly Func<string, string?> hints;

    /// <param name="text">Writes the names; null writes none.</param>
    /// <param name="showNames">Write each sprite's name on its picture.</param>
    /// <param name="hints">Where drawing hints come from; the asset catalogue unless given.</param>
    public StandInPainter(TextEngine? text, bool showNames = false, Func<string, string?>? hints = null)
    {
        this.text = text;
        ShowNames = showNames;
        this.hints = hints ?? AssetCatalog.SpriteHint;
    }

    public bool ShowNames { get; }

    /// <summary>A stable hash of the path (FNV-1a; string hashes change between runs).</summary>
    public static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h = (h ^ c) * 16777619;
        }

        return h;
    }

    /// <summary>The picture's main colour: a hue from the path, lightness and saturation from the kind.</summary>
    public static SKColor BaseColor(string path, string? kind)
    {
        float hue = StableHash(path) % 360;
        var (sat, light) = kind switch
        {
            "Background" => (45f, 38f),
            "Scenery" => (50f, 32f),
            // Light and plain, so the colour a control tints it with shows through.
            "Ui" => (12f, 84f),
            "Effect" => (90f, 62f),
            "Icon" => (80f, 55f),
            _ => (65f, 50f),
        };
        return SKColor.FromHsl(hue, sat, light);
    }

    /// <summary>The size in pixels a sprite's picture is painted at.</summary>
    public static (int W, int H) SizeOf(Sprite sprite) => Size(sprite.width, sprite.height, sprite.kind == "Background" ? MaxBackgroundSide : MaxSide);

    public PixelImage Paint(Sprite sprite)
    {
        var (w, h) = SizeOf(sprite);
        var hint = string.IsNullOrEmpty(sprite.path) ? null : HintOf(sprite.path);
        var color = hint?.Color("color") ?? BaseColor(sprite.path, sprite.kind);
        var dark = Shade(color, 0.55f);
        var light = Shade(color, 1.45f);
        using var bitmap = PixelImage.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (hint is null || !DrawHinted(canvas, hint, sprite, w, h, color))
            {
                using var fill = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
                using var edge = new SKPaint { Color = dark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, Math.Min(w, h) / 40f) };
                using var accent = new SKPaint { Color = light, IsAntialias = true, Style = SKPaintStyle.Fill };
                if (sprite.kind == "Character")
                {
                    // A person of their own for every character path, not one shared doll.
                    SceneryStandIns.Figure(new Ink(canvas, Math.Max(2f, Math.Min(w, h) / 60f)), w, h, color, SKColor.FromHsl(20 + (StableHash(sprite.path) >> 9) % 25, 45, 35 + (StableHash(sprite.path) >> 14) % 45), StableHash(sprite.path), false);
                }
                else
                {
                    DrawShape(canvas, sprite.kind, w, h, fill, edge, accent, color, dark);
                }
            }

            if (hint?.Text("glyph") is { } glyph && text is not null)
            {
                // The relics' letters, white on their disc.
                float size = Math.Min(w, h) * (glyph.Length > 1 ? 0.34f : 0.5f);
                text.DrawLabel(canvas, glyph, w / 2f, (h / 2f) + (size * 0.36f), size, SKColors.White);
            }

            if (ShowNames)
            {
                DrawName(canvas, sprite.name, w, h);
            }
        }

        return PixelImage.FromPremultiplied(bitmap);
    }

    private HintText? HintOf(string path)
    {
        try
        {
            return hints(path) is { Length: > 0 } text ? new HintText(text) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A faulty hint source costs the picture its look, not the frame.
            Log.Warning($"Drawing hint for {path} failed ({e.Message}); using the plain stand-in");
            return null;
        }
    }

    /// <summary>Draws from a hint; false when its shape is not one the painter knows (the kind's look is used).</summary>
    private static bool DrawHinted(SKCanvas canvas, HintText hint, Sprite sprite, int w, int h, SKColor color)
    {
        var c2 = hint.Color("color2") ?? Shade(color, 0.6f);
        var c3 = hint.Color("color3") ?? Shade(color, 1.4f);
        uint seed = StableHash(sprite.path);
        // A background is stretched over many screens' width: thin lines keep it from looking like a cartoon cel.
        var ink = new Ink(canvas, Math.Max(2f, Math.Min(w, h) / (sprite.kind == "Background" ? 180f : 60f)));
        bool glow = hint.Flag("glow");

        if (hint.Shape.StartsWith("act-", StringComparison.Ordinal))
        {
            return ActivityStandIns.Draw(ink, hint.Shape, w, h, color, c2);
        }

        if (hint.Shape.StartsWith("room-", StringComparison.Ordinal) || hint.Shape.StartsWith("mine-", StringComparison.Ordinal))
        {
            return RoomStandIns.Draw(ink, hint.Shape, w, h, color, c2, seed);
        }

        // A few words mean both a hero layer and a thing on the road ("sword", "figure"): the hero's
        // layers carry a label or a glow, or are of the hero's own kinds.
        bool heroFirst = glow || hint.Text("label") is not null || sprite.kind is "HeroPart" or "Mount" or "Pet";
        if (!heroFirst && SceneryStandIns.Draw(ink, hint.Shape, w, h, color, c2, c3, seed))
        {
            return true;
        }

        // The hero's layers are laid out on a 256-pixel square to line up with the rig.
        canvas.Save();
        canvas.Scale(w / 256f, h / 256f);
        ink.EdgeWidth = 4f;
        ink.EdgeShade = 0.62f;
        bool drawn;
        if (glow)
        {
            using var blur = SKImageFilter.CreateBlur(10, 10);
            using var layer = new SKPaint { ImageFilter = blur, Color = SKColors.White.WithAlpha(200) };
            canvas.SaveLayer(layer);
            drawn = HeroStandIns.Draw(ink, hint, sprite.name, color);
            canvas.Restore();
        }
        else
        {
            drawn = HeroStandIns.Draw(ink, hint, sprite.name, color);
        }

        canvas.Restore();
        if (!drawn && heroFirst)
        {
            ink.EdgeWidth = Math.Max(2f, Math.Min(w, h) / 60f);
            ink.EdgeShade = 0.5f;
            return SceneryStandIns.Draw(ink, hint.Shape, w, h, color, c2, c3, seed);
        }

        return drawn;
    }

    /// <summary>The picture's size: the sprite's own, shrunk to fit the largest side with its shape kept.</summary>
    private static (int W, int H) Size(float width, float height, int maxSide)
    {
        float w = float.IsFinite(width) && width > 0 ? width : 128;
        float h = float.IsFinite(height) && height > 0 ? height : 128;
        float scale = Math.Min(1f, maxSide / Math.Max(w, h));
        return (Math.Clamp((int)MathF.Round(w * scale), MinSide, maxSide), Math.Clamp((int)MathF.Round(h * scale), MinSide, maxSide));
    }

    private static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255));

    private static void DrawShape(SKCanvas c, string? kind, int w, int h, SKPaint fill, SKPaint edge, SKPaint accent, SKColor color, SKColor dark)
    {
        float m = Math.Min(w, h);
        float cx = w / 2f;
        float cy = h / 2f;
        switch (kind)
        {
            case "Background":
            {
                // Sky to ground, with a horizon band: reads as a place behind everything.
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { Shade(color, 1.6f), color, dark }, new[] { 0f, 0.62f, 1f }, SKShaderTileMode.Clamp);
                using var grad = new SKPaint { Shader = shader };
                c.DrawRect(0, 0, w, h, grad);
                c.DrawRect(0, h * 0.62f, w, h * 0.04f, accent);
                break;
            }

            case "Scenery":
                using (var path = Poly(new(cx, h * 0.08f), new(w * 0.9f, h * 0.8f), new(w * 0.1f, h * 0.8f)))
                {
                    c.DrawPath(path, fill);
                    c.DrawPath(path, edge);
                }

                c.DrawRect(cx - (m * 0.06f), h * 0.8f, m * 0.12f, h * 0.16f, edge);
                break;
            case "Ui":
                c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), m * 0.12f, m * 0.12f, fill);
                c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), m * 0.12f, m * 0.12f, edge);
                c.DrawRect(m * 0.1f, m * 0.1f, w - (m * 0.2f), h * 0.08f, accent);
                break;
            case "HeroPart":
                // A layer of the hero (body, hair, cape): an upright oval with a band across it.
                c.DrawOval(cx, cy, w * 0.3f, h * 0.42f, fill);
                c.DrawOval(cx, cy, w * 0.3f, h * 0.42f, edge);
                c.DrawRect(w * 0.2f, cy - (h * 0.05f), w * 0.6f, h * 0.1f, accent);
                break;
            case "Character":
                c.DrawCircle(cx, h * 0.25f, m * 0.17f, accent);
                c.DrawCircle(cx, h * 0.25f, m * 0.17f, edge);
                c.DrawRoundRect(new SKRect(w * 0.28f, h * 0.43f, w * 0.72f, h * 0.92f), m * 0.08f, m * 0.08f, fill);
                c.DrawRoundRect(new SKRect(w * 0.28f, h * 0.43f, w * 0.72f, h * 0.92f), m * 0.08f, m * 0.08f, edge);
                break;
            case "Weapon":
                using (var path = Poly(new(w * 0.82f, h * 0.08f), new(w * 0.92f, h * 0.18f), new(w * 0.35f, h * 0.75f), new(w * 0.25f, h * 0.65f)))
                {
                    c.DrawPath(path, accent);
                    c.DrawPath(path, edge);
                }

                c.DrawLine(w * 0.15f, h * 0.6f, w * 0.4f, h * 0.85f, edge);
                c.DrawCircle(w * 0.2f, h * 0.8f, m * 0.07f, fill);
                break;
            case "Mount":
                c.DrawOval(cx, h * 0.5f, w * 0.36f, h * 0.2f, fill);
                c.DrawOval(cx, h * 0.5f, w * 0.36f, h * 0.2f, edge);
                c.DrawCircle(w * 0.84f, h * 0.3f, m * 0.12f, fill);
                for (int i = 0; i < 4; i++)
                {
                    float lx = w * (0.25f + (i * 0.16f));
                    c.DrawRect(lx, h * 0.62f, m * 0.06f, h * 0.28f, edge);
                }

                break;
            case "Pet":
                c.DrawCircle(cx, cy + (m * 0.05f), m * 0.32f, fill);
                c.DrawCircle(cx, cy + (m * 0.05f), m * 0.32f, edge);
                c.DrawCircle(cx - (m * 0.22f), cy - (m * 0.28f), m * 0.1f, fill);
                c.DrawCircle(cx + (m * 0.22f), cy - (m * 0.28f), m * 0.1f, fill);
                c.DrawCircle(cx - (m * 0.1f), cy, m * 0.04f, edge);
                c.DrawCircle(cx + (m * 0.1f), cy, m * 0.04f, edge);
                break;
            case "Effect":
            {
                var star = new SKPoint[16];
                for (int i = 0; i < star.Length; i++)
                {
                    float r = i % 2 == 0 ? m * 0.46f : m * 0.2f;
                    float a = i * MathF.PI / 8f;
                    star[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
                }

                using (var path = Poly(star))
                {
                    c.DrawPath(path, fill);
                }

                c.DrawCircle(cx, cy, m * 0.14f, accent);
                break;
            }

            case "Furniture":
                c.DrawRect(w * 0.12f, h * 0.3f, w * 0.76f, h * 0.5f, fill);
                c.DrawRect(w * 0.12f, h * 0.3f, w * 0.76f, h * 0.5f, edge);
                c.DrawRect(w * 0.16f, h * 0.8f, m * 0.08f, h * 0.14f, edge);
                c.DrawRect(w * 0.76f, h * 0.8f, m * 0.08f, h * 0.14f, edge);
                break;
            case "Card":
            {
                var outer = new SKRect(w * 0.15f, h * 0.05f, w * 0.85f, h * 0.95f);
                c.DrawRoundRect(outer, m * 0.06f, m * 0.06f, fill);
                c.DrawRoundRect(outer, m * 0.06f, m * 0.06f, edge);
                var inner = new SKRect(outer.Left + (m * 0.06f), outer.Top + (m * 0.06f), outer.Right - (m * 0.06f), outer.Bottom - (m * 0.06f));
                c.DrawRoundRect(inner, m * 0.04f, m * 0.04f, edge);
                break;
            }

            case "Item":
                using (var path = Poly(new(cx, h * 0.1f), new(w * 0.85f, cy), new(cx, h * 0.9f), new(w * 0.15f, cy)))
                {
                    c.DrawPath(path, fill);
                    c.DrawPath(path, edge);
                }

                break;
            case "Icon":
                c.DrawCircle(cx, cy, m * 0.44f, fill);
                c.DrawCircle(cx, cy, m * 0.44f, edge);
                c.DrawCircle(cx - (m * 0.12f), cy - (m * 0.12f), m * 0.12f, accent);
                break;
            default:
            {
                // No kind: a checker board, the usual "picture missing its look" sign.
                int cells = 4;
                for (int y = 0; y < cells; y++)
                {
                    for (int x = 0; x < cells; x++)
                    {
                        c.DrawRect(x * w / (float)cells, y * h / (float)cells, w / (float)cells, h / (float)cells, (x + y) % 2 == 0 ? fill : accent);
                    }
                }

                break;
            }
        }
    }

    private static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i]);
        }

        b.Close();
        return b.Detach();
    }

    private void DrawName(SKCanvas canvas, string name, int w, int h)
    {
        if (text is null || name.Length == 0)
        {
            return;
        }

        float size = Math.Clamp(Math.Min(w, h) / 9f, 8f, 22f);
        var label = name.Length > 28 ? name[..27] + "…" : name;
        float baseline = h - (size * 0.45f);
        using var back = new SKPaint { Color = new SKColor(0, 0, 0, 150) };
        canvas.DrawRect(0, baseline - size, w, size * 1.35f, back);
        text.DrawLabel(canvas, label, w / 2f, baseline, size, SKColors.White);
    }
}
