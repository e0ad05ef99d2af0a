using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class RealDayTests
{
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
