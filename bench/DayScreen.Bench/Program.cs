using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// The real day screen, headless: the game's own "MainScene" from launch, a new game in the normal saga,
/// played as a player plays it. Each frame is one world step and one draw into the null backend.
/// Default: after a first day to warm up, time and bytes allocated on the main thread per frame in five
/// steady states (walking, typing a page, a battle waiting for the roll and while the dice roll, the
/// end-of-day panel once its figures are counted in), and the first battle's and the first day end's costliest frames. <c>--days N</c>: plays N days and prints
/// resident and managed memory at day 1, every 25th day and day N.
/// </summary>
public static class Program
{
    private static readonly string[] Phases = { "walking", "typing a page", "battle (waiting for the roll)", "battle (dice rolling)", "end of day (panel shown)" };

    public static int Main(string[] args)
    {
        int days = 0;
        int frames = 600;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--days" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 2)
            {
                days = n;
            }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f >= 10)
            {
                frames = f;
            }
            else
            {
                Console.Error.WriteLine("Usage: DayScreen.Bench [--frames N (per state, 600)] [--days N (memory over N days)]");
                return 2;
            }
        }

        Log.Sink = new CountingLogSink();
        return BenchFolder.Run("herosaga-daybench", dir =>
        {
            long launch = Stopwatch.GetTimestamp();
            var player = new GamePlayer(GameHost.CreateHeadless(dir));
            player.StartNewGame();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Launch to the first walk: {Stopwatch.GetElapsedTime(launch).TotalSeconds:F2} s"));
            return days > 0 ? Memory(player, days) : Frames(player, frames);
        });
    }

    private static int Frames(GamePlayer player, int perPhase)
    {
        var samples = Phases.ToDictionary(p => p, _ => new List<(double Ms, long Bytes)>());
        var firstDayEnd = new List<(double Ms, long Bytes)>();
        var firstBattle = new List<(double Ms, long Bytes)>();
        var visit = new List<(double Ms, long Bytes)>();
        string visitState = string.Empty;
        int visitFromDay = 0;
        int walkingFrames = 0;
        for (int frame = 0; frame < 60 * 60 * 60 && samples.Values.Any(s => s.Count < perPhase); frame++)
        {
            string? phase = PhaseOf(player, ref walkingFrames);
            int dayBefore = player.Days;
            string stateBefore = player.State;
            player.Act();

            // Every frame of a visit to a state, presses included: the first battle's and the first day
            // end's costliest frames are first uses.
            if (stateBefore != visitState)
            {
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

            visit.AddRange(player.Frames);
            if (player.Pressed)
            {
                continue;
            }

            if (phase is not null && player.Days >= 2 && samples[phase].Count < perPhase)
            {
                samples[phase].Add((player.LastFrameMs, player.LastFrameBytes));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The day screen, headless (.NET {Environment.Version}, {Environment.ProcessorCount} cores), measured from day 2 on; stopped at day {player.Days}."));
        Console.WriteLine("| state | frames | time p50 | p99 | max | allocated per frame: mean | max | frames allocating nothing |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        bool allMeasured = true;
        foreach (var p in Phases)
        {
            var s = samples[p];
            if (s.Count == 0)
            {
                allMeasured = false;
                Console.WriteLine($"| {p} | 0 | - | - | - | - | - | - |");
                continue;
            }

            var times = s.Select(x => x.Ms).OrderBy(x => x).ToArray();
            int quiet = s.Count(x => x.Bytes == 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {p} | {s.Count} | {Pct(times, 0.5):F3} ms | {Pct(times, 0.99):F3} ms | {times[^1]:F3} ms | {s.Average(x => x.Bytes):F0} B | {s.Max(x => x.Bytes)} B | {100.0 * quiet / s.Count:F0} % |"));
        }

        foreach (var (what, frames) in new[] { ("The first battle", firstBattle), ("The first day end", firstDayEnd) })
        {
            if (frames.Count > 0)
            {
                var worst = frames.MaxBy(x => x.Ms);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: its costliest frame {worst.Ms:F1} ms ({worst.Bytes / 1024.0:F0} KB allocated in it) of {frames.Count} frames."));
            }
        }

        return allMeasured ? 0 : 1;
    }

    private static string? PhaseOf(GamePlayer player, ref int walkingFrames)
    {
        string state = player.State;
        walkingFrames = state == "Walking" ? walkingFrames + 1 : 0;
        return state switch
        {
            // The first half second of a walk builds the next encounter; the walk itself follows.
            "Walking" when walkingFrames > 30 => Phases[0],
            "Talking" when EnemyUI.Instance?.enemyStory?.gameObject.GetComponent<TypeWriterEffect>() is { doingTypewriter: true } => Phases[1],
            // The battle and the day's panel once the stats they show have been counted in.
            "Battle" when player.Pending() is not null && player.Waited > 60 => Phases[2],
            "Battle" when DiceManager.instance is { } dice && dice.table.Count > 0 && dice.table.AnyMoving => Phases[3],
            "End" when DayEndState.instance is { WaitingForDayContinue: true } && player.Waited > 210 => Phases[4],
            _ => null,
        };
    }

    private static int Memory(GamePlayer player, int days)
    {
        // Day 1, then every 25th day, and the last.
        var marks = new[] { 1 }.Concat(Enumerable.Range(1, days / 25).Select(k => k * 25)).Append(days).Distinct().ToArray();
        Console.WriteLine("| day | resident | managed heap (after a full collection) | GC heap committed |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var day in marks.Distinct())
        {
            if (!player.PlayUntil(() => player.Days >= day && player.State == "Walking", 60 * 60 * 60))
            {
                Console.Error.WriteLine($"Day {day} was not reached (stopped in {player.State} at day {player.Days})");
                return 1;
            }

            long managed = GC.GetTotalMemory(true);
            var info = GC.GetGCMemoryInfo();
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {day} | {self.WorkingSet64 / 1048576.0:F0} MiB | {managed / 1048576.0:F1} MiB | {info.TotalCommittedBytes / 1048576.0:F0} MiB |"));
        }

        return 0;
    }

    private static double Pct(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>Keeps no lines: the bench plays for long and measures memory.</summary>
    private sealed class CountingLogSink : ILogSink
    {
        public int Lines { get; private set; }

        public void Write(LogLevel level, string message) => Lines++;
    }
}
