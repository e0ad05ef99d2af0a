using System.Collections;
using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game's link to the game-services platform (<see cref="IGameServicesClient"/>): the first phase of
/// start-up (sign-in with a 15 s time-out, the cloud snapshot copied into "cloudSaveGameFile", then the
/// scene root woken), who the player is, the saved-game snapshot, throttled score reports, the achievements
/// reported in this run and the platform's screens.
/// </summary>
public partial class GooglePlayGameServicesManager : Component
{
    /// <summary>The snapshot's name, the same for every account.</summary>
    public const string SnapshotName = "zolv_33657_save_data_";

    public const float LoginTimeOutSeconds = 15f;

    /// <summary>The scene root "AllSceneObjects" that the game start wakes.</summary>
    public GameObject? allSceneObjects;

    /// <summary>Tells this manager from any other.</summary>
    public string guid = string.Empty;

    /// <summary>Set by <see cref="StartGame"/>, cleared 5 s later.</summary>
    public bool calledStartGame;

    /// <summary>Configured achievement id to whether this manager has reported it.</summary>
    public Dictionary<string, bool> achievementsState = GameServicesIds.Achievements.ToDictionary(a => a.Id, _ => false);

    private Sequence? loginTimeOut;

    /// <summary>The live manager; when none is registered, the scene's.</summary>
    public static GooglePlayGameServicesManager? instance
    {
        get => SceneLookup.Resolve<GooglePlayGameServicesManager>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>The platform client of this world (kept across scene loads), or none in a partial world.</summary>
    protected IGameServicesClient? Client => world.Services.Find<IGameServicesClient>();

    public bool isAuthenticated => Client?.IsAuthenticated ?? false;

    /// <summary>The platform's player id, as the platform gives it (only key-legal characters here).</summary>
    public string GetUserID => Client?.UserId ?? string.Empty;

    /// <summary>The platform's display name, cleaned for keys and paths.</summary>
    public string GetUserName => FirebaseManager.ValidadeName(Client?.UserName ?? string.Empty);

    protected override void Awake()
    {
        guid = Guid.NewGuid().ToString();
        if (SceneLookup.Stored<GooglePlayGameServicesManager>() is { } other && other != this && other.guid != guid)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        if (Session.instance is null)
        {
            Session.Init();
        }

        if (LocalServiceSettings.Offline)
        {
            world.Platform.internetReachable = false;
        }
    }

    protected override void Start()
    {
        // Only the start-up's manager, the one given the scene root to wake, starts the game.
        if (allSceneObjects is null)
        {
            return;
        }

        var loading = LoadingScreenController.instance;
        if (loading is null || loading.isLoadingForDependencies)
        {
            Login();
        }
        else
        {
            StartGame();
        }
    }

    /// <summary>Start-up sign-in: without a network the "CANT CONTINUE GAME" question at once; otherwise sign-in and its time-out.</summary>
    public virtual void Login()
    {
        if (!world.Platform.internetReachable)
        {
            ShowCantContinue();
            return;
        }

        ExecuteLogin();
        StopCoroutine(loginTimeOut);
        loginTimeOut = StartCoroutine(_LoginTimeOut(), "_LoginTimeOut");
    }

    /// <summary>The interactive sign-in, when signed out and online.</summary>
    public virtual void TryAgain()
    {
        if (!isAuthenticated && world.Platform.internetReachable)
        {
            ExecuteManuallyLogin();
        }
    }

    public void ExecuteLogin()
    {
        if (isAuthenticated)
        {
            Log.Info("Authenticated. Hello, " + GetUserName + " (" + Client!.LocalUserId + ")");
            LoadFromCloud(AfterCloudLoad);
            return;
        }

        if (Client is not { } client)
        {
            Log.Warning("*** Failed to authenticate with NoPlatformClient");
            ShowCantContinue();
            return;
        }

        client.Activate(debugLog: true);
        client.SignIn(interactive: false, OnSignInResult);
    }

    public void ExecuteManuallyLogin()
    {
        if (Client is not { } client)
        {
            return;
        }

        client.Activate(debugLog: true);
        client.SignIn(interactive: true, OnSignInResult);
    }

    private void OnSignInResult(SignInStatus status)
    {
        if (!IsAlive(this))
        {
            return;
        }

        try
        {
            if (status.Success)
            {
                Log.Info("Authenticated. Hello, " + GetUserName + " (" + Client!.LocalUserId + ")");
                OnlineIdentity.SignIn(world);
                LoadFromCloud(AfterCloudLoad);
            }
            else
            {
                Log.Info("*** Failed to authenticate with " + status.Name);
                ShowCantContinue();
            }
        }
        catch (Exception e)
        {
            Log.Error("Sign-in handling failed: " + e.Message);
            ShowCantContinue();
        }
    }

    // The start-game continuation: the game starts half a second after the cloud load.
    private void AfterCloudLoad(string loaded)
    {
        if (Hack.instance?.showDebugs ?? false)
        {
            Log.Info("loaded: " + loaded);
        }

        Invoke("StartGame", 0.5f, StartGame);
    }

    private IEnumerator _LoginTimeOut()
    {
        float counter = 0f;
        while (true)
        {
            if (isAuthenticated)
            {
                yield break;
            }

            if (counter > LoginTimeOutSeconds)
            {
                break;
            }

            counter += Time.unscaledDeltaTime;
            if (counter > 30f)
            {
                break;
            }

            yield return null;
        }

        if (!isAuthenticated)
        {
            ShowCantContinue();
        }
    }

    /// <summary>Wakes the scene root and lets the loading screen go on; at most once in any 5 s.</summary>
    public virtual void StartGame()
    {
        if (calledStartGame)
        {
            if (Hack.instance?.showDebugs ?? false)
            {
                Log.Info("Block Excessive call of StartGame");
            }

            return;
        }

        calledStartGame = true;
        try
        {
            allSceneObjects?.SetActive(true);
            LoadingScreenController.instance?.SetProcees();
        }
        catch (Exception e)
        {
            Log.Error("Starting the game failed: " + e.Message);
        }

        Invoke("RecallStartGame", 5f, RecallStartGame);
    }

    private void RecallStartGame() => calledStartGame = false;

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
                    world.Quit();
                }
            });
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text ?? string.Empty);

    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
