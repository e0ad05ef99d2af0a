using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The house-expansion dialog; the ledger refreshes its buttons while it is open.</summary>
public class HouseExpandScreenManager : Component
{
    private static HouseExpandScreenManager? _instance;

    public bool open;

    public int buttonUpdates { get; private set; }

    public static HouseExpandScreenManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, false);
        set => _instance = value;
    }

    /// <summary>True while the buy-expansion or the expansion-in-progress dialog shows.</summary>
    public virtual bool IsOpen() => open;

    /// <summary>Greys the buy and hurry buttons that the hero cannot pay.</summary>
    public virtual void UpdateButtons() => buttonUpdates++;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
