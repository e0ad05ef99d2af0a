namespace HeroSaga.Engine;

/// <summary>
/// What a sequence can wait for. Yield one of these from a sequence; yielding null waits one frame,
/// yielding another sequence (or an enumerator) waits until it has finished. Wait objects hold no
/// per-run state, so a cached instance can be yielded again and again.
/// </summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Waits until the end of the current frame, after every step and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    public WaitForFrames(int frames) => this.frames = Math.Max(1, frames);

    public int frames { get; }
}

/// <summary>Waits frame by frame while the condition holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}

/// <summary>Waits frame by frame until the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}
