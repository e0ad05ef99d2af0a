using HeroSaga.Engine;
using HeroSaga.Game;
using Raylib_cs;

namespace HeroSaga.Desktop;

/// <summary>
/// Plays the game's sounds through Raylib's audio device. A clip's own PCM samples are played when it has
/// them; otherwise a stand-in is made from its name. Each source plays through its own alias of the
/// clip's sound, so one clip can sound from several sources at once. Without a sound device this says so
/// once in the log and stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Playing> voices = new();
    private readonly List<Sound> oneShots = new();
    private bool muted;

    /// <param name="openDevice">Opens the device and says whether it is ready; Raylib's by default.</param>
    public RaylibAudio(Func<bool>? openDevice = null)
    {
        openDevice ??= () =>
        {
            if (!SoundOutputPresent(Environment.GetEnvironmentVariable))
            {
                return false;
            }

            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        };
        try
        {
            Available = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Available = false;
        }

        if (!Available)
        {
            Log.Warning("No sound device could be opened; the game runs without sound");
        }
    }

    public bool Available { get; }

    /// <summary>Sounds made so far (one per clip name).</summary>
    public int SoundCount => sounds.Count;

    /// <summary>Mutes everything (focus lost) without touching the game's own volumes.</summary>
    public void SetMuted(bool value)
    {
        if (!Available || muted == value)
        {
            return;
        }

        muted = value;
        Raylib.SetMasterVolume(value ? 0f : 1f);
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pan, float pitch, bool loop)
    {
        if (!Available)
        {
            return;
        }

        Stop(source);
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Apply(alias, volume, pan, pitch);
        Raylib.PlaySound(alias);
        voices[source] = new Playing(alias, loop);
    }

    public void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var p))
        {
            Raylib.StopSound(p.sound);
            Raylib.UnloadSoundAlias(p.sound);
        }
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var p))
        {
            p.paused = true;
            Raylib.PauseSound(p.sound);
        }
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var p))
        {
            p.paused = false;
            Raylib.ResumeSound(p.sound);
        }
    }

    public void Update(AudioSource source, float volume, float pan, float pitch)
    {
        if (voices.TryGetValue(source, out var p))
        {
            Apply(p.sound, volume, pan, pitch);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        if (!Available)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Apply(alias, volume, pan, 1f);
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    public void Tick()
    {
        if (!Available)
        {
            return;
        }

        foreach (var p in voices.Values)
        {
            if (p.loop && !p.paused && !Raylib.IsSoundPlaying(p.sound))
            {
                Raylib.PlaySound(p.sound);
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!Available)
        {
            return;
        }

        foreach (var p in voices.Values)
        {
            Raylib.StopSound(p.sound);
            Raylib.UnloadSoundAlias(p.sound);
        }

        foreach (var s in oneShots)
        {
            Raylib.UnloadSoundAlias(s);
        }

        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        voices.Clear();
        oneShots.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Whether the machine has anything to play sound on: a sound server's socket or a sound card. Asked
    /// first on Linux, because opening a device on a machine with none fills the console with the sound
    /// library's complaints before it gives up.
    /// </summary>
    public static bool SoundOutputPresent(Func<string, string?> env, string devSnd = "/dev/snd")
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(env("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            return Directory.Exists(devSnd) && Directory.EnumerateFiles(devSnd, "pcmC*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The samples a clip sounds with: its own, or a stand-in made from its name and kind.</summary>
    public static (short[] Samples, int Rate, int Channels) SamplesFor(AudioClip clip)
    {
        if (clip.samples is { Length: > 0 } own)
        {
            return (own, clip.frequency > 0 ? clip.frequency : 44100, Math.Clamp(clip.channels, 1, 2));
        }

        var kind = AssetCatalog.SoundKind(clip.name);
        float seconds = clip.length > 0 ? clip.length : AssetCatalog.SoundLength(clip.name, kind ?? AssetKind.SoundEffect);
        return (SoundSynth.Generate(clip.name, kind, seconds), SoundSynth.SampleRate, 1);
    }

    private static void Apply(Sound s, float volume, float pan, float pitch)
    {
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));

        // The engine pans from -1 (left) to 1 (right); Raylib from 0 to 1 with 0.5 in the middle.
        Raylib.SetSoundPan(s, Math.Clamp((pan + 1f) / 2f, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(Math.Abs(pitch), 0.05f, 3f));
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.name, out var s))
        {
            return s;
        }

        var (samples, rate, channels) = SamplesFor(clip);
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)(samples.Length / channels), SampleRate = (uint)rate, SampleSize = 16, Channels = (uint)channels, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip.name] = s;
        return s;
    }

    private sealed class Playing
    {
        public Playing(Sound sound, bool loop)
        {
            this.sound = sound;
            this.loop = loop;
        }

        public Sound sound;
        public bool loop;
        public bool paused;
    }
}
