/*
 * Ties the buttons of the menu's language panel to the current language. At start it collects the
 * buttons, wires them and applies the current language once. A touch then stores the chosen code,
 * marks the matching button and rewrites the scene's texts. A beta language takes effect before
 * the player is asked, and the answer "no" goes back by clicking the button of the language noted
 * beforehand.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The language switch of the main menu, with its confirmation for languages in beta.</summary>
public sealed class LanguageManager : Component
{
    public const string ButtonsPath = "SafeArea/Panel MainMenu/Panel Languages";

    public LanguageButton[] languageButtons = Array.Empty<LanguageButton>();

    private string lastLanguage = string.Empty;

    public static LanguageManager? instance => SceneLookup.Resolve<LanguageManager>(false);

    /// <summary>The player touched a language button.</summary>
    public void OnSwitchLanguage(string languageId)
    {
        foreach (var button in languageButtons)
        {
            if (button.languageID != languageId)
            {
                continue;
            }

            if (button.betaLanguage)
            {
                // Read before the switch, because SetLanguage changes what currentLang returns.
                // The question that follows is therefore translated in the new language.
                lastLanguage = Localization.currentLang;
                SetLanguage(languageId);
                MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/SELECTED_BETA_LANGUAGE"), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.YES_NO, OnBetaAnswer);
            }
            else
            {
                SetLanguage(languageId);
            }
        }

        SetButtons(languageId);
        RefreshAllTexts();
    }

    /// <summary>The switch without confirmation, used at start.</summary>
    public void OnSwitchLanguage(string languageId, bool animate)
    {
        SetLanguage(languageId);
        SetButtons(languageId);
        RefreshAllTexts();
    }

    /// <summary>Rewrites every localised text of the scene, inactive ones included.</summary>
    public static void RefreshAllTexts()
    {
        if (!World.HasCurrent)
        {
            return;
        }

        foreach (var t in World.Current.FindObjectsOfType<LocalizedText>(true))
        {
            t.SetText();
        }
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        var canvas = ShellScene.FindMainCanvas();
        var panel = canvas?.Find(ButtonsPath);
        if (panel is not null)
        {
            languageButtons = panel.gameObject.GetComponentsInChildren<LanguageButton>(true).ToArray();
        }

        foreach (var b in languageButtons)
        {
            // Only a button without listeners is wired here; one that already has some keeps them
            // as they are.
            if (b.onClick.Count == 0)
            {
                string code = b.languageID;
                b.onClick.AddListener(() => OnSwitchLanguage(code));
            }
        }

        // This also writes the code to the settings, so a language taken from the system on a
        // first start is kept for later ones.
        OnSwitchLanguage(Localization.currentLang, false);
    }

    private static void SetLanguage(string code)
    {
        // Goes through a live Localization when there is one, because that path also refills its
        // cached words.
        if (Localization.Instance is { } loc && Component.IsAlive(loc))
        {
            loc.SetLanguage(code);
        }
        else
        {
            LocalizationManager.SetLanguage(code);
        }
    }

    private void OnBetaAnswer(bool keep)
    {
        if (keep)
        {
            return;
        }

        // Clicking the old button, instead of only setting its code, repeats the whole switch, so
        // the marks and texts go back too.
        var previous = languageButtons.FirstOrDefault(b => b.languageID == lastLanguage);
        previous?.Click();
    }

    private void SetButtons(string languageId)
    {
        foreach (var b in languageButtons)
        {
            b.SetSwitch(b.languageID == languageId);
        }
    }
}
