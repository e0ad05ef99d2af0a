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
}
