using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The one message box: made from "UIPrefabs/MsgScreen" on demand, on the main canvas when it is active,
/// else above the loading screen, else on a top overlay of its own. A message shown while one is open
/// replaces it in the same box. The kind of message decides the buttons; the callback gets the answer.
/// </summary>
public sealed class MsgScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/MsgScreen";
    public const int OverLoadingOrder = 3000;

    public GameObject? screen;
    public GameObject? baseModel;
    public GameObject? tipModel;
    public Text? msgText;
    public GameObject?[] buttons = Array.Empty<GameObject?>();
    public Text? msgTextTip;
    public Text? msgTextTitleTip;
    public Image? tipImage;
    public Text? tipImageTitleText;
    public GameObject?[] buttonsTip = Array.Empty<GameObject?>();
    public Action<bool>? curAction;
    public int diamondToDuplicate;

    // Each Show counts up, so an answer whose callback showed another message leaves that one open.
    private int generation;
    private bool videoPending;
    private MsgType shownType;

    /// <summary>The button slots of both rows, in template order.</summary>
    public enum Slot
    {
        SignIn = 0,
        Ok = 1,
        No = 2,
        Yes = 3,
        Watch = 4,
        Close = 5,
        Buy = 6,
        Double = 7,
        VisitShop = 8,
        Continue = 9,
        Quit = 10,
    }

    /// <summary>Layout of the box.</summary>
    public enum MsgBaseType
    {
        BASE,
        TIP,
    }

    /// <summary>Kind of message; decides the buttons.</summary>
    public enum MsgType
    {
        NORMAL,
        LOGIN_GOOGLE,
        YES_NO,
        WATCH_VIDEO,
        BUY_ITEM,
        DUPLICATE_DIAMOND,
        VISIT_SHOP,
        NO_INTERNET_CLOUD,
        TRY_PLUMTACK,

        /// <summary>A save recovery failed: one Quit, which answers even while saving is locked.</summary>
        RECOVERY_FAILED,
    }

    /// <summary>The open box, or none.</summary>
    public static MsgScreenManager? instance => SceneLookup.Stored<MsgScreenManager>() is { gameObject.isPendingDestroy: false } live ? live : null;

    /// <summary>The canvas the box draws with.</summary>
    public Canvas? BoxCanvas => GetComponent<Canvas>();

    /// <summary>The buttons a kind shows, in slot order; the tip row has no Continue and Quit.</summary>
    public static Slot[] ButtonsOf(MsgType type, bool tipRow) => type switch
    {
        MsgType.NORMAL => new[] { Slot.Ok },
        MsgType.LOGIN_GOOGLE => new[] { Slot.SignIn, Slot.Ok },
        MsgType.YES_NO or MsgType.TRY_PLUMTACK => new[] { Slot.No, Slot.Yes },
        MsgType.WATCH_VIDEO => new[] { Slot.Watch, Slot.Close },
        MsgType.BUY_ITEM => new[] { Slot.No, Slot.Buy },
        MsgType.DUPLICATE_DIAMOND => new[] { Slot.No, Slot.Double },
        MsgType.VISIT_SHOP => new[] { Slot.Ok, Slot.VisitShop },
        MsgType.NO_INTERNET_CLOUD => tipRow ? Array.Empty<Slot>() : new[] { Slot.Continue, Slot.Quit },
        MsgType.RECOVERY_FAILED => tipRow ? Array.Empty<Slot>() : new[] { Slot.Quit },
        _ => Array.Empty<Slot>(),
    };

    public static void Show(
        string msg,
        MsgBaseType baseType = MsgBaseType.BASE,
        MsgType type = MsgType.NORMAL,
        Action<bool>? action = null,
        string tipBaseTitle = "",
        string tipImageTitle = "",
        string tipImagePath = "",
        ResourceType buyMoneyType = ResourceType.GOLD,
        int buyQuantity = 0,
        int totalDiamond = 0,
        int layerOrder = -1)
    {
        var box = instance ?? Create();
        if (box is null)
        {
            return;
        }

        box.Fill(msg ?? string.Empty, baseType, type, action, tipBaseTitle, tipImageTitle, tipImagePath, buyMoneyType, buyQuantity, totalDiamond);
        if (layerOrder != -1 && box.BoxCanvas is { } canvas)
        {
            canvas.sortingOrder = layerOrder;
        }

        try
        {
            var jukebox = JukeboxPlayer.Instance;
            jukebox?.PlayFx(jukebox.Library.panelAppear);
        }
        catch (Exception e)
        {
            Log.Debug($"Message box sound: {e.Message}");
        }
    }

    public void Yes()
    {
        if (!Links.Saves.IsSaveLocked)
        {
            Answer(true);
        }
    }

    public void No()
    {
        if (!Links.Saves.IsSaveLocked)
        {
            Answer(false);
        }
    }

    public void Ok() => No();

    /// <summary>
    /// The Quit button: a "no" answer, except in the box of a failed save recovery, whose answer (closing the
    /// game) goes through even while saving is locked.
    /// </summary>
    public void Quit()
    {
        if (shownType != MsgType.RECOVERY_FAILED)
        {
            No();
            return;
        }

        try
        {
            curAction?.Invoke(false);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Message box answer");
        }
    }

    /// <summary>The kind of message the box shows now.</summary>
    public MsgType ShownType => shownType;

    public void BuyItem() => Answer(true);

    public void Hide()
    {
        if (Links.Saves.IsSaveLocked)
        {
            return;
        }

        foreach (var b in buttons)
        {
            b?.SetActive(false);
        }

        screen?.SetActive(false);
        SceneLookup.Forget(this);

        Destroy(gameObject);
    }

    public void TryLoginAgain() => Links.Online.LoginAgain();

    public void WatchBerserkerVideo() => RewardedVideo(() => Links.StartBerserker());

    public void DuplicateDiamond()
    {
        int amount = diamondToDuplicate;
        RewardedVideo(() =>
        {
            Links.Ledger.MoreDiamond(amount);
            if (instance == this)
            {
                Hide();
            }
        });
    }

    /// <summary>True while a rewarded video asked for by this box has not answered.</summary>
    public bool IsVideoPending => videoPending;

    /// <summary>The row button of a slot, or none.</summary>
    public GameObject? Button(Slot slot, bool tipRow = false)
    {
        var row = tipRow ? buttonsTip : buttons;
        int i = (int)slot;
        return i < row.Length ? row[i] : null;
    }

    private ShellLinks Links => new(world);

    /// <summary>The main canvas of the running scene while it is active.</summary>
    private static Transform? ActiveMainCanvas()
    {
        var canvas = World.Current.Find("AllSceneObjects/Canvas");
        return canvas is not null && canvas.activeInHierarchy ? canvas.transform : null;
    }

    private static MsgScreenManager? Create()
    {
        var template = World.Current.Resources.LoadTemplate(TemplatePath);
        if (template is null)
        {
            Log.Error("The message box template is missing; message not shown");
            return null;
        }

        GameObject go;
        bool overLoading = false;
        if (ActiveMainCanvas() is { } main)
        {
            go = template.Instantiate(main);
        }
        else if (LoadingScreenController.instance?.transform is { } loading)
        {
            go = template.Instantiate(loading);
            overLoading = true;
        }
        else
        {
            // Neither canvas is there (between screens): the box gets a top overlay of its own.
            go = template.Instantiate((Transform?)null);
            go.transform.StretchToParent();
            overLoading = true;
        }

        var box = go.GetComponent<MsgScreenManager>();
        if (box is null)
        {
            Log.Error("The message box template has no MsgScreenManager");
            Destroy(go);
            return null;
        }

        if (overLoading && box.BoxCanvas is { } canvas)
        {
            canvas.sortingOrder = OverLoadingOrder;
        }

        SceneLookup.Store(box);
        return box;
    }

    private void Fill(string msg, MsgBaseType baseType, MsgType type, Action<bool>? action, string tipBaseTitle, string tipImageTitle, string tipImagePath, ResourceType buyMoneyType, int buyQuantity, int totalDiamond)
    {
        generation++;
        curAction = action;
        shownType = type;
        baseModel?.SetActive(baseType == MsgBaseType.BASE);
        tipModel?.SetActive(baseType == MsgBaseType.TIP);
        foreach (var b in buttons.Concat(buttonsTip))
        {
            b?.SetActive(false);
        }

        screen?.SetActive(true);
        if (msgText is not null)
        {
            msgText.text = msg;
        }

        if (tipImage is not null)
        {
            tipImage.enabled = true;
        }

        if (msgTextTip is not null)
        {
            msgTextTip.text = msg;
        }

        if (msgTextTitleTip is not null)
        {
            msgTextTitleTip.text = tipBaseTitle ?? string.Empty;
        }

        if (tipImageTitleText is not null)
        {
            tipImageTitleText.text = tipImageTitle ?? string.Empty;
        }

        if (!string.IsNullOrEmpty(tipImagePath))
        {
            if (tipImagePath.Contains("tip_anaoberserk_icone", StringComparison.Ordinal))
            {
                if (tipImage is not null)
                {
                    tipImage.enabled = false;
                    tipImage.transform.parent?.Find("BerserkerDwarf")?.gameObject.SetActive(true);
                }

                if (tipImageTitleText is not null)
                {
                    tipImageTitleText.enabled = false;
                }
            }
            else if (tipImage is not null)
            {
                tipImage.sprite = world.Resources.LoadSprite(tipImagePath);
            }
        }

        foreach (var slot in ButtonsOf(type, false))
        {
            Button(slot)?.SetActive(true);
        }

        foreach (var slot in ButtonsOf(type, true))
        {
            Button(slot, true)?.SetActive(true);
        }

        foreach (var row in gameObject.GetComponentsInChildren<ButtonRowLayout>(true))
        {
            row.Rebuild();
        }

        if (type == MsgType.BUY_ITEM)
        {
            foreach (var buy in new[] { Button(Slot.Buy), Button(Slot.Buy, true) })
            {
                if (buy is null)
                {
                    continue;
                }

                if (buy.transform.Find("Content/MoneyTypeSpr")?.gameObject.GetComponent<Image>() is { } icon)
                {
                    icon.sprite = Links.ResourceSprite(buyMoneyType);
                }

                if (buy.transform.Find("Content/Value")?.gameObject.GetComponent<Text>() is { } value)
                {
                    value.text = buyQuantity.ToString(CultureInfo.InvariantCulture);
                }
            }
        }

        if (type == MsgType.DUPLICATE_DIAMOND)
        {
            transform.Find("Screen/TipBase/DefaultMsgArea")?.gameObject.SetActive(false);
            var area = transform.Find("Screen/TipBase/DoubleDiamondMsgArea");
            area?.gameObject.SetActive(true);
            if (area?.Find("DiamondInfoArea/Value")?.gameObject.GetComponent<Text>() is { } value)
            {
                value.text = totalDiamond.ToString(CultureInfo.InvariantCulture);
            }

            diamondToDuplicate = totalDiamond;
        }
    }

    private void Answer(bool value)
    {
        int shown = generation;
        try
        {
            curAction?.Invoke(value);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Message box answer");
        }

        if (shown == generation && instance == this)
        {
            Hide();
        }
    }

    // One request at a time: a second press while the video runs would grant twice.
    private void RewardedVideo(Action onGranted)
    {
        if (videoPending)
        {
            return;
        }

        videoPending = true;
        bool answered = false;
        Links.Online.ShowRewardedAd(this, ok =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            videoPending = false;
            if (ok)
            {
                onGranted();
            }
        });
    }
}
