/*
 * Runs each named developer scene for three seconds in a headless game with its own temporary save
 * folder, and fails if the log shows an exception or a missing provider.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>Every developer scene runs on the headless game, its parts finding their neighbours in the game's world.</summary>
public class DeveloperSceneWiringTests
{
    public static TheoryData<string> Scenes => new(DeveloperScenes.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_developer_scene_runs_without_a_missing_neighbour_or_an_exception(string scene)
    {
        var log = new RecordingLogSink();
        // Set before the game is created, so that errors logged while it is being built are caught
        // too.
        Log.Sink = log;
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-scene").FullName);
        Assert.True(DeveloperScenes.Run(scene, d.World));
        d.StepSeconds(3f);
        // Other error lines do not fail the test; only those that mention an exception or a
        // service provider count.
        var failures = log.Lines.Where(l => l.Level == LogLevel.Error && (l.Message.Contains("Exception", StringComparison.Ordinal) || l.Message.Contains("was provided", StringComparison.Ordinal))).Select(l => l.Message).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
