using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The furniture gacha.</summary>
public class GachaScreenManager : Component
{
    private static GachaScreenManager? _instance;

    public List<int> rolled { get; } = new();

    public static GachaScreenManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>Starts the spin of one reel.</summary>
    public virtual void RollAreaController(int area) => rolled.Add(area);

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
