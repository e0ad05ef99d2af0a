using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The platform services: seasons, remote configuration and analytics. Locally there are no world
/// seasons, the remote configuration is its defaults (or a setting's override, <see cref="LocalServiceSettings"/>)
/// and ready at once, and analytics events are logged.
/// </summary>
public partial class FirebaseManager : Component
{
    /// <summary>Seasons the world settings switch on.</summary>
    public List<Season> activatedSeasons = new();

    /// <summary>The remote-configuration fetch has finished.</summary>
    public bool remoteConfigReady = true;

    /// <summary>On a first run, skip the main menu into a new game.</summary>
    public bool firstTimeJumpMenu;

    /// <summary>The Christmas event screen was offered once while this component lives; never cleared here.</summary>
    public bool alreadyShow;

    /// <summary>
    /// The world settings' discounts by name (a sword's <c>swordName</c>), each a whole percentage. Locally
    /// the table is empty unless the settings give a name one (<see cref="LocalServiceSettings.DiscountPrefix"/>).
    /// </summary>
    public Dictionary<string, int> discounts = new(StringComparer.Ordinal);

    public RecentList<string> loggedEvents { get; } = new(256);

    public static FirebaseManager? instance
    {
        get => SceneLookup.Resolve<FirebaseManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>True only when the device is online and the season is switched on.</summary>
    public virtual bool ActiveSeason(Season s) => World.HasCurrent && World.Current.Platform.internetReachable && activatedSeasons.Contains(s);

    /// <summary>Whether the world settings' discount table has an entry for the name (or the local settings give it one).</summary>
    public virtual bool HasDiscount(string name) => discounts.ContainsKey(name) || LocalServiceSettings.Discount(name) is not null;

    /// <summary>The name's discount as a fraction (its whole percentage divided by 100); 0 without one.</summary>
    public virtual float GetDiscount(string name)
    {
        if (discounts.TryGetValue(name, out var percent))
        {
            return percent / 100f;
        }

        return (LocalServiceSettings.Discount(name) ?? 0) / 100f;
    }

    /// <summary>Sends an analytics event without parameters.</summary>
    public virtual void LogEvent(string name)
    {
        if (!World.HasCurrent || !World.Current.Platform.internetReachable)
        {
            return;
        }

        try
        {
            loggedEvents.Add(name);
            Log.Info("Analytics event: " + name);
        }
        catch (Exception e)
        {
            Log.Error("BUG: " + e.Message);
        }
    }

    /// <summary>The remote keys and their defaults.</summary>
    public static readonly IReadOnlyDictionary<string, bool> RemoteDefaults = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        ["first_time_jump_menu"] = false,
    };

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        firstTimeJumpMenu = LocalServiceSettings.RemoteBool("first_time_jump_menu", RemoteDefaults["first_time_jump_menu"]);
        remoteConfigReady = true;
    }
}
