/*
 * Runs the shell demo up to its screenshot moment and checks that the panel, the message box, the
 * story line and the music are all present at once.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class ShellDemoTests
{
    [Fact]
    public void The_demo_shows_panel_box_and_a_hindi_story_line_together()
    {
        // With wake false the fixture does not activate the scene root before the demo starts.
        var f = new ShellFixture(wake: false, settings: new MemorySettingsStore());
        ShellDemo.Start(f.World);
        f.Seconds(ShellDemo.ScreenshotAt);

        Assert.True(PopupController.Instance!.IsShown(ShellDemo.PanelName));
        var box = MsgScreenManager.instance!;
        Assert.Equal(LocalizationManager.GetTranslation("Common/DEMO_MESSAGE", "hin"), box.msgText!.text);
        Assert.Equal("हाँ", box.Button(MsgScreenManager.Slot.Yes)!.GetComponentInChildren<Text>()!.text);
        var black = BlackScreenManager.instance!;
        Assert.True(black.screen!.activeInHierarchy);
        Assert.Equal("नायक भोर में निकल पड़ा, और रास्ता लंबा था।", black.text!.text);
        // Full alpha shows the line is completely faded in when the screenshot is due.
        Assert.Equal(1f, black.text.color.a);
        Assert.True(f.Jukebox.MusicObject!.isPlaying);
        // The remote values are logged at the error level on purpose.
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("interstitialDayMultiply: ", StringComparison.Ordinal) && !l.Message.Contains("firstTimeJumpMenu: ", StringComparison.Ordinal));
    }
}
