namespace HeroSaga.Game;

/// <summary>What the save manager asks of a saga's day director.</summary>
public interface ISaveDayDirector
{
    /// <summary>The director's live progress.</summary>
    Day.DayData dayData { get; }

    /// <summary>The bookkeeping the director prepared in <see cref="SaveData"/>.</summary>
    Day.EnemyData enemyData { get; }

    /// <summary>Turns the selected slot's data of this saga into live state.</summary>
    void LoadDayData();

    /// <summary>Prepares the current scenery number and a fresh bookkeeping record for the save.</summary>
    void SaveData();

    /// <summary>The show-up count per encounter asset name.</summary>
    Dictionary<string, int> GetUpsData();
}

/// <summary>What the save manager asks of the hero.</summary>
public interface ISaveGameHero
{
    bool banned { get; }

    int pet { get; }

    string playerName { get; }

    bool female { get; }

    /// <summary>The hero's own appearance record (the slot holds this very record).</summary>
    Player.SkinData skinData { get; }

    /// <summary>How many mounts the hero has now.</summary>
    int MountCount { get; }

    /// <summary>The hero's flying pets, in order.</summary>
    IReadOnlyList<FlyingPets> flyingPets { get; }

    void UpdateMount();
}

/// <summary>
/// Everything else the save manager reads from or pushes into the game: the day rules, the hero, the
/// house, the activities and the shell. Each owner fills in its part; <see cref="SaveGameNeighbours"/>
/// answers for the parts that are not there.
/// </summary>
public interface ISaveGameNeighbours
{
    /// <summary>The active day director, or none.</summary>
    ISaveDayDirector? ActiveDirector { get; }

    int PlayerLevel { get; }

    int DaysToSave { get; }

    bool IsAiSagaActive { get; }

    ISaveGameHero? Hero { get; }

    bool IsCustomisationOpen { get; }

    /// <summary>The live sound, music and visual-effects switches.</summary>
    AudioManager.AudioData LiveAudioSwitches();

    /// <summary>The current language code.</summary>
    string? LanguageCode { get; }

    /// <summary>The developer hour offset added to "now".</summary>
    int DeveloperHourOffset { get; }

    /// <summary>The item bag's name → count map, rebuilt for the save (the very map of the bag).</summary>
    Dictionary<string, int>? InventorySaveData();

    RelicUI.RelicData? RelicData { get; }

    /// <summary>The road store's list of bought items (the very list).</summary>
    List<string>? ItemsPurchased { get; }

    /// <summary>The AI-dialogue memory (the very map).</summary>
    Dictionary<Saga, AIData>? GeneratedData { get; set; }

    /// <summary>The house rebuilds its furniture from the selected slot and empties the passive registry.</summary>
    void HouseLoadSave(bool fromStart);

    /// <summary>The furniture catalogue entry of that name, or none.</summary>
    Furniture? GetFurniture(string furnitureName);

    /// <summary>The house's current records; an empty one leaves the slot's value.</summary>
    Dictionary<string, FurnituresData>? HouseFurnitures { get; }

    Dictionary<string, FloorData>? HouseFloors { get; }

    List<HouseData>? HouseRooms { get; }

    Dictionary<string, HouseExpandSettings>? HouseExpansions { get; }

    /// <summary>The current house unlock state, or none to keep the slot's value.</summary>
    bool? HouseUnlocked { get; }

    /// <summary>The fame-title ownership map, or none to keep the slot's value.</summary>
    Dictionary<string, bool>? Titles { get; }

    /// <summary>The followers chat's unlock state, or none to keep the slot's value.</summary>
    bool? ChatUnlocked { get; }

    /// <summary>The relic bar switches its screen effects off.</summary>
    void DisableRelicEffects();

    /// <summary>Flips the visual-effects switch and gives its new state.</summary>
    bool FlipEffectsSwitch();
}
