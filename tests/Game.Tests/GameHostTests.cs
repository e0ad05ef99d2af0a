using HeroSaga.Engine;

namespace HeroSaga.Game.Tests;

public class GameHostTests
{
    [Fact]
    public void The_host_builds_the_main_scene_with_its_root_asleep_and_catalogued_assets_resolving()
    {
        Log.Sink = new RecordingLogSink();
        var dir = Directory.CreateTempSubdirectory("herosaga-host").FullName;
        AssetCatalog.RegisterSprites(AssetKind.Icon, "UI/test_icon");
        var d = GameHost.CreateHeadless(dir);

        // Asleep as built; the start-up's sign-in wakes it.
        var root = d.World.Roots.Single(r => r.name == "AllSceneObjects");
        Assert.False(root.activeSelf);
        d.Step(2);
        Assert.NotNull(root.transform.Find("Canvas/SafeArea"));
        Assert.NotNull(root.transform.Find("Canvas/SafeAreaCanvasBanner"));
        Assert.Equal(GameInfo.MainScene, d.World.Scenes.activeSceneName);
        Assert.Equal("test_icon", d.World.Resources.LoadSprite("UI/test_icon")!.name);
        Assert.Null(d.World.Resources.LoadSprite("UI/never_registered"));
        Assert.True(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Fact]
    public void Started_as_the_desktop_starts_it_the_first_frame_shows_only_the_loading_screen_and_the_menu_comes_behind_it()
    {
        Log.Sink = new RecordingLogSink();
        var dir = Directory.CreateTempSubdirectory("herosaga-host").FullName;
        var input = new ScriptedInput();
        var world = GameHost.Create(AppFolders.UnderRoot(dir), new WorldOptions { Input = input, Random = new SeededRandom(1), WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) }, persistSettings: false, loadingScreenFirst: true);
        var d = new HeadlessDriver(world, input);

        // The first frame: the start-up screen, fully shown, and no scene yet.
        d.Step();
        Assert.Null(world.Scenes.activeSceneName);
        Assert.DoesNotContain(world.Roots, r => r.name == "AllSceneObjects");
        var screen = LoadingScreenController.instance;
        Assert.True(screen is { isLoadingForDependencies: true });
        Assert.Equal(1f, screen!.canvas!.GetComponent<CanvasGroup>()!.alpha);

        // The second frame builds the scene behind it; the screen stays the one that was shown.
        d.Step();
        Assert.Equal(GameInfo.MainScene, world.Scenes.activeSceneName);
        Assert.Same(screen, LoadingScreenController.instance);
        Assert.True(d.StepUntil(() => SaveManager.MenuTakesInput(world), 600), "the menu never took a tap");
        // By then the screen is gone or more of the menu shows than of it.
        Assert.True(LoadingScreenController.instance is not { } left || left.canvas!.GetComponent<CanvasGroup>()!.alpha <= 0.5f);
    }
}
