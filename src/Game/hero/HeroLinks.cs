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
    /// <summary>Whether a relic (by its kind's name, "Fedendo", "Iluminado") is in force; throws when the relic state is missing.</summary>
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

/// <summary>The battle state's special moves, which the skill buttons hand over to.</summary>
public interface IHeroBattle
{
    void Move(string skillTag);
}

/// <summary>The coin pile, for the coin tap.</summary>
public interface IHeroCoins
{
    bool StopUpdate { set; }

    /// <summary>The coin body hit by a ray from the house camera through a screen point, if any.</summary>
    Rigidbody2D? RaycastCoin(Vector2 screenPoint);

    IEnumerable<Rigidbody2D> CoinsWithin(Vector3 position, float radius);
}

/// <summary>
/// Where the hero reaches the neighbouring subsystems. Each link has an offline stand-in so the hero runs
/// (and tests run) alone; the owners of those subsystems set the real ones when the scene is built.
/// </summary>
public static class HeroLinks
{
    public static IHeroSound Sound
    {
        get => Bound(ref soundLink) ?? soundDefault;
        set => soundLink = Bind(value);
    }

    public static IHeroShell Shell
    {
        get => Bound(ref shellLink) ?? shellDefault;
        set => shellLink = Bind(value);
    }

    public static IHeroDay Day
    {
        get => Bound(ref dayLink) ?? dayDefault;
        set => dayLink = Bind(value);
    }

    private static readonly IHeroSound soundDefault = new EngineHeroSound();
    private static readonly IHeroShell shellDefault = new OfflineShell();
    private static readonly IHeroDay dayDefault = new DirectorLink();
    private static readonly IHeroHouse houseDefault = new NoHouse();
    private static readonly IHeroSideActivities sideDefault = new NoSideActivities();
    private static readonly IHeroOnline onlineDefault = new OfflineServices();
    private static readonly IHeroBattle battleDefault = new NoBattle();

    // Each link set belongs to the world that was running when it was set; a later world starts from the stand-ins.
    private static (World? World, IHeroSound? Value) soundLink;
    private static (World? World, IHeroShell? Value) shellLink;
    private static (World? World, IHeroDay? Value) dayLink;
    private static (World? World, IHeroHouse? Value) houseLink;
    private static (World? World, IHeroSideActivities? Value) sideLink;
    private static (World? World, IHeroOnline? Value) onlineLink;
    private static (World? World, IHeroBattle? Value) battleLink;
    private static (World? World, IHeroCoins? Value) coinsLink;
    private static (World? World, Func<IHeroSlot?>? Value) slotLink;
    private static (World? World, IHeroLedger? Value) ledgerLink;
    private static SaveSlotHero? slotAdapter;
    private static LocalLedger local = new();
    private static World? localWorld;
    private static KingdomLedger? kingdomLedger;

    /// <summary>The stats ledger in the scene when there is one, else the hero's own small ledger.</summary>
    public static IHeroLedger Ledger
    {
        get
        {
            if (Bound(ref ledgerLink) is { } set)
            {
                return set;
            }

            if (Kingdom.instance is { } k)
            {
                if (kingdomLedger?.kingdom != k)
                {
                    kingdomLedger = new KingdomLedger(k);
                }

                return kingdomLedger;
            }

            return Local;
        }

        set => ledgerLink = Bind(value);
    }

    /// <summary>The hero's own ledger, used while no stats ledger exists.</summary>
    public static LocalLedger Local
    {
        get
        {
            var w = World.HasCurrent ? World.Current : null;
            if (localWorld != w)
            {
                localWorld = w;
                local = new LocalLedger();
            }

            return local;
        }
    }

    public static IHeroHouse House
    {
        get => Bound(ref houseLink) ?? houseDefault;
        set => houseLink = Bind(value);
    }

    public static IHeroSideActivities Side
    {
        get => Bound(ref sideLink) ?? sideDefault;
        set => sideLink = Bind(value);
    }

    public static IHeroOnline Online
    {
        get => Bound(ref onlineLink) ?? onlineDefault;
        set => onlineLink = Bind(value);
    }

