/*
 * Checks the parts of the desktop host that can be tested without opening a window. GameViewport
 * turns a window size into a centred 16 by 9 area and then into camera fractions; DesktopOptions
 * turns the command line into options or an error text; WindowFocus turns focus and minimise
 * states into changes to act on. WindowFocus remembers earlier updates, so the order of calls in
 * its tests matters.
 */
using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

public sealed class ViewportAndOptionsTests
{
    /// <summary>
    /// For 1920 by 800 the height decides: 800 × 16 / 9 gives a width of 1422, and the 498 left
    /// over make two bars of 249. For 1000 by 1000 the width decides: the height becomes 562 and
    /// the bars 219. A window of 1281 by 720 is one pixel too wide and is used whole, without a
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1920, 800, 249, 0, 1422, 800)]
    [InlineData(3440, 1440, 440, 0, 2560, 1440)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(800, 1280, 0, 415, 800, 450)]
    [InlineData(1281, 720, 0, 0, 1281, 720)]
    public void The_game_keeps_16_by_9_with_bars(int w, int h, float x, float y, float vw, float vh) =>
        Assert.Equal(new Rect(x, y, vw, vh), GameViewport.Compute(w, h));

    [Fact]
    public void A_zero_sized_window_gives_an_empty_viewport_and_a_whole_camera()
    {
        Assert.Equal(new Rect(0, 0, 0, 0), GameViewport.Compute(0, 0));
        // A window without size cannot be divided by, so the camera gets the whole range from 0 to
        // 1. In the next case 100 / 400 gives 0.25 and 200 / 400 gives 0.5.
        Assert.Equal(new Rect(0, 0, 1, 1), GameViewport.Normalised(default, 0, 0));
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 1), GameViewport.Normalised(new Rect(100, 0, 200, 300), 400, 300));
    }

    [Fact]
    public void Options_are_read()
    {
        var o = DesktopOptions.Parse(new[] { "--demo", "--frames", "30", "--screenshot", "out.png", "--width", "800", "--height", "450", "--fullscreen", "--data-dir", "d" }, out var error);
        Assert.Null(error);
        Assert.True(o.Demo);
        Assert.Equal(30, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal((800, 450), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal("d", o.DataDir);

        // Fullscreen has three values: null when the command line says nothing, false for
        // --windowed and true for --fullscreen.
        Assert.Null(DesktopOptions.Parse(Array.Empty<string>(), out _).Fullscreen);
        Assert.False(DesktopOptions.Parse(new[] { "--windowed" }, out _).Fullscreen);
        Assert.Equal("shell", DesktopOptions.Parse(new[] { "--scene", "shell" }, out _).Scene);

        Assert.False(DesktopOptions.Parse(Array.Empty<string>(), out _).AssetNames);
        Assert.True(DesktopOptions.Parse(new[] { "--asset-names" }, out _).AssetNames);
        Assert.Contains("--asset-names", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Equal("ops.json", DesktopOptions.Parse(new[] { "--merge-online-data", "ops.json" }, out _).MergeOnlineData);
        Assert.Contains("--merge-online-data", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void Asset_names_come_from_the_option_or_the_setting_and_are_off_otherwise()
    {
        var settings = new HeroSaga.Engine.MemorySettingsStore();
        var plain = DesktopOptions.Parse(Array.Empty<string>(), out _);
        Assert.False(plain.ShowAssetNames(settings));
        Assert.True(DesktopOptions.Parse(new[] { "--asset-names" }, out _).ShowAssetNames(settings));
        // The setting is read at each call and not when the options are parsed, so the same
        // options object changes its answer.
        settings.SetInt(StandInPainter.ShowNamesKey, 1);
        Assert.True(plain.ShowAssetNames(settings));
        settings.SetInt(StandInPainter.ShowNamesKey, 0);
        Assert.False(plain.ShowAssetNames(settings));
    }

    /// <summary>
    /// A screenshot is refused without a frame count, though the same option passes together with
    /// --frames above. An option name after --screenshot is not taken as its file name. The numbers
    /// fail by being out of range, too large for an int, or not written as plain digits.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--width", "10")]
    [InlineData("--height", "-3")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--data-dir")]
    [InlineData("--scene")]
    [InlineData("--merge-online-data")]
    [InlineData("--nonsense")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "-5")]
    [InlineData("--width", "1e3")]
    [InlineData("--height", "20000")]
    public void Bad_options_say_what_is_wrong(params string[] args)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.False(string.IsNullOrWhiteSpace(error));

        // The game says so and exits with status 2 before it opens anything.
        Assert.Equal(2, Program.Main(args));
    }

    /// <summary>
    /// The message must quote the refused value and give both limits with thousands separators, so
    /// a changed limit has to be changed here as well.
    /// </summary>
    [Theory]
    [InlineData("--scene", "nowhere", "\"nowhere\"")]
    [InlineData("--frames", "0", "1 to 10,000,000, not \"0\"")]
    [InlineData("--width", "100", "320 to 16,384, not \"100\"")]
    public void A_value_out_of_range_is_named_with_what_is_allowed(string option, string value, string expected)
    {
        DesktopOptions.Parse(new[] { option, value }, out var error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_scene_and_what_the_data_folder_holds()
    {
        Assert.All(HeroSaga.Game.DeveloperScenes.Names, name => Assert.Contains(name, DesktopOptions.Usage, StringComparison.Ordinal));
        Assert.Contains("DIR/data", DesktopOptions.Usage, StringComparison.Ordinal);
        // The help text and the parser are checked against the same list of names, so a scene
        // added to one place only makes this test fail.
        foreach (var name in HeroSaga.Game.DeveloperScenes.Names)
        {
            DesktopOptions.Parse(new[] { "--scene", name }, out var error);
            Assert.Null(error);
        }
    }
}

public sealed class WindowFocusTests
{
    [Fact]
    public void Losing_focus_backgrounds_and_mutes_when_the_setting_asks_and_minimising_pauses()
    {
        var f = new WindowFocus();
        Assert.Null(f.Update(true, false, true));
        // The three parts of a change are backgrounded, muted and paused; null for the last means
        // that pausing stays as it was. An update that changes nothing returns null as a whole, as
        // the repeated call after this one shows.
        Assert.Equal(new FocusChange(true, true, null), f.Update(false, false, true));
        Assert.Null(f.Update(false, false, true));
        Assert.Equal(new FocusChange(true, true, true), f.Update(false, true, true));
        Assert.Equal(new FocusChange(false, false, false), f.Update(true, false, true));
        // With the setting off the window still counts as backgrounded, but its sound stays on.
        Assert.Equal(new FocusChange(true, false, null), f.Update(false, false, false));
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_treated_as_backgrounded()
    {
        var f = new WindowFocus();
        Assert.Equal(new FocusChange(false, false, null), f.Update(false, false, true));
        // Minimising backgrounds and pauses even a window that never had focus. It is not muted,
        // although the setting asks for it, because no focus was lost.
        Assert.Equal(new FocusChange(true, false, true), f.Update(false, true, true));
    }
}
