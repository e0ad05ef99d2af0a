namespace HeroSaga.Game;

/// <summary>
/// The house as the day-end panel asks for it, until the house is built: no balloon crate and no gacha
/// to open, reward cards shown on the reward-card screen when the scene has one, and furniture known and
/// granted through the house's catalogue (which is empty until the house is built).
/// </summary>
public sealed class BattleHouseStandIn : IBattleHouse
{
    /// <summary>The day director's first day with crates.</summary>
    public int levelToSpawnBox => Day.Instance?.levelToSpawnBox ?? 3;

    public void TryShowEndDayBox()
    {
    }

    public void ShowGacha()
    {
    }

    public void ShowRewardCard(Furniture card) => FurnitureWinEffectScreen.instance?.Show(card);

    public bool FurnitureKnown(string name) => HouseScreenManager.instance?.GetFurniture(name) is not null;

    public void GrantFurniture(string name) => HouseScreenManager.instance?.GetFurniture(name)?.AddNewFurniture(true);
}
