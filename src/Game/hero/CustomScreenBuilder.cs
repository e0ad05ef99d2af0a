/*
 * Creates the hero's screens in code and wires them to the classes that drive them. Build
 * registers the pictures, builds the customisation screen and talking panels from the scene's
 * Player, then the titles screen with or without a hero. Buttons call straight into Player or a
 * manager, while value labels are stored in fields of each PlayerSkin rig. HeroCopy and Weapons
 * fill one shared list of CopyFromReferenceUI mirrors, which BuildScreen hands to the manager as
 * an array once both copies exist. The screens are left closed. Canvas y grows downwards here, so
 * a negative y lies towards the top.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Builds the hero's screens on the main canvas, once every other panel exists (they draw over them): the
/// customisation screen ("ScreenBase" with its hero copy, looks, mount and sword panels), the talking
/// state's customisation panels "Panel Custom" and "Panel Custom2", and the titles screen.
/// </summary>
public static class CustomScreenBuilder
{
    public const string Area = "hero screens";
    public const string ScreenName = "PlayerCustomScreen";
    public const string TitlesName = "TitleManager";
    public const string PanelCustom = "Panel Custom";
    public const string PanelCustom2 = "Panel Custom2";
    public const string TitleRowTemplatePath = "UIPrefabs/TitleItemView";

    /// <summary>Canvas units per world unit of the hero copy, on foot and mounted.</summary>
    public const float FootScale = 250f;
    /// <summary>
    /// HeroCopy divides out the rig's own world scale before applying this, so a layer that comes
    /// out 250 units wide on foot comes out 190 wide here, 0.76 of the size.
    /// </summary>
    public const float MountedScale = 190f;

    /// <summary>The wing slots of the picker: no wing, every catalogue wing, then the one announcing more.</summary>
    public static IEnumerable<int> WingSlotNumbers(int catalogueWings) => new[] { -1 }.Concat(Enumerable.Range(0, catalogueWings)).Append(-2);

    public static readonly Color PanelColor = new(0.97f, 0.93f, 0.82f, 1f);
    public static readonly Color RowColor = new(0.86f, 0.78f, 0.62f, 1f);
    /// <summary>
    /// Also colours the effect heading in the sword description, so changing it affects more than
    /// the arrow buttons.
    /// </summary>
    public static readonly Color ArrowColor = new(0.45f, 0.25f, 0.12f, 1f);

    /// <summary>
    /// Reads the hero's rigs and wing catalogue once, here. A rig assigned to the player afterwards
    /// gets no mirror and no label, and a wing added afterwards gets no slot, so the player must be
    /// set up before this runs.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        // Must come before the builders, because they load sprites by the paths whose looks and
        // hints are catalogued here.
        CustomArt.Register(world.Resources);
        var player = world.FindObjectOfType<Player>(true);
        var safe = ctx.SafeArea.transform;
        if (player is not null)
        {
            BuildScreen(world, safe, player);
            var (ready, readyArmor) = BuildTalkingPanels(safe, player);
            if (world.FindObjectOfType<DayTalkingState>(true) is { } talking)
            {
                // A button the talking state already has is kept; the new panel is still created,
                // but its Ready button is then not handed over.
                talking.readyButton ??= ready;
                talking.readyArmorButton ??= readyArmor;
            }
        }
        else
        {
            Log.Warning("Hero screens: the scene has no hero; the customisation screen is not built");
        }

        // The title rows need only the world and a parent, so this part goes on even when the
        // scene has no hero.
        BuildTitles(world, safe);

        // The house screen's grey and green buttons are the title rows' pair of pictures.
        if (world.FindObjectOfType<HouseScreenManager>(true) is { } house)
        {
            house.grayButton ??= world.Resources.LoadSprite(TitleItemView.GrayButtonPath);
            house.greenButton ??= world.Resources.LoadSprite(TitleItemView.GreenButtonPath);
        }
    }

    /// <summary>The customisation screen, closed, under a parent (the safe area).</summary>
    public static PlayerCustomScreenManager BuildScreen(World world, Transform parent, Player player)
    {
        // The manager sits on this holder, and only its child ScreenBase is switched off at the
        // end. Closing the screen that way leaves the manager's own object switched on.
        var holder = ShellUi.Stretched(ScreenName, parent);
        var screen = holder.AddComponent<PlayerCustomScreenManager>();
        screen.player = player;
        // Collects the mirrors of both hero copies. HeroCopy adds to it while it builds, and
        // nothing reads it until the array is made below.
        var refs = new List<CopyFromReferenceUI>();

        var screenBase = ShellUi.Stretched("ScreenBase", holder.transform);
        ShellUi.Panel(screenBase, new Color(0f, 0f, 0f, 0.72f));
        screen.screenBase = screenBase;
        // The area spans x from -880 to 880. The stage covers -840 to -200 and the right-hand
        // panels, 900 wide at x 380, cover -70 to 830. The looks, mount and sword description
        // panels take that same place, so showing two at once would draw one over the other.
        var area = ShellUi.Box("Area", screenBase.transform, new Vector2(1760, 960));
        ShellUi.Panel(area, ShellUi.Frame);

        // The hero copy and the sword panels share "Player", stretched over the area.
        var playerArea = ShellUi.Stretched("Player", area.transform);
        var stage = ShellUi.Box("Stage", playerArea.transform, new Vector2(640, 660), new Vector2(-520, -40));
        ShellUi.Panel(stage, new Color(0.55f, 0.72f, 0.82f, 1f)).raycastTarget = false;
        var pivot = ShellUi.Box("Pivot", playerArea.transform, new Vector2(600, 620), new Vector2(-520, -40));
        if (player.playerSkin is { } foot)
        {
            // The offset moves the whole figure 40 units down from the pivot's middle, since y
            // grows downwards; the mounted copy moves by 30.
            HeroCopy(world, pivot.transform, "NormalPlayer", foot, FootScale, player, false, refs, new Vector2(0, 40));
        }

        if (player.playerSkinMount is { } mountedRig)
        {
            var dragon = HeroCopy(world, pivot.transform, "MountedPlayer", mountedRig, MountedScale, player, true, refs, new Vector2(0, 30));
            // Null when the mounted rig has no dragon part, because HeroCopy makes an animator
            // only for that part.
            player.dragonUIAnimator = dragon;
        }

        BuildSwordPanels(screen, playerArea.transform, player);
        BuildLooksPanel(world, screen, area.transform, player);
        BuildMountPanel(screen, area.transform, player);
        // Taken only after both copies are finished: the array is a snapshot, so a mirror added to
        // the list later would never reach the manager.
        screen.references = refs.ToArray();
        screenBase.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The talking state's customisation panels, on the right below the encounter's text so the hero stays in
    /// sight: the looks of "Panel Custom", and "Panel Custom2" adding armour, armour colour and cape colour.
    /// Returns their Ready buttons.
    /// </summary>
    public static (Button Ready, Button ReadyArmor) BuildTalkingPanels(Transform safeArea, Player player)
    {
        // The labels made below are stored on each of these rigs, so whichever rig writes its
        // names reaches the same text.
        var skins = Rigs(player);
        const float width = 760;
        const float step = 78;
        Button MakePanel(string name, bool armour)
        {
            // Has to match the number of entries added to the rows list below; the gender row is
            // counted apart. With a wrong count the panel's height no longer fits and the Ready
            // button leaves its foot.
            int rowsCount = armour ? 5 : 3;
            // Title, gender row, browse rows and foot: 70 + 78 + 3 * 78 + 100 = 482 for the looks,
            // and 70 + 78 + 5 * 78 + 100 = 638 with armour.
            float height = 70 + step + (rowsCount * step) + 100;
            // The centre moves with the height so that the top edge stays at 400 - 540 = -140. The
            // looks panel is centred at 101 and ends at 342; the armour panel is centred at 179
            // and ends at 498.
            var panel = ShellUi.Box(name, safeArea, new Vector2(width, height), new Vector2(530, 400 + (height / 2f) - 540));
            ShellUi.Panel(panel, PanelColor);
            panel.AddComponent<CanvasGroup>();
            var popup = panel.AddComponent<Popup>();
            popup.enablePunch = true;
            popup.enableDissolve = true;
            // Walks down from the top edge, holding the centre of the next row. For the looks
            // panel the title is at -206, gender at -132, then rows at -54, 24 and 102.
            float y = -(height / 2f) + 35;
            ShellUi.TextIn("Title", panel.transform, new Vector2(width - 40, 60), new Vector2(0, y), 40, ShellUi.Ink, armour ? "Custom/ARMOR-TITLE" : "Custom/LOOKS-TITLE");
            y += 35 + (step / 2f);
            Gender(panel.transform, "Gender", y, player, width - 20);
            y += step;
            // Each entry keeps its label setter as an action because the label exists only once
            // Row has made it; the loop below passes it on at once.
            var rows = new List<(string Name, string Term, Action Prev, Action Next, Action<Text> Bind)>();
            if (!armour)
            {
                rows.Add(("Skin", "Custom/SKIN", player.OnPrevSkinTone, player.OnNextSkinTone, t => Each(skins, s => s.skinName2 = t)));
            }

            // Each panel writes its own set of label fields: names without a number for the
            // customisation screen, 2 and 3 for the hair labels of these two panels. Sharing a
            // field would leave the earlier panel's label without a reference, so it would stop
            // being updated.
            rows.Add(("Hair", "Custom/HAIR-STYLE", player.OnPrevHairStyle, player.OnNextHairStyle, t => Each(skins, s => { if (armour) s.hairName3 = t; else s.hairName2 = t; })));
            rows.Add(("HairColor", "Custom/HAIR-COLOR", player.OnPrevHairColor, player.OnNextHairColor, t => Each(skins, s => { if (armour) s.hairColorName3 = t; else s.hairColorName2 = t; })));
            if (armour)
            {
                rows.Add(("Armor", "Custom/ARMOR", player.OnPrevArmor, player.OnNextArmor, t => Each(skins, s => s.armorName2 = t)));
                rows.Add(("ArmorColor", "Custom/ARMOR-COLOR", player.OnPrevArmorColor, player.OnNextArmorColor, t => Each(skins, s => s.armorColorName2 = t)));
                rows.Add(("CapeColor", "Custom/CAPE-COLOR", player.OnPrevCapeColor, player.OnNextCapeColor, t => Each(skins, s => s.capeColorName2 = t)));
            }

            foreach (var row in rows)
            {
                row.Bind(Row(panel.transform, row.Name, y, row.Term, row.Prev, row.Next, width - 20, 70));
                y += step;
            }

            // The click action is empty here. The button is returned so that Build can give it to
            // the talking state.
            var ready = ShellUi.Button("Button Ready", panel.transform, new Vector2(300, 80), "Custom/READY", () => { }).WithKeys(Keys.Enter);
            // After the loop y is one step below the last row: 180 on the looks panel, so the
            // button is centred at 192 and ends at 232, inside the edge at 241.
            ready.transform.anchoredPosition = new Vector2(0, y + 12);
            panel.SetActive(false);
            return ready;
        }

        return (MakePanel(PanelCustom, false), MakePanel(PanelCustom2, true));
    }

    /// <summary>The titles screen (closed) with its row template; its close button hides it.</summary>
    public static TitleManager BuildTitles(World world, Transform parent)
    {
        // The row builder has to be registered before the template is loaded from the same path
        // further down.
        world.Resources.AddTemplate(TitleRowTemplatePath, BuildTitleRow);
        var holder = ShellUi.Stretched(TitlesName, parent);
        var titles = holder.AddComponent<TitleManager>();
        var screen = ShellUi.Stretched("TitlesScreen", holder.transform);
        ShellUi.Panel(screen, new Color(0f, 0f, 0f, 0.72f));
        titles.screen = screen;
        var frame = ShellUi.Box("Frame", screen.transform, new Vector2(1400, 900), new Vector2(0, 60));
        ShellUi.Panel(frame, ShellUi.Frame);
        var line = ShellUi.TextIn("TitleLine", frame.transform, new Vector2(1100, 80), new Vector2(0, -395), 46, ShellUi.Ink);
        titles.titleText = line;
        // Spans y from -345 to 435, so the rows begin 10 units below the title line, which ends at
        // -355.
        var content = ShellUi.Box("Content", frame.transform, new Vector2(1340, 780), new Vector2(0, 45));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.fitHeight = false;
        titles.content = content.transform;
        titles.titleItemView = world.Resources.LoadTemplate(TitleRowTemplatePath);
        var close = ShellUi.Button("Button Close", frame.transform, new Vector2(90, 90), "Fame Titles/CLOSE", titles.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(640, -400);
        close.gameObject.GetComponent<Image>()!.color = new Color(0.7f, 0.15f, 0.1f, 1f);
        // Switches off the child only; the holder with the TitleManager is left as it is.
        screen.SetActive(false);
        return titles;
    }

    /// <summary>
    /// Template function for one title row. It is given only a parent, so it takes its sprites from
    /// World.Current, and a current world must exist whenever a row is made.
    /// </summary>
    private static GameObject BuildTitleRow(Transform? parent)
    {
        // A template may be built without a parent, and the object is then created at the top
        // level.
        var row = parent is null ? new GameObject("TitleItemView") : new GameObject("TitleItemView", parent);
        row.transform.sizeDelta = new Vector2(0, 90);
        ShellUi.Panel(row, RowColor).raycastTarget = false;
        var view = row.AddComponent<TitleItemView>();

        var unlocked = ShellUi.Stretched("UnlockedArea", row.transform);
        view.unlockedArea = unlocked;
        // The columns do not overlap: the title covers x from -630 to -210, the description -210
        // to 350 and the buy button 430 to 650, within a content box 1340 wide.
        view.titleText = Left(ShellUi.TextIn("TitleText", unlocked.transform, new Vector2(420, 80), new Vector2(-420, 0), 34, ShellUi.Ink));
        view.descriptionText = Left(ShellUi.TextIn("DescriptionText", unlocked.transform, new Vector2(560, 80), new Vector2(70, 0), 26, new Color(0.3f, 0.22f, 0.15f, 1f)));
        // Occupies exactly the same box as the description above, so the two texts would print
        // over each other if both were shown.
        view.descriptionTextHas = Left(ShellUi.TextIn("DescriptionTextHas", unlocked.transform, new Vector2(560, 80), new Vector2(70, 0), 26, new Color(0.1f, 0.45f, 0.15f, 1f)));
        var buy = ShellUi.Box("BuyButton", unlocked.transform, new Vector2(220, 70), new Vector2(540, 0));
        view.buttonImage = buy.AddComponent<Image>();
        view.buttonImage.sprite = World.Current.Resources.LoadSprite(TitleItemView.GreenButtonPath);
        view.buyButton = buy.AddComponent<Button>();
        view.buyButton.targetGraphic = view.buttonImage;
        view.buyButton.onClick.AddListener(view.Buy);
        var icon = ShellUi.Box("FameIcon", buy.transform, new Vector2(46, 46), new Vector2(-66, 0));
        icon.AddComponent<Image>().sprite = World.Current.Resources.LoadSprite(PlayerCustomScreenManager.FeedCurrencyPictures[ResourceType.FAME]);
        icon.GetComponent<Image>()!.raycastTarget = false;
        view.buttonPriceText = ShellUi.TextIn("PriceText", buy.transform, new Vector2(130, 60), new Vector2(28, 0), 32, Color.white);

        // Made after the unlocked area and stretched over the same row, so it lies on top of it.
        // It is switched off below, and a new row therefore starts out looking unlocked.
        var locked = ShellUi.Stretched("LockedArea", row.transform);
        ShellUi.Panel(locked, new Color(0.35f, 0.32f, 0.3f, 0.85f)).raycastTarget = false;
        view.lockedArea = locked;
        var padlock = ShellUi.Box("Lock", locked.transform, new Vector2(56, 56), new Vector2(-600, 0));
        padlock.AddComponent<Image>().sprite = World.Current.Resources.LoadSprite(CustomArt.Padlock);
        view.requireText = Left(ShellUi.TextIn("RequireText", locked.transform, new Vector2(1000, 80), new Vector2(-20, 0), 30, new Color(0.92f, 0.9f, 0.86f, 1f)));
        locked.SetActive(false);
        return row;
    }

    /// <summary>
    /// Aligns the text and hands it back, so that it can wrap the creation call inside an
    /// assignment.
    /// </summary>
    private static Text Left(Text t)
    {
        t.alignment = TextAnchor.MiddleLeft;
        return t;
    }

    /// <summary>
    /// Builds two separate panels, the name browser under the hero copy and the description on the
    /// right. Both are stored on the screen and start hidden, so they have to be shown together by
    /// whoever opens the sword view.
    /// </summary>
    private static void BuildSwordPanels(PlayerCustomScreenManager screen, Transform playerArea, Player player)
    {
        var sword = ShellUi.Box("Sword", playerArea, new Vector2(640, 190), new Vector2(-520, 370));
        screen.panelSword = sword;
        // Bears the same name as the browser inside the mount panel, so a search by name has to
        // start from the right parent. It fills the upper half of the sword panel, y from -90 to
        // 0, with the finish button below at 15 to 95.
        var browse = ShellUi.Box("Panel Mount", sword.transform, new Vector2(620, 90), new Vector2(0, -45));
        ShellUi.Panel(browse, RowColor).raycastTarget = false;
        Arrow(browse.transform, "Button Prev", "<", -265, player.OnPrevSword);
        Arrow(browse.transform, "Button Next", ">", 265, player.OnNextSword);
        screen.swordTitle2 = ShellUi.TextIn("SwordName", browse.transform, new Vector2(420, 80), Vector2.Zero, 32, ShellUi.Ink);
        var finish = ShellUi.Button("Button Finish", sword.transform, new Vector2(300, 80), "Custom/FINISH", screen.Hide).WithKeys(Keys.Back);
        finish.transform.anchoredPosition = new Vector2(0, 55);

        var desc = ShellUi.Box("SwordDescription", playerArea, new Vector2(900, 880), new Vector2(380, 0));
        ShellUi.Panel(desc, PanelColor).raycastTarget = false;
        screen.panelSwordDescription = desc;
        screen.swordTitle = ShellUi.TextIn("SwordTitle", desc.transform, new Vector2(860, 80), new Vector2(0, -370), 50, ShellUi.Ink);
        screen.swordDescription = ShellUi.TextIn("SwordDescriptionText", desc.transform, new Vector2(820, 200), new Vector2(0, -210), 32, ShellUi.Ink);
        var effect = ShellUi.Box("PanelEffect", desc.transform, new Vector2(820, 220), new Vector2(0, 20));
        ShellUi.Panel(effect, RowColor).raycastTarget = false;
        screen.panelEffect = effect;
        // The field takes the heading's object, not its text, so the heading can be shown or
        // hidden; its wording is fixed by the term.
        screen.panelEffectText = ShellUi.TextIn("EffectHeading", effect.transform, new Vector2(780, 50), new Vector2(0, -80), 30, ArrowColor, "Custom/EFFECT").gameObject;
        screen.swordEffectDescription = ShellUi.TextIn("SwordEffectDescription", effect.transform, new Vector2(780, 140), new Vector2(0, 20), 30, ShellUi.Ink);
        var complete = ShellUi.TextIn("SwordCompleteText", desc.transform, new Vector2(820, 70), new Vector2(0, 190), 38, new Color(0.1f, 0.5f, 0.15f, 1f), "Custom/SWORD-COMPLETE");
        screen.swordCompleteText = complete;
        var feed = ShellUi.Box("ButtonBuy", desc.transform, new Vector2(420, 110), new Vector2(0, 320));
        var face = feed.AddComponent<Image>();
        face.sprite = World.Current.Resources.LoadSprite(TitleItemView.GreenButtonPath);
        var feedButton = feed.AddComponent<Button>();
        feedButton.targetGraphic = face;
        feedButton.onClick.AddListener(screen.FeedSword);
        screen.swordFeedButton = feedButton;
        ShellUi.TextIn("FeedLabel", feed.transform, new Vector2(220, 90), new Vector2(-90, 0), 34, Color.white, "Custom/FEED");
        // This price text and the currency image below are not stored in any field here. They can
        // be reached only as children of the feed button, so their names must stay as they are for
        // any lookup by name.
        ShellUi.TextIn("ValueText", feed.transform, new Vector2(120, 90), new Vector2(90, 0), 34, Color.white);
        var currency = ShellUi.Box("ValueType", feed.transform, new Vector2(60, 60), new Vector2(175, 0));
        currency.AddComponent<Image>().raycastTarget = false;
        sword.SetActive(false);
        desc.SetActive(false);
    }

    /// <summary>
    /// Stacks the rows from the top with a running y and stores each value label on all rigs. The
    /// fields it fills are the unnumbered ones, apart from those of the talking panels.
    /// </summary>
    private static void BuildLooksPanel(World world, PlayerCustomScreenManager screen, Transform area, Player player)
    {
        var skins = Rigs(player);
        var panel = ShellUi.Box("CustomPanel", area, new Vector2(900, 900), new Vector2(380, 0));
        ShellUi.Panel(panel, PanelColor).raycastTarget = false;
        screen.customPanel = panel;
        ShellUi.TextIn("Title", panel.transform, new Vector2(860, 60), new Vector2(0, -415), 40, ShellUi.Ink, "Custom/LOOKS-TITLE");
        // Rows follow every 84 units: gender at -350, skin -266, hair -182, hair colour -98,
        // armour -14, armour colour 70 and cape colour 154. The wings heading is then at 238 and
        // the slots at 312, ending at 362 where the finish button begins.
        float y = -350;
        Gender(panel.transform, "Gender", y, player);
        y += 84;
        Bind(skins, Row(panel.transform, "Skin", y, "Custom/SKIN", player.OnPrevSkinTone, player.OnNextSkinTone), (s, t) => s.skinName = t);
        y += 84;
        Bind(skins, Row(panel.transform, "Hair", y, "Custom/HAIR-STYLE", player.OnPrevHairStyle, player.OnNextHairStyle), (s, t) => s.hairName = t);
        y += 84;
        Bind(skins, Row(panel.transform, "HairColor", y, "Custom/HAIR-COLOR", player.OnPrevHairColor, player.OnNextHairColor), (s, t) => s.hairColorName = t);
        y += 84;
        Bind(skins, Row(panel.transform, "Armor", y, "Custom/ARMOR", player.OnPrevArmor, player.OnNextArmor), (s, t) => s.armorName = t);
        y += 84;
        // The holder carries the row's y, so the row inside it is placed at 0. Having a holder of
        // its own lets the screen hide the whole row at once.
        var armorColor = ShellUi.Box("PanelArmorColor", panel.transform, new Vector2(860, 80), new Vector2(0, y));
        Bind(skins, Row(armorColor.transform, "ArmorColor", 0, "Custom/ARMOR-COLOR", player.OnPrevArmorColor, player.OnNextArmorColor), (s, t) => s.armorColorName = t);
        screen.panelArmorColor = armorColor;
        // Lies at the same y as the colour row and is made later, so it covers the row. Both go to
        // the screen, which needs them to show one or the other.
        var locked = ShellUi.Box("PanelArmorColorLocked", panel.transform, new Vector2(820, 74), new Vector2(0, y));
        ShellUi.Panel(locked, new Color(0.6f, 0.56f, 0.5f, 1f)).raycastTarget = false;
        ShellUi.TextIn("Text", locked.transform, new Vector2(800, 70), Vector2.Zero, 28, new Color(0.95f, 0.93f, 0.9f, 1f), "Custom/ARMOR-COLOR-LOCKED");
        screen.panelArmorColorLocked = locked;
        y += 84;
        Bind(skins, Row(panel.transform, "CapeColor", y, "Custom/CAPE-COLOR", player.OnPrevCapeColor, player.OnNextCapeColor), (s, t) => s.capeColorName = t);
        y += 84;

        ShellUi.TextIn("WingsTitle", panel.transform, new Vector2(860, 44), new Vector2(0, y), 30, ShellUi.Ink, "Custom/WINGS");
        y += 74;
        var scroll = ShellUi.Box("Scroll View", panel.transform, new Vector2(860, 100), new Vector2(0, y));
        var viewport = ShellUi.Stretched("Viewport", scroll.transform);
        var content = ShellUi.Stretched("Content", viewport.transform);
        // With two catalogue wings this gives -1, 0, 1, -2; with none it gives only -1 and -2. It
        // is made a list because the positions below need the count.
        var numbers = WingSlotNumbers(player.wings.Count).ToList();
        for (int i = 0; i < numbers.Count; i++)
        {
            // Centres the slots as a group, 94 units apart. Four slots lie at -141, -47, 47 and
            // 141, and since each is 86 wide there are 8 units between neighbours.
            WingSlotButton(world, content.transform, numbers[i], player, new Vector2(-(numbers.Count - 1) * 47f + (i * 94f), 0));
        }

        var finish = ShellUi.Button("Button Finish", panel.transform, new Vector2(300, 76), "Custom/FINISH", screen.Hide).WithKeys(Keys.Back);
        finish.transform.anchoredPosition = new Vector2(0, 400);
        panel.SetActive(false);
    }

    /// <summary>
    /// Wires the mount browser both ways: the buttons call into the player, and the player receives
    /// the fire button and the browse buttons so that it can control them.
    /// </summary>
    private static void BuildMountPanel(PlayerCustomScreenManager screen, Transform area, Player player)
    {
        var panel = ShellUi.Box("MountPanel", area, new Vector2(900, 900), new Vector2(380, 0));
        ShellUi.Panel(panel, PanelColor).raycastTarget = false;
        screen.mountPanel = panel;
        ShellUi.TextIn("Heading", panel.transform, new Vector2(860, 60), new Vector2(0, -400), 40, ShellUi.Ink, "Custom/MOUNT-TITLE");
        var browse = ShellUi.Box("Panel Mount", panel.transform, new Vector2(860, 96), new Vector2(0, -300));
        ShellUi.Panel(browse, RowColor).raycastTarget = false;
        screen.prevAnimalButton = Arrow(browse.transform, "Button Prev", "<", -370, player.OnPrevAnimal);
        screen.nextAnimalButton = Arrow(browse.transform, "Button Next", ">", 370, player.OnNextAnimal);
        var name = ShellUi.TextIn("MountName", browse.transform, new Vector2(620, 86), Vector2.Zero, 36, ShellUi.Ink);
        // All rigs share this single label, so the mount's name appears here whichever rig writes
        // it.
        Each(Rigs(player), s => s.mountName = name);

        var description = ShellUi.Box("Description", panel.transform, new Vector2(860, 420), new Vector2(0, -20));
        screen.descriptionObj = description;
        screen.title = ShellUi.TextIn("Title", description.transform, new Vector2(820, 70), new Vector2(0, -160), 48, ShellUi.Ink);
        screen.description = ShellUi.TextIn("DescriptionText", description.transform, new Vector2(820, 130), new Vector2(0, -50), 30, ShellUi.Ink);
        screen.effectDescription = ShellUi.TextIn("EffectDescription", description.transform, new Vector2(820, 130), new Vector2(0, 100), 30, new Color(0.1f, 0.45f, 0.15f, 1f));
        description.SetActive(false);

        var fire = ShellUi.Button("Button DragonFire", panel.transform, new Vector2(360, 80), "Custom/DRAGON-FIRE", player.IncinerateTest);
        fire.transform.anchoredPosition = new Vector2(0, 260);
        fire.gameObject.GetComponent<Image>()!.color = new Color(0.8f, 0.3f, 0.05f, 1f);
        // Starts hidden on its own, besides the panel being hidden, so opening the panel does not
        // bring it up; the player gets the reference needed to show it.
        fire.gameObject.SetActive(false);
        player.dragonUIAttackButton = fire;
        var finish = ShellUi.Button("Button Finish", panel.transform, new Vector2(300, 80), "Custom/FINISH", screen.Hide).WithKeys(Keys.Back);
        finish.transform.anchoredPosition = new Vector2(0, 370);
        screen.finishAnimalButton = finish;
        // Holds the two arrows and the finish button but not the fire button, which the player has
        // in a field of its own.
        player.customMountButtons = new List<Button> { screen.prevAnimalButton, screen.nextAnimalButton, finish };
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes one slot from its number: -1 takes the wing off, -2 announces more wings, and 0 or
    /// above is an index into the player's wings.
    /// </summary>
    private static void WingSlotButton(World world, Transform content, int number, Player player, Vector2 at)
    {
        var go = ShellUi.Box("WingSlot " + number, content, new Vector2(86, 86), at);
        var picture = go.AddComponent<Image>();
        picture.sprite = world.Resources.LoadSprite(WingSlot.SlotPicture);
        var slot = go.AddComponent<WingSlot>();
        // The number and the player are set before the slot's Select is attached, so a click never
        // meets a slot without them.
        slot.slotIndex = number;
        slot.player = player;
        var button = go.AddComponent<Button>();
        button.targetGraphic = picture;
        button.onClick.AddListener(slot.Select);
        var img = ShellUi.Box("WingImg", go.transform, new Vector2(66, 66));
        var icon = img.AddComponent<Image>();
        icon.raycastTarget = false;
        // Wings 0 and 1 use fixed hero pictures; from 2 on the icon path comes from the catalogue.
        // The two negative numbers must be caught before that last case, because they are not
        // valid indexes.
        icon.sprite = world.Resources.LoadSprite(number switch
        {
            -1 => CustomArt.NoWingIcon,
            -2 => CustomArt.MoreWingsIcon,
            0 => HeroArt.DemonWings,
            1 => HeroArt.AngelWings,
            _ => player.wings[number].wingIconPath,
        });
        var check = ShellUi.Box("V", go.transform, new Vector2(34, 34), new Vector2(28, 28));
        var mark = check.AddComponent<Image>();
        mark.sprite = world.Resources.LoadSprite(CustomArt.CheckMark);
        mark.raycastTarget = false;
        // No slot is marked at first; the mark's object stays off until something switches it on.
        check.SetActive(false);
    }

    /// <summary>
    /// A copy of one rig made of images, each laid out where its layer sits on the rig and mirrored from it;
    /// the sword holder "Weapons" has one mark per sword picture. Returns the copy's dragon animator, if any.
    /// </summary>
    private static Animator? HeroCopy(World world, Transform parent, string name, PlayerSkin rig, float k, Player player, bool mounted, List<CopyFromReferenceUI> refs, Vector2 offset)
    {
        var copy = ShellUi.Stretched(name, parent);
        // Mirrors the rig's own on or off state to the entire copy, which is how the foot and
        // mounted copies take turns in the same place.
        refs.Add(new CopyFromReferenceUI { referenceObject = rig.gameObject, targetObject = copy });
        var layers = copy.transform;
        // The mounted copy puts its layers one level deeper, in a Pivot of their own, while the
        // mirror above still switches the outer object.
        if (mounted)
        {
            layers = ShellUi.Stretched("Pivot", copy.transform).transform;
        }

        var origin = rig.transform.position;
        float rigScale = rig.transform.lossyScale.X;
        // Turns a layer's world position into canvas units measured from the rig, with y negated
        // because the canvas grows downwards. At k 250 and rig scale 1, a layer 0.4 above the rig
        // gives -100, and with an offset of 40 ends at -60. Dividing by the rig's scale gives the
        // same result for a rig twice as large.
        Vector2 At(Transform t) => offset + (new Vector2(t.position.X - origin.X, -(t.position.Y - origin.Y)) * k / rigScale);
        // Canvas units per picture pixel. A layer at the rig's own scale gets 250 / 100 = 2.5 on
        // foot and 1.9 mounted, so a picture 256 pixels wide becomes 640 or 486.4 units wide.
        float ScaleOf(Transform t) => t.lossyScale.X / rigScale * k / 100f;

        // Makes one image and, if the rig has the renderer, a mirror for it. Without a renderer
        // the image is placed at the offset, gets no mirror and stays disabled.
        Image Layer(string layerName, SpriteRenderer? r, bool followObject)
        {
            var go = ShellUi.Box(layerName, layers, new Vector2(256, 256) * ScaleOf(r?.transform ?? rig.transform), r is null ? offset : At(r.transform));
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
            // Kept off until the first mirror update supplies a picture, so no blank box appears
            // before then.
            img.enabled = false;
            if (r is not null)
            {
                // The object pair is given only when followObject is set, for wings that are
                // switched on and off as objects. With both left null the update skips that step
                // and copies only the picture and its size.
                refs.Add(new CopyFromReferenceUI
                {
                    referenceRenderer = r,
                    targetReference = img,
                    referenceObject = followObject ? r.gameObject : null,
                    targetObject = followObject ? go : null,
                    forceNativeSize = true,
                    nativeSizeScale = ScaleOf(r.transform),
                    player = player,
                });
            }

            return img;
        }

        // Building is put off so that the layers can be created in drawing order rather than in
        // the order listed. The numbers after ?? are used as the order when the rig lacks that
        // renderer.
        var entries = new List<(int Order, Action Build)>
        {
            (rig.backHair?.sortingOrder ?? -3, () => Layer("BackHair", rig.backHair, false)),
            (rig.cape?.sortingOrder ?? -2, () => Layer("Cape", rig.cape, false)),
            (rig.body?.sortingOrder ?? 0, () => Layer("Body", rig.body, false)),
            (rig.head?.sortingOrder ?? 3, () => Layer("Head", rig.head, false)),
            (rig.hair?.sortingOrder ?? 4, () => Layer("Hair", rig.hair, false)),
            (rig.otherWings?.sortingOrder ?? -3, () => Layer("OtherWings", rig.otherWings, true)),
            (rig.weapon?.sortingOrder ?? 2, () => Weapons(world, layers, rig, ScaleOf(rig.weapon!.transform), At(rig.weapon.transform), refs, player)),
        };
        // A wing object that is missing or has no renderer adds no entry at all, unlike the layers
        // above, which still leave a disabled image.
        foreach (var (wingName, wing) in new[] { ("Wings", rig.wings), ("AngelWings", rig.angelWings) })
        {
            if (wing?.GetComponent<SpriteRenderer>() is { } wr)
            {
                entries.Add((wr.sortingOrder, () => Layer(wingName, wr, true)));
            }
        }

        Animator? dragonAnimator = null;
        if (mounted)
        {
            entries.Add((rig.animalBody?.sortingOrder ?? -1, () => Layer("AnimalBody", rig.animalBody, false)));
            entries.Add((rig.animalFront?.sortingOrder ?? 1, () => Layer("AnimalBody-Front", rig.animalFront, false)));
            // These mounts show a fixed picture loaded here, so only their on or off state is
            // mirrored and not their sprite.
            foreach (var (part, sprite) in new[] { (rig.animalBodyDragon, HeroArt.DragonBody), (rig.animalBodyBoulder, HeroArt.Boulder), (rig.animalBodyShark, HeroArt.Shark) })
            {
                if (part is null)
                {
                    continue;
                }

                entries.Add((-1, () =>
                {
                    var go = ShellUi.Box(part.name, layers, new Vector2(256, 256) * ScaleOf(part.transform) * 0.9f, At(part.transform));
                    var img = go.AddComponent<Image>();
                    img.raycastTarget = false;
                    img.sprite = world.Resources.LoadSprite(sprite);
                    refs.Add(new CopyFromReferenceUI { referenceObject = part, targetObject = go });
                    // The preview is attached to the dragon only, and the animator is set while
                    // this action runs. It is therefore still null until the build loop below has
                    // finished.
                    if (part == rig.animalBodyDragon)
                    {
                        dragonAnimator = DragonPreview(world, go, ScaleOf(part.transform));
                    }

                    // Hidden until a mirror update finds the matching part of the rig switched on.
                    go.SetActive(false);
                }));
            }
        }

        // Creates lower sorting orders first so that later images draw over them. OrderBy is
        // stable, so equal orders keep their place in the list; with both at -3, back hair comes
        // before the other wings.
        foreach (var (_, build) in entries.OrderBy(e => e.Order))
        {
            build();
        }

        return dragonAnimator;
    }

    /// <summary>The sword holder: one mark per sword picture, shown exactly while the hero's shown rig wears it.</summary>
    private static void Weapons(World world, Transform layers, PlayerSkin rig, float scale, Vector2 at, List<CopyFromReferenceUI> refs, Player player)
    {
        var holder = ShellUi.Box("Weapons", layers, new Vector2(256, 256) * scale, at);
        // The rig's own sword pictures come first, then the sword forms. A path in both lists
        // gives one mark, because Distinct compares the exact strings.
        foreach (var path in rig.spriteWeaponsPath.Concat(HeroArt.SwordFormPaths).Distinct(StringComparer.Ordinal))
        {
            var sprite = world.Resources.LoadSprite(path);
            // When no sprite is found the mark is still made, named after its path and sized from
            // 256 by 256. It never shows, since the update needs a picture equal to the mark's
            // own.
            var go = ShellUi.Box(sprite?.name ?? path, holder.transform, new Vector2(sprite?.width ?? 256, sprite?.height ?? 256) * scale);
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
            img.sprite = sprite;
            // Puts the mirror in match mode, which compares sprites by reference. A mark appears
            // only while the weapon renderer holds the very sprite object loaded here; another
            // object with the same picture does not count.
            refs.Add(new CopyFromReferenceUI
            {
                referenceRenderer = rig.weapon,
                targetReference = img,
                targetObject = go,
                activIfReferenceRendererIsEqualToTargetRenderer = true,
                player = player,
            });
            go.SetActive(false);
        }
    }

    /// <summary>The dragon of the copy: its head and a fire cone the preview ("DragonAttackUI") shows for a while.</summary>
    private static Animator DragonPreview(World world, GameObject dragon, float scale)
    {
        // Sizes and positions are multiplied by the dragon's scale so that head and fire keep
        // their place on the body. At scale 1.9 the head is about 156 units wide and sits at 148,
        // -118, with the fire further right at 285.
        var head = ShellUi.Box("Head", dragon.transform, new Vector2(256, 256) * scale * 0.32f, new Vector2(78, -62) * scale);
        head.AddComponent<Image>().sprite = world.Resources.LoadSprite(HeroArt.DragonHead);
        head.GetComponent<Image>()!.raycastTarget = false;
        var fire = ShellUi.Box("Fire", dragon.transform, new Vector2(256, 256) * scale * 0.5f, new Vector2(150, -62) * scale);
        var flame = fire.AddComponent<Image>();
        flame.sprite = world.Resources.LoadSprite(HeroArt.Puff);
        flame.color = new Color(1f, 0.55f, 0.1f, 1f);
        flame.raycastTarget = false;
        fire.SetActive(false);
        var anim = dragon.AddComponent<Animator>();
        // Turns the fire off whenever it is sampled, so returning to this state clears a cone the
        // attack left showing.
        anim.AddState(new AnimatorState("Dragon_Iddle", 1.2f) { sample = (_, _) => fire.SetActive(false) });
        // Plays once and then names the idle state as the next. The fire shows while t is below
        // 0.95 and is already off for the end of the state.
        anim.AddState(new AnimatorState("DragonAttackUI", 2.5f, loop: false) { next = "Dragon_Iddle", sample = (_, t) => fire.SetActive(t < 0.95f) });
        anim.defaultState = "Dragon_Iddle";
        return anim;
    }

    /// <summary>
    /// Sets out the row in shares of its width so that it fits both panel sizes. At 860 the heading
    /// is 258 wide and the buttons 232.2, centred at 17.2 and 275.2, which leaves about 26 units
    /// between them.
    /// </summary>
    private static void Gender(Transform parent, string name, float y, Player player, float width = 860)
    {
        var row = ShellUi.Box(name, parent, new Vector2(width, 76), new Vector2(0, y));
        ShellUi.TextIn("Heading", row.transform, new Vector2(width * 0.3f, 70), new Vector2(-width * 0.34f, 0), 30, ShellUi.Ink, "Custom/GENDER");
        float button = width * 0.27f;
        var male = ShellUi.Button("Button Male", row.transform, new Vector2(button, 66), "Custom/MALE", player.OnSetGenderMale);
        male.transform.anchoredPosition = new Vector2(width * 0.02f, 0);
        var female = ShellUi.Button("Button Female", row.transform, new Vector2(button, 66), "Custom/FEMALE", player.OnSetGenderFemale);
        female.transform.anchoredPosition = new Vector2(width * 0.32f, 0);
        // Changes the size of the label each button already has; a button without a text child
        // would fail here.
        foreach (var b in new[] { male, female })
        {
            b.GetComponentInChildren<Text>(true)!.fontSize = 30;
        }

        // Gets the player and both button faces, so the row can mark the current choice. A face
        // that is not an Image would arrive as null.
        var choice = row.AddComponent<GenderChoice>();
        choice.player = player;
        choice.male = male.targetGraphic as Image;
        choice.female = female.targetGraphic as Image;
    }

    /// <summary>A browse row: a heading, the previous and next buttons and the value between them; returns the value label.</summary>
    private static Text Row(Transform parent, string name, float y, string headingTerm, Action prev, Action next, float width = 860, float height = 80)
    {
        var row = ShellUi.Box(name, parent, new Vector2(width, height), new Vector2(0, y));
        ShellUi.Panel(row, RowColor).raycastTarget = false;
        float heading = width * 0.3f;
        ShellUi.TextIn("Heading", row.transform, new Vector2(heading, height - 10), new Vector2(-(width / 2f) + (heading / 2f) + 10, 0), 26, ShellUi.Ink, headingTerm);
        // The left arrow's centre lies 20 units past the heading's share plus half an arrow's 84.
        // At width 860 the arrows are at -110 and 378; at 740 they are at -86 and 318.
        float left = -(width / 2f) + heading + 20 + 42;
        float right = (width / 2f) - 52;
        Arrow(row.transform, "Button Prev", "<", left, prev, height - 10);
        Arrow(row.transform, "Button Next", ">", right, next, height - 10);
        // The value fills the gap between the arrows. At width 860 it is 378 + 110 - 90 = 398 wide
        // and centred at 134, so it stays 3 units clear of each arrow. Nothing is written in it
        // here; the caller stores the label on the rigs.
        return ShellUi.TextIn("Value", row.transform, new Vector2(right - left - 90, height - 10), new Vector2((left + right) / 2f, 0), 28, ShellUi.Ink);
    }

    /// <summary>
    /// Makes a button 84 wide at the given x, with the glyph as its label, and returns it for
    /// callers that keep it, such as the mount panel.
    /// </summary>
    private static Button Arrow(Transform parent, string name, string glyph, float x, Action onClick, float height = 70)
    {
        var go = ShellUi.Box(name, parent, new Vector2(84, height), new Vector2(x, 0));
        var img = ShellUi.Panel(go, ArrowColor);
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        ShellUi.Label(ShellUi.Stretched("Label", go.transform), glyph, 44, Color.white);
        return b;
    }

    /// <summary>
    /// Leaves out rigs the player does not have, so the result may be shorter or empty, and the
    /// label setters then do nothing. It is worked out afresh at each call.
    /// </summary>
    private static PlayerSkin[] Rigs(Player player) => new[] { player.playerSkin, player.playerSkinMount, player.rorovozevSkin }.Where(s => s is not null).ToArray()!;

    /// <summary>
    /// Stores one label on all the given rigs. It is the same Text object each time, not a copy per
    /// rig.
    /// </summary>
    private static void Bind(PlayerSkin[] skins, Text label, Action<PlayerSkin, Text> set)
    {
        foreach (var s in skins)
        {
            set(s, label);
        }
    }

    private static void Each(PlayerSkin[] skins, Action<PlayerSkin> set)
    {
        foreach (var s in skins)
        {
            set(s);
        }
    }
}
