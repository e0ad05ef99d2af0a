using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A showcase of the shell's services for a window: a named panel punched in, a yes/no message box, and
/// the story black screen with a line in Hindi behind them. Everything is drawn by
/// <see cref="ScreenshotAt"/> seconds after <see cref="Start"/>.
/// </summary>
public static class ShellDemo
{
    public const string PanelName = "Panel Shell Demo";

    /// <summary>Seconds after the start at which panel, box and the Hindi line are all on screen.</summary>
    public const float ScreenshotAt = 4.5f;

    /// <summary>Wakes the scene root if start-up has not, switches to Hindi and shows the demo.</summary>
    public static void Start(World world)
    {
        var canvas = ShellScene.FindMainCanvas();
        var root = canvas?.parent?.gameObject;
        if (canvas is null || root is null)
        {
            Log.Error("Shell demo: the scene has no main canvas");
            return;
        }

        root.SetActive(true);
        LocalizationManager.SetLanguage(LanguageCodes.Hindi);
        Localization.Instance?.FillCache();
        LanguageManager.RefreshAllTexts();

        var panel = BuildPanel(canvas);
        var popups = PopupController.Instance;
        if (popups is not null)
        {
            popups.Register(panel);
            popups.Show(PanelName, JukeboxPlayer.Instance?.Library.panelAppear);
        }

        MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/DEMO_MESSAGE"), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.YES_NO);
        BlackScreenManager.instance?.Show(new[] { LocalizationManager.GetTranslation("Common/DEMO_STORY") }, null, null);
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayMusic(jukebox.Library.MainMusic, 0.2f, 1, true, true);
        jukebox?.PlayBack(jukebox.Library.BackgroundForest, 0.5f, 1, true, true);
    }

    private static Popup BuildPanel(Transform canvas)
    {
        // Above the black screen and below the box, so all three show at once.
        var layer = SceneContext.Stretched("Shell Demo Layer", canvas);
        layer.AddComponent<Canvas>().sortingOrder = ShellScene.OverlayOrder + 50;
        var go = ShellUi.Box(PanelName, layer.transform, new Vector2(520, 200), new Vector2(-640, -390));
        ShellUi.Panel(go, new Color(0.2f, 0.45f, 0.3f, 1f));
        ShellUi.TextIn("Title", go.transform, new Vector2(480, 100), new Vector2(0, -40), 44, Color.white, "Common/DEMO_PANEL");
        ShellUi.TextIn("Music", go.transform, new Vector2(480, 60), new Vector2(0, 50), 30, Color.white, "Common/SWITCH_MUSIC");
        var popup = go.AddComponent<Popup>();
        popup.enablePunch = true;
        popup.enableDissolve = true;
        go.SetActive(false);
        return popup;
    }
}
