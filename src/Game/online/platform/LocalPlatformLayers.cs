using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The outcome of a remote-configuration fetch.</summary>
public enum FetchOutcome
{
    Success,
    Faulted,
    Canceled,
}

/// <summary>Remote configuration: defaults, a fetch, its activation and the values read; answers reach the main thread later.</summary>
public interface IRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done);

    void Activate(Action done);

    long GetLong(string key);

    bool GetBool(string key);
}

/// <summary>
/// Remote configuration with the defaults in code: a fetch answers the settings "remote.&lt;key&gt;"
/// (<see cref="LocalServiceSettings.RemotePrefix"/>) and its activation puts them in force; the setting
/// <see cref="FailKey"/> = 1 makes the fetch fail.
/// </summary>
public sealed class LocalRemoteConfig(World world) : IRemoteConfig
{
    public const string FailKey = "local_remote_fetch_fails";

    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action done)
    {
        foreach (var (k, v) in values)
        {
            defaults[k] = v;
        }

        LayerPost.Later(done);
    }

    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done)
    {
        if (world.Settings.GetInt(FailKey) == 1)
        {
            LayerPost.Later(() => done(FetchOutcome.Faulted));
            return;
        }

        fetched.Clear();
        foreach (var k in defaults.Keys)
        {
            var text = world.Settings.GetString(LocalServiceSettings.RemotePrefix + k, string.Empty).Trim();
            if (text.Length > 0)
            {
                fetched[k] = text;
            }
        }

        LayerPost.Later(() => done(FetchOutcome.Success));
    }

    public void Activate(Action done)
    {
        foreach (var (k, v) in fetched)
        {
            active[k] = v;
        }

        LayerPost.Later(done);
    }

    public long GetLong(string key)
    {
        if (active.TryGetValue(key, out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v))
        {
            return v;
        }

        return defaults.TryGetValue(key, out var d) ? Convert.ToInt64(d, CultureInfo.InvariantCulture) : 0;
    }

    public bool GetBool(string key)
    {
        if (active.TryGetValue(key, out var t))
        {
            return t == "1" || t.Equals("true", StringComparison.OrdinalIgnoreCase);
        }

        return defaults.TryGetValue(key, out var d) && d is true;
    }
}

/// <summary>Analytics: a collection switch and events by name.</summary>
public interface IAnalytics
{
    bool CollectionEnabled { get; }

    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name);
}

/// <summary>
/// Local analytics: an event is logged ("Analytics event: " and its name) and recorded only while collection
/// is on and the player's stored answer "CONSENT" is 1; so a refusal holds across restarts.
/// </summary>
public sealed class LocalAnalytics(World world) : IAnalytics
{
    public const string ConsentKey = "CONSENT";

    private volatile bool collection;

    /// <summary>The latest events recorded, with whether collection was on.</summary>
    public RecentList<(string Name, bool Collected)> Events { get; } = new(256);

    public bool CollectionEnabled => collection;

    public void SetCollectionEnabled(bool enabled) => collection = enabled;

    public void LogEvent(string name)
    {
        bool consent = world.Settings.GetInt(ConsentKey, 0) == 1;
        if (!collection || !consent)
        {
            return;
        }

        lock (Events)
        {
            Events.Add((name, true));
        }

        Log.Info("Analytics event: " + name);
    }
}

/// <summary>The platform services' prerequisite check.</summary>
public interface IPlatformServices
{
    /// <summary>"available", or the name of what is missing.</summary>
    void CheckDependencies(Action<string> done);
}

/// <summary>Answers "available", or the status the setting <see cref="StatusKey"/> names.</summary>
public sealed class LocalPlatformServices(World world) : IPlatformServices
{
    public const string Available = "available";
    public const string StatusKey = "local_dependency_status";

    public void CheckDependencies(Action<string> done)
    {
        string status = world.Settings.GetString(StatusKey, Available).Trim();
        LayerPost.Later(() => done(status.Length == 0 ? Available : status));
    }
}

/// <summary>The video-ads service with its consent step.</summary>
public interface IAdsService
{
    /// <summary>True once <see cref="Configure"/> has run in this launch.</summary>
    bool Configured { get; }

    void Configure();

    /// <summary>Gathers the consent information (shows the form when one is needed); answers an error text or null.</summary>
    void GatherConsent(Action<string?> done);

    bool CanRequestAds { get; }

    void Initialize(Action initialized);
}

/// <summary>
/// The local ads service: it shows nothing, and takes as consent the "CONSENT" the consent screen writes
/// (1 yes; 0 or none no).
/// </summary>
public sealed class LocalAdsService(World world) : IAdsService
{
    public bool CanRequestAds => world.Settings.GetInt(LocalAnalytics.ConsentKey, 0) == 1;

    public bool Configured { get; private set; }

    public void Configure() => Configured = true;

    public void GatherConsent(Action<string?> done) => LayerPost.Later(() => done(null));

    public void Initialize(Action initialized) => LayerPost.Later(initialized);
}

/// <summary>The device's own id.</summary>
public interface IDeviceInfo
{
    string UniqueId { get; }
}

/// <summary>The device id: a GUID made once and kept in the settings (the one key the chat uses too).</summary>
public sealed class SettingsDeviceInfo(World world) : IDeviceInfo
{
    public const string Key = "device_uid";

    public string UniqueId
    {
        get
        {
            var settings = world.Settings;
            string id = settings.GetString(Key, string.Empty);
            if (id.Length == 0)
            {
                var bytes = new byte[16];
                for (int i = 0; i < bytes.Length; i++)
                {
                    bytes[i] = (byte)world.Random.RangeExclusive(0, 256);
                }

                id = new Guid(bytes).ToString();
                settings.SetString(Key, id);
                settings.Save();
            }

            return id;
        }
    }
}
