/*
 * Drives sequences from one list that Start fills, Tick and TickEndOfFrame walk, and Sweep trims.
 * Advance runs a sequence to its next yield and stores on it what it waits for and when that is
 * due; Ready later compares this with the world's clock. Stopping leaves the list alone and
 * entries go only in the sweep after a walk, so indices hold while sequences start or stop others.
 */
using System.Collections;

namespace HeroSaga.Engine;

/// <summary>Resumes the sequences of one world once per frame, after the per-frame steps.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = new();
    private bool sweeping;

    internal SequenceRunner(World world) => this.world = world;

    public int Count => running.Count(s => !s.isDone);

    internal Sequence Start(Component owner, IEnumerator routine, string? label)
    {
        var s = new Sequence(owner, routine, label);
        // An owner that has not awoken yet may start sequences even though it is not active; only
        // an awoken, inactive one is refused.
        if (!owner.isActiveAndEnabled && owner.awoken)
        {
            Log.Warning($"Sequence {label ?? routine.GetType().Name} not started: {owner.GetType().Name} on \"{owner.name}\" is inactive");
            s.Stop();
            return s;
        }

        running.Add(s);
        // The first stretch runs inside this call, up to the first yield, not at the next tick.
        Advance(s);
        return s;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
        {
            if (s.owner == owner)
            {
                s.Stop();
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over (not the end-of-frame ones).</summary>
    internal void Tick()
    {
        // The count is taken beforehand because a resumed sequence may start others; those are
        // appended, have already run their first stretch, and wait for the next tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.isDone && !s.waitingEndOfFrame && Ready(s))
            {
                Advance(s);
            }
        }

        Sweep();
    }

    internal void TickEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.isDone && s.waitingEndOfFrame)
            {
                // Cleared before advancing, since the sequence may yield another end-of-frame
                // wait, which sets the flag again for the next frame.
                s.waitingEndOfFrame = false;
                Advance(s);
            }
        }

        Sweep();
    }

    private void Sweep()
    {
        if (sweeping)
        {
            return;
        }

        sweeping = true;
        running.RemoveAll(static s => s.isDone);
        sweeping = false;
    }

    private bool Ready(Sequence s)
    {
        var clock = world.Clock;
        switch (s.wait)
        {
            case null:
                return clock.frameCount >= s.resumeFrame;
            case WaitForSeconds:
                return clock.time >= s.resumeAt - 1e-9;
            case WaitForSecondsRealtime:
                return clock.realtimeSinceStartup >= s.resumeAt - 1e-9;
            case WaitForFrames:
                return clock.frameCount >= s.resumeFrame;
            case WaitWhile w:
                // A condition that throws ends the wait, here and for WaitUntil: the error values
                // differ because this result is negated.
                return !Check(s, w.condition, false);
            case WaitUntil u:
                return Check(s, u.condition, true);
            case Sequence other:
                return other.isDone;
            default:
                return true;
        }
    }

    private static bool Check(Sequence s, Func<bool> condition, bool onError)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of {s.owner.GetType().Name} on \"{s.owner.name}\"");
            return onError;
        }
    }

    private void Advance(Sequence s)
    {
        if (!s.MoveNext(out var yielded))
        {
            return;
        }

        var clock = world.Clock;
        s.wait = yielded;
        switch (yielded)
        {
            case WaitForSeconds w:
                s.resumeAt = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                s.resumeAt = clock.realtimeSinceStartup + r.seconds;
                break;
            case WaitForFrames f:
                // Three frames yielded in frame 10 give 13.
                s.resumeFrame = clock.frameCount + f.frames;
                break;
            case WaitForEndOfFrame:
                s.waitingEndOfFrame = true;
                break;
            case WaitWhile or WaitUntil:
                // Checked from the next frame on, as a frame-by-frame wait.
                if (Ready(s))
                {
                    // The condition already lets the sequence go, so this becomes a one-frame
                    // wait: it resumes next frame even if the condition has changed back by then.
                    s.wait = null;
                    s.resumeFrame = clock.frameCount + 1;
                }

                break;
            default:
                s.resumeFrame = clock.frameCount + 1;
                break;
        }
    }
}
