using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How the battle, the card table, the day-end panel and the followers chat reach their neighbours through
/// their world: the day director, the encounter view, the hero, the shell, the online services, the house
/// and the scenery, each provided by the area that owns it, and the world's random source.
/// </summary>
public readonly struct BattleLinks(World world)
{
    public IBattleDay Day => world.Services.Get<IBattleDay>();

    public IBattleView View => world.Services.Get<IBattleView>();

    public IBattleHero Hero => world.Services.Get<IBattleHero>();

    public IBattleShell Shell => world.Services.Get<IBattleShell>();

    public IBattleOnline Online => world.Services.Get<IBattleOnline>();

    public IBattleHouse House => world.Services.Get<IBattleHouse>();

    public IBattleScenery Scenery => world.Services.Get<IBattleScenery>();

    /// <summary>The text-generation service the followers chat asks (the AI dialogue's area provides it).</summary>
    public ITextGenerationClient TextGeneration => world.Services.Get<ITextGenerationClient>();

    /// <summary>The side activities: the followers' donations start once the chat unlocks.</summary>
    public IActivityScreens Activities => world.Services.Get<IActivityScreens>();

    /// <summary>The dice forces, the card shuffle and the overnight followers draw.</summary>
    public IRandomSource Random => world.Random;
}

/// <summary>What the battle and the card table ask of the day director and its state machine.</summary>
public interface IBattleDay
{
    bool battleStarted { get; set; }

    bool diceStarted { get; set; }

    BattleFoe? currentBattle { get; }

    ICardDraw? currentSortex { get; }

    Saga currentSaga { get; }

    /// <summary>The larger day count of the normal and gods' sagas; battle relics expire from it.</summary>
    int PlayerLevel { get; }

    /// <summary>Next encounter, unlocks and locks, skin change and reverse walk of a won or lost battle.</summary>
    void EndBattle(bool won);

    /// <summary>"Talking", "End", ...</summary>
    void ChangeState(string state);

    /// <summary>
    /// Puts a fresh copy of the transform form in place as the current battle and adversary, starts its
    /// dialog and returns its current page text.
    /// </summary>
    string StartTransformed(BattleFoe form);

    /// <summary>The ending texts the director holds: base 1, base 2 and the eight gods' saga endings.</summary>
    void ShowEndingTexts(bool base1, bool base2, bool[] sagaEndings);

    /// <summary>The current encounter has a chat sequence with lines.</summary>
    bool AnyMessage { get; }

    /// <summary>The next line of the current encounter's chat sequence (the ring moves on).</summary>
    string FollowerMessage();
}

/// <summary>What the battle asks of the encounter view.</summary>
public interface IBattleView
{
    string battleDialog { get; set; }

    string EnemyStory { get; set; }

    void EnemyDamage(string skill, bool vanish);

    void EnemyDamageIncinerate(bool vanish);

    void TsunamiDamage();

    void EnemyTransform(BattleFoe form);

    void PlayerHaloFx();

    void NormalizeColor();
}

/// <summary>What the battle reads of the hero beyond the hero component's own fields.</summary>
public interface IBattleHero
{
    /// <summary>The name of the sprite on the hero's weapon renderer.</summary>
    string WeaponSpriteName { get; }

    /// <summary>The companion pet's number (5 and 6 are the ultimate pets).</summary>
    int PetNumber { get; }

    /// <summary>The six special-move buttons, or none to use the battle panel's own.</summary>
    IReadOnlyList<SkillButtonView>? SkillButtons { get; }

    /// <summary>The hero's dice camera, or none to use the battle panel's own.</summary>
    Camera? diceCamera { get; }

    /// <summary>The hero's name, as the chat shows it.</summary>
    string PlayerName { get; }

    void Attack();
}

/// <summary>What the battle, the card table and the day-end panel ask of the shell: panels, sounds, screen effects, texts and the save.</summary>
public interface IBattleShell
{
    void ShowPanel(string panel);

    void HidePanel(string panel);

    /// <summary>Plays a sound library effect by its entry name ("diceFalls", "attack", ...).</summary>
    void PlayClip(string clip);

    void CameraShake(float seconds);

