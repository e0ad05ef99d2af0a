/*
 * Follows a card draw from the dealt card to the walk that comes after it. Two tests use a day
 * screen whose road can bring a single prepared card, and measure game-clock time around the
 * result dialog. The third runs the developer cards scene in a headless game and checks the
 * dialog's texts against the current draw. In all of them the result must be showing before
 * Continue is pressed, and the meeting is counted once the road is walked again.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>The card draw's result dialog: when it shows, what it says, and what its Continue does.</summary>
public class SortexDialogTests
{
    private static EnemySortex Draw(bool destroyable)
    {
        var d = new EnemySortex { name = "Pit", nameID = "FORTUNE", destroyable = destroyable };
        d.intro.story_loc = new[] { "Day/FORTUNE/intro/1" };
        // All result dialogs get the same page and 7 gold, so the gold check holds whichever
        // result the draw lands on.
        foreach (var result in d.ResultDialogs)
        {
            result.story_loc = new[] { "Day/FORTUNE/success/1" };
            result.statsUpdate.gold = 7;
        }

        return d;
    }

    /// <summary>
    /// With no story or zero-gold encounters and both the dialog and battle chances at 0, the road
    /// is left with the given card to bring.
    /// </summary>
    private static DayScreenTests.Screen OnlyCards(EnemySortex draw) => new(9, day =>
    {
        day.historyEnemies = Array.Empty<Enemy>();
        day.goldZeroEnemies = Array.Empty<Enemy>();
        day.chanceToDialog = 0;
        day.chanceToBattle = 0;
        day.sortex = new List<EnemySortex> { draw };
    });

    [Fact]
    public void TheDialogShowsOneSecondAfterTheTableCloses()
    {
        var s = OnlyCards(Draw(false));
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Sortex"));

        // This table deals and closes at once, at the first frame of the state.
        var state = s.World.FindObjectOfType<DaySortexState>()!;
        var entered = s.World.Clock.time;
        Assert.True(s.StepUntil(() => state.ResultShown));
        var waited = s.World.Clock.time - entered;
        // Accepts 1.0 to 1.1 seconds: the clock moves in whole frames, so the wait can overshoot a
        // little but must not fall short.
        Assert.InRange(waited, 1.0, 1.0 + (3 / 30.0));
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 3.0)]
    public void ContinueAppliesTheCardAndEndsAtOnceOrAfterTheDestroyEffect(bool destroyable, double seconds)
    {
        var s = OnlyCards(Draw(destroyable));
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Sortex"));
        var state = s.World.FindObjectOfType<DaySortexState>()!;
        Assert.True(s.StepUntil(() => state.ResultShown));
        // The 7 gold must not be there while the dialog waits; a draw that paid out when dealt
        // would fail here.
        Assert.Equal(0, s.Kingdom.dayStats.gold);

        var pressed = s.World.Clock.time;
        s.Press(state.continueButton);
        Assert.True(s.StepUntil(() => s.Machine.currentState != "Sortex", 60 * 10));
        // Leaving the state may take 0 to 0.1 seconds for a card that stays, and 3.0 to 3.1 for
        // one that is destroyed.
        Assert.InRange(s.World.Clock.time - pressed, seconds, seconds + (3 / 30.0));
        // Polled for up to 60 steps rather than read at once, so the gold may arrive shortly after
        // the state has been left.
        Assert.True(s.StepUntil(() => s.Kingdom.dayStats.gold == 7, 60));
        Assert.True(s.StepUntil(() => s.Machine.currentState == "Walking"));
        Assert.Equal(1, s.Day.dayData.meetings);
    }

    [Fact]
    public void TheCardsSceneShowsTheDrawnResultAndItsContinueWalksOn()
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-cards").FullName, seed: 5);
        Assert.True(DeveloperScenes.Run(RoadAutoPlay.CardsScene, d.World));
        // The true argument includes inactive objects, because the dialog may still be hidden at
        // this point.
        var dialog = d.World.FindObjectOfType<SortexDialog>(true)!;
        Assert.True(d.StepUntil(() => DayPlayer.Touchable(dialog.continueButton), 60 * 30), "the result dialog never came");
        Assert.True(PopupController.Instance!.IsShown(SortexDialog.PanelName));
        Assert.Equal(Day.Instance!.currentSortex!.Title, dialog.dealer!.text);
        // The expected title is the success one, so this check depends on the seed passed to
        // CreateHeadless above.
        Assert.Equal(LocalizationManager.GetTranslation("SUCCESS"), dialog.title!.text);
        Assert.Equal(Day.Instance.currentSortex.DialogPage, dialog.result!.text);

        new DayPlayer(d).Press(dialog.continueButton!.gameObject, "the result's Continue");
        Assert.False(PopupController.Instance.IsShown(SortexDialog.PanelName));
        Assert.True(d.StepUntil(() => StateMachine.instance!.currentState == "Walking", 60 * 5));
        Assert.Equal(1, Day.Instance.dayData.meetings);
    }
}
