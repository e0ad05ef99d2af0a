using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The end-of-day panel.</summary>
public class EndDayUI : Component
{
    private static EndDayUI? _instance;

    public GameObject? endTitle;
    public Button? duplicateFollowersButton;
    public Button? duplicateCoinButton;
    public Button? duplicateFameButton;
    public GameObject? duplicateIndicator;
    public GameObject? duplicateIndicator2;
    public GameObject? duplicateIndicator3;
    public GameObject? watchToWinBox;
    public GameObject? watchToWinFeather;
    public bool doubledFollowers;
    public bool doubledCoins;
    public bool doubledFame;

    /// <summary>The day's followers, gold and fame the panel last showed.</summary>
    public (int Days, int Followers, int Gold, int Fame)? shownDay { get; private set; }

    public static EndDayUI? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>Followers gained (or lost) at the end of a day for the hero's fame; each "or" is an even draw.</summary>
    public static int GetNewFollowers(int fame)
    {
        bool second = World.HasCurrent && World.Current.Random.Value01() >= 0.5f;
        return fame switch
        {
            >= 51 => second ? 9 : 8,
            >= 31 => second ? 7 : 6,
            >= 11 => second ? 4 : 3,
            >= 6 => 2,
            >= 1 => 1,
            >= -5 => -1,
            >= -10 => -2,
            >= -30 => second ? -4 : -3,
            >= -50 => second ? -7 : -6,
            _ => second ? -9 : -8,
        };
    }

    /// <summary>Fills the panel with the day's totals.</summary>
    public virtual void Set(int days, Stats dayStats, Stats kingdomStats, bool doubleRewardFollowers, bool doubleRewardCoins, bool doubleRewardFame)
    {
        ArgumentNullException.ThrowIfNull(dayStats);
        shownDay = (days, dayStats.followers, dayStats.gold, dayStats.fame);
    }

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
