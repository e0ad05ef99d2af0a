/*
 * Checks that the coin pile follows the kingdom's gold and that the stats links reach the main
 * canvas. Expected pile sizes come from FallingCoins.TargetFor, so changing that formula does not
 * break these tests.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The stats panel's coin pile and karma badge reach the real main canvas and save manager.</summary>
public class StatsWiringTests
{
    [Fact]
    public void A_continued_game_fills_the_coin_pile_to_its_gold_and_the_pile_hides_behind_the_main_menu()
    {
        // Both fixtures share this folder: the first writes the save, the second starts afresh and
        // reads it.
        var dir = Directory.CreateTempSubdirectory("herosaga-wiring").FullName;
        var first = new StartupFixture(dir, realDay: true);
        first.LaunchToMenu();
        first.Bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 3, localDays = 3 },
            stats = new Stats { gold = 500, maxLife = 12, strenght = 6 },
        };
        // Slots are counted from zero here, so 1 selects slot2, as does ContinueSlot(1) below.
        first.Bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, first.Bundle);

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        Assert.True(new StatsUILinks(f.World).Shell.MainMenuShowing);
        new DayPlayer(f).ContinueSlot(1);
        f.Seconds(0.3f);
        Assert.False(new StatsUILinks(f.World).Shell.MainMenuShowing);
        Assert.Equal(500, Kingdom.instance!.Gold);
        Assert.Equal(FallingCoins.TargetFor(500), FallingCoins.instance!.coins.Count);
    }

    [Fact]
    public void The_game_start_fill_brings_the_pile_to_gold_set_without_a_gold_event()
    {
        // Writing the stats field directly leaves the pile unmatched even after a step; that
        // inequality shows the later match comes from Fill.
        var f = DayHookWiringTests.InGame();
        var pile = FallingCoins.instance!;
        Kingdom.instance!.stats.gold = 700;
        f.Step();
        Assert.NotEqual(FallingCoins.TargetFor(700), pile.coins.Count);
        new GameStartLinks(f.World).Coins.Fill(700);
        Assert.Equal(FallingCoins.TargetFor(700), pile.coins.Count);
    }

    [Fact]
    public void The_karma_badge_is_the_main_canvas_badge()
    {
        // The null check matters because Assert.Same would accept two nulls.
        var f = new StartupFixture();
        f.LaunchToMenu();
        Assert.NotNull(MainCanvas.instance!.balanceIconText);
        Assert.Same(MainCanvas.instance.balanceIconText, new StatsUILinks(f.World).Shell.KarmaBadge);
    }
}
