/*
 * Checks the sound requests and weather particles that go with a scene change. The tests walk a
 * RoadFixture to a stored scene number and read its Recorder, which logs each request as text with
 * its time. What was playing before affects the result, so a test either sets MusicClipName or
 * makes a first walk, and clears the log before the change it examines. Day 50 lets the stored
 * number decide the scene.
 */
namespace HeroSaga.Game.Tests.EncounterView;

public class SceneSoundTests
{
    // Stored number, saga, expected ambience request (or null), particles playing afterwards (f forest, d desert, s snow, t storm).
    [Theory]
    [InlineData(0, Saga.SAGA_NORMAL, "back BackgroundForest 1 1 now", "f")]
    [InlineData(1, Saga.SAGA_NORMAL, "back BackgroundCity 1 1 now", "d")]
    [InlineData(2, Saga.SAGA_NORMAL, "back BackgroundDesert 1 1 now", "d")]
    [InlineData(3, Saga.SAGA_NORMAL, "back BackgroundSnow 1 1 now", "s")]
    [InlineData(3, Saga.SAGA_DOS_DEUSES, "back BackgroundSnowIntense 0.5 1 now", "t")]
    [InlineData(3, Saga.GPT_ROROVOZEV_HISTORY, "back BackgroundSnow 1 1 now", "")]
    [InlineData(4, Saga.SAGA_NORMAL, null, "")]
    [InlineData(7, Saga.SAGA_NORMAL, null, "")]
    [InlineData(9, Saga.SAGA_NORMAL, null, "")]
    [InlineData(11, Saga.SAGA_NORMAL, "back BackgroundCity 1 1 now", "d")]
    [InlineData(12, Saga.SAGA_NORMAL, "back BackgroundForest 1 1 now", "f")]
    [InlineData(-2, Saga.SAGA_NORMAL, null, "")]
    public void EachSceneSetsItsAmbienceAndWeather(int stored, Saga saga, string? ambience, string particles)
    {
        var f = new RoadFixture();
        f.Day.saga = saga;
        f.Day.Days = 50;

        // Start from a scene with every kind of weather going, so the change shows what it stops.
        foreach (var p in new[] { f.Director.forestParticles, f.Director.desertParticles, f.Director.snowParticles, f.Director.snowStormParticles })
        {
            p!.Play();
        }

        f.ChangeAndWalk(stored);
        // The prefix leaves out "stop back 1", so requests to start an ambience are counted apart
        // from requests to stop one.
        var backs = f.Recorder.Whats.Where(w => w.StartsWith("back", StringComparison.Ordinal)).ToList();
        if (ambience is null)
        {
            Assert.Empty(backs);
            Assert.Contains("stop back 1", f.Recorder.Whats);
        }
        else
        {
            // Comparing the whole list also catches a second request for the same ambience.
            Assert.Equal([ambience], backs);
        }

        // All four systems were started above, so a letter missing from the row means that the
        // change had to stop that one. Scene 3 in the AI saga keeps its snow sound but ends with
        // no particles.
        Assert.Equal(particles.Contains('f'), f.Director.forestParticles!.isPlaying);
        Assert.Equal(particles.Contains('d'), f.Director.desertParticles!.isPlaying);
        Assert.Equal(particles.Contains('s'), f.Director.snowParticles!.isPlaying);
        Assert.Equal(particles.Contains('t'), f.Director.snowStormParticles!.isPlaying);
    }

    [Fact]
    public void NightCityStraightAfterTheCityStaysSilent()
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        f.ChangeAndWalk(1);
        f.Recorder.Clear();
        f.ChangeAndWalk(11);
        // Scene 11 asks for BackgroundCity when reached from elsewhere, but straight after scene 1
        // the ambience is stopped and not started again. The result depends on the scene before,
        // not on the number alone.
        Assert.Contains("stop back 1", f.Recorder.Whats);
        Assert.DoesNotContain(f.Recorder.Whats, w => w.StartsWith("back", StringComparison.Ordinal));
    }

    [Fact]
    public void TheArenaFadesToItsMusicAndAmbienceAndKeepsThemOnTheNextArenaDay()
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        f.Recorder.MusicClipName = "MainMusic";
        double start = f.Now;
        f.ChangeAndWalk(5);
        Assert.Same(f.Director.scenarioArena, f.Day.CurrentScene);
        // House entries are dropped so that log[0] is the first request about sound.
        var log = f.Recorder.Log.Where(l => !l.What.StartsWith("house", StringComparison.Ordinal)).ToList();
        Assert.Equal("fade music", log[0].What);
        var music = log.Single(l => l.What.StartsWith("music", StringComparison.Ordinal));
        Assert.Equal("music ArenaMusic 0.2 fade", music.What);
        // The arena music is asked for about three seconds after the start, which leaves the old
        // music time to fade out first.
        Assert.InRange(music.At - start, 2.95, 3.1);
        Assert.Contains("back BackgroundArena 0.1 1 fade", f.Recorder.Whats);
        Assert.DoesNotContain(f.Recorder.Whats, w => w.Contains("MainMusic", StringComparison.Ordinal));

        // A second arena day in a row must not fade the arena music to silence.
        f.Recorder.Clear();
        f.ChangeAndWalk(5);
        Assert.DoesNotContain("fade music", f.Recorder.Whats);
        // The clip's own name differs from the requested name, ArenaMusic, so a test for arena
        // music already playing has to compare with this one.
        Assert.Equal("ARENA THEME", f.Recorder.MusicClipName);
    }

    [Fact]
    public void LeavingTheArenaFadesBackToTheMainMusic()
    {
        var f = new RoadFixture();
        f.Day.Days = 50;
        // Setting the clip name is enough to imitate a previous arena day; no arena walk is
        // needed.
        f.Recorder.MusicClipName = "ARENA THEME";
        f.ChangeAndWalk(0);
        Assert.Contains("fade music", f.Recorder.Whats);
        Assert.Contains("music MainMusic 0.2 fade", f.Recorder.Whats);

        // The AI saga keeps its own music.
        var g = new RoadFixture();
        g.Day.Days = 50;
        g.Day.saga = Saga.GPT_ROROVOZEV_HISTORY;
        g.Recorder.MusicClipName = "HopeMusic";
        g.ChangeAndWalk(0);
        Assert.DoesNotContain(g.Recorder.Whats, w => w.StartsWith("music", StringComparison.Ordinal) || w == "fade music");
    }

    [Fact]
    public void HopeMusicDoesNotFadeItselfOut()
    {
        var f = new RoadFixture();
        f.Recorder.MusicClipName = "HopeMusic";
        f.Director.PlayHope();
        // The arena change asks for its music after about three seconds, so 3.2 seconds would also
        // reveal a late request.
        f.Driver.StepSeconds(3.2f);
        Assert.DoesNotContain("fade music", f.Recorder.Whats);
        Assert.DoesNotContain(f.Recorder.Whats, w => w.StartsWith("music", StringComparison.Ordinal));
    }
}
