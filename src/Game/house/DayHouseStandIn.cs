using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house as the day loop asks for it, until the area is built: a new game resets the house when the
/// scene holds one; without a house the furniture effects still end.
/// </summary>
public sealed class DayHouseStandIn : IDayHouse
{
    // The services of the world this stand-in serves, for its passive registry.
    private readonly ServiceRegistry services;

    public DayHouseStandIn(ServiceRegistry services) => this.services = services;

    public void ResetHouse()
    {
        if (HouseScreenManager.instance is { } house)
        {
            house.ResetAllFurnitures();
            house.ResetEntireHouse();
        }
        else
        {
            services.Find<PassiveRegistry>()?.Clear();
        }
    }
}
