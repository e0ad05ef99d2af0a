/*
 * Supplies the components and the world setup the engine tests share. A test calls Worlds.New
 * first, which also swaps in an empty recording log, then adds probes or hosts and steps the
 * returned driver.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

/// <summary>Writes each lifecycle step it runs into a shared journal.</summary>
internal class Probe : Component
{
    public List<string>? Journal { get; set; }

    public string Tag { get; set; } = "probe";

    public bool ThrowInUpdate { get; set; }

    public int Updates { get; private set; }

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        // Counted before the throw, so a failing update still shows that it was called.
        Updates++;
        if (ThrowInUpdate)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// Without a journal the probe stays silent, so tests that need no record can leave it null.
    /// </summary>
    private void Write(string step) => Journal?.Add($"{Tag}.{step}");
}

[CreationOrder(-10)]
internal sealed class EarlyProbe : Probe
{
}

/// <summary>
/// Has no behaviour of its own; it gives coroutines and delayed calls an owner that can be
/// destroyed or deactivated.
/// </summary>
internal sealed class Host : Component
{
}

internal static class Worlds
{
    public static HeadlessDriver New(int seed = 1)
    {
        Log.Sink = new RecordingLogSink();
        return HeadlessDriver.Create(seed);
    }

    /// <summary>
    /// The cast holds while the sink is the one New installed, so call New before reading the
    /// lines.
    /// </summary>
    public static RecordingLogSink LogLines => (RecordingLogSink)Log.Sink;
}
