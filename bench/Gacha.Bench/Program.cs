using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// The furniture gacha in the real game, headless: a new game, the gacha opened over the day screen and
/// rolled; each frame's world step and draw into the null backend is measured while all three reels spin
/// (from the third reel's start until the first one begins to slow to its stop). Exits 1 when the reels
/// did not spin.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;
        Log.Sink = new NullSink();
        return BenchFolder.Run("herosaga-gachabench", dir => Run(dir, rounds));
    }

    private static int Run(string dir, int rounds)
    {
        var driver = GameHost.CreateHeadless(dir);
        var player = new GamePlayer(driver);
        player.StartNewGame();
        if (!driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200))
        {
            Console.Error.WriteLine("The first encounter was not reached");
            return 1;
        }

        var gacha = GachaScreenManager.instance!;
        Console.WriteLine("| phase | frames | p50 | p99 | max | allocated per frame, mean | frames allocating nothing |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        var meter = new FrameMeter();
        for (int r = 0; r < rounds; r++)
        {
            gacha.Show();
            driver.Step(30);
            gacha.Roll();

            // The third reel starts 2 s after the first; the first slows from 1 s after its start and the
            // speed reaches 0 six seconds later, so from 2.2 s to 6 s all three turn.
            driver.StepSeconds(2.2f);
            if (gacha.rollAreaControllers.Any(x => x.IsStopped()))
            {
                Console.Error.WriteLine("The reels did not spin");
                return 1;
            }

            GC.Collect();
            for (int i = 0; i < 200; i++)
            {
                meter.Measure(() => driver.Step());
            }

            driver.StepUntil(() => gacha.touchToExitObj!.activeSelf, 60 * 15);
            gacha.Hide();
            driver.Step(60);
        }

        meter.Print("three reels spinning");
        return 0;
    }

    private static double Pct(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];

    private sealed class FrameMeter
    {
        private readonly List<(double Ms, long Bytes)> frames = new();

        public void Measure(Action frame)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        public void Print(string what)
        {
            var t = frames.Select(f => f.Ms).OrderBy(x => x).ToArray();
            double zero = 100.0 * frames.Count(f => f.Bytes == 0) / frames.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {what} | {t.Length} | {Pct(t, 0.5):F3} ms | {Pct(t, 0.99):F3} ms | {t[^1]:F3} ms | {frames.Average(f => f.Bytes):F0} B | {zero:F0} % |"));
        }
    }

    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
