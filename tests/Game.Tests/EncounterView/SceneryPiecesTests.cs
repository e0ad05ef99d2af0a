/*
 * Checks the pieces that dress the road: the foreground layer, the season switches, a random rival
 * and the tile decorations. SetForeground compares the pictures of the two tiles and then shows
 * either the big tree or the scene's own entry. Components built by hand here are filled in while
 * their object is inactive, then activated, because activation is when they act on their settings.
 * The season switches take the current seasons from the fixture's Recorder.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class SceneryPiecesTests
{
    [Fact]
    public void TwoDifferentlyDressedTilesBringTheBigTreeEvenWithoutTransition()
    {
        var f = new RoadFixture();
        var layer = f.Director.foreground!;
        // Only the waiting tile gets the city picture, so the two tiles differ. That alone must
        // bring the tree, as the transition argument is false.
        f.Director.nextScenario!.Renderer!.sprite = f.Driver.World.Resources.LoadSprite(RoadArt.BackgroundPath("city"));
        layer.SetForeground(f.Director.scenarioForest, false);
        Assert.Contains(layer.bigTree!.options, o => o.activeSelf);
        // The big tree replaces the scenes' own foregrounds; both must not show together.
        Assert.All(layer.foreground, e => Assert.DoesNotContain(e.options, o => o.activeSelf));
    }

    [Fact]
    public void MatchingTilesShowTheScenesOwnForegroundOrNothing()
    {
        var f = new RoadFixture();
        var layer = f.Director.foreground!;
        layer.SetForeground(f.Director.scenarioForest, false);
        Assert.DoesNotContain(layer.bigTree!.options, o => o.activeSelf);
        var forest = layer.foreground.Single(e => e.scenario?.id == "forest");
        // An entry may hold several options, of which exactly one is shown per call.
        Assert.Single(forest.options, o => o.activeSelf);

        // A scene without a foreground of its own passes with nothing in front.
        layer.SetForeground(f.Director.scenarioBar, false);
        Assert.DoesNotContain(layer.bigTree.options, o => o.activeSelf);
        Assert.All(layer.foreground, e => Assert.DoesNotContain(e.options, o => o.activeSelf));
        // The overload that takes a scene type must cope with a type without an entry just as the
        // one that takes a scene does.
        layer.SetForeground(Day.ScenarioType.Bar, false);
        Assert.All(layer.foreground, e => Assert.DoesNotContain(e.options, o => o.activeSelf));

        layer.SetForeground(Day.ScenarioType.Desert, false);
        Assert.Single(layer.foreground.Single(e => e.scenario?.id == "desert").options, o => o.activeSelf);
        // With the transition argument true the big tree comes even though both tiles match.
        layer.SetForeground(Day.ScenarioType.Desert, true);
        Assert.Contains(layer.bigTree.options, o => o.activeSelf);
    }

    [Fact]
    public void ASceneKindGivenTwiceKeepsItsFirstForeground()
    {
        TestWorld.Driver();
        var go = new GameObject("Layer");
        // Kept inactive until the array is set, so that foregroundDictionary is built from both
        // entries.
        go.SetActive(false);
        var layer = go.AddComponent<ScenarioForeground>();
        var a = new GameObject("A", go.transform).AddComponent<Foreground>();
        var b = new GameObject("B", go.transform).AddComponent<Foreground>();
        a.scenario = a.gameObject.AddComponent<Scenario>();
        a.scenario.id = "city";
        a.scenario.scenarioType = Day.ScenarioType.City;
        b.scenario = b.gameObject.AddComponent<Scenario>();
        b.scenario.id = "city2";
        b.scenario.scenarioType = Day.ScenarioType.City;
        layer.foreground = new[] { a, b };
        go.SetActive(true);
        // The dictionary maps a scene type to a position in layer.foreground. Both entries are
        // City, so the second must neither overwrite 0 with 1 nor fail as a duplicate key.
        Assert.Equal(0, layer.foregroundDictionary[Day.ScenarioType.City]);
    }

    [Fact]
    public void SeasonalSwitchesActOnlyWhileTheSeasonIsOn()
    {
        var f = new RoadFixture();
        var sized = new GameObject("Tree");
        sized.SetActive(false);
        sized.AddComponent<Animator>();
        var size = sized.AddComponent<SeasonSize>();
        size.seasonToSize = Season.Natal;
        size.seasonSize = new Vector3(2, 2, 2);
        size.deactiveAnimator = true;
        sized.SetActive(true);
        // No season is on yet, so activation must leave both the scale and the animator as they
        // were.
        Assert.Equal(Vector3.One, sized.transform.localScale);
        Assert.True(sized.GetComponent<Animator>()!.enabled);

        var hidden = new GameObject("Hat");
        hidden.SetActive(false);
        hidden.AddComponent<DeactiveOnSeason>().deactiveIfNotSeason = Season.Natal;
        hidden.SetActive(true);
        // The object switches itself off during its own activation, since its season is missing.
        Assert.False(hidden.activeSelf);

        f.Recorder.Seasons.Add(Season.Natal);
        // Adding a season changes nothing by itself; switching the object off and on makes the
        // component look again.
        sized.SetActive(false);
        sized.SetActive(true);
        Assert.Equal(new Vector3(2, 2, 2), sized.transform.localScale);
        Assert.False(sized.GetComponent<Animator>()!.enabled);

        // Hidden, it waits until something shows it again; then it stays.
        Assert.False(hidden.activeSelf);
        hidden.SetActive(true);
        Assert.True(hidden.activeSelf);

        var inverse = new GameObject("Summer");
        inverse.SetActive(false);
        var other = new GameObject("Sun");
        var off = inverse.AddComponent<DeactiveOnSeason>();
        off.deactiveIfNotSeason = Season.Natal;
        off.inverseEffect = true;
        // With objs filled, the listed objects are switched and the owner stays active. Natal is
        // still on here, so inverseEffect turns them off in the season instead of outside it.
        off.objs = new[] { other };
        inverse.SetActive(true);
        Assert.False(other.activeSelf);
        Assert.True(inverse.activeSelf);
    }

    [Fact]
    public void ARandomRivalShowsOnFootOrMountedOnTheIncomingTile()
    {
        // The scripted 0.7 leads to the mounted rival; the one on foot must then stay hidden.
        var random = new ScriptedRandom().EnqueueFloats(0.7f);
        var f = new RoadFixture(random: random);
        f.Director.OnAdvance(new FakeEncounter { generateRandomPlayer = true }, true, "Default", null, 1f, null);
        var tile = f.Director.scenario1!;
        // The ordinary figure slot is emptied, or a second figure would stand beside the rival.
        Assert.Null(f.Director.nextEnemy!.Renderer!.sprite);
        Assert.True(tile.transform.Find("MountCharacterAsEnemy")!.gameObject.activeSelf);
        Assert.False(tile.transform.Find("PlayerCharacterAsEnemy")!.gameObject.activeSelf);
    }

    [Fact]
    public void TileDecorationsFollowTheirCalls()
    {
        var f = new RoadFixture();
        var tile = f.Director.scenario2!;
        tile.SetSword(true);
        Assert.True(tile.swordActive);
        Assert.True(tile.sword!.activeSelf);
        tile.ShowCu();
        Assert.True(tile.idleAnimator!.transform.Find("ParedeCuDragao")!.gameObject.activeSelf);
        tile.ShowWallDust();
        Assert.Equal(1, tile.wallDusts);
        tile.SetAnimal(new Sprite("Characters/Barn/vaca"));
        f.Driver.StepSeconds(0.2f);
        Assert.Equal(Color.white, tile.animalBarn!.material.color);
        tile.FadeAnimal(new Color(1, 1, 1, 0), 0.5f);
        // The fade lasts 0.5 seconds, so 0.6 is past its end and the alpha must have reached 0.
        // The fade is read from the material's colour.
        f.Driver.StepSeconds(0.6f);
        Assert.Equal(0f, tile.animalBarn.material.color.a, 3);
    }
}
