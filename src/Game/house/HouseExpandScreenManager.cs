using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The two dialogs of a house expansion: the buy dialog (floor tiles now and after, building time, the
/// gold price) and the progress dialog (the time left, the follower price of finishing at once). The
/// ledger refreshes their buttons while one is open.
/// </summary>
public class HouseExpandScreenManager : Component
{
    public GameObject? screen;
    public Text? floorsText;
    public Text? newFloorsText;
    public Text? timeText;
    public Button? buyButton;
    public Text? buyButtonPriceText;
    public GameObject? buyGold;
    public GameObject? expandingScreen;
    public Text? remainingTimeText;
    public Button? hurryButton;
    public Text? hurryButtonPriceText;
    public GameObject? buyFollowers;
    public ExpandSlot? expandSlotReference;
    public int priceToBuild;
    public int followersToFinish;
    public float timeToBuild;

    private Sequence? countingUpdate;

    public static HouseExpandScreenManager? instance
    {
        get => SceneLookup.Resolve<HouseExpandScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    private static HouseScreenManager? House => HouseScreenManager.instance;

    private static bool Free => Hack.instance?.noExpandCost ?? false;

    private static bool Culting => House?.cultStarted ?? false;

    /// <summary>True while the buy or the progress dialog shows.</summary>
    public virtual bool IsOpen() => (screen?.activeSelf ?? false) || (expandingScreen?.activeSelf ?? false);

    /// <summary>The buy dialog for a waiting slot, priced by the size of the house.</summary>
    public void ShowExpand(ExpandSlot e)
    {
        if (Culting || e is null)
        {
            return;
        }

        expandSlotReference = e;
        Open(screen);
        expandingScreen?.SetActive(false);
        var house = House;
        int index = (house?.houses.Count ?? 1) + (house?.expanding.Count ?? 0) - 1;
        var row = Day.Instance?.GetHouseManualSettings(index) ?? new HouseManualSettings();
        bool free = Free;
        priceToBuild = free ? 0 : row.price;
        followersToFinish = free ? 0 : row.followers;
        timeToBuild = free ? 0 : row.minutes;
        int tiles = house?.floors.Count ?? 0;
        SetText(floorsText, tiles.ToString(CultureInfo.InvariantCulture));
        SetText(newFloorsText, (tiles + 9).ToString(CultureInfo.InvariantCulture));
        try
        {
            SetText(timeText, ExpandSettings.DurationText(timeToBuild * 60.0));
        }
        catch (Exception ex)
        {
            Log.Debug("The building time cannot be written: " + ex.Message);
        }

        SetText(buyButtonPriceText, priceToBuild.ToString(CultureInfo.InvariantCulture));
        ShowKingdom(true);
        UpdateButtons();
    }

    /// <summary>The progress dialog of a building site.</summary>
    public void ShowExpandProgress(ExpandSlot e)
    {
        if (Culting || e?.expandSettingsReference is not { } settings)
        {
            return;
        }

        expandSlotReference = e;
        screen?.SetActive(false);
        Open(expandingScreen);
        priceToBuild = settings.buildPrice;
        followersToFinish = settings.forceFinishPrice;
        timeToBuild = settings.expandTime;
        SetText(hurryButtonPriceText, followersToFinish.ToString(CultureInfo.InvariantCulture));
        countingUpdate?.Stop();
        countingUpdate = StartCoroutine(_CountingUpdate(), "CountingUpdate");
        ShowKingdom(true);
        UpdateButtons();
    }

    /// <summary>The remaining time of the progress dialog, about once a second while it shows.</summary>
    public IEnumerator _CountingUpdate()
    {
        while (expandingScreen is { activeSelf: true } && IsAlive(expandSlotReference) && expandSlotReference!.expandSettingsReference is { } e)
        {
            try
            {
                SetText(remainingTimeText, ExpandSettings.DurationText(e.currentExpandTime));
            }
            catch (Exception ex)
            {
                Log.Debug("The time left cannot be written: " + ex.Message);
            }

            yield return new WaitForSecondsRealtime(1f);
            yield return null;
        }
    }

    /// <summary>The buy and hurry buttons: green and usable when the hero can pay, grey with the short mark when not.</summary>
    public virtual void UpdateButtons()
    {
        var house = House;
        int gold = Kingdom.instance?.Gold ?? 0;
        int followers = Kingdom.instance?.Followers ?? 0;
        Paint(buyButton, buyGold, gold >= priceToBuild, house);
        Paint(hurryButton, buyFollowers, followers >= followersToFinish, house);
    }

    /// <summary>
    /// The buy button: the slot becomes a building site with its countdown and the progress dialog opens.
    /// The balance is tested first and the gold taken last, so a failure on the way costs nothing.
    /// </summary>
    public void Expand()
    {
        if (Culting || !IsAlive(expandSlotReference))
        {
            return;
        }

        var kingdom = Kingdom.instance;
        if ((kingdom?.Gold ?? 0) < priceToBuild)
        {
            Log.Warning("Not enough gold for the expansion");
            UpdateButtons();
            return;
        }

        try
        {
            var slot = expandSlotReference!;
            var house = House!;
            bool free = Free;
            var e = new ExpandSettings
            {
                expanding = true,
                buildPrice = free ? 0 : priceToBuild,
                expandingDirection = slot.dirReference,
                expandingPosition = slot.Grid,
                expandTime = free ? 0 : timeToBuild,
                // In seconds from the start, so the progress dialog's first line is right before the countdown's first frame.
                currentExpandTime = free ? 0 : timeToBuild * 60f,
                forceFinishPrice = free ? 0 : followersToFinish,
                startExpandTime = ExpandSettings.GameNow(world),
                expandSlot = slot,
            };
            int price = priceToBuild;
            try
            {
                slot.Expanding(e);
                ShowExpandProgress(slot);
                house.StartCoroutine(e._Counting(true), "Counting " + HouseScreenManager.PositionText(e.expandingPosition));
                house.expanding[e.expandingPosition] = e;
            }
            catch
            {
                // Not started, not paid: the slot waits again.
                e.expanding = false;
                house.expanding.Remove(e.expandingPosition);
                slot.Build(slot.dirReference);
                HideAll();
                throw;
            }

            kingdom?.MoreGold(-price, true);
            HideExpand();
            int count = house.expanding.Count + house.houses.Count;
            Guard(() => FirebaseManager.instance?.LogEvent("house_expand_" + count.ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The expansion could not start");
        }
    }

    /// <summary>The hurry button: the room is built now for followers, tested first and taken last.</summary>
    public void ForceFinish()
    {
        if (Culting || !IsAlive(expandSlotReference) || expandSlotReference!.expandSettingsReference is not { } e)
        {
            return;
        }

        var kingdom = Kingdom.instance;
        if ((kingdom?.Followers ?? 0) < followersToFinish)
        {
            Log.Warning("Not enough followers to finish the expansion");
            UpdateButtons();
            return;
        }

        try
        {
            var house = House!;
            int price = followersToFinish;
            var (x, y) = expandSlotReference.Grid;

            // The room first: if it cannot be built the expansion stays as it is, countdown and all, and costs nothing.
            if (house.InstantiateHouse(x, y, true) is null)
            {
                Log.Error($"The expansion at {HouseScreenManager.PositionText((x, y))} could not be finished: the room was not built");
                return;
            }

            e.expanding = false;
            house.expanding.Remove((x, y));
            kingdom?.MoreFollowers(-price, true);
            HouseSounds.Play(j => j.Library.Expanding, 3f);
            Invoke("HideKingdom", 3f, HideKingdom);
            house.SetHouseScore();
            Log.Info("ForceFinish");
            HideDialog(screen);
            HideDialog(expandingScreen);
            expandSlotReference = null;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The expansion could not be finished");
        }
    }

    /// <summary>The buy dialog's close control.</summary>
    public void HideExpand() => HideDialog(screen);

    /// <summary>The progress dialog's close control.</summary>
    public void HiseExpandProgress() => HideDialog(expandingScreen);

    /// <summary>Both dialogs close; the stat labels hide.</summary>
    public void HideAll()
    {
        HideDialog(screen);
        HideDialog(expandingScreen);
        expandSlotReference = null;
        ShowKingdom(false);
    }

    /// <summary>Hides the stat labels once neither dialog shows.</summary>
    public void HideKingdom()
    {
        if (!(screen?.activeSelf ?? false) && !(expandingScreen?.activeSelf ?? false))
        {
            ShowKingdom(false);
        }
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);

    private static void ShowKingdom(bool shown)
    {
        if (KingdomUI.instance?.gameObject is { } panel)
        {
            panel.SetActive(shown);
        }
    }

    private static void Open(GameObject? dialog)
    {
        if (dialog is null)
        {
            return;
        }

        dialog.SetActive(true);
        dialog.GetComponent<Animator>()?.Play("Show", 0, 0f);
    }

    // "Hide" ends with the dialog switched off (the animation's end does it); without an animator at once.
    private static void HideDialog(GameObject? dialog)
    {
        if (dialog is null || !dialog.activeSelf)
        {
            return;
        }

        if (dialog.GetComponent<Animator>() is { } anim && anim.HasState("Hide"))
        {
            if (!anim.IsInState("Hide"))
            {
                anim.Play("Hide", 0, 0f);
            }
        }
        else
        {
            dialog.SetActive(false);
        }
    }

    private static void Paint(Button? button, GameObject? shortMark, bool canPay, HouseScreenManager? house)
    {
        if (button is not null)
        {
            if (button.targetGraphic is Image img && house is not null)
            {
                img.sprite = canPay ? house.greenButton : house.grayButton;
            }

            button.interactable = canPay;
        }

        shortMark?.SetActive(!canPay);
    }

    private static void SetText(Text? t, string s)
    {
        if (t is not null)
        {
            t.text = s;
        }
    }

    private static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Debug("Expansion: " + e.Message);
        }
    }
}
