namespace HeroSaga.Game;

/// <summary>
/// The side activities as the save manager asks for them: the bag's saved form, the road store's bought
/// names, the relic bar's record and carriers, the calendar's hour offset. Each answers from the live
/// component when the scene holds it, otherwise none, so the slot keeps its own.
/// </summary>
public sealed class ActivitiesSaves : ISaveActivities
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

    public Furniture? RelicCarrier(string name) => RelicUI.Carrier(name);
}
