using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Bench;

/// <summary>
/// The real house screen, headless: the game's own scene, a new game, the walk into the house, then a
/// house of 5 by 5 rooms with 200 pieces put back as a slot's tiles would put them (furniture, carpets and
/// floor coverings on three layers). Measures each frame's world step and draw into the null backend, at
/// rest and while a finger pans the camera. Exits 1 when the house did not get its 200 pieces.
/// </summary>
public static class Program
{
    private const int Pieces = 200;

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        Log.Sink = new NullSink();
        return BenchFolder.Run("herosaga-housebench", dir => Run(dir, frames));
    }

    private static int Run(string dir, int frames)
    {
        var driver = GameHost.CreateHeadless(dir);
        var player = new GamePlayer(driver);
        player.StartNewGame();
        if (!driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 1200))
        {
            Console.Error.WriteLine("The first encounter was not reached");
            return 1;
        }

        Kingdom.instance!.Fame = 250;
        var house = HouseScreenManager.instance!;
        house.PlayerGoHouse(false);
        if (!driver.StepUntil(() => house.IsOpen, 300))
        {
            Console.Error.WriteLine("The house never showed");
            return 1;
        }

        driver.Step(120);
        for (int gx = -2; gx <= 2; gx++)
        {
            for (int gy = -2; gy <= 2; gy++)
            {
                house.InstantiateHouse(gx * 3, gy * 3, true);
            }
        }

        // Furniture on 100 tiles, a carpet under 60 of them, a floor covering under 40.
        var tiles = house.floors.Keys.OrderBy(k => k.x).ThenBy(k => k.y).ToList();
        string[] standing = ["VASO", "CADEIRA", "LUMINARIA", "COFRE", "TCDR"];
        int made = 0;
        for (int i = 0; i < tiles.Count && made < Pieces; i += 2)
        {
            var (x, y) = tiles[i];
            Put(house, standing[made % standing.Length], x, y, ref made);
            if (made < Pieces && i % 10 < 6)
            {
                Put(house, "FPISOB", x, y, ref made);
            }
        }

        for (int i = 1; i < tiles.Count && made < Pieces; i += 2)
        {
            var (x, y) = tiles[i];
            Put(house, "FPISOC", x, y, ref made);
        }

        driver.Step(180);
        int placed = house.furnitureControllers.Count(p => Component.IsAlive(p) && p.placed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"House: {house.houses.Count} rooms, {house.floors.Count} tiles, {placed} placed pieces, {driver.World.HitAreas.Count} touch areas"));
        if (placed != Pieces)
        {
            Console.Error.WriteLine($"Only {placed} of {Pieces} pieces stand in the house");
            return 1;
        }

        // Zoomed out so the whole house is in view, as in the expansion mode.
        house.camera!.orthographicSize = HouseScreenManager.MaxSize;
        driver.Step(30);
        for (int i = 0; i < 120; i++)
        {
            driver.Step();
        }

        GC.Collect();
        Console.WriteLine("| phase | frames | p50 | p99 | max | allocated per frame, mean | frames allocating nothing |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        var rest = new FrameMeter();
        for (int i = 0; i < frames; i++)
        {
            rest.Measure(() => driver.Step());
        }

        rest.Print("200 pieces at rest");

        // A finger on bare ground outside the house, panning slowly.
        var input = driver.Input;
        var start = house.camera.WorldToScreenPoint(new Vector3(9, 9, 0));
        input.Press(start);
        driver.Step();
        var pan = new FrameMeter();
        for (int i = 0; i < frames; i++)
        {
            input.MoveTo(start + new Vector2(MathF.Sin(i * 0.05f) * 40f, MathF.Cos(i * 0.05f) * 20f));
            pan.Measure(() => driver.Step());
        }

        input.Release();
        driver.Step();
        pan.Print("200 pieces, the camera panning");
        return 0;
    }

    private static void Put(HouseScreenManager house, string name, int x, int y, ref int made)
    {
        var kind = house.GetFurniture(name)!;
        kind.AddNewFurnitureWithoutShowScreen();
        if (house.InstantiateFurnitureControllerAndPlace(new MobileData { mobileName = name }, x, y, 0) is not null)
        {
            made++;
        }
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
