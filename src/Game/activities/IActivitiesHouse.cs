namespace HeroSaga.Game;

/// <summary>What the reward bundles, the calendar and the Christmas event ask of the house: its catalogue and its reward cards.</summary>
public interface IActivitiesHouse
{
    /// <summary>The catalogue's furniture kind of that name (<c>HouseScreenManager::GetFurniture</c>), or none.</summary>
    Furniture? GetFurniture(string furnitureName);

    /// <summary>Shows a reward card at once, or queues it behind an open card or message box (<c>FurnitureWinEffectScreen::Show</c>).</summary>
    void ShowRewardCard(Furniture card);
}
