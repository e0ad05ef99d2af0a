namespace HeroSaga.Game;

/// <summary>The side activities as the day loop asks for them: relic grants, the road store's slots and buttons, and the bag, each the scene's live one.</summary>
public sealed class DayActivities : IDayActivities
{
    public void SetRelic(RelicUI.Relic relic, int playerLevel) => RelicUI.Instance?.SetRelic(relic, playerLevel, false);

    public void StoreSet(Item item, int slot, bool useFollowers) => StoreUI.instance?.Set(item, slot, useFollowers);

    public void StoreClear(int slot) => StoreUI.instance?.Clear(slot);

    public void StoreOpenButtons() => StoreUI.instance?.OpenStoreButtons();

    public void ActiveStoreBuy(bool active) => StoreUI.instance?.ActiveStoreBuy(active);

    public void SetMerchantActive(bool active)
    {
        if (InventoryUI.instance is { } inventory)
        {
            inventory.merchantActive = active;
        }
    }

    public void StoreInit()
    {
        StoreUI.instance?.Init(false);
        InventoryUI.instance?.Init();
    }

    public void StoreRestart()
    {
        StoreUI.instance?.Restart();
        InventoryUI.instance?.Restart();
    }
}
