/*
 * Checks tweens on transforms and canvas groups: their progress over time, their callbacks and how
 * they end. Each test starts a tween through an extension-style call, steps the driver by seconds
 * and reads the animated value. Values read midway get a tolerance, because time moves in whole
 * frames.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void A_move_reaches_its_target_on_game_time_and_calls_back_once()
    {
        var d = Worlds.New();
        var go = new GameObject("Mover");
        int completed = 0;
        go.transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        d.StepSeconds(0.5f);
        // Halfway through 1 s a linear move to 10 stands near 5; the window leaves room for about
        // one frame, which moves it by 10/60 = 0.17.
        Assert.InRange(go.transform.position.X, 4.8f, 5.2f);

        d.World.Clock.timeScale = 0f;
        d.StepSeconds(1f);
        Assert.InRange(go.transform.position.X, 4.8f, 5.2f);

        d.World.Clock.timeScale = 1f;
        // Together 0.5 s and 0.6 s pass the 1 s duration, as the second spent at scale 0 adds
        // nothing.
        d.StepSeconds(0.6f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_punch_swings_and_comes_back_to_the_start_scale()
    {
        var d = Worlds.New();
        var go = new GameObject("Panel");
        go.transform.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.3f, 1, 0.1f);
        float widest = 1f;
        // Twenty steps cover the 0.3 s punch, which takes about 18 at 60 steps a second.
        for (int i = 0; i < 20; i++)
        {
            d.Step();
            widest = Math.Max(widest, go.transform.localScale.X);
        }

        Assert.True(widest > 1.02f);
        // Compared without tolerance: the end must restore the start scale exactly, or repeated
        // punches would let the panel drift.
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void Rewind_puts_the_start_back_and_kill_stops_without_completing()
    {
        var d = Worlds.New();
        var go = new GameObject("Fader");
        var group = go.AddComponent<CanvasGroup>();
        bool completed = false;
        group.FadeTo(0f, 1f).OnComplete(() => completed = true);
        d.StepSeconds(0.5f);
        Assert.InRange(group.alpha, 0.45f, 0.55f);

        // The result is the number of tweens put back, here the one fade, and the alpha returns to
        // exactly 1 without a step.
        Assert.Equal(1, go.RewindTweens());
        Assert.Equal(1f, group.alpha);

        group.FadeTo(0f, 1f).OnComplete(() => completed = true);
        d.StepSeconds(0.3f);
        go.KillTweens();
        float frozen = group.alpha;
        d.StepSeconds(1f);
        Assert.Equal(frozen, group.alpha);
        // Both fades share this flag, so it shows that neither the rewind nor the kill counts as
        // completing.
        Assert.False(completed);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_it_begins_and_dies_with_its_target()
    {
        var d = Worlds.New();
        var go = new GameObject("Late");
        go.transform.ScaleTo(2f, 0.2f).SetDelay(0.5f);
        d.StepSeconds(0.25f);
        go.transform.localScale = new Vector3(3, 3, 3);
        // In all 0.75 s have passed, beyond the 0.5 s delay plus the 0.2 s run, so the target 2
        // replaces the 3 written during the delay.
        d.StepSeconds(0.5f);
        Assert.Equal(2f, go.transform.localScale.X, 3);

        var doomed = new GameObject("Doomed");
        doomed.transform.MoveTo(Vector3.One, 5f);
        Component.Destroy(doomed);
        d.Step(2);
        // The 5 s move cannot have finished in two steps, so it left the list because its target
        // was destroyed. The finished scale tween is gone as well.
        Assert.Equal(0, d.World.Tweens.Count);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_stands_still()
    {
        var d = Worlds.New();
        d.World.Clock.timeScale = 0f;
        var go = new GameObject("Ui");
        go.transform.MoveXTo(1f, 0.1f).SetUnscaled();
        d.StepSeconds(0.2f);
        Assert.Equal(1f, go.transform.position.X, 3);
    }
}
