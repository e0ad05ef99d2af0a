/*
 * Draws a headless game's World through the desktop renderer into a real window and writes the
 * result as a PNG. OpenIfAsked returns null unless both the folder and a display are set, so a
 * caller must cope with having no instance. An instance holds the window and the renderer from
 * construction to Dispose, and each Take draws one frame in between.
 */
using HeroSaga.Desktop;
using HeroSaga.Engine;
using Raylib_cs;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Window screenshots of a headless game's frames, drawn by the desktop's own renderer: asked for with
/// HEROSAGA_SHOTS (a folder), and only where there is a display. Each picture is named by its screen and
/// language ("en-battle.png").
/// </summary>
internal sealed class WindowShots : IDisposable
{
    private readonly string folder;
    private readonly string language;
    private readonly RaylibRenderBackend renderer;
    private readonly RenderPass pass = new();

    private WindowShots(string folder, string language, TextEngine text)
    {
        this.folder = folder;
        this.language = language;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "layout");
        var library = LibraryPictures.Shipped;
        renderer = new RaylibRenderBackend(new SpriteArt(new StandInPainter(text, false), null, Task.Run(() => ArtLibrary.Open(library.Icons)), library), text) { Viewport = new Rect(0, 0, 1280, 720) };
    }

    public static WindowShots? OpenIfAsked(TextEngine text, string language)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        return Environment.GetEnvironmentVariable("HEROSAGA_SHOTS") is { Length: > 0 } folder && display ? new WindowShots(folder, language, text) : null;
    }

    public void Take(World world, string screen)
    {
        // Other characters turn into dashes, the ends are trimmed and runs collapse to one:
        // "Battle: Day 2" becomes "battle--day-2", then "battle-day-2".
        string name = new string(screen.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        while (name.Contains("--", StringComparison.Ordinal))
        {
            name = name.Replace("--", "-", StringComparison.Ordinal);
        }

        Raylib.BeginDrawing();
        pass.Draw(world, renderer);
        // Raylib batches its draws; without this flush the picture read back could lack the last
        // ones.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(folder, $"{language}-{name}.png"));
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Goes before CloseWindow, which takes the graphics context with it.
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
