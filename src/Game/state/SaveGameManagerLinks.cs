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

/// <summary>What the save manager asks of the day: the active director and the level from which saves start.</summary>
public interface ISaveDay
{
    /// <summary>The active day director (<c>Day</c> <c>Instance</c>), or none.</summary>
    ISaveDayDirector? ActiveDirector { get; }

    /// <summary>The hero's level.</summary>
    int PlayerLevel { get; }

    /// <summary>The level from which the game is saved.</summary>
    int DaysToSave { get; }

    bool IsAiSagaActive { get; }
}

/// <summary>What the save manager asks of the hero's area: the hero, its customisation screen and its fame titles.</summary>
public interface ISaveHero
{
    /// <summary>The hero, or none.</summary>
    ISaveGameHero? Hero { get; }

    /// <summary>While the customisation screen is open nothing is saved.</summary>
    bool IsCustomisationOpen { get; }

    /// <summary>The fame-title ownership map, or none to keep the slot's value.</summary>
    Dictionary<string, bool>? Titles { get; }
}

/// <summary>What the save manager asks of the app shell: the language and the audio switches.</summary>
public interface ISaveShell
{
    /// <summary>The current language code, or none to keep the slot's value.</summary>
    string? LanguageCode { get; }

    /// <summary>The live sound, music and visual-effects switches.</summary>
    AudioManager.AudioData LiveAudioSwitches();

    /// <summary>Flips the visual-effects switch and gives its new state.</summary>
    bool FlipEffectsSwitch();
}

/// <summary>What the save manager asks of the house: its reload from the slot, its catalogue and its saved records.</summary>
public interface ISaveHouse
{
    /// <summary>The house rebuilds its furniture from the selected slot, emptying the passive registry first.</summary>
    void LoadSave(bool fromStart);

    /// <summary>The furniture catalogue entry of that name, or none.</summary>
    Furniture? GetFurniture(string furnitureName);

    /// <summary>The house's current records; none or an empty one leaves the slot's value.</summary>
    Dictionary<string, FurnituresData>? Furnitures { get; }

    Dictionary<string, FloorData>? Floors { get; }

    List<HouseData>? Rooms { get; }

    Dictionary<string, HouseExpandSettings>? Expansions { get; }

    /// <summary>The current house unlock state, or none to keep the slot's value.</summary>
    bool? Unlocked { get; }
}

/// <summary>What the save manager asks of the side activities: the item bag, the road store, the relic bar and the developer hour offset.</summary>
public interface ISaveActivities
{
    /// <summary>The developer hour offset added to "now".</summary>
    int DeveloperHourOffset { get; }

    /// <summary>The item bag's name → count map, rebuilt for the save (the very map of the bag), or none.</summary>
    Dictionary<string, int>? InventorySaveData();

    /// <summary>A copy of the relic bar's record, or none to keep the slot's value.</summary>
    RelicUI.RelicData? RelicData { get; }

    /// <summary>The road store's list of bought items (the very list), or none.</summary>
    List<string>? ItemsPurchased { get; }

    /// <summary>The relic bar switches its screen effects off.</summary>
    void DisableRelicEffects();

    /// <summary>A fresh passive-effect carrier of a relic by its saved name, or none for a name no relic uses.</summary>
    Furniture? RelicCarrier(string name);
}

/// <summary>What the save manager asks of the AI-written dialogue: its memory.</summary>
public interface ISaveAIMemory
{
    /// <summary>The AI-dialogue memory (the very map), or none; set at load to the slot's map itself.</summary>
    Dictionary<Saga, AIData>? GeneratedData { get; set; }
}

/// <summary>What the save manager asks of the followers chat.</summary>
public interface ISaveChat
{
    /// <summary>The chat's unlock state, or none to keep the slot's value.</summary>
    bool? ChatUnlocked { get; }
}
