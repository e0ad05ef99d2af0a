namespace HeroSaga.Game;

/// <summary>One language of the menu's language panel; a beta language asks the player to confirm.</summary>
public sealed class LanguageButton : SwitchButton
{
    public string languageID = string.Empty;
    public bool betaLanguage;
}