    public static IHeroBattle Battle
    {
        get => Bound(ref battleLink) ?? battleDefault;
        set => battleLink = Bind(value);
    }

    public static IHeroCoins? Coins
    {
        get => Bound(ref coinsLink);
        set => coinsLink = Bind(value);
    }

    /// <summary>The current save slot's hero fields, or null when no bundle or slot exists.</summary>
    public static Func<IHeroSlot?> Slot
    {
        get => Bound(ref slotLink) ?? CurrentSlot;
        set => slotLink = Bind(value);
    }

    /// <summary>Puts every link back to its offline stand-in (a fresh world in tests).</summary>
    public static void Reset()
    {
        soundLink = default;
        shellLink = default;
        dayLink = default;
        ledgerLink = default;
        kingdomLedger = null;
        local = new LocalLedger();
        localWorld = null;
        houseLink = default;
        sideLink = default;
        onlineLink = default;
        battleLink = default;
        coinsLink = default;
        slotLink = default;
    }

    private static (World? World, T? Value) Bind<T>(T? value)
        where T : class => (World.HasCurrent ? World.Current : null, value);

    private static T? Bound<T>(ref (World? World, T? Value) link)
        where T : class
    {
        if (link.Value is null)
        {
            return null;
        }

        if (link.World is not null && (!World.HasCurrent || link.World != World.Current))
        {
            link = default;
            return null;
        }

        return link.Value;
    }

    /// <summary>The live bundle's selected slot, seen through its hero fields.</summary>
    public static IHeroSlot? CurrentSlot()
    {
        var slot = CurrentSave.Slot;
        if (slot is null)
        {
            return null;
        }

        if (slotAdapter?.slot != slot)
        {
            slotAdapter = new SaveSlotHero(slot);
        }

        return slotAdapter;
    }

    /// <summary>Sounds through the sound player (its library's entries), straight from the engine when there is none.</summary>
    private sealed class EngineHeroSound : IHeroSound
    {
        public void PlayFx(string clipName)
        {
            if (!World.HasCurrent)
            {
                return;
            }

            if (JukeboxPlayer.Instance is { } jukebox)
            {
                var lib = jukebox.Library;
                var entry = clipName switch
                {
                    "newWeapon" => lib.newWeapon,
                    "newArmor" => lib.newArmor,
                    "squish" => lib.squish,
                    _ => lib.Effects.FirstOrDefault(e => e.AudioClip?.name == clipName),
                };
                if (entry is not null)
                {
                    jukebox.PlayFx(entry);
                    return;
                }
            }

            var world = World.Current;
            var clip = world.Resources.LoadClip(clipName);
            if (clip is null)
            {
                return;
            }

            var go = new GameObject(world, "Fx " + clipName);
            var src = go.AddComponent<AudioSource>();
            src.outputAudioMixerGroup = world.Audio.Sfx;
            src.PlayOneShot(clip);
            world.Destroy(go, clip.length + 0.1f);
        }

        public void PlayTemplate(string templateName, float destroyAfterSeconds)
        {
            if (!World.HasCurrent)
            {
                return;
            }

            var world = World.Current;
            var lib = JukeboxPlayer.Instance?.Library;
            var template = templateName switch
            {
                "HugeFall" => lib?.HugeFall,
                "DragonAppearSound" => lib?.DragonAppearSound,
                _ => null,
            };
            var go = template?.Instantiate((Transform?)null) ?? world.Resources.Instantiate(templateName);
            if (go is null)
            {
                PlayFx(templateName);
                return;
            }

            world.Destroy(go, destroyAfterSeconds);
        }
    }

    /// <summary>The app shell's panels, terms, message box and switches.</summary>
    private sealed class OfflineShell : IHeroShell
    {
        public bool IsEffectActive => AudioManager.Instance?.IsEffectActive() ?? true;

        public bool FastTime => Hack.instance?.fastTime ?? false;

        public bool IsPanelActive(string panelName) => PopupController.Instance?.IsShown(panelName) ?? false;

