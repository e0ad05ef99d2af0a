/*
 * Checks the walk from one encounter to the next. OnAdvance dresses the waiting tile, slides both
 * tiles for the given seconds, then swaps their roles and calls the arrival callback that lets the
 * day go on. MoveForeground runs a separate pass with its own duration and uses up FirstAdvance.
 * Game time moves only when a test steps the driver, so state can be read right after a call,
 * halfway through or after arrival.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class SceneryWalkTests
{
    [Theory]
    [InlineData(0f, 3f, 4.5f)]
    [InlineData(1.5f, 1.75f, 2.5f)]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(7f, 0.5f, 0.5f)]
    public void WalkAndForegroundLastTheirSecondsByExtraSpeed(float extra, float walk, float pass)
    {
        var f = new RoadFixture { Recorder = { ExtraSpeed = extra } };
        // Both times fit a straight line down to 0.5 seconds at extra speed 3. Halfway, at 1.5,
        // that gives (3 + 0.5) / 2 = 1.75 for the walk and (4.5 + 0.5) / 2 = 2.5 for the
        // foreground. At 7 both stay at 0.5, so speed above 3 gains nothing more.
        Assert.Equal(walk, f.Recorder.GetExtraSpeedBase(), 3);
        Assert.Equal(pass, ScenarioAnimation.ForegroundDuration(4.5f, extra), 3);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void TheWalkArrivesAfterItsDurationDividedByTheTimeScale(float timeScale, float expectedGameSeconds)
    {
        var f = new RoadFixture();
        f.Driver.World.Clock.timeScale = timeScale;
        var d = f.Director;
        var leaving = d.currentScenario!;
        var coming = d.nextScenario!;
        // Set by hand, since no scene change runs here; the leaving tile must wear this picture
        // after arrival.
        d.tmpSprite = f.Driver.World.Resources.LoadSprite(RoadArt.BackgroundPath("city"));
        double start = f.Now;
        double? arrived = null;
        d.OnAdvance(new FakeEncounter(), true, "Default", () => arrived = f.Now, 3f, null);

        Assert.True(f.Driver.StepUntil(() => arrived is not null, 2000));
        // The walk is asked for 3 seconds. At time scale 0.5 that becomes 3 / 0.5 = 6 on the game
        // clock.
        Assert.InRange(arrived!.Value - start, expectedGameSeconds - 0.05, expectedGameSeconds + 0.05);
        Assert.Same(coming, d.currentScenario);
        // The two tiles are reused in turn: the one that left is parked at nextPosition and
        // becomes the next to come. References such as currentEnemy have to follow the swap, or
        // the following walk would dress the wrong slot.
        Assert.Same(leaving, d.nextScenario);
        Assert.Same(coming.GetComponentInChildren<EnemyPosition>(true), d.currentEnemy);
        Assert.Equal(d.nextPosition, leaving.transform.position);
        Assert.Equal(0f, coming.transform.position.X, 3);
        Assert.Equal("city", leaving.Sprite?.name);
        Assert.Equal("figure", d.currentEnemy!.Renderer!.sprite!.name);
    }

    [Fact]
    public void AReverseWalkBringsTheNextTileInFromTheLeft()
    {
        var f = new RoadFixture();
        f.Day.reverseWalk = true;
        var coming = f.Director.nextScenario!;
        var leaving = f.Director.currentScenario!;
        f.Director.OnAdvance(null, true, "Default", null, 3f, null);
        // Read before any step: OnAdvance itself puts the tile at its starting place on the left.
        Assert.Equal(-25.6f, coming.transform.localPosition.X, 3);
        // Half of the three seconds, so both tiles are still on their way.
        f.Driver.StepSeconds(1.5f);
        Assert.True(leaving.transform.position.X > 0, "the current tile leaves to the right");
        Assert.True(coming.transform.position.X < 0);
    }

    [Fact]
    public void DuringTheEndCreditsNeitherWalkNorForegroundMoves()
    {
        var f = new RoadFixture();
        f.Day.endCredits = true;
        bool arrived = false;
        var tree = f.Director.foreground!.transform.position;
        f.Director.OnAdvance(null, true, "Default", () => arrived = true, 0.5f, null);
        f.Director.MoveForeground(0f);
        // Twice the walk's duration, so a walk that had started would have arrived by now.
        f.Driver.StepSeconds(1f);
        Assert.False(arrived);
        Assert.Equal(tree, f.Director.foreground.transform.position);
        // The refused pass must not use up the first advance, which MoveForeground otherwise
        // clears.
        Assert.True(f.Director.FirstAdvance);
    }

    [Fact]
    public void AWalkWithoutTilesStillArrivesSoTheDayGoesOn()
    {
        var driver = TestWorld.Driver();
        // This component has no tiles, figures or foreground. Only the one-second wait remains, so
        // the callback must come between 0.9 and 1.1 seconds.
        var bare = new GameObject("Scenery").AddComponent<ScenarioAnimation>();
        bool arrived = false;
        bare.OnAdvance(null, false, null, () => arrived = true, 1f, null);
        driver.StepSeconds(0.9f);
        Assert.False(arrived);
        driver.StepSeconds(0.2f);
        Assert.True(arrived);
    }

    [Fact]
    public void TheForegroundPassesOnceAndTheFirstPassShowsTheBigTree()
    {
        var f = new RoadFixture();
        var d = f.Director;
        Assert.True(d.FirstAdvance);
        d.MoveForeground(0f);
        // Cleared by the call itself, before the foreground has moved.
        Assert.False(d.FirstAdvance);
        Assert.Contains(d.foreground!.bigTree!.options, o => o.activeSelf);
        // Just over the 4.5 seconds that a pass takes without extra speed.
        f.Driver.StepSeconds(4.6f);
        Assert.Equal(d.endTreePosistion.X, d.foreground.transform.position.X, 2);
    }

    [Fact]
    public void SpecialPassagesPlayTheDirectorsOwnAnimationForOneWalk()
    {
        var f = new RoadFixture();
        f.Director.OnAdvance(null, true, "Default", null, 2f, new FakeEncounter { charID = "PORTBIB1" });
        var anim = f.Director.GetComponent<Animator>()!;
        Assert.True(anim.enabled);
        Assert.Equal("SubindoPonteBiblioteca", anim.currentStateName);
        // The speed fits one divided by the walk's two seconds, so the animation is paced by the
        // walk.
        Assert.Equal(0.5f, anim.speed, 3);
    }

    [Fact]
    public void ANewFigureShowsOnASlotWhoseLastFigureFadedAway()
    {
        var f = new RoadFixture();
        var slot = f.Director.nextEnemy!.Renderer!;
        slot.color = new Color(1, 1, 1, 0);
        // The slot and its material each hold a colour, and a zero alpha left in either would keep
        // the new figure invisible. Both must be reset when the walk starts.
        slot.material.color = new Color(1, 1, 1, 0);
        f.Director.OnAdvance(new FakeEncounter(), true, "Default", null, 1f, null);
        Assert.Equal(Color.white, slot.color);
        Assert.Equal(new Color(0, 0, 0, 1), slot.material.color);
    }

    [Fact]
    public void TheIncomingFigureIsDressedByTheEncounter()
    {
        var f = new RoadFixture();
        var d = f.Director;
        d.OnAdvance(new FakeEncounter { isBueiro = true, showPortal = true, isIllusion = true, Avatar = new Sprite("Characters/Arena/pedestal_placa_arena") }, false, "Default", null, 1f, null);
        var slot = d.nextEnemy!;
        Assert.True(slot.transform.Find("Bueiro")!.gameObject.activeSelf);
        Assert.True(slot.transform.Find("PlacaArena")!.gameObject.activeSelf);
        Assert.True(d.nextScenario!.portal!.activeSelf);
        Assert.False(d.nextScenario.idleAnimator!.enabled);
        Assert.Equal("Illusion", slot.Renderer!.material.name);
        // The slot gets its own copy of the illusion material, so recolouring this figure leaves
        // the tile's shared one unchanged.
        Assert.NotSame(d.nextScenario.illusionMaterial, slot.Renderer.material);
    }

    [Theory]
    [InlineData(24, true, false)]
    [InlineData(25, false, false)]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    public void HouseDecorationsOpenWithTheDays(int days, bool caveClosed, bool boardOpen)
    {
        var f = new RoadFixture();
        f.Day.Days = days;
        // The objects are not switched by setting Days alone; this call applies it. The cave opens
        // at day 25 and the board at 100, and each pair must show exactly one of its two objects.
        f.Director.RefreshHouseDecorations();
        // These are object names in the scene tree; renaming one makes Find return null and breaks
        // the test.
        string root = "backgroundColor (1)/Players House/";
        Assert.Equal(caveClosed, f.Director.transform.Find(root + "Caverna/EntradaCavernaBloqueada")!.gameObject.activeSelf);
        Assert.Equal(!caveClosed, f.Director.transform.Find(root + "Caverna/EntradaCavernaLiberada")!.gameObject.activeSelf);
        Assert.Equal(boardOpen, f.Director.transform.Find(root + "MissionBoard/Board/IconButtonUnlocked")!.gameObject.activeSelf);
        Assert.Equal(!boardOpen, f.Director.transform.Find(root + "MissionBoard/Board/IconButtonLocked")!.gameObject.activeSelf);
    }
}
