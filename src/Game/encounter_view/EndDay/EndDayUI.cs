using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The panel at the end of a day: the day number, a good-day or bad-day line and the day's gains, with
/// rewarded videos that double a gain or win a furniture roll, three items or three feathers. It keeps
/// its own copies of the gains, so doubling never touches the ledger's day record.
/// </summary>
public class EndDayUI : Component
{
    public const string FeatherPicture = "Characters/SagaDeuses/penas_item";

    /// <summary>The title object; its text shows the title term formatted with the day number.</summary>
    public GameObject? endTitle;

    /// <summary>The title's term, formatted with the day number.</summary>
    public string endTitleTerm = "EndDay/TITLE";
    public string goodTerm = "Common/DAY-GOOD";
    public string badTerm = "Common/DAY-BAD";
    public Text? endStoryLabel;
    public Text? dayFollowers;
    public Text? dayGold;
    public Text? dayStrength;
    public Text? dayFame;
    public Button? duplicateFollowersButton;
    public Button? duplicateCoinButton;
    public Button? duplicateFameButton;
    public GameObject? duplicateIndicator;
    public GameObject? duplicateIndicator2;
    public GameObject? duplicateIndicator3;
    public GameObject? watchToWinBox;
    public GameObject? watchToWinFeather;

    /// <summary>The item-reward button, bound in the scene to <see cref="WatchToWinItem"/> with <see cref="watchToWinItemName"/>.</summary>
    public GameObject? watchToWinItem;
    public string watchToWinItemName = string.Empty;
    public Color statsIncreasedColor = Color.white;
    public Color statsReducedColor = Color.white;
    /// <summary>The day counts as good: the day's shown fame gain is above 0.</summary>
    public bool raising;
    public int lastDays;
    public int lastDayStatsFollowers;
    public int lastDayStatsGold;
    public int lastDayStatsFame;

    /// <summary>The strength gain copied at the plain fill; a doubling call shows it again.</summary>
    public int lastDayStatsStrength;
    public Stats? lastStats;
    public Stats? lastKingdomStats;
    public bool doubledFollowers;
    public bool doubledCoins;
    public bool doubledFame;

    /// <summary>The day number and the followers, gold and fame the panel last showed.</summary>
    public (int Days, int Followers, int Gold, int Fame)? shownDay { get; private set; }

