namespace HeroSaga.Game;

/// <summary>
/// The sound player as the road uses it. Clips are named by the sound library's entries
/// ("BackgroundForest", "ArenaMusic", "damageEnemy", …).
/// </summary>
public interface IRoadSound
{
    void PlayFx(string clip);

    /// <summary>Ambience on a background channel; skipped when <paramref name="checkIsPlaying"/> and the channel's clip already has that name.</summary>
    void PlayBack(string clip, float volume, int channel, bool fadein, bool checkIsPlaying);

    void PlayMusic(string clip, float volume, int channel, bool fadein, bool checkIsPlaying);

    void FadeMusic();

    void StopBackground(int channel);

    /// <summary>The name of the music source's clip, or null when it has none.</summary>
    string? MusicClipName { get; }

    /// <summary>The clip name a library entry loads (the arena music is "ARENA THEME").</summary>
    string ClipNameOf(string libraryEntry);
}
