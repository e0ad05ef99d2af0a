using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>A day director for tests: keeps the normal saga's progress, loads it from the slot and saves it back.</summary>
public sealed class TestDirector : ISaveDayDirector
{
    public Day.DayData dayData { get; private set; } = new();

    public Day.EnemyData enemyData { get; } = new();

    public void LoadDayData()
    {
        var d = CurrentSave.Slot?.dayData;
        dayData = d is null ? new Day.DayData() : new Day.DayData { days = d.days, localDays = d.localDays };
    }

    public void SaveData()
    {
    }

    public Dictionary<string, int> GetUpsData() => new();

    /// <summary>A day passes.</summary>
    public void NextDay()
    {
        dayData.days++;
        dayData.localDays++;
    }
}

/// <summary>The day as the save manager sees the test director: it is active and its day count is the hero's level.</summary>
public sealed class TestSaveDay(TestDirector director) : ISaveDay
{
    private readonly DaySaveLink real = new();

    public ISaveDayDirector? ActiveDirector => director;

    public int PlayerLevel => director.dayData.days;

    public int DaysToSave => real.DaysToSave;

    public bool IsAiSagaActive => real.IsAiSagaActive;
}

/// <summary>The whole game started headless over a data folder, the way the desktop starts it.</summary>
public sealed class StartupFixture
{
    public StartupFixture(string? dir = null, Action<MemorySettingsStore>? settings = null, bool realDay = false, Action<ServiceRegistry>? services = null, int seed = 3, ITextMeasurer? text = null, int screenWidth = 1920, int screenHeight = 1080)
    {
        MenuState.isFirstTimeWalk = false;
        Log.Sink = LogSink;
        Dir = dir ?? Directory.CreateTempSubdirectory("herosaga-startup").FullName;
        Settings = new MemorySettingsStore();

        // The player said yes to data collection: analytics record every event the game hands over.
        Settings.SetInt(LocalAnalytics.ConsentKey, 1);
        settings?.Invoke(Settings);
        Input = new ScriptedInput();
        Director = new TestDirector();
        var world = GameHost.Create(
            AppFolders.UnderRoot(Dir),
            new WorldOptions
            {
                Input = Input,
                Random = new SeededRandom(seed),
                WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
                Settings = Settings,
                Audio = Audio,
                TextMeasurer = text,
                ScreenWidth = screenWidth,
                ScreenHeight = screenHeight,
                Services = s =>
                {
                    if (!realDay)
                    {
                        // A director of the test's own, so a day passes when the test says.
                        s.Provide<ISaveDay>(new TestSaveDay(Director));
                    }

                    services?.Invoke(s);
                },
            },
            persistSettings: false,
            headless: true);
        Driver = new HeadlessDriver(world, Input);
        if (!realDay)
        {
            world.FindObjectOfType<SaveGameManager>(true)!.dayNormal = Director;
        }

        if (realDay)
        {
            // The encounter view and scenery are not part of the scene yet: their stand-ins answer.
            if (world.FindObjectOfType<EnemyUI>(true) is null)
            {
                new GameObject("EnemyUI", Root.transform).AddComponent<EnemyUI>();
            }

            if (world.FindObjectOfType<ScenarioAnimation>(true) is null)
            {
                new GameObject("ScenarioAnimation", Root.transform).AddComponent<ScenarioAnimation>();
            }
            if (world.FindObjectOfType<CardsUI>(true) is null)
            {
                new GameObject("UI", world.FindObjectOfType<Day>(true)!.transform.parent).AddComponent<HeroSaga.Game.Tests.DayLoop.DayScreenTests.DealingCards>();
            }
        }
    }

    public RecordingLogSink LogSink { get; } = new();

    public Shell.RecordingAudioBackend Audio { get; } = new();

    public string Dir { get; }

    public MemorySettingsStore Settings { get; }

    public ScriptedInput Input { get; }

    public HeadlessDriver Driver { get; }

    public TestDirector Director { get; }

    public World World => Driver.World;

    public GameObject Root => World.Roots.Single(r => r.name == "AllSceneObjects" && !r.isDestroyed);

    public PopupController Panels => PopupController.Instance!;

    public SaveManager Manager => SaveManager.instance!;

    public SaveBundle Bundle => SaveGameManager.instance!.saveBundle;

    public SelectSaveGameManager SlotScreen => SelectSaveGameManager.instance!;

    public GameModeManager Sagas => GameModeManager.instance!;

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Seconds(float s) => Driver.StepSeconds(s);

    public bool Logged(string text) => LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public SaveSlot Card(int index) => SlotScreen.saveSlots[index];

    /// <summary>From the main menu, a new game in the second slot of the normal saga, pressed as a player starts one.</summary>
    public void StartNewGame() => new DayPlayer(this).NewGame();

    /// <summary>A data folder holding the slots <paramref name="fill"/> writes, saved as an earlier run of the game saves them.</summary>
    public static string FolderWith(Action<SaveBundle> fill)
    {
        var earlier = new StartupFixture();
        earlier.LaunchToMenu();
        fill(earlier.Bundle);
        SaveGame.Save(SaveGameFiles.Local, earlier.Bundle);
        return earlier.Dir;
    }

    /// <summary>Launches until the loading screen is gone and the main menu shows.</summary>
    public void LaunchToMenu()
    {
        Assert.True(Driver.StepUntil(() => LoadingScreenController.instance is null && Panels.IsShown("Panel MainMenu"), 600), "the menu never showed");
    }
}
