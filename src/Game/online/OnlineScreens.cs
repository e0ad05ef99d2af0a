/*
 * Builds the object trees of the online screens in code and connects their buttons, texts and
 * pictures to the manager components. Build is called once the scene is being made: it registers
 * the leaderboard screen and its row as templates, and creates the news panel and the crash dialog
 * at once, both hidden. BuildSocialItem is called directly by code that fills a ranking column.
 * Each builder keeps its root inactive until the tree is complete, so components wake only after
 * their fields are set. Offsets are measured with y growing downwards, so a negative y lies above
 * the centre.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online database's screens: the news mailbox and its panel (news pages, redeem-code field, privacy
/// button), the ranking button of the main menu, the leaderboard screen and its rows, the global-rank row
/// (<see cref="SocialItem"/>) and the crash dialog. Pictures are drawn stand-ins: panels, frames and labels.
/// </summary>
public static class OnlineScreens
{
    /// <summary>
    /// Canvases with a higher order draw on top: the news panel covers the leaderboard, and the
    /// crash dialog covers both, as well as the consent canvas at 1500. Keep that ranking when
    /// changing a value.
    /// </summary>
    public const int NewsOrder = 450;
    public const int SocialOrder = 420;
    public const int CrashOrder = 2000;

    private static readonly Color Paper = new(0.98f, 0.95f, 0.86f, 1f);
    private static readonly Color Wood = new(0.45f, 0.28f, 0.14f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>
    /// The two templates are only registered here, and their builders run when the resource is
    /// asked for. The news panel hangs under the main canvas, while the crash dialog hangs under
    /// the scene root with a canvas of its own.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        world.Resources.AddTemplate(SocialScreenManager.TemplatePath, BuildSocialScreen);
        world.Resources.AddTemplate(SocialScreenManager.RowTemplatePath, BuildSocialPlayerArea);
        SocialItem.RegisterWeaponStandIns();
        BuildNews(ctx);
        BuildCrashDialog(ctx.Root.transform);
    }

    /// <summary>The mailbox icon on the main menu and the news panel it opens.</summary>
    private static void BuildNews(SceneContext ctx)
    {
        // Under the main canvas, beside the message box, which shows over it.
        var root = new GameObject("NewsManager", ctx.Canvas.transform);
        // Stays inactive until the end of the method, so NewsManager wakes with its texts,
        // buttons, field and mailbox pictures already assigned. Activating it earlier would let it
        // wake with those fields still null.
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = NewsOrder;
        var news = root.AddComponent<NewsManager>();

        // The panel is the first child: its animator plays "Show" and "Hide".
        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        // One alpha on the group fades the backdrop, the box and everything in it together.
        var group = screen.AddComponent<CanvasGroup>();
        var animator = screen.AddComponent<Animator>();
        // The state's sample value is used directly as the alpha, and "Hide" mirrors it: a value
        // of 0.25 gives 0.25 while showing and 0.75 while hiding. The state names are what the
        // manager plays, so they must stay in step with it.
        animator.AddState(new AnimatorState("Show", 0.3f, false) { sample = (_, t) => group.alpha = t });
        // The length comes from NewsManager, so the fade and the manager's own timing share one
        // number.
        animator.AddState(new AnimatorState("Hide", NewsManager.HideSeconds, false) { sample = (_, t) => group.alpha = 1f - t });
        var box = ShellUi.Box("Box", screen.transform, new Vector2(1300, 860));
        ShellUi.Panel(box, Paper);
        // Flush with the top of the box: half of 860 less half of 90 is 385, taken upwards. A
        // change to either height needs a new offset.
        var header = ShellUi.Box("Header", box.transform, new Vector2(1300, 90), new Vector2(0, -385));
        ShellUi.Panel(header, Wood);
        ShellUi.TextIn("Label", header.transform, new Vector2(1200, 80), Vector2.Zero, 48, Gold, "Online/NEWS");
        // Title and description get no term, unlike the label above, because their words come from
        // the news page and not from the translations.
        news.title = ShellUi.TextIn("Title", box.transform, new Vector2(1100, 80), new Vector2(0, -280), 50, ShellUi.Ink);
        news.desc = ShellUi.TextIn("Desc", box.transform, new Vector2(1000, 260), new Vector2(0, -90), 34, ShellUi.Ink);
        var previous = ShellUi.Button("Previous", box.transform, new Vector2(90, 160), "Online/ARROW_PREVIOUS", news.Previous);
        previous.transform.anchoredPosition = new Vector2(-580, -110);
        var next = ShellUi.Button("Next", box.transform, new Vector2(90, 160), "Online/ARROW_NEXT", news.Next);
        next.transform.anchoredPosition = new Vector2(580, -110);
        news.previous = previous.gameObject;
        news.next = next.gameObject;

        // The redeem row: the field, the redeem button, and the privacy button under them.
        var field = ShellUi.Box("CodeField", box.transform, new Vector2(700, 100), new Vector2(-170, 130));
        ShellUi.Panel(field, Color.white);
        var input = field.AddComponent<InputField>();
        // Longer codes cannot be typed; the demo's "WELCOME-2027" takes 12 of the 64 characters.
        input.characterLimit = 64;
        input.textComponent = ShellUi.TextIn("Text", field.transform, new Vector2(660, 90), Vector2.Zero, 40, ShellUi.Ink);
        input.placeholder = ShellUi.TextIn("Placeholder", field.transform, new Vector2(660, 90), Vector2.Zero, 36, new Color(0.5f, 0.45f, 0.4f, 1f), "Online/CODE_HINT");
        news.codeField = input;
        var redeem = ShellUi.Button("Redeem", box.transform, new Vector2(320, 100), "Online/REDEEM", news.CheckCode);
        redeem.transform.anchoredPosition = new Vector2(370, 130);
        var privacy = ShellUi.Button("Privacy", box.transform, new Vector2(320, 90), "Online/PRIVACY", news.ShowPrivacyPolicy);
        privacy.transform.anchoredPosition = new Vector2(-200, 300);
        // The Back key is bound to the same action as a click on this button.
        var close = ShellUi.Button("Close", box.transform, new Vector2(320, 90), "Online/CLOSE", news.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(200, 300);
        // Only the panel is hidden. The root stays active after the build, so NewsManager lives on
        // and can answer Show while nothing is visible.
        screen.SetActive(false);
        news.screen = screen;

        // The mailbox on the main menu, at the top left above the house's roof: open with news, closed without.
        var menu = ctx.SafeArea.transform.Find("Panel MainMenu");
        // Without the main menu panel the mailbox and the ranking button are left out and the
        // manager's two box fields stay null; the news panel itself is still built.
        if (menu is not null)
        {
            var mailbox = ShellUi.Box("Mailbox", menu, new Vector2(170, 170), new Vector2(-830, -370));
            // An invisible face that catches the clicks for the whole 170 by 170 square. The
            // pictures and labels laid over it have their raycasts turned off, so the pointer
            // reaches this one.
            var face = ShellUi.Panel(mailbox, new Color(0f, 0f, 0f, 0f));
            var button = mailbox.AddComponent<Button>();
            button.targetGraphic = face;
            // The manager is looked up at each click, so the button does nothing when there is
            // none.
            button.onClick.AddListener(() => NewsManager.instance?.Show());
            // Both pictures are made at the same place, and both start active; the manager holds
            // them to switch between the two.
            news.openedBox = Mailbox(mailbox.transform, "Opened", true);
            news.closedBox = Mailbox(mailbox.transform, "Closed", false);

            var canvas = ctx.Canvas.GetComponent<MainCanvas>();
            if (canvas is not null)
            {
                var ranking = ShellUi.Button("Ranking", menu, new Vector2(280, 90), "Online/RANKING", canvas.ShowSocial);
                ranking.transform.anchoredPosition = new Vector2(-550, -435);
                // Reading the value runs the registration if it has not run yet, so the ranking
                // picture is known before ButtonPicture asks for it. After the mailbox has been
                // built this is only a cheap read.
                _ = Catalogued.Value;
                ShellUi.ButtonPicture(ranking, RankingPicture);
            }
        }

        // Wakes the manager and the texts, now that every reference is in place.
        root.SetActive(true);
    }

    /// <summary>The main menu's mailbox, open (a letter in it, its flag up) and closed, and the ranking button's picture.</summary>
    public const string MailboxOpen = "UI/Menu/mailbox_open";
    public const string MailboxClosed = "UI/Menu/mailbox_closed";
    public const string RankingPicture = "UI/Menu/icon_ranking";

    /// <summary>
    /// Registers the drawn looks of the three menu pictures once per process, on the first read of
    /// Value. The returned true carries no meaning: Lazy just makes repeated reads, from a second
    /// scene build for instance, skip the work.
    /// </summary>
    private static readonly Lazy<bool> Catalogued = new(() =>
    {
        // A further picture for this menu needs a row here, with its path, its kind and its look,
        // before anything loads it.
        foreach (var (path, kind, look) in new[]
        {
            (MailboxOpen, AssetKind.Icon, new AssetLook(new Color(0.75f, 0.15f, 0.12f, 1f), Gold, "mailbox-open", 160, 160)),
            (MailboxClosed, AssetKind.Icon, new AssetLook(new Color(0.75f, 0.15f, 0.12f, 1f), Gold, "mailbox", 160, 160)),
            (RankingPicture, AssetKind.Icon, new AssetLook(Gold, new Color(0.55f, 0.3f, 0.15f, 1f), "crown", 96, 96)),
        })
        {
            AssetCatalog.RegisterSprites(kind, path);
            AssetCatalog.RegisterLook(path, look);
        }

        return true;
    });

    // The mailbox's picture: open with a letter in it and its flag up, or closed.
    private static GameObject Mailbox(Transform parent, string name, bool open)
    {
        // Must come before LoadSprite below, which looks the picture up by its path.
        _ = Catalogued.Value;
        // The wrapper holds both picture and label, so switching this one object on or off takes
        // the two together.
        var go = ShellUi.Stretched(name, parent);
        var picture = ShellUi.Box("Picture", go.transform, new Vector2(170, 170), new Vector2(0, -10));
        var image = picture.AddComponent<Image>();
        image.sprite = parent.gameObject.world.Resources.LoadSprite(open ? MailboxOpen : MailboxClosed);
        image.preserveAspect = true;
        // Lets clicks through to the mailbox's transparent face; the label below does the same.
        image.raycastTarget = false;
        var label = ShellUi.TextIn("Label", go.transform, new Vector2(200, 40), new Vector2(0, 150), 26, Color.white, "Online/NEWS");
        label.raycastTarget = false;
        return go;
    }

    /// <summary>The leaderboard screen: a title, a scrolling column of rows and a close button.</summary>
    public static GameObject BuildSocialScreen(Transform? parent)
    {
        // Without a parent the screen becomes a free-standing object; with one it fills the
        // parent.
        var root = parent is null ? new GameObject("SocialScreenManager") : ShellUi.Stretched("SocialScreenManager", parent);
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = SocialOrder;
        var manager = root.AddComponent<SocialScreenManager>();
        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        var panel = ShellUi.Box("Panel Content", screen.transform, new Vector2(1100, 900));
        ShellUi.Panel(panel, Paper);
        // Placed like the news header: half of 900 less half of 90 gives 405 above the centre.
        var header = ShellUi.Box("Header", panel.transform, new Vector2(1100, 90), new Vector2(0, -405));
        ShellUi.Panel(header, Wood);
        ShellUi.TextIn("Label", header.transform, new Vector2(1000, 80), Vector2.Zero, 48, Gold, "Online/RANKING");
        var scroll = ShellUi.Box("Scroll View", panel.transform, new Vector2(1040, 680), new Vector2(0, -10));
        var viewport = ShellUi.Stretched("Viewport", scroll.transform);
        // The column is stretched across the viewport and pinned by its pivot to the top edge, so
        // rows added later extend it downwards. With both side anchors stretched, a zero sizeDelta
        // means exactly the viewport's width and no height of its own.
        var content = new GameObject("Content", viewport.transform);
        content.transform.anchorMin = new Vector2(0, 0);
        content.transform.anchorMax = new Vector2(1, 0);
        content.transform.pivot = new Vector2(0.5f, 0);
        content.transform.sizeDelta = new Vector2(0, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        scroll.AddComponent<ScrollRect>().content = content.transform;
        var close = ShellUi.Button("Close", panel.transform, new Vector2(320, 90), "Online/CLOSE", manager.Close).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(0, 390);
        // Unlike the news panel, "Screen" is never switched off here, so the leaderboard is
        // visible as soon as it is built under an active parent.
        root.SetActive(true);
        return root;
    }

    /// <summary>A leaderboard row: rank, name and level, and the two avatar rigs (on foot and mounted).</summary>
    public static GameObject BuildSocialPlayerArea(Transform? parent)
    {
        var root = parent is null ? new GameObject("SocialPlayerArea") : new GameObject("SocialPlayerArea", parent);
        // Inactive while the parts are added, so SocialPlayerItem wakes with the complete tree
        // beneath it. No part is handed to it through a field, so look at that component before
        // renaming or moving a child.
        root.SetActive(false);
        // Its width follows the column it is laid out in.
        root.transform.sizeDelta = new Vector2(0, 150);
        ShellUi.Panel(root, new Color(0.93f, 0.86f, 0.7f, 1f));
        root.AddComponent<SocialPlayerItem>();
        var top = ShellUi.Box("TopArea", root.transform, new Vector2(140, 140), new Vector2(-440, 0));
        ShellUi.Panel(top, Wood);
        // The rank starts as an empty text, and so do the name and level below, which have no
        // term; they are filled per player.
        ShellUi.Label(ShellUi.Stretched("RankText", top.transform), string.Empty, 56, Gold);
        var names = ShellUi.Box("NameArea", root.transform, new Vector2(560, 140), new Vector2(-40, 0));
        ShellUi.TextIn("Name", names.transform, new Vector2(560, 70), new Vector2(0, -30), 44, ShellUi.Ink);
        ShellUi.TextIn("Level", names.transform, new Vector2(560, 60), new Vector2(0, 36), 36, new Color(0.35f, 0.25f, 0.15f, 1f));
        var player = ShellUi.Box("Player", root.transform, new Vector2(220, 150), new Vector2(380, 0));
        var pivot = ShellUi.Stretched("Pivot", player.transform);
        var normal = ShellUi.Stretched("NormalPlayer", pivot.transform);
        // The rig's holder and the wings layer inside it are both called "OtherWings", so the
        // wings lie at NormalPlayer/OtherWings/OtherWings. A search by name has to take the depth
        // into account.
        Rig(ShellUi.Stretched("OtherWings", normal.transform).transform);
        // Both avatars start hidden, so a row whose player has not been filled in shows neither.
        normal.SetActive(false);
        var mounted = ShellUi.Stretched("MountedPlayer", pivot.transform);
        Rig(ShellUi.Stretched("Pivot", mounted.transform).transform);
        mounted.SetActive(false);
        root.SetActive(true);
        return root;
    }

    // The avatar's layers, drawn back to front: wings, body, head with its hair, weapon.
    private static void Rig(Transform at)
    {
        // Siblings draw in the order they are created, so the order of these calls is the order of
        // the layers. Wings start switched off.
        var wings = Layer("OtherWings", at, new Vector2(150, 90), new Vector2(0, -10));
        wings.SetActive(false);
        Layer("Body", at, new Vector2(70, 70), new Vector2(0, 30));
        var head = Layer("Head", at, new Vector2(60, 60), new Vector2(0, -35));
        // A child of the head, so it moves with it: its offset of -15 adds to the head's -35 and
        // puts the hair 50 above the rig's centre.
        Layer("Hair", head.transform, new Vector2(60, 40), new Vector2(0, -15));
        var weapons = ShellUi.Box("Weapons", at, new Vector2(60, 100), new Vector2(50, 10));
        Layer("WeaponSpr", weapons.transform, new Vector2(40, 100), Vector2.Zero);
    }

    private static GameObject Layer(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var go = ShellUi.Box(name, parent, size, at);
        var image = go.AddComponent<Image>();
        // Fully transparent, because an Image without a sprite would otherwise draw a plain white
        // box. Whoever sets the sprite must raise the alpha as well, or the layer stays invisible.
        image.color = new Color(1f, 1f, 1f, 0f);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return go;
    }

    /// <summary>
    /// A global-rank row of the mission board (<see cref="SocialItem"/>): rank, hero name, "PLAYER" and
    /// "LEVEL" lines, points, an on-foot avatar and the frame of the player's own card.
    /// </summary>
    public static GameObject BuildSocialItem(Transform? parent)
    {
        // The row is assembled asleep like the others, but here the parts are handed to SocialItem
        // through its fields, so a new part needs an assignment as well as an object.
        var root = parent is null ? new GameObject("SocialItem") : new GameObject("SocialItem", parent);
        root.SetActive(false);
        // Its width follows the column it is laid out in.
        root.transform.sizeDelta = new Vector2(0, 150);
        ShellUi.Panel(root, new Color(0.93f, 0.86f, 0.7f, 1f));
        var item = root.AddComponent<SocialItem>();
        var border = ShellUi.Stretched("CurrentBorder", root.transform);
        // Added before the other children, so the tint lies over the row's background but behind
        // the rank, the texts and the avatar. It is see-through, ignores the pointer and starts
        // hidden.
        ShellUi.Panel(border, new Color(1f, 0.75f, 0.1f, 0.45f)).raycastTarget = false;
        border.SetActive(false);
        item.currentBorder = border;
        var rank = ShellUi.Box("Rank", root.transform, new Vector2(130, 130), new Vector2(-420, 0));
        ShellUi.Panel(rank, Wood);
        item.rankText = ShellUi.Label(ShellUi.Stretched("Text", rank.transform), string.Empty, 52, Gold);
        item.userNameText = ShellUi.TextIn("UserName", root.transform, new Vector2(460, 56), new Vector2(-80, -45), 40, ShellUi.Ink);
        item.playerNameText = ShellUi.TextIn("PlayerName", root.transform, new Vector2(460, 40), new Vector2(-80, 5), 28, ShellUi.Ink);
        item.levelText = ShellUi.TextIn("Level", root.transform, new Vector2(460, 40), new Vector2(-80, 48), 28, ShellUi.Ink);
        item.pointsText = ShellUi.TextIn("Points", root.transform, new Vector2(160, 60), new Vector2(250, 0), 40, Wood);

        // A little lower than the row's middle, so the hair stays inside the row.
        var avatar = ShellUi.Box("Avatar", root.transform, new Vector2(150, 150), new Vector2(420, 8));
        var normal = ShellUi.Stretched("NormalPlayer", avatar.transform);
        // Created before the body and head so that it draws behind them; Rig has no such layer.
        // The front hair hangs on the head instead and moves with it.
        var backHair = Layer("BackHair", normal.transform, new Vector2(60, 60), new Vector2(0, -30));
        var body = Layer("Body", normal.transform, new Vector2(70, 70), new Vector2(0, 30));
        var head = Layer("Head", normal.transform, new Vector2(60, 60), new Vector2(0, -35));
        var hair = Layer("Hair", head.transform, new Vector2(60, 40), new Vector2(0, -15));
        var weapon = Layer("Weapon", normal.transform, new Vector2(40, 100), Vector2.Zero);
        item.normalPlayer = normal;
        item.avatarScale = 0.3f;
        normal.SetActive(false);
        // An empty, hidden object: the field has something to refer to, but no mounted layers
        // exist in this row.
        item.mountPlayer = ShellUi.Stretched("MountPlayer", avatar.transform);
        item.mountPlayer.SetActive(false);
        // The component takes several images per part; this avatar has one of each, so every array
        // holds a single element.
        item.backHair = new[] { backHair.GetComponent<Image>() };
        item.body = new[] { body.GetComponent<Image>() };
        item.head = new[] { head.GetComponent<Image>() };
        item.hair = new[] { hair.GetComponent<Image>() };
        item.weapon = new[] { weapon.GetComponent<Image>() };
        root.SetActive(true);
        return root;
    }

    /// <summary>The crash dialog, hidden; every one of its objects carries the tag that a shown dialog spares.</summary>
    public static DumpManager BuildCrashDialog(Transform parent)
    {
        var root = new GameObject("DumpManager", parent);
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = CrashOrder;
        var dump = root.AddComponent<DumpManager>();
        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, new Color(0.08f, 0.05f, 0.05f, 0.92f));
        var box = ShellUi.Box("Box", screen.transform, new Vector2(1400, 860));
        ShellUi.Panel(box, Paper);
        ShellUi.TextIn("Title", box.transform, new Vector2(1300, 90), new Vector2(0, -360), 54, new Color(0.6f, 0.1f, 0.08f, 1f), "Online/CRASH_TITLE");
        var report = ShellUi.Box("Report", box.transform, new Vector2(1300, 420), new Vector2(0, -80));
        ShellUi.Panel(report, new Color(0.15f, 0.13f, 0.12f, 1f));
        dump.errorText = ShellUi.TextIn("ErrorText", report.transform, new Vector2(1260, 400), Vector2.Zero, 26, new Color(0.9f, 0.9f, 0.85f, 1f));
        // Shares its place with the "NoInternet" text further down, so the two are meant for
        // different states and must not be shown together.
        dump.askSendText = ShellUi.TextIn("AskSend", box.transform, new Vector2(1300, 70), new Vector2(0, 200), 36, ShellUi.Ink, "Online/CRASH_ASK").gameObject;
        var yes = ShellUi.Button("Yes", box.transform, new Vector2(320, 100), "Online/CRASH_SEND", dump.Send);
        yes.transform.anchoredPosition = new Vector2(-200, 320);
        var no = ShellUi.Button("No", box.transform, new Vector2(320, 100), "Online/CLOSE", dump.Decline).WithKeys(Keys.Back);
        no.transform.anchoredPosition = new Vector2(200, 320);
        dump.askSendButtonYes = yes.gameObject;
        dump.askSendButtonNo = no.gameObject;
        dump.askSendNoInternet = ShellUi.TextIn("NoInternet", box.transform, new Vector2(1300, 70), new Vector2(0, 200), 36, ShellUi.Ink, "Online/CRASH_NO_INTERNET").gameObject;
        var closeButton = ShellUi.Button("Close", box.transform, new Vector2(320, 100), "Online/CLOSE", dump.Hide).WithKeys(Keys.Back);
        // Close spans -160 to 160 across, which overlaps Yes (-360 to -40) and No (40 to 360).
        // DumpManager therefore gets each button separately and has to show either the pair or
        // Close alone.
        closeButton.transform.anchoredPosition = new Vector2(0, 320);
        dump.askSendCloseButton = closeButton.gameObject;
        // A sibling of "Screen" created after it, so it covers the whole dialog and can be shown
        // or hidden independently of it.
        var loading = ShellUi.Stretched("Loading", root.transform);
        ShellUi.Panel(loading, ShellUi.Backdrop);
        ShellUi.TextIn("Label", loading.transform, new Vector2(800, 100), Vector2.Zero, 52, Color.white, "Online/CRASH_SENDING");
        loading.SetActive(false);
        dump.loadingScreen = loading;
        dump.screen = screen;
        screen.SetActive(false);
        // Runs last because it tags only the objects that exist at this moment; a child added
        // after this call would lack the tag.
        Tag(root.transform);

        root.SetActive(true);
        return dump;
    }

    /// <summary>
    /// Tags the object and then, recursively, everything below it. Children are reached through the
    /// transform, so the parts that are switched off get the tag too; an object without children
    /// ends the descent.
    /// </summary>
    private static void Tag(Transform t)
    {
        t.gameObject.tag = DumpManager.PreserveTag;
        for (int i = 0; i < t.childCount; i++)
        {
            Tag(t.GetChild(i));
        }
    }
}
