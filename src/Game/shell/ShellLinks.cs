using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the shell asks of its neighbours (hero, house, relics, ads, mine, shop, game services, day
/// director, encounter panel, stats ledger, save store). Each owner sets its entry when its component
/// exists; until then the defaults below keep the shell working on its own. Tests call <see cref="Reset"/>.
/// </summary>
public static class ShellLinks
{
    /// <summary>Refreshes the illuminated-skill button of the card draw (hero).</summary>
    public static Action? ShowSortexCheckSkill { get; set; } = DefaultSortexCheckSkill;

    /// <summary>Refreshes the house button (house screen).</summary>
    public static Action? CheckHouseButtonStatus { get; set; } = DefaultHouseButton;

    /// <summary>True while the save store refuses to save (a cloud recovery runs).</summary>
    public static Func<bool> IsSaveLocked { get; set; } = static () => SaveGame.lockSave;

    /// <summary>Shows a rewarded video and answers in a later frame; the stand-in grants every offer.</summary>
    public static Action<Component, Action<bool>> ShowRewardedAd { get; set; } = GrantNextFrame;

    /// <summary>Starts the berserker mode of the mine (which closes the open message box itself).</summary>
    public static Action? StartBerserker { get; set; }

    /// <summary>Adds diamonds through the stats ledger.</summary>
    public static Action<int>? MoreDiamond { get; set; } = DefaultMoreDiamond;

    /// <summary>The icon of a currency (the shop's icons).</summary>
    public static Func<ResourceType, Sprite?> ResourceSprite { get; set; } = DefaultResourceSprite;

    /// <summary>Asks the game services to sign in again.</summary>
    public static Action? LoginAgain { get; set; } = DefaultLogin;

    /// <summary>True while the AI-written saga is played (day director's <c>saga</c> is <c>GPT_ROROVOZEV_HISTORY</c>).</summary>
    public static Func<bool> IsAiSaga { get; set; } = DefaultIsAiSaga;

    /// <summary>Starts the hero's skin change: sprite, waiting time, base colour (day director).</summary>
    public static Action<Sprite?, float, Color>? ChangeSkin { get; set; } = DefaultChangeSkin;

    /// <summary>Keeps the skin path of the current slot (save slot's <c>rorovozevSkin</c>).</summary>
    public static Action<string>? StoreRorovozevSkin { get; set; } = DefaultStoreRorovozevSkin;

    /// <summary>Tells the encounter panel that its line is written.</summary>
    public static Action<TypeWriterEffect>? OnEndedWriting { get; set; } = DefaultOnEndedWriting;

    /// <summary>True while the relic that drugs the hero is active.</summary>
    public static Func<bool> IsDrugged { get; set; } = DefaultDrugged;

    /// <summary>Switches the relic screen effects off at once.</summary>
    public static Action? DisableRelicEffects { get; set; } = DefaultDisableRelicEffects;

    /// <summary>Re-applies the active relics' screen effects (called a frame after the switch turns on).</summary>
    public static Action? EnableRelicEffects { get; set; } = DefaultEnableRelicEffects;

    /// <summary>Switches off the relic display's wave effect.</summary>
    public static Action? DisableWaveEffect { get; set; }

    /// <summary>True while the hero's scene object exists.</summary>
    public static Func<bool> HeroExists { get; set; } = static () => Player.instance is not null;

    /// <summary>Counts a disabled sprite loader toward freeing unused resources (hero).</summary>
    public static Action? CheckUnload { get; set; } = static () => Player.instance?.CheckUnload();

    /// <summary>Whether a season, by its enumeration name ("Natal", "PlumtackRegister"), is active (world settings).</summary>
    public static Func<string, bool> ActiveSeason { get; set; } = static _ => false;

    /// <summary>The switch record to apply at start, or null when the selected slot holds no game or none is saved.</summary>
    public static Func<AudioManager.AudioData?> SavedAudioData { get; set; } = DefaultSavedAudioData;

    /// <summary>Where a message box goes when the main canvas is active; null when it is not.</summary>
    public static Func<Transform?> ActiveMainCanvas { get; set; } = DefaultMainCanvas;

    /// <summary>The loading screen's transform while one exists.</summary>
    public static Func<Transform?> LoadingScreen { get; set; } = static () => null;

    /// <summary>Puts every link back to its stand-in.</summary>
    public static void Reset()
    {
        ShowSortexCheckSkill = DefaultSortexCheckSkill;
        CheckHouseButtonStatus = DefaultHouseButton;
        IsSaveLocked = static () => SaveGame.lockSave;
        ShowRewardedAd = GrantNextFrame;
        StartBerserker = null;
        MoreDiamond = DefaultMoreDiamond;
        ResourceSprite = DefaultResourceSprite;
        LoginAgain = DefaultLogin;
        IsAiSaga = DefaultIsAiSaga;
        ChangeSkin = DefaultChangeSkin;
        StoreRorovozevSkin = DefaultStoreRorovozevSkin;
        OnEndedWriting = DefaultOnEndedWriting;
        IsDrugged = DefaultDrugged;
        DisableRelicEffects = DefaultDisableRelicEffects;
        EnableRelicEffects = DefaultEnableRelicEffects;
        DisableWaveEffect = null;
        HeroExists = static () => Player.instance is not null;
        CheckUnload = static () => Player.instance?.CheckUnload();
        ActiveSeason = static _ => false;
        SavedAudioData = DefaultSavedAudioData;
        ActiveMainCanvas = DefaultMainCanvas;
        LoadingScreen = static () => null;
    }

    /// <summary>Where the currency icons live.</summary>
    public static string ResourceSpritePath(ResourceType type) => type switch
    {
        ResourceType.GOLD => "UI/Layout-Protagonista_7",
        ResourceType.FOLLOWER => "UI/Layout-Protagonista_17",
        ResourceType.FAME => "UI/Layout-Protagonista_20",
        ResourceType.KARMA => "UI/icone_K",
        _ => "UI/Loja Premium/diamante",
    };

    private static Sprite? DefaultResourceSprite(ResourceType type) => World.HasCurrent ? World.Current.Resources.LoadSprite(ResourceSpritePath(type)) : null;

    /// <summary>The bundle's switches, when the selected slot holds a game (progress in any saga).</summary>
    private static AudioManager.AudioData? DefaultSavedAudioData()
    {
        var bundle = SaveGameManager.instance?.saveBundle;
        if (bundle?.audioData is null)
        {
            return null;
        }

        var slot = bundle.GetCurrentSaveGameFile;
        bool holdsGame = new[] { slot.dayData, slot.dayDataSagaDosDeuses, slot.dayDataRorovozevHistory }.Any(d => d is { days: >= 1 });
        return holdsGame ? bundle.audioData : null;
    }

    private static bool DefaultIsAiSaga() => Day.Instance?.saga == Saga.GPT_ROROVOZEV_HISTORY;

    private static void DefaultChangeSkin(Sprite? skin, float waitTime, Color baseColor) => Day.Instance?.StartChangeSkin(skin, waitTime, baseColor);

    private static void DefaultStoreRorovozevSkin(string path)
    {
        if (CurrentSave.Slot is { } slot)
        {
            slot.rorovozevSkin = path;
        }
    }

    private static void DefaultOnEndedWriting(TypeWriterEffect writer) => EnemyUI.Instance?.OnEndedWriting();

    private static void DefaultSortexCheckSkill() => Player.instance?.ShowSortexCheckSkill();

    private static void DefaultHouseButton() => HouseUI.instance?.CheckButtonStatus();

    private static void DefaultMoreDiamond(int amount) => Kingdom.instance?.MoreDiamond(amount);

    private static bool DefaultDrugged() => RelicUI.Instance?.StillActive(RelicUI.Relic.Drogado) ?? false;

    private static void DefaultDisableRelicEffects() => RelicUI.Instance?.DisableEffects();

    private static void DefaultEnableRelicEffects() => RelicUI.Instance?.EnableEffects();

    private static void DefaultLogin()
    {
        var services = GooglePlayGameServicesManager.instance;
        services?.Login();
        services?.TryAgain();
    }

    private static void GrantNextFrame(Component owner, Action<bool> result) => owner.Invoke("RewardedAd", 0f, () => result(true));

    private static Transform? DefaultMainCanvas()
    {
        if (!World.HasCurrent)
        {
            return null;
        }

        var canvas = World.Current.Find("AllSceneObjects/Canvas");
        return canvas is not null && canvas.activeInHierarchy ? canvas.transform : null;
    }
}
