using System.Globalization;
using Raylib_cs;

namespace HeroSaga.EmptyWindow.Bench;

/// <summary>
/// The baseline the game's window is measured against: an empty Raylib window of the same size, opened
/// the way the game opens its own, drawing a cleared frame for the given number of frames, then closed.
/// Arguments: frames (300), then "60" to run at 60 frames a second with vertical sync asked for, as the
/// game runs for a player (uncapped otherwise, as the game's --frames runs). When HEROSAGA_LAUNCHED_AT holds
/// the launch instant (Unix nanoseconds), it prints the seconds to the end of its first frame and closes,
/// as the game does for bench/start-up.sh.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        bool paced = args.Length > 1 && args[1] == "60";
        long launchedAt = long.TryParse(Environment.GetEnvironmentVariable("HEROSAGA_LAUNCHED_AT"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var at) ? at : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "HeroSaga");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (run it under xvfb-run on a machine without a display)");
            return 1;
        }

        Raylib.SetTargetFPS(paced ? 60 : 0);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (launchedAt > 0)
            {
                var seconds = ((DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() * 1_000_000L) - launchedAt) / 1e9;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame: {seconds:F3} s"));
                break;
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
