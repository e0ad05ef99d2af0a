using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house's part of a save until the house is built: the stand-in house component's records when one
/// is in the scene, otherwise none, so the slot keeps its own. A reload always empties the passive
/// registry, as the house does before it refills it.
/// </summary>
public sealed class HouseSaveStandIn : ISaveHouse
{
    private static HouseScreenManager? House => HouseScreenManager.instance;

    public Dictionary<string, FurnituresData>? Furnitures => House?.GetFurnituresData();

    public Dictionary<string, FloorData>? Floors => House?.GetFloorsData();

    public List<HouseData>? Rooms => House?.GetHouseDatas();

    public Dictionary<string, HouseExpandSettings>? Expansions => House?.GetExpandingHouseDatas();

    public bool? Unlocked => House?.houseUnlocked;

    public void LoadSave(bool fromStart)
    {
        PassiveRegistry.Of(World.Current).Clear();
        House?.LoadSave(fromStart);
    }

    public Furniture? GetFurniture(string furnitureName) => House?.GetFurniture(furnitureName);
}
