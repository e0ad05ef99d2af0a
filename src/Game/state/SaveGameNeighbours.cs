namespace HeroSaga.Game;

/// <summary>
/// The save manager's view of a game whose other parts are not wired yet: no director, no hero, no
/// house; the passive registry of the running game is emptied where the house would empty it; the audio
/// switches are kept here. Owners replace members by deriving, or install their own neighbours.
/// </summary>
public class SaveGameNeighbours : ISaveGameNeighbours
{
    private readonly AudioManager.AudioData switches = new();

    public virtual ISaveDayDirector? ActiveDirector => null;

    public virtual int PlayerLevel => 0;

    public virtual int DaysToSave => 2;

    public virtual bool IsAiSagaActive => false;

    public virtual ISaveGameHero? Hero => null;

    public virtual bool IsCustomisationOpen => false;

    public virtual string? LanguageCode => null;

    public virtual int DeveloperHourOffset => 0;

    public virtual RelicUI.RelicData? RelicData => null;

    public virtual List<string>? ItemsPurchased => null;

    public virtual Dictionary<Saga, AIData>? GeneratedData { get; set; }

    public virtual Dictionary<string, FurnituresData>? HouseFurnitures => null;

    public virtual Dictionary<string, FloorData>? HouseFloors => null;

    public virtual List<HouseData>? HouseRooms => null;

    public virtual Dictionary<string, HouseExpandSettings>? HouseExpansions => null;

    public virtual bool? HouseUnlocked => null;

    public virtual Dictionary<string, bool>? Titles => null;

    public virtual bool? ChatUnlocked => null;

    public virtual AudioManager.AudioData LiveAudioSwitches() => new() { effectActive = switches.effectActive, fxActive = switches.fxActive, musicActive = switches.musicActive };

    public virtual Dictionary<string, int>? InventorySaveData() => null;

    public virtual void HouseLoadSave(bool fromStart) => PassiveRegistry.Current.Clear();

    public virtual Furniture? GetFurniture(string furnitureName) => null;

    public virtual void DisableRelicEffects()
    {
    }

    public virtual bool FlipEffectsSwitch()
    {
        switches.effectActive = !switches.effectActive;
        return switches.effectActive;
    }
}
