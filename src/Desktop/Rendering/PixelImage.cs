namespace HeroSaga.Desktop;

/// <summary>
/// A picture in memory: RGBA bytes, straight (not premultiplied) alpha, rows top to bottom. Text and
/// stand-in art are made as these without a window, so they can be checked headless and uploaded later.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, got {rgba.Length}");
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Takes a premultiplied Skia bitmap's pixels and undoes the premultiplication.</summary>
    public static PixelImage FromPremultiplied(SkiaSharp.SKBitmap bitmap)
    {
        var src = bitmap.GetPixelSpan();
        var rgba = new byte[bitmap.Width * bitmap.Height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            byte a = src[i + 3];
            if (a == 0)
            {
                continue;
            }

            rgba[i] = (byte)Math.Min(255, src[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
            rgba[i + 3] = a;
        }

        return new PixelImage(bitmap.Width, bitmap.Height, rgba);
    }

    /// <summary>A premultiplied RGBA bitmap to draw into; <see cref="FromPremultiplied"/> reads it back.</summary>
    public static SkiaSharp.SKBitmap NewBitmap(int width, int height) =>
        new(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
}
