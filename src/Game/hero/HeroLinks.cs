using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Sounds the hero asks for: clips of the sound library and sound templates destroyed after a while.</summary>
public interface IHeroSound
{
    void PlayFx(string clipName);

    void PlayTemplate(string templateName, float destroyAfterSeconds);
}

/// <summary>The app shell as the hero sees it: named panels, localised terms, the message box and developer switches.</summary>
public interface IHeroShell
{
    bool IsPanelActive(string panelName);

    void ShowPanel(string panelName);

    /// <summary>The translation of a term, or null when the table has none.</summary>
    string? Translate(string term);

    /// <summary>A message box with a yes/no answer; <paramref name="answer"/> gets true for a positive one.</summary>
    void ShowMessage(string term, Action<bool> answer);

    /// <summary>A plain message box with the translation of a term and one close button.</summary>
    void ShowNotice(string term);

    /// <summary>Shakes the camera for a while (seconds).</summary>
    void ShakeCamera(float seconds);

    /// <summary>How far the camera shake throws the camera.</summary>
    void SetShakeAmount(float amount);

    /// <summary>One white flash over the screen.</summary>
    void Flash();

    bool IsEffectActive { get; }

    bool FastTime { get; }

    void UpdateUltimateEvolutionsUI();

    void UpdateGhostPetJail();

    void Quit();
}

/// <summary>The day director of the saga being played, or nothing early at start-up.</summary>
public interface IHeroDay
{
    bool Exists { get; }

    /// <summary>The saga as its number: 0 normal, 1 the gods' saga, 2 the AI saga.</summary>
    int Saga { get; }

    int Days { get; }

    int PlayerLevel { get; }

    void AddDlcChanged(Action handler);

    void RemoveDlcChanged(Action handler);

    void HackNextLevel();
}

/// <summary>The stats ledger's life and the amounts the hero's equipment pays or changes.</summary>
public interface IHeroLedger
{
    int Life { get; set; }

    /// <summary>Base maximum life; its setter calls <see cref="Player.SetMaxLife"/>.</summary>
    int MaxLife { get; set; }

    int RelicMaxLife { get; }

    /// <summary>
    /// Starts the life-bar refresh (bars at once, then after 1 s the trailing bar eases over about 3 s), as a
    /// sequence on <paramref name="host"/> when given, else on the ledger; when it cannot run, the life text
    /// is refreshed at once instead.
    /// </summary>
    void StartLifeUpdate(Component? host);

    void LifeUpdateForce();

    void MoreLife(int n);

    void MoreStrength(int n);

    void SetDice(string diceId);

    /// <summary>The current amount of a price currency (gold, followers, fame, karma, diamonds).</summary>
    int Amount(ResourceType currency);

    /// <summary>Pays (negative) or gives an amount of a currency through the ledger, passives on where the ledger has them.</summary>
    void More(ResourceType currency, int n);
}

/// <summary>The house and its passive-effect registry, as far as the hero asks.</summary>
public interface IHeroHouse
{
    /// <summary>The registry's total for game speed (multiplier, instant), starting from 0.</summary>
    float GameSpeedPassive();

    /// <summary>The global quantity owned of a furniture kind (0 when unknown).</summary>
    int FurnitureQuantity(string furnitureName);

    /// <summary>One more of a furniture with its reward card.</summary>
    void AddFurniture(Furniture furniture);

    bool IsScreenOpen { get; }

    Camera? Camera { get; }

    void CheckButtonStatus();

    void CheckGiveAway();

    void UpdateCustomLayout();
}

/// <summary>Relics, the inventory, the Christmas event and the developer hour offset.</summary>
public interface IHeroSideActivities
{
    /// <summary>Whether a relic (by its kind's name, "Fedendo", "Iluminado") is in force.</summary>
    bool IsRelicActive(string relic);

    void BlinkBag(float seconds);

    void ShowNatalEvent();

    int HackHour { get; }

    void ShowSuccessCard();
}

/// <summary>World settings, network reachability and the game services' achievements.</summary>
public interface IHeroOnline
{
    bool InternetReachable { get; }

    bool ActiveSeason(string season);

    bool AlreadyShow { get; set; }

    bool HasDiscount(string name);

    float GetDiscount(string name);

    bool IsAuthenticated { get; }

    IDictionary<string, bool> AchievementsState { get; }

    void ReportAchievement(string id, Action<bool> done);
}

/// <summary>The scenery as the hero's eyes see it.</summary>
public interface IHeroScenery
{
    /// <summary>The current tile shows the picture "Black" and the end-of-day panel is not on screen.</summary>
    bool IsDarkScene { get; }
}

/// <summary>The battle state's special moves, which the skill buttons hand over to.</summary>
public interface IHeroBattle
{
    void Move(string skillTag);
}

/// <summary>The coin pile, for the coin tap (no coins while the scene has no pile).</summary>
public interface IHeroCoins
{
    bool StopUpdate { set; }

    /// <summary>The coin body hit by a ray from the house camera through a screen point, if any.</summary>
    Rigidbody2D? RaycastCoin(Vector2 screenPoint);

    IEnumerable<Rigidbody2D> CoinsWithin(Vector3 position, float radius);
}

/// <summary>The current save slot, as far as the hero reads and writes it.</summary>
public interface IHeroSaveSlot
{
    /// <summary>The selected slot's hero fields, or null when no bundle or slot exists.</summary>
    IHeroSlot? Current { get; }
}

/// <summary>
/// How the hero reaches its neighbours through its world: each member reads the provider its owner gave
/// the world's services (a missing one fails with <see cref="MissingServiceException"/> naming it).
/// </summary>
public readonly struct HeroLinks(World world)
{
    public IHeroSound Sound => world.Services.Get<IHeroSound>();

    public IHeroShell Shell => world.Services.Get<IHeroShell>();

    public IHeroDay Day => world.Services.Get<IHeroDay>();

    /// <summary>The stats ledger.</summary>
    public IHeroLedger Ledger => world.Services.Get<IHeroLedger>();

    public IHeroHouse House => world.Services.Get<IHeroHouse>();

    public IHeroSideActivities Side => world.Services.Get<IHeroSideActivities>();

    public IHeroOnline Online => world.Services.Get<IHeroOnline>();

    public IHeroBattle Battle => world.Services.Get<IHeroBattle>();

    public IHeroScenery Scenery => world.Services.Get<IHeroScenery>();

    public IHeroCoins Coins => world.Services.Get<IHeroCoins>();

    /// <summary>The current save slot's hero fields, or null when no bundle or slot exists.</summary>
    public IHeroSlot? Slot => world.Services.Get<IHeroSaveSlot>().Current;
}
