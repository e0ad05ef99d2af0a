using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The daily-reward calendar.</summary>
public class DailyRewardManager : Component
{
    private static DailyRewardManager? _instance;

    /// <summary>The developer clock offset in hours, added to "now" by the save time stamp and the daily check.</summary>
    public int hackHour;

    public int claimButtonUpdates { get; private set; }

    public static DailyRewardManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    public virtual void UpdateClaimButton() => claimButtonUpdates++;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
