/*
 * Tests what writing to a save slot sets off beyond storing the value: achievements, the largest
 * diamond count held by the bundle, and the refresh scheduled when a slot is chosen. The
 * achievement tests use LedgerFixture, while slot choice is watched through a small host that
 * counts its calls.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

public class SaveSlotBehaviourTests
{
    [Fact]
    public void DiamondAchievementsAreReportedOnceAndTheLargestCountIsKept()
    {
        using var f = new LedgerFixture(signedIn: false);
        // A single jump to 50,000 passes three thresholds and reports them in rising order.
        // Writing the same count again reports nothing new.
        f.Slot.diamond = 50_000;
        Assert.Equal([AchievementIds.diamond100, AchievementIds.diamond1000, AchievementIds.diamond10000], f.Reported);
        f.Slot.diamond = 50_000;
        Assert.Equal(3, f.Reported.Count());
        Assert.True(f.LogLines.Contains(LogLevel.Info, "Achievement Unlocked: Colecionador de Rubis!"));

        f.Slot.diamond = 10;
        Assert.Equal(50_000, f.Bundle.maxDiamond);
        Assert.Equal(10, f.Slot.diamond);
    }

    [Fact]
    public void DepthAchievementsFollowTheCaveFloor()
    {
        using var f = new LedgerFixture();
        f.Slot.caveFloor = 150;
        Assert.Equal([AchievementIds.caveFloor10, AchievementIds.caveFloor100], f.Reported);
    }

    /// <summary>
    /// The refresh is skipped just when the slot is unchanged and continue mode is on.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, true)]
    public void ChoosingTheSelectedSlotAgainOnlyReinitialisesOutsideContinueMode(bool continueMode, int chosen, bool reinitialised)
    {
        var host = new RecordingSelectionHost { IsContinueMode = false };
        TestWorld.Create().Services.Provide<ISlotSelectionHost>(host);
        var bundle = new SaveBundle();
        bundle.selectedSave = 1;
        host.IsContinueMode = continueMode;
        // Choosing slot 1 during setup may already have scheduled a refresh, so counting restarts
        // before the choice under test.
        host.scheduled = 0;
        bundle.selectedSave = chosen;
        Assert.Equal(chosen, bundle.selectedSave);
        Assert.Equal(reinitialised ? 1 : 0, host.scheduled);
    }

    private sealed class RecordingSelectionHost : ISlotSelectionHost
    {
        public bool IsContinueMode { get; set; }

        public int scheduled;

        public void ScheduleUpdateSaveInfo() => scheduled++;
    }
}
