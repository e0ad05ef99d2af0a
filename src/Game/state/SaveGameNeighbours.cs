namespace HeroSaga.Game;

/// <summary>
/// The save manager's view of the game before every part is wired: the hero, the relic bar and the
/// followers chat of the scene when they exist; no director and no house (the passive registry of the
/// running game is emptied where the house would empty it); the audio switches kept here. Owners replace
/// members by deriving, or install their own neighbours.
/// </summary>
public class SaveGameNeighbours : ISaveGameNeighbours
{
    private readonly AudioManager.AudioData switches = new();

    public virtual ISaveDayDirector? ActiveDirector => null;

    public virtual int PlayerLevel => 0;

    public virtual int DaysToSave => 2;

    public virtual bool IsAiSagaActive => false;

    public virtual ISaveGameHero? Hero => Player.instance is { } p ? new PlayerSaveHero(p) : null;

    public virtual bool IsCustomisationOpen => false;

    public virtual string? LanguageCode => null;

    public virtual int DeveloperHourOffset => 0;

    public virtual RelicUI.RelicData? RelicData => RelicUI.Instance?.GetRelicData();

    public virtual List<string>? ItemsPurchased => null;

    public virtual Dictionary<Saga, AIData>? GeneratedData { get; set; }

    public virtual Dictionary<string, FurnituresData>? HouseFurnitures => null;

    public virtual Dictionary<string, FloorData>? HouseFloors => null;

    public virtual List<HouseData>? HouseRooms => null;

    public virtual Dictionary<string, HouseExpandSettings>? HouseExpansions => null;

    public virtual bool? HouseUnlocked => null;

    public virtual Dictionary<string, bool>? Titles => null;

    public virtual bool? ChatUnlocked => ChatUI.instance?.chatUnlocked;

    public virtual AudioManager.AudioData LiveAudioSwitches() => new() { effectActive = switches.effectActive, fxActive = switches.fxActive, musicActive = switches.musicActive };

    public virtual Dictionary<string, int>? InventorySaveData() => null;

    public virtual void HouseLoadSave(bool fromStart) => PassiveRegistry.Current.Clear();

    public virtual Furniture? GetFurniture(string furnitureName) => null;

    public virtual void DisableRelicEffects() => RelicUI.Instance?.DisableEffects();

    public virtual bool FlipEffectsSwitch()
    {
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
