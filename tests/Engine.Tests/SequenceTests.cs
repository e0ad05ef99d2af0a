/*
 * Checks when coroutines and delayed calls run, and what ends them. The iterators at the bottom
 * each isolate one kind of wait and report through a callback, counter or log, while an empty Host
 * component owns them. A sequence runs up to its first wait inside StartCoroutine, before a frame
 * is stepped, so the expected tick counts include that first run. After that the tests move time
 * on with Step or StepSeconds.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// At scale 1 a wait of 0.5 s takes 30 steps, so a step is about 1/60 s. At scale 2 each step
    /// adds twice the game time, and 15 are enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void Game_time_waits_follow_the_time_scale(float scale, int expectedFrames)
    {
        var d = Worlds.New();
        d.World.Clock.timeScale = scale;
        var host = new GameObject("H").AddComponent<Host>();
        bool done = false;
        host.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => done = true));

        int frames = 0;
        // The limit of 100 turns a wait that never ends into a failed count instead of a hanging
        // test.
        while (!done && frames < 100)
        {
            d.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_a_stopped_clock()
    {
        var d = Worlds.New();
        // With the scale at 0 game time does not advance, so the 0.2 s game wait cannot end
        // however many frames pass.
        d.World.Clock.timeScale = 0f;
        var host = new GameObject("H").AddComponent<Host>();
        bool real = false;
        bool game = false;
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.2f), () => real = true));
        host.StartCoroutine(Wait(new WaitForSeconds(0.2f), () => game = true));

        d.StepSeconds(0.25f);

        Assert.True(real);
        Assert.False(game);
    }

    [Fact]
    public void A_sequence_stops_with_its_owner_and_with_stop_all()
    {
        var d = Worlds.New();
        var host = new GameObject("H").AddComponent<Host>();
        var other = new GameObject("O").AddComponent<Host>();
        int ticks = 0;
        int otherTicks = 0;
        host.StartCoroutine(Forever(() => ticks++));
        var s = other.StartCoroutine(Forever(() => otherTicks++));
        d.Step(3);

        Component.Destroy(host.gameObject);
        other.StopAllCoroutines();
        // The first run plus three steps gives 4 ticks on both counters. StopAllCoroutines acts at
        // once and leaves otherTicks at 4, while Destroy takes effect later.
        d.Step(5);

        // The owner lives to the end of the frame it was destroyed in, so its sequence ticks once more.
        Assert.Equal(5, ticks);
        Assert.Equal(4, otherTicks);
        Assert.True(s.isDone);
    }

    /// <summary>
    /// The inner sequence is yielded as a plain iterator, and the outer one resumes after it has
    /// finished, so "inner-end" has to come before "outer-end".
    /// </summary>
    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_and_nested_sequences_finish_first()
    {
        var d = Worlds.New();
        var host = new GameObject("H").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Outer(log));
        Assert.Equal(new[] { "outer-start", "inner-start" }, log);

        d.Step(2);

        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-end" }, log);
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_frame_steps_and_conditions_are_checked_frame_by_frame()
    {
        var d = Worlds.New();
        var host = new GameObject("H").AddComponent<Host>();
        bool flag = false;
        bool passed = false;
        // The -1 marks a callback that has not run, as a frame count would not be negative.
        int endOfFrameAt = -1;
        host.StartCoroutine(Until(() => flag, () => passed = true));
        host.StartCoroutine(EndOfFrame(() => endOfFrameAt = d.World.Clock.frameCount));

        d.Step(3);
        Assert.False(passed);
        // The flag is set between steps, so the next step is the first that can see the condition
        // hold.
        flag = true;
        d.Step();
        Assert.True(passed);
        // The wait began before a frame was stepped, and it ends within the first one, when
        // frameCount is 1.
        Assert.Equal(1, endOfFrameAt);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences()
    {
        var d = Worlds.New();
        var host = new GameObject("H").AddComponent<Host>();
        int ticks = 0;
        host.StartCoroutine(Forever(() => ticks++));
        // Unlike Destroy, deactivation stops the sequence immediately: the 1 tick is the one made
        // inside StartCoroutine.
        host.gameObject.SetActive(false);
        d.Step(3);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Delayed_calls_wait_their_delay_run_next_frame_at_zero_and_die_with_their_owner()
    {
        var d = Worlds.New();
        var host = new GameObject("H").AddComponent<Host>();
        var doomed = new GameObject("D").AddComponent<Host>();
        var calls = new List<string>();
        host.Invoke("Zero", 0f, () => calls.Add("zero"));
        host.Invoke("Half", 0.5f, () => calls.Add("half"));
        doomed.Invoke("Never", 0.1f, () => calls.Add("never"));
        // Even a delay of 0 does not run inside Invoke; the call waits for the next step.
        Assert.Empty(calls);
        Assert.True(host.IsInvoking("Half"));

        // Destroyed long before its 0.1 s are up, and the 0.5 s stepped below would have shown the
        // call had it survived.
        Component.Destroy(doomed.gameObject);
        d.Step();
        Assert.Equal(new[] { "zero" }, calls);

        d.StepSeconds(0.5f);
        Assert.Equal(new[] { "zero", "half" }, calls);

        host.Invoke("Cancelled", 0.1f, () => calls.Add("cancelled"));
        // Cancelling goes by the name given to Invoke, so that name must match exactly.
        host.CancelInvoke("Cancelled");
        d.StepSeconds(0.2f);
        Assert.Equal(2, calls.Count);
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Ticks before it waits, so the count is one ahead of the frames stepped. It has no end of its
    /// own and must be stopped from outside.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-start");
        yield return Inner(log);
        log.Add("outer-end");
    }

    /// <summary>
    /// The single null wait holds "inner-end" back to a later frame, which makes the order against
    /// the outer sequence visible.
    /// </summary>
    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner-start");
        yield return null;
        log.Add("inner-end");
    }

    private static IEnumerator Until(Func<bool> c, Action then)
    {
        yield return new WaitUntil(c);
        then();
    }

    private static IEnumerator EndOfFrame(Action then)
    {
        yield return WaitForEndOfFrame.Instance;
        then();
    }
}
