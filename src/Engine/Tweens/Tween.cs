namespace HeroSaga.Engine;

/// <summary>
/// One running tween, owned by a target object and killed with it. Start values are read when the tween
/// begins (after its delay). Runs on game time unless <see cref="SetUnscaled"/> is called.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private float elapsed;
    private float delayLeft;
    private int loopsDone;

    internal Tween(GameObject target, object? key, float duration, Func<Action<float>> begin)
    {
        this.target = target;
        this.key = key;
        this.duration = Math.Max(0f, duration);
        this.begin = begin;
    }

    public GameObject target { get; }

    /// <summary>What the tween animates (an image, a canvas group, the transform), for kills by target.</summary>
    public object? key { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    public bool unscaled { get; private set; }

    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    /// <summary>-1 loops for ever.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    internal Action? onComplete { get; private set; }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        delayLeft = delay;
        return this;
    }

    public Tween SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count == 0 ? 1 : count;
        loopType = type;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/>, jumps to the end and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
        {
            return;
        }

        if (complete)
        {
            EnsureBegun();
            apply!(Finish(1f));
            isActive = false;
            Complete();
            return;
        }

        isActive = false;
    }

    /// <summary>Puts the target back at the start values, delay included, and stops the tween.</summary>
    public void Rewind()
    {
        if (apply is not null)
        {
            apply(0f);
        }

        isActive = false;
    }

    /// <summary>Advances by a frame; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!isActive)
        {
            return false;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return true;
            }

            dt = -delayLeft;
            delayLeft = 0f;
        }

        EnsureBegun();
        elapsed += dt;
        if (duration <= 0f || elapsed >= duration)
        {
            loopsDone++;
            if (loops < 0 || loopsDone < loops)
            {
                elapsed = duration > 0f ? elapsed % duration : 0f;
                apply!(Finish(loopType == LoopType.Yoyo && loopsDone % 2 == 1 ? 1f - Progress() : Progress()));
                return true;
            }

            apply!(Finish(loopType == LoopType.Yoyo && loopsDone % 2 == 0 ? 0f : 1f));
            isActive = false;
            Complete();
            return false;
        }

        float p = Progress();
        if (loopType == LoopType.Yoyo && loopsDone % 2 == 1)
        {
            p = 1f - p;
        }

        apply!(Finish(p));
        return true;
    }

    private float Progress() => duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    private float Finish(float t) => EaseMath.Apply(ease, t);

    private void EnsureBegun() => apply ??= begin();

    private void Complete()
    {
        isComplete = true;
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween completion on \"{target.name}\"");
        }
    }
}
