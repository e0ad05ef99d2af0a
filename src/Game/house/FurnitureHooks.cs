namespace HeroSaga.Game;

/// <summary>What granting a furniture does: the house's, provided to its world.</summary>
public interface IFurnitureHooks
{
    void AddNewFurniture(Furniture furniture, bool unlockFurnitures);
}
