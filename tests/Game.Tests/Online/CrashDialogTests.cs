/*
 * Checks when DumpManager opens its report, what it does to the running game, and how its buttons
 * end it. Each test starts at the main menu, feeds a report through Show or HandleLog, and steps
 * frames so that the dialog can react. The managers are reached through static instances that the
 * menu start fills, so Menu() must run first.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Online;

/// <summary>The crash dialog, called directly as nothing in play opens it.</summary>
public class CrashDialogTests
{
    [Theory]
    [InlineData("NullReferenceException: Object reference not set", null)]
    [InlineData("", "The stone has disappeared")]
    [InlineData("FormatException: Input string was not in a correct format.", null)]
    [InlineData("Animator on \"Hero\" has no state \"Jump\"", null)]
    [InlineData("adb.exe forward failed", "")]
    public void A_fault_the_game_ignores_is_never_shown(string report, string? fault)
    {
        var (f, _) = OnlineFeaturesTests.Menu();
        var dump = DumpManager.instance!;
        dump.Show(report, fault is null ? null : new InvalidOperationException(fault));
        // One frame gives a wrongly accepted report time to take effect; the surviving SaveManager
        // shows that the game was left running.
        f.Step();
        Assert.False(dump.IsOpen);
        Assert.NotNull(SaveManager.instance);
    }

    [Fact]
    public void A_shown_report_freezes_the_game_follows_the_connection_and_send_quits_a_real_second_later_even_at_time_scale_zero()
    {
        var (f, _) = OnlineFeaturesTests.Menu();
        var dump = DumpManager.instance!;
        var saves = SaveManager.instance!;

        // Before the platform services are ready an exception does not open it.
        var fm = FirebaseManager.instance!;
        fm.firebaseInitialized = false;
        dump.HandleLog("InvalidOperationException: early", "at A()", LogKind.Exception);
        Assert.False(dump.IsOpen);
        fm.firebaseInitialized = true;
        // With the services ready, the log kind decides: the same sort of text logged as Error
        // stays hidden, while Exception opens the dialog.
        dump.HandleLog("InvalidOperationException: just an error", "at A()", LogKind.Error);
        Assert.False(dump.IsOpen);

        dump.HandleLog("InvalidOperationException: boom", "at B()", LogKind.Exception);
        Assert.True(dump.IsOpen);
        Assert.Equal("InvalidOperationException: boom | at B()", dump.errorText!.text);
        f.Step();
        // Opening the report destroys the other managers on the next frame, while the dialog
        // itself has to outlive them.
        Assert.False(Component.IsAlive(saves));
        Assert.True(Component.IsAlive(dump));

        // Open, a second fault does not replace the report.
        dump.HandleLog("InvalidOperationException: again", "at C()", LogKind.Exception);
        Assert.Equal("InvalidOperationException: boom | at B()", dump.errorText.text);

        Assert.True(dump.askSendButtonYes!.activeSelf && dump.askSendText!.activeSelf);
        Assert.False(dump.askSendCloseButton!.activeSelf);
        f.World.Platform.internetReachable = false;
        // The buttons follow the connection frame by frame, so each change of internetReachable
        // needs a step before it shows.
        f.Step();
        Assert.True(dump.askSendNoInternet!.activeSelf && dump.askSendCloseButton.activeSelf);
        Assert.False(dump.askSendButtonYes.activeSelf || dump.askSendButtonNo!.activeSelf);
        f.World.Platform.internetReachable = true;
        f.Step();
        Assert.True(dump.askSendButtonYes.activeSelf);

        f.World.Clock.timeScale = 0f;
        new DayPlayer(f).Press(dump.askSendButtonYes, "Send");
        Assert.True(dump.loadingScreen!.activeSelf);
        // The delay runs on unscaled time: at 0.8 s nothing has quit, and at 0.8 + 0.4 = 1.2 s the
        // one-second wait is over.
        f.Seconds(0.8f);
        Assert.False(f.World.QuitRequested);
        f.Seconds(0.4f);
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void Close_quits_at_once()
    {
        var (f, _) = OnlineFeaturesTests.Menu();
        // Set offline before the report opens, because the Close button is shown in place of Yes
        // and No when there is no connection.
        f.World.Platform.internetReachable = false;
        var dump = DumpManager.instance!;
        dump.Show("IOException: disk full");
        f.Step();
        new DayPlayer(f).Press(dump.askSendCloseButton!, "Close");
        Assert.True(f.World.QuitRequested);
    }
}
