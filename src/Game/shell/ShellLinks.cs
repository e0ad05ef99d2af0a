using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What the shell asks of the hero: the card draw's skill button, whether the hero exists, freeing unused sprites.</summary>
public interface IShellHero
{
    /// <summary>Refreshes the illuminated-skill button of the card draw.</summary>
    void ShowSortexCheckSkill();

    /// <summary>True while the hero's scene object exists.</summary>
    bool HeroExists { get; }

    /// <summary>Counts a disabled sprite loader toward freeing unused resources.</summary>
    void CheckUnload();
}

/// <summary>What the shell asks of the house: its button's state after a panel change.</summary>
public interface IShellHouse
{
    void CheckHouseButtonStatus();
}

/// <summary>What the shell asks of the save store and the current slot.</summary>
public interface IShellSaves
{
    /// <summary>True while the save store refuses to save (a cloud recovery runs).</summary>
    bool IsSaveLocked { get; }

    /// <summary>Keeps the skin path of the current slot (its <c>rorovozevSkin</c>).</summary>
    void StoreRorovozevSkin(string path);

    /// <summary>The switch record to apply at start, or null when the selected slot holds no game or none is saved.</summary>
    AudioManager.AudioData? SavedAudioData();
}

/// <summary>What the shell asks of the stats ledger.</summary>
public interface IShellLedger
{
    void MoreDiamond(int amount);
}

/// <summary>What the shell asks of the online services: rewarded videos, signing in again and the world settings' seasons.</summary>
public interface IShellOnline
{
    /// <summary>Shows a rewarded video; <paramref name="result"/> gets true once the reward is earned, in a later frame.</summary>
    void ShowRewardedAd(Component owner, Action<bool> result);

    /// <summary>Asks the game services to sign in again.</summary>
    void LoginAgain();

    /// <summary>Whether a season, by its enumeration name ("Natal", "PlumtackRegister"), is active.</summary>
    bool ActiveSeason(string season);
}

/// <summary>What the shell asks of the side activities: the mine's berserker, the currency icons and the relics' screen effects.</summary>
public interface IShellActivities
{
    /// <summary>Starts the berserker mode of the mine (which closes the open message box itself).</summary>
    void StartBerserker();

    /// <summary>The icon of a currency (the shop's icons).</summary>
    Sprite? ResourceSprite(ResourceType type);

    /// <summary>True while the relic that drugs the hero is active.</summary>
    bool IsDrugged { get; }

    /// <summary>Switches the relic screen effects off at once.</summary>
    void DisableRelicEffects();

    /// <summary>Re-applies the active relics' screen effects (called a frame after the switch turns on).</summary>
    void EnableRelicEffects();

    /// <summary>Switches off the relic display's wave effect.</summary>
    void DisableWaveEffect();

    /// <summary>A fresh passive-effect carrier of a relic by its saved name, or none for a name no relic uses.</summary>
    Furniture? RelicCarrier(string name);
}

/// <summary>What the shell asks of the day director: whether the AI saga is played, and the hero's skin change.</summary>
public interface IShellDay
{
    /// <summary>True while the AI-written saga is played (the director's <c>saga</c> is <c>GPT_ROROVOZEV_HISTORY</c>).</summary>
    bool IsAiSaga { get; }

    /// <summary>Starts the hero's skin change: sprite, waiting time, base colour.</summary>
    void ChangeSkin(Sprite? skin, float waitTime, Color baseColor);
}

/// <summary>What the shell asks of the encounter view: to hear that a line is written.</summary>
public interface IShellEncounter
{
    void OnEndedWriting(TypeWriterEffect writer);
}

/// <summary>
/// How the shell reaches its neighbours through its world (hero, house, save store, ledger, online
/// services, side activities, day director, encounter view). The side activities' calls keep their
/// names here too.
/// </summary>
public readonly struct ShellLinks(World world)
{
    public IShellHero Hero => world.Services.Get<IShellHero>();

    public IShellHouse House => world.Services.Get<IShellHouse>();

    public IShellSaves Saves => world.Services.Get<IShellSaves>();

    public IShellLedger Ledger => world.Services.Get<IShellLedger>();

    public IShellOnline Online => world.Services.Get<IShellOnline>();

    public IShellActivities Activities => world.Services.Get<IShellActivities>();

    public IShellDay Day => world.Services.Get<IShellDay>();

    public IShellEncounter Encounter => world.Services.Get<IShellEncounter>();

    /// <summary>True while the relic that drugs the hero is active.</summary>
    public bool IsDrugged => Activities.IsDrugged;

    /// <summary>Where the currency icons live.</summary>
    public static string ResourceSpritePath(ResourceType type) => MyIAPManager.ResourceSpritePath(type) ?? "UI/Loja Premium/diamante";

    /// <summary>Starts the berserker mode of the mine (which closes the open message box itself).</summary>
    public void StartBerserker() => Activities.StartBerserker();

    /// <summary>The icon of a currency.</summary>
    public Sprite? ResourceSprite(ResourceType type) => Activities.ResourceSprite(type);

    public void DisableRelicEffects() => Activities.DisableRelicEffects();

    public void EnableRelicEffects() => Activities.EnableRelicEffects();

    public void DisableWaveEffect() => Activities.DisableWaveEffect();
}
