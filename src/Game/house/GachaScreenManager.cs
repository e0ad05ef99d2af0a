using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The furniture gacha.</summary>
public class GachaScreenManager : Component
{
    public List<int> rolled { get; } = new();

    public static GachaScreenManager? instance
    {
        get => SceneLookup.Resolve<GachaScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Starts the spin of one reel.</summary>
    public virtual void RollAreaController(int area) => rolled.Add(area);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
