using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The road store screen. The slot's <c>itemsPurchased</c> is this very list.</summary>
public class StoreUI : Component
{
    private readonly Item?[] slots = new Item?[3];
    private bool initialised;

    public List<string> itemsPurchased = new();

    public bool buyEnabled { get; private set; }

    public static StoreUI? instance
    {
        get => SceneLookup.Resolve<StoreUI>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The item shown in a slot, or none.</summary>
    public Item? ItemAt(int slot) => slot is >= 0 and < 3 ? slots[slot] : null;

    /// <summary>Adopts the slot's list of bought items, once or when forced after a slot change.</summary>
    public virtual void Init(bool forceInit)
    {
        if (initialised && !forceInit)
        {
            return;
        }

        initialised = true;
        SaveGameFile? slot = CurrentSave.Slot;
        if (slot is not null)
        {
            slot.itemsPurchased ??= new List<string>();
            itemsPurchased = slot.itemsPurchased;
        }
    }

    public virtual void Restart() => itemsPurchased.Clear();

    public virtual void Set(Item i, int slot, bool useFollowers)
    {
        if (slot is >= 0 and < 3)
        {
            slots[slot] = i;
        }
    }

    public virtual void Clear(int slot)
    {
        if (slot is >= 0 and < 3)
        {
            slots[slot] = null;
        }
    }

    public virtual void OpenStoreButtons() => buyEnabled = true;

    public virtual void ActiveStoreBuy(bool enabled) => buyEnabled = enabled;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
