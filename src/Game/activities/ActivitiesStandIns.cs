using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the side activities not built yet: the mine's animation events land on no stone (the
/// mission board, the diamond shop and the Christmas event's screen are quiet inside <see cref="ActivityScreens"/>).
/// </summary>
public static class ActivitiesStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IAnimationEventMine>(new MineAnimationEventsStandIn());
    }
}
