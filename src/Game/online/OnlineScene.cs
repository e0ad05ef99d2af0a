using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online area of "MainScene": the services it gives its neighbours (the save's cloud copies, the
/// day's, battle's, hero's and shell's online questions), the platform layers it keeps across scene loads
/// (game services, the online database, cloud storage, remote configuration, analytics, the prerequisite
/// check, the ads service and the device id), and its objects: the consent screen's "Canvas" under the
/// game-services manager, the ads start-up, the database's pump, cloud storage's manager, the menu's
/// sign-in dependent buttons and the templates of the consent screen and the platform's panel.
/// </summary>
public static class OnlineScene
{
    public const string Area = "online";

    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveGameServices>(new SceneSaveGameServices());
        services.Provide<IDayOnline>(new OnlineDayServices());
        services.Provide<IBattleOnline>(new OnlineBattleServices());
        var online = new LocalOnlineServices();
        services.Provide<IHeroOnline>(online);
        services.Provide<IShellOnline>(online);
    }

    public static void Build(SceneContext ctx)
    {
        var world = ctx.World;
        ProvideLayers(world);
        world.Resources.AddTemplate(ConsentScreenManager.TemplatePath, BuildConsentScreen);
        world.Resources.AddTemplate(GameServicesPanel.TemplatePath, GameServicesPanel.Build);

        var services = world.Roots.FirstOrDefault(r => r.name == "GameServices" && !r.isDestroyed) ?? new GameObject(world, "GameServices");
        if (services.transform.Find("Canvas") is null)
        {
            var canvas = new GameObject("Canvas", services.transform);
            canvas.transform.StretchToParent();
            canvas.AddComponent<Canvas>().sortingOrder = 1500;
        }

        services.AddComponent<GoogleMobileAdsController>();
        services.AddComponent<OnlineDatabasePump>();

        // The platform answers through the main-thread queue before the scene root wakes.
        services.AddComponent<MainThreadDispatcherr>();

        var online = ctx.Root.transform.Find("Online")?.gameObject ?? new GameObject("Online", ctx.Root.transform);
        online.AddComponent<StorageManager>();

        BuildMenuButtons(ctx);
        OnlineScreens.Build(ctx);
    }

    /// <summary>The platform layers, made once per world and kept across scene loads.</summary>
    private static void ProvideLayers(World world)
    {
        var s = world.Services;
        Keep<IGameServicesClient, LocalGameServices>(s, () => new LocalGameServices(world));
        Keep<ICloudStorage, LocalCloudStorage>(s, () => new LocalCloudStorage(world));
        Keep<IRemoteConfig, LocalRemoteConfig>(s, () => new LocalRemoteConfig(world));
        Keep<IAnalytics, LocalAnalytics>(s, () => new LocalAnalytics(world));
        Keep<IPlatformServices, LocalPlatformServices>(s, () => new LocalPlatformServices(world));
        Keep<IAdsService, LocalAdsService>(s, () => new LocalAdsService(world));
        Keep<IDeviceInfo, SettingsDeviceInfo>(s, () => new SettingsDeviceInfo(world));
        Keep<IPushMessaging, LocalPushMessaging>(s, () => new LocalPushMessaging());
        if (s.Find<IOnlineDatabase>() is not TreeStore)
        {
            s.ProvideKept<IOnlineDatabase>(OnlineDatabase.Open(world));
        }
    }

    private static void Keep<TService, TLayer>(ServiceRegistry s, Func<TLayer> make)
        where TService : class
        where TLayer : class, TService
    {
        if (s.Find<TService>() is not TLayer)
        {
            s.ProvideKept<TService>(make());
        }
    }

    /// <summary>Sign-in, achievements and leaderboards at the foot of the main menu, in step with the sign-in.</summary>
    private static void BuildMenuButtons(SceneContext ctx)
    {
        var menu = ctx.SafeArea.transform.Find("Panel MainMenu");
        var canvas = ctx.Canvas.GetComponent<MainCanvas>();
        if (menu is null || canvas is null)
        {
            return;
        }

        // Under the language buttons, clear of the hero who stands in the menu and of the coin tray.
        var row = ShellUi.Box("GPGS", menu, new Vector2(1200, 100), new Vector2(-60, 490));
        var login = ShellUi.Button("SignIn", row.transform, new Vector2(340, 84), GPGSButtons.SignInTerm, canvas.TryLogin);
        login.transform.anchoredPosition = new Vector2(-380, 0);
        var achievements = ShellUi.Button("Achievements", row.transform, new Vector2(340, 84), "Online/ACHIEVEMENTS", canvas.ShowAchievments);
        var boards = ShellUi.Button("Leaderboards", row.transform, new Vector2(340, 84), "Online/LEADERBOARDS", canvas.ShowLeaderboards);
        boards.transform.anchoredPosition = new Vector2(380, 0);
        var gpgs = row.AddComponent<GPGSButtons>();
        gpgs.loginButton = login;
        gpgs.loginLabel = login.GetComponentInChildren<LocalizedText>(true);
        gpgs.buttons = new[] { achievements, boards };
    }

    /// <summary>The consent screen: the question, yes and no, and the privacy panel inside it.</summary>
    public static GameObject BuildConsentScreen(Transform? parent)
    {
        var root = parent is null ? new GameObject("ConsentScreen") : ShellUi.Stretched("ConsentScreen", parent);

        // Built asleep, so the texts wake with their terms set.
        root.SetActive(false);
        root.transform.StretchToParent();
        var manager = root.AddComponent<ConsentScreenManager>();
        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        var box = ShellUi.Box("Box", screen.transform, new Vector2(1200, 760));
        ShellUi.Panel(box, ShellUi.Frame);
        ShellUi.TextIn("Title", box.transform, new Vector2(1100, 90), new Vector2(0, -300), 56, ShellUi.Ink, "Online/CONSENT_TITLE");
        ShellUi.TextIn("Text", box.transform, new Vector2(1050, 300), new Vector2(0, -80), 34, ShellUi.Ink, "Online/CONSENT_TEXT");
        var yes = ShellUi.Button("Yes", box.transform, new Vector2(320, 100), "Online/CONSENT_YES", () => manager.SetConsent(true));
        yes.transform.anchoredPosition = new Vector2(-360, 280);
        var no = ShellUi.Button("No", box.transform, new Vector2(320, 100), "Online/CONSENT_NO", () => manager.SetConsent(false));
        no.transform.anchoredPosition = new Vector2(0, 280);
        var privacy = ShellUi.Button("Privacy", box.transform, new Vector2(320, 100), "Online/PRIVACY", manager.ShowPrivacy);
        privacy.transform.anchoredPosition = new Vector2(360, 280);

        var panel = ShellUi.Box("PrivacyPanel", box.transform, new Vector2(1100, 680));
        ShellUi.Panel(panel, new Color(0.98f, 0.95f, 0.86f, 1f));
        ShellUi.TextIn("Title", panel.transform, new Vector2(1000, 80), new Vector2(0, -270), 48, ShellUi.Ink, "Online/PRIVACY");
        ShellUi.TextIn("Text", panel.transform, new Vector2(1000, 400), new Vector2(0, -20), 30, ShellUi.Ink, "Online/PRIVACY_TEXT");
        var close = ShellUi.Button("Close", panel.transform, new Vector2(300, 100), "Online/CLOSE", manager.HidePrivacy);
        close.transform.anchoredPosition = new Vector2(0, 260);
        panel.SetActive(false);
        screen.SetActive(false);
        manager.screen = screen;
        manager.screenPrivacy = panel;
        root.SetActive(true);
        return root;
    }
}
