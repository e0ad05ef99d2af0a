using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the house and its furniture, until the area is built: each answers at once and calls
/// every callback, so the rest of the game runs without it.
/// </summary>
public static class HouseStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IFurnitureHooks>(new QuietFurnitureHooks());
        services.Provide<ISaveHouse>(new HouseSaveStandIn());
        services.Provide<IBattleHouse>(new BattleHouseStandIn());
        services.Provide<IAnimationEventHouse>(new HouseAnimationEventsStandIn());
        var house = new NoHouse();
        services.Provide<IHeroHouse>(house);
        services.Provide<IShellHouse>(house);
        services.Provide<IMenuHouse>(house);
        services.Provide<IDayHouse>(new DayHouseStandIn(services));
    }
}
