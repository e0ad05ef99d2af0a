/*
 * Runs the scenery inside the whole game, started by GameHost.CreateHeadless on a temporary data
 * folder, instead of on a RoadFixture. The tests step until the loading screen is gone, or
 * activate the AllSceneObjects root and step once, before they use the shared instances such as
 * ScenarioAnimation.instance and Day.Instance. They cover the wallpaper overlay, the wiring of the
 * scene objects and a change followed by a walk with a real Enemy. The test of the looks needs no
 * host, only RoadArt.Register.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class WallpaperAndSceneTests
{
    [Fact]
    public void TheOverlayShowsThePictureOfItsTypeAndKeepsTheLastForATypeWithoutOne()
    {
        using var data = new TempDir();
        HeadlessDriver? d = null;
        // The host needs the recorder and the recorder needs the host's clock. The lambda captures
        // the variable d rather than its present null, so the time can be read once CreateHeadless
        // has returned.
        var recorder = new RoadRecorder(() => d!.World.Clock.time);
        d = GameHost.CreateHeadless(data.Path, services: s => s.Provide<IRoadSound>(recorder));
        // Up to the menu, so that no loading screen covers the picture.
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null, 900), "the loading screen stayed");
        var manager = WallpaperManager.Instance!;
        manager.Show(Wallpaper.ZORO);
        Assert.True(manager.screen!.activeSelf);
        Assert.Equal("zoro", manager.wallpaperImage!.sprite!.name);

        manager.Show(Wallpaper.NULL);
        // A type without a picture keeps the previous one, but the sound still plays, which makes
        // two requests for two calls.
        Assert.Equal("zoro", manager.wallpaperImage.sprite!.name);
        Assert.Equal(2, recorder.Whats.Count(w => w == "fx wallpaperShow"));

        // A line says that a tap goes on, and it breathes, so the still picture never looks frozen.
        var hint = manager.screen.transform.Find("TapToGoOn")!.gameObject.GetComponent<Text>()!;
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal(LocalizationManager.GetTranslation(WallpaperManager.HintTerm), hint.text);
        var alphas = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            d.Step();
            // Rounding to two decimals keeps the set small; only the gap between the highest and
            // lowest alpha counts, and it must exceed 0.5 within 60 steps.
            alphas.Add(MathF.Round(hint.color.a, 2));
        }

        Assert.True(alphas.Max() - alphas.Min() > 0.5f, "the line did not change: " + string.Join(", ", alphas));

        // A tap anywhere on the picture closes it (the line takes no touch).
        d.Click(manager.screen);
        Assert.False(manager.screen.activeSelf);
    }

    [Fact]
    public void TheRoadPartPutsItsObjectsInTheScene()
    {
        using var data = new TempDir();
        var d = GameHost.CreateHeadless(data.Path);
        d.World.Roots.First(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step();
        var director = ScenarioAnimation.instance!;
        foreach (var row in SceneTable.Rows)
        {
            // Each row of the table needs an asset of the same type with a background, so a row
            // added without its scene object fails here.
            var asset = director.AssetOf(row.Id)!;
            Assert.Equal(row.Type, asset.scenarioType);
            Assert.NotNull(asset.Background);
        }

        Assert.NotNull(director.scenarioForest!.BackgroundAlternative);
        Assert.NotNull(director.scenarioCity!.BackgroundAlternative);
        Assert.NotNull(EnemyUI.Instance!.enemyStory!.GetComponent<TypeWriterEffect>());
        var popups = PopupController.Instance!;
        Assert.NotNull(popups.GetPopup(RoadScene.PanelAction));
        Assert.NotNull(popups.GetPopup(RoadScene.PanelAction4));
        Assert.Equal(RoadArt.TileWidth, director.scenario1!.Renderer!.bounds.width, 2);
        // The end lies exactly one tile width to the left of the start.
        Assert.Equal(director.startPosition.X - RoadArt.TileWidth, director.endPosition.X, 2);
    }

    [Fact]
    public void TheSceneChangeTellsTheDayDirectorAndTheWalkReadsItsEncounters()
    {
        using var data = new TempDir();
        var d = GameHost.CreateHeadless(data.Path);
        d.World.Roots.First(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step();
        var day = Day.Instance!;
        // Past days 0 and 1, whose fixed scenes would override the stored 12.
        day.dayData.localDays = 50;
        var director = ScenarioAnimation.instance!;
        director.ChangeScenario(12);
        // No step has run since ChangeScenario: the day learns its new scene within the call,
        // while the picture follows with the walk.
        Assert.Equal("nightforest", day.CurrentScene!.id);
        Assert.Equal(Day.ScenarioType.NightForest, day.CurrentScene.type);

        var enemy = new Enemy { nameID = "Test", charID = "001", avatarPath = "Characters/Test/figure", isBueiro = true };
        // Registered before OnAdvance, which looks up the picture by the enemy's avatar path at
        // once.
        AssetCatalog.RegisterSprites(AssetKind.Character, enemy.avatarPath);
        bool arrived = false;
        director.OnAdvance(enemy, true, enemy.clipName, () => arrived = true, 1f, null);
        Assert.Equal("figure", director.nextEnemy!.Renderer!.sprite!.name);
        Assert.True(director.nextEnemy.transform.Find("Bueiro")!.gameObject.activeSelf);
        Assert.True(d.StepUntil(() => arrived, 120));
    }

    [Fact]
    public void EachSceneryHasItsOwnLook()
    {
        RoadArt.Register();
        var looks = SceneTable.Rows.Select(r => AssetCatalog.LookOf(RoadArt.BackgroundPath(r.Id))).ToList();
        Assert.All(looks, Assert.NotNull);
        // Two sceneries may share one colour but not the same pair of primary and secondary.
        Assert.Equal(looks.Count, looks.Select(l => (l!.Primary, l.Secondary)).Distinct().Count());
        Assert.Equal("shape=forest;color=#8FD3FF;color2=#2F7D32;color3=#1B4D1E", AssetCatalog.SpriteHint(RoadArt.BackgroundPath("forest")));
        Assert.Null(AssetCatalog.LookOf("Characters/nobody"));
    }

    /// <summary>
    /// Gives each test a data folder of its own. The random name keeps tests that run at the same
    /// time apart, and the using declaration removes the folder even when an assertion fails.
    /// </summary>
    private sealed class TempDir : IDisposable
    {
        public TempDir()
        {
            // System.IO.Path is written in full because the property Path hides the class name
            // here.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "road-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
