using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The diamond shop's screen template ("UIPrefabs/PremiumStoreScreenManager"): three tabbed sections of rows
/// (each row its picture, name, price, the owned mark "V" and the buy control "ButtonBuy"), a column of
/// boosts, the rename, the free diamonds with their daily counter, the quadruple missions and the skill
/// previews, and the close button. The skins section carries its locked cover.
/// </summary>
public static class PremiumStoreScreen
{
    public const int Order = 5;
    /// <summary>
    /// Width of one grid cell, not of the card in it: Row makes the card 20 narrower, and 20 lower
    /// than RowHeight, which leaves the gaps between neighbours.
    /// </summary>
    public const float RowWidth = 330f;
    public const float RowHeight = 235f;
    public const int Columns = 4;
    public const string Gem = "UI/Loja Premium/diamante";
    public const string Check = "UI/Loja Premium/comprado";
    public const string X4Icon = "UI/Loja Premium/icone_x4_compra_maior";
    public const string LockIcon = "UI/Loja Premium/cadeado";

    private static readonly Color Parchment = new(0.93f, 0.86f, 0.7f, 1f);
    private static readonly Color RowFace = new(0.98f, 0.94f, 0.84f, 1f);
    private static readonly Color OwnedFace = new(0.80f, 0.92f, 0.74f, 1f);
    private static readonly Color BuyFace = new(0.16f, 0.55f, 0.25f, 1f);

    /// <summary>
    /// The bool carries no meaning; Lazy is used so that CatalogueOnce runs a single time however
    /// many worlds register the shop. An exception thrown in it would be kept and thrown again on
    /// each later read.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    public static void Register(World world)
    {
        // Reading Value is what triggers the cataloguing. It comes before the template is added,
        // so the looks are registered by the time Build asks for their sprites.
        _ = Catalogued.Value;
        world.Resources.AddTemplate(PremiumStoreManager.TemplatePath, Build);
    }

    /// <summary>The shop's own stand-in pictures; a row's picture is the hero's own where the hero has one.</summary>
    private static bool CatalogueOnce()
    {
        Add(AssetKind.Ui, PremiumStoreManager.PlateSelected, new AssetLook(Color.FromHex("#ffca28"), Color.FromHex("#5d4037"), "button", 300, 90));
        Add(AssetKind.Ui, PremiumStoreManager.PlateUnselected, new AssetLook(Color.FromHex("#a1887f"), Color.FromHex("#3e2723"), "button", 300, 90));
        Add(AssetKind.Icon, Gem, new AssetLook(Color.FromHex("#e91e63"), Color.FromHex("#fce4ec"), "gem", 64, 64));
        Add(AssetKind.Icon, Check, new AssetLook(Color.FromHex("#43a047"), Color.FromHex("#ffffff"), "check", 96, 96));
        Add(AssetKind.Icon, X4Icon, new AssetLook(Color.FromHex("#7e57c2"), Color.FromHex("#ffffff"), "act-relic", 128, 128) { Glyph = "x4" });
        Add(AssetKind.Icon, LockIcon, new AssetLook(Color.FromHex("#616161"), Color.FromHex("#eeeeee"), "act-relic", 128, 128) { Glyph = "?" });
        // Wing and armour rows have their pictures registered here under RowIcon, the same path
        // Build loads them from. Swords, hairs and mounts take their paths from HeroArt instead.
        foreach (var (row, _, _) in PremiumStoreManager.WingRows)
        {
            Add(AssetKind.Icon, RowIcon(row), new AssetLook(Color.FromHex(row == "AsaDark" ? "#311b92" : "#8d6e63"), Color.FromHex("#d7ccc8"), "wing", 128, 128));
        }

        foreach (var (row, _) in PremiumStoreManager.ArmorRows)
        {
            Add(AssetKind.Icon, RowIcon(row), new AssetLook(Color.FromHex("#546e7a"), Color.FromHex("#cfd8dc"), "body", 128, 128));
        }

        foreach (var (icon, shape, colour) in BoostLooks)
        {
            Add(AssetKind.Icon, icon, new AssetLook(Color.FromHex(colour), Color.FromHex("#3e2723"), shape, 96, 96));
        }

        return true;
    }

