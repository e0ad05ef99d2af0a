/*
 * Times one headless step of a scene that never settles. BenchmarkDotNet calls Setup before the
 * measured calls, and Frame then advances the same driver each time, so scene state carries over
 * from call to call.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Bench;

/// <summary>One engine frame (update and draw into the null backend) of a busy scene of 500 objects.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    /// <summary>
    /// Shared by all the Pulse coroutines, so a beat allocates no new wait object that would show
    /// in the memory figures.
    /// </summary>
    private static readonly WaitForSeconds Beat = new(0.25f);
    private HeadlessDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new RecordingLogSink();
        driver = HeadlessDriver.Create(3);
        new GameObject("Main Camera").AddComponent<Camera>().orthographicSize = 12f;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Object " + i);
            // A grid 25 wide and 20 high: i = 499 lands at x = 24 - 12 = 12, y = 19 - 10 = 9.
            go.transform.position = new Vector3((i % 25) - 12, (i / 25) - 10, 0);
            go.AddComponent<SpriteRenderer>().sprite = new Sprite("Bench/s" + (i % 10));
            var spinner = go.AddComponent<Spinner>();
            spinner.StartCoroutine(Pulse(spinner));
            go.transform.ScaleTo(1.2f, 1f).SetLoops(-1, LoopType.Yoyo);
            // Every fifth object gets a label, 100 in all.
            if (i % 5 == 0)
            {
                var label = new GameObject("Label " + i, canvas.transform);
                label.transform.anchoredPosition = new Vector2(i, i % 300);
                label.AddComponent<Text>().text = "Label " + i;
            }
        }

        // Steps 120 frames first, which keeps first-use costs out of the measurement.
        driver.Step(120);
    }

    [Benchmark]
    public void Frame() => driver.Step();

    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);

    private static IEnumerator Pulse(Spinner s)
    {
        // Has no exit, so the coroutine load stays constant however many frames are run.
        while (true)
        {
            s.Beats++;
            yield return Beat;
        }
    }

    private sealed class Spinner : Component
    {
        public int Beats { get; set; }

        protected override void Update() => transform.localEulerAngles += new Vector3(0, 0, 30f * Time.deltaTime);
    }
}
