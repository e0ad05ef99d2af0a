/*
 * Drives the game without a window from its menu into the mine, forces a strong dwarf into berserk
 * mode and times a run of single steps. Main reads the frame count and silences the log; Run then
 * does everything in a fixed order, since each stage needs the state left by the one before. Every
 * wait has a limit, and a missed stage ends the run with 1 and a message on the error stream. The
 * figures go to standard output as a table.
 */
using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// The real mine in berserk mode, headless: the game's own scene, the mine opened from the menu's button, a
/// dwarf of level 150 after its berserk transformation swinging every 0.1 s (hit labels, dust, rocks
/// breaking with their burst, diamond flight and walk). Measures each frame's world step and draw into the
/// null backend: mean, p50, p99, max and the bytes allocated. Exits 1 when no rock broke while measuring.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A missing, unreadable, zero or negative argument gives 1800, so at least one frame is
        // measured and the average and maximum below have a value.
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1800;
        Log.Sink = new NullSink();
        return BenchFolder.Run("herosaga-minebench", dir => Run(dir, frames));
    }

    private static int Run(string dir, int frames)
    {
        var driver = GameHost.CreateHeadless(dir);
        if (!driver.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900))
        {
            Console.Error.WriteLine("The menu never showed");
            return 1;
        }

        driver.StepSeconds(0.5f);
        var button = MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu/" + CalendarScene.MineButtonName)!.gameObject;
        driver.Input.MoveTo(driver.World.Ui.ScreenCenterOf(button));
        driver.Step();
        driver.Click(button);
        if (!driver.StepUntil(() => MiningScreenManager.instance is { InTransition: false, Screen.gameObject.activeSelf: true }, 300))
        {
            Console.Error.WriteLine("The mine never opened");
            return 1;
        }

        var mine = MiningScreenManager.instance!;
        var slot = CurrentSave.Slot!;
        slot.dwarfLevel = 150;
        // The level was written straight into the save slot, so the mine's dwarf values are
        // recalculated before berserk starts.
        mine.RecalculateDwarfValues();
        mine.curStoneLife = 10000;
        mine.StartBerserker();
        driver.StepSeconds(3.2f);
        if (!mine.IsBerserk || mine.berserking)
        {
            Console.Error.WriteLine("Berserk mode did not start");
            return 1;
        }

        driver.Step(120);
        GC.Collect();
        int rocks = slot.destroyedRocks;
        // Sized up front because times.Add runs before the second allocation reading: a growing
        // list would be charged to the frame.
        var times = new List<double>(frames);
        var bytes = new List<long>(frames);
        var hitArea = mine.transform.Find("Screen/HitArea")!.gameObject;
        int mostLabels = 0;
        for (int i = 0; i < frames; i++)
        {
            // Sampled every tenth frame and before the readings start, so the search is not
            // measured; a peak between samples can be missed.
            if (i % 10 == 0)
            {
                mostLabels = Math.Max(mostLabels, hitArea.GetComponentsInChildren<HitLabelFloat>().Count);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            driver.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        int broken = slot.destroyedRocks - rocks;
        var sorted = times.OrderBy(t => t).ToArray();
        // Takes the value at floor(p * count): with 1800 frames p99 is index 1782, leaving 17
        // slower frames. Min keeps p = 1 inside the array.
        double Pct(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Mine in berserk mode: {frames} frames, {broken} rocks broken, up to {mostLabels} hit labels on screen at once, berserk time left {mine.berserkTime:F1} s"));
        Console.WriteLine("| frames | mean | p50 | p99 | max | allocated per frame, mean |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {frames} | {times.Average():F3} ms | {Pct(0.5):F3} ms | {Pct(0.99):F3} ms | {sorted[^1]:F3} ms | {bytes.Average():F0} B |"));
        // The table is already printed here, so a failed run still shows its figures.
        if (broken == 0)
        {
            Console.Error.WriteLine("No rock broke while measuring");
            return 1;
        }

        return 0;
    }

    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
