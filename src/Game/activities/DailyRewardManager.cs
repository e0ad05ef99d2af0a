using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The daily-reward calendar: seven cells of bundles claimed on consecutive days, a cycle kept in the slot's
/// <see cref="DailyRewardData"/>. Lives on an object that stays active; <see cref="screen"/> is its panel.
/// While active it watches the cycle every second (a whole missed day resets it) and counts the main-screen
/// button down after a claim.
/// </summary>
public class DailyRewardManager : Component
{
    /// <summary>The developer clock offset in whole hours, added to "now" by the day-based timers; only the developer switches set it.</summary>
    public int hackHour;

    public GameObject? screen;
    public RewardItem[] rewardItems = Array.Empty<RewardItem>();
    public DailyRewardItem[] dailyRewardItems = Array.Empty<DailyRewardItem>();
    public Button? claimButton;
    public bool counting;

    private Sequence? countdown;

    public static DailyRewardManager? instance
    {
        get => SceneLookup.Resolve<DailyRewardManager>(true);
        set => SceneLookup.Store(value);
    }

    private static DailyRewardData? Data => CurrentSave.Slot?.dailyRewardData;

    private static bool AlwaysClaim => Hack.instance?.alwaysClaimDailyReward ?? false;

    /// <summary>The bundle a cell grants now: the day's, or its first alternative when the day's mount is owned.</summary>
    public RewardItem? BundleOf(int index)
    {
        if (index < 0 || index >= rewardItems.Length)
        {
            return null;
        }

        var r = rewardItems[index];
        return r.alternativeItems.Length > 0 && r.AlreadyHas() ? r.alternativeItems[0] : r;
    }

    public void Show()
    {
        if (screen is null)
        {
            return;
        }

        screen.SetActive(true);
        screen.GetComponent<Animator>()?.Play("Show");
        UpdateClaimButton();
    }

    public void Hide()
    {
        if (screen is null)
        {
            return;
        }

        screen.GetComponent<Animator>()?.Play("Hide");
        Invoke("TotalHide", 0.6f, TotalHide);
    }

    public void TotalHide() => screen?.SetActive(false);

    /// <summary>The panel's claim button: the first claimable cell (or, with the developer switch, waiting one) claims.</summary>
    public void Claim()
    {
        var button = DailyRewardButtonController.instance;
        if (button?.cooldownTimer is { activeSelf: true } && !AlwaysClaim)
        {
            return;
        }

        if (Data is not { } data)
        {
            return;
        }

        data.Repair();
        for (int i = 0; i < dailyRewardItems.Length && i < DailyRewardData.Cells; i++)
        {
            var s = data.claimState[i];
            if (s == ClaimState.CAN_CLAIM || (AlwaysClaim && s == ClaimState.WAITING))
            {
                dailyRewardItems[i].Claim();
                return;
            }
        }
    }

    /// <summary>Rebuilds every cell from the current slot.</summary>
    public virtual void UpdateClaimButton()
    {
        foreach (var cell in dailyRewardItems)
        {
            cell.Rebuild();
        }

        DailyRewardButtonController.instance?.UpdateButtonStatus();
    }

    public void ResetDailyReward()
    {
        if (Data is { } data)
        {
            data.lastClaimedDay = DateTime.MinValue;
            data.firstClaimedDay = -1;
            data.claimState = DailyRewardData.NewStates();
        }

        foreach (var cell in dailyRewardItems)
        {
            cell.Rebuild();
        }
    }

    public void ShowButtomCooldown()
    {
        if (!counting && isActiveAndEnabled)
        {
            countdown = StartCoroutine(Countdown(), "Countdown");
        }
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        hackHour = Hack.instance?.hackHour ?? 0;
        if (world.Settings.GetString("hackHour", string.Empty).Length > 0)
        {
            Log.Warning("The setting \"hackHour\" is ignored: the hour offset is a developer switch only");
        }
    }

    protected override void Start()
    {
        if (rewardItems.Length != DailyRewardData.Cells || dailyRewardItems.Length != DailyRewardData.Cells)
        {
            Log.Error($"The calendar needs {DailyRewardData.Cells} cells and bundles; it has {dailyRewardItems.Length} and {rewardItems.Length}");
        }

        for (int i = 0; i < dailyRewardItems.Length && i < rewardItems.Length; i++)
        {
            dailyRewardItems[i].manager = this;
            try
            {
                dailyRewardItems[i].Build(BundleOf(i)!, i);
            }
            catch (Exception e)
            {
                Log.Debug($"Calendar cell {i} not built: {e.Message}");
            }
        }

        UpdateClaimButton();
    }

    protected override void OnEnable()
    {
        counting = false;
        StartCoroutine(Watch(), "Watch");
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            try
            {
                if (Data is { } data)
                {
                    var now = GameClock.Now(world);
                    if (data.GetRemainingTime(now) <= TimeSpan.FromDays(-1))
                    {
                        ResetDailyReward();
                        DailyRewardButtonController.instance?.UpdateButtonStatus();
                    }

                    if (data.firstClaimedDay >= 0 && !counting && data.GetCurrentDayState(now) == ClaimState.CLAIMED)
                    {
                        ShowButtomCooldown();
                    }
                }
            }
            catch (Exception e)
            {
                Log.Debug($"Calendar watch: {e.Message}");
            }

            yield return new WaitForSeconds(1f);
        }
    }

    private IEnumerator Countdown()
    {
        counting = true;
        while (true)
        {
            var data = Data;
            if (data is null)
            {
                break;
            }

            var now = GameClock.Now(world);
            var left = data.GetRemainingTime(now);
            var state = data.GetCurrentDayState(now);
            if (left > TimeSpan.Zero && state is ClaimState.CLAIMED or ClaimState.WAITING)
            {
                if (DailyRewardButtonController.instance?.cooldownText is { } text)
                {
                    text.text = CountdownText(left);
                }

                yield return new WaitForSeconds(1f);
                continue;
            }

            break;
        }

        UpdateClaimButton();
        counting = false;
        countdown = null;
    }

    /// <summary>The button's countdown: the hours component, "h ", the minutes component and "m" (5h 3m).</summary>
    public static string CountdownText(TimeSpan left) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left.Hours}h {left.Minutes}m");
}
