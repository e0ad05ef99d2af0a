/*
 * Builds the chat and thought UI as one tree of scene objects and wires it to the components that
 * run it. CatalogueAssets registers picture paths; Build creates the panel, hands its widgets to
 * ChatUI and, through BuildThought, to ThoughtUI, and turns the closed parts off at the end.
 * Opening, asking and sending are left to those components, which rely on the fields filled here.
 * The private helpers each make one kind of widget and return what the caller wires up. Chat lines
 * are not built here but described by templates, whose factories run when a line is made.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers chat's part of "MainScene": the panel "SafeArea/Panel Chat" that the walk shows, with its
/// open buttons and lock, the locked-chat information, the chat window (followers view: feed, question
/// field, submit button and feathers; global view: lines, input and send button), and beside it the thought
/// panel's button. Positions are canvas units from the centre, y down.
/// </summary>
public static class ChatScene
{
    public const string PanelChat = "Panel Chat";
    /// <summary>
    /// Leaves 20 units of the 640-unit feed boxes free. ChatMessage wraps its text by this width
    /// even when a layout stretches the line, so it has to change together with those boxes.
    /// </summary>
    public const float LineWidth = 620f;
    public const float LineFontSize = 26f;

    /// <summary>The content switch's thought panel, which the road hides as a talk ends.</summary>
    public const string PanelThoughtDlc18 = "Panel Thought DLC18";

    /// <summary>
    /// Separate from the looks registered in CatalogueAssets: a path added to one list is not added
    /// to the other. Build loads its pictures by these same strings, so a renamed path must change
    /// in both places.
    /// </summary>
    public static readonly string[] Sprites =
    {
        "UI/Chat/button_open", "UI/Chat/button_ask", "UI/Chat/lock", "UI/Chat/panel", "UI/Chat/feather", "UI/Chat/close",
        "UI/Chat/tab", "UI/Chat/field", "UI/Chat/wing_badge", "UI/Thought/button", "UI/Thought/panel", "UI/Thought/portrait",
    };

    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Ui, Sprites);
        // Each row gives a path, its main and second colour and a shape name; the 160 by 160 size
        // is the same for them all.
        foreach (var (path, main, second, shape) in new[]
        {
            ("UI/Chat/button_open", "#7e57c2", "#ede7f6", "button"), ("UI/Chat/button_ask", "#26a69a", "#e0f2f1", "button"),
            ("UI/Chat/lock", "#37474f", "#ffca28", "plain"), ("UI/Chat/feather", "#fafafa", "#90caf9", "plain"),
            ("UI/Chat/wing_badge", "#fff59d", "#f9a825", "plain"), ("UI/Thought/button", "#ffb300", "#fff8e1", "button"),
            ("UI/Thought/portrait", "#8d6e63", "#ffcc80", "plain"), ("UI/Chat/button_gray", "#9e9e9e", "#616161", "button"),
            ("UI/Chat/button_normal", "#43a047", "#1b5e20", "button"),
        })
        {
            AssetCatalog.RegisterLook(path, new AssetLook(Color.FromHex(main), Color.FromHex(second), shape, 160, 160));
        }
    }

    /// <summary>
    /// Expects ctx to have its world and safe area ready. Objects are made active and closed only
    /// at the end, so the order of the steps below matters where one uses an object made by an
    /// earlier one.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        World world = ctx.World;
        var content = ChatContent.Shipped;
        // Content errors are logged and the build goes on with whatever was read. If the third
        // follower lacks a colour, for example, the first two are still in the list; the sequences
        // are parsed separately and are not affected.
        foreach (var e in content.Errors)
        {
            Log.Error("Chat content: " + e);
        }

        var panel = SceneContext.Stretched(PanelChat, ctx.SafeArea.transform);
        // The object and its NamedPanel carry the same constant, so a search by either name leads
        // to this panel.
        panel.AddComponent<NamedPanel>().panelName = PanelChat;
        panel.AddComponent<Popup>();
        var chat = panel.AddComponent<ChatUI>();

        // The side buttons down the left edge, under the relic bar, each with its word under it: the thoughts,
        // the question to the followers and the chat.
        chat.openChat = IconButton(world, panel.transform, "OpenChat", "UI/Chat/button_open", new Vector2(-880, 285), new Vector2(110, 110));
        ShellUi.Caption(chat.openChat.transform, "Common/SIDE_CHAT");
        chat.disabledIcon = Picture(world, chat.openChat.transform, "Lock", "UI/Chat/lock", new Vector2(30, 30), new Vector2(50, 50));
        // The lock lies over a corner of the button; left out of raycasts, it lets the pointer
        // through to the button beneath.
        chat.disabledIcon.raycastTarget = false;
        chat.openChat2 = IconButton(world, panel.transform, "OpenChat2", "UI/Chat/button_ask", new Vector2(-880, 150), new Vector2(90, 90));
        ShellUi.Caption(chat.openChat2.transform, "Common/SIDE_ASK");
        // Both side buttons drive the same information box. The handlers are only stored here and
        // run on hover, which is why hiddenChatPanel can be assigned after the loop.
        foreach (var b in new[] { chat.openChat, chat.openChat2 })
        {
            var hover = b.gameObject.AddComponent<PointerHover>();
            hover.entered = chat.OnOpenInfo;
            hover.left = chat.OnCloseInfo;
        }

        chat.hiddenChatPanel = InfoBox(world, panel.transform, "HiddenChatPanel", "Common/CHAT_LOCKED", new Vector2(-580, 285));

        // The chat window and its header tab: the two panels of the open chat.
        var window = ShellUi.Box("ChatWindow", panel.transform, new Vector2(680, 880), new Vector2(600, 60));
        ShellUi.Panel(window, new Color(0.08f, 0.07f, 0.1f, 0.93f));
        // Sits exactly on the window's top edge: the window is 880 high around y 60, so it starts
        // at -380, and the tab is 50 high around -405, so it ends at -380. Move or resize them
        // together.
        var tab = ShellUi.Box("ChatTab", panel.transform, new Vector2(220, 50), new Vector2(420, -405));
        ShellUi.Panel(tab, new Color(0.3f, 0.2f, 0.45f, 0.95f)).raycastTarget = false;
        ShellUi.TextIn("Label", tab.transform, new Vector2(200, 46), Vector2.Zero, 28, Color.white, "Common/CHAT_TITLE");
        // The tab is a sibling of the window, not its child, so hiding the window alone would
        // leave it on screen. Both go into this array for ChatUI to handle as a pair.
        chat.chatPanel = new GameObject?[] { window, tab };

        // Followers view.
        var followersView = SceneContext.Stretched("FollowersChat", window.transform);
        chat.followersChatRect = followersView;
        ShellUi.TextIn("Title", followersView.transform, new Vector2(320, 60), new Vector2(-110, -400), 34, Color.white, "Common/CHAT_FOLLOWERS");
        chat.closeChat = TextButton(world, followersView.transform, "Close", "×", new Vector2(300, -400), new Vector2(70, 70)).WithKeys(Keys.Back);
        var toGlobal = Follow(TextButton(world, followersView.transform, "GlobalChatButton", string.Empty, new Vector2(150, -400), new Vector2(180, 60)), "Common/CHAT_GLOBAL");
        toGlobal.onClick.AddListener(() => chat.SwitchScreen(1));
        // ChatUI keeps the buttons that lead to the global view in a list, so another such button
        // must be added here as well as given its listener.
        chat.globalChatBtn.Add(toGlobal.gameObject);
        var badge = Picture(world, followersView.transform, "WingBadge", "UI/Chat/wing_badge", new Vector2(-300, -400), new Vector2(44, 44));
        badge.raycastTarget = false;
        // The switch sits on the view and not on the badge it controls, so turning the badge off
        // does not turn off the switch too.
        var wingSwitch = followersView.AddComponent<OnHasWingState>();
        wingSwitch.wingIndex = 1;
        wingSwitch.objToSetState = badge.gameObject;

        var feedView = ShellUi.Box("Feed", followersView.transform, new Vector2(640, 600), new Vector2(0, -40));
        var feedContent = FeedContent(feedView.transform);
        var feed = feedContent.gameObject.AddComponent<MessageLoader>();
        feed.parent = feedContent;
        // The array is a copy of the list, but the Follower objects in it are the shared ones of
        // the shipped content; changing one would show in other worlds as well.
        feed.follower = content.Followers.ToArray();
        // The feed gets sequences of its own instead of those ChatSequences hands out, so its
        // place in them is not shared with the day's encounters. A name missing from the content
        // gives an empty sequence, not null.
        feed.generalChat = new ChatSequence(ChatContent.GeneralChat, content.Sequences.GetValueOrDefault(ChatContent.GeneralChat) ?? Array.Empty<string>());
        feed.randomChat = new ChatSequence(ChatContent.RandomChat, content.Sequences.GetValueOrDefault(ChatContent.RandomChat) ?? Array.Empty<string>());
        feed.messagePrefab = LineTemplate(world, "ChatMessage", null);
        // The first shipped follower is the preset, or null when none was read. ChatMessage.Set
        // overwrites the line's reference with its own argument, so a caller that wants to keep
        // the preset has to pass it back in.
        feed.messagePlayerEnemyPrefab = LineTemplate(world, "ChatMessagePlayer", content.Followers.FirstOrDefault());

        chat.inputAreaText = Field(world, followersView.transform, "InputArea", new Vector2(-85, 300), new Vector2(470, 70), out var askPlaceholder);
        // Both fields refer to one InputField, so text written through either is seen through the
        // other, and the limit of 120 characters holds for both.
        chat.inputPrompt = chat.inputAreaText;
        chat.inputPrompt.characterLimit = 120;
        chat.askPlaceholderText = askPlaceholder;
        chat.grayButton = world.Resources.LoadSprite("UI/Chat/button_gray");
        chat.normalButton = world.Resources.LoadSprite("UI/Chat/button_normal");
        // Starts on the gray picture; ChatUI holds both pictures to swap between. The field ends
        // at x 150 and this button starts at 170, which leaves a gap of 20.
        chat.submitButton = Follow(TextButton(world, followersView.transform, "Submit", string.Empty, new Vector2(245, 300), new Vector2(150, 70), "UI/Chat/button_gray"), "Common/CHAT_ASK");
        var feather = Picture(world, followersView.transform, "Feather", "UI/Chat/feather", new Vector2(-280, 385), new Vector2(50, 50));
        feather.raycastTarget = false;
        feather.gameObject.AddComponent<PlatformState>().showInAndroid = true;
        chat.featherQuantity = Label(followersView.transform, "FeatherQuantity", "x0", new Vector2(-180, 385), new Vector2(140, 50), 34, Color.white);

        // Global view.
        var globalView = SceneContext.Stretched("GlobalChat", window.transform);
        chat.globalChatRect = globalView;
        ShellUi.TextIn("Title", globalView.transform, new Vector2(320, 60), new Vector2(-110, -400), 34, Color.white, "Common/CHAT_GLOBAL");
        chat.closeChat2 = TextButton(world, globalView.transform, "Close", "×", new Vector2(300, -400), new Vector2(70, 70)).WithKeys(Keys.Back);
        var back = Follow(TextButton(world, globalView.transform, "FollowersButton", string.Empty, new Vector2(150, -400), new Vector2(180, 60)), "Common/CHAT_FOLLOWERS");
        back.onClick.AddListener(() => chat.SwitchScreen(0));
        var globalView2 = ShellUi.Box("Lines", globalView.transform, new Vector2(640, 600), new Vector2(0, -40));
        chat.globalChatContent = FeedContent(globalView2.transform);
        chat.globalChatMsg = LineTemplate(world, "GlobalChatMessage", null);
        chat.globalChatInputMsg = Field(world, globalView.transform, "GlobalInput", new Vector2(-85, 300), new Vector2(470, 70), out var globalPlaceholder);
        chat.globalChatInputMsg.characterLimit = 400;
        Follow(globalPlaceholder, "Common/CHAT_SAY");
        // Put together by hand because TextButton adds a plain Button, while this one needs an
        // OrvButton. The label is therefore given its term directly.
        var sendImage = Picture(world, globalView.transform, "Send", "UI/Chat/button_normal", new Vector2(245, 300), new Vector2(150, 70));
        var send = sendImage.gameObject.AddComponent<OrvButton>();
        send.targetGraphic = sendImage;
        Follow(Label(sendImage.transform, "Label", string.Empty, Vector2.Zero, new Vector2(150, 60), 30, ShellUi.Ink), "Common/CHAT_SEND");
        chat.sendChatBtn = send;
        // The followers view stays active, so it is the one seen at the first opening; the two
        // views fill the same window and would overlap if both were on.
        globalView.SetActive(false);
        chat.DeactiveGlobalChatBtns();

        // The thought panel's button sits beside the chat's; the open chat window hides it.
        var thought = BuildThought(world, panel.transform);
        // Turning the window on hides the thought object and turning it off shows it again. This
        // works because BuildThought puts that object under the panel, beside the window; as a
        // child of the window it would vanish and return with it.
        var states = window.AddComponent<OnStateAction>();
        states.stateObjects = new[]
        {
            new StateObject { obj = thought, state = OnStateType.ENABLE, action = OnStateTypeAction.SET_ACTIVE, bValue = false },
            new StateObject { obj = thought, state = OnStateType.DISABLE, action = OnStateTypeAction.SET_ACTIVE, bValue = true },
        };

        // The inner parts are closed one by one, besides the panel itself. Activating the panel
        // later does not change its children's own flags, so the walk brings up the side buttons
        // without the window, the tab or the information box.
        window.SetActive(false);
        tab.SetActive(false);
        chat.hiddenChatPanel.SetActive(false);
        panel.SetActive(false);

        // The thought panel of the content switch: the game hides the switch, so nothing shows this one;
        // it is there so the road's hiding it as a talk ends finds it.
        var dlcThought = SceneContext.Stretched(PanelThoughtDlc18, ctx.SafeArea.transform);
        dlcThought.AddComponent<Popup>();
        dlcThought.SetActive(false);
    }

    /// <summary>
    /// Returns the root, which holds the button, its information box and the thought panel, so that
    /// Build can hide all of them with one object.
    /// </summary>
    private static GameObject BuildThought(World world, Transform parent)
    {
        var root = ShellUi.Box("Thought", parent, new Vector2(90, 90), new Vector2(-880, 20));
        var ui = root.AddComponent<ThoughtUI>();
        ui.openChat = IconButton(world, root.transform, "OpenThought", "UI/Thought/button", Vector2.Zero, new Vector2(90, 90));
        ShellUi.Caption(ui.openChat.transform, "Common/SIDE_THOUGHTS");
        ui.disabledIcon = Picture(world, ui.openChat.transform, "Lock", "UI/Chat/lock", new Vector2(25, 25), new Vector2(44, 44));
        ui.disabledIcon.raycastTarget = false;
        var hover = ui.openChat.gameObject.AddComponent<PointerHover>();
        hover.entered = ui.OnOpenInfo;
        hover.left = ui.OnCloseInfo;
        ui.hiddenChatPanel = InfoBox(world, root.transform, "HiddenThoughtPanel", "Common/THOUGHT_LOCKED", new Vector2(300, 0));

        // Positions count from the parent, here the small root at (-880, 20). An offset of (880,
        // -60) therefore puts the panel at (0, -40), in the middle of the screen's width.
        var panel = ShellUi.Box("ThoughtPanel", root.transform, new Vector2(760, 300), new Vector2(880, -60));
        var bg = ShellUi.Panel(panel, new Color(0.95f, 0.92f, 0.85f, 0.96f));
        var anim = panel.AddComponent<Animator>();
        anim.AddState("Open", 1f, true);
        // Fades just the background, from 0.96 down to 0: at t = 0.5 the alpha is 0.48. The texts
        // and the portrait keep their own colours. The 0.96 repeats the alpha given to the panel
        // above; change both or the fade begins with a jump.
        anim.AddState(new AnimatorState("Close", 1f, loop: false) { sample = (a, t) => bg.color = bg.color.WithAlpha(0.96f * (1 - t)) });
        anim.AddTransition("Close", null, "Close");
        anim.defaultState = "Open";
        ShellUi.TextIn("Title", panel.transform, new Vector2(700, 50), new Vector2(0, -110), 34, ShellUi.Ink, "Common/THOUGHT_TITLE");
        var text = ShellUi.TextIn("Text", panel.transform, new Vector2(620, 120), new Vector2(20, -10), 28, ShellUi.Ink, "Common/THOUGHT_TEXT");
        text.wrap = true;
        var dots = Label(panel.transform, "Dots", ".", new Vector2(0, 70), new Vector2(120, 50), 40, ShellUi.Ink);
        // The single dot is just the starting text; the component is given the label it is to
        // rewrite.
        dots.gameObject.AddComponent<DotDotDot>().text = dots;
        var portrait = Picture(world, panel.transform, "Portrait", "UI/Thought/portrait", new Vector2(-320, -10), new Vector2(90, 90));
        portrait.raycastTarget = false;
        var portraitAnim = portrait.gameObject.AddComponent<Animator>();
        portraitAnim.AddState("Still", 1f, true);
        // One sine wave per loop makes the portrait swell and shrink by a twentieth: scale 1.05 at
        // t = 0.25 and 0.95 at t = 0.75. It is 1 at both ends, so the loop has no visible seam.
        portraitAnim.AddState(new AnimatorState("Idle", 1.6f, true) { sample = (a, t) => a.transform.localScale = new Vector3(1f + (0.05f * MathF.Sin(t * MathF.Tau)), 1f + (0.05f * MathF.Sin(t * MathF.Tau)), 1) });
        portraitAnim.AddTransition("Idle", null, "Idle");
        portraitAnim.defaultState = "Still";
        portrait.gameObject.AddComponent<Idle>().animator = portraitAnim;
        ui.chatPanel = panel;
        var close = Follow(TextButton(world, panel.transform, "Close", string.Empty, new Vector2(250, 100), new Vector2(180, 60)), "Common/CHAT_CLOSE").WithKeys(Keys.Back);
        ui.closeChat = close;
        // The panel and the information box start closed while the root stays active, which leaves
        // the button as the part on show.
        panel.SetActive(false);
        ui.hiddenChatPanel.SetActive(false);
        return root;
    }

    /// <summary>A line template: a name and a text label; the hero's line carries its preset follower.</summary>
    private static Template LineTemplate(World world, string name, Follower? preset) => new(name, parent =>
    {
        // Runs once for each line made. With a parent the line joins it; without one, the world
        // has to be named so that the object belongs somewhere.
        var go = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        // These sizes last until the line is filled: ChatMessage then measures the text and sets
        // them anew. With a width of 620, the name gets at most about 206 units and the message
        // the rest.
        go.transform.sizeDelta = new Vector2(LineWidth, 36);
        var line = go.AddComponent<ChatMessage>();
        line.lineWidth = LineWidth;
        line.followerName = Label(go.transform, "Name", string.Empty, Vector2.Zero, new Vector2(200, 36), LineFontSize, Color.white);
        line.followerName.alignment = TextAnchor.UpperLeft;
        line.followerMessage = Label(go.transform, "Message", string.Empty, Vector2.Zero, new Vector2(400, 36), LineFontSize, new Color(0.92f, 0.92f, 0.92f, 1));
        line.followerMessage.alignment = TextAnchor.UpperLeft;
        line.followerName.richText = false;
        line.followerMessage.richText = false;
        line.reference = preset;
        return go;
    });

    /// <summary>
    /// Returns the transform that lines must be parented to. The layout group has to sit on this
    /// same object, since ChatMessage looks for it on its direct parent to decide whether the line
    /// spans the parent or keeps its own width.
    /// </summary>
    private static Transform FeedContent(Transform view)
    {
        var content = new GameObject("Content", view);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6;
        view.gameObject.AddComponent<ChatScrollView>().content = content.transform;
        return content.transform;
    }

    /// <summary>
    /// Hands the placeholder out because its wording differs by use: the question field leaves it
    /// to ChatUI, the global field binds it to a fixed term.
    /// </summary>
    private static InputField Field(World world, Transform parent, string name, Vector2 at, Vector2 size, out Text placeholder)
    {
        var go = ShellUi.Box(name, parent, size, at);
        ShellUi.Panel(go, new Color(0.95f, 0.93f, 0.88f, 1f));
        var field = go.AddComponent<InputField>();
        field.textComponent = Label(go.transform, "Text", string.Empty, Vector2.Zero, size - new Vector2(24, 8), 28, ShellUi.Ink);
        field.textComponent.alignment = TextAnchor.MiddleLeft;
        // Typed text is drawn as it stands, so tags a player enters are shown and not applied.
        field.textComponent.richText = false;
        placeholder = Label(go.transform, "Placeholder", string.Empty, Vector2.Zero, size - new Vector2(24, 8), 26, new Color(0.45f, 0.42f, 0.4f, 1));
        placeholder.alignment = TextAnchor.MiddleLeft;
        field.placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// The box comes back active; the caller has to turn it off once it is wired.
    /// </summary>
    private static GameObject InfoBox(World world, Transform parent, string name, string term, Vector2 at)
    {
        var box = ShellUi.Box(name, parent, new Vector2(440, 110), at);
        ShellUi.Panel(box, new Color(0.1f, 0.08f, 0.12f, 0.92f)).raycastTarget = false;
        var t = ShellUi.TextIn("Text", box.transform, new Vector2(410, 100), Vector2.Zero, 26, Color.white, term);
        t.wrap = true;
        return box;
    }

    /// <summary>
    /// Has no child named "Label", so the Follow overload for buttons would find nothing to
    /// translate here; such buttons get their word from ShellUi.Caption.
    /// </summary>
    private static Button IconButton(World world, Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var img = Picture(world, parent, name, sprite, at, size);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    /// <summary>
    /// Without a sprite the button gets a plain panel and white text, with one the picture and dark
    /// text. Callers that translate the label pass an empty caption and wrap the result in Follow.
    /// </summary>
    private static Button TextButton(World world, Transform parent, string name, string caption, Vector2 at, Vector2 size, string? sprite = null)
    {
        Image img;
        if (sprite is null)
        {
            var go = ShellUi.Box(name, parent, size, at);
            img = ShellUi.Panel(go, ShellUi.ButtonFace);
        }
        else
        {
            img = Picture(world, parent, name, sprite, at, size);
        }

        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        // The font follows the height up to a cap of 30: a button 60 high gets 27, one 70 high
        // would get 31.5 and is held at 30. Follow finds this child by the name "Label", so the
        // name must not change.
        Label(img.transform, "Label", caption, Vector2.Zero, size - new Vector2(8, 8), Math.Min(30, size.Y * 0.45f), sprite is null ? Color.white : ShellUi.Ink);
        return b;
    }

    private static Image Picture(World world, Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var go = ShellUi.Box(name, parent, size, at);
        var img = go.AddComponent<Image>();
        img.sprite = world.Resources.LoadSprite(sprite);
        return img;
    }

    /// <summary>
    /// Sets a fixed text that does not react to a language switch; wrap the result in Follow where
    /// it should.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var go = ShellUi.Box(name, parent, size, at);
        var t = ShellUi.Label(go, text, fontSize, color);
        return t;
    }

    /// <summary>Shows a term in the current language, again at every language switch.</summary>
    private static Text Follow(Text text, string term)
    {
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.localizedTerm = term;
        // Fills the label at once, so the empty text it was created with is replaced while the
        // scene is still being built.
        localized.SetText();
        return text;
    }

    /// <summary>
    /// Translates the button's own label and returns the button for further chaining. A button
    /// without such a child comes back unchanged, with no error.
    /// </summary>
    private static Button Follow(Button button, string term)
    {
        if (button.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label)
        {
            Follow(label, term);
        }

        return button;
    }
}
