/*
 * Starts, fades, mutes and stops the game's sounds on several kinds of source. Effects take turns
 * on a pool, music and ambience pass through a common Start check before an optional fade
 * coroutine, and named players are the pool sources looked up by object name. When a named player
 * is busy, or a sound belongs to a particular object, extra sources are created. Awake must have
 * run before named play works, since it fills the name lookups. Update then carries out the
 * per-object fades that Play and Stop only request through flags, and destroys finished extra
 * sources.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The one sound player: a round-robin pool of effect sources (which double as named players), the
/// music source, the ambience channels (counted from 1), fades, and per-object looping sources. It
/// asks the audio switches before it starts anything and lives across scene reloads; a later copy
/// removes itself.
/// </summary>
public sealed class JukeboxPlayer : Component
{
    /// <summary>
    /// The objects' names are the player names used by the named operations; Awake registers them
    /// once, so an object added later joins the round-robin but has no named player.
    /// </summary>
    public List<GameObject> PlayerObjects = new();
    public AudioSource? MusicObject;
    /// <summary>
    /// Channel n sits at index n - 1; Channel does the conversion and the range check.
    /// </summary>
    public AudioSource[] BackgroundObject = Array.Empty<AudioSource>();
    /// <summary>
    /// Order matters: FindClip lets a later match replace an earlier one.
    /// </summary>
    public List<AudioClipLibrary> audioClipLibrary = new();
    public JukeboxLibrary Library = new();
    /// <summary>
    /// Runs parallel to BackgroundObject and holds the levels that MuteFx puts back when it
    /// unmutes.
    /// </summary>
    public float[] backgroundVolumes = Array.Empty<float>();
    public Dictionary<string, AudioSource> playerSourceDictionary = new();
    /// <summary>
    /// Volumes the pool sources had in Awake. They serve as the level to restore after a mute,
    /// because PlayFx overwrites a source's volume, and as the level of extra sources.
    /// </summary>
    public Dictionary<string, float> playerVolume = new();
    /// <summary>
    /// Keyed by the object a sound was requested for, not by the object that carries the source.
    /// The four smooth-fade dictionaries use the same keys.
    /// </summary>
    public Dictionary<GameObject, AudioSource> customPlayerSourceDictionary = new();
    /// <summary>
    /// At most one of the start and stop flags is on for an object: PlayCustom and the fading Stop
    /// each clear the other's flag, so Update does not pull a volume both ways.
    /// </summary>
    public Dictionary<GameObject, bool> customPlayerStartSmoothly = new();
    public Dictionary<GameObject, bool> customPlayerStopSmoothly = new();
    /// <summary>
    /// Seconds a full change between 0 and 1 takes, not a moment in time.
    /// </summary>
    public Dictionary<GameObject, float> customPlayerStartTime = new();
    public Dictionary<GameObject, float> customPlayerStopTime = new();
    /// <summary>
    /// The requesting objects, which Update walks; customPlayer_Source beside it holds the created
    /// objects, which DeleteAditionalPlayers destroys.
    /// </summary>
    public List<GameObject> customPlayerObjs = new();
    public List<GameObject> customPlayer_Source = new();
    public string playerName = string.Empty;
    public AudioSource? source;
    /// <summary>
    /// Extra sources that stay until stopped by clip name, whereas those in customAudioList are
    /// removed by Update once they finish.
    /// </summary>
    public Dictionary<string, AudioSource> customAudio = new();
    public List<AudioSource> customAudioList = new();
    /// <summary>
    /// Index of the pool source the next effect will use.
    /// </summary>
    public int currentPlayerSource;

    /// <summary>
    /// Each handle refers to the latest fade of its kind, and the ambience pair is shared by the
    /// channels. They are kept so that a fade-in can stop a fade-out still running.
    /// </summary>
    private Sequence? ambienceFadeIn;
    private Sequence? ambienceFadeOut;
    private Sequence? musicFadeIn;
    private Sequence? musicFadeOut;

    /// <summary>The sound player of the running game.</summary>
    public static JukeboxPlayer? Instance
    {
        get => SceneLookup.Resolve<JukeboxPlayer>(true);
        set => SceneLookup.Store(value);
    }

    public Sequence? MusicFadeInHandle => musicFadeIn;

    public Sequence? MusicFadeOutHandle => musicFadeOut;

    public Sequence? AmbienceFadeInHandle => ambienceFadeIn;

    public Sequence? AmbienceFadeOutHandle => ambienceFadeOut;

    /// <summary>
    /// Without an AudioManager nothing counts as muted and the two volumes below fall back to 1, so
    /// sound works before the manager exists.
    /// </summary>
    private static bool MutedFx => AudioManager.Instance is { IsMutedFx: true };

    private static bool MutedMusic => AudioManager.Instance is { IsMutedMusic: true };

    private static float MusicVolume => AudioManager.Instance?.MusicVolume ?? 1f;

    private static float FxVolume => AudioManager.Instance?.FxVolume ?? 1f;

    /// <summary>One effect on the next pool source, cutting whatever it played.</summary>
    public void PlayFx(JukeboxLibrary.JukeboxClip? clip)
    {
        // The empty-pool test protects the indexing below. A muted or null request returns before
        // the index moves, so it does not use up a turn.
        if (clip is null || MutedFx || PlayerObjects.Count == 0)
        {
            return;
        }

        // Both the index and the list are public and may have changed since the last play, so an
        // index out of range starts over at 0.
        if (currentPlayerSource < 0 || currentPlayerSource >= PlayerObjects.Count)
        {
            currentPlayerSource = 0;
        }

        var src = PlayerObjects[currentPlayerSource].GetComponent<AudioSource>();
        if (src is not null)
        {
            // The source was last set up for some other effect, so clip, volume, pan and pitch are
            // all written again before playing.
            src.clip = clip.AudioClip;
            src.volume = clip.volume;
            src.panStereo = clip.panStereo;
            src.pitch = world.Random.RangeInclusive(clip.pitchMin, clip.pitchMax);
            src.Play();
        }

        // The turn passes on even if the object had no AudioSource, so one bad object cannot hold
        // up the pool. Three objects are used in the order 0, 1, 2, 0.
        currentPlayerSource++;
        if (currentPlayerSource >= PlayerObjects.Count)
        {
            currentPlayerSource = 0;
        }
    }

    /// <summary>Stops every pool source now playing the entry's clip.</summary>
    public void StopFx(JukeboxLibrary.JukeboxClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        // Loaded once, ahead of the loop, because the property loads on each read. The match
        // relies on the resources giving an equal clip for the same path; a clip that was not
        // found matches nothing, as sources without a clip are skipped.
        var c = clip.AudioClip;
        foreach (var go in PlayerObjects)
        {
            var src = go.GetComponent<AudioSource>();
            if (src is not null && src.clip is not null && src.clip == c)
            {
                src.Stop();
            }
        }
    }

    /// <summary>Plays music; <paramref name="channel"/> is accepted for symmetry with ambience and not used.</summary>
    public void PlayMusic(AudioClip? clip, float volume, int channel, bool fadein, bool checkIsPlaying)
    {
        // Start has already set the full level and begun playing when it returns true. False means
        // no clip, muted music or the same clip already in place, and then no fade may begin.
        if (MusicObject is null || !Start(MusicObject, clip, MusicVolume * volume, checkIsPlaying))
        {
            return;
        }

        if (fadein)
        {
            // Start left the source at its target level, so it is silenced before the fade lifts
            // it back. With a music volume of 0.5 and a requested 0.2, the fade ends at 0.1.
            MusicObject.volume = 0f;
            // A fade-out still running would keep lowering the volume against the fade-in and
            // finally stop the new music.
            musicFadeOut?.Stop();
            musicFadeIn = StartCoroutine(FadeAudioSource.StartFade(MusicObject, 3f, MusicVolume * volume), "MusicFadeIn");
        }
    }

    /// <summary>Fades the music out over 3 s and stops it, unless music is muted.</summary>
    public void FadeMusic()
    {
        if (MusicObject is null || MutedMusic)
        {
            return;
        }

        // The handle is kept for PlayMusic, which cancels this fade when new music fades in.
        musicFadeOut = StartCoroutine(FadeAudioSource.StartFade(MusicObject, 3f, 0f), "MusicFadeOut");
    }

    /// <summary>Plays an ambience loop on channel <paramref name="channel"/> (1 scenery, 2 mushroom, 3 encounter, 4 poison).</summary>
    public void PlayBack(AudioClip? clip, float volume, int channel, bool fadein, bool checkIsPlaying)
    {
        // An unknown channel number is logged by Channel and ends the call here.
        var ch = Channel(channel);
        if (ch is null || !Start(ch, clip, FxVolume * volume, checkIsPlaying))
        {
            return;
        }

        if (fadein)
        {
            // Same order as in PlayMusic: silence first, cancel the fade-out, then rise to the
            // scaled level.
            ch.volume = 0f;
            ambienceFadeOut?.Stop();
            ambienceFadeIn = StartCoroutine(FadeAudioSource.StartFade(ch, 3f, FxVolume * volume), "AmbienceFadeIn");
        }
    }

    /// <summary>Fades an ambience channel out over 2 s and stops it, unless effects are muted.</summary>
    public void FadeOut(int channel)
    {
        var ch = Channel(channel);
        if (ch is null || MutedFx)
        {
            return;
        }

        ambienceFadeOut = StartCoroutine(FadeAudioSource.StartFade(ch, 2f, 0f), "AmbienceFadeOut");
    }

    /// <summary>
    /// Cuts the channel at once, with no fade and no mute check.
    /// </summary>
    public void StopBackground(int channel) => Channel(channel)?.Stop();

    public void PlaySmoothly(AudioSource a, float volume) => StartCoroutine(SmoothStart(a, volume), "PlaySmoothly");

    public void StopSmoothly(AudioSource a) => StartCoroutine(SmoothStop(a), "StopSmoothly");

    /// <summary>Plays a clip found by name on a named player; with <paramref name="playTogether"/> a busy player gets company.</summary>
    public void Play(string playerName, string clipName, bool playTogether) => PlayNamed(playerName, FindClip(clipName), clipName, playTogether, false);

    public void Play(string playerName, AudioClip? audioClip, bool playTogether)
    {
        // The clip's own name is read below, so null has to leave first.
        if (audioClip is null)
        {
            return;
        }

        PlayNamed(playerName, audioClip, audioClip.name, playTogether, true);
    }

    /// <summary>Plays a clip found by name on its own extra source, kept under the clip name until stopped.</summary>
    public void Play(string playerName, string clipName, bool playTogether, bool createObj)
    {
        // IsPlayerMuted is false for an unknown name, so this form also plays for a player that
        // was never registered, at volume 1.
        if (MutedFx || IsPlayerMuted(playerName))
        {
            return;
        }

        var go = new GameObject(world, clipName);
        var src = go.AddComponent<AudioSource>();
        src.outputAudioMixerGroup = world.Audio.Sfx;
        // The clip name is the key that Stop(playerName, clipName) later uses to find and destroy
        // this source.
        customAudio[clipName] = src;
        src.volume = playerVolume.TryGetValue(playerName, out var v) ? v : 1f;
        src.clip = FindClip(clipName);
        src.Play();
    }

    public void Play(string playerName, string clipName, bool loop, float smoothTime, GameObject gameObj) => PlayCustom(playerName, FindClip(clipName), loop, smoothTime, gameObj);

    public void Play(string playerName, AudioClip? audioClip, bool loop, float smoothTime, GameObject gameObj) => PlayCustom(playerName, audioClip, loop, smoothTime, gameObj);

    public void Stop(string playerName)
    {
        // Stops the named source itself; extra sources started beside it play on to their end.
        if (playerSourceDictionary.TryGetValue(playerName, out var s))
        {
            s.Stop();
        }
    }

    /// <summary>Lowers the custom source of <paramref name="gameObj"/> to silence over <paramref name="smoothTime"/> seconds, then stops it.</summary>
    public void Stop(string playerName, float smoothTime, GameObject gameObj)
    {
        // Needs a registered player as well as a custom source made earlier for this object; a
        // muted player's request is dropped.
        if (!playerSourceDictionary.ContainsKey(playerName) || !customPlayerSourceDictionary.TryGetValue(gameObj, out var s) || IsPlayerMuted(playerName))
        {
            return;
        }

        this.playerName = playerName;
        // The rise is called off before the fall is requested. Update does the actual lowering,
        // and a smoothTime of 0 silences the source on its next run.
        customPlayerStartSmoothly[gameObj] = false;
        customPlayerStartTime[gameObj] = 0f;
        source = s;
        customPlayerStopSmoothly[gameObj] = true;
        customPlayerStopTime[gameObj] = smoothTime;
    }

    /// <summary>Destroys the extra source kept under <paramref name="clipName"/>.</summary>
    public void Stop(string playerName, string clipName)
    {
        if (customAudio.TryGetValue(clipName, out var s))
        {
            // The object may already have been destroyed elsewhere; the entry is removed either
            // way.
            if (IsAlive(s))
            {
                Destroy(s.gameObject);
            }

            customAudio.Remove(clipName);
        }
    }

    public void PauseAudio(string PlayerName)
    {
        if (playerSourceDictionary.TryGetValue(PlayerName, out var s))
        {
            s.Pause();
        }
    }

    public void DeleteAditionalPlayers()
    {
        if (customPlayer_Source.Count == 0)
        {
            return;
        }

        foreach (var go in customPlayer_Source)
        {
            Destroy(go);
        }

        // The lookups are emptied together with the sources. If an entry stayed, PlayCustom would
        // find it and try to reuse a destroyed source instead of creating one.
        customPlayer_Source.Clear();
        customPlayerObjs.Clear();
        customPlayerSourceDictionary.Clear();
        customPlayerStartSmoothly.Clear();
        customPlayerStopSmoothly.Clear();
        customPlayerStartTime.Clear();
        customPlayerStopTime.Clear();
    }

    public void SetAudioTime(string playerName, float time)
    {
        if (playerSourceDictionary.TryGetValue(playerName, out var s))
        {
            s.time = time;
        }
    }

    public void SetPlayerMute(string playerName, bool mute)
    {
        if (!playerSourceDictionary.TryGetValue(playerName, out var s))
        {
            return;
        }

        s.mute = mute;
        // PlayCustom makes its sources children of a player, so a player without children has no
        // need of this loop.
        if (s.transform.childCount > 0)
        {
            foreach (var custom in customPlayerSourceDictionary.Values)
            {
                custom.mute = mute;
            }
        }

        foreach (var extra in customAudio.Values)
        {
            extra.mute = mute;
        }
    }

    public bool GetPlayerIsPlaying(string playerName) => playerSourceDictionary.TryGetValue(playerName, out var s) && s.isPlaying;

    public float GetPlayerTime(string playerName) => playerSourceDictionary.TryGetValue(playerName, out var s) ? s.time : 0f;

    public bool GetPlayerMute(string playerName) => playerSourceDictionary.TryGetValue(playerName, out var s) && s.mute;

    /// <summary>Mutes or restores the effect pool, the ambience channels and the effects mixer group.</summary>
    public void MuteFx(bool muted)
    {
        foreach (var go in PlayerObjects)
        {
            var s = go.GetComponent<AudioSource>();
            if (s is not null)
            {
                // Reads as: muted gives 0, otherwise the volume recorded in Awake, or 1 for an
                // object that was not registered then.
                s.volume = muted ? 0f : playerVolume.TryGetValue(go.name, out var v) ? v : 1f;
            }
        }

        // The channel array can be replaced after Awake. Resizing keeps the saved levels and gives
        // added slots 0 until a mute stores a real one.
        if (backgroundVolumes.Length != BackgroundObject.Length)
        {
            Array.Resize(ref backgroundVolumes, BackgroundObject.Length);
        }

        for (int i = 0; i < BackgroundObject.Length; i++)
        {
            if (muted)
            {
                // The level must be saved before the next assignment zeroes it: a channel at 0.4
                // is stored as 0.4, set to 0, and returns to 0.4 on unmute.
                backgroundVolumes[i] = BackgroundObject[i].volume;
            }

            BackgroundObject[i].volume = muted ? 0f : backgroundVolumes[i];
        }

        Library.AudioMixerSFX?.SetFloat("Volume", muted ? -80f : 0f);
    }

    /// <summary>Mutes or restores the music; unmuting with nothing playing starts the main music from its start.</summary>
    public void MuteMusic(bool muted)
    {
        float level = muted ? 0f : 0.2f;
        if (MusicObject is not null)
        {
            if (!muted && !MusicObject.isPlaying)
            {
                // Asking with checkIsPlaying on leaves a source that already holds the main music
                // untouched, so Start may return without playing. The explicit Play below covers
                // that case.
                PlayMusic(Library.MainMusic, 0.2f, 1, false, true);
                MusicObject.Play();
            }

            // Written last because Start sets a level scaled by the music volume; this one is
            // fixed at 0.2, or 0 when muted.
            MusicObject.volume = level;
        }

        Library.AudioMixerBGM?.SetFloat("Volume", muted ? -80f : 0f);
    }

    /// <summary>The clip of the last library path (over every library, in order) that contains the name.</summary>
    public AudioClip? FindClip(string clipName)
    {
        string? found = null;
        foreach (var lib in audioClipLibrary)
        {
            foreach (var path in lib.LibraryClipsPath)
            {
                // There is no early exit, so the last match wins, and case counts. Searching
                // "click" in "a/click" and "a/click2" gives "a/click2", so a name that is part of
                // another depends on the order of the lists.
                if (!string.IsNullOrEmpty(path) && path.Contains(clipName, StringComparison.Ordinal))
                {
                    found = path;
                }
            }
        }

        return found is null ? null : world.Resources.LoadClip(found);
    }

    protected override void Awake()
    {
        // A second player removes its whole object and returns before it stores itself or
        // registers sources, leaving the first one in charge.
        if (SceneLookup.Stored<JukeboxPlayer>() is { } first && !ReferenceEquals(first, this))
        {
            Destroy(gameObject);
            return;
        }

        SceneLookup.Store(this);
        DontDestroyOnLoad(gameObject);
        // Two pool objects with the same name would share one entry, the later replacing the
        // earlier, so names should differ.
        foreach (var go in PlayerObjects)
        {
            var s = go.GetComponent<AudioSource>();
            if (s is not null)
            {
                playerSourceDictionary[go.name] = s;
                playerVolume[go.name] = s.volume;
            }
        }

        backgroundVolumes = BackgroundObject.Select(b => b.volume).ToArray();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Walks a copy, so a change to the list during the loop cannot break the enumeration.
        foreach (var obj in customPlayerObjs.ToArray())
        {
            if (!customPlayerSourceDictionary.TryGetValue(obj, out var s) || !IsAlive(s))
            {
                continue;
            }

            if (customPlayerStartSmoothly.GetValueOrDefault(obj))
            {
                float t = customPlayerStartTime.GetValueOrDefault(obj);
                // A time of zero or less jumps straight to full volume and avoids dividing by
                // zero. With t = 2 and frames of 0.5 s each step is 0.25, so silence reaches 1 in
                // four frames.
                s.volume = t <= 0f ? 1f : MoveTowards(s.volume, 1f, dt / t);
                if (s.volume >= 1f)
                {
                    customPlayerStartSmoothly[obj] = false;
                    customPlayerStartTime[obj] = 0f;
                }
            }

            if (customPlayerStopSmoothly.GetValueOrDefault(obj))
            {
                float t = customPlayerStopTime.GetValueOrDefault(obj);
                // The step is measured against the full range, so a source at 0.5 with t = 2 falls
                // silent after 1 second, not 2.
                s.volume = t <= 0f ? 0f : MoveTowards(s.volume, 0f, dt / t);
                if (s.volume <= 0f)
                {
                    customPlayerStopSmoothly[obj] = false;
                    customPlayerStopTime[obj] = 0f;
                    // Stopped only once silent, and the loop setting is cleared so that it does
                    // not linger on a source that will be reused.
                    s.Stop();
                    s.loop = false;
                }
            }
        }

        // Runs backwards because RemoveAt shifts later entries down; going forwards would skip the
        // one after each removal.
        for (int i = customAudioList.Count - 1; i >= 0; i--)
        {
            var s = customAudioList[i];
            if (IsAlive(s) && !s.isPlaying)
            {
                customAudioList.RemoveAt(i);
                Destroy(s.gameObject);
            }
        }
    }

    /// <summary>
    /// Moves by at most step and does not overshoot: from 0.9 towards 1 by 0.25 gives 1.
    /// </summary>
    private static float MoveTowards(float from, float to, float step) => from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);

    private static IEnumerator SmoothStart(AudioSource a, float volume)
    {
        a.Play();
        float elapsed = 0f;
        do
        {
            elapsed += a.Time.deltaTime;
            // A straight one-second rise: for a target of 0.5, the volume is 0.125 after 0.25 s.
            // The clamp makes the last pass land exactly on the target even when a frame
            // overshoots 1 second.
            a.volume = volume * Math.Clamp(elapsed, 0f, 1f);
            yield return null;
        }
        while (elapsed < 1f);
    }

    private static IEnumerator SmoothStop(AudioSource a)
    {
        float elapsed = 0f;
        while (true)
        {
            if (elapsed >= 1f)
            {
                a.Stop();
                yield break;
            }

            elapsed += a.Time.deltaTime;
            // Takes a growing share of what is left, so the fall is quicker than a straight line.
            // With frames of 0.1 s a volume of 1 becomes 0.9, then 0.72. At 1 second the share is
            // 1 and the volume 0, and the next pass stops the source.
            a.volume += (0f - a.volume) * Math.Clamp(elapsed, 0f, 1f);
            yield return null;
        }
    }

    private bool Start(AudioSource target, AudioClip? clip, float volume, bool checkIsPlaying)
    {
        // The music switch gates ambience starts too.
        if (clip is null || MutedMusic)
        {
            return false;
        }

        // Compares clip names and does not ask whether the source is still playing, so a stopped
        // source holding that clip also counts as a match.
        if (checkIsPlaying && target.clip is not null && target.clip.name == clip.name)
        {
            return false;
        }

        target.Stop();
        target.clip = clip;
        target.volume = volume;
        target.Play();
        return true;
    }

    private AudioSource? Channel(int channel)
    {
        // Channels count from 1: with four sources, 1 maps to index 0 and 4 to index 3, while 0
        // and 5 are logged and give null.
        if (channel < 1 || channel > BackgroundObject.Length)
        {
            Log.Warning($"No ambience channel {channel}");
            return null;
        }

        return BackgroundObject[channel - 1];
    }

    private bool IsPlayerMuted(string name) => playerSourceDictionary.TryGetValue(name, out var s) && s.mute;

    private void PlayNamed(string playerName, AudioClip? clip, string objectName, bool playTogether, bool clipForm)
    {
        // Unlike the form that keeps its source under the clip name, an unknown player name is
        // ignored here.
        if (MutedFx || IsPlayerMuted(playerName) || !playerSourceDictionary.TryGetValue(playerName, out var player))
        {
            return;
        }

        // The busy player is left alone and a temporary source sounds beside it at the player's
        // recorded volume. Putting it in customAudioList is what gets it destroyed when it ends.
        if (playTogether && player.isPlaying)
        {
            var go = new GameObject(world, objectName);
            var extra = go.AddComponent<AudioSource>();
            extra.outputAudioMixerGroup = world.Audio.Sfx;
            customAudioList.Add(extra);
            extra.spatialBlend = 0f;
            extra.clip = clip;
            extra.volume = playerVolume.TryGetValue(playerName, out var v) ? v : 1f;
            extra.Play();
            return;
        }

        // When playTogether is set and control gets here, the player is idle and there is nothing
        // to cut.
        if (!playTogether)
        {
            player.Stop();
        }

        player.clip = clip;
        player.Play();
        _ = clipForm;
    }

    private void PlayCustom(string playerName, AudioClip? clip, bool loop, float smoothTime, GameObject gameObj)
    {
        if (MutedFx || IsPlayerMuted(playerName) || !playerSourceDictionary.TryGetValue(playerName, out var player))
        {
            return;
        }

        this.playerName = playerName;
        // One source per requesting object, created on first use and then reused. It stays under
        // the player it was first made for, even if a later call names another.
        if (!customPlayerSourceDictionary.TryGetValue(gameObj, out var s))
        {
            var go = new GameObject(world, "Custom Audio Source " + player.transform.childCount, player.transform);
            s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.outputAudioMixerGroup = world.Audio.Sfx;
            customPlayer_Source.Add(go);
            customPlayerObjs.Add(gameObj);
            customPlayerStartSmoothly[gameObj] = false;
            customPlayerStopSmoothly[gameObj] = false;
            customPlayerSourceDictionary[gameObj] = s;
        }

        source = s;
        // A fall still pending from an earlier Stop would make Update lower the new sound and stop
        // it.
        if (customPlayerStopSmoothly.GetValueOrDefault(gameObj))
        {
            customPlayerStopSmoothly[gameObj] = false;
            customPlayerStopTime[gameObj] = 0f;
        }

        s.clip = clip;
        s.loop = loop;
        // The sound starts silent and Update raises it to 1 over smoothTime seconds; with 0 it
        // reaches full volume on the next Update.
        customPlayerStartSmoothly[gameObj] = true;
        customPlayerStartTime[gameObj] = smoothTime;
        s.volume = 0f;
        s.Play();
    }

    /// <summary>A named list of clip paths searched by the play-by-name operations.</summary>
    public sealed class AudioClipLibrary
    {
        public string LibraryName = string.Empty;
        /// <summary>
        /// Null or empty paths are skipped by FindClip; the order decides which of several matches
        /// is used.
        /// </summary>
        public List<string> LibraryClipsPath = new();
    }
}
