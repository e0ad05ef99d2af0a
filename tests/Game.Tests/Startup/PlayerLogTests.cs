/*
 * Plays the game headless from the menu into real days and judges the run by what it logged. Each
 * test puts a recording sink in place, starts a host over a temporary folder, clicks through new
 * game, slot and saga, then lets a DayPlayer drive the days until the day counter and the Walking
 * state agree. The log lines are read only after that. The folder is deleted when the test object
 * is disposed.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public sealed class PlayerLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-log").FullName;

    public void Dispose()
    {
        try
        {
            // An IOException here, such as a file still held open, is swallowed so that cleanup
            // cannot turn a passing test into a failing one; other exception types still surface.
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_first_day_played_as_a_new_player_logs_each_missing_panel_once_and_no_error()
    {
        var log = new RecordingLogSink();
        // The sink goes in before the host is created, so the lines written during start-up are
        // judged too.
        Log.Sink = log;
        var d = GameHost.CreateHeadless(dir, seed: 5);
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the menu never showed");
        d.Click(SaveManager.instance!.newgameButton!.gameObject);
        d.StepSeconds(0.35f); // the slot screen fades in before it takes a touch
        d.Click(SelectSaveGameManager.instance!.saveSlots[0].newGameButton!);
        Assert.True(d.StepUntil(() => GameModeManager.instance?.IsOpen() == true, 300), "the saga choice never showed");
        d.StepSeconds(0.6f);
        d.Click(GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        var player = new DayPlayer(d);
        Assert.True(player.PlayUntil(() => (Day.Instance?.dayData.days ?? 0) >= 1 && StateMachine.instance?.currentState == "Walking"), "the first day did not end: " + player.Path);

        var lines = log.Lines;
        var panels = lines.Where(l => l.Message.StartsWith("No panel named", StringComparison.Ordinal)).GroupBy(l => l.Message).ToList();
        // Grouping by full message means two lines naming the same panel fail, while different
        // missing panels, or none, pass.
        Assert.All(panels, g => Assert.Single(g));
        Assert.Empty(lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.True(lines.Count < 100, $"{lines.Count} lines for one day");
    }

    [Fact]
    public void Twenty_days_of_the_normal_saga_played_by_input_write_no_error_when_nothing_failed()
    {
        var log = new RecordingLogSink();
        Log.Sink = log;

        // The calendar moves with the frames, as a player's does, so the signed-in player's scores are reported.
        var clock = new FixedWallClock(new DateTime(2026, 1, 1, 12, 0, 30, DateTimeKind.Utc));
        var input = new ScriptedInput();
        // World and driver share this one ScriptedInput, so what the driver clicks is what the
        // game reads.
        var world = GameHost.Create(AppFolders.UnderRoot(dir), new WorldOptions { Input = input, Random = new SeededRandom(11), WallClock = clock }, headless: true);
        var d = new HeadlessDriver(world, input);
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the menu never showed");
        d.Click(SaveManager.instance!.newgameButton!.gameObject);
        d.StepSeconds(0.35f);
        d.Click(SelectSaveGameManager.instance!.saveSlots[0].newGameButton!);
        Assert.True(d.StepUntil(() => GameModeManager.instance?.IsOpen() == true, 300), "the saga choice never showed");
        d.StepSeconds(0.6f);
        d.Click(GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        var player = new DayPlayer(d) { EachFrame = () => clock.Advance(TimeSpan.FromSeconds(d.FrameSeconds)) };

        // The limit is 60 * 60 * 30 for each of the twenty days, 2,160,000 in all.
        Assert.True(player.PlayUntil(() => (Day.Instance?.dayData.days ?? 0) >= 20 && StateMachine.instance?.currentState == "Walking", 60 * 60 * 30 * 20), "twenty days did not pass: " + player.Path);

        Assert.Empty(log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // The two Info lines prove that score reporting and remote settings really ran, so the
        // empty error list above does not come from work that was skipped.
        Assert.True(log.Contains(LogLevel.Info, "Reported: Level"), "no score was reported");
        Assert.True(log.Contains(LogLevel.Info, "remote interstitialDayMultiply: "), "the remote settings were not read");
    }
}
