using System.Runtime.InteropServices;
using HeroSaga.Engine;
using HeroSaga.Game;
using Raylib_cs;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// How the window's button state and the system's presses and releases make the game's button, frame by
/// frame. A frame is written as the window's state ('d' down, '.' up) and the events read at its start
/// ('p' a press, 'r' a release); the result as 1 (down for the game) or 0.
/// </summary>
public sealed class PrimaryButtonTests
{
    [Theory]
    [InlineData(". .pr . .", "0100", "a tap wholly between two polls")]
    [InlineData("dp d .r .", "1100", "a press the window saw in the frame its event came: one click, no tap after")]
    [InlineData(".p d .r . .", "01000", "a press the window shows a frame after its event: no tap besides")]
    [InlineData(".p .r . .", "0100", "a tap whose release came a frame after its press, the window seeing neither")]
    [InlineData(".prpr . . .", "1010", "two taps in one gap: down, up, down")]
    [InlineData(".p . . .r .", "00000", "a press held where the window never sees it is not a tap")]
    [InlineData(".r . .", "000", "a release with no press")]
    [InlineData(".prprprprprpr . . . . . . . . . .", "10101010000", "a burst is capped")]
    public void The_games_button_follows_the_window_and_shows_the_taps_it_missed(string frames, string expected, string what)
    {
        var button = new PrimaryButton();
        var downs = string.Concat(frames.Split(' ').Select(f => button.Next(f[0] == 'd', f.Skip(1).Select(c => c == 'p').ToList()) ? '1' : '0'));
        Assert.True(expected == downs, $"{what}: {downs}");
    }
}

/// <summary>
/// Presses shorter than a frame: the X server's test extension presses and releases the mouse button
/// between two frames of the real window, as a touchpad tap does, and the button under the pointer is
/// pressed each time.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class TapInputTests
{
    [WindowFact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_pointer()
    {
        using var dir = new TempFolder();
        var options = DesktopOptions.Parse(new[] { "--data-dir", dir.Path, "--frames", "1000", "--width", "1280", "--height", "720", "--windowed" }, out var error);
        Assert.Null(error);
        using var host = new DesktopHost(options);
        host.Open(DemoScene.Load);
        using var x = FakeDevices.Open();
        var state = host.World.FindObjectOfType<DemoButtonState>()!;
        var centre = host.World.Ui.ScreenCenterOf(state.gameObject);
        var window = Raylib.GetWindowPosition();
        x.MoveTo((int)(window.X + centre.X), (int)(window.Y + centre.Y));
        Assert.True(Until(host, () => Raylib.IsCursorOnScreen() && Vector2Near(Raylib.GetMousePosition(), centre), 300), "the pointer never reached the button");

        // Five quick taps, each wholly between two frames: the window's own input sees none of them down.
        for (int tap = 1; tap <= 5; tap++)
        {
            x.Tap();
            Assert.True(Until(host, () => state.clicks == tap, 30), $"tap {tap} did not press the button (clicks {state.clicks})");
            Frames(host, 2);
        }

        // A press held over several frames is still one click, not a click and a tap.
        x.Button(true);
        Frames(host, 6);
        x.Button(false);
        Frames(host, 6);
        Assert.Equal(6, state.clicks);
        host.Close();
    }

    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) < 2f;

    private static bool Until(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    private static void Frames(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.Frame();
        }
    }

    /// <summary>The X server's test extension on a connection of the test's own: pointer moves and button presses as a device makes them.</summary>
    private sealed partial class FakeDevices : IDisposable
    {
        private readonly IntPtr display;

        private FakeDevices(IntPtr display) => this.display = display;

        public static FakeDevices Open()
        {
            var d = XOpenDisplay(IntPtr.Zero);
            Assert.True(d != IntPtr.Zero, "no X display");
            return new FakeDevices(d);
        }

        public void MoveTo(int x, int y)
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XSync(display, 0);
        }

        /// <summary>A press and its release sent together, so both reach the window before its next poll.</summary>
        public void Tap()
        {
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XSync(display, 0);
        }

        public void Button(bool down)
        {
            XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
            XSync(display, 0);
        }

        public void Dispose() => XCloseDisplay(display);

        [LibraryImport("libX11.so.6")]
        private static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport("libX11.so.6")]
        private static partial int XCloseDisplay(IntPtr display);

        [LibraryImport("libX11.so.6")]
        private static partial int XSync(IntPtr display, int discard);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    }
}
