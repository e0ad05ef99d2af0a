using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One slot of the road seller's store: the item on offer (drawn on the scenery beside the seller), its
/// price in gold or followers and its buy button, which follow the drawn item as the seller walks in.
/// </summary>
public sealed class StoreItemUI : Component
{
    public Kingdom? kingdom;
    public InventoryUI? inventoryUI;
    public RelicUI? relicUI;
    public Player? player;
    public ScenarioAnimation? scenarioAnimation;
    public Image? icon;
    public Image? coinIcon;
    public Sprite? followersSprite;
    public Sprite? coinSprite;
    public Text? priceText;

    /// <summary>The price to pay; 0 until the slot is set (and again once cleared).</summary>
    public int price;
    public OrvButton? buttonBuy;
    public Item? currentItem;
    public StoreUI? owner;
    public int currentItemIndex;
    public bool spendFollowers;

    private bool sold;

    private Kingdom? Ledger => Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;

    private InventoryUI? Bag => Component.IsAlive(inventoryUI) ? inventoryUI : InventoryUI.instance;

    private ScenarioAnimation? Scenery => Component.IsAlive(scenarioAnimation) ? scenarioAnimation : ScenarioAnimation.instance;

    /// <summary>The gold price of an item at a seller, or its follower price at a seller who takes followers, with the cost passives (at least 1).</summary>
    public static int PriceOf(Item item, bool useFollowers, IPassiveQueries? passives)
    {
        int basePrice = useFollowers ? item.followers : item.price;
        var target = useFollowers ? PassiveTarget.WITCH_COST : PassiveTarget.MERCHANT_COST;
        float add = passives?.GetAllPassiveValuesOf(target, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false) ?? 0f;
        float factor = 1f + (passives?.GetAllPassiveValuesOf(target, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false) ?? 0f);
        return Math.Max(1, StatMath.Cut(factor * StatMath.Cut(add + basePrice)));
    }

    /// <summary>Offers an item (its alternative once the item was bought in this run), prices it and draws it beside the seller.</summary>
    public void Set(Item item, int index, bool useFollowers, StoreUI store)
    {
        owner = store;
        spendFollowers = useFollowers;
        if (coinIcon is not null)
        {
            coinIcon.sprite = useFollowers ? followersSprite : coinSprite;
        }

        var offered = item.alternative is { } alternative && store.HasPurchased(item.itemName) ? alternative : item;
        currentItem = offered;
        sold = false;
        price = PriceOf(offered, useFollowers, world.Services.Find<IPassiveQueries>());
        if (priceText is not null)
        {
            priceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (icon is not null)
        {
            icon.sprite = offered.Icon;
        }

        currentItemIndex = index;
        if (ItemPicture(Scenery?.nextEnemy, index) is { } picture)
        {
            picture.sprite = offered.Icon;
        }
    }

    /// <summary>Nothing on offer: the drawn item goes, the slot is empty again (no item, no price, no button).</summary>
    public void Clear(int index)
    {
        if (ItemPicture(Scenery?.nextEnemy, index) is { } picture)
        {
            picture.sprite = null;
        }

        currentItem = null;
        price = 0;
        EnableButton(false);
    }

    /// <summary>
    /// The buy button: with a price set, room in the bag for the item and enough gold or followers, the name is
    /// recorded, the button and the drawn item go, the price is paid (with its passives) and the item acts or
    /// enters the bag; the talking state counts the purchase.
    /// </summary>
    public void BuyItem()
    {
        var item = currentItem;
        var k = Ledger;
        if (price <= 0 || sold || item is null || k is null)
        {
            return;
        }

        // The bag is asked before anything is paid: a click in the frame the bag filled buys nothing.
        var bag = Bag;
        if (!item.auto && !(bag?.CanAddItem(item) ?? false))
        {
            return;
        }

        if ((spendFollowers ? k.Followers : k.Gold) < price)
        {
            return;
        }

        sold = true;
        owner?.RegisterItem(item.itemName);
        EnableButton(false);
        if (ItemPicture(Scenery?.currentEnemy, currentItemIndex) is { } picture)
        {
            picture.sprite = null;
        }

        if (spendFollowers)
        {
            k.MoreFollowers(-price, true);
        }
        else
        {
            k.MoreGold(-price, true);
        }

        if (item.auto)
        {
            bag?.ApplyAuto(item, refillLife: true);
        }
        else
        {
            bag?.Add(item);
        }

        world.Services.Find<IActivitiesDay>()?.BuySomething();
    }

    public void EnableButton(bool active) => buttonBuy?.gameObject.SetActive(active);

    public bool EnabledButton() => buttonBuy?.gameObject.activeSelf ?? false;

    public void OnOpenDetail()
    {
        if (currentItem is { } item)
        {
            owner?.OnOpenDetail(transform, item.itemName, item.itemDesc);
        }
    }

    public void OnCloseDetail() => owner?.OnCloseDetail();

    protected override void Update()
    {
        if (buttonBuy is not null)
        {
            buttonBuy.interactable = Bag?.CanAddItem(currentItem) ?? false;
        }

        if (ItemPicture(Scenery?.currentEnemy, currentItemIndex) is { } picture && transform.parent is not null)
        {
            var at = picture.transform.position;
            ActivitiesUi.PlaceAtWorld(transform, new System.Numerics.Vector3(at.X, at.Y, 0f));
        }
    }

    private static SpriteRenderer? ItemPicture(EnemyPosition? slot, int index) =>
        slot is not null && index >= 0 && index < slot.Items.Length ? slot.Items[index] : null;
}
