/*
 * Checks that the shell's links, black screen and typewriter act on the running game's day
 * director, save slot and encounter screen, and that the main menu carries its language buttons.
 * Tests that need a day under way start from DayHookWiringTests.InGame; the menu test stops at the
 * launched menu. Results that take time arrive through callbacks, which the driver is stepped to
 * reach.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The shell's links reach the day director, the save slot and the encounter screen of a running game.</summary>
public class ShellWiringTests
{
    [Fact]
    public void The_ai_saga_is_read_from_the_day_director()
    {
        // One link object is asked before and after the saga changes, so it must read the director
        // at each call and not keep an early answer.
        var f = DayHookWiringTests.InGame();
        var day = new ShellLinks(f.World).Day;
        Assert.False(day.IsAiSaga);
        Day.Instance!.saga = Saga.GPT_ROROVOZEV_HISTORY;
        Assert.True(day.IsAiSaga);
    }

    [Fact]
    public void A_black_screen_for_an_encounter_with_a_skin_changes_the_hero_and_keeps_the_skin_in_the_slot()
    {
        // Either callback value ends the wait; the skin is checked a further second later, in both
        // the slot and the hero's sprite.
        var f = DayHookWiringTests.InGame();
        var body = new MenuLinks(f.World).Hero.HeroBody!;
        var encounter = new Enemy { nameID = "T", OnEnd_changeSkin = SkinChange.GlowSprite };
        bool? finished = null;
        BlackScreenManager.instance!.Show(new[] { "…" }, ok => finished = ok, encounter);
        Assert.True(f.Driver.StepUntil(() => finished is not null, 60 * 20), "the black screen never ended");
        f.Seconds(1f);
        Assert.Equal(SkinChange.GlowSprite, CurrentSave.Slot!.rorovozevSkin);
        Assert.Same(f.World.Resources.LoadSprite(SkinChange.GlowSprite), body.sprite);
    }

    [Fact]
    public void The_story_text_is_written_in_a_voice_and_its_end_reaches_the_encounter_screen()
    {
        var f = DayHookWiringTests.InGame();
        var ui = EnemyUI.Instance!;
        var writer = ui.enemyStory!.gameObject.GetComponent<TypeWriterEffect>()!;
        Assert.Equal(4, writer.voices!.Length);
        Assert.NotNull(writer.drugVoice);

        // The callback is registered and the sound count taken before the text is set, so the
        // line's end cannot be missed and earlier sounds do not count as its voice.
        f.Panels.Show(RoadScene.PanelStory);
        f.Step();
        bool ended = false;
        ui.CallWhenFinishedWriting(() => ended = true);
        int played = f.Audio.Played.Count;
        ui.EnemyStory = "Hello there, traveller.";
        Assert.True(f.Driver.StepUntil(() => ended, 60 * 10), "the end of the line was not heard");
        Assert.True(f.Audio.Played.Count > played, "the line was written without a voice");
    }

    [Fact]
    public void The_main_menu_holds_the_language_buttons()
    {
        // Passing true counts inactive buttons too.
        var f = new StartupFixture();
        f.LaunchToMenu();
        var languages = f.Manager.panelMainMenu!.transform.Find("Panel Languages");
        Assert.NotNull(languages);
        Assert.Equal(5, languages!.gameObject.GetComponentsInChildren<LanguageButton>(true).Count);
    }
}
