namespace HeroSaga.Game;

/// <summary>
/// The save manager's view of the game through the scene's components, each when it exists: the hero,
/// active day director and its level, house, item bag, road store, relic bar, followers chat, AI-dialogue
/// memory, daily rewards, audio switches and language. Not yet wired: the customisation screen and the
/// fame titles (the slot keeps its own). Owners replace members by deriving, or install their own neighbours.
/// </summary>
public class SaveGameNeighbours : ISaveGameNeighbours
{
    private readonly AudioManager.AudioData switches = new();

    public virtual ISaveDayDirector? ActiveDirector => Day.Instance;

    public virtual int PlayerLevel => Day.Instance?.PlayerLevel ?? 0;

    public virtual int DaysToSave => Day.Instance?.DaysToSave ?? 2;

    public virtual bool IsAiSagaActive => Day.Instance?.saga == Saga.GPT_ROROVOZEV_HISTORY;

    public virtual ISaveGameHero? Hero => Player.instance is { } p ? new PlayerSaveHero(p) : null;

    public virtual bool IsCustomisationOpen => false;

    public virtual string? LanguageCode => LocalizationManager.CurrentLanguage;

    public virtual int DeveloperHourOffset => DailyRewardManager.instance?.hackHour ?? 0;

    public virtual RelicUI.RelicData? RelicData => RelicUI.Instance?.GetRelicData();

    public virtual List<string>? ItemsPurchased => StoreUI.instance?.itemsPurchased;

    public virtual Dictionary<Saga, AIData>? GeneratedData
    {
        get => GPTManager.instance?.generatedData;
        set
        {
            if (GPTManager.instance is { } gpt && value is not null)
            {
                gpt.generatedData = value;
            }
        }
    }

    public virtual Dictionary<string, FurnituresData>? HouseFurnitures => HouseScreenManager.instance?.GetFurnituresData();

    public virtual Dictionary<string, FloorData>? HouseFloors => HouseScreenManager.instance?.GetFloorsData();

    public virtual List<HouseData>? HouseRooms => HouseScreenManager.instance?.GetHouseDatas();

    public virtual Dictionary<string, HouseExpandSettings>? HouseExpansions => HouseScreenManager.instance?.GetExpandingHouseDatas();

    public virtual bool? HouseUnlocked => HouseScreenManager.instance?.houseUnlocked;

    public virtual Dictionary<string, bool>? Titles => null;

    public virtual bool? ChatUnlocked => ChatUI.instance?.chatUnlocked;

    public virtual AudioManager.AudioData LiveAudioSwitches()
    {
        var live = AudioManager.Instance?.audioData ?? switches;
        return new() { effectActive = live.effectActive, fxActive = live.fxActive, musicActive = live.musicActive };
    }

    public virtual Dictionary<string, int>? InventorySaveData()
    {
        if (InventoryUI.instance is not { } bag)
        {
            return null;
        }

        bag.SaveData();
        return bag.itemsData;
    }

    /// <summary>The house reloads the slot; the registry is emptied here too, since the house empties it before it refills.</summary>
    public virtual void HouseLoadSave(bool fromStart)
    {
        PassiveRegistry.Current.Clear();
        HouseScreenManager.instance?.LoadSave(fromStart);
    }

    public virtual Furniture? GetFurniture(string furnitureName) => HouseScreenManager.instance?.GetFurniture(furnitureName);

    public virtual void DisableRelicEffects() => RelicUI.Instance?.DisableEffects();

    /// <summary>Flips the effects button and the live switch with it, so the next save keeps the new state.</summary>
    public virtual bool FlipEffectsSwitch()
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.audioData.effectActive = audio.effectButton?.Switch() ?? !audio.audioData.effectActive;
            return audio.audioData.effectActive;
        }

        switches.effectActive = !switches.effectActive;
        return switches.effectActive;
    }

    /// <summary>The scene's hero as the save manager sees it.</summary>
    public sealed class PlayerSaveHero : ISaveGameHero
    {
        private readonly Player player;

        public PlayerSaveHero(Player player) => this.player = player;

        public bool banned => player.banned;

        /// <summary>The pet stage lives with the pets; until they are wired the slot keeps its own.</summary>
        public int pet => CurrentSave.Slot?.pet ?? 0;

        public string playerName => player.playerName;

        public bool female => player.isWomen;

        public Player.SkinData skinData => player.skinData;

        public int MountCount => player.skinData.unlockedAnimal?.Length ?? 0;

        public IReadOnlyList<FlyingPets> flyingPets => player.flyingPets;

        public void UpdateMount() => player.UpdateMount();
    }
}
