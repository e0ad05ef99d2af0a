using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mission board; its instance is the open board.</summary>
public class MissionBoardScreenManager : Component
{
    private static MissionBoardScreenManager? _instance;

    public static MissionBoardScreenManager? instance => SceneLookup.IsCurrent(_instance) ? _instance : null;

    public static int shown { get; private set; }

    public static void Show() => shown++;

    public virtual void CheckAllx4Rank()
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
