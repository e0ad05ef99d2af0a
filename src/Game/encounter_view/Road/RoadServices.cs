using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Where the road and the encounter screen reach the day director, the hero, the sound player, the
/// screen effects, the ledger, the AI texts and the platform. The owning areas plug their services in
/// at start-up; until then each falls back to a quiet stand-in, so the road runs on its own (and tests
/// plug recording fakes).
/// </summary>
public static class RoadServices
{
    private static readonly QuietRoad Quiet = new();

    private static World? owner;
    private static IRoadDay? day;
    private static IRoadHero hero = Quiet;
    private static IRoadSound sound = Quiet;
    private static IRoadScreen screen = Quiet;
    private static IRoadLedger ledger = Quiet;
    private static IRoadTexts texts = Quiet;
    private static IRoadPlatform platform = Quiet;
    private static Func<object?, IRoadEncounter?> encounterOf = DefaultEncounterOf;

    // The services belong to the world that plugged them in; another world (a new game, a new test)
    // sees the quiet stand-ins until it plugs its own.
    private static bool Current => owner is not null && World.HasCurrent && owner == World.Current;

    /// <summary>The day director of the saga being played; null early at scene start.</summary>
    public static IRoadDay? Day
    {
        get => Current ? day : null;
        set => Set(ref day, value);
    }

    public static IRoadHero Hero
    {
        get => Current ? hero : Quiet;
        set => Set(ref hero, value);
    }

    public static IRoadSound Sound
    {
        get => Current ? sound : Quiet;
        set => Set(ref sound, value);
    }

    public static IRoadScreen Screen
    {
        get => Current ? screen : Quiet;
        set => Set(ref screen, value);
    }

    public static IRoadLedger Ledger
    {
        get => Current ? ledger : Quiet;
        set => Set(ref ledger, value);
    }

    public static IRoadTexts Texts
    {
        get => Current ? texts : Quiet;
        set => Set(ref texts, value);
    }

    public static IRoadPlatform Platform
    {
        get => Current ? platform : Quiet;
        set => Set(ref platform, value);
    }

    /// <summary>How an encounter record the day loop hands over is read (records that are no <see cref="IRoadEncounter"/> need an adapter).</summary>
    public static Func<object?, IRoadEncounter?> EncounterOf
    {
        get => Current ? encounterOf : DefaultEncounterOf;
        set => Set(ref encounterOf, value);
    }

    /// <summary>Back to the quiet stand-ins and no director.</summary>
    public static void Reset()
    {
        owner = null;
        day = null;
        hero = Quiet;
        sound = Quiet;
        screen = Quiet;
        ledger = Quiet;
        texts = Quiet;
        platform = Quiet;
        encounterOf = DefaultEncounterOf;
        Quiet.ShakeAmount = 0.7f;
    }

    private static void Set<T>(ref T field, T value)
    {
        var world = World.HasCurrent ? World.Current : null;
        if (owner != world)
        {
            // A new world starts from the stand-ins, so nothing of the previous one carries over.
            var keep = value;
            Reset();
            owner = world;
            field = keep;
            return;
        }

        field = value;
    }

    private static IRoadEncounter? DefaultEncounterOf(object? record) => record as IRoadEncounter;

    private sealed class QuietRoad : IRoadHero, IRoadSound, IRoadScreen, IRoadLedger, IRoadTexts, IRoadPlatform
    {
        public string? WeaponSpriteName => null;

        public string? MusicClipName => null;

        public float ShakeAmount { get; set; } = 0.7f;

        public int MaxLifeWithExtra => 20;

        public bool showDebugs => false;

        public string processorType => World.HasCurrent ? World.Current.Platform.processorType ?? string.Empty : string.Empty;

        public float GetExtraSpeedBase() => 3f;

        public void HideShadow(float seconds)
        {
        }

        public void PlayFx(string clip) => Log.Debug($"Sound {clip} without a sound player");

        public void PlayBack(string clip, float volume, int channel, bool fadein, bool checkIsPlaying)
        {
        }

        public void PlayMusic(string clip, float volume, int channel, bool fadein, bool checkIsPlaying)
        {
        }

        public void FadeMusic()
        {
        }

        public void StopBackground(int channel)
        {
        }

        public string ClipNameOf(string libraryEntry) => libraryEntry == "ArenaMusic" ? "ARENA THEME" : libraryEntry;

        public void HidePanel(string name)
        {
        }

        public void Flash()
        {
        }

        public void Shake(float seconds)
        {
        }

        public void RefreshHouseButton()
        {
        }

        public void MoreFollowers(int amount, bool triggerPassive)
        {
        }

        public void MoreLife(int amount)
        {
        }

        public bool TryFirstDialogue(Saga saga, string key, out string? firstDialogue)
        {
            firstDialogue = null;
            return false;
        }

        public bool ActiveSeason(Season season) => false;
    }
}
