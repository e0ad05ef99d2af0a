using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A furniture catalogue entry; also the carrier of passive effects for relics and titles.</summary>
public sealed class Furniture
{
    /// <summary>The key of the furniture; empty for no furniture.</summary>
    public string furnitureName = "";
    public bool isItem;
    public FurnitureRotation[] rotations = [new FurnitureRotation()];
    public FurnitureEffect[]? effect;

    /// <summary>Grants one more of this furniture in the running world; its house fills in the reward card and the bag.</summary>
    public void AddNewFurniture(bool unlockFurnitures) => World.Current.Services.Get<IFurnitureHooks>().AddNewFurniture(this, unlockFurnitures);
}
