namespace HeroSaga.Game;

/// <summary>The house as the reward bundles and the Christmas event reach it: the catalogue and the reward-card screen.</summary>
public sealed class HouseActivitiesLink : IActivitiesHouse
{
    public Furniture? GetFurniture(string furnitureName) => HouseScreenManager.instance?.GetFurniture(furnitureName);

    public void ShowRewardCard(Furniture card) => FurnitureWinEffectScreen.instance?.Show(card);
}
