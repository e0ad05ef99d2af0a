/*
 * Checks which scene is picked for a day and how the change to it plays out on the tiles.
 * ChooseScene takes either SceneTable.Draw or a stored number and returns a scene with a boss
 * flag; ChangeAndWalk carries that choice through to the visible tile. Each test sets Days, saga
 * and story conditions on a RoadFixture before it asks. The order pinned here is: days 0 and 1
 * first, the boss day ahead of a story scene, and a story scene ahead of a stored number or a
 * draw.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class SceneChoiceTests
{
    /// <summary>
    /// Rows sit on both sides of a change of list: 14 and 15, 29 and 30, 90 and 91, and for the
    /// gods' saga 100 and 101, 999 and 1000. The order inside a list counts, because the draw picks
    /// by position. Entries are ChangeIndex values, and -2 is a real scene among them, not a marker
    /// for none.
    /// </summary>
    public static TheoryData<Saga, int, int[]> CandidateLists => new()
    {
        { Saga.SAGA_NORMAL, 2, new[] { 0, 1 } },
        { Saga.SAGA_NORMAL, 14, new[] { 0, 1 } },
        { Saga.SAGA_NORMAL, 15, new[] { 0, 1, 2 } },
        { Saga.SAGA_NORMAL, 29, new[] { 0, 1, 2 } },
        { Saga.SAGA_NORMAL, 30, new[] { 0, 1, 2, 3 } },
        { Saga.SAGA_NORMAL, 40, new[] { 0, 1, 2, 3, 4 } },
        { Saga.SAGA_NORMAL, 90, new[] { 0, 1, 2, 3, 4 } },
        { Saga.SAGA_NORMAL, 91, new[] { 0, 2, 4, 6 } },
        { Saga.SAGA_NORMAL, 97, new[] { 0, 3, 6, 8 } },
        { Saga.SAGA_NORMAL, 130, new[] { 0, 2, 3, 4, 6, 8 } },
        { Saga.SAGA_NORMAL, 145, new[] { 0, 1, 2, 3, 4, 8 } },
        { Saga.SAGA_DOS_DEUSES, 100, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 } },
        { Saga.SAGA_DOS_DEUSES, 101, new[] { 0, 12, 1, 11, 3, 2, 14, 10, 13 } },
        { Saga.SAGA_DOS_DEUSES, 999, new[] { 0, 12, 1, 11, 3, 2, 14, 10, 13 } },
        { Saga.SAGA_DOS_DEUSES, 1000, new[] { 5, 13, 12, 9, 14, 10, 11, 8, 16, 21, 4, 17, 1, 2, 0, 3, 19, 18, -2 } },
        { Saga.GPT_ROROVOZEV_HISTORY, 500, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 } },
    };

    [Theory]
    [MemberData(nameof(CandidateLists))]
    public void ADrawnSceneComesFromTheSagaAndDayList(Saga saga, int days, int[] expected)
    {
        Assert.Equal(expected, SceneTable.Candidates(saga, days));

        // Each position of the list is reachable by the draw.
        for (int i = 0; i < expected.Length; i++)
        {
            // The one scripted integer is the position drawn: on day 15 of the normal saga, 2 must
            // give the scene with ChangeIndex 2. A new fixture for each position keeps the script
            // and the day state from carrying over.
            var random = new ScriptedRandom().EnqueueInts(i);
            var f = new RoadFixture(random: random);
            f.Day.saga = saga;
            f.Day.Days = days;
            // A negative level equals none of the days in the table; the check on boss below
            // confirms that the scene came from the draw.
            f.Day.bossLevel = -5;
            var (scene, boss) = f.Director.ChooseScene(SceneTable.Draw);
            Assert.False(boss);
            Assert.Equal(expected[i], scene!.ChangeIndex);
        }
    }

    [Theory]
    [InlineData(0, "forest")]
    [InlineData(1, "city")]
    public void ANewGameShowsTheForestThenTheCityWhateverIsStoredOrForced(int days, string expected)
    {
        var f = new RoadFixture();
        f.Day.Days = days;
        // The arena is made a story scene for this very day, so the test shows that even a fitting
        // story scene loses on days 0 and 1. The second call adds a stored number, 12, which loses
        // as well.
        f.Director.scenarioArena!.appearLevels = new[] { new ScenarioCondition { level = days, saga = Saga.SAGA_NORMAL } };
        Assert.Equal(expected, f.Director.ChooseScene(SceneTable.Draw).Scene!.Id);
        Assert.Equal(expected, f.Director.ChooseScene(12).Scene!.Id);
    }

    [Fact]
    public void AStorySceneForTodayWinsOverTheDrawAndTheStoredScene()
    {
        var f = new RoadFixture();
        f.Day.Days = 30;
        f.Day.saga = Saga.SAGA_DOS_DEUSES;
        f.Director.scenarioBiblioteca!.appearLevels = new[] { new ScenarioCondition { level = 30, saga = Saga.SAGA_DOS_DEUSES } };
        Assert.Equal("biblioteca", f.Director.ChooseScene(SceneTable.Draw).Scene!.Id);
        Assert.Equal("biblioteca", f.Director.ChooseScene(12).Scene!.Id);

        // The same day of another saga does not fit.
        f.Day.saga = Saga.SAGA_NORMAL;
        // Fit needs both the level and the saga to match; the day is still 30, so the saga alone
        // turns it off and the stored 12 is used.
        Assert.False(f.Director.scenarioBiblioteca.Fit);
        Assert.Equal("nightforest", f.Director.ChooseScene(12).Scene!.Id);
    }

    [Fact]
    public void TheBossDayOfTheNormalSagaShowsTheBurningCity()
    {
        var f = new RoadFixture();
        f.Day.Days = 79;
        // The walk on day 79 leaves the city's ambience running. Clearing the recorder afterwards
        // means that a stop request found below can only come from the boss day.
        f.ChangeAndWalk(1);
        f.Recorder.Clear();

        // Straight after a city day the boss day keeps the city's ambience going.
        f.Day.Days = 80;
        // The ice scene fits day 80 too, so this also shows that the boss day beats a story scene.
        f.Director.scenarioIce!.appearLevels = new[] { new ScenarioCondition { level = 80, saga = Saga.SAGA_NORMAL } };
        f.ChangeAndWalk(SceneTable.Draw);

        Assert.True(f.Director.lastChoiceWasBoss);
        // The boss day has no scene of its own: it reuses the city asset, and only the alternative
        // picture, the fire and the boss flag tell it apart.
        Assert.Same(f.Director.scenarioCity, f.Day.CurrentScene);
        Assert.Equal("city_alt", f.Director.currentScenario!.Sprite!.name);
        Assert.True(f.Director.currentScenario.fire!.activeSelf);
        Assert.DoesNotContain("stop back 1", f.Recorder.Whats);
        Assert.True(f.Director.desertParticles!.isPlaying);

        // The gods' saga has no boss day.
        var g = new RoadFixture();
        g.Day.Days = 80;
        g.Day.saga = Saga.SAGA_DOS_DEUSES;
        Assert.False(g.Director.ChooseScene(SceneTable.Draw).Boss);
    }

    [Fact]
    public void EveryStoredSceneRoundTripsThroughItsNumber()
    {
        var stored = SceneTable.Rows.Where(r => r.StoredNumber is not null).ToList();
        Assert.Equal(14, stored.Count);
        foreach (var row in stored)
        {
            // Two rows sharing a number would fail here, since the lookup can return only one of
            // them.
            Assert.Same(row, SceneTable.ByStoredNumber(row.StoredNumber!.Value));
        }

        Assert.Equal(9, SceneTable.StoredNumberOf("calabouco"));
        Assert.Equal(10, SceneTable.StoredNumberOf("castleinterior"));
        Assert.Equal(11, SceneTable.StoredNumberOf("nightcity"));
        Assert.Equal(12, SceneTable.StoredNumberOf("nightforest"));
        Assert.Equal(-2, SceneTable.StoredNumberOf("water"));
        Assert.Null(SceneTable.StoredNumberOf("bar"));
        // Stored numbers and ChangeIndex are separate numberings: 13 is drawn in the gods' lists,
        // yet no row stores it.
        Assert.Null(SceneTable.ByStoredNumber(13));
    }

    [Theory]
    [InlineData(12, "nightforest")]
    [InlineData(9, "calabouco")]
    [InlineData(7, "sea")]
    [InlineData(-2, "water")]
    public void AStoredSceneResumesOnADayWithoutStoryScene(int stored, string expected)
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        f.ChangeAndWalk(stored);
        Assert.Equal(expected, f.Day.CurrentScene!.id);
        Assert.Equal(expected, f.Director.currentScenario!.Sprite!.name);
        // A tile that has left is dressed from tmpSprite on arrival, so this must hold the same
        // picture as the current tile.
        Assert.Equal(expected, f.Director.tmpSprite!.name);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(99)]
    [InlineData(-1)]
    public void ANumberThatNamesNoStoredSceneKeepsSceneSoundAndBackground(int forced)
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        f.ChangeAndWalk(12);
        var scene = f.Day.CurrentScene;
        // The tiles swap roles on each walk, so the picture to compare is that of the tile now
        // waiting, which is the current one after the next walk.
        var background = f.Director.nextScenario!.Sprite;
        f.Recorder.Clear();

        f.ChangeAndWalk(forced);
        Assert.Same(scene, f.Day.CurrentScene);
        Assert.DoesNotContain(f.Recorder.Whats, w => w.StartsWith("back", StringComparison.Ordinal) || w.StartsWith("stop", StringComparison.Ordinal) || w.StartsWith("music", StringComparison.Ordinal));
        Assert.Same(background, f.Director.currentScenario!.Sprite);
        Assert.False(f.Director.changingScenarionRoutining);
    }

    [Fact]
    public void TheSceneChangeFinishesWhileTheNewTileSlidesIn()
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        // Taken before the walk, because currentScenario refers to the other tile after arrival.
        var house = f.Director.currentScenario!.playerHouse!;
        Assert.True(house.activeSelf);
        f.Director.ChangeScenario(7);
        // ChangeScenario only starts the change; the flag stays up while later steps finish it.
        // The boat must show while the tile is still sliding in, and the flag must drop before the
        // tile comes to rest at 0.
        Assert.True(f.Director.changingScenarionRoutining);
        var coming = f.Director.nextScenario!;
        f.Director.OnAdvance(null, true, "Default", null, 3f, null);

        Assert.True(f.Driver.StepUntil(() => f.Director.boat!.gameObject.activeSelf, 400));
        Assert.True(coming.transform.position.X < 8.39f);
        Assert.True(f.Director.changingScenarionRoutining);
        Assert.True(f.Driver.StepUntil(() => !f.Director.changingScenarionRoutining, 400));
        Assert.True(coming.transform.position.X < 6f);
        Assert.False(house.activeSelf);
        Assert.Equal(2, f.Recorder.Whats.Count(w => w == "house button"));

        // Any other scene hides the boat again.
        f.ChangeAndWalk(0);
        Assert.False(f.Director.boat!.gameObject.activeSelf);
    }

    [Fact]
    public void TheForestTakesEitherOfItsTwoPictures()
    {
        // Day 0 fixes the scene to the forest, so the scripted 0.7 decides only the picture.
        var random = new ScriptedRandom().EnqueueFloats(0.7f);
        var f = new RoadFixture(random: random);
        f.Day.Days = 0;
        f.ChangeAndWalk(SceneTable.Draw);
        Assert.Equal("forest_alt", f.Director.currentScenario!.Sprite!.name);
    }
}
