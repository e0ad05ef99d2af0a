using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>Records what the director asks of the rest of the game, with a hero whose numbers tests set.</summary>
internal sealed class RecordingHooks : DayHooks
{
    public int gold = 10;
    public int life = 20;
    public int karma;
    public int strength = 5;
    public bool ledgerFromKingdom;

    public List<string> Calls { get; } = new();

    public List<Stats> StatUpdates { get; } = new();

    public List<string> Warnings { get; } = new();

    public override int Gold => ledgerFromKingdom ? base.Gold : gold;

    public override int CurrentLife => ledgerFromKingdom ? base.CurrentLife : life;

    public override int Karma => ledgerFromKingdom ? base.Karma : karma;

    public override int Strength => ledgerFromKingdom ? base.Strength : strength;

    public override void UpdateStats(Stats update, bool cantLoseGold)
    {
        if (ledgerFromKingdom)
        {
            base.UpdateStats(update, cantLoseGold);
            return;
        }

        StatUpdates.Add(update.Copy());
    }

    public override void SubmitWarning(string warning) => Warnings.Add(warning);

    public override void ShowPanel(string panel) => Calls.Add("show " + panel);

    public override void HidePanel(string panel) => Calls.Add("hide " + panel);

    public override void StoreSet(Item item, int slot, bool useFollowers) => Calls.Add($"set {slot} {item.itemName}");

    public override void StoreClear(int slot) => Calls.Add($"clear {slot}");

    public override void SetMerchantActive(bool active) => Calls.Add("merchant " + active);

    public override void SetPet(int pet) => Calls.Add("pet " + pet);

    public override void SetBag() => Calls.Add("bag");

    public override void ShowWallpaper(Wallpaper wallpaper) => Calls.Add("wallpaper " + wallpaper);

    public override void SetAnimation(string state) => Calls.Add("animation " + state);

    public override void AddFurniture(Furniture furniture) => Calls.Add("furniture " + furniture.furnitureName);

    public override void ShowEncounterText(int from, Voice.VoiceId voice, string? text) => Calls.Add($"text {from} {text}");

    public override void PlayBloodPool(Action onFinished)
    {
        Calls.Add("bloodpool");
        onFinished();
    }

    public override void OnClickContinue() => Calls.Add("continue");

    public override void ReportLevelHighscores(int level) => Calls.Add("level score " + level);

    private bool historyMarker;

    public override void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked)
    {
        historyMarker = enemy is not null;
        Calls.Add("story " + enemy?.name);
    }

    public override bool HasHistoryMarker => historyMarker;

    public override void ClearHistoryMarkers() => historyMarker = false;
}

/// <summary>A fresh world with one director whose pools tests fill.</summary>
internal sealed class DayFixture
{
    public DayFixture(Saga saga = Saga.SAGA_NORMAL, IRandomSource? random = null)
    {
        Log = new RecordingLogSink();
        HeroSaga.Engine.Log.Sink = Log;
        World = TestWorld.Create(new WorldOptions { Random = random ?? new SeededRandom(7) });
        DayServices.Reset();
        DayServices.Localize = term => term;
        Hooks = new RecordingHooks();
        DayServices.Hooks = Hooks;
        var go = new GameObject(World, "Day " + saga);
        go.SetActive(false);
        Day = go.AddComponent<HeroSaga.Game.Day>();
        Day.saga = saga;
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
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    public static Enemy Talk(string name, string nameID, int pages = 1, bool question = false)
    {
        var e = new Enemy { name = name, nameID = nameID };
        e.intro.story_loc = Enumerable.Range(1, pages).Select(i => $"{nameID}/intro/{i}").ToArray();
        if (question)
        {
            e.acceptedDialog.story_loc = new[] { nameID + "/yes" };
            e.rejectedDialog.story_loc = new[] { nameID + "/no" };
        }

        return e;
    }

    public static EnemySortex Cards(string name, string nameID)
    {
        var s = new EnemySortex { name = name, nameID = nameID };
        s.intro.story_loc = new[] { nameID + "/intro" };
        return s;
    }

    public static EnemyBattle Battle(string name, string nameID) => new() { name = name, nameID = nameID };
}
