/*
 * Builds a headless game that shell tests can step and inspect without a sound device. The
 * constructor passes scripted input, a seeded random source, a fixed wall clock and a recording
 * audio backend to GameHost.Create, then wakes the scene root if asked, removes the loading screen
 * and runs one frame. The properties look up live objects on each read, so they follow the world
 * as it changes.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

/// <summary>Records what the engine asked the sound device to play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = new();

    public bool Available => true;

    /// <summary>
    /// Records the clip name here only; PlayOneShot leaves no trace in Played.
    /// </summary>
    public void Play(AudioSource source, AudioClip clip, float volume, float pan, float pitch, bool loop) => Played.Add(clip.name);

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

/// <summary>A headless game with the scene root awake, the log recorded, and a test's neighbours (if any) given to its world.</summary>
public sealed class ShellFixture
{
    public ShellFixture(bool wake = true, ISettingsStore? settings = null, IRandomSource? random = null, string processor = "x86_64", Action<ServiceRegistry>? services = null)
    {
        // The sink is static, so the newest fixture takes over the log. It is set before the game
        // is created to catch start-up lines too.
        Log.Sink = LogSink;
        Dir = Directory.CreateTempSubdirectory("herosaga-shell").FullName;
        Input = new ScriptedInput();
        var world = GameHost.Create(
            AppFolders.UnderRoot(Dir),
            new WorldOptions
            {
                Input = Input,
                Random = random ?? new SeededRandom(7),
                WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
                Settings = settings ?? new MemorySettingsStore(),
                Audio = Audio,
                Platform = new PlatformInfo { processorType = processor },
                Services = services,
            },
            persistSettings: false,
            headless: true);
        Driver = new HeadlessDriver(world, Input);
        if (wake)
        {
            Root.SetActive(true);
        }

        // The start-up screen would cover the canvas (and take the touches) until sign-in ends; these
        // tests drive the shell directly.
        LoadingScreenController.instance?.DestroyThis();
        Driver.Step();
    }

    /// <summary>
    /// Initialised before the constructor body runs, which is why the body can already hand it
    /// over.
    /// </summary>
    public RecordingLogSink LogSink { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public string Dir { get; }

    public ScriptedInput Input { get; }

    public HeadlessDriver Driver { get; }

    public World World => Driver.World;

    /// <summary>
    /// Single throws unless exactly one live root exists; destroyed ones are skipped.
    /// </summary>
    public GameObject Root => World.Roots.Single(r => r.name == "AllSceneObjects" && !r.isDestroyed);

    public Transform Canvas => Root.transform.Find("Canvas")!;

    public JukeboxPlayer Jukebox => JukeboxPlayer.Instance!;

    public JukeboxLibrary Library => Jukebox.Library;

    public AudioManager AudioSwitches => AudioManager.Instance!;

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Seconds(float s) => Driver.StepSeconds(s);

    public AudioSource Pool(int i) => Jukebox.PlayerObjects[i].GetComponent<AudioSource>()!;
}
