namespace HeroSaga.Engine;

/// <summary>Advances the tweens of one world; a tween dies with its target object.</summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();

    internal TweenRunner(World world) => this.world = world;

    public int Count => active.Count + added.Count;

    /// <summary>A tween of a float from its current value, read by <paramref name="getter"/> at the start.</summary>
    public Tween To(GameObject target, object? key, Func<float> getter, Action<float> setter, float to, float duration)
    {
        return Add(new Tween(target, key, duration, () =>
        {
            float from = getter();
            return t => setter(from + ((to - from) * t));
        }));
    }

    /// <summary>A tween driven by a custom function of the eased progress 0..1.</summary>
    public Tween Custom(GameObject target, object? key, float duration, Func<Action<float>> begin) => Add(new Tween(target, key, duration, begin));

    /// <summary>Kills every tween on a target object (and, when <paramref name="key"/> is set, only those of that key).</summary>
    public int Kill(GameObject target, bool complete = false, object? key = null)
    {
        int n = 0;
        foreach (var t in Snapshot())
        {
            if (t.target == target && t.isActive && (key is null || Equals(t.key, key)))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Rewinds every tween on a target (delays included) to its start values and stops them.</summary>
    public int Rewind(GameObject target, object? key = null)
    {
        int n = 0;
        foreach (var t in Snapshot())
        {
            if (t.target == target && t.isActive && (key is null || Equals(t.key, key)))
            {
                t.Rewind();
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(GameObject target, object? key = null) => Snapshot().Any(t => t.target == target && t.isActive && (key is null || Equals(t.key, key)));

    internal void KillTarget(GameObject target, bool complete) => Kill(target, complete);

    internal void Tick()
    {
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }

        if (active.Count == 0)
        {
            return;
        }

        float scaled = world.Clock.deltaTime;
        float unscaled = world.Clock.unscaledDeltaTime;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.isActive && (t.target.isDestroyed || t.target.isPendingDestroy))
            {
                t.Kill();
                continue;
            }

            t.Advance(t.unscaled ? unscaled : scaled);
        }

        active.RemoveAll(static t => !t.isActive);
    }

    private Tween Add(Tween t)
    {
        // Joins the active list at the next tick, so a tween made during a tick starts cleanly.
        added.Add(t);
        return t;
    }

    private IEnumerable<Tween> Snapshot() => active.Concat(added).ToArray();
}
