using HeroSaga.Game;
using SkiaSharp;
using Svg.Skia;

namespace HeroSaga.Desktop;

/// <summary>
/// Paints an asset's library picture at the size its sprite is drawn: the SVG drawn with Svg.Skia onto
/// SkiaSharp, placed by the picture's own drawn bounds (the library pads its pictures unevenly), washed
/// with its tint, with its overlay in the lower right corner. Pure pixel work: safe on workers.
/// </summary>
public sealed class LibraryPainter
{
    private const float TintStrength = 0.42f;
    private readonly ArtLibrary library;

    public LibraryPainter(ArtLibrary library) => this.library = library;

    /// <summary>The picture in a <paramref name="w"/> by <paramref name="h"/> box, or null when the library lacks it.</summary>
    public PixelImage? Paint(LibraryPicture picture, int w, int h)
    {
        // Each SKSvg owns the picture it made: both live until the painting is done.
        using var mainSvg = new SKSvg();
        using var overlaySvg = new SKSvg();
        if (Load(mainSvg, picture.Icon) is not { } main)
        {
            return null;
        }

        var overlay = picture.Overlay is { } o ? Load(overlaySvg, o) : null;
        using var bitmap = PixelImage.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var content = DrawnBounds(main);
            var dest = Place(picture.Place, content, w, h);
            if (picture.Place == PicturePlacement.Stand)
            {
                // A ground shadow under the bust's bottom edge, where a figure's feet would stand.
                using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true };
                canvas.DrawOval(dest.MidX, h - (h * 0.035f), Math.Min(w * 0.42f, dest.Width * 0.55f), h * 0.03f, shadow);
            }

            canvas.SaveLayer();
            Draw(canvas, main, content, dest, picture.Flip);
            if (picture.TintColor is { } t)
            {
                // Colour over the picture's own pixels only, its shading kept underneath.
                using var wash = new SKPaint { Color = new SKColor(t.R, t.G, t.B, (byte)(255 * TintStrength)), BlendMode = SKBlendMode.SrcATop };
                canvas.DrawRect(0, 0, w, h, wash);
            }

            canvas.Restore();
            if (overlay is not null)
            {
                float side = Math.Min(w, h) * 0.42f;
                var badge = new SKRect(w - side - (w * 0.02f), h - side - (h * 0.02f), w - (w * 0.02f), h - (h * 0.02f));
                var overlayBounds = DrawnBounds(overlay);
                Draw(canvas, overlay, overlayBounds, Place(PicturePlacement.Fit, overlayBounds, badge.Width, badge.Height, badge.Left, badge.Top), false);
            }
        }

        return PixelImage.FromPremultiplied(bitmap);
    }

    private SKPicture? Load(SKSvg svg, string name) => library.Svg(name) is { } doc ? svg.FromSvg(doc) : null;

    private static SKRect Place(PicturePlacement place, SKRect content, float w, float h, float left = 0, float top = 0)
    {
        if (content.Width <= 0 || content.Height <= 0)
        {
            return new SKRect(left, top, left + w, top + h);
        }

        switch (place)
        {
            case PicturePlacement.Fill:
                return new SKRect(left, top, left + w, top + h);
            case PicturePlacement.Stand:
            {
                // A bust is a person from the waist up: it stands a little over half as tall as a whole figure would.
                float s = Math.Min(w * 0.72f / content.Width, h * 0.64f / content.Height);
                float dw = content.Width * s;
                float dh = content.Height * s;
                float bottom = top + h - (h * 0.035f);
                return new SKRect(left + ((w - dw) / 2f), bottom - dh, left + ((w + dw) / 2f), bottom);
            }

            default:
            {
                float s = Math.Min(w * 0.92f / content.Width, h * 0.92f / content.Height);
                float dw = content.Width * s;
                float dh = content.Height * s;
                return new SKRect(left + ((w - dw) / 2f), top + ((h - dh) / 2f), left + ((w + dw) / 2f), top + ((h + dh) / 2f));
            }
        }
    }

    private static void Draw(SKCanvas canvas, SKPicture picture, SKRect content, SKRect dest, bool flip)
    {
        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / content.Width, dest.Height / content.Height);
        if (flip)
        {
            canvas.Translate(content.Width, 0);
            canvas.Scale(-1, 1);
        }

        canvas.Translate(-content.Left, -content.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    // Where the picture actually draws, in its own units: found on a small raster of it.
    private static SKRect DrawnBounds(SKPicture picture)
    {
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0)
        {
            return cull;
        }

        const int side = 96;
        float scale = side / Math.Max(cull.Width, cull.Height);
        using var probe = new SKBitmap(new SKImageInfo(side, side, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var c = new SKCanvas(probe))
        {
            c.Clear(SKColors.Transparent);
            c.Scale(scale);
            c.Translate(-cull.Left, -cull.Top);
            c.DrawPicture(picture);
        }

        var alpha = probe.GetPixelSpan();
        int stride = probe.RowBytes;
        int minX = side, minY = side, maxX = -1, maxY = -1;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                if (alpha[(y * stride) + x] > 24)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (maxX < 0)
        {
            return cull;
        }

        return new SKRect(cull.Left + (minX / scale), cull.Top + (minY / scale), cull.Left + ((maxX + 1) / scale), cull.Top + ((maxY + 1) / scale));
    }
}
