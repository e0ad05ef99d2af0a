/*
 * Starts a real game with the real day director and checks that its calls to other areas take
 * effect there: the menu, karma, the rename popup, the hero's body and the end credits. Tests
 * begin with InGame, act on Day.Instance, a hook or an Enemy, and then look at the screen or
 * object that should have answered.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The day director's neighbours reach the real screens of a running game without any test routing them.</summary>
public class DayHookWiringTests
{
    /// <summary>
    /// The order is fixed: a new game can be started only from the menu. PersistenceWiringTests
    /// begins from here as well.
    /// </summary>
    internal static StartupFixture InGame()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();
        f.Step(2);
        return f;
    }

    [Fact]
    public void Returning_to_the_menu_goes_through_the_save_manager()
    {
        var f = InGame();
        Assert.False(f.Panels.IsShown("Panel MainMenu"));
        new DayHooks(f.World).Shell.LoadMainMenu();
        // All three conditions are needed, as the menu panel could be up while the loading screen
        // still covers it. The wait is limited to 900 frames.
        Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && f.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900), "the menu did not come back");
    }

    [Fact]
    public void The_karma_hook_opens_the_karma_screen()
    {
        var f = InGame();
        var day = Day.Instance!;
        // The flag is set on the adversary before UpdateGame, which acts on it when the answer is
        // handled.
        day.currentAdversary!.Dialog.unlockKarma = true;
        day.UpdateGame(5, true, false, false);
        Assert.NotNull(KarmaManager.instance);
        Assert.True(KarmaManager.instance!.screen!.activeSelf);
    }

    [Fact]
    public void The_rename_hook_opens_the_popup_which_reports_itself_open_and_hands_the_name_back()
    {
        var f = InGame();
        Assert.Null(DeathNoteManager.instance);
        var e = new Enemy { name = "Scribe", nameID = "SCRIBE", acceptLoc = "DEATHNOTE" };
        e.acceptedDialog.story_loc = new[] { "x" };
        Assert.True(e.OnAccepted());
        // With the popup already open, accepting again returns false.
        Assert.False(e.OnAccepted());
        var popup = DeathNoteManager.instance!;
        popup.inputField!.text = "Zolv";
        new DayPlayer(f).PressWhenReady(popup.confirmButton!.gameObject, "the rename's Confirm");
        Assert.Equal("Zolv", Player.instance!.playerName);
        Assert.Equal("Zolv", Player.instance.NameValue!.text);
    }

    [Fact]
    public void The_skin_change_hook_runs_on_the_director_and_swaps_the_hero_body()
    {
        var f = InGame();
        var body = new MenuLinks(f.World).Hero.HeroBody!;
        Day.Instance!.StartChangeSkin(f.World.Resources.LoadSprite(SkinChange.GlowSprite), 0f, Color.white);
        f.Seconds(1f);
        // Comparing by reference works because loading the same path twice gives the same sprite
        // object.
        Assert.Same(f.World.Resources.LoadSprite(SkinChange.GlowSprite), body.sprite);
    }

    [Fact]
    public void The_credits_encounter_starts_the_end_credits()
    {
        InGame();
        var day = Day.Instance!;
        day.LoadDefault(new Enemy { nameID = "END", charID = "CRED", name = "Credits" });
        Assert.True(day.IsOnEndCredits);
        Assert.NotNull(CreditScreenManager.instance);
    }
}
