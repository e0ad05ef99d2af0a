using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house as the hero, the shell and the menu see it, until the house is built: the passive registry's game speed, the house
/// screen and button where they exist, no furniture owned, and a gift of furniture added as a reward card.
/// </summary>
public sealed class NoHouse : IHeroHouse, IShellHouse, IMenuHouse
{
    public bool IsScreenOpen => HouseScreenManager.instance?.isOpen ?? false;

    public Camera? Camera => Camera.main;

    public float GameSpeedPassive() =>
        World.Current.Services.Get<IPassiveQueries>().GetAllPassiveValuesOf(PassiveTarget.GAME_SPEED, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false);

    public int FurnitureQuantity(string furnitureName) => 0;

    public void AddFurniture(Furniture furniture) => furniture.AddNewFurniture(true);

    public void CheckButtonStatus() => HouseUI.instance?.CheckButtonStatus();

    public void CheckGiveAway()
    {
    }

    public void UpdateCustomLayout()
    {
    }

    public void CheckHouseButtonStatus() => CheckButtonStatus();

    public void AddFurniture(string furnitureName) => HouseScreenManager.instance?.GetFurniture(furnitureName)?.AddNewFurniture(true);
}
