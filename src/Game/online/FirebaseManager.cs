using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The platform services as the rest of the game sees them: seasons, remote configuration and analytics.
/// The stand-in records analytics events and has the remote configuration ready with its defaults.
/// </summary>
public class FirebaseManager : Component
{
    private static FirebaseManager? _instance;

    /// <summary>Seasons the world settings switch on.</summary>
    public List<Season> activatedSeasons = new();

    /// <summary>The remote-configuration fetch has finished.</summary>
    public bool remoteConfigReady = true;

    /// <summary>On a first run, skip the main menu into a new game.</summary>
    public bool firstTimeJumpMenu;

    public List<string> loggedEvents { get; } = new();

    public static FirebaseManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>True only when the device is online and the season is switched on.</summary>
    public virtual bool ActiveSeason(Season s) => World.HasCurrent && World.Current.Platform.internetReachable && activatedSeasons.Contains(s);

    /// <summary>Sends an analytics event without parameters.</summary>
    public virtual void LogEvent(string name) => loggedEvents.Add(name);

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
