using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class RealDayTests
{
    [Fact]
    public void A_day_left_for_the_main_menu_and_continued_keeps_its_tally_and_a_new_game_starts_its_own()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        var day = Day.Instance!;

        // Past level 2, so the game saves the slot it will continue.
        day.dayData.days = 3;
        day.dayData.localDays = 3;

        // Two encounters of the day counted, then "Main menu" and Continue on the same slot and saga: the day's
        // panel will count from what the day had brought before the menu.
        Assert.True(player.PlayUntil(() => day.Meetings == 2 && player.State == "Walking", 60 * 60 * 10), "two encounters did not pass: " + player.Path);
        f.Seconds(3f);
        var before = Kingdom.instance!.dayStats.Copy();
        Assert.True(before.followers != 0 || before.gold != 0 || before.fame != 0, "the first encounters brought nothing to count");
        player.BackToMenu();
        player.ContinueSlot(1);
        f.Step(2);
        var tally = Kingdom.instance!.dayStats;
        Assert.Equal((before.followers, before.gold, before.fame, before.strenght), (tally.followers, tally.gold, tally.fame, tally.strenght));

        // A new game in another slot starts its day from nothing.
        player.BackToMenu();
        player.NewGame(slot: 2);
        f.Step(2);
        Assert.Equal((0, 0, 0), (Kingdom.instance!.dayStats.followers, Kingdom.instance.dayStats.gold, Kingdom.instance.dayStats.fame));
    }

    [Fact]
    public void Two_real_days_in_slot_two_then_the_menu_and_a_relaunch_continue_at_day_two()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        Assert.True(player.PlayUntil(() => (Day.Instance?.dayData.days ?? 0) >= 2 && StateMachine.instance?.currentState == "Walking", 60 * 60 * 30), "two days did not pass; state " + StateMachine.instance?.currentState);
        var gold = Kingdom.instance!.Gold;
        var fame = Kingdom.instance.Fame;

        player.BackToMenu();

        var again = new StartupFixture(f.Dir, realDay: true);
        again.LaunchToMenu();
        Assert.Equal(1, again.Bundle.selectedSave);
        new DayPlayer(again).ContinueSlot(1);
        again.Step(2);
        Assert.Equal(SaveManager.WalkingState, StateMachine.instance!.currentState);
        Assert.Equal(2, Day.Instance!.dayData.days);
        Assert.Equal(gold, Kingdom.instance!.Gold);
        Assert.Equal(fame, Kingdom.instance.Fame);
    }
}
