using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game-services manager: sign-in, the achievements reported in this run, score reports and the cloud
/// snapshot. This local layer signs the player in as a local player a frame after start (unless the
/// setting <see cref="LocalServiceSettings.SignInFailsKey"/> says it fails) and then wakes the scene root;
/// without a network, or when sign-in fails, it asks "CANT CONTINUE GAME" with go-on-offline or quit.
/// Scores and snapshots are recorded, not sent.
/// </summary>
public class GooglePlayGameServicesManager : Component
{
    /// <summary>The player is signed in to the game services.</summary>
    public bool isAuthenticated;

    /// <summary>A saved-game snapshot operation runs.</summary>
    public bool isProcessing;

    /// <summary>Configured achievement id to whether it has been reported in this run.</summary>
    public Dictionary<string, bool> achievementsState = AchievementIds.All.Distinct().ToDictionary(id => id, _ => false);

    // Recorded, not sent: only the latest of each are kept.
    public RecentList<(string Id, double Progress)> reportedAchievements { get; } = new(256);

    public RecentList<int> levelScores { get; } = new(64);

    public RecentList<int> fameScores { get; } = new(64);

    public RecentList<int> goldScores { get; } = new(64);

    /// <summary>The saved-game snapshot: the platform keeps one, the latest pushed.</summary>
    public RecentList<string> cloudSaves { get; } = new(1);

    /// <summary>The live manager; none until its object exists.</summary>
    public static GooglePlayGameServicesManager? instance
    {
        get => SceneLookup.Resolve<GooglePlayGameServicesManager>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>Reports progress of an achievement; the callback receives whether the platform accepted it.</summary>
    public virtual void ReportProgress(string id, double progress, Action<bool> callback)
    {
        reportedAchievements.Add((id, progress));
        callback?.Invoke(true);
    }

    public virtual void ReportLevelHighscores(int report) => levelScores.Add(report);

    public virtual void ReportFameHighscores(int report) => fameScores.Add(report);

    public virtual void ReportGoldHighscores(int report) => goldScores.Add(report);

    public virtual void SaveToCloud(string text)
    {
        if (isAuthenticated)
        {
            cloudSaves.Add(text);
        }
    }

    /// <summary>The scene root "AllSceneObjects" that the game start wakes.</summary>
    public GameObject? allSceneObjects;

    /// <summary>The local player's id once signed in.</summary>
    public string localPlayerId = string.Empty;

    /// <summary>The signed-in player's display name.</summary>
    public string displayName = string.Empty;

    private bool startGameBlocked;
    private bool signingIn;

    /// <summary>Starts the silent sign-in with a network; without one asks whether to go on offline.</summary>
    public virtual void Login()
    {
        if (!World.Current.Platform.internetReachable)
        {
            ShowCantContinue();
            return;
        }

        if (signingIn)
        {
            return;
        }

        signingIn = true;
        Invoke("SignIn", 0f, SignIn);
    }

    /// <summary>The interactive sign-in: only when signed out and online.</summary>
    public virtual void TryAgain()
    {
        if (!isAuthenticated && World.Current.Platform.internetReachable)
        {
            Login();
        }
    }

    /// <summary>Wakes the scene root and lets the loading screen go on; at most once until 5 s later.</summary>
    public virtual void StartGame()
    {
        if (startGameBlocked)
        {
            return;
        }

        startGameBlocked = true;
        Invoke("RearmStartGame", 5f, () => startGameBlocked = false);
        try
        {
            allSceneObjects ??= FindRoot();
            allSceneObjects?.SetActive(true);
            LoadingScreenController.instance?.SetProcees();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Starting the game");
        }
    }

    public virtual void ShowAchievement() => Invoke("ShowAchievement", 0f, () =>
    {
        if (isAuthenticated)
        {
            Log.Info("Achievements view (local player)");
        }
    });

    public virtual void ShowLeaderboard() => Invoke("ShowLeaderboard", 0f, () =>
    {
        if (isAuthenticated)
        {
            Log.Info("Leaderboards view (local player)");
        }
    });

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        if (LocalServiceSettings.Offline)
        {
            World.Current.Platform.internetReachable = false;
        }
    }

    protected override void Start()
    {
        // Only the start-up's manager, the one given the scene root to wake, signs in by itself.
        if (allSceneObjects is null)
        {
            return;
        }

        // After a return to the menu the reload screen is live: the player signed in at launch already.
        var loading = LoadingScreenController.instance;
        if (loading is not null && !loading.IsForDependencies())
        {
            StartGame();
        }
        else
        {
            Login();
        }
    }

    private void SignIn()
    {
        signingIn = false;
        if (LocalServiceSettings.SignInFails)
        {
            // Asked for by the settings, and answered by the "CANT CONTINUE GAME" question: no fault.
            Log.Warning("Sign-in failed (local player sign-in is set to fail)");
            ShowCantContinue();
            return;
        }

        isAuthenticated = true;
        localPlayerId = "local";
        displayName = "Local Player";
        Log.Info("Signed in as the local player");
        StartGame();
    }

    private void ShowCantContinue()
    {
        MsgScreenManager.Show(
            LocalizationManager.GetTranslation("CANT CONTINUE GAME"),
            MsgScreenManager.MsgBaseType.BASE,
            MsgScreenManager.MsgType.NO_INTERNET_CLOUD,
            goOn =>
            {
                if (goOn)
                {
                    StartGame();
                }
                else
                {
                    World.Current.Quit();
                }
            });
    }

    private GameObject? FindRoot() =>
        World.Current.FindObjectOfType<AllSceneObjects>(true)?.gameObject
        ?? World.Current.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
