using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;

namespace HeroSaga.Desktop;

/// <summary>
/// Turns a sprite into pixels: real art when a PNG sits under the sprite's path in the assets folder
/// ("assets/UI/icone_K.png" for "UI/icone_K"), else the art library's picture that the game's table of
/// library pictures names for it, else the stand-in painter's picture. The library comes from a task (it
/// is read, and on a first start fetched, on a worker while the window opens); only a sprite the table
/// names waits for it.
/// </summary>
public sealed class SpriteArt
{
    private readonly StandInPainter painter;
    private readonly string assetsRoot;
    private readonly Task<LibraryPainter?> library;
    private readonly LibraryPictures? table;

    public SpriteArt(StandInPainter painter, string? assetsRoot = null, Task<ArtLibrary?>? library = null, LibraryPictures? table = null)
    {
        this.painter = painter;
        this.assetsRoot = Path.GetFullPath(assetsRoot ?? DefaultAssetsRoot);
        this.library = library is null ? Task.FromResult<LibraryPainter?>(null) : library.ContinueWith(t => t.IsCompletedSuccessfully && t.Result is { } lib ? new LibraryPainter(lib) : null, TaskScheduler.Default);
        this.table = library is null ? null : table ?? LibraryPictures.Shipped;
    }

    /// <summary>Whether the art library could be had (waits for it).</summary>
    public bool HasLibrary => library.GetAwaiter().GetResult() is not null;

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

        if (table?.PictureOf(sprite.path) is { } picture && library.GetAwaiter().GetResult() is { } libraryPainter)
        {
            var (w, h) = StandInPainter.SizeOf(sprite);
            try
            {
                if (libraryPainter.Paint(picture, w, h) is { } painted)
                {
                    return painted;
                }

                Log.Warning($"The art library has no picture \"{picture.Icon}\" for {sprite.path}; using the stand-in");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A picture the SVG painter cannot draw costs that sprite its library look only.
                Log.Warning($"Library picture \"{picture.Icon}\" for {sprite.path} could not be painted ({e.Message}); using the stand-in");
            }
        }

        return painter.Paint(sprite);
    }
}
