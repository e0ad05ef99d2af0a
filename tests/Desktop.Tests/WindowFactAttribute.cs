namespace HeroSaga.Desktop.Tests;

/// <summary>
/// A test that needs a real window. Skipped where there is no display, unless HEROSAGA_WINDOW_TESTS=1
/// says it must run (the smoke script sets it under xvfb-run, so a missing display fails there).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool required = Environment.GetEnvironmentVariable("HEROSAGA_WINDOW_TESTS") == "1";
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!required && !display)
        {
            Skip = "needs a display: run scripts/desktop-smoke.sh (xvfb-run)";
        }
    }
}
