using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The daily-reward calendar.</summary>
public class DailyRewardManager : Component
{
    /// <summary>The developer clock offset in hours, added to "now" by the save time stamp and the daily check.</summary>
    public int hackHour;

    public static DailyRewardManager? instance
    {
        get => SceneLookup.Resolve<DailyRewardManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Refreshes the claim button; the calendar is not built yet, so there is none.</summary>
    public virtual void UpdateClaimButton()
    {
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
