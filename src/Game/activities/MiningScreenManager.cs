using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mine; its instance is set only while the mine screen exists.</summary>
public class MiningScreenManager : Component
{
    public static MiningScreenManager? instance => SceneLookup.Stored<MiningScreenManager>();

    /// <summary>Creates the mine screen when the main menu shows; the stand-in has none to create.</summary>
    public static void Init()
    {
    }

    public virtual void Return() => Destroy(gameObject);

    /// <summary>Stores the mining clock into the slot.</summary>
    public virtual void UpdateLastTimeMining()
    {
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
