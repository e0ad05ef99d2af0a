using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// The real coin pile of the day screen, headless: the game's own scene, a game played into day 2 (saves
/// start at level 2), then gold for a full pile of 300 coins. Measures the frame that makes the coins, the
/// frames while they fall and settle, the pile at rest (with the physics step's own time and allocation),
/// and the frames of "Main menu" and Continue, which rebuild the pile. Each frame is one world step and one
/// draw into the null backend. Prints the coin count it measured and exits 1 when it is not 300.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int restFrames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        Log.Sink = new NullSink();
        return BenchFolder.Run("herosaga-coinbench", dir => Run(dir, restFrames));
    }

    private static int Run(string dir, int restFrames)
    {
        var driver = GameHost.CreateHeadless(dir);
        var player = new GamePlayer(driver);
        player.StartNewGame();
        if (!player.PlayUntil(() => player.Days >= 2 && player.State == "Walking", 60 * 60 * 30))
        {
            Console.Error.WriteLine("Day 2 was not reached");
            return 1;
        }

        var physics = new TimedPhysics(driver.World.Physics2D);
        driver.World.Physics2D = physics;
        var kingdom = Kingdom.instance!;

        // A small pile first, so the code that makes and settles coins has run once.
        kingdom.MoreGold(200 - kingdom.Gold, false);
        driver.Step(180);
        kingdom.MoreGold(-kingdom.Gold, false);
        driver.Step(5);

        // The gain: all 300 coins are made in the frame that adds the gold.
        var frame = new FrameMeter();
        frame.Measure(() =>
        {
            kingdom.MoreGold(FallingCoins.MaxCoins * FallingCoins.GoldPerCoin, false);
            driver.Step();
        });
        var pile = FallingCoins.instance!;
        int made = pile.coins.Count;
        var making = frame.Last;

        var falling = new FrameMeter();
        physics.Reset();
        for (int k = 0; k < 240; k++)
        {
            falling.Measure(() => driver.Step());
        }

        var fallingPhysics = physics.Snapshot();
        falling.Measure(() => driver.StepUntil(() => pile.FrozenCount == pile.coins.Count, 60 * 60));
        falling.DropLast();

        var resting = new FrameMeter();
        physics.Reset();
        for (int k = 0; k < restFrames; k++)
        {
            resting.Measure(() => driver.Step());
        }

        var restingPhysics = physics.Snapshot();
        int atRest = pile.coins.Count;
        int frozen = pile.FrozenCount;

        // "Main menu" saves and reloads the scene; Continue starts the walk, and the pile is rebuilt.
        // The frame that loads the scene builds it; the pile's start makes its coins in a later one.
        var reload = new FrameMeter();
        var rebuild = new FrameMeter();
        (double Ms, long Bytes)? sceneFrame = null;
        player.ReturnToMenu(() =>
        {
            var frame = new FrameMeter();
            frame.Measure(() => driver.Step());
            var now = FallingCoins.instance;
            bool newPile = now is not null && !ReferenceEquals(now, pile);
            if (newPile && sceneFrame is null)
            {
                sceneFrame = frame.Last;
            }
            else
            {
                (newPile && now!.coins.Count > 0 ? rebuild : reload).Add(frame.Last);
            }
        });

        var back = new FrameMeter();
        player.ContinueGame(() => back.Measure(() => driver.Step()));
        for (int k = 0; k < 30; k++)
        {
            back.Measure(() => driver.Step());
        }

        int rebuilt = FallingCoins.instance?.coins.Count ?? 0;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins: {made} made in one frame, {atRest} at rest ({frozen} frozen), {rebuilt} after Main menu and Continue"));
        Console.WriteLine("| what | frames | p50 | p99 | max | allocated per frame (mean) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| the frame that makes 300 coins | 1 | {making.Ms:F2} ms | | | {making.Bytes / 1024.0:F0} KB |"));
        falling.Print("300 coins falling and settling");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| physics step alone, while they fall (4 s) | {fallingPhysics.Steps} | {fallingPhysics.P50:F3} ms | {fallingPhysics.P99:F3} ms | {fallingPhysics.Max:F3} ms | {fallingPhysics.MeanBytes:F0} B a step |"));
        resting.Print("full pile at rest");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| physics step alone, pile at rest | {restingPhysics.Steps} | {restingPhysics.P50:F3} ms | {restingPhysics.P99:F3} ms | {restingPhysics.Max:F3} ms | {restingPhysics.MeanBytes:F0} B a step |"));
        reload.Print("Main menu: the save and the loading screen, before the scene is built");
        if (sceneFrame is { } sf)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| Main menu: the frame that builds the scene again | 1 | {sf.Ms:F2} ms | | | {sf.Bytes / 1024.0:F0} KB |"));
        }

        rebuild.Print("Main menu: the pile rebuilt with 300 coins (from the frame that makes them until the menu shows)");
        back.Print("Continue into the walk");
        return made == FallingCoins.MaxCoins && atRest == FallingCoins.MaxCoins && rebuilt == FallingCoins.MaxCoins ? 0 : 1;
    }

    private sealed class FrameMeter
    {
        private readonly List<(double Ms, long Bytes)> frames = new();

        public (double Ms, long Bytes) Last => frames[^1];

        public void Measure(Action frame)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        public void DropLast() => frames.RemoveAt(frames.Count - 1);

        public void Add((double Ms, long Bytes) frame) => frames.Add(frame);

        public void Print(string what)
        {
            var t = frames.Select(f => f.Ms).OrderBy(x => x).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {what} | {t.Length} | {Pct(t, 0.5):F2} ms | {Pct(t, 0.99):F2} ms | {t[^1]:F2} ms | {frames.Average(f => f.Bytes):F0} B |"));
        }
    }

    /// <summary>Times the world's physics steps (the fixed steps of each frame) without changing them.</summary>
    private sealed class TimedPhysics : IPhysics2DWorld
    {
        private readonly IPhysics2DWorld inner;
        private readonly List<(double Ms, long Bytes)> steps = new();

        public TimedPhysics(IPhysics2DWorld inner) => this.inner = inner;

        public System.Numerics.Vector2 Gravity
        {
            get => inner.Gravity;
            set => inner.Gravity = value;
        }

        public void Add(Rigidbody2D body) => inner.Add(body);

        public void Remove(Rigidbody2D body) => inner.Remove(body);

        public void Step(float dt)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            inner.Step(dt);
            steps.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        public void Reset() => steps.Clear();

        public (int Steps, double P50, double P99, double Max, double MeanBytes) Snapshot()
        {
            var t = steps.Select(s => s.Ms).OrderBy(x => x).ToArray();
            return t.Length == 0 ? (0, 0, 0, 0, 0) : (t.Length, Pct(t, 0.5), Pct(t, 0.99), t[^1], steps.Average(s => s.Bytes));
        }
    }

    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    private static double Pct(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
}
