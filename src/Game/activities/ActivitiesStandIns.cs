using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the side activities not built yet (the mine, the mission board, the diamond shop, the
/// Christmas event's screen): each answers at once, so the rest of the game runs without them.
/// </summary>
public static class ActivitiesStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IActivityScreens>(new QuietActivityScreens());
        services.Provide<IAnimationEventMine>(new MineAnimationEventsStandIn());
    }
}
