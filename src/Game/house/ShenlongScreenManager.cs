using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The wish dragon's screen; its instance exists while the screen is open.</summary>
public class ShenlongScreenManager : Component
{
    public static ShenlongScreenManager? instance => SceneLookup.Stored<ShenlongScreenManager>();

    public static int shown { get; private set; }

    /// <summary>Opens the screen unless it is open; the stand-in only counts it.</summary>
    public static void Show()
    {
        if (instance is null)
        {
            shown++;
        }
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