    public static EndDayUI? instance
    {
        get => SceneLookup.Resolve<EndDayUI>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The panel is on screen (its fame label is shown).</summary>
    public bool EndDayScreenIsVisible => dayFame is not null && dayFame.gameObject.activeInHierarchy;

    /// <summary>Overnight change of followers for a fame value; each two-value range is an even draw from <paramref name="random"/>.</summary>
    public static int GetNewFollowers(int fame, IRandomSource random)
    {
        int second = random.Value01() >= 0.5f ? 1 : 0;
        return fame switch
        {
            >= 51 => 8 + second,
            >= 31 => 6 + second,
            >= 11 => 3 + second,
            >= 6 => 2,
            >= 1 => 1,
            >= -5 => -1,
            >= -10 => -2,
            >= -30 => -(3 + second),
            >= -50 => -(6 + second),
            _ => -(8 + second),
        };
    }

    /// <summary>"+" before a positive number; zero and negatives as they are.</summary>
    public static string Signed(int value) => value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    public virtual void Set(int days, Stats dayStats, Stats kingdomStats, bool doubleRewardFollowers, bool doubleRewardCoins, bool doubleRewardFame)
    {
        ArgumentNullException.ThrowIfNull(dayStats);
        ArgumentNullException.ThrowIfNull(kingdomStats);
        HideDoubleButtons();
        bool doubling = doubleRewardFollowers || doubleRewardCoins || doubleRewardFame;
        int followers, gold, fame, strength;
        if (!doubling)
        {
            lastStats = dayStats;
            lastKingdomStats = kingdomStats;
            lastDays = days;
            lastDayStatsFollowers = dayStats.followers;
            lastDayStatsGold = dayStats.gold;
            lastDayStatsFame = dayStats.fame;
            lastDayStatsStrength = dayStats.strenght;
            if (days >= Links.House.levelToSpawnBox)
            {
                Guard(Links.House.TryShowEndDayBox, "end-of-day box");
            }

            followers = dayStats.followers;
            gold = dayStats.gold;
            fame = dayStats.fame;
            strength = dayStats.strenght;
        }
        else
        {
            Kingdom? k = Kingdom.instance;
            if (doubleRewardFollowers && !doubledFollowers)
            {
                k?.MoreFollowers(lastDayStatsFollowers, true);
                doubledFollowers = true;
            }

            if (doubleRewardCoins && !doubledCoins)
            {
                k?.MoreGold(lastDayStatsGold, true);
                doubledCoins = true;
            }

            if (doubleRewardFame && !doubledFame)
            {
                k?.MoreFame(lastDayStatsFame, true);
                doubledFame = true;
            }

            followers = doubledFollowers ? lastDayStatsFollowers * 2 : lastDayStatsFollowers;
            gold = doubledCoins ? lastDayStatsGold * 2 : lastDayStatsGold;
            fame = doubledFame ? lastDayStatsFame * 2 : lastDayStatsFame;
            strength = lastDayStatsStrength;
            duplicateFollowersButton?.gameObject.SetActive(followers > 0 && !doubledFollowers);
            duplicateCoinButton?.gameObject.SetActive(gold > 0 && !doubledCoins);
            duplicateFameButton?.gameObject.SetActive(fame > 0 && !doubledFame);
            duplicateIndicator?.SetActive(doubledFollowers);
            duplicateIndicator2?.SetActive(doubledCoins);
            duplicateIndicator3?.SetActive(doubledFame);
        }

        Common(days, kingdomStats, followers, gold, fame, strength);
        if (doubling)
        {
            Guard(Links.Shell.SaveAsync, "saving");
        }
    }

    /// <summary>Shows each doubling button whose day gain is above 0 (the day end does this after the plain fill).</summary>
    public void ShowDoubleButtons()
    {
        duplicateFollowersButton?.gameObject.SetActive(lastDayStatsFollowers > 0);
        duplicateCoinButton?.gameObject.SetActive(lastDayStatsGold > 0);
        duplicateFameButton?.gameObject.SetActive(lastDayStatsFame > 0);
    }

    /// <summary>The Continue step of the day end: marks and watch-to-win buttons hidden, doublings forgotten.</summary>
    public void ResetDoubling()
    {
        duplicateIndicator?.SetActive(false);
        duplicateIndicator2?.SetActive(false);
        duplicateIndicator3?.SetActive(false);
        watchToWinBox?.SetActive(false);
        watchToWinFeather?.SetActive(false);
        doubledFollowers = false;
        doubledCoins = false;
        doubledFame = false;
    }

    /// <summary>The panel's Continue button (the day's end state takes it as its own day-continue button).</summary>
    public Button? continueButton;

    /// <summary>What Continue does instead of the day's end state, when set.</summary>
    public Action? onContinue;

    /// <summary>
    /// The Continue button: the day's end state, while it waits for it, forgets the doublings and walks on
    /// (and hides the panel as it leaves); otherwise the panel does the same forgetting and hides itself.
    /// </summary>
    public void Continue()
    {
        if (onContinue is not null)
        {
            ResetDoubling();
            onContinue();
            return;
        }

        if (DayEndState.instance is { WaitingForDayContinue: true } end)
        {
            // Bound as the end state's own button, it has been called already.
            if (end.dayContinue is null || !ReferenceEquals(end.dayContinue, continueButton))
            {
                end.OnDayContinue();
            }

            return;
        }

        ResetDoubling();
        Links.Shell.HidePanel(BattleScene.PanelEndDay);
    }

    public void DoubleDayFollowers() => AfterVideo("watch_double_followers", ProcessDoubleDayFollowers);

    public void DoubleDayCoins() => AfterVideo("watch_double_coins", ProcessDoubleDayCoins);

    public void DoubleDayFame() => AfterVideo("watch_double_fame", ProcessDoubleDayFame);

    public void ProcessDoubleDayFollowers() => Set(lastDays, lastStats ?? new Stats(), lastKingdomStats ?? new Stats(), true, false, false);

    public void ProcessDoubleDayCoins() => Set(lastDays, lastStats ?? new Stats(), lastKingdomStats ?? new Stats(), false, true, false);

    public void ProcessDoubleDayFame() => Set(lastDays, lastStats ?? new Stats(), lastKingdomStats ?? new Stats(), false, false, true);

    public void WatchToWinBox() => AfterVideo("watch_furniture_box", () =>
    {
        watchToWinBox?.SetActive(false);
        Links.House.ShowGacha();
    });

    public void WatchToWinFeathers(string itemName) => AfterVideo("watch_feather_box", () =>
    {
        _ = itemName;
        watchToWinFeather?.SetActive(false);
        Kingdom.instance?.MoreFeather(3);
        var card = new Furniture { furnitureName = "FEATHER", isItem = true };
        card.rotations = new[] { new FurnitureRotation { sprPath = FeatherPicture } };
        Links.House.ShowRewardCard(card);
    });

    /// <summary>Three copies of a furniture item; a name the furniture table does not know asks for no video.</summary>
    public void WatchToWinItem(string itemName)
    {
        if (!Links.House.FurnitureKnown(itemName))
        {
            Log.Warning("The item reward names an unknown furniture: " + itemName);
            watchToWinItem?.SetActive(false);
            return;
        }

        AfterVideo("watch_" + itemName + "_" + "3", () =>
        {
            for (int i = 0; i < 3; i++)
            {
                Guard(() => Links.House.GrantFurniture(itemName), "item reward");
            }
        });
    }

    private BattleLinks Links => new(world);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void OnEnable()
    {
        // An item button bound to a name nobody knows is never offered.
        if (watchToWinItem is not null && watchToWinItem.activeSelf && !Links.House.FurnitureKnown(watchToWinItemName))
        {
            watchToWinItem.SetActive(false);
        }
    }

    private static void Guard(Action a, string what)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "End of day: " + what);
        }
    }

    private static void Debug(string line)
    {
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info(line);
        }
    }

    private void AfterVideo(string eventName, Action reward)
    {
        Debug("Rewarded video asked for " + eventName);
        Links.Online.ShowRewardedAd(earned =>
        {
            Debug("Rewarded video for " + eventName + ": " + (earned ? "earned" : "not earned"));
            if (!earned)
            {
                return;
            }

            reward();
            Links.Online.LogEvent(eventName);
        });
    }

    private void HideDoubleButtons()
    {
        duplicateFollowersButton?.gameObject.SetActive(false);
        duplicateCoinButton?.gameObject.SetActive(false);
        duplicateFameButton?.gameObject.SetActive(false);
    }

    private void Common(int days, Stats kingdomStats, int followers, int gold, int fame, int strength)
    {
        if (watchToWinFeather is not null && !watchToWinFeather.activeSelf)
        {
            ChatUI? chat = ChatUI.instance;
            int needed = chat?.followersToActiveChat ?? 10;
            bool anyDoubled = doubledFollowers || doubledCoins || doubledFame;
            watchToWinFeather.SetActive((followers >= needed || chat?.chatUnlocked == true) && !anyDoubled);
        }

        // The story line follows the fame the panel shows for the day: "Your fame grows" beside "Fame 0" would
        // say the opposite of the figure under it.
        raising = fame > 0;
        shownDay = (days, followers, gold, fame);
        if (endTitle?.GetComponent<Text>() is { } title)
        {
            title.text = LocalizationManager.Format(Links.Shell.Localize(endTitleTerm), days);
        }

        if (endStoryLabel is not null)
        {
            endStoryLabel.text = Links.Shell.Localize(raising ? goodTerm : badTerm);
        }

        SetLabel(dayFollowers, "FOLLOWERS", followers);
        SetLabel(dayGold, "GOLD", gold);
        SetLabel(dayFame, "FAME", fame);
        if (dayStrength is not null)
        {
            GameObject row = dayStrength.transform.parent?.gameObject ?? dayStrength.gameObject;
            row.SetActive(strength != 0);
            if (strength != 0)
            {
                SetLabel(dayStrength, "STRENGTH", strength);
            }
        }
    }

    private void SetLabel(Text? label, string wordTerm, int value)
    {
        if (label is null)
        {
            return;
        }

        label.color = value > 0 ? statsIncreasedColor : statsReducedColor;
        label.text = Links.Shell.Localize(wordTerm) + " " + Signed(value);
    }
}
