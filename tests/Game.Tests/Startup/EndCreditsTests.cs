/*
 * Runs the end credits from the menu and checks how the day's credit steps, the scrolling screen
 * and the music go together. Credits launches the game, enters the first step and sets the number
 * of pictures; the tests then advance by NextCreditStep or by time.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class EndCreditsTests
{
    private static (StartupFixture F, Day Day, ScenarioAnimation Scenery) Credits(int pictures)
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        // The steps are counted through the scenery's call list, so one is created if the scene
        // has none.
        var scenery = ScenarioAnimation.instance ?? new GameObject("ScenarioAnimation", f.Root.transform).AddComponent<ScenarioAnimation>();
        var day = Day.Instance!;
        day.LoadCreditStep();
        EndCredits.instance!.spritePath = Enumerable.Range(0, pictures).Select(i => "Credits/credit_" + i).ToList();
        return (f, day, scenery);
    }

    /// <summary>
    /// Eight pictures make a step and a remainder adds none: 24 / 8 gives 3, and 17 / 8 gives 2.
    /// </summary>
    [Theory]
    [InlineData(24, 3)]
    [InlineData(17, 2)]
    public void The_credits_walk_a_step_per_eight_pictures_then_go_on(int pictures, int walks)
    {
        var (_, day, scenery) = Credits(pictures);
        Assert.True(day.IsOnEndCredits);
        Assert.NotNull(CreditScreenManager.instance);
        // Starts at 1 because LoadCreditStep has already made the first walk.
        for (int i = 1; i < walks; i++)
        {
            day.NextCreditStep();
            Assert.True(day.IsOnEndCredits);
        }

        Assert.Equal(walks, scenery.calls.Count(c => c == nameof(ScenarioAnimation.OnAdvanceEndCredits)));
        day.NextCreditStep();
        Assert.False(day.IsOnEndCredits);
        Assert.Equal(0, day.creditsStep);
        Assert.Equal(walks, scenery.calls.Count(c => c == nameof(ScenarioAnimation.OnAdvanceEndCredits)));
    }

    [Fact]
    public void A_skip_ends_the_credits_after_the_step_in_progress_and_jumps_the_scroll_to_89_seconds()
    {
        var (f, day, _) = Credits(24);
        f.Seconds(10f);
        var screen = CreditScreenManager.instance!;
        // The bar runs from 1 down to 0 over 260 seconds, so ten seconds in it stands near 0.962.
        Assert.Equal(1f - (screen.time / 260f), screen.scrollbar!.value, 3);

        // Skip pressed, then tapped again where it was.
        var skip = screen.transform.Find("Panel/Skip")!.gameObject;
        var player = new DayPlayer(f);
        player.Press(skip, "the credits' Skip");
        player.TapAt(skip);
        // The scroll jumped to 89 s and ran on for the frames of the two taps.
        Assert.InRange(screen.time, 89f, 89f + (5 * f.Driver.FrameSeconds));
        Assert.True(day.forceEndCredits);
        Assert.True(day.IsOnEndCredits);
        // The skip does not cut the current step short; the flag takes effect at the next advance.
        day.NextCreditStep();
        Assert.False(day.IsOnEndCredits);
    }

    [Fact]
    public void The_music_fades_out_over_ten_seconds_and_back_after_the_credits()
    {
        var (f, _, _) = Credits(24);
        var music = JukeboxPlayer.Instance!.MusicObject!;
        float v = music.volume;
        Assert.True(v > 0f);
        f.Seconds(5f);
        // The fade is linear, so half the volume is left after five of its ten seconds.
        Assert.Equal(v / 2f, music.volume, 2);
        f.Seconds(5.1f);
        Assert.Equal(0f, music.volume);
        f.Seconds(270f + 10.2f);
        Assert.Equal(v, music.volume, 3);
    }
}
