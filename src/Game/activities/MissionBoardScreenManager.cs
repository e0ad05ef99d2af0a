using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mission board; its instance is the open board.</summary>
public class MissionBoardScreenManager : Component
{
    public static MissionBoardScreenManager? instance => SceneLookup.Stored<MissionBoardScreenManager>();

    public static int shown { get; private set; }

    public static void Show() => shown++;

    public virtual void CheckAllx4Rank()
    {
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
