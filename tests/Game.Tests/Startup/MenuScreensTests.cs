/*
 * Plays the slot screen, the delete confirmations, the back key and the first-run skip through the
 * started game. A test puts its games either in the save folder before the launch or in the Bundle
 * after it, but before the slots open; DayPlayer then presses the controls, and the asserts read
 * the cards, panels and Bundle. Cards and selectedSave count from 0 while the Bundle's fields
 * count from 1, so Card(2) shows slot3.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class MenuScreensTests
{
    /// <summary>
    /// With aiDays at 0 the AI saga's history stays null instead of holding a zero day, so a row
    /// can give a slot either saga alone.
    /// </summary>
    private static SaveGameFile Game(int days, int localDays, int aiDays = 0) => new()
    {
        playerName = "Aurelia",
        dayData = new Day.DayData { days = days, localDays = localDays },
        dayDataRorovozevHistory = aiDays > 0 ? new Day.DayData { days = aiDays, localDays = aiDays } : null,
        stats = new Stats { gold = 10, fame = 2, karma = -3, followers = 4, maxLife = 12, strenght = 6 },
    };

    /// <summary>
    /// The normal saga counts by localDays, not days: 5 days with 0 local days is still an empty
    /// card, while 1 and 1 is a game. Three AI days are enough on their own.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, false)]
    [InlineData(1, 1, 0, true)]
    [InlineData(0, 0, 3, true)]
    [InlineData(0, 0, 0, false)]
    public void A_card_holds_a_game_by_the_normal_saga_or_by_the_ai_saga(int days, int localDays, int aiDays, bool holds)
    {
        // The first slot holds a game, so the menu offers Continue.
        var f = new StartupFixture(StartupFixture.FolderWith(b =>
        {
            b.slot1 = Game(1, 1);
            b.slot3 = Game(days, localDays, aiDays);
        }));
        f.LaunchToMenu();
        new DayPlayer(f).OpenSlots(continuing: true);
        var card = f.Card(2);
        Assert.Equal(holds, card.hasSave);
        Assert.Equal(holds, card.continueButton!.activeSelf);
        Assert.Equal(!holds, card.newGameButton!.activeSelf);
        Assert.Equal(!holds, card.emptySlotText!.gameObject.activeSelf);
        // Opened for Continue, the screen hides Delete even on a card that holds a game.
        Assert.False(card.deleteButton!.activeSelf);
    }

    /// <summary>
    /// Days do not roll over into a larger unit, so 40 stays 40. Leftover seconds are dropped, not
    /// rounded: 2 d 3 h 15 min 59 s shows 15m.
    /// </summary>
    [Theory]
    [InlineData((40 * 86400) + (5 * 3600), "40d 5h 0m")]
    [InlineData((2 * 86400) + (3 * 3600) + (15 * 60) + 59, "2d 3h 15m")]
    [InlineData(0, "0d 0h 0m")]
    public void Play_time_is_whole_days_hours_and_minutes(float seconds, string shown) => Assert.Equal(shown, SaveSlot.FormatPlayTime(seconds));

    [Fact]
    public void A_used_card_shows_its_figures_and_in_new_game_mode_offers_only_delete()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        f.Bundle.slot2 = Game(7, 7);
        // The HOUSE figure is the number of entries in this list, here two.
        f.Bundle.slot2.houseData = new List<HouseData> { new(), new() };
        new DayPlayer(f).OpenSlots(continuing: false);
        var card = f.Card(1);
        Assert.True(card.deleteButton!.activeSelf);
        Assert.False(card.continueButton!.activeSelf);
        Assert.Equal("Aurelia", card.playerNameText!.text);
        Assert.Equal(LocalizationManager.GetTranslation("Common/LEVEL") + " 7", card.playerLevelText!.text);
        // ToDictionary throws on a repeated key, so this also requires each figure type to appear
        // just once on the card. LIFE comes from maxLife and ATK from strenght.
        var figures = card.saveStatInfos.ToDictionary(s => s.type, s => s.text!.text);
        Assert.Equal("10", figures[StatInfoType.GOLD]);
        Assert.Equal("-3", figures[StatInfoType.KARMA]);
        Assert.Equal("12", figures[StatInfoType.LIFE]);
        Assert.Equal("6", figures[StatInfoType.ATK]);
        Assert.Equal("2", figures[StatInfoType.HOUSE]);
    }

    /// <summary>
    /// The first row rejects the panel, so the box is never reached and acceptBox is not read. The
    /// second accepts the panel and answers No in the box.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Declining_either_confirmation_of_a_delete_leaves_the_slot_and_the_selection(bool acceptPanel, bool acceptBox)
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var kept = Game(9, 9);
        f.Bundle.slot3 = kept;
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: false);
        player.Press(f.Card(2).deleteButton!, "the card's Delete");
        Assert.True(f.Panels.IsShown("Panel NewGame"));
        if (!acceptPanel)
        {
            player.PressWhenReady(f.Manager.rejectNewGame!.gameObject, "Reject");
            Assert.False(f.Panels.IsShown("Panel NewGame"));
        }
        else
        {
            player.PressWhenReady(f.Manager.acceptNewGame!.gameObject, "Accept");
            Assert.Equal(LocalizationManager.GetTranslation("NEW-GAME-FOR-SURE"), MsgScreenManager.instance!.msgText!.text);
            player.AnswerBox(acceptBox ? MsgScreenManager.Slot.Yes : MsgScreenManager.Slot.No);
        }

        // A confirmed delete has its saga choice open within about 1.5 s, so waiting 2 s would
        // reveal one that started despite the refusal.
        f.Seconds(2f);
        // The same object must still be there, not an equal copy, and the selection stays at 0
        // although the pressed card was number 2.
        Assert.Same(kept, f.Bundle.slot3);
        Assert.Equal(0, f.Bundle.selectedSave);
        Assert.False(f.Sagas.IsOpen());
    }

    [Fact]
    public void A_confirmed_delete_wipes_the_slot_and_opens_the_saga_choice_for_a_new_game()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        f.Bundle.slot3 = Game(9, 9);
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: false);
        player.Press(f.Card(2).deleteButton!, "the card's Delete");
        player.PressWhenReady(f.Manager.acceptNewGame!.gameObject, "Accept");
        player.AnswerBox(MsgScreenManager.Slot.Yes);
        // Two frames are enough for the selection and the wipe; the saga choice follows later and
        // is checked after another 1.5 s.
        f.Step(2);
        Assert.Equal(2, f.Bundle.selectedSave);
        // A wiped slot has no day data, which makes it empty, but it does have stats for the new
        // game to start from.
        Assert.Null(f.Bundle.slot3.dayData);
        Assert.NotNull(f.Bundle.slot3.stats);
        f.Seconds(1.5f);
        Assert.True(f.Sagas.IsOpen());
        Assert.True(f.Sagas.fromNewGame);
    }

    [Fact]
    public void Continuing_the_selected_slot_does_not_reinitialise_and_opens_the_saga_choice_after_a_tenth()
    {
        var f = new StartupFixture(StartupFixture.FolderWith(b => b.slot1 = Game(4, 4)));
        f.LaunchToMenu();
        var slot = f.Bundle.slot1;
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: true);
        player.Press(f.Card(0).continueButton!, "the card's Continue");
        f.Step(3);
        // Comparing references catches a slot that was rebuilt with the same values; the day count
        // catches one reset in place.
        Assert.Same(slot, f.Bundle.slot1);
        Assert.Equal(4, f.Bundle.slot1.dayData!.days);
        f.Seconds(0.1f);
        Assert.True(f.Sagas.IsOpen());
        Assert.False(f.Sagas.fromNewGame);
    }

    [Fact]
    public void The_slot_screen_closed_and_opened_again_shows_its_cards()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        var screen = f.SlotScreen.screen!;
        // The second round is the real check: it fails if the first closing left the cards or the
        // fade in a state that cannot be shown again.
        for (int i = 0; i < 2; i++)
        {
            player.OpenSlots(continuing: false);
            player.Press(screen.transform.Find("Close")!.gameObject, "the slot screen's Close");
            // The screen being inactive is not enough: the next round presses a menu button, so
            // the menu must be taking input again too.
            Assert.True(f.Driver.StepUntil(() => !screen.activeSelf && SaveManager.MenuTakesInput(f.World), 120), "the slot screen never closed");
        }
    }

    [Fact]
    public void The_back_key_toggles_the_exit_panel_only_away_from_the_main_menu()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        // In the main menu the key must not open the exit panel, and the button that leads back to
        // the menu is hidden as well.
        f.Input.PressBack();
        f.Step();
        Assert.False(f.Panels.IsShown("Panel Exit"));
        Assert.False(f.Manager.exitMainMenuButton2!.gameObject.activeSelf);

        // Away from the main menu: in play.
        new DayPlayer(f).NewGame();
        f.Step();
        Assert.True(f.Manager.exitMainMenuButton2.gameObject.activeSelf);
        f.Input.PressBack();
        f.Step();
        Assert.True(f.Panels.IsShown("Panel Exit"));
        f.Input.PressBack();
        f.Step();
        Assert.False(f.Panels.IsShown("Panel Exit"));
    }

    [Fact]
    public void On_a_first_run_with_the_remote_flag_the_menu_is_skipped_into_a_new_game_in_the_first_slot()
    {
        // The flag is set in the settings before the start, and no test code presses anything: the
        // game must reach the walking state by itself within 300 frames.
        var f = new StartupFixture(settings: s => s.SetString(LocalServiceSettings.RemotePrefix + "first_time_jump_menu", "true"));
        Assert.True(f.Driver.StepUntil(() => StateMachine.instance?.currentState == SaveManager.WalkingState, 300));
        Assert.True(MenuState.isFirstTimeWalk);
        Assert.Equal(0, f.Bundle.selectedSave);
        Assert.False(f.Panels.IsShown("Panel MainMenu"));
        Assert.NotNull(LoadingScreenController.instance);
        // Walking begins while the loading screen is still up; 4.2 s later it must be gone.
        f.Seconds(3.5f + 0.7f);
        Assert.Null(LoadingScreenController.instance);

        // The first walk reads the menu's flag and clears it.
        Assert.True(f.Driver.StepUntil(() => !MenuState.isFirstTimeWalk, 60 * 30), "the first walk never used the flag");
    }

    [Fact]
    public void A_run_with_a_game_shows_the_menu_even_with_the_remote_flag()
    {
        // Both fixtures share this folder, so the second start finds the game that the first one
        // saved.
        var dir = Directory.CreateTempSubdirectory("herosaga-startup").FullName;
        var first = new StartupFixture(dir);
        first.LaunchToMenu();
        // The game is in the second slot, so a check of the first slot alone would wrongly take
        // this for a first run.
        first.Bundle.slot2 = Game(3, 3);
        SaveGame.Save(SaveGameFiles.Local, first.Bundle);

        var f = new StartupFixture(dir, s => s.SetString(LocalServiceSettings.RemotePrefix + "first_time_jump_menu", "1"));
        f.LaunchToMenu();
        Assert.False(MenuState.isFirstTimeWalk);
    }
}
