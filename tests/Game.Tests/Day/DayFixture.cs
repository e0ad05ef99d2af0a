/*
 * Runs a single day director in a fresh world, with its neighbours replaced by one object that
 * tests can set and read. RecordingHooks writes some requests to its lists, answers others from
 * its fields and forwards the rest to the game's own providers. DayFixture registers it in the
 * world's services before creating the Day, and activates the Day only once its saga and fixer
 * encounters are set. Tests then build encounters with Talk, Cards and Battle, advance time with
 * Step, and read Hooks and Log.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// The day's neighbours as a director's unit tests see them: a hero whose numbers tests set, and a record of
/// what the director asked for. Everything not recorded goes to the game's own providers.
/// </summary>
internal sealed class RecordingHooks : IDayHero, IDayScenery, IDayEncounterScreen, IDayShell, IDayLedger, IDaySaves, IDayOnline, IDayActivities
{
    private readonly PlayerDayHero hero = new();
    private readonly ScenarioDayScenery scenery = new();
    private readonly EnemyUIDayScreen screen = new();
    private readonly ShellDayServices shell = new();
    private readonly KingdomDayLedger ledger = new();
    private readonly SaveGameManagerDaySaves saves = new();
    private readonly OnlineDayServices online = new();
    private readonly DayActivities activities = new();
    /// <summary>
    /// Set by SetCurrentHistoryEnemy and answered by HasHistoryMarker, so the marker lives in this
    /// object and not in the save.
    /// </summary>
    private bool historyMarker;

    /// <summary>
    /// These four numbers answer the director while ledgerFromKingdom is false. Recorded updates do
    /// not change them: after an update that takes 3 gold, gold still reads 10 until the test sets
    /// it.
    /// </summary>
    public int gold = 10;
    public int life = 20;
    public int karma;
    public int strength = 5;
    /// <summary>
    /// Switches the four readings and UpdateStats together, so the director never reads one ledger
    /// and writes the other. The remaining ledger calls go to the kingdom's ledger either way.
    /// </summary>
    public bool ledgerFromKingdom;

    /// <summary>How terms read; each term is its own text unless a test says otherwise.</summary>
    public Func<string, string> localize = term => term;

    /// <summary>When set, videos wait here for the test to finish them.</summary>
    public List<Action<bool>>? heldVideos;

    /// <summary>
    /// Requests as short texts in the order they came, such as "show " and the panel's name. The
    /// wording is what a test has to match, so changing a prefix here changes what tests must look
    /// for.
    /// </summary>
    public List<string> Calls { get; } = new();

    public List<Stats> StatUpdates { get; } = new();

    public List<string> Warnings { get; } = new();

    /// <summary>Provides every neighbour this fake stands for to <paramref name="services"/>.</summary>
    public void ProvideTo(ServiceRegistry services)
    {
        // One object stands behind all eight interfaces, so Calls keeps the order of requests
        // across neighbours. Each interface is named because Provide is told by its type argument
        // what the object is provided as.
        services.Provide<IDayHero>(this);
        services.Provide<IDayScenery>(this);
        services.Provide<IDayEncounterScreen>(this);
        services.Provide<IDayShell>(this);
        services.Provide<IDayLedger>(this);
        services.Provide<IDaySaves>(this);
        services.Provide<IDayOnline>(this);
        services.Provide<IDayActivities>(this);
    }

    // Ledger.
    public int Gold => ledgerFromKingdom ? ledger.Gold : gold;

    public int CurrentLife => ledgerFromKingdom ? ledger.CurrentLife : life;

    public int Karma => ledgerFromKingdom ? ledger.Karma : karma;

    public int Strength => ledgerFromKingdom ? ledger.Strength : strength;

    /// <summary>
    /// In recording mode the update is kept but not applied, and cantLoseGold is not recorded; a
    /// test that depends on it needs ledgerFromKingdom.
    /// </summary>
    public void UpdateStats(Stats update, bool cantLoseGold)
    {
        if (ledgerFromKingdom)
        {
            ledger.UpdateStats(update, cantLoseGold);
            return;
        }

        // A copy, so that the entry keeps its numbers if the caller goes on to change or reuse the
        // object.
        StatUpdates.Add(update.Copy());
    }

    public void MoreLife(int amount) => ledger.MoreLife(amount);

    public void ProcessDiamondReward(DiamondReward reward) => ledger.ProcessDiamondReward(reward);

    public void AddRubi(int amount) => ledger.AddRubi(amount);

    public void SetLastAddedRelic(RelicUI.Relic relic) => ledger.SetLastAddedRelic(relic);

    public void ResetLastAdded() => ledger.ResetLastAdded();

    public void RaiseStats(IEnemy.LevelChange changes) => ledger.RaiseStats(changes);

    // Online.
    public void SubmitWarning(string warning) => Warnings.Add(warning);

    public void LogEvent(string name) => online.LogEvent(name);

    /// <summary>
    /// Recorded in place of being sent on; level 3 gives "level score 3".
    /// </summary>
    public void ReportLevelHighscores(int level) => Calls.Add("level score " + level);

    public Enemy? WatchEnemy
    {
        get => online.WatchEnemy;
        set => online.WatchEnemy = value;
    }

    public void ShowRewardedAd(Action<bool> onCompleted)
    {
        if (heldVideos is not null)
        {
            // The callback is kept and the call returns at once. The test ends the video with
            // heldVideos[0](true) or (false); entries stay in the list until the test removes
            // them.
            heldVideos.Add(onCompleted);
        }
        else
        {
            online.ShowRewardedAd(onCompleted);
        }
    }

    // Shell.
    public string Localize(string term) => localize(term);

    public void ShowPanel(string panel) => Calls.Add("show " + panel);

    public void HidePanel(string panel) => Calls.Add("hide " + panel);

    /// <summary>
    /// Goes to the real shell and leaves no "show" entry, unlike ShowPanel, so a test cannot find
    /// such a panel in Calls.
    /// </summary>
    public void ShowPanelWithClip(string panel, string clip) => shell.ShowPanelWithClip(panel, clip);

    public void PlayFx(string clip) => shell.PlayFx(clip);

    public void PlayBack(string clip, float volume, int channel) => shell.PlayBack(clip, volume, channel);

    public void FadeOutAmbience(int channel) => shell.FadeOutAmbience(channel);

    public void MineUnlocked() => shell.MineUnlocked();

    public void ShopUnlocked() => shell.ShopUnlocked();

    public void ShowCrossPromotion(Action onAccept) => shell.ShowCrossPromotion(onAccept);

    public bool ShowDebugs => shell.ShowDebugs;

    /// <summary>
    /// Finishes inside the call, so the director goes on without waiting for an effect. "bloodpool"
    /// is added first, which puts it ahead of anything onFinished records.
    /// </summary>
    public void PlayBloodPool(Action onFinished)
    {
        Calls.Add("bloodpool");
        onFinished();
    }

    public void ShowBlackScreen(IList<string> lines, Action<bool> finished, Enemy enemy) => shell.ShowBlackScreen(lines, finished, enemy);

    public bool EffectScreenHolds(string name) => shell.EffectScreenHolds(name);

    public void LoadMainMenu() => shell.LoadMainMenu();

    // Activities.
    public void SetRelic(RelicUI.Relic relic, int playerLevel) => activities.SetRelic(relic, playerLevel);

    /// <summary>
    /// Gives the slot and then the item's name, as in "set 0 " and the name; useFollowers is left
    /// out of the record.
    /// </summary>
    public void StoreSet(Item item, int slot, bool useFollowers) => Calls.Add($"set {slot} {item.itemName}");

    public void StoreClear(int slot) => Calls.Add($"clear {slot}");

    public void StoreOpenButtons() => activities.StoreOpenButtons();

    public void ActiveStoreBuy(bool active) => activities.ActiveStoreBuy(active);

    /// <summary>
    /// The flag is written as .NET prints it, so the entry reads "merchant True" or "merchant
    /// False".
    /// </summary>
    public void SetMerchantActive(bool active) => Calls.Add("merchant " + active);

    public void StoreInit() => activities.StoreInit();

    public void StoreRestart() => activities.StoreRestart();

    // Hero.
    public void SetPet(int pet) => Calls.Add("pet " + pet);

    public void SetAnimal(int animal) => hero.SetAnimal(animal);

    public void SetBag() => Calls.Add("bag");

    public void SetWings(WingType wing) => hero.SetWings(wing);

    public void AddFurniture(Furniture furniture) => Calls.Add("furniture " + furniture.furnitureName);

    public void GiveFlyingPet(FlyingPetType pet) => hero.GiveFlyingPet(pet);

    public void NewWeapon(Swords sword) => hero.NewWeapon(sword);

    public void EquipWeapon(Swords sword) => hero.EquipWeapon(sword);

    public void NewArmor(Armors armor) => hero.NewArmor(armor);

    public void SetArmor(Armors armor) => hero.SetArmor(armor);

    public void SetPlayerName(string newName) => hero.SetPlayerName(newName);

    public void UpdateName() => hero.UpdateName();

    public void SetWalking(bool walking) => hero.SetWalking(walking);

    public void Walk() => hero.Walk();

    public void Idle() => hero.Idle();

    public void Talk() => hero.Talk();

    public float ExtraSpeed => hero.ExtraSpeed;

    /// <summary>
    /// Answered by the real hero, while SetBag only records; a bag given through this object
    /// therefore does not turn HasBag true.
    /// </summary>
    public bool HasBag => hero.HasBag;

    public bool IsWomen => hero.IsWomen;

    public void ResetAllAnimatorSpeeds() => hero.ResetAllAnimatorSpeeds();

    public void NextLevel(bool updateAchievements) => hero.NextLevel(updateAchievements);

    public void ExtendCustom() => hero.ExtendCustom();

    public void UpdateMount() => hero.UpdateMount();

    public void ReturnMountPivot() => hero.ReturnMountPivot();

    public GameObject? CloneInto(Transform slot) => hero.CloneInto(slot);

    // Scenery.
    public void ShowSecondCharacter(bool show) => scenery.ShowSecondCharacter(show);

    public void ShowBarnAnimal(string? spritePath) => scenery.ShowBarnAnimal(spritePath);

    public void ShowDogSword(bool show) => scenery.ShowDogSword(show);

    public void DressUp(Dialog intro, bool battleForm) => scenery.DressUp(intro, battleForm);

    public void ShowArrivalProps(Dialog intro) => scenery.ShowArrivalProps(intro);

    public void FadeAnimal() => scenery.FadeAnimal();

    public void ShowWallDust() => scenery.ShowWallDust();

    public void SetCurrentEnemySprite(string spritePath) => scenery.SetCurrentEnemySprite(spritePath);

    /// <summary>
    /// Recorded only: the scenery's animation does not change, while calls such as PlaySignpost do
    /// reach the real scenery.
    /// </summary>
    public void SetAnimation(string state) => Calls.Add("animation " + state);

    public void ShowWallpaper(Wallpaper wallpaper) => Calls.Add("wallpaper " + wallpaper);

    public void PlaySignpost(string state) => scenery.PlaySignpost(state);

    public void PlayGetMachadoJavali() => scenery.PlayGetMachadoJavali();

    public void ShowDomainExpansion() => scenery.ShowDomainExpansion();

    public void HideDomainExpansion() => scenery.HideDomainExpansion();

    public void HideVidroPergaminho() => scenery.HideVidroPergaminho();

    public void OpenPassagemSecreta() => scenery.OpenPassagemSecreta();

    public void FlipPlayer() => scenery.FlipPlayer();

    public void SaoriFusion(Action<bool> callback) => scenery.SaoriFusion(callback);

    public Transform? TakeNextEncounterSlot() => scenery.TakeNextEncounterSlot();

    public void SwapPlayerClone() => scenery.SwapPlayerClone();

    // Encounter screen.
    public void ShowEncounterText(int from, Voice.VoiceId voice, string? text) => Calls.Add($"text {from} {text}");

    public void DestroyEncounterWithEffect(bool givesItem) => screen.DestroyEncounterWithEffect(givesItem);

    public void BlinkEnemySword() => screen.BlinkEnemySword();

    public void LoadCards(Transform director) => screen.LoadCards(director);

    // Saves.
    public void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked)
    {
        // A null enemy takes the marker away but is still recorded, as "story " with nothing after
        // it. The locked flag is not kept.
        historyMarker = enemy is not null;
        Calls.Add("story " + enemy?.name);
    }

    public bool HasHistoryMarker => historyMarker;

    /// <summary>
    /// Clears the marker without an entry in Calls, so a test sees it only through
    /// HasHistoryMarker.
    /// </summary>
    public void ClearHistoryMarkers() => historyMarker = false;

    public void SaveData(bool asyncSave) => saves.SaveData(asyncSave);

    public bool FirstLoadingDay
    {
        get => saves.FirstLoadingDay;
        set => saves.FirstLoadingDay = value;
    }
}

/// <summary>A fresh world with one director whose pools tests fill.</summary>
internal sealed class DayFixture
{
    /// <summary>
    /// Without a random source the world gets a fixed seed of 7, so its draws repeat from run to
    /// run; a test that needs a certain draw passes its own source.
    /// </summary>
    public DayFixture(Saga saga = Saga.SAGA_NORMAL, IRandomSource? random = null)
    {
        Log = new RecordingLogSink();
        // The sink is static and not tied to a world, so it is set before the world is created,
        // and the newest fixture's sink takes over from any earlier one.
        HeroSaga.Engine.Log.Sink = Log;
        World = TestWorld.Create(new WorldOptions { Random = random ?? new SeededRandom(7) });
        Hooks = new RecordingHooks();
        // Has to come before the Day is created, so that the director finds these hooks when it
        // looks up its services.
        Hooks.ProvideTo(World.Services);
        var go = new GameObject(World, "Day " + saga);
        // The object stays inactive while the component is added and filled in, so the Day first
        // becomes active with its saga and both fixers in place. Activating it earlier would start
        // it with those fields still unset.
        go.SetActive(false);
        Day = go.AddComponent<HeroSaga.Game.Day>();
        Day.saga = saga;
        // The two fixers have their own IDs, FIX and CFIX, so a test can tell them from the
        // encounters it puts in the pools.
        Day.bugFixer = Talk("Fix", "FIX");
        Day.sortexFixer = Cards("Cards fix", "CFIX");
        go.SetActive(true);
    }

    public World World { get; }

    public RecordingLogSink Log { get; }

    public RecordingHooks Hooks { get; }

    public HeroSaga.Game.Day Day { get; }

    public void Step(float seconds)
    {
        // Rounds up to whole frames at 60 a second: 0.5 seconds is 30 frames, 0.01 is 0.6 and so
        // becomes 1, and 0 runs none.
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Page terms are built from the ID and count from 1, so Talk("Fix", "FIX", 2) reads
    /// FIX/intro/1 and FIX/intro/2. Since localize returns a term unchanged by default, those are
    /// also the texts that ShowEncounterText records.
    /// </summary>
    public static Enemy Talk(string name, string nameID, int pages = 1, bool question = false)
    {
        var e = new Enemy { name = name, nameID = nameID };
        e.intro.story_loc = Enumerable.Range(1, pages).Select(i => $"{nameID}/intro/{i}").ToArray();
        // Only a question gets pages for both answers; otherwise the accepted and rejected dialogs
        // stay as a new Enemy has them.
        if (question)
        {
            e.acceptedDialog.story_loc = new[] { nameID + "/yes" };
            e.rejectedDialog.story_loc = new[] { nameID + "/no" };
        }

        return e;
    }

    /// <summary>
    /// The single intro page carries no number, as in CFIX/intro, unlike the pages of Talk. The
    /// four cards keep their default types, so a test that draws one sets them itself.
    /// </summary>
    public static EnemySortex Cards(string name, string nameID)
    {
        var s = new EnemySortex { name = name, nameID = nameID };
        s.intro.story_loc = new[] { nameID + "/intro" };
        return s;
    }

    /// <summary>
    /// Only the names are set. Damage, pages and the other values keep the class's defaults until
    /// the test fills them in.
    /// </summary>
    public static EnemyBattle Battle(string name, string nameID) => new() { name = name, nameID = nameID };
}
