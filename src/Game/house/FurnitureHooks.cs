namespace HeroSaga.Game;

/// <summary>What granting a furniture does; the house installs its own handler.</summary>
public interface IFurnitureHooks
{
    void AddNewFurniture(Furniture furniture, bool unlockFurnitures);
}

/// <summary>The handler in force, and a default that only records the grants.</summary>
public sealed class FurnitureHooks : IFurnitureHooks
{
    public static IFurnitureHooks Current { get; set; } = new FurnitureHooks();

    public List<string> granted { get; } = new();

    public void AddNewFurniture(Furniture furniture, bool unlockFurnitures) => granted.Add(furniture.furnitureName);
}
