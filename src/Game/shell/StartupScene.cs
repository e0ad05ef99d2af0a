using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The start-up part of "MainScene": the start-up loading screen and the game services outside the
/// sleeping root; under it the save manager, the main canvas's menu panels ("Panel MainMenu",
/// "Panel DLC18", "Panel NewGame", "Panel Exit"), the save-slot screen, the saga choice and the karma
/// button; and the templates of the reload screen, the karma screen and the rename popup.
/// </summary>
public static partial class StartupScene
{
    public const string Area = "startup";
    public const string LoadingTemplate = "UIPrefabs/LoadingScreen";
    public const int LoadingOrder = 2000;

    public static readonly Color Sky = new(0.16f, 0.22f, 0.36f, 1f);
    public static readonly Color Card = new(0.93f, 0.86f, 0.7f, 1f);

    /// <summary>Catalogues the start-up's pictures (the game's catalogue calls it once).</summary>
    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Effect, SkinChange.GlowSprite);
        AssetCatalog.RegisterSprites(AssetKind.Ui, CreditPictures);
        AssetCatalog.RegisterSprites(AssetKind.Ui, TakenMark);
        AssetCatalog.RegisterLook(TakenMark, new AssetLook(new Color(0.2f, 0.6f, 0.2f, 1f), Color.white, "check", 80, 80));
    }

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISlotSelectionHost>(new SlotScreenSelection());
    }

    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        RegisterTemplates(world.Resources);
        ctx.Root.AddComponent<AllSceneObjects>();

        var startup = BuildLoadingScreen(null, forDependencies: true);
        startup.name = "LoadingScreen";

        var services = new GameObject(world, "GameServices");
        var firebase = services.AddComponent<FirebaseManager>();
        _ = firebase;
        var games = services.AddComponent<GooglePlayGameServicesManager>();
        games.allSceneObjects = ctx.Root;

        var online = new GameObject("Online", ctx.Root.transform);
        online.AddComponent<RealTimeDatabase>();
        online.AddComponent<RewardedAdController>();

        var dynamicCanvas = new GameObject("CanvasDynamic", ctx.Root.transform);
        dynamicCanvas.transform.StretchToParent();
        dynamicCanvas.AddComponent<Canvas>().sortingOrder = 100;

        var canvas = ctx.Canvas.AddComponent<MainCanvas>();
        canvas.allSceneObjects = ctx.Root.transform;
        BuildKarmaButton(ctx, canvas);

        var manager = new GameObject("SaveManager", ctx.Root.transform).AddComponent<SaveManager>();
        manager.loadingScreemObject = world.Resources.LoadTemplate(LoadingTemplate);
        BuildMainMenu(ctx, manager);
        BuildExitPanel(ctx, manager);
        BuildSlotScreen(ctx);

        // A card's Delete, or its New Game over a used slot, asks over the slot screen.
        BuildNewGamePanel(ctx, manager);
        BuildSagaChoice(ctx);

        new GameObject("GameModeController", ctx.Root.transform).AddComponent<GameModeController>();
        AddMenuState(ctx, manager);
    }

    /// <summary>
    /// What a start shows before "MainScene" exists: the start-up loading screen, fully shown, and a boot
    /// object that asks for "MainScene" in the second frame (a load happens at the end of the frame that asks
    /// for it), so the first frame is drawn before the scene is built. The scene's own start-up screen then
    /// gives way to this one, which goes on as the start-up screen: it waits for the sign-in and plays "End".
    /// </summary>
    public static void BuildBoot(World world)
    {
        BuildLoadingScreen(null, forDependencies: true);
        new GameObject(world, "Boot").AddComponent<SceneBoot>();
    }

    /// <summary>Loads "MainScene" in its second frame; the load destroys it.</summary>
    private sealed class SceneBoot : Component
    {
        private int frames;

        protected override void Update()
        {
            if (++frames == 2)
            {
                world.Scenes.LoadScene(GameInfo.MainScene);
            }
        }
    }

    /// <summary>The main menu is the day screen's first state; without a state machine it runs on its own.</summary>
    private static void AddMenuState(SceneContext ctx, SaveManager manager)
    {
        var machine = ctx.World.FindObjectOfType<StateMachine>(true);
        var host = machine?.gameObject ?? new GameObject("MenuState", ctx.Root.transform);
        var menu = host.AddComponent<MenuState>();
        if (machine is null)
        {
            return;
        }

        menu.stateMachine = machine;
        manager.stateMachine = machine;
        machine.states = machine.states.Prepend(new StateMachine.StateConfig { name = MenuState.StateName, components = new Component[] { menu } }).ToArray();
        machine.firstState = MenuState.StateName;
    }

    /// <summary>A loading screen: its canvas above everything, a "Screen" first child, and "Start" and "End" states.</summary>
    public static GameObject BuildLoadingScreen(Transform? parent, bool forDependencies)
    {
        var root = parent is null ? new GameObject("LoadingScreen") : new GameObject("LoadingScreen", parent);

        // Built asleep so the controller wakes with its fields set.
        root.SetActive(false);
        root.transform.StretchToParent();
        var screen = ShellUi.Stretched("Screen", root.transform);
        screen.SetActive(!forDependencies);
        var canvas = screen.AddComponent<Canvas>();
        canvas.sortingOrder = LoadingOrder;
        var group = screen.AddComponent<CanvasGroup>();
        ShellUi.Panel(screen, new Color(0.05f, 0.04f, 0.08f, 1f));
        var texts = ShellUi.Stretched("Texts", screen.transform);
        var textGroup = texts.AddComponent<CanvasGroup>();
        var title = ShellUi.TextIn("Title", texts.transform, new Vector2(1400, 200), new Vector2(0, -120), 110, new Color(1f, 0.85f, 0.4f, 1f));
        title.text = GameInfo.Name;
        ShellUi.TextIn("Loading", texts.transform, new Vector2(1000, 80), new Vector2(0, 120), 48, Color.white, "Startup/LOADING");
        var version = ShellUi.TextIn("Version", texts.transform, new Vector2(500, 50), new Vector2(700, 480), 28, new Color(1f, 1f, 1f, 0.6f));
        version.gameObject.AddComponent<AppVersion>();
        // The screen's pictures take no touches; one clear cover over the game takes them all while the screen
        // covers it, faded in or not, so nothing under the screen is pressed (the message box of a start-up
        // question draws above it). The cover lets go half way through "End", once more of the game shows than
        // of the screen.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true))
        {
            graphic.raycastTarget = false;
        }

        var cover = ShellUi.Stretched("TouchCover", root.transform);
        cover.AddComponent<Canvas>().sortingOrder = LoadingOrder;
        ShellUi.Panel(cover, Color.clear);
        var animator = screen.AddComponent<Animator>();

        // The words come once the screen covers the scene, and go before it shows through again: no
        // title or "Loading…" is ever seen over the game or the menu.
        animator.AddState(new AnimatorState("Start", 0.4f, false)
        {
            sample = (_, t) =>
            {
                group.alpha = t;
                textGroup.alpha = Math.Clamp((4f * t) - 3f, 0f, 1f);
                cover.SetActive(true);
            },
        });
        animator.AddState(new AnimatorState("End", 0.6f, false)
        {
            sample = (_, t) =>
            {
                group.alpha = 1f - t;
                textGroup.alpha = Math.Clamp(1f - (4f * t), 0f, 1f);
                cover.SetActive(t < 0.5f);
            },
        });
        animator.defaultState = "Start";

        var controller = root.AddComponent<LoadingScreenController>();
        controller.animator = animator;
        controller.canvas = canvas;
        controller.isLoadingForDependencies = forDependencies;
        root.SetActive(true);
        return root;
    }

    private static void RegisterTemplates(ResourceRegistry resources)
    {
        resources.AddTemplate(LoadingTemplate, p => BuildLoadingScreen(p, forDependencies: false), savedActive: true);
        resources.AddTemplate(KarmaManager.TemplatePath, BuildKarmaScreen);
        resources.AddTemplate(DeathNoteManager.TemplatePath, BuildRenamePopup);
        resources.AddTemplate(CreditScreenManager.TemplatePath, BuildCreditsScreen);
        resources.AddTemplate(EndCredits.TemplatePath, BuildEndCredits);
    }

    /// <summary>
    /// "Show" fades a panel in and "Hide" out. A panel takes touches only once it is fully shown, so the
    /// second tap of a quick double tap on the control that opened it lands on nothing rather than on
    /// whatever of the new panel lies under the finger.
    /// </summary>
    private static Animator FadeStates(GameObject panel, CanvasGroup group)
    {
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Show", 0.3f, false)
        {
            sample = (_, t) =>
            {
                group.alpha = t;
                group.blocksRaycasts = t >= 1f;
            },
        });
        animator.AddState(new AnimatorState("Hide", 0.3f, false)
        {
            sample = (_, t) =>
            {
                group.alpha = 1f - t;
                group.blocksRaycasts = false;
            },
        });
        return animator;
    }

    private static GameObject Panel(string name, Transform parent)
    {
        var panel = ShellUi.Stretched(name, parent);
        panel.AddComponent<Popup>();
        panel.AddComponent<CanvasGroup>();
        panel.SetActive(false);
        return panel;
    }

    private static void BuildMainMenu(SceneContext ctx, SaveManager manager)
    {
        var panel = Panel("Panel MainMenu", ctx.SafeArea.transform);
        FadeStates(panel, panel.GetComponent<CanvasGroup>()!);
        // The menu's places stand around the hero in front of his house (left): the news and the ranking above
        // the roof, the title in the sky, the mine, the calendar, the shop and the mission board in a column at
        // the right, the two ways into a game between the hero and that column, the languages and the game
        // services under them.
        var title = ShellUi.TextIn("Title", panel.transform, new Vector2(800, 180), new Vector2(0, -300), 120, new Color(1f, 0.85f, 0.4f, 1f));
        title.text = GameInfo.Name;
        // Right of the hero, who stands in the menu with his name plate over his head.
        var column = ShellUi.Box("Buttons", panel.transform, new Vector2(520, 280), new Vector2(170, 40));
        var continueButton = ShellUi.Button("Continue", column.transform, new Vector2(520, 120), "Startup/CONTINUE", () => { });
        continueButton.transform.anchoredPosition = new Vector2(0, -75);
        var cover = ShellUi.Stretched("ContinueInactive", continueButton.transform);
        manager.continueActive = ShellUi.Panel(cover, new Color(0.2f, 0.2f, 0.2f, 0.6f));
        manager.continueActive.raycastTarget = false;
        var newGame = ShellUi.Button("New Game", column.transform, new Vector2(520, 120), "Startup/NEW_GAME", () => { });
        newGame.transform.anchoredPosition = new Vector2(0, 75);
        manager.continueButton = continueButton;
        manager.newgameButton = newGame;
        manager.panelMainMenu = panel;

        var languages = ShellScene.BuildLanguagePanel(panel.transform);
        languages.transform.anchoredPosition = new Vector2(0, 380);

        var canvas = ctx.Canvas.GetComponent<MainCanvas>()!;
        // The hints of the mine and the shop while they are closed, under the column of places.
        foreach (var (hint, offset) in new[] { ("Panel Chat Info Mina", new Vector2(672, 195)), ("Panel Chat Info Loja", new Vector2(672, 195)) })
        {
            var box = ShellUi.Box(hint, panel.transform, new Vector2(420, 120), offset);
            ShellUi.Panel(box, ShellUi.Frame);
            box.SetActive(false);
        }

        _ = canvas;
        var dlc = Panel("Panel DLC18", ctx.SafeArea.transform);

        // The menu is the bottom layer of the interface: every overlay and panel of the game draws over it.
        dlc.transform.SetAsFirstSibling();
        panel.transform.SetAsFirstSibling();
        var frame = ShellUi.Box("Frame DLC18", dlc.transform, new Vector2(10, 10), new Vector2(900, -500));
        ShellUi.Box("Button DLC18", frame.transform, new Vector2(10, 10));
    }

    private static void BuildNewGamePanel(SceneContext ctx, SaveManager manager)
    {
        var panel = Panel("Panel NewGame", ctx.SafeArea.transform);
        panel.AddComponent<ComesToFront>();
        ShellUi.Panel(panel, ShellUi.Backdrop);
        var box = ShellUi.Box("Box", panel.transform, new Vector2(1000, 460));
        ShellUi.Panel(box, ShellUi.Frame);
        ShellUi.TextIn("Question", box.transform, new Vector2(900, 220), new Vector2(0, -80), 40, ShellUi.Ink, "Startup/NEW_GAME_QUESTION");
        manager.rejectNewGame = ShellUi.Button("Reject", box.transform, new Vector2(300, 110), "Startup/REJECT", () => { }).WithKeys(Keys.Back);
        manager.rejectNewGame.transform.anchoredPosition = new Vector2(-200, 140);
        manager.acceptNewGame = ShellUi.Button("Accept", box.transform, new Vector2(300, 110), "Startup/ACCEPT", () => { });
        manager.acceptNewGame.transform.anchoredPosition = new Vector2(200, 140);
    }

    private static void BuildExitPanel(SceneContext ctx, SaveManager manager)
    {
        var panel = Panel("Panel Exit", ctx.SafeArea.transform);
        panel.AddComponent<ComesToFront>();
        ShellUi.Panel(panel, ShellUi.Backdrop);
        var box = ShellUi.Box("Box", panel.transform, new Vector2(1500, 680));
        ShellUi.Panel(box, ShellUi.Frame);
        ShellUi.TextIn("Title", box.transform, new Vector2(1400, 100), new Vector2(0, -260), 54, ShellUi.Ink, "Startup/EXIT_TITLE");
        manager.exitContinueButton = ShellUi.Button("Stay", box.transform, new Vector2(520, 110), "Startup/EXIT_STAY", () => { }).WithKeys(Keys.Back);
        manager.exitContinueButton.transform.anchoredPosition = new Vector2(-390, -90);
        manager.exitMainMenuButton = ShellUi.Button("MainMenu", box.transform, new Vector2(520, 110), "Startup/EXIT_MENU", () => { });
        manager.exitMainMenuButton.transform.anchoredPosition = new Vector2(-390, 40);
        manager.exitExitButton = ShellUi.Button("Quit", box.transform, new Vector2(520, 110), "Startup/EXIT_QUIT", () => { });
        manager.exitExitButton.transform.anchoredPosition = new Vector2(-390, 170);

        // The keys of the desktop, beside the buttons.
        var keys = ShellUi.TextIn("Keys", box.transform, new Vector2(760, 500), new Vector2(330, 50), 27, ShellUi.Ink, "Startup/EXIT_KEYS");
        keys.alignment = TextAnchor.UpperLeft;

        var back = ShellUi.Button("Back To Menu", ctx.SafeArea.transform, new Vector2(260, 90), "Startup/EXIT_MENU", () => { });
        back.transform.anchorMin = back.transform.anchorMax = new Vector2(0f, 1f);
        back.transform.anchoredPosition = new Vector2(150, -60);
        manager.exitMainMenuButton2 = back;
        back.gameObject.SetActive(false);
    }

    private static void BuildKarmaButton(SceneContext ctx, MainCanvas canvas)
    {
        var button = ShellUi.Box("BalanceButton", ctx.SafeArea.transform, new Vector2(180, 90));
        // In the top bar, between the stats and the diamonds.
        button.transform.anchorMin = button.transform.anchorMax = new Vector2(0.5f, 0f);
        button.transform.anchoredPosition = new Vector2(80, 60);
        var face = ShellUi.Panel(button, new Color(0.25f, 0.2f, 0.35f, 1f));
        var b = button.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(KarmaManager.Show);
        var anim = button.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Play", 0.4f, false) { sample = (a, t) => a.transform.localScale = Vector3.One * (1f + (0.3f * MathF.Sin(t * MathF.PI))) });
        canvas.balanceIconText = ShellUi.TextIn("Label", button.transform, new Vector2(170, 80), Vector2.Zero, 38, Color.white);
        canvas.balanceButtonGameplay = button;
        button.SetActive(false);
    }
}
