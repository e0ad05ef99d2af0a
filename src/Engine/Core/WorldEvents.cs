namespace HeroSaga.Engine;

/// <summary>
/// Subscribing to a process-wide (static) event from a component. A world left behind (a new game host in
/// the same process) never unsubscribes its components, and the event would keep that whole world alive;
/// so a component that subscribes first drops the handlers of components that are gone or live in another
/// world. Handlers that are not on a component are kept.
/// </summary>
public static class WorldEvents
{
    public static T? Subscribe<T>(T? handlers, T? added)
        where T : Delegate
    {
        if (added?.Target is Component joining && handlers is not null && Component.IsAlive(joining))
        {
            var world = joining.world;
            foreach (var h in handlers.GetInvocationList())
            {
                if (h.Target is Component c && (!Component.IsAlive(c) || !ReferenceEquals(c.world, world)))
                {
                    handlers = (T?)Delegate.Remove(handlers, h);
                }
            }
        }

        return (T?)Delegate.Combine(handlers, added);
    }
}
