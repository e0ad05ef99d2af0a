/*
 * Runs the game headless through the startup fixture and checks that the encounter view's links
 * and the talking state hold the live scene's own objects, mostly by reference equality. The
 * scenery test needs only the main menu. The talking-state tests begin in play and step the driver
 * until DayTalkingState.instance is set, because they read that static.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The encounter view's links reach the real scenery and talking state.</summary>
public class RoadWiringTests
{
    [Fact]
    public void The_devourer_swallows_the_first_enemy_slot_when_it_shows_else_the_second()
    {
        // With its sprite cleared, the first slot does not count as showing, so the link has to
        // fall back to enemy2.
        var f = new StartupFixture();
        f.LaunchToMenu();
        var scenery = ScenarioAnimation.instance!;
        scenery.enemy1!.Renderer!.sprite = null;
        Assert.Same(scenery.enemy2!.Renderer, new EventUtil.Links(f.World).DevourerTarget());

        // The slot gets both a sprite and a place on the road before IsVisible is asserted, so a
        // bad setup fails there and not in the link's choice.
        scenery.enemy1.Renderer.sprite = f.World.Resources.LoadSprite(SkinChange.GlowSprite);
        scenery.enemy1.transform.position = scenery.startPosition + RoadScene.EnemySpot;
        Assert.True(scenery.enemy1.IsVisible);
        Assert.Same(scenery.enemy1.Renderer, new EventUtil.Links(f.World).DevourerTarget());
    }

    [Fact]
    public void The_effect_screens_end_the_talking_state_story_animation()
    {
        // The nullable flag separates "not called yet" from "called with false": it must still be
        // null after the animation starts, and turn true only through the link's finish call.
        var f = DayHookWiringTests.InGame();
        Assert.True(f.Driver.StepUntil(() => DayTalkingState.instance is not null, 60 * 30), "no encounter came");
        bool? finished = null;
        DayTalkingState.instance!.PlayStoryLocAnimation(ok => finished = ok, "NoSuchScreen");
        Assert.Null(finished);
        new EventUtil.Links(f.World).FinishStoryLocAnimation();
        Assert.True(finished);
    }

    [Fact]
    public void The_talking_state_has_the_road_answer_buttons_and_labels_from_the_scene_builder()
    {
        var f = DayHookWiringTests.InGame();
        Assert.True(f.Driver.StepUntil(() => DayTalkingState.instance is not null, 60 * 30), "no encounter came");
        var talking = DayTalkingState.instance!;
        var safeArea = f.Root.transform.Find("Canvas/SafeArea")!;
        Button B(string path) => safeArea.Find(path)!.gameObject.GetComponent<Button>()!;
        Assert.Same(B(RoadScene.PanelAction + "/Answers/Button Right"), talking.yesButton);
        Assert.Same(B(RoadScene.PanelAction + "/Answers/Button Left"), talking.noButton);
        Assert.Same(B(RoadScene.PanelAction4 + "/Answers/Button Up"), talking.upButton);
        Assert.Same(B(RoadScene.PanelStory + "/Button Continue"), talking.spaceButton);

        // A question writes its answers on the buttons the player sees.
        var player = new DayPlayer(f);
        // The empty check comes first because two empty strings would also compare equal.
        Assert.True(player.PlayUntil(() => DayTalkingState.instance is { QuestionShown: true }, 60 * 30), "no question came; " + player.Path);
        var yes = safeArea.Find(RoadScene.PanelAction + "/Answers/Button Right/Text")!.gameObject.GetComponent<Text>()!;
        Assert.False(string.IsNullOrEmpty(yes.text));
        Assert.Equal(DayTalkingState.instance!.YesText, yes.text);
    }
}
