/*
 * Builds the daily-reward calendar and the main menu buttons that lead to it and to the mine. The
 * manager is made first and given its rewards, then the panel and cells are built around it, with
 * their buttons calling back into it. Cells and manager refer to each other: each cell knows its
 * manager and index, and the manager holds the cells in that order. The menu part depends on
 * objects already in the scene and leaves out whatever it cannot find.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The calendar's part of the scene: the calendar component on an object that stays awake, its panel
/// ("Panel DailyReward": seven cells, the claim and close buttons) over the main canvas, and on the main
/// menu the calendar's button with its mark and countdown, the mine's button, and the logo's tap.
/// </summary>
public static class CalendarScene
{
    public const string PanelName = "Panel DailyReward";
    public const string ButtonName = "DailyRewardButton";
    public const string MineButtonName = "MineButton";

    public static DailyRewardManager Build(SceneContext ctx)
    {
        // Has to precede the cells and menu buttons, which load their sprites by the names
        // RewardsArt holds.
        RewardsArt.Register();
        var res = ctx.World.Resources;
        var holder = new GameObject("DailyRewardManager", ctx.Root.transform);
        var manager = holder.AddComponent<DailyRewardManager>();
        // The search includes inactive objects, since the house screen may be closed while the
        // scene is built.
        var house = ctx.Root.GetComponentInChildren<HouseScreenManager>(true);
        // Rewards are looked up by name through these two functions. Without a house screen, or
        // when it does not know the name, a bare Furniture carrying just that name stands in, so a
        // furniture reward is never null.
        manager.rewardItems = DailyRewardCatalogue.Build(
            name => ItemCatalogue.Shipped.Find(name),
            name => house?.GetFurniture(name) ?? new Furniture { furnitureName = name });

        var panel = ShellUi.Stretched(PanelName, ctx.SafeArea.transform);
        var group = panel.AddComponent<CanvasGroup>();
        ShellUi.Panel(panel, ShellUi.Backdrop);
        var anim = panel.AddComponent<Animator>();
        // The panel takes taps once it is fully shown, so nothing can be claimed during the fade.
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => { group.alpha = t; group.blocksRaycasts = t >= 1f; } });
        // Taps are cut off from the first moment of hiding, which keeps a second press from
        // landing on a closing panel. The state leaves the object itself active.
        anim.AddState(new AnimatorState("Hide", 0.3f, false) { sample = (_, t) => { group.alpha = 1f - t; group.blocksRaycasts = false; } });
        manager.screen = panel;

        var board = ShellUi.Box("DailyBG", panel.transform, new Vector2(1760, 760));
        ShellUi.Panel(board, new Color(0.98f, 0.93f, 0.8f, 1f));
        ShellUi.TextIn("Title", board.transform, new Vector2(1200, 100), new Vector2(0, -310), 64, ShellUi.Ink, "Common/DAILY_REWARD");
        var cells = new DailyRewardItem[DailyRewardData.Cells];
        // The position in the array is the cell's index, so the manager's list and the cells' own
        // numbers agree.
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = BuildCell(board.transform, manager, i, res);
        }

        manager.dailyRewardItems = cells;
        // A second way to claim beside tapping a cell: this one calls the manager directly, a cell
        // goes through its own ClaimClick.
        manager.claimButton = ShellUi.Button("ClaimButton", board.transform, new Vector2(360, 100), "Common/CLAIM", manager.Claim);
        manager.claimButton.transform.anchoredPosition = new Vector2(0, 300);
        var close = ShellUi.Button("Close", board.transform, new Vector2(90, 90), "Activities/CLOSE", manager.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(820, -330);
        close.GetComponentInChildren<Text>(true)!.fontSize = 18;
        // Switched off after the manager has its references, so they are ready before the panel is
        // first shown.
        panel.SetActive(false);

        BuildMenuButtons(ctx, res);
        return manager;
    }

    private static DailyRewardItem BuildCell(Transform parent, DailyRewardManager manager, int index, ResourceRegistry res)
    {
        // Object names count from 1 and indexx from 0, so "Day1" has index 0. Cells are 246 apart
        // and 224 wide: index 0 is centred at -738, 3 at 0 and 6 at 738, which leaves 30 units to
        // the board's edge on each side.
        var go = ShellUi.Box("Day" + (index + 1), parent, new Vector2(224, 420), new Vector2(-738 + (246 * index), -10));
        var cell = go.AddComponent<DailyRewardItem>();
        cell.manager = manager;
        cell.indexx = index;
        cell.background = go.AddComponent<Image>();
        cell.background.sprite = res.LoadSprite(DailyRewardItem.CommonBackground);
        var button = go.AddComponent<Button>();
        button.targetGraphic = cell.background;
        button.onClick.AddListener(cell.ClaimClick);

        // Made before the picture, and so drawn behind it. Both are centred at y = -40, and the
        // glow's 200 units show around the picture's 150.
        var glow = ShellUi.Box("RotateEffect", go.transform, new Vector2(200, 200), new Vector2(0, -40));
        var glowImage = glow.AddComponent<Image>();
        glowImage.sprite = res.LoadSprite(RewardsArt.ClaimGlow);
        glowImage.raycastTarget = false;
        var spin = glow.AddComponent<Rotate>();
        spin.dir = Rotate.RotateDir.Z;
        spin.speed = 1f;
        glow.SetActive(false);
        cell.rotateEffect = glow;

        cell.dayText = ShellUi.TextIn("DayText", go.transform, new Vector2(210, 50), new Vector2(0, -180), 34, DailyRewardItem.CommonDayColor);
        var div = ShellUi.Box("Div", go.transform, new Vector2(200, 12), new Vector2(0, -148));
        cell.divImage = div.AddComponent<Image>();
        cell.divImage.raycastTarget = false;
        cell.divImage.sprite = res.LoadSprite(DailyRewardItem.CommonDivider);
        var picture = ShellUi.Box("ItemImage", go.transform, new Vector2(150, 150), new Vector2(0, -40));
        cell.itemImage = picture.AddComponent<Image>();
        cell.itemImage.raycastTarget = false;
        cell.itemImage.preserveAspect = true;
        // Under the picture: what the day gives (two lines), its name, and a second line.
        cell.specialDescText = ShellUi.TextIn("SpecialDesc", go.transform, new Vector2(210, 72), new Vector2(0, 76), 24, ShellUi.Ink);
        cell.specialNameText = ShellUi.TextIn("SpecialName", go.transform, new Vector2(210, 44), new Vector2(0, 136), 28, new Color(0.55f, 0.2f, 0.1f, 1f));
        cell.specialDesc2Text = ShellUi.TextIn("SpecialDesc2", go.transform, new Vector2(210, 40), new Vector2(0, 180), 24, ShellUi.Ink);

        // Added after the texts and the picture so that it dims them all. It ignores taps, so the
        // cell's button still receives them.
        var dark = ShellUi.Stretched("DarkerBG", go.transform);
        ShellUi.Panel(dark, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        dark.SetActive(false);
        cell.darkerBG = dark;
        // Comes after the dark layer, which keeps the check mark bright on a dimmed cell.
        var verified = ShellUi.Box("VerifiedIcon", go.transform, new Vector2(120, 120), new Vector2(0, -40));
        var check = verified.AddComponent<Image>();
        check.sprite = res.LoadSprite(RewardsArt.Check);
        check.raycastTarget = false;
        verified.SetActive(false);
        cell.verifiedIcon = verified;

        var anim = go.AddComponent<Animator>();
        anim.AddState("None", 1f, true);
        // Pulses the whole cell between 0.96 and 1.04 of its size, back at 1 halfway through each
        // cycle.
        anim.AddState(new AnimatorState("CanClaim", 1.2f, true)
        {
            sample = (a, t) => a.transform.localScale = new Vector3(1f + (0.04f * MathF.Sin(t * MathF.Tau)), 1f + (0.04f * MathF.Sin(t * MathF.Tau)), 1f),
        });
        anim.defaultState = "None";
        cell.animator = anim;
        return cell;
    }

    private static void BuildMenuButtons(SceneContext ctx, ResourceRegistry res)
    {
        // Without the main menu no button is built, yet the calendar panel and its manager still
        // work.
        var menu = ctx.SafeArea.transform.Find("Panel MainMenu");
        // Can be null; the calendar button does not need it, but the mine button and the logo call
        // its methods and are then left out.
        var canvas = ctx.Canvas.GetComponent<MainCanvas>();
        if (menu is null)
        {
            return;
        }

        var daily = ShellUi.Box(ButtonName, menu, new Vector2(170, 170), new Vector2(797, -290));
        var face = daily.AddComponent<Image>();
        face.sprite = res.LoadSprite(RewardsArt.CalendarButton);
        var controller = daily.AddComponent<DailyRewardButtonController>();
        var button = daily.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(controller.OpenCalendar);
        // The mark sits on the button's upper right corner and lets taps through to it.
        var check = ShellUi.Box("Check", daily.transform, new Vector2(60, 60), new Vector2(62, -62));
        var checkImage = check.AddComponent<Image>();
        checkImage.sprite = res.LoadSprite(RewardsArt.WaitingMark);
        checkImage.raycastTarget = false;
        controller.check = check;
        // The countdown's top edge touches the button's bottom edge at y = 85. It is hidden until
        // the controller, which holds both the box and its text, has it shown.
        var timer = ShellUi.Box("CooldownTimer", daily.transform, new Vector2(190, 50), new Vector2(0, 110));
        ShellUi.Panel(timer, new Color(0f, 0f, 0f, 0.7f)).raycastTarget = false;
        controller.cooldownText = ShellUi.TextIn("CooldownText", timer.transform, new Vector2(180, 46), Vector2.Zero, 30, Color.white);
        timer.SetActive(false);
        controller.cooldownTimer = timer;
        var anim = daily.AddComponent<Animator>();
        anim.AddState("None", 1f, true);
        anim.AddState(new AnimatorState("CanClaim", 1f, true)
        {
            sample = (a, t) => a.transform.localScale = new Vector3(1f + (0.06f * MathF.Sin(t * MathF.Tau)), 1f + (0.06f * MathF.Sin(t * MathF.Tau)), 1f),
        });
        anim.defaultState = "None";
        controller.animator = anim;

        if (canvas is not null)
        {
            var mine = ShellUi.Box(MineButtonName, menu, new Vector2(170, 170), new Vector2(565, -290));
            var mineFace = mine.AddComponent<Image>();
            mineFace.sprite = res.LoadSprite(RewardsArt.MineButton);
            var go = mine.AddComponent<Button>();
            go.targetGraphic = mineFace;
            go.onClick.AddListener(canvas.GoMining);
            // The logo is optional: with no "Title" in the menu, the mine button is still built.
            if (menu.Find("Title") is { } title)
            {
                var logo = title.gameObject.AddComponent<Button>();
                logo.targetGraphic = title.gameObject.GetComponent<Text>();
                logo.onClick.AddListener(canvas.OnLogoClicked);
                // The button is pressed through its text, so the text has to accept taps. The
                // title must carry a Text component, or this line throws.
                title.gameObject.GetComponent<Text>()!.raycastTarget = true;
            }
        }
    }
}
