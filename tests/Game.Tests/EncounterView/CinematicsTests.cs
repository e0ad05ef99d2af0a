/*
 * Runs the director's story cinematics on the scenery built by RoadFixture, stepping game time and
 * reading the outcome from scene objects and the recorder's log. WithEndPanel adds an EndDayUI
 * whose title and story label start hidden. Tests switch these by hand, because a figure change
 * waits while the title shows and a sewer fall ends only after the label appears. Many asserts sit
 * on both sides of an expected moment, so the step lengths are part of what is tested.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

/// <summary>The scenery's story cinematics on the road's own scenery, its neighbours recorded.</summary>
public class CinematicsTests
{
    private static (RoadFixture F, EndDayUI End) WithEndPanel()
    {
        var f = new RoadFixture();
        var panel = new GameObject("Panel DayComplete");
        var end = panel.AddComponent<EndDayUI>();
        end.endTitle = new GameObject("EndTitle", panel.transform);
        end.endStoryLabel = new GameObject("EndStory", panel.transform).AddComponent<Text>();
        end.endTitle.SetActive(false);
        end.endStoryLabel.gameObject.SetActive(false);
        return (f, end);
    }

    [Fact]
    public void A_figure_change_to_the_shown_sprite_does_nothing_and_one_during_the_day_title_waits_for_it()
    {
        var (f, end) = WithEndPanel();
        var slot = f.Director.currentEnemy!.Renderer!;
        var old = f.Driver.World.Resources.LoadSprite(RoadArt.BlackPath);
        // The slot first gets the very sprite that is then requested, so the call has nothing to
        // change and two seconds pass without shake or sound.
        slot.sprite = old;
        f.Director.SetCurrentEnemySprite(old, "Default");
        f.Driver.StepSeconds(2f);
        Assert.DoesNotContain(f.Recorder.Whats, w => w.StartsWith("shake", StringComparison.Ordinal) || w == "fx newWeapon");

        end.endTitle!.SetActive(true);
        var fresh = f.Driver.World.Resources.LoadSprite(RoadArt.SewerPath)!;
        f.Director.SetCurrentEnemySprite(fresh, "Default");
        f.Driver.StepSeconds(2f);
        Assert.DoesNotContain("shake 1", f.Recorder.Whats);
        end.endTitle.SetActive(false);
        // The request was held, not dropped: 0.6 seconds after the title goes, the shake, the
        // sound and the new sprite must all have arrived without another call.
        f.Driver.StepSeconds(0.6f);
        Assert.Contains("shake 1", f.Recorder.Whats);
        Assert.Contains("fx newWeapon", f.Recorder.Whats);
        Assert.Same(fresh, slot.sprite);
    }

    [Fact]
    public void A_sewer_fall_drops_onto_black_tiles_ignores_a_second_start_and_shows_the_sewer_once_the_story_label_does()
    {
        var (f, end) = WithEndPanel();
        // Taken before the fall moves the tiles, because the end of the cinematic must bring them
        // back to this height.
        float tileY = f.Director.scenario1!.transform.position.Y;
        f.Director.FallingSewer(false);
        f.Director.FallingSewer(false);
        f.Driver.StepSeconds(4.5f);
        Assert.Equal(2, f.Recorder.Whats.Count(w => w == "fx caindoBueiro"));
        Assert.Contains("shinny eye", f.Recorder.Whats);
        Assert.Equal("Black", f.Director.scenario1.Renderer!.sprite!.name);
        Assert.Equal("Black", f.Director.scenario2!.Renderer!.sprite!.name);
        // At 4.5 seconds the fall is at its low point: both tiles are black, the first is more
        // than 5 units down, and the routine still counts as running.
        Assert.True(f.Director.scenario1.transform.position.Y < tileY - 5);
        Assert.True(f.Director.transform.Find("FadeBackgroundBGTop")!.gameObject.activeSelf);
        Assert.True(f.Director.fallingSewerRoutining);

        // Five further seconds must not end the routine, since it waits for the story label and
        // not for a fixed time. Once the label shows, 1.2 seconds are enough to finish.
        f.Driver.StepSeconds(5f);
        Assert.True(f.Director.fallingSewerRoutining);
        end.endStoryLabel!.gameObject.SetActive(true);
        f.Driver.StepSeconds(1.2f);
        Assert.False(f.Director.fallingSewerRoutining);
        Assert.Equal("esgoto 21 por 9", f.Director.currentScenario!.Renderer!.sprite!.name);
        Assert.Equal(tileY, f.Director.scenario1.transform.position.Y, 3);
        Assert.False(f.Director.transform.Find("FadeBackgroundBGTop")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_prewarmed_fall_is_fallen_at_once_then_darkens_until_the_label()
    {
        var (f, end) = WithEndPanel();
        f.Director.FallingSewer(true);
        // Three frames are enough for black tiles here, where the unprewarmed fall above is given
        // 4.5 seconds. The alpha read next is the starting point for the darkening.
        f.Driver.Step(3);
        Assert.Equal("Black", f.Director.scenario1!.Renderer!.sprite!.name);
        var top = f.Director.transform.Find("FadeBackgroundBGTop")!.gameObject.GetComponent<SpriteRenderer>()!;
        float early = top.color.a;
        f.Driver.StepSeconds(2f);
        Assert.True(top.color.a > early && top.color.a > 0.8f, $"{early} -> {top.color.a}");
        end.endStoryLabel!.gameObject.SetActive(true);
        f.Driver.StepSeconds(1.2f);
        Assert.False(f.Director.fallingSewerRoutining);
    }

    [Fact]
    public void Two_boat_turns_bring_the_boat_back_to_its_first_direction()
    {
        var f = new RoadFixture();
        var boat = f.Director.transform.Find("Boat")!;
        float s0 = boat.localScale.X;
        f.Director.FlipPlayer();
        f.Driver.StepSeconds(1.6f);
        // A turn mirrors the X scale and is over within 1.6 seconds. Comparing with the saved s0
        // avoids assuming which way the boat faces at first.
        Assert.Equal(-s0, boat.localScale.X, 3);
        f.Director.FlipPlayer();
        f.Driver.StepSeconds(1.6f);
        Assert.Equal(s0, boat.localScale.X, 3);
    }

    [Fact]
    public void The_fusion_puts_on_the_armour_and_calls_back_without_its_furniture()
    {
        var f = new RoadFixture();
        var results = new List<bool>();
        // Collecting the values in a list shows both when and how often the callback runs: not by
        // 2 seconds, and exactly once, with true, by 2.6.
        f.Director.SaoriFusion(results.Add);
        f.Driver.StepSeconds(2f);
        Assert.Contains("armor CAMISOLA_SAORI", f.Recorder.Whats);
        Assert.Empty(results);
        f.Driver.StepSeconds(0.6f);
        Assert.Equal(new[] { true }, results);
        // The recorder's Furniture set is empty, so AddFurniture logs the name and returns false.
        // The callback still reported true.
        Assert.Contains("furniture CALSA", f.Recorder.Whats);
    }

    [Fact]
    public void The_black_transition_plays_on_the_effect_screen_and_goes_by_itself()
    {
        var f = new RoadFixture();
        var screen = new GameObject("EffectScreen");
        // The recorder has no effect screen unless a test supplies one. It and the registered
        // transition must be in place before BlackTransition runs.
        f.Recorder.EffectScreen = screen.transform;
        RoadScene.RegisterBlackTransition(f.Driver.World);
        f.Director.BlackTransition();
        Assert.Contains(DayWalkingState.BlackTransitionName, screen.transform.GetChild(0).gameObject.name, StringComparison.Ordinal);
        // The extra 0.2 seconds let the effect pass its full length, after which it must have
        // removed itself from the screen without being told.
        f.Driver.StepSeconds(RoadScene.BlackTransitionSeconds + 0.2f);
        Assert.Equal(0, screen.transform.childCount);
    }
}
