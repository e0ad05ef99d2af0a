using HeroSaga.Engine;
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Turns a sprite into pixels: real art when a PNG sits under the sprite's path in the assets folder
/// ("assets/UI/icone_K.png" for "UI/icone_K"), the stand-in painter's picture otherwise.
/// </summary>
public sealed class SpriteArt
{
    private readonly StandInPainter painter;
    private readonly string assetsRoot;

    public SpriteArt(StandInPainter painter, string? assetsRoot = null)
    {
        this.painter = painter;
        this.assetsRoot = Path.GetFullPath(assetsRoot ?? DefaultAssetsRoot);
    }

    public static string DefaultAssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Whether stand-ins carry their names (drawn with the text engine, which is not shared across threads).</summary>
    public bool WritesNames => painter.ShowNames;

    /// <summary>Where real art for a path would be, or null for a path that could leave the assets folder.</summary>
    public string? ArtFile(string spritePath)
    {
        if (string.IsNullOrWhiteSpace(spritePath) || Path.IsPathRooted(spritePath) || spritePath.Contains("..", StringComparison.Ordinal) || spritePath.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(assetsRoot, spritePath + ".png"));
        return full.StartsWith(assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public PixelImage Load(Sprite sprite)
    {
        var file = ArtFile(sprite.path);
        if (file is not null && File.Exists(file))
        {
            try
            {
                using var decoded = SKBitmap.Decode(file);
                if (decoded is not null)
                {
                    using var rgba = PixelImage.NewBitmap(decoded.Width, decoded.Height);
                    using (var canvas = new SKCanvas(rgba))
                    {
                        canvas.Clear(SKColors.Transparent);
                        canvas.DrawBitmap(decoded, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
                    }

                    return PixelImage.FromPremultiplied(rgba);
                }

                Log.Warning($"Art file {file} is not a picture; using the stand-in");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Art file {file} could not be read ({e.Message}); using the stand-in");
            }
        }

        return painter.Paint(sprite);
    }
}
