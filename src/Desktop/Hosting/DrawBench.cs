/*
 * Runs a drawing benchmark from start to end and turns the result into a process exit code. Run
 * opens a host on a scene made by Build, lets it warm up, and has Report time a block of frames.
 * SwitchPasses then adds screen effects to the same scene's camera, and a second warm-up and
 * Report give figures to set beside the first. The host's counter of rasterised texts is read
 * before the first report and after the second, and any growth fails the run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The draw figure: a window with 500 sprites (50 distinct pictures) and 100 text labels, stepped and drawn
/// uncapped. Reports the draw pass's time per frame and the whole frame's (swap included), and checks that
/// no text was rasterised while measuring.
/// </summary>
public static class DrawBench
{
    public const int SpriteCount = 500;
    public const int LabelCount = 100;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Returns 0 only when the text counter stood still. A DesktopException while opening and a
    /// text rasterised after the first warm-up both give 1, so the console output tells them apart.
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        // The process id keeps benches running at the same time out of each other's folders.
        string dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "herosaga-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        // Only the data folder and window size carry over from the caller's options. The run makes
        // 1320 frames (twice 60 + 600), well under the 1000000 passed here.
        var benchOptions = DesktopOptions.Parse(new[] { "--data-dir", dataDir, "--frames", "1000000", "--width", (options.Width ?? 1280).ToString(CultureInfo.InvariantCulture), "--height", (options.Height ?? 720).ToString(CultureInfo.InvariantCulture) }, out _);
        using var host = new DesktopHost(benchOptions);
        try
        {
            host.Open(w =>
            {
                w.Scenes.Register("DrawBench", Build);
                w.Scenes.LoadSceneNow("DrawBench");
            });
        }
        catch (DesktopException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Frame();
        }

        // Taken after the first warm-up, so texts first drawn there do not count. The span up to
        // the second reading also takes in the switch of passes and the second warm-up.
        int rasterisedBefore = host.Text.Rasterised;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"Raylib draw pass, {SpriteCount} sprites + {LabelCount} text labels, {MeasuredFrames} frames at {host.World.ScreenWidth}x{host.World.ScreenHeight}:");
        Report(host, "plain", inv);

        // The relics' screen effects: the colour split and the grading (the post-processing layer) and the wave.
        SwitchPasses(host.World);
        // Keeps the first frames with the new passes out of the second set of figures.
        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Frame();
        }

        Report(host, "colour split, grading and wave passes on", inv);
        int rasterised = host.Text.Rasterised - rasterisedBefore;
        Console.WriteLine($"  textures: {host.Renderer.SpriteTextures} sprite, {host.Renderer.TextTextures} text; texts rasterised while measuring: {rasterised}; frames through the full-screen pass: {host.Renderer.PostPassFrames}");
        host.Close();
        // Only the folder named here is deleted, after the host has closed; one given by the
        // caller stays.
        if (options.DataDir is null)
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }

        return rasterised == 0 ? 0 : 1;
    }

    private static void Report(DesktopHost host, string what, CultureInfo inv)
    {
        var draw = new double[MeasuredFrames];
        var frame = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            frame[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            draw[i] = host.LastDrawSeconds * 1000.0;
        }

        // Each array is sorted on its own, so an index no longer pairs a draw time with its frame.
        // With 600 samples the median is index 300 (the upper middle one) and p95 is index 570.
        Array.Sort(draw);
        Array.Sort(frame);
        Console.WriteLine("  " + what + ":");
        Console.WriteLine(string.Format(inv, "    draw pass  mean {0:0.000} ms  median {1:0.000} ms  p95 {2:0.000} ms", draw.Average(), draw[draw.Length / 2], draw[(int)(draw.Length * 0.95)]));
        Console.WriteLine(string.Format(inv, "    whole frame mean {0:0.000} ms  median {1:0.000} ms  p95 {2:0.000} ms ({3:0} frames a second)", frame.Average(), frame[frame.Length / 2], frame[(int)(frame.Length * 0.95)], 1000.0 / frame.Average()));
    }

    private static void SwitchPasses(World world)
    {
        // Relies on the camera Build made, so the scene must be loaded first.
        var cam = world.FindObjectOfType<Camera>()!;
        var volume = cam.gameObject.AddComponent<PostProcessVolume>();
        volume.weight = 1f;
        volume.profile.chromaticAberration.enabled = true;
        volume.profile.chromaticAberration.intensity = 0.8f;
        volume.profile.colorGrading.enabled = true;
        cam.gameObject.AddComponent<PostProcessLayer>().volume = volume;
        cam.gameObject.AddComponent<HeroSaga.Game.SineWave>();
    }

    private static void Build(World world)
    {
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        string[] kinds = { "Character", "Weapon", "Mount", "Pet", "Item", "Effect", "Card", "Furniture", "Icon", "Scenery" };
        // The fixed seed repeats the layout from run to run. Adding, dropping or reordering a draw
        // shifts every later sprite, which makes figures hard to compare.
        var rnd = new SeededRandom(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject(world, "S" + i.ToString(CultureInfo.InvariantCulture));
            go.transform.position = new Vector3(rnd.RangeInclusive(-8.5f, 8.5f), rnd.RangeInclusive(-4.5f, 4.5f), 0);
            go.transform.localEulerAngles = new Vector3(0, 0, i % 3 == 0 ? rnd.RangeInclusive(0f, 360f) : 0f);
            var r = go.AddComponent<SpriteRenderer>();
            // Sprite 57 gets picture 7, "Bench/Furniture/7", the same name as sprites 7 and 107.
            int pic = i % 50;
            r.sprite = new Sprite("Bench/" + kinds[pic % kinds.Length] + "/" + pic.ToString(CultureInfo.InvariantCulture), 96, 96) { kind = kinds[pic % kinds.Length] };
            // Sprites sharing a picture spread over the seven orders: 0, 50 and 100 get 0, 1 and
            // 2.
            r.sortingOrder = i % 7;
        }

        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < LabelCount; i++)
        {
            // Ten to a row by integer division: label 37 is column 7, row 3, at 1350, 335.
            var t = DemoScene.Box(world, "L" + i.ToString(CultureInfo.InvariantCulture), canvas.transform, 20 + ((i % 10) * 190), 20 + ((i / 10) * 105), 180, 90).AddComponent<Text>();
            // The number makes all the labels different, and none changes after this.
            t.text = (i % 5) switch
            {
                0 => "Vida " + i.ToString(CultureInfo.InvariantCulture),
                1 => "Level " + i.ToString(CultureInfo.InvariantCulture),
                2 => "Año " + i.ToString(CultureInfo.InvariantCulture),
                3 => "Größe " + i.ToString(CultureInfo.InvariantCulture),
                _ => "स्तर " + i.ToString(CultureInfo.InvariantCulture),
            };
            t.fontSize = 30;
        }
    }
}
