/*
 * Keeps ten translated words ready as plain fields, so readers need no table lookup. The words are
 * filled on Awake and again on each SetLanguage call here; the current code itself is not stored
 * but read from LocalizationManager.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The game's side of the localisation table: the current code, the language switch and ten cached words.</summary>
public sealed class Localization : Component
{
    public static Localization? Instance
    {
        get => SceneLookup.Stored<Localization>();
        set => SceneLookup.Store(value);
    }

    /// <summary>
    /// These ten fields hold the language of the last FillCache. Calling
    /// LocalizationManager.SetLanguage directly leaves them in the old one.
    /// </summary>
    public string Followers = string.Empty;
    public string Gold = string.Empty;
    public string Strength = string.Empty;
    public string Fame = string.Empty;
    public string Failure = string.Empty;
    public string HugeFailure = string.Empty;
    public string Success = string.Empty;
    public string HugeSuccess = string.Empty;
    public string WonAttack = string.Empty;
    public string LostAttack = string.Empty;

    /// <summary>The current language code.</summary>
    public static string currentLang => LocalizationManager.CurrentLanguage;

    /// <summary>Makes a language current and remembered, then refills the cached words.</summary>
    public void SetLanguage(string id)
    {
        // The language must change before the refill, which translates into the current one. A
        // refused code such as "fr" changes nothing, and the same words are loaded again.
        LocalizationManager.SetLanguage(id);
        FillCache();
    }

    public void FillCache()
    {
        // A term without a translation comes back as itself, so the field would then hold
        // "FOLLOWERS".
        Followers = LocalizationManager.GetTranslation("FOLLOWERS");
        Gold = LocalizationManager.GetTranslation("GOLD");
        Strength = LocalizationManager.GetTranslation("STRENGTH");
        Fame = LocalizationManager.GetTranslation("FAME");
        Failure = LocalizationManager.GetTranslation("FAILURE");
        HugeFailure = LocalizationManager.GetTranslation("HUGE FAILURE");
        Success = LocalizationManager.GetTranslation("SUCCESS");
        HugeSuccess = LocalizationManager.GetTranslation("HUGE SUCCESS");
        WonAttack = LocalizationManager.GetTranslation("WON ATTACK");
        LostAttack = LocalizationManager.GetTranslation("LOST ATTACK");
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        FillCache();
    }
}