    /// <summary>The tsunami overlay; <paramref name="done"/> runs when it has washed over.</summary>
    void PlayTsunami(Action done);

    void FullScreenFlash();

    string Localize(string term);

    void SaveAsync();
}

/// <summary>What the day-end panel and the followers chat ask of the online services.</summary>
public interface IBattleOnline
{
    bool InternetReachable { get; }

    /// <summary>Shows a rewarded video; <paramref name="done"/> learns whether it was watched to the end.</summary>
    void ShowRewardedAd(Action<bool> done);

    void LogEvent(string name);

    /// <summary>The game-services display name, cleaned.</summary>
    string GetUserName();

    /// <summary>The signed-in user id, cleaned; empty while not signed in.</summary>
    string GetUserID();

    /// <summary>This installation's id, cleaned.</summary>
    string GetDeviceID();

    /// <summary>Posts a global chat record; nothing while banned or before the chat was opened.</summary>
    void SendPlayerMsg(IReadOnlyDictionary<string, object?> message);
}

/// <summary>What the day-end panel asks of the house: the end-of-day crate, the gacha and furniture rewards.</summary>
public interface IBattleHouse
{
    /// <summary>The day from which the end-of-day balloon crate may show.</summary>
    int levelToSpawnBox { get; }

    void TryShowEndDayBox();

    void ShowGacha();

    void ShowRewardCard(Furniture card);

    bool FurnitureKnown(string name);

    void GrantFurniture(string name);
}

/// <summary>What the end of a battle asks of the scenery.</summary>
public interface IBattleScenery
{
    /// <summary>Hides the domain-expansion decorations of both scenery tiles.</summary>
    void HideDomainExpansion();
}

/// <summary>A card draw as the card table uses it.</summary>
public interface ICardDraw
{
    /// <summary>The four outcomes, Card_01 to Card_04.</summary>
    IReadOnlyList<SortexCardType> Cards { get; }

    /// <summary>The current page text of the encounter (the result dialog once reported).</summary>
    string DialogPage { get; }

    void OnSuccess();

    void OnFailed();

    void OnHugeSuccess();

    void OnHugeFailed();
}

/// <summary>The outcome written on a card (the card-draw encounter's card type, same values).</summary>
public enum SortexCardType
{
    HugeFailure = 0,
    Failure = 1,
    Success = 2,
    HugeSuccess = 3,
}

/// <summary>One special-move button with its fill image and its cooldown counter text.</summary>
public sealed record SkillButtonView(Button button, Image image, Text counter);

/// <summary>The gods' saga ending flags of a battle, in order Act 1 ending 1 .. Act 3 ending 3.</summary>
public sealed class BattleEnds
{
    public bool[] flags = new bool[8];

    public bool this[int i] => i >= 0 && i < flags.Length && flags[i];
}

/// <summary>A battle encounter as the battle reads it.</summary>
public sealed class BattleFoe
{
    public string nameID = string.Empty;
    public string charID = string.Empty;
    public int damage;
    public bool repeatBattle;
    public bool showEnding;
    public bool showFinalEnding;
    public BattleEnds ownEnds = new();
    public BattleEnds onWinShowEnds = new();
    public BattleEnds onLoseShowEnds = new();
    public Stats winStats = new();
    public Stats loseStats = new();
    public DiamondReward winRubi = new();
    public DiamondReward loseRubi = new();
    public RelicUI.Relic[] onWinAddRelic = Array.Empty<RelicUI.Relic>();
    public RelicUI.Relic[] onWinRemoveRelic = Array.Empty<RelicUI.Relic>();
    public RelicUI.Relic[] onLoseAddRelic = Array.Empty<RelicUI.Relic>();
    public RelicUI.Relic[] onLoseRemoveRelic = Array.Empty<RelicUI.Relic>();
    public BattleFoe? onWinTransformEnemy;

    /// <summary>The encounter record this view was made from, for the director.</summary>
    public object? source;

    /// <summary>The damage to beat; the director's encounter may add its base damage.</summary>
    public Func<int>? damageSource;

    public int GetDamage() => damageSource?.Invoke() ?? damage;
}
