namespace HeroSaga.Game;

/// <summary>The save slots as the day director sees them.</summary>
public static class DaySlots
{
    /// <summary>The highest level over the three slots (each the larger of its normal and gods' days).</summary>
    public static int LargestLevelOfAllSlots()
    {
        var bundle = CurrentSave.Bundle;
        if (bundle is null)
        {
            return 0;
        }

        var best = 0;
        foreach (var slot in new[] { bundle.slot1, bundle.slot2, bundle.slot3 })
        {
            if (slot is null)
            {
                continue;
            }

            best = Math.Max(best, Math.Max(slot.dayData?.days ?? 0, slot.dayDataSagaDosDeuses?.days ?? 0));
        }

        return best;
    }
}
