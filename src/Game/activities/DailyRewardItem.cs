using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One cell of the calendar: the day's bundle with its picture, texts and claimed or claimable look.</summary>
public sealed class DailyRewardItem : Component
{
    public const string CommonBackground = "UI/DailyReward/fundo_comum_premios";
    public const string CommonDivider = "UI/DailyReward/risco_comum_premios";
    public const string ClaimBackground = "UI/DailyReward/fundo_diacorreto_premios";
    public const string ClaimDivider = "UI/DailyReward/risco_diacorreto_premios";
    public static readonly Color CommonDayColor = new(151f / 255f, 95f / 255f, 66f / 255f, 1f);
    public static readonly Color ClaimDayColor = new(54f / 255f, 84f / 255f, 3f / 255f, 1f);

    public Image? background;
    public Image? itemImage;
    public Image? divImage;
    public Text? dayText;
    public Text? specialDescText;
    public Text? specialNameText;
    public Text? specialDesc2Text;
    public GameObject? verifiedIcon;
    public GameObject? darkerBG;
    public GameObject? rotateEffect;
    public Animator? animator;
    public RewardItem? reference;
    public int indexx;
    public bool currentClaim;

    /// <summary>The calendar this cell belongs to.</summary>
    public DailyRewardManager? manager;

    private static DailyRewardData? Data => CurrentSave.Slot?.dailyRewardData;

    private ClaimState State
    {
        get => Data is { } d && indexx is >= 0 and < DailyRewardData.Cells ? Repaired(d).claimState[indexx] : ClaimState.WAITING;
        set
        {
            if (Data is { } d && indexx is >= 0 and < DailyRewardData.Cells)
            {
                Repaired(d).claimState[indexx] = value;
            }
        }
    }

    public void Build(RewardItem r, int index)
    {
        reference = r;
        indexx = index;
        if (itemImage is not null)
        {
            itemImage.sprite = r.Image;
        }

        if (dayText is not null)
        {
            dayText.text = LocalizationManager.GetTranslation("Common/DAY") + " " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var texts = new[] { specialDescText, specialNameText, specialDesc2Text };
        for (int k = 0; k < texts.Length; k++)
        {
            if (texts[k] is not { } t)
            {
                continue;
            }

            string entry = k < r.dailyRewardStrings.Length ? r.dailyRewardStrings[k] ?? string.Empty : string.Empty;
            t.text = entry.Length > 0 ? LocalizationManager.GetTranslation("Common/" + entry) : string.Empty;
            t.gameObject.SetActive(entry.Length > 0);
        }

        var data = Data;
        if (data is not null && index == data.GetCurrentDay(GameClock.Now(world)) && State != ClaimState.CLAIMED)
        {
            CanClaimAnim();
        }

        bool claimed = State == ClaimState.CLAIMED;
        verifiedIcon?.SetActive(claimed);
        darkerBG?.SetActive(claimed);
        if (State == ClaimState.CAN_CLAIM)
        {
            return;
        }

        CommonLook();
    }

    /// <summary>Builds again with the stored bundle and index; a failure is logged and left for the next rebuild.</summary>
    public void Rebuild()
    {
        if (reference is null)
        {
            return;
        }

        try
        {
            Build(reference, indexx);
        }
        catch (Exception e)
        {
            Log.Debug($"Calendar cell {indexx} not rebuilt: {e.Message}");
        }
    }

    /// <summary>A cell that comes into view is built again, so a new day's cell turns claimable.</summary>
    protected override void OnEnable()
    {
        if (reference is not null && World.HasCurrent && CurrentSave.Slot is not null)
        {
            Rebuild();
        }
    }

    public void CanClaimAnim()
    {
        State = ClaimState.CAN_CLAIM;
        animator?.Play("CanClaim");
        SetLook(ClaimBackground, ClaimDivider, ClaimDayColor);
        rotateEffect?.SetActive(true);
        currentClaim = true;
    }

    /// <summary>The cell's button: claims through the calendar while this cell shows the claimable look.</summary>
    public void ClaimClick()
    {
        if (currentClaim)
        {
            (manager ?? DailyRewardManager.instance)?.Claim();
        }
    }

    /// <summary>
    /// Claims this cell: the state, the day of a cycle's first claim and the time of the last claim change,
    /// the day's bundle (or its first alternative when its mount is owned) is granted, and the button
    /// counts down. A grant that fails part-way puts the cell, the first day and the last claim back as
    /// they were (what was given stays given) and leaves the cell claimable.
    /// </summary>
    public void Claim()
    {
        var data = Data;
        var owner = manager ?? DailyRewardManager.instance;
        if (data is null || owner is null)
        {
            return;
        }

        var now = GameClock.Now(world);
        var bundle = owner.BundleOf(indexx);
        if (bundle is null)
        {
            Log.Warning($"The calendar has no bundle for day {indexx + 1}; nothing claimed");
            return;
        }

        if (!bundle.BagCanTake())
        {
            Log.Info($"The bag cannot take the reward of day {indexx + 1}; it stays claimable");
            MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/BAG_FULL"));
            return;
        }

        var before = (data.firstClaimedDay, data.lastClaimedDay, State);
        if (indexx == 0)
        {
            data.firstClaimedDay = now.DayOfYear;
        }

        State = ClaimState.CLAIMED;
        try
        {
            bundle.Process(true);
        }
        catch (Exception e)
        {
            Log.Error($"The reward of day {indexx + 1} failed part-way and the cell stays claimable: {e.Message}");
            (data.firstClaimedDay, data.lastClaimedDay) = (before.firstClaimedDay, before.lastClaimedDay);
            State = before.State;
            return;
        }

        verifiedIcon?.SetActive(true);
        darkerBG?.SetActive(true);
        CommonLook();
        currentClaim = false;
        DailyRewardButtonController.instance?.UpdateButtonStatus();
        data.lastClaimedDay = now;
        owner.ShowButtomCooldown();
        if (indexx + 1 == owner.rewardItems.Length)
        {
            owner.ResetDailyReward();
        }
    }

    private void CommonLook()
    {
        animator?.Play("None");
        SetLook(CommonBackground, CommonDivider, CommonDayColor);
        rotateEffect?.SetActive(false);
    }

    private void SetLook(string back, string divider, Color dayColour)
    {
        var res = world.Resources;
        if (background is not null)
        {
            background.sprite = res.LoadSprite(back);
        }

        if (divImage is not null)
        {
            divImage.sprite = res.LoadSprite(divider);
        }

        if (dayText is not null)
        {
            dayText.color = dayColour;
        }
    }

    private static DailyRewardData Repaired(DailyRewardData d)
    {
        d.Repair();
        return d;
    }
}
