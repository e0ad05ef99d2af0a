/*
 * Registers the side activities' services and builds their screens out of code, setting each
 * component's references by hand as its objects are made. Build finds the hero first, then passes
 * him and each finished part on to the next builder: the relic bar goes to the bag, and both go to
 * the store. Panels are filled while switched on and switched off as the last step, so later code
 * has to activate them. Positions grow rightwards and downwards, so a negative y lies higher on
 * the screen. RelicBarLayout is the part that works during play, placing the icons that BuildIcon
 * leaves hidden.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities' part of "MainScene": the services they own, then the relic bar over the day screen
/// (icons, info panel, grant presentation) with its screen effects on the camera (a post-processing layer
/// and volume, the drunk wave) and the stink on the hero, the bag ("Panel Inventory") with its six slots,
/// the road seller's store ("Panel Store") with its three slots, and the follower donations ("Panel
/// Donation"), the daily-reward calendar, the mine and the Christmas event. The mission board and the diamond shop answer through their quiet stand-ins.
/// </summary>
public static class ActivitiesScene
{
    public const string Area = "activities";
    public const string RelicBarName = "RelicUI";
    public const string RelicPanel = "Panel Reliquias";
    public const string InventoryPanel = "Panel Inventory";
    public const string StorePanel = "Panel Store";

    /// <summary>
    /// Relic icons on the bar: their size, the gap between them, how many stand in a row and how many rows the
    /// bar has, under the stats at the left, clear of the encounter's page and of the chat's buttons.
    /// </summary>
    public const float IconSize = 80f;
    /// <summary>
    /// Distance from one icon's centre to the next in a full-size bar: 80 of icon and 12 of gap.
    /// RelicBarLayout scales both by the same factor when the bar is crowded.
    /// </summary>
    public const float IconStep = 92f;
    /// <summary>
    /// Fewest icons in a row. With four rows the bar holds 2 x 4 = 8 icons at full size; a ninth
    /// makes the layout shrink them.
    /// </summary>
    public const int IconsPerRow = 2;
    /// <summary>
    /// Fixes the bar's height at 4 x 92 = 368 units and is the divisor in the layout's row
    /// calculation, so it must stay above zero.
    /// </summary>
    public const int Rows = 4;

    /// <summary>
    /// Registers one implementation for each interface the rest of the game asks for.
    /// </summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IAnimationEventMine>(new MineAnimationEvents());
        services.Provide<IActivityScreens>(new ActivityScreens());
        services.Provide<ISaveActivities>(new ActivitiesSaves());
        // One object answers for both the hero and the shell, so whatever state it holds is the
        // same for the two of them; two instances would split it.
        var side = new SideActivities();
        services.Provide<IHeroSideActivities>(side);
        services.Provide<IShellActivities>(side);
        services.Provide<IDayActivities>(new DayActivities());
    }

    /// <summary>
    /// The order matters: the bag takes the relic bar, and the store takes the bag and the relic
    /// bar.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        // Comes ahead of the builders because they load sprites by the names ActivitiesArt holds.
        ActivitiesArt.Register();
        var root = ctx.Root.transform;
        var safe = ctx.SafeArea.transform;
        // Stays null when the scene has no "Player" object or it lacks the component. The builders
        // accept that: the bar, bag and store keep a null player, and BuildStink skips the rigs.
        var player = root.Find("Player")?.gameObject.GetComponent<Player>();
        var relics = BuildRelicBar(ctx, player);
        var bag = BuildBag(safe, relics, player);
        BuildStore(safe, root, bag, relics, player);
        BuildDonations(safe, root);
        CalendarScene.Build(ctx);
        MineScene.Build(ctx);
        ChristmasScene.Build(ctx);
        PremiumStoreScreen.Register(ctx.World);
        MissionBoardScreen.Register(ctx.World);
        ActivitiesMenu.Build(safe);
    }

    // ---- the relic bar ------------------------------------------------------------------------------

    private static RelicUI BuildRelicBar(SceneContext ctx, Player? player)
    {
        // Returns the bar fully wired, with its icons, info panel, grant picture and stink effect
        // in place, because BuildBag and BuildStore store the reference.
        var world = ctx.World;
        var holder = ShellUi.Stretched(RelicBarName, ctx.SafeArea.transform);
        var bar = holder.AddComponent<RelicUI>();
        bar.player = player;
        bar.panelExit = ctx.SafeArea.transform.Find("Panel Exit")?.gameObject;

        // The camera draws the screen effects: its post-processing layer over a volume, and the wave.
        var camera = ctx.Camera.gameObject;
        var layer = camera.AddComponent<PostProcessLayer>();
        var volumeObject = new GameObject(world, "PostProcessVolume", ctx.Root.transform);
        var volume = volumeObject.AddComponent<PostProcessVolume>();
        // The volume and the wave both start disabled, so the picture is unchanged until something
        // enables them through the references given to the bar below.
        volume.enabled = false;
        layer.volume = volume;
        var wave = camera.AddComponent<SineWave>();
        wave.enabled = false;
        // The bar gets the layer, the volume and the wave separately, so each can be switched on
        // its own.
        bar.postProcessLayer = layer;
        bar.postProcessVolume = volume;
        bar.waveEffect = wave;

        // The icons sit on a canvas of their own, switched on when a game starts or continues.
        var panel = ShellUi.Stretched(RelicPanel, holder.transform);
        panel.AddComponent<Popup>();
        panel.AddComponent<CanvasGroup>();
        var canvas = panel.AddComponent<Canvas>();
        canvas.sortingOrder = 2;
        canvas.enabled = false;
        // Sized for the full grid, 92 x 2 = 184 wide and 92 x 4 = 368 high; the layout keeps its
        // columns inside this width.
        var row = ShellUi.Box("Icons", panel.transform, new Vector2(IconStep * IconsPerRow, IconStep * Rows));
        // Anchors and pivot share the parent's top-left corner, so the position below is the
        // margin from that corner: 18 to the right and 117 down.
        row.transform.anchorMin = row.transform.anchorMax = new Vector2(0f, 0f);
        row.transform.pivot = new Vector2(0f, 0f);
        row.transform.anchoredPosition = new Vector2(18f, 117f);
        row.AddComponent<RelicBarLayout>();

        var boxes = RelicCatalogue.Boxes();
        // Each catalogue box gets its own icon object, and the filled boxes then become the bar's
        // relics. The icons' child order under the row follows the catalogue's order, which is
        // also the order the layout shows them in.
        foreach (var box in boxes)
        {
            box.relicImage = BuildIcon(row.transform, bar, box.relicType);
        }

        bar.relics = boxes;

        BuildInfoPanel(panel.transform, bar);
        BuildGrant(panel.transform, bar);
        // Pairs a relic type with the object that carries its screen effect. Fedendo is the one
        // entry built here.
        bar.relicsEffects = [new RelicUI.RelicFx { relicType = RelicUI.Relic.Fedendo, relicParticleObject = BuildStink(ctx, player) }];
        return bar;
    }

    /// <summary>
    /// Makes one hidden icon for a relic. The sprite paths and text terms come from RelicCatalogue
    /// by relic type, so a new type needs its entries there.
    /// </summary>
    private static GameObject BuildIcon(Transform row, RelicUI bar, RelicUI.Relic kind)
    {
        var go = ShellUi.Box(kind.ToString(), row, new Vector2(IconSize, IconSize));
        var image = go.AddComponent<Image>();
        var icon = go.AddComponent<RelicIcon>();
        icon.relic = bar;
        icon.image = image;
        icon.spritePath = RelicCatalogue.IconPath(kind);
        icon.biggerSpritePath = RelicCatalogue.BiggerIconPath(kind);
        icon.nameTerm = RelicCatalogue.NameTerm(kind);
        icon.infoTerm = RelicCatalogue.InfoTerm(kind);
        // All three name fields carry the enum's name, while the displayed text has its own terms
        // above.
        icon.relicName = icon.relicName_en = icon.relicName_es = kind.ToString();
        image.sprite = go.world.Resources.LoadSprite(icon.spritePath);
        var idle = go.AddComponent<Animator>();
        // The cosine makes the icon breathe between full and 70% opacity: t = 0 gives 0.85 + 0.15
        // = 1, t = 0.5 gives 0.85 - 0.15 = 0.7. It writes the whole colour, so a tint set
        // elsewhere is overwritten while this state plays.
        idle.AddState(new AnimatorState("Idle", 2.4f, true) { sample = (a, t) => a.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.85f + (0.15f * MathF.Cos(t * MathF.Tau))) });
        idle.defaultState = "Idle";
        icon.animator = idle;
        // An inactive icon takes no place in the bar, since RelicBarLayout counts and places
        // active children. Activating it is enough to make it appear in line.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds the one panel shared by all the icons; its picture, name and description are handed
    /// to the bar to be filled in for the relic being shown.
    /// </summary>
    private static void BuildInfoPanel(Transform parent, RelicUI bar)
    {
        // The panel hangs from its top edge, a little left of its middle, so it opens to the right of the icon.
        var info = ShellUi.Box("PanelInfo", parent, new Vector2(560, 230));
        // Of the 560 units of width, 0.12 x 560 = 67 lie left of the pivot and 493 right of it.
        info.transform.pivot = new Vector2(0.12f, 0f);
        var back = ShellUi.Panel(info, ShellUi.Frame);
        // The panel must not catch the pointer: if it did, opening it over the icon would count as
        // leaving the icon and close it again. The picture is switched off for the same reason.
        back.raycastTarget = false;
        var picture = ShellUi.Box("Sprite", info.transform, new Vector2(120, 120), new Vector2(-205, 0));
        var sprite = picture.AddComponent<Image>();
        sprite.raycastTarget = false;
        sprite.preserveAspect = true;
        bar.panelInfoSprite = sprite;
        // The texts run from x = -125 to 265, leaving 20 units beside the picture, which ends at
        // -145. The name ends at y = -45, just where the description begins.
        bar.panelInfoName = ShellUi.TextIn("Name", info.transform, new Vector2(390, 60), new Vector2(70, -75), 34, ShellUi.Ink);
        bar.panelInfoName.alignment = TextAnchor.MiddleLeft;
        bar.panelInfoDesc = ShellUi.TextIn("Description", info.transform, new Vector2(390, 140), new Vector2(70, 25), 26, ShellUi.Ink);
        bar.panelInfoDesc.alignment = TextAnchor.UpperLeft;
        info.SetActive(false);
        bar.panelInfo = info;

        // It closes as the pointer leaves the icon; the back key closes it too.
        KeyShortcut.Bind(info, Keys.Back)!.onKey.AddListener(bar.CloseInfo);
    }

    /// <summary>
    /// Builds the large picture that fades in and out when a relic is granted. The bar sets the
    /// sprite and drives the animator through the two references stored here.
    /// </summary>
    private static void BuildGrant(Transform parent, RelicUI bar)
    {
        var grant = ShellUi.Box("NewRelic", parent, new Vector2(420, 420), new Vector2(0, -60));
        var group = grant.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The states below change the alpha alone, so the picture lets taps through even while it
        // is fully visible.
        group.blocksRaycasts = false;
        var picture = ShellUi.Box("BigImage", grant.transform, new Vector2(380, 380));
        var image = picture.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        bar.relicBigImage = image;
        var anim = grant.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Hidden", 1f, true) { sample = (a, _) => a.GetComponent<CanvasGroup>()!.alpha = 0f });
        // Fades in over the first 12% of the 2.2 seconds, holds, and fades out over the last
        // quarter: t = 0.06 gives 0.5, t = 0.5 gives 1, t = 0.875 gives 0.5. It then passes to
        // "Hidden", which keeps the alpha at zero.
        anim.AddState(new AnimatorState("Show", 2.2f, false)
        {
            next = "Hidden",
            sample = (a, t) => a.GetComponent<CanvasGroup>()!.alpha = t < 0.12f ? t / 0.12f : t > 0.75f ? (1f - t) / 0.25f : 1f,
        });
        // "Start" is the trigger name that sets off the presentation; code firing it has to use
        // the same word.
        anim.AddTransition("Start", null, "Show");
        anim.defaultState = "Hidden";
        bar.newRelicAnimator = anim;
    }

    // The stink cloud and its puffs on both rigs of the hero, and the relic's effect object that switches them.
    private static GameObject BuildStink(SceneContext ctx, Player? player)
    {
        var res = ctx.World.Resources;
        // The walking hero and the mounted hero are separate rigs, so both get the effect and it
        // stays with him when he mounts.
        foreach (var body in new[] { "Rigs/PlayerCharacter/Body", "Rigs/MountCharacter/Pivot/Body" })
        {
            // A missing hero or rig is passed over, and the other rig is still dressed.
            if (player?.transform.Find(body) is not { } t)
            {
                continue;
            }

            // The renderer doubles as the mark that this cloud is already dressed, so a cloud that
            // has one is left alone and gets no second animator.
            if (t.Find("FedendoEffect") is { } cloud && cloud.gameObject.GetComponent<SpriteRenderer>() is null)
            {
                var r = cloud.gameObject.AddComponent<SpriteRenderer>();
                r.sprite = res.LoadSprite(ActivitiesArt.StinkCloud);
                r.sortingOrder = 9;
                r.color = new Color(1f, 1f, 1f, 0.8f);
                // Moves the cloud round a small ellipse, 0.15 to each side and between 0.25 and
                // 0.35 high. The local position is set outright, so any offset given to the cloud
                // elsewhere is lost while this plays.
                cloud.gameObject.AddComponent<Animator>().AddState(new AnimatorState("Sway", 1.6f, true)
                {
                    sample = (a, u) => a.transform.localPosition = new Vector3(0.15f * MathF.Sin(u * MathF.Tau), 0.3f + (0.05f * MathF.Cos(u * MathF.Tau)), 0f),
                });
            }

            // The particle system is the same kind of mark for the puffs. At 6 puffs a second
            // living 1.4 seconds, about 8 are in the air at once, each drifting about 0.4 x 1.4 =
            // 0.56 units.
            if (t.Find("FedendoPuffEffect") is { } puff && puff.gameObject.GetComponent<ParticleSystem>() is null)
            {
                var ps = puff.gameObject.AddComponent<ParticleSystem>();
                ps.playOnAwake = true;
                ps.emissionRate = 6f;
                ps.lifetime = 1.4f;
                ps.speed = 0.4f;
                ps.size = 0.14f;
                ps.startColor = new Color(0.69f, 0.71f, 0.17f, 0.8f);
                ps.sortingOrder = 9;
            }
        }

        // Sits under the scene's root, apart from the rigs, so the bar gets a valid effect object
        // even when no hero was found. It starts inactive, which leaves the effect off.
        var effect = new GameObject(ctx.World, "FedendoFx", ctx.Root.transform);
        effect.AddComponent<RelicEffect>();
        effect.SetActive(false);
        return effect;
    }

    // ---- the bag ------------------------------------------------------------------------------------

    private static InventoryUI BuildBag(Transform safe, RelicUI relics, Player? player)
    {
        var world = safe.gameObject.world;
        var res = world.Resources;
        var panel = ShellUi.Stretched(InventoryPanel, safe);
        panel.AddComponent<Popup>();
        panel.AddComponent<CanvasGroup>();
        var bag = panel.AddComponent<InventoryUI>();
        bag.relicUI = relics;
        bag.player = player;
        // ToList gives the bag a list of its own, so adding or removing entries there leaves the
        // catalogue's collection alone. The items themselves are shared.
        bag.allItems = ItemCatalogue.Shipped.Items.ToList();

        var closed = ShellUi.Box("BagClosed", panel.transform, new Vector2(140, 140));
        // Anchored to the bottom-left corner, so the negative y lifts the button 225 units above
        // the bottom edge.
        closed.transform.anchorMin = closed.transform.anchorMax = new Vector2(0f, 1f);
        // Right of the followers chat's buttons on the left edge.
        closed.transform.anchoredPosition = new Vector2(235, -225);
        var closedImage = closed.AddComponent<Image>();
        closedImage.sprite = res.LoadSprite(ActivitiesArt.BagClosed);
        // A material of its own, so changing its settings affects this image and no other.
        closedImage.material = new Material("BagBlink");
        var open = closed.AddComponent<Button>();
        open.targetGraphic = closedImage;
        open.onClick.AddListener(bag.OnInventoryOpen);
        ShellUi.Caption(closed.transform, "Activities/SIDE_BAG");
        bag.bagClosed = closed;
        bag.bagClosedSpriteRenderer = closedImage;

        // The mark sits on the bag's upper right corner and is a child of the button, so it
        // disappears along with it. It ignores taps, which would otherwise miss the button below.
        var full = ShellUi.Box("FullInventory", closed.transform, new Vector2(56, 56), new Vector2(48, -48));
        var fullImage = full.AddComponent<Image>();
        fullImage.sprite = res.LoadSprite(ActivitiesArt.BagFull);
        fullImage.raycastTarget = false;
        full.SetActive(false);
        bag.fullInventory = full;

        var inventory = ShellUi.Box("Inventory", panel.transform, new Vector2(940, 200));
        inventory.transform.anchorMin = inventory.transform.anchorMax = new Vector2(0f, 1f);
        // With the pivot on the left edge, the strip begins at x = 160 and reaches to 1100. Inside
        // it, the slots end at 340 from the centre and the close button starts at 380.
        inventory.transform.pivot = new Vector2(0f, 0.5f);
        inventory.transform.anchoredPosition = new Vector2(160, -225);
        var group = inventory.AddComponent<CanvasGroup>();
        ShellUi.Panel(inventory, new Color(0.36f, 0.25f, 0.17f, 0.92f));
        for (int i = 0; i < InventoryUI.DefaultSlots; i++)
        {
            // Slots are appended from left to right, so the order in itemPreview matches the order
            // on screen.
            bag.itemPreview.Add(BuildSlot(inventory.transform, bag, i));
        }

        var close = ShellUi.Button("CloseBag", inventory.transform, new Vector2(80, 80), "Activities/CLOSE", bag.OnInventoryClose).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(420, 0);
        close.GetComponentInChildren<Text>(true)!.fontSize = 18;
        inventory.SetActive(false);
        bag.inventoryPanel = inventory;

        // The animator is on the outer panel because ShowBag switches the inventory object off;
        // sitting on that object, it would be switched off too and could not play the opening.
        var anim = panel.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Closed", 1f, false));
        anim.AddState(new AnimatorState("Open", 0.25f, false) { sample = (_, t) => ShowBag(inventory, group, t) });
        // Runs the opening backwards: t = 0 is fully shown and t = 1 hides the strip.
        anim.AddState(new AnimatorState("Close", 0.25f, false) { sample = (_, t) => ShowBag(inventory, group, 1f - t) });
        anim.AddTransition("Open", null, "Open");
        anim.AddTransition("Close", null, "Close");
        bag.inventoryAnimator = anim;

        // A child of the panel and not of the strip, so the strip's fade and switching off do not
        // touch it.
        var detail = ShellUi.Box("DetailPopup", panel.transform, new Vector2(520, 210));
        ShellUi.Panel(detail, ShellUi.Frame).raycastTarget = false;
        bag.detailTitle = ShellUi.TextIn("Title", detail.transform, new Vector2(480, 60), new Vector2(0, -65), 34, ShellUi.Ink);
        bag.detailDescription = ShellUi.TextIn("Description", detail.transform, new Vector2(480, 120), new Vector2(0, 30), 26, ShellUi.Ink);
        detail.SetActive(false);
        bag.detailPopup = detail;
        panel.SetActive(false);
        return bag;
    }

    /// <summary>
    /// Applies one moment of the opening or closing, with shown from 0 to 1. At 0.5 the strip is
    /// half transparent and deaf to taps; taps count from 1, so a slot cannot be pressed halfway
    /// through, and at 0 the object is off.
    /// </summary>
    private static void ShowBag(GameObject inventory, CanvasGroup group, float shown)
    {
        group.alpha = shown;
        group.blocksRaycasts = shown >= 1f;
        inventory.SetActive(shown > 0f);
    }

    private static InventoryItemUI BuildSlot(Transform parent, InventoryUI bag, int index)
    {
        var res = parent.gameObject.world.Resources;
        // Slots are 135 apart and 120 wide, leaving 15 between them: index 0 is centred at -395
        // and index 5 at 280.
        var go = ShellUi.Box("Slot" + index, parent, new Vector2(120, 120), new Vector2(-395 + (135 * index), 0));
        var back = go.AddComponent<Image>();
        back.sprite = res.LoadSprite(ActivitiesArt.BagSlot);
        var slot = go.AddComponent<InventoryItemUI>();
        var select = go.AddComponent<Button>();
        select.targetGraphic = back;
        select.onClick.AddListener(slot.Select);
        slot.selectButton = select;
        slot.inventoryUI = bag;
        slot.emptySprite = res.LoadSprite(ActivitiesArt.BagSlotEmpty);

        var highlight = ShellUi.Box("ActiveBackground", go.transform, new Vector2(132, 132));
        ShellUi.Panel(highlight, new Color(1f, 0.85f, 0.3f, 0.55f)).raycastTarget = false;
        // As the first child it is drawn before the icon and the quantity, so those stay on top.
        // At 132 units against the slot's 120, it shows as a rim 6 wide.
        highlight.transform.SetAsFirstSibling();
        highlight.SetActive(false);
        slot.activeBackground = highlight;

        var icon = ShellUi.Box("Icon", go.transform, new Vector2(96, 96));
        slot.icon = icon.AddComponent<Image>();
        slot.icon.raycastTarget = false;
        slot.icon.preserveAspect = true;
        slot.quantity = ShellUi.TextIn("Quantity", go.transform, new Vector2(70, 40), new Vector2(28, 40), 28, Color.white);
        slot.quantity.alignment = TextAnchor.MiddleRight;

        // The tab hangs above the slot, from y = -140 to -70, with 10 units free before the slot's
        // top edge at -60. It starts off, so a slot offers no use button at first.
        var tab = ShellUi.Box("UseTab", go.transform, new Vector2(124, 70), new Vector2(0, -105));
        ShellUi.Panel(tab, new Color(0.2f, 0.14f, 0.1f, 0.95f));
        var use = ShellUi.Button("UseButton", tab.transform, new Vector2(112, 58), "Activities/USE", slot.Use);
        use.GetComponentInChildren<Text>(true)!.fontSize = 24;
        slot.useButton = use;
        slot.useTab = tab;
        tab.SetActive(false);
        return slot;
    }

    // ---- the road seller's store --------------------------------------------------------------------

    private static void BuildStore(Transform safe, Transform root, InventoryUI bag, RelicUI relics, Player? player)
    {
        var res = safe.gameObject.world.Resources;
        var panel = ShellUi.Stretched(StorePanel, safe);
        panel.AddComponent<Popup>();
        panel.AddComponent<CanvasGroup>();
        var store = panel.AddComponent<StoreUI>();
        store.storePanel = panel;
        // May be null when the scene has no scenery object; each slot then keeps a null reference.
        var scenery = root.Find("ScenarioAnimation")?.gameObject.GetComponent<ScenarioAnimation>();
        var slots = new StoreItemUI[StoreUI.Slots];
        for (int i = 0; i < slots.Length; i++)
        {
            // All the slots are made at the same spot, with no offset by index, because each is
            // later moved over its own item in the world.
            var go = ShellUi.Box("StoreItem" + i, panel.transform, new Vector2(140, 240));
            var slot = go.AddComponent<StoreItemUI>();
            slot.inventoryUI = bag;
            slot.relicUI = relics;
            slot.player = player;
            slot.scenarioAnimation = scenery;
            slot.owner = store;
            slot.coinSprite = res.LoadSprite(ActivitiesArt.StoreCoin);
            slot.followersSprite = res.LoadSprite(ActivitiesArt.StoreFollowers);

            // The price and the buttons float above the drawn item, which the widget's centre follows.
            var tag = ShellUi.Box("PriceTag", go.transform, new Vector2(136, 50), new Vector2(0, -105));
            ShellUi.Panel(tag, new Color(0f, 0f, 0f, 0.55f)).raycastTarget = false;
            var coin = ShellUi.Box("Coin", tag.transform, new Vector2(38, 38), new Vector2(-44, 0));
            slot.coinIcon = coin.AddComponent<Image>();
            slot.coinIcon.raycastTarget = false;
            slot.priceText = ShellUi.TextIn("Price", tag.transform, new Vector2(90, 46), new Vector2(20, 0), 30, Color.white);
            // One unit in size and switched off, so it shows nothing; the player sees the item
            // drawn in the scene. The slot still gets an image to refer to.
            var icon = ShellUi.Box("Icon", go.transform, new Vector2(1, 1));
            slot.icon = icon.AddComponent<Image>();
            slot.icon.raycastTarget = false;
            icon.SetActive(false);

            // Together the buy and detail buttons span -67 to 67, as wide as the price tag, and
            // sit 7 units above it. Buying starts hidden while the detail button is available from
            // the start.
            var buy = ShellUi.Box("ButtonBuy", go.transform, new Vector2(94, 54), new Vector2(-20, -164));
            var buyFace = ShellUi.Panel(buy, new Color(0.2f, 0.55f, 0.2f, 1f));
            var buyButton = buy.AddComponent<OrvButton>();
            buyButton.targetGraphic = buyFace;
            buyButton.onClick.AddListener(slot.BuyItem);
            var buyLabel = ShellUi.Stretched("Label", buy.transform);
            ShellUi.Label(buyLabel, string.Empty, 24, Color.white);
            buyLabel.AddComponent<LocalizedText>().localizedTerm = "Activities/BUY";
            buy.SetActive(false);
            slot.buttonBuy = buyButton;

            var detail = ShellUi.Box("Detail", go.transform, new Vector2(38, 54), new Vector2(48, -164));
            var detailButton = detail.AddComponent<Button>();
            detailButton.targetGraphic = ShellUi.Panel(detail, ShellUi.ButtonFace);
            detailButton.onClick.AddListener(slot.OnOpenDetail);
            ShellUi.Label(ShellUi.Stretched("Label", detail.transform), "?", 34, Color.white);
            slots[i] = slot;
        }

        store.itemsUI = slots;
        // Unlike the bag's popup, this one has a button, so its frame keeps catching taps and they
        // do not fall through to the slots behind it.
        var popup = ShellUi.Box("DetailPopup", panel.transform, new Vector2(520, 260));
        ShellUi.Panel(popup, ShellUi.Frame);
        store.detailTitle = ShellUi.TextIn("Title", popup.transform, new Vector2(480, 60), new Vector2(0, -85), 34, ShellUi.Ink);
        store.detailDescription = ShellUi.TextIn("Description", popup.transform, new Vector2(480, 100), new Vector2(0, -5), 26, ShellUi.Ink);
        var closeDetail = ShellUi.Button("Close", popup.transform, new Vector2(200, 60), "Activities/CLOSE", store.OnCloseDetail).WithKeys(Keys.Back);
        closeDetail.transform.anchoredPosition = new Vector2(0, 90);
        closeDetail.GetComponentInChildren<Text>(true)!.fontSize = 26;
        popup.SetActive(false);
        store.detailPopup = popup;
        panel.SetActive(false);
    }

    // ---- follower donations -------------------------------------------------------------------------

    private static void BuildDonations(Transform safe, Transform root)
    {
        var panel = ShellUi.Stretched(FollowersDonation.PanelName, safe);
        panel.AddComponent<Popup>();
        // The whole message is excluded from taps, so the game beneath stays playable while it
        // shows.
        panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var box = ShellUi.Box("Box", panel.transform, new Vector2(820, 110));
        // Anchored to the middle of the top edge, which puts the box's centre 200 units below it.
        box.transform.anchorMin = box.transform.anchorMax = new Vector2(0.5f, 0f);
        box.transform.anchoredPosition = new Vector2(0, 200);
        ShellUi.Panel(box, new Color(0.12f, 0.3f, 0.16f, 0.92f)).raycastTarget = false;
        var label = ShellUi.TextIn("Label", box.transform, new Vector2(780, 90), Vector2.Zero, 38, new Color(1f, 0.92f, 0.5f, 1f), FollowersDonation.MessageTerm);
        label.GetComponent<LocalizedText>()!.SetText();
        panel.SetActive(false);

        // The component lives outside the panel it shows, so it stays active while the panel is
        // off. ActivityScreens reaches it through its static instance to start the donations.
        var holder = new GameObject("FollowersDonation", root);
        holder.AddComponent<FollowersDonation>().followersDonationUI = label;
    }
}

/// <summary>
/// Lays the relic bar's shown icons out from its top-left corner, left to right and row under row; when more
/// are shown than its rows hold, the icons grow smaller and more stand in a row, so the bar keeps its place.
/// </summary>
public sealed class RelicBarLayout : Component
{
    /// <summary>
    /// Recounts on each late update, so an icon switched on or off elsewhere is picked up without
    /// anyone telling the layout.
    /// </summary>
    protected override void LateUpdate()
    {
        int shown = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            shown += transform.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }

        // Divides rounding up, and never goes below two: 8 shown give 11 / 4 = 2, 9 give 12 / 4 =
        // 3. An empty bar also gives 2, which keeps the next line from dividing by zero.
        int perRow = Math.Max(ActivitiesScene.IconsPerRow, (shown + ActivitiesScene.Rows - 1) / ActivitiesScene.Rows);
        // Shares the fixed width of 184 among the columns. Three in a row give a step of 61.3 and,
        // in the next line, a side of 53.3, so icon and gap keep their proportion.
        float step = ActivitiesScene.IconStep * ActivitiesScene.IconsPerRow / perRow;
        float side = ActivitiesScene.IconSize * step / ActivitiesScene.IconStep;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var icon = transform.GetChild(i);
            if (!icon.gameObject.activeSelf)
            {
                continue;
            }

            icon.anchorMin = icon.anchorMax = Vector2.Zero;
            icon.sizeDelta = new Vector2(side, side);
            // n counts shown icons alone, so hidden ones leave no holes. The remainder gives the
            // column and the quotient the row, and half a step moves to the cell's centre: with
            // two per row, n = 3 lands at (138, 138).
            icon.anchoredPosition = new Vector2((step * (n % perRow)) + (step / 2f), (step * (n / perRow)) + (step / 2f));
            n++;
        }
    }
}