        public void ShowPanel(string panelName) => PopupController.Instance?.Show(panelName);

        public string? Translate(string term) => LocalizationManager.HasTerm(term) ? LocalizationManager.GetTranslation(term) : null;

        public void ShowMessage(string term, Action<bool> answer) =>
            MsgScreenManager.Show(LocalizationManager.GetTranslation(term), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.NO_INTERNET_CLOUD, answer);

        public void UpdateUltimateEvolutionsUI()
        {
        }

        public void UpdateGhostPetJail()
        {
        }

        public void Quit()
        {
            if (World.HasCurrent)
            {
                World.Current.RequestQuit();
            }
        }
    }

    /// <summary>The day director of the saga being played.</summary>
    private sealed class DirectorLink : IHeroDay
    {
        public bool Exists => Game.Day.Instance is not null;

        public int Saga => (int)(Game.Day.Instance?.saga ?? Game.Saga.SAGA_NORMAL);

        public int Days => Game.Day.Instance?.Days ?? 0;

        public int PlayerLevel => Game.Day.Instance?.PlayerLevel ?? 0;

        public void AddDlcChanged(Action handler)
        {
            if (Game.Day.Instance is { } day)
            {
                day.dlcChanged += handler;
            }
        }

        public void RemoveDlcChanged(Action handler)
        {
            if (Game.Day.Instance is { } day)
            {
                day.dlcChanged -= handler;
            }
        }

        public void HackNextLevel() => Game.Day.Instance?.HackNextLevel();
    }

    private sealed class NoHouse : IHeroHouse
    {
        public bool IsScreenOpen => HouseScreenManager.instance?.isOpen ?? false;

        public Camera? Camera => Camera.main;

        public float GameSpeedPassive() =>
            World.Current.Services.Get<IPassiveQueries>().GetAllPassiveValuesOf(PassiveTarget.GAME_SPEED, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false);

        public int FurnitureQuantity(string furnitureName) => 0;

        public void AddFurniture(Furniture furniture) => furniture.AddNewFurniture(true);

        public void CheckButtonStatus() => HouseUI.instance?.CheckButtonStatus();

        public void CheckGiveAway()
        {
        }

        public void UpdateCustomLayout()
        {
        }
    }

    private sealed class NoSideActivities : IHeroSideActivities
    {
        public int HackHour => DailyRewardManager.instance?.hackHour ?? 0;

        public bool IsRelicActive(string relic)
        {
            var bar = RelicUI.Instance ?? throw new InvalidOperationException("No relic bar in the scene");
            return bar.IsActive(Enum.Parse<RelicUI.Relic>(relic));
        }

        public void BlinkBag(float seconds)
        {
        }

        public void ShowNatalEvent() => NatalEventScreenManager.Show();

        public void ShowSuccessCard() => CardsUI.instance?.ShowSucessCard();
    }

    private sealed class OfflineServices : IHeroOnline
    {
        public bool InternetReachable => World.HasCurrent && World.Current.Platform.internetReachable;

        public bool AlreadyShow { get; set; }

        private readonly Dictionary<string, bool> offlineState = new();

        public bool IsAuthenticated => GooglePlayGameServicesManager.instance?.isAuthenticated ?? false;

        public IDictionary<string, bool> AchievementsState => GooglePlayGameServicesManager.instance?.achievementsState ?? offlineState;

        public bool ActiveSeason(string season) =>
            Enum.TryParse<Season>(season, out var s) && FirebaseManager.instance is { } services ? services.ActiveSeason(s) : ShellLinks.ActiveSeason(season);

        public bool HasDiscount(string name) => false;

        public float GetDiscount(string name) => 0f;

        public void ReportAchievement(string id, Action<bool> done)
        {
            if (GooglePlayGameServicesManager.instance is { } services)
            {
                services.ReportProgress(id, 100, done);
            }
            else
            {
                done(false);
            }
        }
    }

    private sealed class NoBattle : IHeroBattle
    {
        public void Move(string skillTag) => Log.Debug($"No battle running for the move \"{skillTag}\"");
    }
}
