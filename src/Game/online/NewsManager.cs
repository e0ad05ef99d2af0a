using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The news and redeem-code screen.</summary>
public class NewsManager : Component
{
    private static NewsManager? _instance;

    public static NewsManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>The screen object is active.</summary>
    public bool IsOpen => isActiveAndEnabled;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
