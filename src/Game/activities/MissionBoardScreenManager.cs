using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mission board; its instance is the open board.</summary>
public class MissionBoardScreenManager : Component
{
    public static MissionBoardScreenManager? instance => SceneLookup.Stored<MissionBoardScreenManager>();

    /// <summary>Opens the screen through the running world's activity screens.</summary>
    public static void Show() => World.Current.Services.Get<IActivityScreens>().ShowMissionBoard();

    public virtual void CheckAllx4Rank()
    {
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
