using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The online database client as the rest of the game sees it. The stand-in records requests.</summary>
public class RealTimeDatabase : Component
{
    /// <summary>When the own top-list position was cached; the minimum drops the cache.</summary>
    public DateTime cachedPosTime = DateTime.MinValue;

    public RecentList<int> sentPlayerStats { get; } = new(64);

    public static RealTimeDatabase? instance
    {
        get => SceneLookup.Resolve<RealTimeDatabase>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Writes the player card of a slot (-1: the selected one).</summary>
    public virtual void SendPlayerStats(int forceLastSelectedSave) => sentPlayerStats.Add(forceLastSelectedSave);

    /// <summary>The database client was started by the platform services.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Starts the database client once the platform services are ready.</summary>
    public virtual void InitializeDatabase() => Initialized = true;

    /// <summary>Writes a warning to the error log; nothing is sent.</summary>
    public virtual void SubmitWarning(string text) => Log.Error(text);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
