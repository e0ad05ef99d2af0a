using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// The game's icon, painted like the stand-ins: a hero's shield with a sword on a sky over grass, in a
/// rounded square. The window shows it, and the release's desktop entry takes it as a PNG.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    /// <summary>The icon as a PNG of <paramref name="size"/> pixels a side.</summary>
    public static byte[] Png(int size = Size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / 256f);
            Paint(canvas);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes the icon to a PNG file, making its folder.</summary>
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Png());
    }

    private static void Paint(SKCanvas c)
    {
        var frame = new SKRoundRect(new SKRect(8, 8, 248, 248), 44, 44);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 248), new[] { new SKColor(120, 190, 250), new SKColor(190, 230, 255) }, SKShaderTileMode.Clamp) })
        {
            c.DrawRoundRect(frame, sky);
        }

        c.Save();
        c.ClipRoundRect(frame, antialias: true);
        using (var grass = new SKPaint { IsAntialias = true, Color = new SKColor(60, 140, 60) })
        {
            c.DrawOval(new SKRect(-40, 170, 296, 330), grass);
        }

        c.Restore();

        // The sword behind the shield, its blade up and to the right.
        c.Save();
        c.RotateDegrees(35, 128, 128);
        using (var blade = new SKPaint { IsAntialias = true, Color = new SKColor(225, 230, 238) })
        using (var edge = new SKPaint { IsAntialias = true, Color = new SKColor(90, 96, 110), Style = SKPaintStyle.Stroke, StrokeWidth = 4 })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(118, 190);
            b.LineTo(118, 48);
            b.LineTo(128, 26);
            b.LineTo(138, 48);
            b.LineTo(138, 190);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, blade);
            c.DrawPath(path, edge);
        }

        using (var gold = new SKPaint { IsAntialias = true, Color = new SKColor(235, 185, 60) })
        {
            c.DrawRoundRect(new SKRoundRect(new SKRect(92, 186, 164, 200), 6, 6), gold);
            using var grip = new SKPaint { IsAntialias = true, Color = new SKColor(110, 65, 35) };
            c.DrawRoundRect(new SKRoundRect(new SKRect(121, 198, 135, 230), 5, 5), grip);
            c.DrawCircle(128, 234, 8, gold);
        }

        c.Restore();

        // The shield: red with a gold rim and a gold band.
        using var outline = new SKPathBuilder();
        outline.MoveTo(76, 78);
        outline.QuadTo(128, 58, 180, 78);
        outline.LineTo(176, 150);
        outline.QuadTo(166, 196, 128, 214);
        outline.QuadTo(90, 196, 80, 150);
        outline.Close();
        using var shield = outline.Detach();
        using (var red = new SKPaint { IsAntialias = true, Color = new SKColor(200, 45, 40) })
        {
            c.DrawPath(shield, red);
        }

        c.Save();
        c.ClipPath(shield, antialias: true);
        using (var band = new SKPaint { IsAntialias = true, Color = new SKColor(240, 195, 70) })
        {
            c.DrawRect(new SKRect(116, 50, 140, 220), band);
        }

        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(240, 195, 70), Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shield, rim);
    }
}
