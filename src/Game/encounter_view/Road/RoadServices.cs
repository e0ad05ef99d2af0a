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

    /// <summary>The day director of the saga being played; null early at scene start.</summary>
    public static IRoadDay? Day { get; set; }

    public static IRoadHero Hero { get; set; } = Quiet;

    public static IRoadSound Sound { get; set; } = Quiet;

    public static IRoadScreen Screen { get; set; } = Quiet;

    public static IRoadLedger Ledger { get; set; } = Quiet;

    public static IRoadTexts Texts { get; set; } = Quiet;

    public static IRoadPlatform Platform { get; set; } = Quiet;

    /// <summary>How an encounter record the day loop hands over is read (records that are no <see cref="IRoadEncounter"/> need an adapter).</summary>
    public static Func<object?, IRoadEncounter?> EncounterOf { get; set; } = DefaultEncounterOf;

    /// <summary>Back to the quiet stand-ins and no director.</summary>
    public static void Reset()
    {
        Day = null;
        Hero = Quiet;
        Sound = Quiet;
        Screen = Quiet;
        Ledger = Quiet;
        Texts = Quiet;
        Platform = Quiet;
        EncounterOf = DefaultEncounterOf;
        Quiet.ShakeAmount = 0.7f;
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
