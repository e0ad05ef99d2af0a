/*
 * Checks the end-of-day panel: the overnight follower table, how the day's gains are shown, and
 * the rewards for watching a video. Tests build the panel with Panel, fill it with Set and then
 * press its buttons by calling the methods behind them. Effects are read from the kingdom's totals
 * and from f.Shell, which records events, saves, calls and reward cards. A video pays out unless a
 * false result is queued in f.Shell.adResults. The last test covers the chat's feather label
 * without the panel.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

public class EndDayPanelTests
{
    /// <summary>
    /// Colours unlike each other and unlike white, so a label that was never coloured cannot pass
    /// as a gain or a loss.
    /// </summary>
    private static readonly Color Up = new(0, 1, 0, 1);
    private static readonly Color Down = new(1, 0, 0, 1);

    private static EndDayUI Panel(BattleFixture f)
    {
        var go = new GameObject("Panel EndDay", f.Root.transform);
        var ui = go.AddComponent<EndDayUI>();
        ui.statsIncreasedColor = Up;
        ui.statsReducedColor = Down;
        ui.endTitle = new GameObject("Title", go.transform);
        ui.endTitle.AddComponent<Text>();
        ui.endStoryLabel = new GameObject("Story", go.transform).AddComponent<Text>();
        ui.dayFollowers = new GameObject("Followers", go.transform).AddComponent<Text>();
        ui.dayGold = new GameObject("Gold", go.transform).AddComponent<Text>();
        ui.dayFame = new GameObject("Fame", go.transform).AddComponent<Text>();
        // The strength label sits in a row object of its own, so the tests ask for
        // activeInHierarchy, which is false whether the label or its row is switched off.
        ui.dayStrength = new GameObject("Strength", new GameObject("StrengthRow", go.transform).transform).AddComponent<Text>();
        ui.duplicateFollowersButton = new GameObject("DoubleFollowers", go.transform).AddComponent<Button>();
        ui.duplicateCoinButton = new GameObject("DoubleCoins", go.transform).AddComponent<Button>();
        ui.duplicateFameButton = new GameObject("DoubleFame", go.transform).AddComponent<Button>();
        ui.duplicateIndicator = new GameObject("Mark1", go.transform);
        ui.duplicateIndicator2 = new GameObject("Mark2", go.transform);
        ui.duplicateIndicator3 = new GameObject("Mark3", go.transform);
        ui.watchToWinBox = new GameObject("Box", go.transform);
        ui.watchToWinFeather = new GameObject("Feather", go.transform);
        ui.watchToWinItem = new GameObject("Item", go.transform);
        // These start hidden so that a later visible state is the panel's doing. The item button
        // is left on, because its test checks that it gets hidden.
        foreach (var o in new[] { ui.duplicateIndicator, ui.duplicateIndicator2, ui.duplicateIndicator3, ui.watchToWinBox, ui.watchToWinFeather })
        {
            o.SetActive(false);
        }

        // The feather test reaches this object through ChatUI.instance to unlock the chat.
        new GameObject("ChatUI", f.Root.transform).AddComponent<ChatUI>();
        return ui;
    }

    /// <summary>
    /// Rows sit on both sides of each band edge: 5 and 6, 10 and 11, 30 and 31, 50 and 51, with the
    /// same steps mirrored below zero. Fame 0 belongs to the losing side and costs one follower.
    /// Where both expected numbers are equal the result is fixed; otherwise it is one of the two.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 2, 2)]
    [InlineData(10, 2, 2)]
    [InlineData(11, 3, 4)]
    [InlineData(30, 3, 4)]
    [InlineData(31, 6, 7)]
    [InlineData(50, 6, 7)]
    [InlineData(51, 8, 9)]
    [InlineData(-5, -1, -1)]
    [InlineData(-6, -2, -2)]
    [InlineData(-10, -2, -2)]
    [InlineData(-11, -3, -4)]
    [InlineData(-30, -3, -4)]
    [InlineData(-31, -6, -7)]
    [InlineData(-50, -6, -7)]
    [InlineData(-51, -8, -9)]
    public void OvernightFollowersFollowTheFameTableAtItsBoundaries(int fame, int one, int other)
    {
        // The offset keeps the seed positive for the negative rows, and a seed per row makes a
        // failure repeatable.
        var random = new SeededRandom(fame + 1000);
        var seen = new HashSet<int>();
        // Enough draws for both values of a band to turn up. Comparing sets then also rejects any
        // third value.
        for (int i = 0; i < 200; i++)
        {
            seen.Add(EndDayUI.GetNewFollowers(fame, random));
        }

        Assert.Equal(new HashSet<int> { one, other }, seen);
    }

    [Fact]
    public void TheGainsShowSignedInTheirColoursAndAZeroStrengthHidesItsRow()
    {
        using var f = new BattleFixture();
        EndDayUI ui = Panel(f);
        // The hero's own fame of 3 is passed next to a day gain of 0, so mixing up the two
        // arguments would change the story text.
        ui.Set(4, new Stats { followers = 12, gold = -3, fame = 0 }, new Stats { fame = 3 }, false, false, false);

        Assert.Equal("Followers +12", ui.dayFollowers!.text);
        Assert.Equal("Gold -3", ui.dayGold!.text);
        Assert.Equal("Fame 0", ui.dayFame!.text);
        // Zero takes the reduced colour and is written without a sign, so a gain has to be above
        // zero to show as one.
        Assert.Equal((Up, Down, Down), (ui.dayFollowers.color, ui.dayGold.color, ui.dayFame.color));
        Assert.False(ui.dayStrength!.gameObject.activeInHierarchy);
        Assert.Equal("Day 4", ui.endTitle!.GetComponent<Text>()!.text);
        // A day that brought no fame is not told as one whose fame grows, whatever fame the hero has.
        Assert.Equal(f.Shell.Localize("Common/DAY-BAD"), ui.endStoryLabel!.text);
        Assert.False(ui.raising);
        Assert.Equal((4, 12, -3, 0), ui.shownDay);
        Assert.True(ui.EndDayScreenIsVisible);

        // The opposite case: the hero has no fame, but the day brought 1, and the good story is
        // told. The strength row must also come back after having been hidden.
        ui.Set(5, new Stats { strenght = 2, fame = 1 }, new Stats { fame = 0 }, false, false, false);
        Assert.True(ui.dayStrength.gameObject.activeInHierarchy);
        Assert.Equal("Strength +2", ui.dayStrength.text);
        Assert.Equal(f.Shell.Localize("Common/DAY-GOOD"), ui.endStoryLabel.text);
    }

    /// <summary>
    /// Set only displays the day, so the kingdom still has 0 followers before the doubling.
    /// Doubling adds the gain of 12 once to the kingdom, while the label shows the doubled figure,
    /// 24.
    /// </summary>
    [Fact]
    public void DoublingAfterAPaidVideoAddsTheGainOnceAndNeverTouchesTheDayRecord()
    {
        using var f = new BattleFixture();
        EndDayUI ui = Panel(f);
        var day = new Stats { followers = 12, gold = 5, strenght = 1 };
        ui.Set(3, day, f.Kingdom.stats, false, false, false);
        ui.ShowDoubleButtons();
        Assert.Equal(["TryShowEndDayBox"], f.Shell.calls);
        // The day record is emptied while the panel is still open. The doubling must therefore
        // work from numbers the panel kept in Set; reading the record now would add 0.
        f.Kingdom.NewDay();
        day.Empty();

        ui.DoubleDayFollowers();
        Assert.Equal(12, f.Kingdom.Followers);
        Assert.Equal("Followers +24", ui.dayFollowers!.text);
        Assert.True(ui.duplicateIndicator!.activeSelf);
        Assert.False(ui.duplicateFollowersButton!.gameObject.activeSelf);
        Assert.True(ui.duplicateCoinButton!.gameObject.activeSelf);
        // The refresh after a doubling has to redraw strength from the kept numbers as well, or
        // the row would drop to zero.
        Assert.Equal("Strength +1", ui.dayStrength!.text);
        Assert.Equal(["watch_double_followers"], f.Shell.events);
        Assert.Equal(1, f.Shell.saves);

        ui.DoubleDayCoins();
        Assert.Equal(5, f.Kingdom.Gold);
        Assert.Equal("Gold +10", ui.dayGold!.text);
        // Doubling the coins redraws the panel and must not undo the followers figure doubled
        // before.
        Assert.Equal("Followers +24", ui.dayFollowers.text);

        // Asking again adds nothing but refreshes and saves; the day record stays empty for the next day.
        ui.ProcessDoubleDayFollowers();
        Assert.Equal(12, f.Kingdom.Followers);
        // One save for each of the two doublings and one for the repeated request.
        Assert.Equal(3, f.Shell.saves);
        Assert.Equal((0, 0, 0), (day.followers, day.gold, day.fame));
        // The bonus also stays out of the kingdom's own day statistics; otherwise it would count
        // as a gain of the new day.
        Assert.Equal((0, 0), (f.Kingdom.dayStats.gold, f.Kingdom.dayStats.fame));
    }

    [Fact]
    public void AVideoThatDoesNotPayOutChangesNothing()
    {
        using var f = new BattleFixture();
        EndDayUI ui = Panel(f);
        ui.Set(3, new Stats { fame = 4 }, f.Kingdom.stats, false, false, false);
        // Queues a video that ends without a reward. Neither the total, the doubled flag, the
        // event log nor the save count may move.
        f.Shell.adResults.Enqueue(false);
        ui.DoubleDayFame();
        Assert.Equal(0, f.Kingdom.Fame);
        Assert.False(ui.doubledFame);
        Assert.Empty(f.Shell.events);
        Assert.Equal(0, f.Shell.saves);
    }

    [Fact]
    public void TheFeatherButtonShowsForTenNewFollowersOrAnOpenedChatButNotAfterADoubling()
    {
        using var f = new BattleFixture();
        EndDayUI ui = Panel(f);
        // Nine followers are one short of the threshold, ten reach it.
        ui.Set(1, new Stats { followers = 9 }, f.Kingdom.stats, false, false, false);
        Assert.False(ui.watchToWinFeather!.activeSelf);
        ui.Set(1, new Stats { followers = 10 }, f.Kingdom.stats, false, false, false);
        Assert.True(ui.watchToWinFeather.activeSelf);

        ui.Continue();
        Assert.False(ui.watchToWinFeather.activeSelf);
        ChatUI.instance!.chatUnlocked = true;
        // No followers were gained here, so it is the unlocked chat alone that brings the button
        // up.
        ui.Set(2, new Stats { gold = 3 }, f.Kingdom.stats, false, false, false);
        Assert.True(ui.watchToWinFeather.activeSelf);

        ui.Continue();
        ui.Set(3, new Stats { followers = 20 }, f.Kingdom.stats, false, false, false);
        // Twenty followers would qualify for the button. Hiding it first shows that the refresh
        // after a doubling does not switch it on again.
        ui.watchToWinFeather.SetActive(false);
        ui.DoubleDayFollowers();
        Assert.False(ui.watchToWinFeather.activeSelf);

        ui.watchToWinFeather.SetActive(true);
        ui.WatchToWinFeathers("x");
        Assert.Equal(3, f.Kingdom.Feather);
        Assert.False(ui.watchToWinFeather.activeSelf);
        Furniture card = Assert.Single(f.Shell.rewardCards);
        Assert.Equal(("FEATHER", true, EndDayUI.FeatherPicture), (card.furnitureName, card.isItem, card.rotations[0].sprPath));
        Assert.Contains("watch_feather_box", f.Shell.events);
    }

    [Fact]
    public void AnItemRewardForAnUnknownFurnitureAsksForNoVideo()
    {
        using var f = new BattleFixture();
        EndDayUI ui = Panel(f);
        ui.WatchToWinItem("NoSuchChair");
        // The furniture name is checked before the video is requested, so the player is not made
        // to watch one for nothing. The button goes away all the same.
        Assert.Equal(0, f.Shell.adsShown);
        Assert.False(ui.watchToWinItem!.activeSelf);

        f.Shell.knownFurniture.Add("Chair");
        ui.WatchToWinItem("Chair");
        // One video grants the furniture three times, and the event name carries the same count.
        Assert.Equal(3, f.Shell.calls.Count(c => c == "GrantFurniture(Chair)"));
        Assert.Equal(["watch_Chair_3"], f.Shell.events);

        ui.watchToWinBox!.SetActive(true);
        ui.WatchToWinBox();
        Assert.False(ui.watchToWinBox.activeSelf);
        Assert.Contains("ShowGacha", f.Shell.calls);
    }

    [Fact]
    public void TheChatLayoutRefreshIsSafeWithNothingSetAndShowsTheFeathers()
    {
        using var f = new BattleFixture();
        var chat = new GameObject("ChatUI", f.Root.transform).AddComponent<ChatUI>();
        // The label is still null here, and the call must get through without it.
        chat.UpdateLayout();
        chat.featherQuantity = new GameObject("Feathers", chat.transform).AddComponent<Text>();
        chat.UpdateLayout();
        Assert.Equal("x0", chat.featherQuantity.text);
        // No feathers is shown in red, any stock in white.
        Assert.Equal(new Color(1, 0, 0, 1), chat.featherQuantity.color);
        // Adding feathers refreshes the chat label by itself; the test makes no further
        // UpdateLayout call.
        f.Kingdom.MoreFeather(2);
        Assert.Equal("x2", chat.featherQuantity.text);
        Assert.Equal(Color.white, chat.featherQuantity.color);
        Assert.Equal(10, chat.GetFollowersToActiveChat());
    }
}
