using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The consent screen ("UIPrefabs/ConsentScreen", under the game-services manager's "Canvas"): the player
/// gives or refuses consent to data collection; the privacy-policy panel opens inside it.
/// </summary>
public sealed class ConsentScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/ConsentScreen";

    public GameObject? screen;

    public GameObject? screenPrivacy;

    public static ConsentScreenManager? instance
    {
        get => SceneLookup.Stored<ConsentScreenManager>();
        set => SceneLookup.Store(value);
    }

    /// <summary>Opens the consent screen; nothing when one is open.</summary>
    public static void Show()
    {
        if (instance is not null || !World.HasCurrent)
        {
            return;
        }

        var world = World.Current;
        var parent = GooglePlayGameServicesManager.instance?.transform.Find("Canvas");
        var go = world.Resources.Instantiate(TemplatePath, parent);
        if (go?.GetComponent<ConsentScreenManager>() is not { } manager)
        {
            Log.Warning("The consent screen cannot be shown");
            return;
        }

        instance = manager;
        manager.screen?.SetActive(true);
        manager.screenPrivacy?.SetActive(false);
    }

    public void Hide()
    {
        instance = null;
        Destroy(gameObject);
    }

    public void ShowPrivacy() => screenPrivacy?.SetActive(true);

    public void HidePrivacy() => screenPrivacy?.SetActive(false);

    /// <summary>Stores the answer ("CONSENT" 1 or 0, saved at once), applies it, and closes the screen.</summary>
    public void SetConsent(bool consent)
    {
        var settings = world.Settings;
        settings.SetInt(LocalAnalytics.ConsentKey, consent ? 1 : 0);
        settings.Save();
        if (FirebaseManager.instance is { } firebase)
        {
            firebase.StartCoroutine(firebase.UpdateDataCollectionConsent(consent), "UpdateDataCollectionConsent");
        }

        Hide();
    }

    protected override void OnDestroy()
    {
        if (SceneLookup.Stored<ConsentScreenManager>() == this)
        {
            instance = null;
        }
    }
}
