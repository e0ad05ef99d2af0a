using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class RealDayTests
{
    /// <summary>Plays like a player until the condition holds: yes and no in turn, Continue, dice, a card and its result, day Continue.</summary>
    private static bool PlayUntil(StartupFixture f, Func<bool> done, int maxFrames)
    {
        int answer = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            f.Step();
            switch (StateMachine.instance?.currentState)
            {
                case "Battle" when DayBattleState.instance is { diceButton.gameObject.activeInHierarchy: true } b && Day.Instance is { battleStarted: true }:
                    b.diceButton!.Click();
                    break;
                case "Talking" when DayTalkingState.instance is { } t:
                    if (t.QuestionShown)
                    {
                        if (answer++ % 2 == 0)
                        {
                            t.OnClickYes();
                        }
                        else
                        {
                            t.OnClickNo();
                        }
                    }
                    else if (t.ContinueShown)
                    {
                        t.OnClickContinue();
                    }

                    break;
                case "Sortex" when CardsUI.instance is { cardsActive: true } cards:
                    cards.cards[0].button!.Click();
                    break;
                case "Sortex" when f.World.FindObjectOfType<DaySortexState>() is { ResultShown: true } s:
                    s.OnClosedSortexDialog();
                    break;
                case "End" when DayEndState.instance is { WaitingForDayContinue: true } e:
                    e.OnDayContinue();
                    break;
            }
        }

        return false;
    }

    [Fact]
    public void Two_real_days_in_slot_two_then_the_menu_and_a_relaunch_continue_at_day_two()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();
        Assert.True(PlayUntil(f, () => (Day.Instance?.dayData.days ?? 0) >= 2 && StateMachine.instance?.currentState == "Walking", 60 * 60 * 30), "two days did not pass; state " + StateMachine.instance?.currentState);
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
