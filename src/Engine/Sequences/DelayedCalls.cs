namespace HeroSaga.Engine;

/// <summary>
/// Delayed calls by label ("call StartGame after 0.5 s"), on game time, owned by a component: they die
/// with it. A delay of 0 runs on the next frame, never within the call that scheduled it.
/// </summary>
public sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<Entry> pending = new();
    private readonly List<Entry> due = new();

    internal DelayedCalls(World world) => this.world = world;

    public int Count => pending.Count;

    internal void Schedule(Component owner, string label, float delay, Action action)
    {
        pending.Add(new Entry(owner, label, world.Clock.time + Math.Max(0f, delay), world.Clock.frameCount + 1, action));
    }

    internal bool IsPending(Component owner, string label) => pending.Exists(e => e.Owner == owner && e.Label == label);

    internal void Cancel(Component owner, string label) => pending.RemoveAll(e => e.Owner == owner && e.Label == label);

    internal void CancelAll(Component owner) => pending.RemoveAll(e => e.Owner == owner);

    internal void Tick()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var clock = world.Clock;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var e = pending[i];
            if (clock.frameCount >= e.NotBeforeFrame && clock.time >= e.Due - 1e-9)
            {
                due.Add(e);
                pending.RemoveAt(i);
            }
        }

        // Oldest first, so two calls due in the same frame run in the order they were scheduled.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var e = due[i];
            if (!Component.IsAlive(e.Owner))
            {
                continue;
            }

            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Delayed call {e.Label} of {e.Owner.GetType().Name} on \"{e.Owner.name}\"");
            }
        }
    }

    private sealed record Entry(Component Owner, string Label, double Due, int NotBeforeFrame, Action Action);
}
