namespace HeroSaga.Game;

/// <summary>The save slots as the day director sees them.</summary>
public static class DaySlots
{
    public static int LargestLevelOfAllSlots() => 0;
}