    /// <summary>
    /// Drawn shape and main colour for each boost icon. The paths must equal the prefix plus item
    /// name that BuildSideColumn puts together. Catalogued stands earlier in the class but only
    /// wraps the method, so this array is already filled when CatalogueOnce reads it.
    /// </summary>
    private static readonly (string Icon, string Shape, string Colour)[] BoostLooks =
    [
        ("UI/Loja Premium/SomeGold", "coin", "#fdd835"),
        ("UI/Loja Premium/SomeFollower", "person", "#4dd0e1"),
        ("UI/Loja Premium/SomeFame", "crown", "#ffb300"),
        ("UI/Loja Premium/SomeLife", "heart", "#e53935"),
        ("UI/Loja Premium/DeathNote", "scroll", "#eceff1"),
    ];

    private static string RowIcon(string row) => "UI/Loja Premium/" + row;

    /// <summary>
    /// Registers the path as a sprite and gives that same path its look, so the two entries cannot
    /// drift apart.
    /// </summary>
    private static void Add(AssetKind kind, string path, AssetLook look)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, look);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = parent is null ? new GameObject("PremiumStoreScreenManager") : new GameObject("PremiumStoreScreenManager", parent);
        var world = root.world;
        // Switched off before anything is attached, so the tree does not go live half built. By
        // the time it is activated at the end, the shop's watchButton, limitText and x4MissionItem
        // have been assigned.
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = Order;
        // Added before the rows because they need it twice: its hair, wing and skin price tables
        // are read during the build, and the button callbacks capture this instance.
        var shop = root.AddComponent<PremiumStoreManager>();

        var screenBase = ShellUi.Stretched("ScreenBase", root.transform);
        ShellUi.Panel(screenBase, ShellUi.Backdrop);
        var group = screenBase.AddComponent<CanvasGroup>();
        var anim = screenBase.AddComponent<Animator>();
        // Show and Hide are mirror images driving the group's alpha: at t = 0.25 Show gives 0.25
        // and Hide gives 0.75. The clamp keeps alpha within 0 to 1 if t runs past either end.
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => group.alpha = Math.Clamp(t, 0f, 1f) });
        anim.AddState(new AnimatorState("Hide", 0.3f, false) { sample = (_, t) => group.alpha = 1f - Math.Clamp(t, 0f, 1f) });
        anim.Play("Show");

        var area = ShellUi.Stretched("Area", screenBase.transform);
        var entire = ShellUi.Box("EntireArea", area.transform, new Vector2(1840, 880), new Vector2(0, 60));
        ShellUi.Panel(entire, Parchment);
        ShellUi.TextIn("Title", entire.transform, new Vector2(540, 80), new Vector2(-590, -390), 54, ShellUi.Ink, "Shop/TITLE");

        var tabs = ShellUi.Box("RightButtons", entire.transform, new Vector2(1000, 100), new Vector2(180, -390));
        // The strings given to SetSection are the section keys the shop works with, separate from
        // the object names. Section leaves its content hidden, so nothing here decides which tab
        // opens first.
        Tab(tabs.transform, "BackFurniture1", "Shop/EQUIPS", -330, () => shop.SetSection("equips"));
        Tab(tabs.transform, "BackFurniture2", "Shop/SKINS", 0, () => shop.SetSection("skins"));
        Tab(tabs.transform, "BackFurniture4", "Shop/MOUNTS", 330, () => shop.SetSection("mounts"));

        var equips = Section(entire.transform, "EquipsContent");
        foreach (var row in PremiumStoreManager.SwordRowOrder)
        {
            // Rows follow SwordRowOrder, while the data comes from SwordOffers. Each name in the
            // order list needs a matching offer, since the ! only silences the compiler and does
            // not handle a failed search.
            var sword = Array.Find(PremiumStoreManager.SwordOffers, s => s.Row == row)!;
            Row(equips, row, HeroArt.WeaponSprites[sword.Weapon], "Custom/" + sword.Entry, sword.Price, () => shop.BuyItem(sword.Item));
        }

        var skins = Section(entire.transform, "SkinsContent");
        foreach (var (row, hair) in PremiumStoreManager.HairRows)
        {
            // Presence in hairValues decides the kind of row: a listed hair is bought at that
            // price, an unlisted one gets price -1 and a button that calls WatchToWin instead of
            // BuyItem.
            if (shop.hairValues.TryGetValue(hair, out int price))
            {
                Row(skins, row, HeroArt.Hairs + hair + "_0", HairTerm(hair), price, () => shop.BuyItem(hair));
            }
            else
            {
                // Won only through a rewarded offer: its buy control asks for one.
                var watch = Row(skins, row, HeroArt.Hairs + hair + "_0", HairTerm(hair), -1, () => shop.WatchToWin(hair));
                ShellUi.TextIn("Watch", watch.transform, new Vector2(200, 50), Vector2.Zero, 28, Color.white, "Shop/WATCH");
            }
        }

        foreach (var (row, _, item) in PremiumStoreManager.WingRows)
        {
            // The item name serves three purposes: upper-cased it forms the text term, and
            // unchanged it is the price key and the purchase id. The price is read by indexer with
            // no fallback, so each wing row needs an entry in wingValues. Armour rows below rely
            // on skinValues in the same way.
            Row(skins, row, RowIcon(row), "Custom/" + item.ToUpperInvariant(), shop.wingValues[item], () => shop.BuyItem(item));
        }

        foreach (var (row, armor) in PremiumStoreManager.ArmorRows)
        {
            Row(skins, row, RowIcon(row), "Custom/" + armor, shop.skinValues[armor], () => shop.BuyItem(armor));
        }

        // Section returned the inner row container, so two steps up (viewport, then SkinsContent)
        // reach the section itself. Hanging the cover there keeps it from scrolling with the cards
        // and out of the child count that Row uses to place them.
        var locked = ShellUi.Stretched("LockedScreen", skins.parent!.parent!);
        ShellUi.Panel(locked, new Color(0.1f, 0.08f, 0.06f, 0.88f));
        var lockIcon = ShellUi.Box("Icon", locked.transform, new Vector2(160, 160), new Vector2(0, -80));
        lockIcon.AddComponent<Image>().sprite = world.Resources.LoadSprite(LockIcon);
        ShellUi.TextIn("Text", locked.transform, new Vector2(1000, 140), new Vector2(0, 90), 40, Color.white, "Shop/SKINS_LOCKED");
        locked.SetActive(false);

        var mounts = Section(entire.transform, "MountsContent");
        foreach (var mount in PremiumStoreManager.MountOffers)
        {
            var row = Row(mounts, mount.Row, HeroArt.MountFolder + HeroArt.MountSprites[mount.Mount], "Common/" + mount.Item, mount.Price, () => shop.BuyItem(mount.Item));
            if (mount.Mount == 7)
            {
                // The preview's button over the picture, which gives it the card's top.
                var preview = PreviewButton(row.transform, "Preview", "Shop/INCINERATOR", new Vector2(0, -88), () => shop.SkillPreview("Incinerator"));
                preview.transform.sizeDelta = new Vector2(180, 36);
                var pivot = row.transform.Find("Pivot")!;
                // Makes room for the button. The picture was 110 high around -45, reaching from
                // -100 to 10; at 80 high around -30 it spans -70 to 10. The button, 36 high around
                // -88, covers -106 to -70, so the two meet without overlapping.
                pivot.sizeDelta = new Vector2(140, 80);
                pivot.anchoredPosition = new Vector2(0, -30);
            }
        }

        BuildSideColumn(entire.transform, shop);
        // The same Hide call answers both a click and the Back key.
        var close = ShellUi.Button("Close", entire.transform, new Vector2(200, 80), "Shop/CLOSE", shop.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(800, -390);

        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Turns a hair id into its text term. The id "feioso" maps to "Custom/UGLY"; others are just
    /// upper-cased, independent of the machine's culture, so the term comes out the same
    /// everywhere.
    /// </summary>
    private static string HairTerm(string hair) => "Custom/" + (hair == "feioso" ? "UGLY" : hair.ToUpperInvariant());

    private static void Tab(Transform parent, string name, string term, float x, Action select)
    {
        var plate = ShellUi.Box(name, parent, new Vector2(300, 90), new Vector2(x, 0));
        var img = plate.AddComponent<Image>();
        // Each tab starts with the unselected plate; marking the chosen one is left to the shop.
        img.sprite = plate.world.Resources.LoadSprite(PremiumStoreManager.PlateUnselected);
        var button = plate.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(select);
        var anim = plate.AddComponent<Animator>();
        // A short pulse that is defined but not started here. The half sine takes the scale from 1
        // up to 1.08 at t = 0.5 and back to 1, so the plate ends at its normal size.
        anim.AddState(new AnimatorState("Play", 0.25f, false)
        {
            sample = (a, t) => a.transform.localScale = Vector3.One * (1f + (0.08f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI))),
        });
        var text = ShellUi.TextIn("Text", plate.transform, new Vector2(280, 80), Vector2.Zero, 36, ShellUi.Ink, term);
        var effects = text.gameObject.AddComponent<TextEffects>();
        effects.outlineColor = new Color(0.2f, 0.1f, 0.05f, 1f);
    }

    /// <summary>A section: its content area, a scrolling viewport and the row container (returned).</summary>
    private static Transform Section(Transform parent, string name)
    {
        // Four cells of 330 plus 60 make 1380. Centred on x = 190 this spans -500 to 880, so it
        // begins where the 400-wide left column, centred on -700, ends.
        var content = ShellUi.Box(name, parent, new Vector2(RowWidth * Columns + 60, 740), new Vector2(190, 50));
        var viewport = ShellUi.Stretched("Viewport", content.transform);
        ShellUi.Panel(viewport, new Color(0.85f, 0.76f, 0.58f, 1f)).raycastTarget = true;
        var rows = new GameObject("Content", viewport.transform);
        // Anchors and pivot pin the container to the viewport's top edge at full width. Its height
        // starts at 0 and is raised by Row as cards are added, which gives the ScrollRect its
        // scrolling range.
        rows.transform.anchorMin = Vector2.Zero;
        rows.transform.anchorMax = new Vector2(1, 0);
        rows.transform.pivot = new Vector2(0.5f, 0);
        rows.transform.sizeDelta = new Vector2(0, 0);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = rows.transform;
        scroll.clipContent = true;
        content.SetActive(false);
        return rows.transform;
    }

    /// <summary>One row placed in its section's grid; a negative price shows no price.</summary>
    private static GameObject Row(Transform rows, string name, string icon, string term, int price, Action buy)
    {
        // Must be read before the new object is parented, so the first card gets index 0. This
        // also means the container may hold nothing but rows, or later cards would shift.
        int index = rows.childCount;
        var row = new GameObject(name, rows);
        row.transform.anchorMin = row.transform.anchorMax = Vector2.Zero;
        row.transform.pivot = Vector2.Zero;
        row.transform.sizeDelta = new Vector2(RowWidth - 20, RowHeight - 20);
        row.transform.anchoredPosition = new Vector2(30 + ((index % Columns) * RowWidth), 20 + ((index / Columns) * RowHeight));
        // Recomputed for each card, so the height fits after the last one: index 5 gives 40 + 2 ×
        // 235 = 510. The width component is carried over unchanged.
        rows.sizeDelta = new Vector2(rows.sizeDelta.X, 40 + (((index / Columns) + 1) * RowHeight));
        ShellUi.Panel(row, RowFace);

        var pivot = ShellUi.Box("Pivot", row.transform, new Vector2(140, 110), new Vector2(0, -45));
        var picture = pivot.AddComponent<Image>();
        picture.sprite = row.world.Resources.LoadSprite(icon);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // Only this row's picture can be animated. Idle loops without altering anything;
        // DragonAttackUI swells the picture to 1.25 times its size and back, then returns to Idle
        // through next.
        if (name == "AncientDragon")
        {
            var anim = pivot.AddComponent<Animator>();
            anim.AddState(new AnimatorState("Idle", 1f, true));
            anim.AddState(new AnimatorState("DragonAttackUI", 0.8f, false)
            {
                next = "Idle",
                sample = (a, t) => a.transform.localScale = Vector3.One * (1f + (0.25f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI))),
            });
            anim.Play("Idle");
        }

        ShellUi.TextIn("Name", row.transform, new Vector2(RowWidth - 40, 40), new Vector2(0, 30), 26, ShellUi.Ink, term);

        // The owned mark has exactly the size and position of ButtonBuy below, so the two are
        // meant to be shown in turn. A new row starts with the mark hidden and the button visible.
        var owned = ShellUi.Box("V", row.transform, new Vector2(RowWidth - 40, 70), new Vector2(0, 85));
        ShellUi.Panel(owned, OwnedFace).raycastTarget = false;
        var tick = ShellUi.Box("Tick", owned.transform, new Vector2(60, 60), new Vector2(-80, 0));
        tick.AddComponent<Image>().sprite = row.world.Resources.LoadSprite(Check);
        ShellUi.TextIn("Text", owned.transform, new Vector2(160, 60), new Vector2(35, 0), 28, ShellUi.Ink, "Shop/OWNED");
        owned.SetActive(false);

        var buyBox = ShellUi.Box("ButtonBuy", row.transform, new Vector2(RowWidth - 40, 70), new Vector2(0, 85));
        var face = ShellUi.Panel(buyBox, BuyFace);
        var button = buyBox.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(buy);
        // Zero counts as a price and is shown as "0"; only a negative value leaves the button
        // without gem and number.
        if (price >= 0)
        {
            PriceTag(buyBox.transform, price);
        }

        return row;
    }

    private static void PriceTag(Transform parent, int price)
    {
        var gem = ShellUi.Box("Gem", parent, new Vector2(48, 48), new Vector2(-70, 0));
        var img = gem.AddComponent<Image>();
        img.sprite = parent.gameObject.world.Resources.LoadSprite(Gem);
        img.raycastTarget = false;
        var text = ShellUi.TextIn("Price", parent, new Vector2(160, 60), new Vector2(30, 0), 34, Color.white);
        text.text = price.ToString(CultureInfo.InvariantCulture);
    }

    private static Button PreviewButton(Transform parent, string name, string term, Vector2 offset, Action preview)
    {
        var b = ShellUi.Button(name, parent, new Vector2(180, 44), term, preview);
        b.transform.anchoredPosition = offset;
        ((Image)b.targetGraphic!).color = new Color(0.35f, 0.2f, 0.45f, 1f);
        // The shop's tree is still inactive at this point, hence the true argument, which widens
        // the search to inactive objects.
        b.gameObject.GetComponentInChildren<Text>(true)!.fontSize = 24;
        return b;
    }

    /// <summary>The left column: boosts, rename, free diamonds with the daily counter, the x4 offer and the previews.</summary>
    private static void BuildSideColumn(Transform parent, PremiumStoreManager shop)
    {
        var column = ShellUi.Box("LeftButtons", parent, new Vector2(400, 760), new Vector2(-700, 50));
        ShellUi.Panel(column, new Color(0.85f, 0.76f, 0.58f, 1f));
        // Each name is at once the object name, the icon file, the key in FixedPrices and the id
        // passed to BuyItem, and upper-cased it is the text term. A new boost therefore needs an
        // entry in FixedPrices and in BoostLooks too.
        string[] boosts = ["SomeGold", "SomeFollower", "SomeFame", "SomeLife", "DeathNote"];
        for (int i = 0; i < boosts.Length; i++)
        {
            // Copied to a local because the click handler captures it. A for loop shares one i
            // among its closures, so a handler using boosts[i] would find i at 5 and run out of
            // range when clicked.
            string item = boosts[i];
            // Boxes 84 high at steps of 92 leave gaps of 8. The fifth sits at -330 + 4 × 92 = 38
            // and ends at 80, just above the free diamonds box, which starts at 90.
            var box = ShellUi.Box(item, column.transform, new Vector2(380, 84), new Vector2(0, -330 + (i * 92)));
            ShellUi.Panel(box, RowFace);
            var icon = ShellUi.Box("Icon", box.transform, new Vector2(64, 64), new Vector2(-150, 0));
            icon.AddComponent<Image>().sprite = box.world.Resources.LoadSprite("UI/Loja Premium/" + item);
            ShellUi.TextIn("Name", box.transform, new Vector2(160, 80), new Vector2(-35, 0), 24, ShellUi.Ink, "Shop/" + item.ToUpperInvariant());
            var buy = ShellUi.Box("ButtonBuy", box.transform, new Vector2(130, 64), new Vector2(115, 0));
            var face = ShellUi.Panel(buy, BuyFace);
            var button = buy.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(() => shop.BuyItem(item));
            var gem = ShellUi.Box("Gem", buy.transform, new Vector2(32, 32), new Vector2(-42, 0));
            gem.AddComponent<Image>().sprite = box.world.Resources.LoadSprite(Gem);
            ShellUi.TextIn("Price", buy.transform, new Vector2(90, 50), new Vector2(18, 0), 28, Color.white).text =
                PremiumStoreManager.FixedPrices[item].ToString(CultureInfo.InvariantCulture);
        }

        var free = ShellUi.Box("FreeDiamonds", column.transform, new Vector2(380, 120), new Vector2(0, 150));
        ShellUi.Panel(free, RowFace);
        shop.watchButton = ShellUi.Button("WatchButton", free.transform, new Vector2(340, 60), "Shop/FREE_DIAMONDS", () => shop.WatchToWin("rubi"));
        shop.watchButton.transform.anchoredPosition = new Vector2(0, -22);
        // Created without a term or text; the shop receives the reference, and the wording is its
        // to set.
        shop.limitText = ShellUi.TextIn("LimitText", free.transform, new Vector2(340, 40), new Vector2(0, 36), 26, ShellUi.Ink);

        var x4 = ShellUi.Box("X4MissionItem", column.transform, new Vector2(380, 90), new Vector2(0, 262));
        ShellUi.Panel(x4, new Color(0.82f, 0.74f, 0.95f, 1f));
        var x4Icon = ShellUi.Box("Icon", x4.transform, new Vector2(72, 72), new Vector2(-150, 0));
        x4Icon.AddComponent<Image>().sprite = x4.world.Resources.LoadSprite(X4Icon);
        ShellUi.TextIn("Name", x4.transform, new Vector2(160, 80), new Vector2(-35, 0), 24, ShellUi.Ink, "Common/BUFF_QUESTS");
        var x4Buy = ShellUi.Box("ButtonBuy", x4.transform, new Vector2(130, 64), new Vector2(115, 0));
        var x4Face = ShellUi.Panel(x4Buy, BuyFace);
        var x4Button = x4Buy.AddComponent<Button>();
        x4Button.targetGraphic = x4Face;
        x4Button.onClick.AddListener(() => shop.BuyItem("x4"));
        // The "x4" key must exist in FixedPrices and matches the id that the button passes to
        // BuyItem.
        ShellUi.TextIn("Price", x4Buy.transform, new Vector2(120, 50), Vector2.Zero, 28, Color.white).text = PremiumStoreManager.FixedPrices["x4"].ToString(CultureInfo.InvariantCulture);
        shop.x4MissionItem = x4;

        // Two buttons 180 wide, centred 95 either side of the middle, leave a gap of 10 between
        // them.
        PreviewButton(column.transform, "PreviewTsunami", "Shop/TSUNAMI", new Vector2(-95, 345), () => shop.SkillPreview("Tsunami"));
        PreviewButton(column.transform, "PreviewNecromancer", "Shop/NECROMANCER", new Vector2(95, 345), () => shop.SkillPreview("Necromancer"));
    }
}
