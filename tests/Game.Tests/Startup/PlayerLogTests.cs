using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public sealed class PlayerLogTests : IDisposable
{
    /// <summary>Lines the day's rules write at the error level as progress notes (kept at that level on purpose).</summary>
    private static readonly string[] ProgressLines = { "loseStats.life: ", "skinData.currentArmor: ", "unlocked: ", "dayData.currentHistory: ", "gold: ", "remote interstitialDayMultiply: ", "remote firstTimeJumpMenu: ", "Reported: " };

    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-log").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_first_day_played_as_a_new_player_logs_each_missing_panel_once_and_no_error_but_the_rules_progress_lines()
    {
        var log = new RecordingLogSink();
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
        Assert.All(panels, g => Assert.Single(g));
        var errors = lines.Where(l => l.Level == LogLevel.Error && !ProgressLines.Any(p => l.Message.StartsWith(p, StringComparison.Ordinal))).Select(l => l.Message).ToList();
        Assert.Empty(errors);
        Assert.True(lines.Count < 100, $"{lines.Count} lines for one day");
    }
}
