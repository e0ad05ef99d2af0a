using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The AI saga's screen. <see cref="Show"/> (the saga choice's AI saga button) lets it open from normal-saga
/// day 10 on, and only online with the platform services ready; signed out, the screen shows under a
/// question that offers the sign-in. A retry runs every check again 2 s later. Picking an entry hands its
/// saga to the saga choice and closes the screen.
/// </summary>
public sealed class GPTScreenManager : Component
{
    public const string UnlockTerm = "Common/GPT-SAGA-UNLOCK-LEVEL";
    public const string LoginTerm = "Common/LOGIN-TO-GPT-GOOGLE";
    public const string NoInternetTerm = "Common/GPT-NO-INTERNET";
    public const string NoInternetSuffix = " - NO INTERNET 1";
    public const string ServicesTerm = "Common/GPT-FIREBASE-ERROR";
    public const string ServicesSuffix = " - FIREBASE CONNECTION 5";

    /// <summary>The normal saga's day count from which the AI saga opens.</summary>
    public const int UnlockDay = 10;

    /// <summary>Seconds between a yes to a retry and the checks again.</summary>
    public const float RetrySeconds = 2f;

    /// <summary>The screen's root, shown and hidden.</summary>
    public GameObject? screen;

    public static GPTScreenManager? instance
    {
        get => SceneLookup.Resolve<GPTScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The screen is up.</summary>
    public bool IsOpen => screen is not null && screen.activeInHierarchy;

    protected override void Awake() => SceneLookup.StoreFirst(this);

    /// <summary>Opens the screen after its checks: the unlock day, then the network, the platform services and the sign-in.</summary>
    public void Show()
    {
        // The normal saga's own count decides, whichever saga is played.
        int normalDays = SaveGameManager.instance?.dayNormal?.dayData.localDays ?? 0;
        if (normalDays < UnlockDay)
        {
            MsgScreenManager.Show(T(UnlockTerm), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.NORMAL);
            return;
        }

        bool online = world.Platform.internetReachable;
        bool ready = FirebaseManager.instance?.firebaseInitialized ?? false;
        if (online && ready)
        {
            screen?.SetActive(true);
            string id = GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;
            if (id.Length == 0 || id == "0")
            {
                MsgScreenManager.Show(T(LoginTerm), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.YES_NO, yes =>
                {
                    if (!yes)
                    {
                        Hide();
                        return;
                    }

                    GooglePlayGameServicesManager.instance?.TryAgain();
                    RetryLater();
                });
            }

            return;
        }

        string text = online ? T(ServicesTerm) + ServicesSuffix : T(NoInternetTerm) + NoInternetSuffix;
        MsgScreenManager.Show(text, MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.YES_NO, yes =>
        {
            if (!yes)
            {
                Hide();
                return;
            }

            if (FirebaseManager.instance is { firebaseInitialized: false } platform)
            {
                platform.Start(fromRetry: true);
            }

            RetryLater();
        });
    }

    /// <summary>Starts the given saga through the saga choice and closes the screen.</summary>
    public void SelectMode(Saga mode)
    {
        GameModeManager.instance?.SelectMode(mode.ToString());
        Hide();
    }

    public void Hide() => screen?.SetActive(false);

    private void RetryLater()
    {
        if (IsAlive(this))
        {
            Invoke(nameof(Show), RetrySeconds, Show);
        }
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);
}
