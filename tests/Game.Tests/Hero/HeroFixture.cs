/*
 * Builds a headless world with a real hero in it and swaps the hero's neighbours for fakes that a
 * test can script and read back. The constructor fixes the order: log sink, driver and assets
 * first, then the fakes as services, then the test's callback, and last the scene and two frames.
 * Tests set properties on the fakes to steer the hero, step the driver, and read the recorded
 * lists and counters. The fakes share no state with one another; only the save slot looks back at
 * the fixture.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

/// <summary>A headless world with the hero built in it, its neighbours replaced by scriptable fakes provided to that world.</summary>
internal sealed class HeroFixture
{
    /// <summary>
    /// The callback runs when services exist but the hero does not, so it may change fakes, slot,
    /// clock or services, while Player and Root are still null there. State that the hero reads
    /// during set-up has to be set here, not after construction.
    /// </summary>
    public HeroFixture(Action<HeroFixture>? before = null)
    {
        Logs = new RecordingLogSink();
        // The sink belongs to Log itself, so building a second fixture sends later log lines to
        // that one's sink.
        Log.Sink = Logs;
        // World reads through Driver, so the driver must exist before the first use of World
        // below.
        Driver = TestWorld.Driver();
        AssetCatalog.Install(World.Resources);
        // Made here, not in a property initialiser, because it needs a reference to this fixture.
        SaveSlot = new FakeSaveSlot(this);
        var services = World.Services;
        services.Provide<IHeroSaveSlot>(SaveSlot);
        services.Provide<IHeroSound>(Sound);
        services.Provide<IHeroDay>(Day);
        services.Provide<IHeroOnline>(Online);
        services.Provide<IHeroHouse>(House);
        services.Provide<IHeroSideActivities>(Side);
        services.Provide<IHeroBattle>(Battle);
        services.Provide<IHeroShell>(Shell);
        services.Provide<IHeroLedger>(Ledger);

        // A test's own neighbours go over the fixture's, before the hero is built.
        before?.Invoke(this);
        Root = new GameObject(World, "AllSceneObjects");
        Player = HeroSceneBuilder.Build(Root.transform, World);
        // Two frames let the hero's start-up finish before the test body looks at it.
        Driver.Step(2);
    }

    public HeadlessDriver Driver { get; }

    public World World => Driver.World;

    public GameObject Root { get; }

    public Player Player { get; }

    public RecordingLogSink Logs { get; }

    /// <summary>
    /// Read on each access to the slot, so a test can take the slot away or give it back at any
    /// time.
    /// </summary>
    public bool HasSlot { get; set; } = true;

    public HeroSlotRecord Slot { get; } = new() { skinData = new Player.SkinData(), playerName = "Ana" };

    /// <summary>
    /// Reads the hero's present record each time, so it stays right when a restart puts another
    /// record in place.
    /// </summary>
    public Player.SkinData Record => Player.skinData;

    public FakeSaveSlot SaveSlot { get; }

    public FakeSound Sound { get; } = new();

    public FakeDay Day { get; } = new();

    public FakeOnline Online { get; } = new();

    public FakeHouse House { get; } = new();

    public FakeSide Side { get; } = new();

    public FakeBattle Battle { get; } = new();

    public FakeShell Shell { get; } = new();

    public LocalLedger Ledger { get; } = new();

    public PlayerSkin Foot => Player.playerSkin!;

    public PlayerSkin Mounted => Player.playerSkinMount!;

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Seconds(float s) => Driver.StepSeconds(s);
}

/// <summary>The fixture's slot while <see cref="HeroFixture.HasSlot"/> is set.</summary>
internal sealed class FakeSaveSlot(HeroFixture fixture) : IHeroSaveSlot
{
    /// <summary>
    /// Hands out the same slot object each time, so what the hero writes into it shows up in the
    /// fixture's Slot.
    /// </summary>
    public IHeroSlot? Current => fixture.HasSlot ? fixture.Slot : null;
}

internal sealed class FakeSound : IHeroSound
{
    public List<string> played { get; } = new();

    public void PlayFx(string clipName) => played.Add(clipName);

    /// <summary>
    /// Joins name and lifetime into one entry: HugeFall kept for 3 seconds is recorded as
    /// HugeFall@3, the form the tests look for.
    /// </summary>
    public void PlayTemplate(string templateName, float destroyAfterSeconds) => played.Add($"{templateName}@{destroyAfterSeconds}");
}

internal sealed class FakeDay : IHeroDay
{
    /// <summary>
    /// Open to tests so that they can call a handler themselves; nothing in this fake raises the
    /// change.
    /// </summary>
    public List<Action> listeners { get; } = new();

    public bool Exists { get; set; } = true;

    public int Saga { get; set; }

    public int Days { get; set; }

    public int PlayerLevel { get; set; } = 1;

    public int hacks { get; private set; }

    public void AddDlcChanged(Action handler) => listeners.Add(handler);

    public void RemoveDlcChanged(Action handler) => listeners.Remove(handler);

    public void HackNextLevel() => hacks++;
}

internal sealed class FakeOnline : IHeroOnline
{
    public List<string> reported { get; } = new();

    public bool InternetReachable { get; set; } = true;

    public HashSet<string> seasons { get; } = new();

    public bool AlreadyShow { get; set; }

    public Dictionary<string, float> discounts { get; } = new();

    public bool IsAuthenticated { get; set; }

    public IDictionary<string, bool> AchievementsState { get; } = new Dictionary<string, bool>();

    public bool ActiveSeason(string season) => seasons.Contains(season);

    public bool HasDiscount(string name) => discounts.ContainsKey(name);

    /// <summary>
    /// Throws for a name without an entry, so HasDiscount must be asked first.
    /// </summary>
    public float GetDiscount(string name) => discounts[name];

    /// <summary>
    /// Answers with success before returning, so a caller's follow-up has already run when the call
    /// ends.
    /// </summary>
    public void ReportAchievement(string id, Action<bool> done)
    {
        reported.Add(id);
        done(true);
    }
}

internal sealed class FakeHouse : IHeroHouse
{
    public Dictionary<string, int> furniture { get; } = new();

    public float gameSpeed { get; set; }

    public int layouts { get; private set; }

    public int buttonChecks { get; private set; }

    public bool IsScreenOpen { get; set; }

    public Camera? Camera => null;

    public float GameSpeedPassive() => gameSpeed;

    /// <summary>
    /// Furniture that was never entered counts as 0, not as an error.
    /// </summary>
    public int FurnitureQuantity(string furnitureName) => furniture.TryGetValue(furnitureName, out var n) ? n : 0;

    public void AddFurniture(Furniture furniture)
    {
    }

    public void CheckButtonStatus() => buttonChecks++;

    public void CheckGiveAway()
    {
    }

    /// <summary>Where the layout refresh goes on to (the customisation screen of a test that builds one).</summary>
    public Action? onLayout { get; set; }

    public void UpdateCustomLayout()
    {
        // Counted before the callback, so code run by onLayout already sees the new total.
        layouts++;
        onLayout?.Invoke();
    }
}

internal sealed class FakeSide : IHeroSideActivities
{
    public HashSet<string> relics { get; } = new();

    public int successCards { get; private set; }

    public int HackHour => 0;

    public bool IsRelicActive(string relic) => relics.Contains(relic);

    public void BlinkBag(float seconds)
    {
    }

    public void ShowNatalEvent()
    {
    }

    public void ShowSuccessCard() => successCards++;
}

internal sealed class FakeBattle : IHeroBattle
{
    public List<string> moves { get; } = new();

    public void Move(string skillTag) => moves.Add(skillTag);
}

internal sealed class FakeShell : IHeroShell
{
    public HashSet<string> activePanels { get; } = new();

    /// <summary>
    /// Takes both panel names and message terms, in the order they were shown; notices go to their
    /// own list.
    /// </summary>
    public List<string> shown { get; } = new();

    public bool IsEffectActive => true;

    public bool FastTime => false;

    public bool IsPanelActive(string panelName) => activePanels.Contains(panelName);

    public void ShowPanel(string panelName) => shown.Add(panelName);

    public string? Translate(string term) => HeroTerms.English(term);

    /// <summary>
    /// Records the term but never calls the answer, so whatever waits on the player's choice does
    /// not run with this fake.
    /// </summary>
    public void ShowMessage(string term, Action<bool> answer) => shown.Add(term);

    public List<string> notices { get; } = new();

    public float shakeSeconds { get; private set; }

    public List<float> shakeAmounts { get; } = new();

    public int flashes { get; private set; }

    public void ShowNotice(string term) => notices.Add(term);

    /// <summary>
    /// Keeps only the latest duration, whereas the amounts below are kept as a full sequence.
    /// </summary>
    public void ShakeCamera(float seconds) => shakeSeconds = seconds;

    public void SetShakeAmount(float amount) => shakeAmounts.Add(amount);

    public void Flash() => flashes++;

    public void UpdateUltimateEvolutionsUI()
    {
    }

    public void UpdateGhostPetJail()
    {
    }

    public void Quit()
    {
    }
}
