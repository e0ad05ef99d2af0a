namespace HeroSaga.Game;

/// <summary>
/// The side activities' part of a save until they are built: the stand-in item bag, road store, relic bar
/// and calendar when they are in the scene, otherwise none, so the slot keeps its own.
/// </summary>
public sealed class ActivitiesSaveStandIn : ISaveActivities
{
    public int DeveloperHourOffset => DailyRewardManager.instance?.hackHour ?? 0;

    public RelicUI.RelicData? RelicData => RelicUI.Instance?.GetRelicData();

    public List<string>? ItemsPurchased => StoreUI.instance?.itemsPurchased;

    public Dictionary<string, int>? InventorySaveData()
    {
        if (InventoryUI.instance is not { } bag)
        {
            return null;
        }

        bag.SaveData();
        return bag.itemsData;
    }

    public void DisableRelicEffects() => RelicUI.Instance?.DisableEffects();
}
