using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The news and redeem-code screen.</summary>
public class NewsManager : Component
{
    public static NewsManager? instance
    {
        get => SceneLookup.Resolve<NewsManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The screen object is active.</summary>
    public bool IsOpen => isActiveAndEnabled;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
