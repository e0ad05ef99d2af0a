using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One slot of the bag: an item's picture and count, or the empty picture; a tap selects it and shows its use
/// button; pressing and holding it shows the item's detail popup until the finger lifts. The use button
/// follows the battle's state every frame.
/// </summary>
public sealed class InventoryItemUI : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? icon;
    public Sprite? emptySprite;
    public GameObject? activeBackground;
    public Text? quantity;
    public Button? selectButton;
    public Button? useButton;
    public GameObject? useTab;
    public Item? currentItem;
    public InventoryUI? inventoryUI;

    /// <summary>Set the first time the slot shows an item, never cleared.</summary>
    public bool inited;

    public void Init(Item newItem, int amount, InventoryUI owner)
    {
        currentItem = newItem;
        inited = true;
        if (icon is not null)
        {
            icon.sprite = newItem.StoreIcon;
        }

        if (selectButton is not null)
        {
            selectButton.interactable = true;
        }

        activeBackground?.SetActive(false);
        if (quantity is not null)
        {
            quantity.text = "x" + amount;
        }

        inventoryUI = owner;
    }

    public void Empty(InventoryUI owner)
    {
        if (icon is not null)
        {
            icon.sprite = emptySprite;
        }

        if (selectButton is not null)
        {
            selectButton.interactable = false;
        }

        if (quantity is not null)
        {
            quantity.text = string.Empty;
        }

        inventoryUI = owner;
        Unselect();
        currentItem = null;
    }

    /// <summary>The slot button: once the slot has shown an item, every slot is unselected and this one shows its use tab.</summary>
    public void Select()
    {
        if (!inited)
        {
            return;
        }

        inventoryUI?.UnselectAll();
        useTab?.SetActive(true);
        activeBackground?.SetActive(true);
    }

    public void Unselect()
    {
        useTab?.SetActive(false);
        activeBackground?.SetActive(false);
    }

    /// <summary>The use button: the bag applies this slot's item.</summary>
    public void Use()
    {
        if (currentItem is { } item)
        {
            inventoryUI?.Use(item);
        }
    }

    public void OpenDetail()
    {
        if (currentItem is { } item)
        {
            inventoryUI?.OpenDetail(transform, item.itemName, item.itemDesc);
        }
    }

    public void CloseDetail() => inventoryUI?.CloseDetail();

    /// <summary>Whether the item grants a die the hero already holds (only the bear and poo dice count).</summary>
    public static bool DiceActive(Item item, Kingdom? kingdom)
    {
        if (!item.addDice || kingdom is null)
        {
            return false;
        }

        return item.diceId switch
        {
            "bear" => kingdom.diceBear,
            "poo" => kingdom.dicePoo,
            _ => false,
        };
    }

    public bool DiceActive(Item item) => DiceActive(item, Kingdom.instance);

    /// <summary>
    /// Whether the use button of an item may be pressed now: every item waits while dice roll; a battle item
    /// only in a dice battle, a shield only while no shield is up, a die only while the hero lacks it.
    /// </summary>
    public static bool CanUse(Item item, IActivitiesDay? day, Player? hero, Kingdom? kingdom)
    {
        if (item.itemUsage != ItemUsage.ONLY_IN_BATTLE)
        {
            return !(day?.DiceStarted ?? false);
        }

        bool battle = day?.BattleStarted ?? false;
        if (item.ignoreNextDamage)
        {
            return battle && !(hero?.ignoreNextDamage ?? false);
        }

        return battle && !DiceActive(item, kingdom);
    }

    public void OnPointerDown(PointerEventData e) => OpenDetail();

    public void OnPointerUp(PointerEventData e) => CloseDetail();

    protected override void Start() => Unselect();

    protected override void Update()
    {
        if (currentItem is { } item && useButton is not null)
        {
            useButton.interactable = CanUse(item, world.Services.Find<IActivitiesDay>(), Player.instance, Kingdom.instance);
        }
    }
}
