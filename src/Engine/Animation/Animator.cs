namespace HeroSaga.Engine;

/// <summary>A point in a state's timeline that calls a named handler, with an optional argument.</summary>
public sealed record AnimationEvent(float normalizedTime, string function, object? argument = null);

/// <summary>One named state of an animator: a duration, whether it loops, and its events.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = true)
    {
        this.name = name;
        this.length = Math.Max(1e-3f, length);
        this.loop = loop;
    }

    public string name { get; }

    public float length { get; }

    public bool loop { get; }

    /// <summary>The state entered when a non-looping state ends; null stays on its last frame.</summary>
    public string? next { get; init; }

    public List<AnimationEvent> events { get; } = new();

    /// <summary>What the state does to its object over normalised time 0..1 (the stand-in for a clip's curves).</summary>
    public Action<Animator, float>? sample { get; init; }
}

/// <summary>A named set of states that an animator takes as a whole (and another one can replace at run time).</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, params AnimatorState[] states)
    {
        this.name = name;
        this.states = states;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states { get; }

    /// <summary>The state entered when an animator takes the controller (null: its first state).</summary>
    public string? defaultState { get; init; }
}

/// <summary>Receives the animation events of animators on the same object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string function, object? argument);
}

/// <summary>
/// A stand-in for an animation controller: named states with durations, triggers that move between
/// states, float, bool and int parameters, speed, cross-fades and timed events. Advanced on game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly List<(string Trigger, string? From, string To)> transitions = new();
    private AnimatorState? current;
    private readonly List<Component> receivers = new();
    private AnimatorController? controller;
    private float normalized;
    private int loopsDone;

    public float speed { get; set; } = 1f;

    /// <summary>The state entered when the animator wakes.</summary>
    public string? defaultState { get; set; }

    /// <summary>Seconds left of the current cross-fade (the previous state blends out).</summary>
    public float crossFadeLeft { get; private set; }

    public string? previousStateName { get; private set; }

    /// <summary>Raised when a non-looping state reaches its end, with the state's name.</summary>
    public event Action<string>? stateEnded;

    public string currentStateName => current?.name ?? string.Empty;

    /// <summary>
    /// The controller whose states the animator has; setting one replaces every state (and forgets the current
    /// one and the parameters' triggers), then enters its default state when the animator has woken.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            states.Clear();
            transitions.Clear();
            triggers.Clear();
            current = null;
            normalized = 0f;
            loopsDone = 0;
            defaultState = null;
            if (value is null)
            {
                return;
            }

            foreach (var s in value.states)
            {
                AddState(s);
            }

            defaultState = value.defaultState ?? defaultState;
            if (awoken && defaultState is not null && states.ContainsKey(defaultState))
            {
                Play(defaultState);
            }
        }
    }

    public float normalizedTime => normalized + loopsDone;

    /// <summary>Takes the controller of that name from the world's resources; false (and the states kept) when there is none.</summary>
    public bool UseController(string controllerName)
    {
        if (world.Resources.LoadAnimatorController(controllerName) is not { } c)
        {
            Log.Warning($"No animation controller \"{controllerName}\"");
            return false;
        }

        runtimeAnimatorController = c;
        return true;
    }

    public IReadOnlyCollection<string> StateNames => states.Keys;

    public AnimatorState AddState(AnimatorState state)
    {
        states[state.name] = state;
        if (defaultState is null)
        {
            defaultState = state.name;
        }

        return state;
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = true) => AddState(new AnimatorState(name, length, loop));

    /// <summary>A trigger that moves from a state (null: any state) to another.</summary>
    public void AddTransition(string trigger, string? from, string to) => transitions.Add((trigger, from, to));

    public bool HasState(string name) => states.ContainsKey(name);

    public bool IsInState(string name) => current?.name == name;

    /// <summary>Plays a state from a normalised time (0 its start, 1 its end); an unknown state is logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTimeFrom = 0f)
    {
        if (!states.TryGetValue(stateName, out var s))
        {
            Log.Warning($"Animator on \"{name}\" has no state \"{stateName}\"");
            return;
        }

        previousStateName = current?.name;
        current = s;
        loopsDone = 0;
        normalized = Math.Clamp(float.IsFinite(normalizedTimeFrom) ? normalizedTimeFrom : 0f, 0f, 1f);
        crossFadeLeft = 0f;
        Sample();
    }

    public void CrossFade(string stateName, float durationSeconds, int layer = 0)
    {
        Play(stateName, layer, 0f);
        crossFadeLeft = Math.Max(0f, durationSeconds);
    }

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        ApplyTriggers();
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : 0f;

    public void SetBool(string parameter, bool value) => bools[parameter] = value;

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    public void SetInteger(string parameter, int value) => ints[parameter] = value;

    public int GetInteger(string parameter) => ints.TryGetValue(parameter, out var v) ? v : 0;

    /// <summary>Moves the current state on by game seconds (the per-frame step does this).</summary>
    public void Advance(float dt)
    {
        if (current is null || dt <= 0f)
        {
            return;
        }

        if (crossFadeLeft > 0f)
        {
            crossFadeLeft = Math.Max(0f, crossFadeLeft - dt);
        }

        var state = current;
        float before = normalized;
        float after = before + (dt * speed / state.length);
        if (state.loop)
        {
            while (after >= 1f)
            {
                FireEvents(state, before, 1f);
                if (current != state)
                {
                    return;
                }

                after -= 1f;
                before = 0f;
                loopsDone++;
            }

            normalized = after;
            FireEvents(state, before, after);
            Sample();
            return;
        }

        after = Math.Min(after, 1f);
        normalized = after;
        FireEvents(state, before, after);
        if (current != state)
        {
            return;
        }

        Sample();
        if (after >= 1f && before < 1f)
        {
            try
            {
                stateEnded?.Invoke(state.name);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"End of state {state.name} on \"{name}\"");
            }

            if (current == state && state.next is not null)
            {
                Play(state.next);
            }
        }
    }

    protected internal override void Awake()
    {
        if (current is null && defaultState is not null && states.ContainsKey(defaultState))
        {
            Play(defaultState);
        }
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    private void ApplyTriggers()
    {
        foreach (var (trigger, from, to) in transitions)
        {
            if (triggers.Contains(trigger) && (from is null || from == current?.name))
            {
                triggers.Remove(trigger);
                CrossFade(to, 0.25f);
                return;
            }
        }
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        foreach (var ev in state.events)
        {
            bool inRange = ev.normalizedTime > from && ev.normalizedTime <= to;
            bool atStart = from == 0f && ev.normalizedTime == 0f && loopsDone == 0;
            if (!inRange && !atStart)
            {
                continue;
            }

            // A copy of the receivers, so a handler may add or remove components; reused between events.
            receivers.Clear();
            var components = gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IAnimationEventReceiver)
                {
                    receivers.Add(components[i]);
                }
            }

            foreach (var c in receivers)
            {
                if (c is IAnimationEventReceiver r && c.isActiveAndEnabled)
                {
                    try
                    {
                        r.OnAnimationEvent(ev.function, ev.argument);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"Animation event {ev.function} on \"{name}\"");
                    }
                }
            }
        }
    }

    private void Sample()
    {
        if (current?.sample is null)
        {
            return;
        }

        try
        {
            current.sample(this, normalized);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Animator state {current.name} on \"{name}\"");
        }
    }
}
