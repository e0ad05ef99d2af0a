/*
 * Opens the desktop host in a real window, runs it frame by frame and judges it by its world
 * state, by screenshots read back with SkiaSharp and by the settings file it leaves behind. Clicks
 * go in through the host's input queue and need further frames to take effect. Pictures are
 * compared by mean colour over a rectangle or by the number of distinct colours, not pixel by
 * pixel. Each test has its own data folder, declared before the host so that the host is disposed
 * first.
 */
using System.Numerics;
using HeroSaga.Engine;
using Raylib_cs;
using SkiaSharp;

namespace HeroSaga.Desktop.Tests;

/// <summary>The host in a real window with the demo scene: what it shows, a click, a resize and a clean close.</summary>
[Trait("Category", "Window")]
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void The_demo_window_shows_the_scene_and_a_mouse_click_runs_the_button()
    {
        using var dir = new TempFolder();
        var options = DesktopOptions.Parse(new[] { "--data-dir", dir.Path, "--frames", "1000", "--width", "1280", "--height", "720", "--windowed" }, out var error);
        Assert.Null(error);
        using var host = new DesktopHost(options);
        host.Open(DemoScene.Load);
        Assert.Equal((1280, 720), (host.World.ScreenWidth, host.World.ScreenHeight));
        for (int i = 0; i < 5; i++)
        {
            host.Frame();
        }

        var before = Path.Combine(dir.Path, "before.png");
        Assert.True(host.Frame(before));
        using var shot = Load(before);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(DistinctColours(shot) > 200, "the screenshot is nearly blank");

        var state = host.World.FindObjectOfType<DemoButtonState>()!;
        var buttonRect = host.World.Ui.ScreenRectOf(state.transform);
        // This strip of the panel lies beyond the button's yMax: for a button 100 high it begins
        // 15 past the edge and is 30 high, so the button's own edge stays out of the mean.
        var panelGap = new Rect(buttonRect.x, buttonRect.yMax + (buttonRect.height * 0.15f), buttonRect.width, buttonRect.height * 0.3f);
        var buttonMean = Mean(shot, buttonRect);
        Assert.True(Distance(buttonMean, Mean(shot, panelGap)) > 60, $"button {buttonMean} looks like the panel behind it");

        // A click through the window's input source: press on one frame, release on the next.
        host.Input.QueueClick(host.World.Ui.ScreenCenterOf(state.gameObject));
        // Frames must run before the result is read, since queuing a click only stores its press
        // and release.
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
        }

        Assert.Equal(1, state.clicks);
        Assert.Equal("Clicked 1", state.label!.text);
        var after = Path.Combine(dir.Path, "after.png");
        Assert.True(host.Frame(after));
        using var shotAfter = Load(after);
        // The same rectangle is measured before and after, so the difference comes from how the
        // button looks once clicked.
        Assert.True(Distance(buttonMean, Mean(shotAfter, buttonRect)) > 30, "the click did not show");

        // A click beside the button does nothing.
        host.Input.QueueClick(new Vector2(buttonRect.xMax + 400, buttonRect.y - 300));
        host.Frame();
        host.Frame();
        Assert.Equal(1, state.clicks);

        // Text is rasterised once: more frames of the same scene make no new text pictures.
        int rasterised = host.Text.Rasterised;
        for (int i = 0; i < 10; i++)
        {
            host.Frame();
        }

        // Rasterising on every frame would add at least ten over these ten frames; one late
        // picture is tolerated.
        Assert.True(host.Text.Rasterised - rasterised <= 1, "text rasterised every frame");

        host.Close();
        Assert.True(host.IsClosed);
        Assert.True(host.World.QuitRequested);
        // The file is read after Close, and finding the key there shows that the settings reached
        // the disk.
        Assert.Contains(DesktopHost.MuteOnFocusLossKey, File.ReadAllText(Path.Combine(dir.Path, "config", "settings.json")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_wider_window_gets_side_bars_and_a_window_size_is_remembered()
    {
        using var dir = new TempFolder();
        var options = DesktopOptions.Parse(new[] { "--data-dir", dir.Path, "--width", "1000", "--height", "400" }, out _);
        using (var host = new DesktopHost(options))
        {
            host.Open(DemoScene.Load);
            host.Frame();
            Assert.Equal(1000, host.World.ScreenWidth);
            var vp = host.World.Ui.Viewport;
            // At a height of 400 the game area is about 711 wide, which leaves a bar of about 144
            // on each side.
            Assert.True(vp.x > 100 && vp.y == 0 && MathF.Abs((vp.width / vp.height) - GameViewport.ReferenceRatio) < 0.01f, vp.ToString());
            Assert.Equal(vp.x / 1000f, Camera.main!.rect.x, 3);

            var shot = Path.Combine(dir.Path, "bars.png");
            Assert.True(host.Frame(shot));
            using var img = Load(shot);
            // The pixel at x = 5 lies in the left bar and must be pure black; the one at x = 500
            // lies in the middle of the game and must not be.
            Assert.Equal(new SKColor(0, 0, 0, 255), img.GetPixel(5, 200));
            Assert.NotEqual(new SKColor(0, 0, 0, 255), img.GetPixel(500, 200));
            Assert.True(Raylib.IsWindowReady());

            host.ToggleFullscreen();
            // Two frames run after each toggle before the size is read, which gives the window
            // time to change and the world time to take over the new size.
            host.Frame();
            host.Frame();
            Assert.True(host.IsFullscreen);
            int monitorW = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
            Assert.Equal(monitorW, host.World.ScreenWidth);
            host.ToggleFullscreen();
            host.Frame();
            host.Frame();
            Assert.False(host.IsFullscreen);
            Assert.Equal(1000, host.World.ScreenWidth);
        }

        // A fresh store reads the file once the host is disposed, so the values come from disk.
        // The width is 1000 and not the monitor's, although the window was fullscreen for a while.
        var settings = new FileSettingsStore(Path.Combine(dir.Path, "config", "settings.json"));
        Assert.Equal(1000, settings.GetInt(DesktopHost.WidthKey));
        Assert.Equal(400, settings.GetInt(DesktopHost.HeightKey));
        // The default of -1 tells a missing key from a stored 0, which means windowed.
        Assert.Equal(0, settings.GetInt(DesktopHost.FullscreenKey, -1));
    }

    /// <summary>
    /// SkiaSharp returns null for a file it cannot decode, so this turns a bad screenshot into an
    /// error that names the file.
    /// </summary>
    private static SKBitmap Load(string path) => SKBitmap.Decode(path) ?? throw new InvalidDataException(path + " is not a picture");

    /// <summary>
    /// Looks at every third pixel in both directions, which for 1280 by 720 makes 427 × 240
    /// samples.
    /// </summary>
    private static int DistinctColours(SKBitmap img)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < img.Height; y += 3)
        {
            for (int x = 0; x < img.Width; x += 3)
            {
                seen.Add((uint)img.GetPixel(x, y));
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Averages every second pixel in both directions and ignores alpha. A rectangle with no pixel
    /// in it gives black instead of a division by zero.
    /// </summary>
    private static Vector3 Mean(SKBitmap img, Rect r)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y += 2)
        {
            for (int x = (int)r.x; x < (int)r.xMax; x += 2)
            {
                var c = img.GetPixel(x, y);
                sum += new Vector3(c.Red, c.Green, c.Blue);
                n++;
            }
        }

        return n == 0 ? Vector3.Zero : sum / n;
    }

    /// <summary>
    /// Black and white lie about 442 apart on this scale, which puts the limits of 60 and 30 used
    /// above in proportion.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
