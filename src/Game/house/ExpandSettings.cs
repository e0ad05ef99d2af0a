namespace HeroSaga.Game;

/// <summary>The live state of one started expansion whose room is not built yet.</summary>
public sealed class ExpandSettings
{
    public Direction expandingDirection;
    public (int x, int y) expandingPosition;

    /// <summary>Building time in minutes.</summary>
    public float expandTime;

    /// <summary>Seconds still to run.</summary>
    public float currentExpandTime;

    /// <summary>When it started, on the game clock (local).</summary>
    public DateTime startExpandTime;
    public bool expanding;
    public int buildPrice;
    public int forceFinishPrice;

    /// <summary>The slot that shows it; none for the house's own copy of a loaded expansion.</summary>
    public ExpandSlot? expandSlot;
}
