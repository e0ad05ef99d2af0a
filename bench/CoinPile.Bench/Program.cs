using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// Frame time of the main screen with the stats panel and a full coin pile (300 coins): while the coins
/// fall and settle, and once the pile rests, with change labels on screen. Each frame is one world step
/// and one draw into the headless backend. Prints milliseconds per frame; exits 1 when a resting frame
/// averages 16 ms or more.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 600;
        Log.Sink = new RecordingLogSink();
        string dir = Directory.CreateTempSubdirectory("herosaga-coinbench").FullName;
        try
        {
            var driver = GameHost.CreateHeadless(dir);
            var root = driver.World.Roots.Single(r => r.name == "AllSceneObjects");
            // The game's save manager wakes with the root and gives the bundle.
            root.SetActive(true);
            var kingdom = new GameObject(driver.World, "Kingdom", root.transform).AddComponent<Kingdom>();
            driver.Step(2);

            // Warm the JIT on a small pile first.
            kingdom.MoreGold(200, false);
            driver.Step(120);
            kingdom.MoreGold(-200, false);
            driver.Step(5);

            kingdom.MoreGold(5000, false);
            var falling = Measure(driver, 240);
            driver.StepUntil(() => FallingCoins.instance!.FrozenCount == FallingCoins.MaxCoins, 3000);
            var pile = FallingCoins.instance!;
            var resting = Measure(driver, frames, k =>
            {
                if (k % 30 == 0)
                {
                    kingdom.MoreFame(1, false);
                }
            });

            Console.WriteLine($"coins: {pile.coins.Count}, frozen: {pile.FrozenCount}");
            Print("falling and settling", falling);
            Print("full pile at rest, labels showing", resting);
            return resting.Average() < 16.0 ? 0 : 1;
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

    private static List<double> Measure(HeadlessDriver driver, int frames, Action<int>? each = null)
    {
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        for (int k = 0; k < frames; k++)
        {
            each?.Invoke(k);
            sw.Restart();
            driver.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static void Print(string what, List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToList();
        double p99 = sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {times.Count} frames, mean {times.Average():F3} ms, p99 {p99:F3} ms, max {sorted[^1]:F3} ms"));
    }
}
