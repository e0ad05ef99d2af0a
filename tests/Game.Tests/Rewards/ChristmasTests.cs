/*
 * Follows the seasonal screen from its opening to the rewards paid after joining, on a clock set
 * to 18:00 on 20 December 2026. Tests open it through the canvas logo, which depends on the season
 * and the connection, or directly through Show, and let frames pass before using it. Joining pays
 * its rewards after a delay, so results are read from the slot and the hero once time has run on.
 * The countdown is checked both as a formatting function and as a label fed by the game clock.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>The Christmas screen: opened once, its check marks, the join with its page and delayed rewards, and the countdown.</summary>
public class ChristmasTests
{
    private static RewardsFixture Natal(bool on = true)
    {
        var f = new RewardsFixture(new DateTime(2026, 12, 20, 18, 0, 0));
        if (on)
        {
            FirebaseManager.instance!.activatedSeasons.Add(Season.Natal);
        }

        return f;
    }

    /// <summary>
    /// Inactive screens count too, so a hidden duplicate would be noticed, while one already marked
    /// for destruction is left out.
    /// </summary>
    private static int Screens(RewardsFixture f) =>
        MainCanvas.instance!.transform.Find("SafeArea")!.gameObject.GetComponentsInChildren<NatalEventScreenManager>(true).Count(s => !s.gameObject.isPendingDestroy);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_logo_opens_one_screen_whose_two_check_marks_follow_the_santa_bag(bool bought)
    {
        var f = Natal();
        f.Slot.buySantaBag = bought;
        var canvas = MainCanvas.instance!;
        canvas.OnLogoClicked();
        f.Step();
        // This click arrives while the first screen is open and must not add another.
        canvas.OnLogoClicked();
        f.Step();
        Assert.Equal(1, Screens(f));
        var screen = NatalEventScreenManager.instance!.transform;
        Assert.Equal(bought, screen.Find("ScreenBase/DailyBG/Area/Rwd1/Check")!.gameObject.activeSelf);
        Assert.Equal(bought, screen.Find("ScreenBase/DailyBG/Area/Rwd2/Check")!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_season_the_logo_opens_nothing_and_offline_the_season_is_off()
    {
        var f = Natal(on: false);
        MainCanvas.instance!.OnLogoClicked();
        f.Step();
        Assert.Equal(0, Screens(f));
        FirebaseManager.instance!.activatedSeasons.Add(Season.Natal);
        // The season is active by now, so the missing connection alone has to keep the screen
        // closed.
        f.World.Platform.internetReachable = false;
        MainCanvas.instance.OnLogoClicked();
        f.Step();
        Assert.Equal(0, Screens(f));
    }

    /// <summary>
    /// In frames of 0.15 seconds the half second is overshot, from 0.45 to 0.6, and the rewards
    /// must still arrive, and only once, as they do with short frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.15f)]
    public void Join_opens_the_page_hides_the_screen_and_half_a_second_later_gives_the_santa_bag_once_and_the_furniture(float frame)
    {
        var f = Natal();
        var opener = new RecordingUrlOpener();
        f.World.Platform.UrlOpener = opener;
        f.World.Settings.SetString(NatalEventScreenManager.StorePageKey, "https://example.org/other-game");
        var mdde = f.Furniture("MDDE");
        NatalEventScreenManager.Show();
        f.Step(30);
        f.Activities.Driver.Click(NatalEventScreenManager.instance!.transform.Find("ScreenBase/DailyBG/JoinButton")!.gameObject);
        f.Step();
        Assert.Equal(["https://example.org/other-game"], opener.Opened);
        Assert.False(f.Slot.buySantaBag);
        f.Activities.Driver.FrameSeconds = frame;
        f.Seconds(0.55f);
        f.Activities.Driver.FrameSeconds = 1f / 60f;
        f.Seconds(0.5f);
        Assert.Equal(0, Screens(f));
        Assert.True(f.Slot.buySantaBag);
        Assert.Single(f.Slot.hasSword, s => s == "SANTA_BAG");
        Assert.Equal(16, f.Activities.Hero.skinData.currentWeapon);
        Assert.Equal(1, mdde.GetGlobalQuantity());

        // Joining again gives no second bag; the furniture only while none is owned.
        f.Activities.Hero.skinData.currentWeapon = 3;
        NatalEventScreenManager.Show();
        f.Step(30);
        NatalEventScreenManager.instance!.Join();
        f.Seconds(1.2f);
        Assert.Single(f.Slot.hasSword, s => s == "SANTA_BAG");
        // Weapon 3 was set by hand before joining again; a second grant of the bag would have put
        // 16 back.
        Assert.Equal(3, f.Activities.Hero.skinData.currentWeapon);
        Assert.Equal(1, mdde.GetGlobalQuantity());
    }

    [Fact]
    public void With_no_page_configured_the_join_is_logged_and_the_rewards_follow()
    {
        var f = Natal();
        // The flag is set while the sword list holds no bag, so the list staying without one shows
        // that the flag alone stops the grant.
        f.Slot.buySantaBag = true;
        var mdde = f.Furniture("MDDE");
        NatalEventScreenManager.Show();
        f.Step(30);
        NatalEventScreenManager.instance!.Join();
        f.Seconds(1f);
        Assert.True(f.Logged("No address configured for " + NatalEventScreenManager.StorePageKey));
        Assert.DoesNotContain("SANTA_BAG", f.Slot.hasSword);
        Assert.Equal(1, mdde.GetGlobalQuantity());
    }

    /// <summary>
    /// Seconds are dropped, so 7 minutes 30 shows 7m. The negative row lies an hour after the end
    /// and must show zeros, not negative figures.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + (5 * 3600) + (7 * 60) + 30, "2d 5h 7m")]
    [InlineData(30, "0d 0h 0m")]
    [InlineData(-3600, "0d 0h 0m")]
    public void The_countdown_shows_days_hours_and_minutes_left(int secondsLeft, string shown) =>
        Assert.Equal(shown, ChristmasCooldownText.Format(ChristmasCooldownText.EndDate, ChristmasCooldownText.EndDate.AddSeconds(-secondsLeft)));

    [Fact]
    public void The_countdown_label_reads_the_game_clock_so_the_hour_offset_shortens_it_and_the_end_date_has_passed()
    {
        var f = Natal();
        NatalEventScreenManager.Show();
        f.Step(2);
        var label = NatalEventScreenManager.instance!.transform.Find("ScreenBase/DailyBG/Ends/Countdown")!.gameObject.GetComponent<Text>()!;
        // The built-in end date lies before the fixture's clock, so the test needs a target of its
        // own to see other figures.
        Assert.Equal("0d 0h 0m", label.text);
        var countdown = label.transform.parent!.gameObject.GetComponent<ChristmasCooldownText>()!;
        // From the 20th to the 25th at the same hour is five days; the 24-hour offset moves the
        // game's time on and leaves four.
        countdown.targetDate = new DateTime(2026, 12, 25, 18, 0, 0);
        countdown.Refresh();
        Assert.Equal("5d 0h 0m", label.text);
        f.Calendar.hackHour = 24;
        countdown.Refresh();
        Assert.Equal("4d 0h 0m", label.text);
    }
}
