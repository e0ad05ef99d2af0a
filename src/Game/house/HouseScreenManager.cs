using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house as the state, day loop and shell see it: whether it is unlocked or open, its part of the
/// save, and its resets. This stand-in has no rooms: it keeps the slot's house records as they are, so a
/// save made before the real house exists never loses them.
/// </summary>
public partial class HouseScreenManager : Component
{
    /// <summary>The house can be entered; re-read from the slot at start and after a slot change.</summary>
    public bool houseUnlocked;

    /// <summary>A position-effect show runs; the house ignores touches and edits meanwhile.</summary>
    public bool cultStarted;

    public bool isOpen;

    public RecentList<string> calls { get; } = new(256);

    public static HouseScreenManager? instance
    {
        get => SceneLookup.Resolve<HouseScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    public bool IsOpen => isOpen;

    public bool InHouse() => isOpen;

    /// <summary>Leaves the house; the real house also asks for a save.</summary>
    public virtual void Hide()
    {
        isOpen = false;
        calls.Add(nameof(Hide));
    }

    /// <summary>The catalogue entry of a name, or none.</summary>
    public virtual Furniture? GetFurniture(string furnitureName) => null;

    /// <summary>An empty result makes the save keep the slot's previous records.</summary>
    public virtual Dictionary<string, FurnituresData> GetFurnituresData() => new();

    public virtual Dictionary<string, FloorData> GetFloorsData() => new();

    public virtual List<HouseData> GetHouseDatas() => new();

    public virtual Dictionary<string, HouseExpandSettings> GetExpandingHouseDatas() => new();

    public virtual void LoadSave(bool calledFromSaveGameManager) => calls.Add(nameof(LoadSave));

    /// <summary>No furniture stays in effect: the passive registry is emptied.</summary>
    public virtual void ResetAllFurnitures()
    {
        Registry.Clear();
        calls.Add(nameof(ResetAllFurnitures));
    }

    public virtual void ResetEntireHouse()
    {
        houseUnlocked = false;
        Registry.Clear();
        calls.Add(nameof(ResetEntireHouse));
    }

    public virtual void FocusCamera(Transform? target)
    {
    }

    public virtual void SwitchNormal() => calls.Add(nameof(SwitchNormal));

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Start() => houseUnlocked = CurrentSave.Slot?.houseUnlocked ?? false;
}
