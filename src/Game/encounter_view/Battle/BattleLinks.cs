using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The battle, card table and day-end panel reach the day director, the encounter view, the hero and the
/// shell through these few calls: the day director, the encounter view and the hero through adapters over
/// the running ones, the shell through a recording stand-in that forwards to the shell's services.
/// Tests put recording stand-ins in their place.
/// </summary>
public static class BattleLinks
{
    public static IBattleDay Day { get; set; } = new DayBattleDay();

    public static IBattleView View { get; set; } = new EnemyUIBattleView();

    public static IBattleHero Hero { get; set; } = new PlayerBattleHero();

    public static IBattleShell Shell { get; set; } = new StandInBattleShell();

    private static IRandomSource? random;

    /// <summary>The dice forces, the card shuffle and the overnight followers draw: the running world's source unless set.</summary>
    public static IRandomSource Random
    {
        get => random ?? (World.HasCurrent ? World.Current.Random : Fallback);
        set => random = value;
    }

    private static IRandomSource Fallback { get; } = SeededRandom.FromEntropy();

    /// <summary>Puts every stand-in back (tests, and a fresh game host).</summary>
    public static void Reset()
    {
        Day = new DayBattleDay();
        View = new EnemyUIBattleView();
        Hero = new PlayerBattleHero();
        Shell = new StandInBattleShell();
        random = null;
    }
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

    void Attack();
}

/// <summary>What the battle, the card table and the day-end panel ask of the shell and the services.</summary>
public interface IBattleShell
{
    void ShowPanel(string panel);

    void HidePanel(string panel);

    void PlayClip(string clip);

    void CameraShake(float seconds);

    void PlayTsunami(Action done);

    void FullScreenFlash();

    void HideDomainExpansion();

    string Localize(string term);

    bool InternetReachable { get; }

    void SaveAsync();

    void ShowRewardedAd(Action<bool> done);

    void LogEvent(string name);

    /// <summary>The day from which the end-of-day balloon crate may show.</summary>
    int levelToSpawnBox { get; }

    void TryShowEndDayBox();

    void ShowGacha();

    void ShowRewardCard(Furniture card);

    bool FurnitureKnown(string name);

    void GrantFurniture(string name);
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
