using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// Drives a world frame by frame with no window: a fixed step per frame, real time advanced on its own,
/// the pointer and back key played through the same input pipeline the window feeds, and every frame
/// drawn into a null backend.
/// </summary>
public sealed class HeadlessDriver
{
    private readonly RenderPass pass = new();

    public HeadlessDriver(World world, ScriptedInput input, float frameSeconds = 1f / 60f)
    {
        World = world;
        Input = input;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }

    public ScriptedInput Input { get; }

    public NullRenderBackend Backend { get; } = new();

    public float FrameSeconds { get; set; }

    /// <summary>Real seconds per frame; by default the same as the frame step.</summary>
    public float? RealSecondsPerFrame { get; set; }

    /// <summary>A world with a scripted input, a seeded random source and in-memory settings, and its driver.</summary>
    public static HeadlessDriver Create(int seed = 1, Action<WorldOptionsBuilder>? configure = null)
    {
        var input = new ScriptedInput();
        var b = new WorldOptionsBuilder { Input = input, Random = new SeededRandom(seed), WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) };
        configure?.Invoke(b);
        var world = new World(b.Build());
        return new HeadlessDriver(world, input);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds, RealSecondsPerFrame ?? FrameSeconds);
            pass.Draw(World, Backend);
        }
    }

    /// <summary>Steps as many frames as cover the given game-independent seconds.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Moves the pointer to a screen point, presses, and releases on the next frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Taps the centre of a UI object as laid out now.</summary>
    public void Click(GameObject uiObject) => Tap(World.Ui.ScreenCenterOf(uiObject));

    /// <summary>Presses at one point, moves to another over some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.Press(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.Release();
        Step();
    }

    public void PressBack()
    {
        Input.PressBack();
        Step();
    }

    /// <summary>Presses keys for one frame and steps it.</summary>
    public void PressKey(Keys keys)
    {
        Input.PressKey(keys);
        Step();
    }
}

/// <summary>Mutable options for <see cref="HeadlessDriver.Create"/>.</summary>
public sealed class WorldOptionsBuilder
{
    public IRandomSource? Random { get; set; }

    public IWallClock? WallClock { get; set; }

    public ISettingsStore? Settings { get; set; }

    public IInputSource? Input { get; set; }

    public PlatformInfo? Platform { get; set; }

    public AppFolders? Folders { get; set; }

    public WorldOptions Build() => new()
    {
        Random = Random,
        WallClock = WallClock,
        Settings = Settings,
        Input = Input,
        Platform = Platform,
        Folders = Folders,
    };
}
