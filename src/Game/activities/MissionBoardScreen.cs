/*
 * Builds the mission board and its result screen in code, as object trees registered under
 * template paths. Register fills the shared asset catalogue once, then hands the builders to a
 * world's resources, which run them when a template is instantiated. BuildBoard creates the
 * MissionBoardScreenManager and calls Layout for the phone and for the tablet, which write their
 * parts into the same arrays at index 0 and 1. The builders for cards and for the result screen
 * fill MissionItem and MissionResultScreen in the same way, so behaviour lives in those components
 * and the trees carry just looks, places and click handlers. SliderFill is the one running piece
 * here: it keeps the rank bar's picture in step with its slider.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mission board's templates: the board ("UIPrefabs/MissionBoardScreenManager") with a phone and a tablet
/// layout (the header with the rank badge, the bar, the next reward, the tries, the countdown and the
/// top-list place; the tabs; the cards in a scrolling row; the top list; the level-up effect; the x4 offer),
/// the unlocked and locked cards, the two requirement rows, and the result screen ("UIPrefabs/MissionResultScreen").
/// </summary>
public static class MissionBoardScreen
{
    /// <summary>
    /// Sorting order of the board's canvas. The result screen takes Order + 10, which is 15, so it
    /// sorts above the board; a canvas meant to go between the two needs a value from 6 to 14.
    /// </summary>
    public const int Order = 5;
    /// <summary>
    /// These paths are used twice, by Register to add a builder and by BuildBoard to load the
    /// template, so both sides have to go through the constants.
    /// </summary>
    public const string CardTemplate = "UIPrefabs/MissionItem";
    public const string LockedCardTemplate = "UIPrefabs/MissionItemLocked";
    public const string RequireTemplate = "UIPrefabs/MissionRequireItem";
    public const string WideRequireTemplate = "UIPrefabs/MissionRequireItem2";
    public const string PointSprite = "UI/QuestBoard/point";
    public const string LockSprite = "UI/QuestBoard/locked";
    public const string BarFill = "UI/QuestBoard/bar_fill";
    /// <summary>
    /// Card size in layout units. Widths inside the card are derived from CardWidth, but the
    /// vertical offsets in BuildCard are fixed for a height of 560: the rank picture, 84 high at
    /// -225, ends 13 units inside the top edge at -280. A new height means moving those offsets
    /// too.
    /// </summary>
    public const float CardWidth = 340f;
    public const float CardHeight = 560f;

    /// <summary>
    /// Ordered by rank: index i is cast to MissionRank for the glyph and is also the slot in the
    /// board's rankSprites, which has room for five.
    /// </summary>
    public static readonly string[] RankSprites = ["UI/QuestBoard/rank_D", "UI/QuestBoard/rank_C", "UI/QuestBoard/rank_B", "UI/QuestBoard/rank_A", "UI/QuestBoard/rank_S"];

    /// <summary>The requirement icons, from the stats panel's own: gold, fame, followers, diamonds, strength, life.</summary>
    public static readonly int[] RequireIcons = [KingdomUI.GoldIcon, KingdomUI.FameIcon, KingdomUI.FollowersIcon, KingdomUI.DiamondIcon, KingdomUI.StrengthIcon, KingdomUI.LifeIcon];

    /// <summary>
    /// Runs parallel to RankSprites, one colour per index. A shorter list would throw in
    /// CatalogueOnce, and the Lazy would then throw the same exception again at later Register
    /// calls.
    /// </summary>
    private static readonly string[] RankColours = ["#8d6e63", "#43a047", "#1e88e5", "#8e24aa", "#fbc02d"];
    private static readonly Color Parchment = new(0.93f, 0.86f, 0.7f, 1f);
    private static readonly Color Wood = new(0.45f, 0.28f, 0.16f, 1f);
    private static readonly Color CardFace = new(0.98f, 0.94f, 0.84f, 1f);

    /// <summary>
    /// The catalogue is static while templates belong to a world, so the Lazy lets several worlds
    /// register without entering the sprites and looks again.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    /// <summary>
    /// Has to run for a world before the board or result screen is instantiated there. One builder
    /// serves two paths where the variants share their structure; the lambda's flag picks locked or
    /// unlocked, narrow or wide.
    /// </summary>
    public static void Register(World world)
    {
        // Reading Value is what triggers CatalogueOnce; the result itself carries no meaning.
        _ = Catalogued.Value;
        var r = world.Resources;
        r.AddTemplate(MissionBoardScreenManager.TemplatePath, BuildBoard);
        r.AddTemplate(MissionResultScreen.TemplatePath, BuildResult);
        r.AddTemplate(CardTemplate, p => BuildCard(p, false));
        r.AddTemplate(LockedCardTemplate, p => BuildCard(p, true));
        r.AddTemplate(RequireTemplate, p => BuildRequire(p, false));
        r.AddTemplate(WideRequireTemplate, p => BuildRequire(p, true));
        // The top-list row may already have a builder in this world, and that one is kept; it is
        // added here just when the path is still free.
        if (!r.HasTemplate(SocialRowTemplate))
        {
            r.AddTemplate(SocialRowTemplate, OnlineScreens.BuildSocialItem);
        }
    }

    private static bool CatalogueOnce()
    {
        for (int i = 0; i < RankSprites.Length; i++)
        {
            // The glyph is the name of the enum member whose value is i, so MissionRank has to
            // count from 0 in the same order as the sprite list.
            Add(AssetKind.Icon, RankSprites[i], new AssetLook(Color.FromHex(RankColours[i]), Color.FromHex("#ffffff"), "act-relic", 96, 96) { Glyph = ((MissionRank)i).ToString() });
        }

        Add(AssetKind.Icon, PointSprite, new AssetLook(Color.FromHex("#ffd54f"), Color.FromHex("#ff6f00"), "disc", 40, 40));
        Add(AssetKind.Icon, LockSprite, new AssetLook(Color.FromHex("#616161"), Color.FromHex("#eeeeee"), "act-relic", 128, 128) { Glyph = "?" });
        Add(AssetKind.Ui, BarFill, new AssetLook(Color.FromHex("#7cb342"), Color.FromHex("#33691e"), "bar", 400, 40));
        Add(AssetKind.Ui, MissionResultScreen.HappyFace, new AssetLook(Color.FromHex("#ffe082"), Color.FromHex("#5d4037"), "act-relic", 256, 256) { Glyph = ":)" });
        Add(AssetKind.Ui, MissionResultScreen.SadFace, new AssetLook(Color.FromHex("#b0bec5"), Color.FromHex("#37474f"), "act-relic", 256, 256) { Glyph = ":(" });
        // The value exists because a Lazy needs a result; callers discard it.
        return true;
    }

    /// <summary>
    /// Enters the path as a sprite and gives it its drawn look under the same key, so the two
    /// entries cannot drift apart.
    /// </summary>
    private static void Add(AssetKind kind, string path, AssetLook look)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, look);
    }

    // ---- the board ---------------------------------------------------------------------------------------

    private static GameObject BuildBoard(Transform? parent)
    {
        var root = parent is null ? new GameObject("MissionBoardScreenManager") : new GameObject("MissionBoardScreenManager", parent);
        // The builder receives no world, so it takes the one its new root belongs to.
        var world = root.world;
        // The root stays inactive until both layouts have filled the manager's fields and is
        // switched on at the end. Activating it earlier would expose a board whose arrays are
        // still partly null.
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = Order;
        var board = root.AddComponent<MissionBoardScreenManager>();
        // The order of missionDatas matters later: the manager keeps its cards in a list with the
        // same indexes.
        var tables = MissionTables.Shipped;
        board.missionDatas = tables.missionDatas;
        board.missionRewards = tables.missionRewards;
        board.rankUpScores = tables.rankUpScores;
        for (int i = 0; i < RankSprites.Length; i++)
        {
            board.rankSprites[i] = world.Resources.LoadSprite(RankSprites[i]);
        }

        // A lookup in two steps: RequireIcons[i] is an index into the stats panel's icon paths,
        // and i is the slot on the board. The six entries match the size of itemSprites.
        for (int i = 0; i < RequireIcons.Length; i++)
        {
            board.itemSprites[i] = world.Resources.LoadSprite(StatsUIScene.IconSprites[RequireIcons[i]]);
        }

        // These are loaded as templates, not instances; the manager makes cards and rows from them
        // while the board is open.
        board.requireItemPrefab = world.Resources.LoadTemplate(RequireTemplate);
        board.requireItem2Prefab = world.Resources.LoadTemplate(WideRequireTemplate);
        board.missionItemPrefab = world.Resources.LoadTemplate(CardTemplate);
        board.missionItemLockedPrefab = world.Resources.LoadTemplate(LockedCardTemplate);
        board.socialItem = world.Resources.LoadTemplate(SocialRowTemplate);
        // Both layouts are built whatever the device is, and the manager's Build later leaves one
        // of them active. The scale argument touches nothing but the big rank number: 72 on the
        // phone and 72 × 1.1 = 79.2 on the tablet.
        Layout(board, root.transform, 0, "Phone", new Vector2(1840, 960), 1f);
        Layout(board, root.transform, 1, "Tablet", new Vector2(1600, 1000), 1.1f);
        root.SetActive(true);
        return root;
    }

    /// <summary>The row template of the top list.</summary>
    public const string SocialRowTemplate = "UIPrefabs/SocialItem";

    /// <summary>
    /// Builds one complete layout and stores its parts at index l of the board's arrays. Offsets
    /// are taken from the parent's centre with negative Y toward the top. For the phone the inner
    /// panel is 1810 × 930, so the header sits at -350, the tabs at -215 and the 600 high card area
    /// at 145, which leaves 20 units free below it.
    /// </summary>
    private static void Layout(MissionBoardScreenManager board, Transform root, int l, string name, Vector2 size, float scale)
    {
        var screen = ShellUi.Stretched(name, root);
        board.screen[l] = screen;
        ShellUi.Panel(screen, ShellUi.Backdrop);
        // The two fades drive this group's alpha, so the whole layout fades as one. Their t runs
        // from 0 to 1 over the state's 0.3 seconds; the manager destroys the board 0.5 seconds
        // after starting Hide, which leaves the fade time to finish.
        var group = screen.AddComponent<CanvasGroup>();
        var anim = screen.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => group.alpha = Math.Clamp(t, 0f, 1f) });
        anim.AddState(new AnimatorState("Hide", 0.3f, false) { sample = (_, t) => group.alpha = 1f - Math.Clamp(t, 0f, 1f) });
        // The fade-in starts as part of building, so opening the board needs no separate call for
        // it.
        anim.Play("Show");
        board.animator[l] = anim;

        var frame = ShellUi.Box("Frame", screen.transform, size, new Vector2(0, 40));
        ShellUi.Panel(frame, Wood);
        // Taking 30 off both sides leaves a wooden rim 15 units wide around the parchment.
        var inner = ShellUi.Box("Inner", frame.transform, size - new Vector2(30, 30));
        ShellUi.Panel(inner, Parchment);
        var f = inner.transform;
        float w = size.X - 30;
        float h = size.Y - 30;

        // The header: rank badge, bar with its value, the next reward, tries, countdown, place and score.
        var header = ShellUi.Box("Header", f, new Vector2(w - 40, 190), new Vector2(0, (-h / 2) + 115));
        ShellUi.Panel(header, new Color(0.85f, 0.76f, 0.58f, 1f));
        var hx = header.transform;
        // Header parts are placed from its left or right edge through hw / 2, so they follow the
        // width of the layout. On the phone hw is 1770 and the badge lands at -885 + 100 = -785.
        float hw = w - 40;
        var badge = ShellUi.Box("RankBadge", hx, new Vector2(170, 170), new Vector2((-hw / 2) + 100, 0));
        ShellUi.Panel(badge, Wood);
        ShellUi.TextIn("Label", badge.transform, new Vector2(160, 40), new Vector2(0, -55), 26, Color.white, "QuestBoard/RANK");
        board.heroRank[l] = ShellUi.TextIn("HeroRank", badge.transform, new Vector2(160, 100), new Vector2(0, 20), 72 * scale, Color.white);

        var barBox = ShellUi.Box("RankBar", hx, new Vector2(620, 54), new Vector2((-hw / 2) + 540, -40));
        ShellUi.Panel(barBox, new Color(0.25f, 0.16f, 0.1f, 1f));
        var fill = ShellUi.Box("Fill", barBox.transform, new Vector2(610, 44));
        // The fill picture keeps its full size and is cut off horizontally by fillAmount, so its
        // texture is not squeezed at low values.
        var fillImg = fill.AddComponent<Image>();
        fillImg.sprite = board.world.Resources.LoadSprite(BarFill);
        fillImg.type = ImageType.Filled;
        fillImg.fillMethod = FillMethod.Horizontal;
        fillImg.raycastTarget = false;
        var slider = barBox.AddComponent<Slider>();
        // The slider is a display: the manager sets its value, and the player cannot drag it.
        slider.interactable = false;
        // Has to sit on the same object as the slider, because SliderFill looks the slider up on
        // its own object.
        barBox.AddComponent<SliderFill>().fill = fillImg;
        board.rankSlider[l] = slider;
        // The bar's box doubles as the target the flying point particles head for.
        board.pointsRect[l] = barBox.transform;
        board.rankValueText[l] = ShellUi.TextIn("Value", barBox.transform, new Vector2(600, 50), Vector2.Zero, 32, Color.white);

        // Aligned right, with the value beside it aligned left, so the two read as one line
        // whatever the length of the translation. The label ends 650 units from the header's left
        // edge and the value's box starts at 660.
        board.nextLevelToReward[l] = ShellUi.TextIn("NextReward", hx, new Vector2(420, 50), new Vector2((-hw / 2) + 440, 30), 30, ShellUi.Ink);
        board.nextLevelToReward[l]!.alignment = TextAnchor.MiddleRight;
        // Gem and number share this box because the manager hides the pair by switching off the
        // number's parent. Putting the number elsewhere would make that call hide the wrong
        // object.
        var rewardBox = ShellUi.Box("NextRewardValue", hx, new Vector2(170, 50), new Vector2((-hw / 2) + 745, 30));
        var gem = ShellUi.Box("Gem", rewardBox.transform, new Vector2(44, 44), new Vector2(-55, 0));
        gem.AddComponent<Image>().sprite = board.world.Resources.LoadSprite(StatsUIScene.IconSprites[KingdomUI.DiamondIcon]);
        board.nextLevelToRewardValue[l] = ShellUi.TextIn("Value", rewardBox.transform, new Vector2(110, 50), new Vector2(25, 0), 32, ShellUi.Ink);
        board.nextLevelToRewardValue[l]!.alignment = TextAnchor.MiddleLeft;

        // The tries: the label, the count and the time to the reset, one under the other, left of the place.
        var tries = ShellUi.Box("Tries", hx, new Vector2(260, 150), new Vector2(150, 0));
        ShellUi.TextIn("Label", tries.transform, new Vector2(240, 36), new Vector2(0, -53), 28, ShellUi.Ink, "QuestBoard/TRIES");
        board.dailyLimitText[l] = ShellUi.TextIn("DailyLimit", tries.transform, new Vector2(200, 72), new Vector2(0, 2), 52, ShellUi.Ink);
        board.remainingTimeText[l] = ShellUi.TextIn("Remaining", tries.transform, new Vector2(260, 36), new Vector2(0, 58), 24, ShellUi.Ink);

        var place = ShellUi.Box("Place", hx, new Vector2(380, 150), new Vector2((hw / 2) - 420, 0));
        ShellUi.TextIn("PositionLabel", place.transform, new Vector2(180, 40), new Vector2(-95, -45), 26, ShellUi.Ink, "QuestBoard/POSITION");
        board.globalRankText[l] = ShellUi.TextIn("GlobalRank", place.transform, new Vector2(180, 70), new Vector2(-95, 10), 48, ShellUi.Ink);
        // The place arrives as text from the online database, so markup in it is shown as plain
        // characters. The second place text further down is set up alike.
        board.globalRankText[l]!.richText = false;
        ShellUi.TextIn("ScoreLabel", place.transform, new Vector2(180, 40), new Vector2(95, -45), 26, ShellUi.Ink, "QuestBoard/SCORE");
        board.heroScore[l] = ShellUi.TextIn("HeroScore", place.transform, new Vector2(180, 70), new Vector2(95, 10), 48, ShellUi.Ink);

        var close = ShellUi.Button("Close", hx, new Vector2(180, 80), "Shop/CLOSE", board.Close).WithKeys(Keys.Back);
        // The button is created without a position, so its offset is set afterwards; it shares the
        // right edge of the header with the x4 offer above it.
        close.transform.anchoredPosition = new Vector2((hw / 2) - 110, -40);

        // The x4 offer beside the header.
        var x4 = ShellUi.Box("X4Offer", hx, new Vector2(180, 70), new Vector2((hw / 2) - 110, 50));
        var x4Button = x4.AddComponent<Button>();
        // The panel's own graphic is both the background and the button's target graphic.
        x4Button.targetGraphic = ShellUi.Panel(x4, new Color(0.49f, 0.34f, 0.76f, 1f));
        x4Button.onClick.AddListener(board.TryBuyQuadrupleMission);
        var x4Icon = ShellUi.Box("Icon", x4.transform, new Vector2(60, 60), new Vector2(-55, 0));
        x4Icon.AddComponent<Image>().sprite = board.world.Resources.LoadSprite(PremiumStoreScreen.X4Icon);
        ShellUi.TextIn("Label", x4.transform, new Vector2(110, 60), new Vector2(30, 0), 24, Color.white, "QuestBoard/X4");
        // The whole box is stored, so the manager hides icon, label and button together once the
        // offer no longer applies.
        board.x4MissionBaseObj[l] = x4;

        // The tabs: each button's selected look (0) and unselected look (1).
        float tabsY = (-h / 2) + 250;
        var quests = Tab(f, "QuestTab", "QuestBoard/MISSIONS", new Vector2(-170, tabsY), board.SwitchQuests);
        var global = Tab(f, "GlobalTab", "QuestBoard/GLOBAL_RANK", new Vector2(170, tabsY), board.SwitchGlobalRank);
        // The tab arrays are indexed by look and not by layout, which is why the tablet has arrays
        // of its own. Index 0 is the selected look and index 1 the unselected one, and the
        // manager's Pair depends on that order.
        var questLooks = l == 0 ? board.questButtons : board.questButtonsDevice2;
        var globalLooks = l == 0 ? board.globalRankButtons : board.globalRankButtonsDevice2;
        questLooks[0] = quests.selected;
        questLooks[1] = quests.unselected;
        globalLooks[0] = global.selected;
        globalLooks[1] = global.unselected;
        // The starting state is the missions tab. It has to agree with the top-list area, which is
        // switched off below.
        global.selected.SetActive(false);
        quests.unselected.SetActive(false);

        // The missions: the cards in a scrolling row, and the points area the particles start from.
        float areaH = h - 330;
        var questArea = ShellUi.Box("QuestArea", f, new Vector2(w - 40, areaH), new Vector2(0, (h / 2) - 20 - (areaH / 2)));
        board.questArea[l] = questArea;
        var view = ShellUi.Stretched("Viewport", questArea.transform);
        ShellUi.Panel(view, new Color(0.78f, 0.66f, 0.47f, 1f));
        var row = new GameObject("Content", view.transform);
        // Anchored and pivoted at the left edge and stretched vertically, so the row grows to the
        // right as cards are added. The -20 in its size leaves 10 units free above and below.
        row.transform.anchorMin = new Vector2(0, 0);
        row.transform.anchorMax = new Vector2(0, 1);
        row.transform.pivot = new Vector2(0, 0.5f);
        row.transform.sizeDelta = new Vector2(0, -20);
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.spacing = 20;
        rowLayout.paddingLeft = 20;
        rowLayout.paddingRight = 20;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = row.transform;
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.clipContent = true;
        board.content[l] = row.transform;
        // An invisible box whose size is the region where point particles appear: the manager
        // reads it as -350 to 350 across and -150 to 150 down.
        var points = ShellUi.Box("PointsContent", questArea.transform, new Vector2(700, 300));
        board.pointsContent[l] = points.transform;

        // The top list.
        var globalArea = ShellUi.Box("GlobalRankArea", f, new Vector2(w - 40, areaH), new Vector2(0, (h / 2) - 20 - (areaH / 2)));
        board.globalRankArea[l] = globalArea;
        var gview = ShellUi.Stretched("Viewport", globalArea.transform);
        ShellUi.Panel(gview, new Color(0.78f, 0.66f, 0.47f, 1f));
        var list = new GameObject("Content", gview.transform);
        // Stretched across the width and pivoted at the top edge, so the list grows downward from
        // its first row.
        list.transform.anchorMin = new Vector2(0, 0);
        list.transform.anchorMax = new Vector2(1, 0);
        list.transform.pivot = new Vector2(0.5f, 0);
        list.transform.sizeDelta = Vector2.Zero;
        var listLayout = list.AddComponent<VerticalLayoutGroup>();
        listLayout.spacing = 10;
        listLayout.paddingTop = 10;
        var gscroll = gview.AddComponent<ScrollRect>();
        gscroll.content = list.transform;
        gscroll.clipContent = true;
        board.globalContent[l] = list.transform;
        // Hangs on the inner panel and not on the top-list area, so switching tabs leaves it in
        // place.
        var own = ShellUi.Box("OwnPosition", f, new Vector2(420, 60), new Vector2((w / 2) - 260, tabsY));
        ShellUi.TextIn("Label", own.transform, new Vector2(240, 60), new Vector2(-80, 0), 28, ShellUi.Ink, "QuestBoard/POSITION");
        board.heroRank2[l] = ShellUi.TextIn("HeroRank2", own.transform, new Vector2(160, 60), new Vector2(130, 0), 40, ShellUi.Ink);
        board.heroRank2[l]!.richText = false;
        globalArea.SetActive(false);

        // The level-up effect over the cards.
        var levelUp = ShellUi.Box("LevelUp", f, new Vector2(700, 260), new Vector2(0, 60));
        // Being no raycast target, the panel lets clicks through to the cards it covers while the
        // effect plays.
        ShellUi.Panel(levelUp, new Color(0.98f, 0.8f, 0.2f, 0.95f)).raycastTarget = false;
        ShellUi.TextIn("Title", levelUp.transform, new Vector2(680, 80), new Vector2(0, -60), 56, ShellUi.Ink, "QuestBoard/LEVEL_UP");
        board.levelUpText[l] = ShellUi.TextIn("Level", levelUp.transform, new Vector2(680, 120), new Vector2(0, 45), 96, ShellUi.Ink);
        var levelAnim = levelUp.AddComponent<Animator>();
        levelAnim.AddState(new AnimatorState("Play", 1.6f, false)
        {
            sample = (a, t) =>
            {
                // Grows from 0.8 to full size in the first quarter of the state, 0.4 of its 1.6
                // seconds, then holds. At t = 0.125 the scale is 0.8 + 0.2 × 0.5 = 0.9.
                a.transform.localScale = Vector3.One * (0.8f + (0.2f * Math.Clamp(t * 4f, 0f, 1f)));
                // The effect switches itself off at its end, so the manager has to activate the
                // object before it plays the state again.
                if (t >= 1f)
                {
                    a.gameObject.SetActive(false);
                }
            },
        });
        board.levelUpObj[l] = levelUp;
        levelUp.SetActive(false);
    }

    /// <summary>
    /// Builds one tab with its two looks stacked in the same place and returns both, so the caller
    /// can file them and pick the one to show. Both are active at first.
    /// </summary>
    private static (GameObject selected, GameObject unselected) Tab(Transform parent, string name, string term, Vector2 at, Action onClick)
    {
        var box = ShellUi.Box(name, parent, new Vector2(320, 70), at);
        var button = box.AddComponent<Button>();
        // Fully transparent, but it takes the clicks for the tab. The looks' own panels are no
        // raycast targets, so the tab reacts the same whichever look is active.
        var hit = ShellUi.Panel(box, new Color(0, 0, 0, 0));
        button.targetGraphic = hit;
        button.onClick.AddListener(onClick);
        var selected = ShellUi.Stretched("Selected", box.transform);
        ShellUi.Panel(selected, new Color(0.98f, 0.8f, 0.2f, 1f)).raycastTarget = false;
        ShellUi.TextIn("Text", selected.transform, new Vector2(300, 60), Vector2.Zero, 34, ShellUi.Ink, term);
        var unselected = ShellUi.Stretched("Unselected", box.transform);
        ShellUi.Panel(unselected, new Color(0.63f, 0.53f, 0.5f, 1f)).raycastTarget = false;
        ShellUi.TextIn("Text", unselected.transform, new Vector2(300, 60), Vector2.Zero, 34, ShellUi.Ink, term);
        return (selected, unselected);
    }

    // ---- the cards ---------------------------------------------------------------------------------------

    private static GameObject BuildCard(Transform? parent, bool locked)
    {
        // Makes either kind of card. Both get the rank picture, the points box and the x4 mark; a
        // locked card then returns early, without title, requirements or button, so it cannot be
        // selected and leaves missonTitleText and requireContent unset.
        var card = parent is null ? new GameObject(locked ? "MissionItemLocked" : "MissionItem") : new GameObject(locked ? "MissionItemLocked" : "MissionItem", parent);
        // Kept inactive while the item's fields are filled; both ways out of the method switch it
        // on again.
        card.SetActive(false);
        card.transform.sizeDelta = new Vector2(CardWidth, CardHeight);
        var item = card.AddComponent<MissionItem>();
        var face = ShellUi.Panel(card, locked ? new Color(0.62f, 0.58f, 0.52f, 1f) : CardFace);
        item.rankImg = ShellUi.Box("Rank", card.transform, new Vector2(84, 84), new Vector2(-115, -225)).AddComponent<Image>();
        item.rankImg.raycastTarget = false;
        var points = ShellUi.Box("Points", card.transform, new Vector2(170, 60), new Vector2(75, -225));
        ShellUi.Panel(points, Wood).raycastTarget = false;
        item.rewardTextQuantity = ShellUi.TextIn("Quantity", points.transform, new Vector2(160, 56), Vector2.Zero, 34, Color.white);
        var x4 = ShellUi.Box("X4", card.transform, new Vector2(64, 64), new Vector2(135, -170));
        x4.AddComponent<Image>().sprite = card.world.Resources.LoadSprite(PremiumStoreScreen.X4Icon);
        // The mark starts hidden, and the item gets a reference so that it can show it.
        x4.SetActive(false);
        item.x4Item = x4;
        if (locked)
        {
            // The picture is hidden but stays assigned, so code that sets the rank sprite still
            // finds an image on a locked card.
            item.rankImg.gameObject.SetActive(false);
            ShellUi.TextIn("Label", points.transform, new Vector2(200, 30), new Vector2(0, -45), 22, ShellUi.Ink, "QuestBoard/RANK");
            var lockIcon = ShellUi.Box("Lock", card.transform, new Vector2(150, 150), new Vector2(0, -30));
            lockIcon.AddComponent<Image>().sprite = card.world.Resources.LoadSprite(LockSprite);
            // On a locked card the chance field holds the locked notice, so this one text has a
            // different role in each kind of card.
            item.sucessChange = ShellUi.TextIn("Chance", card.transform, new Vector2(CardWidth - 30, 160), new Vector2(0, 150), 30, Color.white, "QuestBoard/LOCKED");
            item.sucessChange.gameObject.AddComponent<TextEffects>().outline = true;
            card.SetActive(true);
            return card;
        }

        item.missonTitleText = ShellUi.TextIn("Title", card.transform, new Vector2(CardWidth - 24, 90), new Vector2(0, -135), 32, ShellUi.Ink);
        var grid = ShellUi.Box("RequireContent", card.transform, new Vector2(CardWidth - 40, 230), new Vector2(0, 30));
        item.requireContent = grid.AddComponent<RequireGrid>();
        ShellUi.TextIn("ChanceLabel", card.transform, new Vector2(180, 36), new Vector2(-70, 185), 24, ShellUi.Ink, "QuestBoard/CHANCE");
        item.sucessChange = ShellUi.TextIn("Chance", card.transform, new Vector2(150, 60), new Vector2(90, 185), 46, MissionItem.ChanceGreen);
        item.sucessChange.gameObject.AddComponent<TextEffects>();
        var button = card.AddComponent<Button>();
        // The whole face of the card is the button, so the line at the bottom is a prompt and has
        // no click handler of its own.
        button.targetGraphic = face;
        button.onClick.AddListener(item.SelectMission);
        ShellUi.TextIn("Try", card.transform, new Vector2(CardWidth - 40, 40), new Vector2(0, 245), 26, Wood, "QuestBoard/TRY");
        card.SetActive(true);
        return card;
    }

    private static GameObject BuildRequire(Transform? parent, bool wide)
    {
        // Makes one requirement row. Both kinds name their text child RequireQuantity; the wide
        // one is a single wrapped text without the ItemImg child, so a caller looking for the icon
        // has to allow for its absence there.
        var row = parent is null ? new GameObject(wide ? "RequireItem2" : "RequireItem") : new GameObject(wide ? "RequireItem2" : "RequireItem", parent);
        row.transform.sizeDelta = wide ? MissionItem.WideCell : new Vector2(130, 65);
        ShellUi.Panel(row, new Color(1f, 1f, 1f, 0.55f)).raycastTarget = false;
        if (wide)
        {
            var text = ShellUi.Stretched("RequireQuantity", row.transform);
            var t = ShellUi.Label(text, string.Empty, 20, MissionItem.Met);
            t.wrap = true;
            return row;
        }

        // Icon and text are placed for the 130 wide row: the icon covers -60 to -16, and the text
        // starts at -18 and ends at 62, just inside the edge at 65.
        var icon = ShellUi.Box("ItemImg", row.transform, new Vector2(44, 44), new Vector2(-38, 0));
        icon.AddComponent<Image>().raycastTarget = false;
        var q = ShellUi.Box("RequireQuantity", row.transform, new Vector2(80, 60), new Vector2(22, 0));
        ShellUi.Label(q, string.Empty, 24, MissionItem.Met).alignment = TextAnchor.MiddleLeft;
        return row;
    }

    // ---- the result screen -------------------------------------------------------------------------------

    private static GameObject BuildResult(Transform? parent)
    {
        // Unlike a board layout, this tree registers its fades without playing one, so whoever
        // shows the screen has to start Show on the animator.
        var root = parent is null ? new GameObject("MissionResultScreen") : new GameObject("MissionResultScreen", parent);
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = Order + 10;
        var screen = root.AddComponent<MissionResultScreen>();
        ShellUi.Panel(root, ShellUi.Backdrop);
        var group = root.AddComponent<CanvasGroup>();
        var anim = root.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => group.alpha = Math.Clamp(t, 0f, 1f) });
        anim.AddState(new AnimatorState("Hide", 0.3f, false) { sample = (_, t) => group.alpha = 1f - Math.Clamp(t, 0f, 1f) });
        screen.animator = anim;
        var box = ShellUi.Box("Box", root.transform, new Vector2(1100, 720));
        ShellUi.Panel(box, Wood);
        var inner = ShellUi.Box("Inner", box.transform, new Vector2(1070, 690));
        ShellUi.Panel(inner, Parchment);
        screen.titleText = ShellUi.TextIn("Title", inner.transform, new Vector2(1000, 90), new Vector2(0, -280), 64, ShellUi.Ink);
        var face = ShellUi.Box("Face", inner.transform, new Vector2(220, 220), new Vector2(-380, -40));
        screen.sucessFailFace = face.AddComponent<Image>();
        screen.sucessFailFace.preserveAspect = true;
        screen.descriptionText = ShellUi.TextIn("Description", inner.transform, new Vector2(700, 380), new Vector2(110, -20), 32, ShellUi.Ink);
        screen.descriptionText.alignment = TextAnchor.MiddleLeft;
        // The description is shown literally, with markup left as characters.
        screen.descriptionText.richText = false;
        // Centred at the same height as the two buttons below and overlapping both, so it is an
        // alternative to that pair: one button after a success, two when trying again is on offer.
        var cont = ShellUi.Button("ContinueButtonSucess", inner.transform, new Vector2(320, 90), "QuestBoard/CONTINUE", screen.Hide).WithKeys(Keys.Back | Keys.Enter);
        cont.transform.anchoredPosition = new Vector2(0, 260);
        screen.continueButtonSucess = cont.gameObject;
        var again = ShellUi.Button("TryAgainButton", inner.transform, new Vector2(320, 90), "QuestBoard/TRY_AGAIN", screen.WatchToTryAgain);
        again.transform.anchoredPosition = new Vector2(-190, 260);
        ((Image)again.targetGraphic!).color = new Color(0.16f, 0.55f, 0.25f, 1f);
        screen.tryAgainButton = again.gameObject;
        // Does the same as the centred button, with the same keys, but stands to the right to
        // leave room for the other choice.
        var cont2 = ShellUi.Button("ContinueButton", inner.transform, new Vector2(320, 90), "QuestBoard/CONTINUE", screen.Hide).WithKeys(Keys.Back | Keys.Enter);
        cont2.transform.anchoredPosition = new Vector2(190, 260);
        screen.continueButton = cont2.gameObject;
        root.SetActive(true);
        return root;
    }
}

/// <summary>Draws a slider's value as the fill of a picture.</summary>
public sealed class SliderFill : Component
{
    /// <summary>
    /// With no picture assigned the component does nothing.
    /// </summary>
    public Image? fill;

    /// <summary>
    /// Polls the slider instead of listening to it, because the manager moves the bar with
    /// SetValueWithoutNotify, which raises no change event. The normalized value is the share of
    /// the range: 30 in a range of 0 to 120 fills a quarter of the picture.
    /// </summary>
    protected override void LateUpdate()
    {
        if (fill is not null && gameObject.GetComponent<Slider>() is { } slider)
        {
            fill.fillAmount = slider.normalizedValue;
        }
    }
}
