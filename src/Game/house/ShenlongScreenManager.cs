using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The wish dragon's screen; its instance exists while the screen is open.</summary>
public class ShenlongScreenManager : Component
{
    private static ShenlongScreenManager? _instance;

    public static ShenlongScreenManager? instance => SceneLookup.IsCurrent(_instance) ? _instance : null;

    public static int shown { get; private set; }

    /// <summary>Opens the screen unless it is open; the stand-in only counts it.</summary>
    public static void Show()
    {
        if (instance is null)
        {
            shown++;
        }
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
