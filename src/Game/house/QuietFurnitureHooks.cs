using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Granting a furniture while the house is not built: nothing is kept or shown, and the grant goes on at once.</summary>
public sealed class QuietFurnitureHooks : IFurnitureHooks
{
    public void AddNewFurniture(Furniture furniture, bool unlockFurnitures) =>
        Log.Debug($"Furniture {furniture.furnitureName} granted; the house is not built yet");
}
