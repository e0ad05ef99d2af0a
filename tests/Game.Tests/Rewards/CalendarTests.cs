/*
 * Pins down how the reward calendar turns clock times into cell states, driving a RewardsFixture
 * whose time the tests set. The usual path is to set the time, let the calendar refresh its cells,
 * claim, and then check the stored dates, the states and the grant. Claims within one test build
 * on each other, because the data keeps the first and last claim. One theory skips the fixture and
 * passes the time straight to DailyRewardData. Cells are indexed from zero, so index 3 shows "Day
 * 4".
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>The daily-reward calendar on a set clock: the cycle, its resets, the year's turn, the looks, the countdown and the refusals.</summary>
public class CalendarTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    private static ClaimState[] States(RewardsFixture f) => f.Data.claimState.ToArray();

    /// <summary>
    /// The order matters: the refresh opens the cell for the newly set date, and the claim then
    /// takes that cell.
    /// </summary>
    private static void ClaimOn(RewardsFixture f, DateTime local)
    {
        f.SetNow(local);
        f.Calendar.UpdateClaimButton();
        f.Calendar.Claim();
    }

    [Fact]
    public void A_fresh_slot_makes_day_one_claimable_counts_to_midnight_and_a_claim_starts_the_cycle_with_its_grant()
    {
        var f = new RewardsFixture(Noon);
        Assert.Equal(0, f.Data.GetCurrentDay());
        Assert.Equal(TimeSpan.FromHours(12), f.Data.GetRemainingTime());
        var cell = f.Calendar.dailyRewardItems[0];
        Assert.Equal(ClaimState.CAN_CLAIM, f.Data.claimState[0]);
        Assert.True(cell.currentClaim);
        Assert.Equal(DailyRewardItem.ClaimDayColor, cell.dayText!.color);
        Assert.Same(f.World.Resources.LoadSprite(DailyRewardItem.ClaimBackground), cell.background!.sprite);
        Assert.True(cell.rotateEffect!.activeSelf);
        var other = f.Calendar.dailyRewardItems[3];
        Assert.Equal(DailyRewardItem.CommonDayColor, other.dayText!.color);
        Assert.Same(f.World.Resources.LoadSprite(DailyRewardItem.CommonBackground), other.background!.sprite);
        Assert.Equal("Day 4", other.dayText.text);

        f.Calendar.Claim();
        Assert.Equal(Noon.DayOfYear, f.Data.firstClaimedDay);
        Assert.Equal(ClaimState.CLAIMED, f.Data.claimState[0]);
        Assert.Equal(400, f.Kingdom.Gold);
        Assert.True(cell.verifiedIcon!.activeSelf && cell.darkerBG!.activeSelf);
        Assert.False(cell.currentClaim);
        f.Step(2);
        var button = DailyRewardButtonController.instance!;
        Assert.True(button.cooldownTimer!.activeSelf);
        Assert.False(button.check!.activeSelf);
        Assert.Equal("12h 0m", button.cooldownText!.text);
    }

    /// <summary>
    /// Claims fall on 10, 11 and 12 March. One day later, index 3 opens and four cells have left
    /// WAITING: three claimed, one claimable. Two days later the 13th has been missed, so the first
    /// claimed day goes back to -1 and index 0 alone is open.
    /// </summary>
    [Theory]
    [InlineData(1, 3, ClaimState.CAN_CLAIM, false)]
    [InlineData(2, 0, ClaimState.CAN_CLAIM, true)]
    public void After_day_three_the_next_day_opens_day_four_and_a_missed_day_resets_the_cycle(int daysLater, int claimable, ClaimState state, bool reset)
    {
        var f = new RewardsFixture(Noon);
        for (int d = 0; d < 3; d++)
        {
            ClaimOn(f, Noon.AddDays(d));
        }

        Assert.Equal([ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CLAIMED], States(f)[..3]);
        f.SetNow(Noon.AddDays(2 + daysLater));
        f.Seconds(1.2f);
        f.Calendar.UpdateClaimButton();
        Assert.Equal(state, f.Data.claimState[claimable]);
        Assert.Equal(reset, f.Data.firstClaimedDay == -1);
        Assert.Equal(reset ? 1 : 4, States(f).Count(s => s != ClaimState.WAITING));
    }

    [Fact]
    public void The_seventh_claim_resets_at_once_so_day_one_is_claimable_the_same_day()
    {
        var f = new RewardsFixture(Noon);
        for (int d = 0; d < 7; d++)
        {
            ClaimOn(f, Noon.AddDays(d));
        }

        // The clock has not moved and no refresh has run since the seventh claim, so the reset
        // must happen inside Claim itself.
        Assert.Equal(-1, f.Data.firstClaimedDay);
        Assert.Equal(ClaimState.CAN_CLAIM, f.Data.claimState[0]);
        Assert.All(States(f)[1..], s => Assert.Equal(ClaimState.WAITING, s));
        Assert.True(f.Activities.Hero.skinData.unlockedAnimal[6]);
    }

    [Fact]
    public void An_owned_mount_grants_the_first_alternative()
    {
        var f = new RewardsFixture(Noon);
        f.Activities.Hero.skinData.unlockedAnimal[6] = true;
        // The history is written by hand: six claims in a row ending yesterday. That makes index 6
        // today's cell, which the refresh turns from WAITING to claimable.
        f.Data.firstClaimedDay = Noon.DayOfYear - 6;
        f.Data.lastClaimedDay = Noon.AddDays(-1);
        f.Data.claimState = [ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.WAITING];
        f.Calendar.UpdateClaimButton();
        int gold = f.Kingdom.Gold;
        f.Calendar.Claim();
        // Because unlockedAnimal[6] was set before the claim, the reward is paid as 3000 gold
        // instead.
        Assert.Equal(gold + 3000, f.Kingdom.Gold);
        Assert.Equal(RewardsFixture_Picture("chest"), f.Calendar.BundleOf(6)!.imagePath);
    }

    private static string RewardsFixture_Picture(string n) => DailyRewardCatalogue.Picture(n);

    /// <summary>
    /// Dates count, not 24-hour spans: 23:00 to 00:01 is one day. A gap of seven lies past the last
    /// index, 6, and stays 7, while a gap of eight starts again at 0. Both year rows expect 2
    /// although the day of the year falls, from 364 to 1 and from 366 to 2.
    /// </summary>
    public static TheoryData<string, DateTime, int, DateTime, int> Days => new()
    {
        // what, first claim (local), firstClaimedDay override (0: from the claim), now, current day
        { "same day", new DateTime(2026, 3, 10, 9, 0, 0), 0, new DateTime(2026, 3, 10, 23, 0, 0), 0 },
        { "next day", new DateTime(2026, 3, 10, 23, 0, 0), 0, new DateTime(2026, 3, 11, 0, 1, 0), 1 },
        { "seventh day is past the cells", new DateTime(2026, 3, 10, 9, 0, 0), 0, new DateTime(2026, 3, 17, 9, 0, 0), 7 },
        { "eight days later starts over", new DateTime(2026, 3, 10, 9, 0, 0), 0, new DateTime(2026, 3, 18, 9, 0, 0), 0 },
        { "claims on 30 December, now 1 January", new DateTime(2025, 12, 30, 20, 0, 0), 0, new DateTime(2026, 1, 1, 8, 0, 0), 2 },
        { "after a leap year", new DateTime(2024, 12, 31, 20, 0, 0), 0, new DateTime(2025, 1, 2, 8, 0, 0), 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_current_cell_counts_calendar_days_also_across_the_turn_of_the_year(string what, DateTime first, int firstDay, DateTime now, int expected)
    {
        var data = new DailyRewardData { firstClaimedDay = firstDay > 0 ? firstDay : first.DayOfYear, lastClaimedDay = first };
        Assert.True(expected == data.GetCurrentDay(now), what);
        // No refresh has opened a cell in this data, so an index inside the cycle reads WAITING
        // and the out-of-range 7 reads LOST.
        Assert.Equal(expected == 7 ? ClaimState.LOST : ClaimState.WAITING, data.GetCurrentDayState(now));
        Assert.False(expected == 7 && (data.ClaimedToday(now) || data.CanClaimToday(now)));
    }

    [Fact]
    public void Claims_on_30_and_31_December_open_day_three_on_1_January()
    {
        var f = new RewardsFixture(new DateTime(2025, 12, 30, 20, 0, 0));
        ClaimOn(f, new DateTime(2025, 12, 30, 20, 0, 0));
        ClaimOn(f, new DateTime(2025, 12, 31, 20, 0, 0));
        f.SetNow(new DateTime(2026, 1, 1, 8, 0, 0));
        f.Seconds(1.2f);
        f.Calendar.UpdateClaimButton();
        Assert.Equal([ClaimState.CLAIMED, ClaimState.CLAIMED, ClaimState.CAN_CLAIM], States(f)[..3]);
    }

    [Fact]
    public void The_developer_hour_offset_moves_now_and_a_claim_counts_for_that_date()
    {
        var f = new RewardsFixture(Noon);
        // Noon plus 25 hours is 13:00 on 11 March, so the claim is stored as day 70 of the year
        // although the set clock still stands on day 69.
        f.Calendar.hackHour = 25;
        Assert.Equal(Noon.AddHours(25), f.Now);
        f.Calendar.UpdateClaimButton();
        f.Calendar.Claim();
        Assert.Equal(Noon.AddDays(1).DayOfYear, f.Data.firstClaimedDay);
    }

    [Fact]
    public void The_countdown_shows_hours_and_minutes_and_at_zero_opens_the_next_cell_and_a_second_claim_counts_down_again()
    {
        var f = new RewardsFixture(new DateTime(2026, 3, 10, 21, 55, 0));
        f.Calendar.Claim();
        f.Step(2);
        var button = DailyRewardButtonController.instance!;
        Assert.Equal("2h 5m", button.cooldownText!.text);
        // Today's cell is already claimed, so this claim must change nothing.
        f.Calendar.Claim();
        Assert.Equal(1, States(f).Count(s => s == ClaimState.CLAIMED));

        // No refresh is called after midnight: the countdown itself has to end and open index 1.
        f.SetNow(new DateTime(2026, 3, 11, 0, 0, 1));
        f.Seconds(1.1f);
        Assert.False(f.Calendar.counting);
        Assert.Equal(ClaimState.CAN_CLAIM, f.Data.claimState[1]);
        f.Step(61);
        Assert.True(button.check!.activeSelf);
        f.Calendar.Claim();
        f.Step(2);
        Assert.True(f.Calendar.counting);
        // One second past midnight leaves 23:59:59, and the label drops the seconds.
        Assert.Equal("23h 59m", button.cooldownText.text);
    }

    [Fact]
    public void A_full_bag_keeps_the_day_claimable_with_a_message_and_a_failed_grant_puts_the_cell_back()
    {
        var f = new RewardsFixture(Noon);
        var bag = f.Activities.Bag;
        // These six items leave no room in the bag, and the dates set below make index 1, whose
        // reward needs a place there, today's cell.
        foreach (var name in new[] { "GreatPotion", "StrengthTonic", "Elixir", "DragonDie", "ChickenDie", "WoodenShield" })
        {
            bag.Add(Activities.ActivitiesFixture.Item(name));
        }

        f.Data.firstClaimedDay = Noon.DayOfYear - 1;
        f.Data.lastClaimedDay = Noon.AddDays(-1);
        f.Data.claimState[0] = ClaimState.CLAIMED;
        f.Calendar.UpdateClaimButton();
        f.Calendar.Claim();
        Assert.Equal(ClaimState.CAN_CLAIM, f.Data.claimState[1]);
        Assert.NotNull(MsgScreenManager.instance);
        Assert.Equal(LocalizationManager.GetTranslation("Common/BAG_FULL"), MsgScreenManager.instance!.msgText!.text);
        MsgScreenManager.instance.Ok();
        f.Step(2);

        // The reward is swapped for furniture with an unknown name, so this time the grant itself
        // fails and not the check for room.
        f.Calendar.rewardItems[1] = new RewardItem { furniture = new Furniture { furnitureName = "NOPE" }, quantity = 1 };
        // Both dates are kept for comparison, because a failed grant has to put back the dates,
        // the state and the current mark together.
        var before = (f.Data.firstClaimedDay, f.Data.lastClaimedDay);
        f.Calendar.Claim();
        Assert.Equal(ClaimState.CAN_CLAIM, f.Data.claimState[1]);
        Assert.Equal(before, (f.Data.firstClaimedDay, f.Data.lastClaimedDay));
        Assert.True(f.Calendar.dailyRewardItems[1].currentClaim);
        Assert.True(f.Logged("failed part-way"));
    }
}
