using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The house-expansion dialog; the ledger refreshes its buttons while it is open.</summary>
public class HouseExpandScreenManager : Component
{
    public bool open;

    public static HouseExpandScreenManager? instance
    {
        get => SceneLookup.Resolve<HouseExpandScreenManager>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>True while the buy-expansion or the expansion-in-progress dialog shows.</summary>
    public virtual bool IsOpen() => open;

    /// <summary>Greys the buy and hurry buttons that the hero cannot pay.</summary>
    public virtual void UpdateButtons()
    {
        // No expansion dialog exists until the house grows rooms.
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
