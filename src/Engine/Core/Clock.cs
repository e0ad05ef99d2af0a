namespace HeroSaga.Engine;

/// <summary>
/// The frame clock. Game time is frame time multiplied by <see cref="timeScale"/>; unscaled time ignores
/// the scale; real time is what the host measured (in tests it is advanced independently).
/// Nothing else in the game reads the wall clock for frame timing.
/// </summary>
public sealed class Clock
{
    private float scale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Real seconds since start, as the host measured them.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float realDeltaTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>The fixed step of physics updates, in game seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The frame rate the host aims for; the desktop reads it each frame.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Multiplier of game time; 0 stops it. Negative values are taken as 0.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void Advance(float unscaledDt, float realDt)
    {
        unscaledDt = float.IsFinite(unscaledDt) ? Math.Max(0f, unscaledDt) : 0f;
        realDt = float.IsFinite(realDt) ? Math.Max(0f, realDt) : 0f;
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * scale;
        realDeltaTime = realDt;
        time += deltaTime;
        unscaledTime += unscaledDt;
        realtimeSinceStartup += realDt;
    }
}

/// <summary>
/// Calendar time for day-based timers and stamps. The desktop uses the system clock;
/// tests set it.
/// </summary>
public interface IWallClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one sanctioned read of the system clock
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

public sealed class FixedWallClock : IWallClock
{
    public FixedWallClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow { get; set; }

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan span) => UtcNow += span;
}
