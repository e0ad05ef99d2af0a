using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The wish dragon's screen; its instance exists while the screen is open.</summary>
public class ShenlongScreenManager : Component
{
    public static ShenlongScreenManager? instance => SceneLookup.Stored<ShenlongScreenManager>();

    /// <summary>Opens the screen unless it is open; the wish dragon is not built yet, so there is none to open.</summary>
    public static void Show()
    {
        if (instance is null)
        {
            Log.Debug("The wish dragon's screen is not built yet");
        }
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
