namespace HeroSaga.Engine;

/// <summary>A sound by name. Samples, when present, are 16-bit mono or stereo PCM.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int frequency = 44100, int channels = 1, short[]? samples = null)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
    }

    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public int frequency { get; }

    public int channels { get; }

    /// <summary>Interleaved PCM, or null for a clip the backend loads by name.</summary>
    public short[]? samples { get; }

    public override string ToString() => name;
}

/// <summary>A mixer group ("SFX", "BGM") with its exposed "Volume" in decibels (0 normal, -80 muted).</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    public AudioMixerGroup(string name) => this.name = name;

    public string name { get; }

    public bool SetFloat(string parameter, float value)
    {
        if (parameter != "Volume")
        {
            return false;
        }

        volumeDb = float.IsFinite(value) ? Math.Clamp(value, -80f, 20f) : 0f;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = volumeDb;
        return parameter == "Volume";
    }

    /// <summary>The linear gain of the group; -80 dB is silence.</summary>
    public float Gain => volumeDb <= -80f ? 0f : MathF.Pow(10f, volumeDb / 20f);
}

/// <summary>
/// Plays clips. The engine keeps its play position on unscaled time (so tests can read it), and the host's
/// backend makes the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;
    private float panValue;
    private float pitchValue = 1f;

    public AudioClip? clip { get; set; }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Stereo pan, -1 left to 1 right.</summary>
    public float panStereo
    {
        get => panValue;
        set => panValue = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; }

    /// <summary>0 is plain stereo; kept for templates that set it.</summary>
    public float spatialBlend { get; set; }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Play position in seconds.</summary>
    public float time { get; set; }

    /// <summary>The loudness the backend should use: volume, mute and the group's gain.</summary>
    public float EffectiveVolume => mute ? 0f : volumeValue * (outputAudioMixerGroup?.Gain ?? 1f);

    internal int backendVersion { get; set; }

    public void Play()
    {
        if (clip is null)
        {
            isPlaying = false;
            return;
        }

        time = 0f;
        isPlaying = true;
        isPaused = false;
        backendVersion++;
        world.Audio.Started(this);
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is not null)
        {
            world.Audio.OneShot(this, oneShot, volumeScale);
        }
    }

    public void Stop()
    {
        if (!isPlaying && !isPaused)
        {
            return;
        }

        isPlaying = false;
        isPaused = false;
        time = 0f;
        world.Audio.Stopped(this);
    }

    public void Pause()
    {
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        isPaused = true;
        world.Audio.Paused(this);
    }

    public void UnPause()
    {
        if (!isPaused)
        {
            return;
        }

        isPaused = false;
        isPlaying = true;
        world.Audio.Resumed(this);
    }

    protected internal override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void Advance(float dt)
    {
        if (!isPlaying || clip is null)
        {
            return;
        }

        time += dt * Math.Abs(pitchValue);
        if (clip.length <= 0f)
        {
            isPlaying = loop;
            return;
        }

        if (time >= clip.length)
        {
            if (loop)
            {
                time %= clip.length;
            }
            else
            {
                isPlaying = false;
                time = 0f;
                world.Audio.Stopped(this);
            }
        }
    }
}

/// <summary>The host's sound output.</summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; the game goes on silent.</summary>
    bool Available { get; }

    void Play(AudioSource source, AudioClip clip, float volume, float pan, float pitch, bool loop);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Updates volume, pan and pitch of a playing source.</summary>
    void Update(AudioSource source, float volume, float pan, float pitch);

    void PlayOneShot(AudioClip clip, float volume, float pan);

    /// <summary>Called once a frame.</summary>
    void Tick();
}

/// <summary>No sound at all: the backend of tests and of machines without a device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;

    public void Play(AudioSource source, AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Update(AudioSource source, float volume, float pan, float pitch)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
    }

    public void Tick()
    {
    }
}

/// <summary>Keeps the play positions of every source and forwards changes to the backend.</summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> playing = new();

    internal AudioSystem(World world, IAudioBackend backend)
    {
        this.world = world;
        Backend = backend;
        Groups = new Dictionary<string, AudioMixerGroup> { ["SFX"] = new("SFX"), ["BGM"] = new("BGM") };
    }

    public IAudioBackend Backend { get; }

    /// <summary>The mixer groups by name: "SFX" for effects and voices, "BGM" for music and ambience.</summary>
    public IReadOnlyDictionary<string, AudioMixerGroup> Groups { get; }

    public AudioMixerGroup Sfx => Groups["SFX"];

    public AudioMixerGroup Bgm => Groups["BGM"];

    /// <summary>Sources now playing, for tests and tools.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>Names of the one-shot clips played, newest last (kept for the last 256).</summary>
    public List<string> OneShotLog { get; } = new();

    internal void Started(AudioSource s)
    {
        if (!playing.Contains(s))
        {
            playing.Add(s);
        }

        try
        {
            Backend.Play(s, s.clip!, s.EffectiveVolume, s.panStereo, s.pitch, s.loop);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }

    // The backend calls are written out rather than wrapped in a lambda: sounds start and stop every few
    // frames (a voice blip per word) and must not make garbage doing it.
    internal void Stopped(AudioSource s)
    {
        playing.Remove(s);
        try
        {
            Backend.Stop(s);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }

    internal void Paused(AudioSource s)
    {
        try
        {
            Backend.Pause(s);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }

    internal void Resumed(AudioSource s)
    {
        try
        {
            Backend.Resume(s);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }

    internal void OneShot(AudioSource s, AudioClip clip, float scale)
    {
        if (OneShotLog.Count >= 256)
        {
            OneShotLog.RemoveAt(0);
        }

        OneShotLog.Add(clip.name);
        try
        {
            Backend.PlayOneShot(clip, s.EffectiveVolume * Math.Clamp(scale, 0f, 1f), s.panStereo);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }

    internal void Tick()
    {
        float dt = world.Clock.unscaledDeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.isDestroyed)
            {
                playing.RemoveAt(i);
                continue;
            }

            s.Advance(dt);
            if (s.isPlaying)
            {
                Backend.Update(s, s.EffectiveVolume, s.panStereo, s.pitch);
            }
        }

        try
        {
            Backend.Tick();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio backend");
        }
    }
}
