/*
 * Starts the whole game headless through StartupFixture and checks the way from the loading screen
 * to the menu, a new game, and a saved game continued after a relaunch. The driver advances frames
 * or seconds, DayPlayer presses what a player would press, and the asserts read the scene between
 * steps. Many of the fixture's accessors go through static instances, so a test is done with one
 * fixture before it builds the next. Only the data folder carries progress from one launch to
 * another.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class StartupFlowTests
{
    [Fact]
    public void Launch_shows_the_loading_screen_signs_in_wakes_the_root_and_opens_the_menu_with_music()
    {
        var f = new StartupFixture();
        var loading = LoadingScreenController.instance!;
        // The same controller serves the launch and the later reload; this flag is true only for
        // the launch, where the scene root still sleeps.
        Assert.True(loading.IsForDependencies());
        Assert.False(f.Root.activeSelf);

        f.Step();
        var screen = loading.transform.GetChild(0).gameObject;
        Assert.True(screen.activeSelf);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.alpha);

        f.LaunchToMenu();
        Assert.True(f.Root.activeSelf);
        Assert.True(GooglePlayGameServicesManager.instance!.isAuthenticated);
        Assert.True(f.Panels.IsShown("Panel DLC18"));
        Assert.Equal(f.World.Resources.LoadClip(JukeboxPlayer.Instance!.Library.mainMusicPath)!.name, JukeboxPlayer.Instance.MusicObject!.clip!.name);
        Assert.Equal(0.2f, JukeboxPlayer.Instance.MusicObject.volume, 3);

        // A fresh install: nothing to continue.
        Assert.False(f.Manager.continueButton!.interactable);
        Assert.True(f.Manager.continueActive!.gameObject.activeSelf);
        Assert.False(f.Logged("login timeout"));
    }

    [Theory]
    [InlineData(LocalServiceSettings.OfflineKey)]
    [InlineData(LocalServiceSettings.SignInFailsKey)]
    public void Without_a_sign_in_the_cant_continue_box_shows_over_the_loading_screen_and_its_answers_go_on_or_quit(string key)
    {
        // The key is set through the settings callback, which runs before the world is created, so
        // the very first sign-in attempt already meets it.
        var f = new StartupFixture(settings: s => s.SetInt(key, 1));
        f.Step(3);
        var box = MsgScreenManager.instance;
        Assert.NotNull(box);
        Assert.Equal(LocalizationManager.GetTranslation("CANT CONTINUE GAME"), box!.msgText!.text);
        Assert.Equal(MsgScreenManager.OverLoadingOrder, box.BoxCanvas!.sortingOrder);
        // The root stays inactive while the question is open: launching waits for the answer and
        // does not go on by itself.
        Assert.False(f.Root.activeSelf);

        new DayPlayer(f).AnswerBox(MsgScreenManager.Slot.Continue);
        f.LaunchToMenu();
        // Continuing opens the menu without signing in, so menu code must cope with a player who
        // is not authenticated.
        Assert.False(GooglePlayGameServicesManager.instance!.isAuthenticated);

        // An answer ends the question, so the Quit branch needs a launch of its own with the same
        // setting.
        var quitting = new StartupFixture(settings: s => s.SetInt(key, 1));
        quitting.Step(3);
        new DayPlayer(quitting).AnswerBox(MsgScreenManager.Slot.Quit);
        Assert.True(quitting.World.QuitRequested);
    }

    [Fact]
    public void New_game_in_the_second_slot_goes_through_the_slot_screen_and_the_saga_choice_into_walking()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        {
            player.Press(f.Manager.newgameButton!.gameObject, "the menu's New Game");
            Assert.True(f.SlotScreen.screen!.activeSelf);
            Assert.Equal(LocalizationManager.GetTranslation("Common/START-NEW-GAME"), f.SlotScreen.topText!.text);
            // Over an empty folder each of the three cards may only start a game; Continue and
            // Delete stay hidden until a slot holds one.
            for (int i = 0; i < 3; i++)
            {
                Assert.True(f.Card(i).newGameButton!.activeSelf);
                Assert.False(f.Card(i).continueButton!.activeSelf);
                Assert.False(f.Card(i).deleteButton!.activeSelf);
            }

            // Cards are counted from zero, so index 1 is the second slot and selectedSave becomes
            // 1 below.
            player.PressWhenReady(f.Card(1).newGameButton!, "the card's New Game");
            // The press raises this flag at once, the slot is selected by the next frame, and the
            // saga choice opens only later, within 1.5 seconds. The flag is down again once the
            // choice is open.
            Assert.True(MainCanvas.instance!.ChangingPlayerTime);
            f.Step();
            Assert.Equal(1, f.Bundle.selectedSave);
            Assert.False(f.Sagas.IsOpen());
            f.Seconds(1.5f);
            Assert.True(f.Sagas.IsOpen());
            Assert.False(MainCanvas.instance.ChangingPlayerTime);

            // A new game offers only the normal and the AI saga.
            Assert.False(player.ChooseSaga(Saga.SAGA_DOS_DEUSES, mustStart: false));
            // The refused saga must also leave the state machine in the menu, or the next press
            // would start from the wrong state.
            Assert.Equal(MenuState.StateName, StateMachine.instance!.currentState);
            player.Press(player.SagaButton(Saga.SAGA_NORMAL), "the normal saga");
            Assert.Equal(SaveManager.WalkingState, StateMachine.instance.currentState);
            f.Step();
            Assert.Null(MenuState.instance);
            Assert.False(f.Panels.IsShown("Panel MainMenu"));
            // The saga screen is given time to close after the choice, since walking begins before
            // it has to be gone.
            f.Seconds(0.6f);
            Assert.False(f.Sagas.IsOpen());
        }
    }

    [Fact]
    public void Two_days_in_slot_two_then_the_menu_and_a_relaunch_continue_at_day_two_with_the_same_stats()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        f.Step();

        var kingdom = Kingdom.instance!;
        f.Director.NextDay();
        // With false the change fires no passive triggers, so the totals are exactly the sums: 120
        // + 30 = 150 gold and 7 fame.
        kingdom.MoreGold(120, false);
        kingdom.MoreFame(7, false);
        f.Director.NextDay();
        kingdom.MoreGold(30, false);

        // Back to the menu, pressed twice: saved, reloaded behind the reload screen, the menu shows again.
        var back = f.Manager.exitMainMenuButton2!.gameObject;
        player.Press(back, "Back To Menu");
        player.TapAt(back);
        var reload = LoadingScreenController.instance!;
        Assert.False(reload.IsForDependencies());
        // All three conditions are needed: a MenuState exists again after walking had ended it,
        // its panel shows, and the reload screen has gone.
        Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && PopupController.Instance!.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900));
        // Passing true also finds inactive objects, so a reload screen that was merely hidden
        // would fail here.
        Assert.Empty(f.World.FindObjectsOfType<LoadingScreenController>(true));

        // A new game object over the same data folder.
        var again = new StartupFixture(f.Dir);
        // Handing over the first fixture's folder is what makes this a relaunch; without it the
        // fixture creates an empty one.
        again.LaunchToMenu();
        Assert.Equal(1, again.Bundle.selectedSave);
        Assert.True(again.Manager.continueButton!.interactable);
        var relaunched = new DayPlayer(again);
        relaunched.OpenSlots(continuing: true);
        var card = again.Card(1);
        Assert.True(card.continueButton!.activeSelf);
        // The test's ISaveDay gives the day count as the hero's level, so two days passed show as
        // level 2.
        Assert.Equal(LocalizationManager.GetTranslation("Common/LEVEL") + " 2", card.playerLevelText!.text);
        relaunched.Press(card.continueButton, "the card's Continue");
        relaunched.ChooseSaga(Saga.SAGA_NORMAL);
        again.Step();

        // NextDay is not called on this director, so the 2 can only come from LoadDayData reading
        // the slot.
        Assert.Equal(2, again.Director.dayData.days);
        Assert.Equal(150, Kingdom.instance!.Gold);
        Assert.Equal(7, Kingdom.instance.Fame);
        Assert.Null(MenuState.instance);
    }
}
