using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A small holder that lives across scene loads, made once per run of the app.</summary>
public sealed class Session : Component
{
    /// <summary>Set by the mine's first time-away simulation; holds for the whole run.</summary>
    public bool miningFirstTimeSimulate;

    public static Session? instance
    {
        get => SceneLookup.Stored<Session>();
        set => SceneLookup.Store(value);
    }

    /// <summary>Makes the holder when none exists.</summary>
    public static void Init()
    {
        if (instance is not null || !World.HasCurrent)
        {
            return;
        }

        var go = new GameObject(World.Current, "Session");
        go.AddComponent<Session>();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
