using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class RealDayTests
{
    [Fact]
    public void Two_real_days_in_slot_two_then_the_menu_and_a_relaunch_continue_at_day_two()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();
        Assert.True(new DayPlayer(f.Driver).PlayUntil(() => (Day.Instance?.dayData.days ?? 0) >= 2 && StateMachine.instance?.currentState == "Walking", 60 * 60 * 30), "two days did not pass; state " + StateMachine.instance?.currentState);
        var gold = Kingdom.instance!.Gold;
        var fame = Kingdom.instance.Fame;

        SaveManager.instance!.LoadMainMenu();
        Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && PopupController.Instance!.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900));

        var again = new StartupFixture(f.Dir, realDay: true);
        again.LaunchToMenu();
        Assert.Equal(1, again.Bundle.selectedSave);
        StartupFixture.ButtonOf(again.Manager.continueButton!.gameObject).Click();
        again.Step();
        again.Card(1).ContinueClick();
        again.Seconds(0.2f);
        again.Sagas.SelectMode("SAGA_NORMAL");
        again.Step(2);
        Assert.Equal(SaveManager.WalkingState, StateMachine.instance!.currentState);
        Assert.Equal(2, Day.Instance!.dayData.days);
        Assert.Equal(gold, Kingdom.instance!.Gold);
        Assert.Equal(fame, Kingdom.instance.Fame);
    }
}
