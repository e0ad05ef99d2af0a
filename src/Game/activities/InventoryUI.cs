using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The item bag. The slot's <c>inventory</c> is this very map.</summary>
public class InventoryUI : Component
{
    /// <summary>Item asset name to count.</summary>
    public Dictionary<string, int> itemsData = new();

    /// <summary>A merchant is present.</summary>
    public bool merchantActive;

    public static InventoryUI? instance
    {
        get => SceneLookup.Resolve<InventoryUI>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Rebuilds the map from the bag; the stand-in's map is the bag.</summary>
    public virtual void SaveData()
    {
    }

    /// <summary>Rebuilds the bag from the slot.</summary>
    public virtual void Init() => itemsData = CurrentSave.Slot?.inventory ?? new Dictionary<string, int>();

    public virtual void Restart() => itemsData.Clear();

    /// <summary>Uses an item of the bag; the stand-in bag holds no usable items, so nothing happens.</summary>
    public virtual void Use(Item newItem)
    {
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
