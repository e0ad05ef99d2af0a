using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house as its neighbours reach it through the world: the hero (counts, grants, the camera), the
/// shell and the menu (the button, grants by name). Each call goes to the world's house screen.
/// </summary>
public sealed class HouseNeighbourServices : IHeroHouse, IShellHouse, IMenuHouse
{
    private readonly ServiceRegistry services;

    public HouseNeighbourServices(ServiceRegistry services) => this.services = services;

    private static HouseScreenManager? House => HouseScreenManager.instance;

    public bool IsScreenOpen => House?.IsOpen ?? false;

    public Camera? Camera => House?.camera ?? Camera.main;

    public float GameSpeedPassive() =>
        services.Get<IPassiveQueries>().GetAllPassiveValuesOf(PassiveTarget.GAME_SPEED, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false);

    public int FurnitureQuantity(string furnitureName) => House?.GetFurniture(furnitureName)?.GetGlobalQuantity() ?? 0;

    public void AddFurniture(Furniture furniture) => furniture?.AddNewFurniture(true);

    public void CheckButtonStatus() => HouseUI.instance?.CheckButtonStatus();

    /// <summary>The one-time gift to a save from before the house.</summary>
    public void CheckGiveAway() => GiveFurnitureFix.instance?.CheckGiveAway();

    /// <summary>The customisation screen's own refresh.</summary>
    public void UpdateCustomLayout() => PlayerCustomScreenManager.instance?.UpdateLayout();

    public void CheckHouseButtonStatus() => CheckButtonStatus();

    public void AddFurniture(string furnitureName) => House?.GetFurniture(furnitureName)?.AddNewFurniture(true);
}

/// <summary>The house's part of a save and its reload, through the world's house screen.</summary>
public sealed class HouseSaves : ISaveHouse
{
    private readonly ServiceRegistry? services;

    /// <param name="services">The world's services, for its passive registry; none: the running world's.</param>
    public HouseSaves(ServiceRegistry? services = null) => this.services = services;

    private static HouseScreenManager? House => HouseScreenManager.instance;

    public Dictionary<string, FurnituresData>? Furnitures => House?.GetFurnituresData();

    public Dictionary<string, FloorData>? Floors => House?.GetFloorsData();

    public List<HouseData>? Rooms => House?.GetHouseDatas();

    public Dictionary<string, HouseExpandSettings>? Expansions => House?.GetExpandingHouseDatas();

    public bool? Unlocked => House?.houseUnlocked;

    public void LoadSave(bool fromStart)
    {
        (services ?? World.Current.Services).Find<PassiveRegistry>()?.Clear();
        House?.LoadSave(fromStart);
    }

    public Furniture? GetFurniture(string furnitureName) => House?.GetFurniture(furnitureName);
}

/// <summary>A new game resets the furniture and the whole house (without a house the furniture effects still end); each walk may bring a crate.</summary>
public sealed class HouseDayReset : IDayHouse
{
    public void TryShowScenaryBox(Day.ScenarioType scenario) => FurnitureBoxManager.instance?.TryShow(scenario, FurnitureBoxType.ScenaryBox);

    private readonly ServiceRegistry services;

    public HouseDayReset(ServiceRegistry services) => this.services = services;

    public void ResetHouse()
    {
        if (HouseScreenManager.instance is { } house)
        {
            house.ResetAllFurnitures();
            house.ResetEntireHouse();
        }
        else
        {
            services.Find<PassiveRegistry>()?.Clear();
        }
    }
}

/// <summary>The house camera's shake, for the animation hooks: the main camera's, which is the house camera.</summary>
public sealed class HouseCameraShakeLink : IAnimationEventHouse
{
    public CameraShake? HouseCameraShake() => HouseScreenManager.instance?.camera?.GetComponent<CameraShake>();
}
