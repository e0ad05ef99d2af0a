using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Makes a running game: the world with its devices, the catalogued stand-in assets, and "MainScene"
/// loaded. The desktop passes its devices; tests pass nothing (or their fakes, as the devices' services,
/// which go over the scene's own at every scene build) and drive the result headless.
/// </summary>
public static class GameHost
{
    /// <summary>A game over the given folders, settings from the config folder's file when <paramref name="persistSettings"/>.</summary>
    /// <param name="loadingScreenFirst">
    /// Start as a player sees it (the desktop): the world holds only the start-up loading screen, which the first
    /// frame shows; "MainScene" is built at the end of the second frame, behind it, while the shipped content is
    /// read on a worker meanwhile. Otherwise "MainScene" is built before this returns (tests).
    /// </param>
    /// <param name="headless">
    /// A game stepped frame by frame with no window (tests): the online store answers every call in the next
    /// frame instead of from a worker, so what a test sees does not depend on how busy the machine is.
    /// </param>
    public static World Create(AppFolders folders, WorldOptions? devices = null, bool persistSettings = true, Func<string, AssetKind, AudioClip>? makeClip = null, bool loadingScreenFirst = false, bool headless = false)
    {
        if (loadingScreenFirst)
        {
            PreloadInBackground();
        }

        folders.EnsureExist();
        var settings = devices?.Settings ?? (persistSettings ? new FileSettingsStore(Path.Combine(folders.Config, "settings.json")) : new MemorySettingsStore());
        if (headless)
        {
            settings.SetInt(OnlineDatabase.InlineKey, 1);
        }
        var world = new World(new WorldOptions
        {
            Random = devices?.Random,
            WallClock = devices?.WallClock,
            Settings = settings,
            Input = devices?.Input,
            Audio = devices?.Audio,
            TextMeasurer = devices?.TextMeasurer,
            Platform = devices?.Platform,
            Folders = folders,
            Physics2D = devices?.Physics2D,
            Services = devices?.Services,
            ScreenWidth = devices?.ScreenWidth ?? 1920,
            ScreenHeight = devices?.ScreenHeight ?? 1080,
        });
        AssetCatalog.Install(world.Resources, StandInSounds.Maker(makeClip));
        MainScene.Register(world);
        if (loadingScreenFirst)
        {
            StartupScene.BuildBoot(world);
        }
        else
        {
            world.Scenes.LoadSceneNow(GameInfo.MainScene);
        }

        return world;
    }

    /// <summary>
    /// Once per process, on a worker: reads what every scene build needs and keeps (the asset catalogue, the
    /// encounter content, the localisation tables, the hero's terms, the furniture catalogue, the followers'
    /// chat), so that the build behind the start-up loading screen finds it ready. A scene build that comes
    /// first waits for the part under way and reads the rest itself; each part is read once either way.
    /// </summary>
    public static void PreloadInBackground() => _ = Preload.Value;

    private static readonly Lazy<Task> Preload = new(() => Task.Run(() =>
    {
        try
        {
            GameCatalogue.Ensure();
            _ = LocalizationManager.Terms;
            _ = EncounterContent.Shipped;
            _ = HeroTerms.All;
            _ = FurnitureCatalogue.Entries;
            _ = ChatContent.Shipped;
        }
        catch (Exception e)
        {
            // The scene build reads the same content again and reports what is wrong with it there.
            Log.Warning("Reading the content ahead stopped: " + e.Message);
        }
    }));

    /// <summary>
    /// A headless game for tests: scripted input, a seeded random source, a fixed calendar clock, and the
    /// test's own services over the scene's at every scene build.
    /// </summary>
    public static HeadlessDriver CreateHeadless(string dataRoot, int seed = 1, Action<ServiceRegistry>? services = null)
    {
        var input = new ScriptedInput();
        var world = Create(
            AppFolders.UnderRoot(dataRoot),
            new WorldOptions { Input = input, Random = new SeededRandom(seed), WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), Services = services },
            headless: true);
        return new HeadlessDriver(world, input);
    }
}
