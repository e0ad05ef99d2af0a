using System.Globalization;
using Raylib_cs;

namespace HeroSaga.EmptyWindow.Bench;

/// <summary>
/// The baseline the game's window is measured against: an empty Raylib window of the same size, opened
/// the way the game opens its own, drawing a cleared frame for the given number of frames, then closed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "HeroSaga");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (run it under xvfb-run on a machine without a display)");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
