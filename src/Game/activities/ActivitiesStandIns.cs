using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the side activities (relics, the item bag, the road store, the mine, the calendar, the shops), until the area is built: each answers at once and calls
/// every callback, so the rest of the game runs without it.
/// </summary>
public static class ActivitiesStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveActivities>(new ActivitiesSaveStandIn());
        services.Provide<IActivityScreens>(new QuietActivityScreens());
        services.Provide<IAnimationEventMine>(new MineAnimationEventsStandIn());
        var activities = new NoSideActivities();
        services.Provide<IHeroSideActivities>(activities);
        services.Provide<IShellActivities>(activities);
        services.Provide<IDayActivities>(new DayActivitiesStandIn());
    }
}
