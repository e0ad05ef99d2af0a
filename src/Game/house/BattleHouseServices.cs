namespace HeroSaga.Game;

/// <summary>
/// The house as the day-end panel asks for it: the end-of-day box offered by its chance, the gacha opened
/// from it, reward cards on the reward-card screen, and furniture known and granted through the catalogue.
/// </summary>
public sealed class BattleHouseServices : IBattleHouse
{
    /// <summary>The day director's first day with crates.</summary>
    public int levelToSpawnBox => Day.Instance?.levelToSpawnBox ?? 3;

    public void TryShowEndDayBox() => FurnitureBoxManager.instance?.TryShow(Day.Instance?.CurrentScene?.type ?? default, FurnitureBoxType.EndDayBox);

    public void ShowGacha() => GachaScreenManager.instance?.Show();

    public void ShowRewardCard(Furniture card) => FurnitureWinEffectScreen.instance?.Show(card);

    public bool FurnitureKnown(string name) => HouseScreenManager.instance?.GetFurniture(name) is not null;

    public void GrantFurniture(string name) => HouseScreenManager.instance?.GetFurniture(name)?.AddNewFurniture(true);
}
