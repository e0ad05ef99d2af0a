using System.Globalization;
using System.Numerics;
using HeroSaga.Desktop;
using HeroSaga.Engine;

namespace HeroSaga.Game.Bench;

/// <summary>
/// First uses in the window (bench/first-use.sh runs it under xvfb-run): the real game in its real window,
/// 1280x720, a new game played through the window's input by the day-screen bench's player, every frame
/// timed whole (the world's step, the draw pass with the pictures and texts it paints the first time, the
/// window's swap). Prints the costliest frame of the first battle and of the first day end, and a walking
/// frame's median for comparison.
/// </summary>
public static class Program
{
    public static int Main()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-firstuse").FullName;
        try
        {
            var options = DesktopOptions.Parse(new[] { "--data-dir", dir, "--frames", "10000000", "--width", "1280", "--height", "720", "--windowed" }, out var error);
            if (error is not null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }

            using var host = new DesktopHost(options);
            host.Open();
            var player = new GamePlayer(new WindowGame(host));
            player.StartNewGame();
            return Measure(player);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int Measure(GamePlayer player)
    {
        var firstBattle = new List<double>();
        var firstDayEnd = new List<double>();
        var walking = new List<double>();
        var visit = new List<double>();
        string visitState = string.Empty;
        int visitFromDay = 0;
        for (int frame = 0; frame < 60 * 60 * 30 && (firstBattle.Count == 0 || firstDayEnd.Count == 0); frame++)
        {
            int dayBefore = player.Days;
            string stateBefore = player.State;
            player.Act();
            if (stateBefore != visitState)
            {
                // A visit to a state is over: the first battle's and the first day end's frames are kept.
                if (visitState == "Battle" && firstBattle.Count == 0)
                {
                    firstBattle.AddRange(visit);
                }
                else if (visitState == "End" && visitFromDay == 0 && dayBefore == 1 && firstDayEnd.Count == 0)
                {
                    firstDayEnd.AddRange(visit);
                }

                visit.Clear();
                visitState = stateBefore;
                visitFromDay = dayBefore;
            }

            visit.AddRange(player.Frames.Select(f => f.Ms));
            if (!player.Pressed && stateBefore == "Walking")
            {
                walking.Add(player.LastFrameMs);
            }
        }

        if (firstBattle.Count == 0 || firstDayEnd.Count == 0)
        {
            Console.Error.WriteLine($"The first battle or the first day end was not reached (day {player.Days}, state {player.State})");
            return 1;
        }

        walking.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"In the window (1280x720, whole frames: step, draw, swap); a walking frame's median {walking[walking.Count / 2]:F1} ms."));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The first battle: its costliest frame {firstBattle.Max():F1} ms of {firstBattle.Count} frames."));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The first day end: its costliest frame {firstDayEnd.Max():F1} ms of {firstDayEnd.Count} frames."));
        return 0;
    }

    /// <summary>The game in its window; each frame's pointer is queued on the window's input, so the real mouse plays no part.</summary>
    private sealed class WindowGame(DesktopHost host) : IPlayedGame
    {
        private Vector2 pointer;
        private bool down;

        public World World => host.World;

        public void Step()
        {
            host.Input.Queue(new InputFrame { pointer = pointer, primaryDown = down });
            host.Frame();
        }

        public void Press(Vector2 screenPoint)
        {
            pointer = screenPoint;
            down = true;
        }

        public void Release() => down = false;
    }
}
