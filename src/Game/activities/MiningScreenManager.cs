using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mine; its instance is set only while the mine screen exists.</summary>
public class MiningScreenManager : Component
{
    private static MiningScreenManager? _instance;

    public static MiningScreenManager? instance => SceneLookup.IsCurrent(_instance) ? _instance : null;

    /// <summary>Creates the mine screen when the main menu shows; the stand-in has none to create.</summary>
    public static void Init()
    {
    }

    public virtual void Return() => Destroy(gameObject);

    /// <summary>Stores the mining clock into the slot.</summary>
    public virtual void UpdateLastTimeMining()
    {
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
