/*
 * Drives component callbacks from a few lists. Register files a component in the creation-order
 * list and in one list per frame step its type overrides, then wakes it if its object is active.
 * Waking and enabling queue it in toStart, and the frame walks pass over it until RunStarts has
 * marked it started. Flags on the component, such as awoken, enableCalled and pendingStart, keep
 * these paths from repeating a callback. Destruction only marks a component, so Compact has to
 * follow to take it out of the lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HeroSaga.Engine;

/// <summary>
/// Runs the component steps of one world: creation, enabling, start, the per-frame steps, disabling and
/// destruction. Components that do not override a per-frame step are never called for it.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so all worlds share it: which steps a type overrides cannot change at run time, and
    /// reflection is spared on later registrations.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, StepMask> MaskCache = new();
    private static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    private readonly World world;
    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> all = new();
    private readonly List<Component> toStart = new();
    /// <summary>
    /// Scratch list refilled by both Activate and Deactivate. They walk a copy, because a callback
    /// that switches another object on or off can re-enter and refill it.
    /// </summary>
    private readonly List<Component> wakeBuffer = new();
    private int registrations;
    private bool listsDirty;

    public Lifecycle(World world) => this.world = world;

    [Flags]
    private enum StepMask
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    /// <summary>Every live component in creation order; a list, so walking it allocates no enumerator.</summary>
    public List<Component> All => all;

    public void Register(Component c)
    {
        c.registrationIndex = registrations++;
        all.Add(c);
        var mask = MaskCache.GetOrAdd(c.GetType(), ComputeMask);
        if ((mask & StepMask.Update) != 0)
        {
            updates.Add(c);
        }

        if ((mask & StepMask.LateUpdate) != 0)
        {
            lateUpdates.Add(c);
        }

        if ((mask & StepMask.FixedUpdate) != 0)
        {
            fixedUpdates.Add(c);
        }

        // The lists are filled before this, so components added by Awake land behind this one. On
        // an inactive object the component stays unwoken until Activate reaches it.
        if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    /// <summary>The object became active in the scene: wake what never woke, enable what is enabled.</summary>
    public void Activate(GameObject root)
    {
        wakeBuffer.Clear();
        Collect(root, wakeBuffer);
        if (wakeBuffer.Count == 0)
        {
            return;
        }

        // A stable order: components of one creation order keep the tree order they were collected in.
        var batch = wakeBuffer.OrderBy(CreationOrderOf).ToArray();
        // Lower orders go first: components collected as A (0), B (-5), C (0) run as B, A, C.
        foreach (var c in batch)
        {
            // Checked again for each component, since a callback earlier in the batch may have
            // destroyed it or switched its object off.
            if (c.isDestroyed || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (!c.awoken)
            {
                Wake(c);
            }
            else if (c.enabled && !c.enableCalled)
            {
                CallEnable(c);
            }
        }
    }

    /// <summary>The object left the active scene: disable its components and stop their sequences.</summary>
    public void Deactivate(GameObject root)
    {
        wakeBuffer.Clear();
        Collect(root, wakeBuffer);
        foreach (var c in wakeBuffer.ToArray())
        {
            if (c.enableCalled)
            {
                CallDisable(c);
            }
        }
    }

    public void EnabledChanged(Component c)
    {
        // Nothing is lost by returning: Wake and Activate read enabled themselves once the object
        // is active.
        if (!c.awoken || !c.gameObject.activeInHierarchy)
        {
            return;
        }

        if (c.enabled && !c.enableCalled)
        {
            CallEnable(c);
        }
        else if (!c.enabled && c.enableCalled)
        {
            CallDisable(c);
        }
    }

    public void RunStarts()
    {
        if (toStart.Count == 0)
        {
            return;
        }

        // Starts may add components whose starts belong to the next frame.
        var batch = toStart.ToArray();
        toStart.Clear();
        foreach (var c in batch)
        {
            if (c.isDestroyed || c.started || c.isPendingDestroy || c.gameObject.isPendingDestroy)
            {
                continue;
            }

            // Wake queues disabled components too. Clearing pendingStart here lets CallEnable
            // queue the component again later; left set, it would never start.
            if (!c.isActiveAndEnabled)
            {
                c.pendingStart = false;
                continue;
            }

            c.pendingStart = false;
            // Set before the call, so a Start that throws is not retried and the component still
            // gets its frame steps.
            c.started = true;
            Safe(c, "Start", static x => x.Start());
        }
    }

    public void RunFixedUpdates() => RunList(fixedUpdates, "FixedUpdate", static x => x.FixedUpdate());

    public void RunUpdates() => RunList(updates, "Update", static x => x.Update());

    public void RunLateUpdates() => RunList(lateUpdates, "LateUpdate", static x => x.LateUpdate());

    public void Broadcast(string step, Action<Component> call)
    {
        foreach (var c in all.ToArray())
        {
            if (c.awoken && !c.isDestroyed)
            {
                Safe(c, step, call);
            }
        }
    }

    /// <summary>Runs the disabling and destruction steps of a component (end of frame).</summary>
    public void DestroyComponent(Component c)
    {
        if (c.isDestroyed)
        {
            return;
        }

        // OnDisable runs only to match an earlier OnEnable, and OnDestroy only after Awake.
        if (c.enableCalled)
        {
            CallDisable(c);
        }

        if (c.awoken)
        {
            Safe(c, "OnDestroy", static x => x.OnDestroy());
        }

        // Marked after the callbacks, which therefore still see a live component. The stops below
        // also catch sequences and delayed calls begun inside them.
        c.isDestroyed = true;
        world.Sequences.StopAll(c);
        world.Timers.CancelAll(c);
        listsDirty = true;
    }

    /// <summary>Drops destroyed components from the step lists.</summary>
    public void Compact()
    {
        if (!listsDirty)
        {
            return;
        }

        listsDirty = false;
        all.RemoveAll(static c => c.isDestroyed);
        updates.RemoveAll(static c => c.isDestroyed);
        lateUpdates.RemoveAll(static c => c.isDestroyed);
        fixedUpdates.RemoveAll(static c => c.isDestroyed);
    }

    private static StepMask ComputeMask(Type t)
    {
        var mask = StepMask.None;
        if (Overrides(t, nameof(Component.Update)))
        {
            mask |= StepMask.Update;
        }

        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            mask |= StepMask.LateUpdate;
        }

        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            mask |= StepMask.FixedUpdate;
        }

        return mask;
    }

    private static bool Overrides(Type t, string method)
    {
        // The lookup yields the most derived parameterless method, so an override in an
        // intermediate base class counts too.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    private static int CreationOrderOf(Component c) =>
        OrderCache.GetOrAdd(c.GetType(), static t => t.GetCustomAttribute<CreationOrderAttribute>()?.Order ?? 0);

    private static void Collect(GameObject go, List<Component> into)
    {
        foreach (var c in go.ComponentList)
        {
            if (!c.isDestroyed)
            {
                into.Add(c);
            }
        }

        foreach (var child in go.transform.ChildList)
        {
            // An inactive child hides its whole subtree. The root's own activeSelf is not tested,
            // so Deactivate can collect from a root that is already off.
            if (child.gameObject.activeSelf)
            {
                Collect(child.gameObject, into);
            }
        }
    }

    private void Wake(Component c)
    {
        // Set first, so an Activate triggered from inside Awake does not wake the component twice.
        c.awoken = true;
        Safe(c, "Awake", static x => x.Awake());
        // If Awake switched the object off, OnEnable is left to the next Activate.
        if (c.isDestroyed || !c.gameObject.activeInHierarchy)
        {
            return;
        }

        if (c.enabled && !c.enableCalled)
        {
            CallEnable(c);
        }

        if (!c.started && !c.pendingStart)
        {
            c.pendingStart = true;
            toStart.Add(c);
        }
    }

    private void CallEnable(Component c)
    {
        // Set before the callback: when OnEnable disables its own component, EnabledChanged then
        // sees the flag and runs OnDisable.
        c.enableCalled = true;
        Safe(c, "OnEnable", static x => x.OnEnable());
        if (c.awoken && !c.started && !c.pendingStart)
        {
            c.pendingStart = true;
            toStart.Add(c);
        }
    }

    private void CallDisable(Component c)
    {
        c.enableCalled = false;
        world.Sequences.StopAll(c);
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    private void RunList(List<Component> list, string step, Action<Component> call)
    {
        // Components added during the walk run from the next frame on.
        int count = list.Count;
        // The second bound covers a list that shrinks mid-walk, as when a step loads a scene at
        // once and Compact runs. With count 10 and the list cut to 4, the walk ends after index 3.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.started && c.isActiveAndEnabled && !c.gameObject.isPendingDestroy)
            {
                Safe(c, step, call);
            }
        }
    }

    /// <summary>
    /// An exception ends only this one callback; it is logged and the caller carries on with the
    /// next component.
    /// </summary>
    private static void Safe(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{step} of {c.GetType().Name} on \"{c.gameObjectOrNull?.name}\"");
        }
    }
}
