using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The platform services' start-up: the prerequisite check, the remote-configuration defaults, fetch and
/// activation of the two remote switches, the readiness wait (analytics on, the database client started,
/// "open_app"), analytics events for the whole game, the identity the database keys need, and the
/// consent switch. It also keeps the world settings' seasons and runs the global chat.
/// </summary>
public partial class FirebaseManager : Component
{
    public const string InterstitialKey = "interstitial_day_multiply";
    public const string FirstTimeJumpMenuKey = "first_time_jump_menu";

    /// <summary>Seasons the world settings switch on.</summary>
    public List<Season> activatedSeasons = new();

    public int interstitialDayMultiply = 12;

    public bool firstTimeJumpMenu;

    /// <summary>The prerequisites passed and the remote defaults were handed over.</summary>
    public bool firebaseInitialized;

    /// <summary>The two remote values were read, fetched or not.</summary>
    public bool remoteConfigReady;

    /// <summary>The Christmas event screen was offered once while this component lives; never cleared here.</summary>
    public bool alreadyShow;

    /// <summary>The world settings' discounts by name (a sword's <c>swordName</c>), each a whole percentage; only ever added to.</summary>
    public Dictionary<string, int> discounts = new(StringComparer.Ordinal);

    private bool starting;
    private Sequence? readiness;

    /// <summary>The remote keys and their defaults, in the order they are handed over.</summary>
    public static readonly IReadOnlyDictionary<string, object> RemoteDefaults = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [InterstitialKey] = 12L,
        [FirstTimeJumpMenuKey] = false,
    };

    public static FirebaseManager? instance
    {
        get => SceneLookup.Resolve<FirebaseManager>(true);
        set => SceneLookup.Store(value);
    }

    public int InterstitialDayMultiply => interstitialDayMultiply;

    public bool FirstTimeJumpMenu => firstTimeJumpMenu;

    public bool Authenticated => GooglePlayGameServicesManager.instance?.isAuthenticated ?? false;

    private IAnalytics? Analytics => world.Services.Find<IAnalytics>();

    /// <summary>True only when the device is online and the season is switched on.</summary>
    public virtual bool ActiveSeason(Season s) => world.Platform.internetReachable && activatedSeasons.Contains(s);

    /// <summary>Whether the world settings' discount table has an entry for the name.</summary>
    public virtual bool HasDiscount(string name) => discounts.ContainsKey(name);

    /// <summary>The name's discount as a fraction (its whole percentage divided by 100); 0 without one.</summary>
    public virtual float GetDiscount(string name) => discounts.TryGetValue(name, out var percent) ? percent / 100f : 0f;

    /// <summary>The text without the characters a database key or a storage path may not hold: . \ # $ [ ] : / ;</summary>
    public static string ValidadeName(string? text) =>
        string.IsNullOrEmpty(text) ? string.Empty : new string(text.Where(c => c is not ('.' or '\\' or '#' or '$' or '[' or ']' or ':' or '/' or ';')).ToArray());

    protected override void Awake()
    {
        if (SceneLookup.Stored<FirebaseManager>() is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        Analytics?.SetCollectionEnabled(false);
    }

    protected override void Start() => Start(fromRetry: false);

    /// <summary>
    /// Begins the platform start-up (when the component starts, and again from a retry); a call while one
    /// is pending, or once the services are ready, does nothing.
    /// </summary>
    public void Start(bool fromRetry)
    {
        if (starting || firebaseInitialized)
        {
            return;
        }

        if (fromRetry)
        {
            Log.Info("The platform services start again");
        }

        starting = true;

        // One readiness wait at a time: a retry joins the one that waits already.
        readiness ??= StartCoroutine(ReadinessWait(), "ReadinessWait");
        if (world.Services.Find<IPlatformServices>() is not { } platform)
        {
            Log.Error("The platform services are missing");
            starting = false;
            return;
        }

        platform.CheckDependencies(status =>
        {
            if (!IsAlive(this))
            {
                return;
            }

            if (status != LocalPlatformServices.Available)
            {
                Log.Error("Could not resolve all platform dependencies: " + status);
                starting = false;
                return;
            }

            if (Hack.instance?.showDebugs ?? false)
            {
                Log.Info("Online database: " + (world.Services.Find<IOnlineDatabase>()?.Describe ?? "none"));
            }

            var remote = world.Services.Find<IRemoteConfig>();
            firebaseInitialized = true;
            starting = false;
            remote?.SetDefaults(RemoteDefaults, () => FetchRemote(remote));
        });
    }

    private void FetchRemote(IRemoteConfig remote)
    {
        remote.Fetch(TimeSpan.Zero, outcome =>
        {
            if (!IsAlive(this))
            {
                return;
            }

            if (outcome != FetchOutcome.Success)
            {
                ReadRemote(remote, "default");
                return;
            }

            remote.Activate(() =>
            {
                if (IsAlive(this))
                {
                    ReadRemote(remote, "remote");
                }
            });
        });
    }

    private void ReadRemote(IRemoteConfig remote, string which)
    {
        interstitialDayMultiply = unchecked((int)remote.GetLong(InterstitialKey));
        firstTimeJumpMenu = remote.GetBool(FirstTimeJumpMenuKey);
        Log.Info(which + " interstitialDayMultiply: " + interstitialDayMultiply);
        Log.Info(which + " firstTimeJumpMenu: " + firstTimeJumpMenu);
        remoteConfigReady = true;
    }

    private IEnumerator ReadinessWait()
    {
        while (!firebaseInitialized)
        {
            yield return null;
        }

        Analytics?.SetCollectionEnabled(true);
        RealTimeDatabase.instance?.InitializeDatabase();
        Analytics?.LogEvent("open_app");
        readiness = null;
    }

    /// <summary>Sends an analytics event without parameters; dropped while offline or before the services are ready.</summary>
    public virtual void LogEvent(string name)
    {
        if (!world.Platform.internetReachable || !firebaseInitialized)
        {
            return;
        }

        try
        {
            Analytics?.LogEvent(name);
            Log.Info("LogEvent: " + name);
        }
        catch (Exception e)
        {
            Log.Error("BUG: " + e.Message);
        }
    }

    /// <summary>Sets analytics collection to the answer once the services are ready (nothing while offline).</summary>
    public IEnumerator UpdateDataCollectionConsent(bool consent)
    {
        if (!world.Platform.internetReachable)
        {
            yield break;
        }

        while (!firebaseInitialized)
        {
            yield return null;
        }

        // The readiness wait switches collection on in the same frame; the answer comes after it.
        yield return null;
        Analytics?.SetCollectionEnabled(consent);
    }
}
