/*
 * Checks the Kingdom ledger: the stats, their limits, the passives that alter gold, the events and
 * the achievements. UpdateStats applies a record one stat at a time, in the order followers, gold,
 * strength, fame, life, karma, rubi, the first at once and the others half a second apart, so
 * tests step time before reading a result. The More methods, DonateGold and the setters act at
 * once. LedgerFixture records labels, sounds, triggers and reports. Handlers on Kingdom's static
 * events are removed in finally blocks.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

public class KingdomTests
{
    [Fact]
    public void UpdateStatsAppliesOneStatEveryHalfSecondAndEmptiesTheCallersRecord()
    {
        using var f = new LedgerFixture();
        // While karma is locked, adding it does nothing, so the karma step below would leave 0.
        f.Slot.unlockedKarma = true;
        var update = new Stats { followers = 3, gold = 40, strenght = 2, fame = 5, life = -4, karma = 7, rubi = 2 };

        f.Kingdom.UpdateStats(update, false, MoneySender.NONE);
        Assert.Equal(3, f.Kingdom.Followers);
        Assert.Equal(0, f.Kingdom.Gold);
        // CurrentLife already counts the waiting loss, 20 - 4 = 16, while Life stays at 20 until
        // the fifth step at 2.0 seconds.
        Assert.Equal(16, f.Kingdom.CurrentLife);

        f.Seconds(0.5f);
        Assert.Equal(40, f.Kingdom.Gold);
        Assert.Equal(5, f.Kingdom.Strenght);
        f.Seconds(0.5f);
        Assert.Equal(7, f.Kingdom.Strenght);
        Assert.Equal(0, f.Kingdom.Fame);
        f.Seconds(0.5f);
        Assert.Equal(5, f.Kingdom.Fame);
        Assert.Equal(20, f.Kingdom.Life);
        f.Seconds(0.5f);
        Assert.Equal(16, f.Kingdom.Life);
        Assert.Equal(0, f.Kingdom.Karma);
        f.Seconds(0.5f);
        Assert.Equal(7, f.Kingdom.Karma);
        Assert.Equal(0, f.Slot.diamond);
        // The caller's record keeps its amounts while steps are still waiting and is emptied with
        // the last one, so it must not be reused before then.
        Assert.Equal(40, update.gold);
        f.Seconds(0.5f);
        Assert.Equal(2, f.Slot.diamond);
        // Rubi is paid into the slot's diamond; the rubi field of the ledger's own stats stays 0.
        Assert.Equal(0, f.Kingdom.stats.rubi);

        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (update.followers, update.gold, update.strenght, update.fame, update.life, update.karma, update.rubi));
        Stats day = f.Kingdom.dayStats;
        // The day's totals match the update except for life, which stays 0 although 4 was lost.
        Assert.Equal((3, 40, 2, 5, 0, 7, 2), (day.followers, day.gold, day.strenght, day.fame, day.life, day.karma, day.rubi));
        // The first number is the stat's place in the step order, from 0 for followers to 6 for
        // rubi, and the second is the signed change.
        Assert.Equal([(0, 3), (1, 40), (2, 2), (3, 5), (4, -4), (5, 7), (6, 2)], f.View.labels);

        f.Kingdom.NewDay();
        Assert.Equal(0, f.Kingdom.dayStats.gold);
    }

    [Fact]
    public void AtDoubleSpeedTheStepsComeTwiceAsFast()
    {
        using var f = new LedgerFixture();
        var hack = new GameObject("Hack").AddComponent<Hack>();
        hack.SetFastTime(true);
        f.Driver.Step();
        var update = new Stats { followers = 1, rubi = 3 };

        f.Kingdom.UpdateStats(update, false, MoneySender.NONE);
        // Six pauses of 0.25 seconds make 1.5, just enough to reach rubi; at normal speed the
        // update would only have come to fame.
        f.Seconds(1.5f);
        Assert.Equal(3, f.Slot.diamond);
        Assert.Equal(0, update.rubi);
    }

    /// <summary>
    /// The gold paid is (gold + plus) * (1 + multiplierSum): (10 + 2) * 1.25 = 15. Halves go to the
    /// even number, so 2.5 pays 2 and 3.5 pays 4. Losses and gold from other senders pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(MoneySender.BATTLE, 10, 2f, 0.25f, 15)]
    [InlineData(MoneySender.BATTLE, 2, 0.5f, 0f, 2)]
    [InlineData(MoneySender.BATTLE, 3, 0.5f, 0f, 4)]
    [InlineData(MoneySender.BATTLE, -10, 2f, 0.25f, -10)]
    [InlineData(MoneySender.NONE, 10, 2f, 0.25f, 10)]
    [InlineData(MoneySender.SORTEX, 10, 2f, 0.25f, 10)]
    public void BattleGoldIsRaisedByTheGoldDropPassivesRoundedHalfToEven(MoneySender sender, int gold, float plus, float multiplierSum, int paid)
    {
        using var f = new LedgerFixture();
        // Writing the field directly skips the setter, so the starting 100 causes no view update
        // or achievement check.
        f.Kingdom.stats.gold = 100;
        f.Passives.sums[(PassiveTarget.GOLD_DROP, PassiveTargetValueType.PLUS_LESS)] = plus;
        f.Passives.sums[(PassiveTarget.GOLD_DROP, PassiveTargetValueType.MULTIPLAYER)] = multiplierSum;
        var update = new Stats { gold = gold };

        f.Kingdom.UpdateStats(update, true, sender);
        // The raise is written into the caller's record during the call itself, before the gold
        // step runs half a second later.
        Assert.Equal(paid, update.gold);
        f.Seconds(0.6f);
        Assert.Equal(100 + paid, f.Kingdom.Gold);
        Assert.Equal(paid, f.Kingdom.dayStats.gold);
    }

    /// <summary>
    /// Donations use the same sum but cut the fraction: 7 * 1.5 = 10.5 pays 10 and 5 * 0.9 = 4.5
    /// pays 4. A multiplier sum of -1 makes the factor 0, and then the plain 7 is paid instead of
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, 0.5f, 10)]
    [InlineData(7, 0f, -1f, 7)]
    [InlineData(7, 1f, 0f, 8)]
    [InlineData(5, 0f, -0.1f, 4)]
    public void DonationsUseTheDonatePassivesAndDropTheFraction(int gold, float plus, float multiplierSum, int paid)
    {
        using var f = new LedgerFixture();
        f.Passives.sums[(PassiveTarget.GOLD_DONATE, PassiveTargetValueType.PLUS_LESS)] = plus;
        f.Passives.sums[(PassiveTarget.GOLD_DONATE, PassiveTargetValueType.MULTIPLAYER)] = multiplierSum;
        var coins = new List<int>();
        Kingdom.CoinCallback onCoin = coins.Add;
        Kingdom.FallingCoin += onCoin;
        try
        {
            // A donation is applied within the call, so no time is stepped before the gold, coins
            // and label are read.
            Assert.Equal(paid, f.Kingdom.DonateGold(gold));
        }
        finally
        {
            Kingdom.FallingCoin -= onCoin;
        }

        Assert.Equal(paid, f.Kingdom.Gold);
        Assert.Equal([paid], coins);
        Assert.Equal([(1, paid)], f.View.labels);
        Assert.Contains(PassiveActionTrigger.ON_RECIEVE_DONATE, f.Passives.fired);
        Assert.False(f.LogLines.Contains(LogLevel.Error, "totalGold"));
    }

    [Fact]
    public void DonationLogLineOnlyWithDebugSwitch()
    {
        using var f = new LedgerFixture();
        var hack = new GameObject("Hack").AddComponent<Hack>();
        hack.ApplyConfig("""{"showDebugs": true}""");
        f.Kingdom.DonateGold(7);
        Assert.True(f.LogLines.Contains(LogLevel.Info, "gold: 7 | totalGold: 7"));
    }

    [Fact]
    public void AnEmptyUpdateFiresEveryChangeTriggerAndShowsNoLabel()
    {
        using var f = new LedgerFixture();
        f.Kingdom.UpdateStats(new Stats(), false, MoneySender.NONE);
        f.Seconds(3.1f);
        // The five change triggers fire even for zero amounts, in step order, and karma and rubi
        // have none. Add and remove triggers need an amount that is not zero.
        Assert.Equal(
            [PassiveActionTrigger.ON_CHANGE_FOLLOWER, PassiveActionTrigger.ON_CHANGE_GOLD, PassiveActionTrigger.ON_CHANGE_STRENGHT, PassiveActionTrigger.ON_CHANGE_FAME, PassiveActionTrigger.ON_CHANGE_LIFE],
            f.Passives.fired);
        Assert.Empty(f.View.labels);
        Assert.Empty(f.View.sounds);
    }

    [Fact]
    public void AddersFireAddOrRemoveThenChangeTriggers()
    {
        using var f = new LedgerFixture();
        f.Kingdom.MoreGold(5, true);
        f.Kingdom.MoreFame(-2, true);
        // The false flag silences both follower triggers, which is why none appear in the list.
        f.Kingdom.MoreFollowers(1, false);
        f.Kingdom.MoreRelicStrength(-1);
        // The sign picks add or remove, and the change trigger always follows it.
        // MoreRelicStrength takes no flag and fires its pair regardless.
        Assert.Equal(
            [PassiveActionTrigger.ON_ADD_GOLD, PassiveActionTrigger.ON_CHANGE_GOLD, PassiveActionTrigger.ON_REMOVE_FAME, PassiveActionTrigger.ON_CHANGE_FAME, PassiveActionTrigger.ON_REMOVE_STRENGHT, PassiveActionTrigger.ON_CHANGE_STRENGHT],
            f.Passives.fired);
    }

    /// <summary>
    /// The cap of 2,000,000,000 lies below int.MaxValue (2,147,483,647). Karma is held between -999
    /// and 999 instead, so 1,000 already becomes 999.
    /// </summary>
    [Theory]
    [InlineData("gold", 2_100_000_000, 2_000_000_000)]
    [InlineData("followers", 2_100_000_000, 2_000_000_000)]
    [InlineData("fame", 2_100_000_000, 2_000_000_000)]
    [InlineData("strength", 2_100_000_000, 2_000_000_000)]
    [InlineData("feather", 2_100_000_000, 2_000_000_000)]
    [InlineData("karma", 1_234, 999)]
    [InlineData("karma", 1_000, 999)]
    [InlineData("karma", -1_000, -999)]
    [InlineData("kills", int.MaxValue, 2_000_000_000)]
    public void SettersCapAndClamp(string stat, int written, int stored)
    {
        using var f = new LedgerFixture();
        Kingdom k = f.Kingdom;
        switch (stat)
        {
            // The view must receive the stored value, not the one written, or the screen would
            // show more than the ledger holds.
            case "gold": k.Gold = written; Assert.Equal(stored, k.Gold); Assert.Equal(stored, f.View.lastGold); break;
            case "followers": k.Followers = written; Assert.Equal(stored, k.Followers); Assert.Equal(stored, f.View.lastFollowers); break;
            case "fame": k.Fame = written; Assert.Equal(stored, k.Fame); Assert.Equal(stored, f.View.lastFame); break;
            case "strength": k.Strenght = written; Assert.Equal(stored, k.Strenght); break;
            case "feather": k.Feather = written; Assert.Equal(stored, k.Feather); break;
            case "karma": k.Karma = written; Assert.Equal(stored, k.Karma); Assert.Equal(stored, f.View.lastKarma); break;
            case "kills": k.Kills = written; Assert.Equal(stored, k.Kills); break;
        }
    }

    [Fact]
    public void LargeChangesNeverWrapAround()
    {
        using var f = new LedgerFixture();
        Kingdom k = f.Kingdom;
        k.Gold = 1_999_000_000;
        // The sum, 3,999,000,000, does not fit an int and would wrap to a negative number if added
        // plainly; it must end at the cap.
        k.MoreGold(2_000_000_000, false);
        Assert.Equal(2_000_000_000, k.Gold);
        k.MoreFame(2_000_000_000, false);
        k.MoreFame(2_000_000_000, false);
        Assert.Equal(2_000_000_000, k.Fame);
        k.MoreFollowers(int.MinValue, false);
        k.MoreFollowers(int.MinValue, false);
        // Followers have no cap of their own below zero, so two huge losses stop at int.MinValue.
        Assert.Equal(int.MinValue, k.Followers);
        f.Slot.diamond = 1_999_999_999;
        k.MoreDiamond(int.MaxValue);
        Assert.Equal(2_000_000_000, f.Slot.diamond);
    }

    [Fact]
    public void KarmaAchievementsAreReportedAlwaysAndOnce()
    {
        // Karma achievements are reported even though the player is signed out, unlike those for
        // gold.
        using var f = new LedgerFixture(signedIn: false);
        // The write is clamped to 999, which passes 50 and 250 at once, so a single write reports
        // both.
        f.Kingdom.Karma = 1_234;
        Assert.Equal([AchievementIds.karma50, AchievementIds.karma250], f.Reported);
        // 300 is above both marks again but adds nothing; -260 then passes the two negative marks.
        f.Kingdom.Karma = 300;
        f.Kingdom.Karma = -260;
        Assert.Equal([AchievementIds.karma50, AchievementIds.karma250, AchievementIds.karmaMinus50, AchievementIds.karmaMinus250], f.Reported);
        Assert.True(f.LogLines.Contains(LogLevel.Info, "Achievement Unlocked: ARCANJO"));
    }

    [Fact]
    public void GoldAndFollowerAchievementsAreReportedOnCrossingWhileSignedIn()
    {
        using var f = new LedgerFixture();
        f.Kingdom.Gold = 900;
        // Going from 900 to 12,000 crosses 1,000, 5,000 and 10,000 in one write, and they are
        // reported in rising order.
        f.Kingdom.Gold = 12_000;
        Assert.Equal([AchievementIds.gold1000, AchievementIds.gold5000, AchievementIds.gold10000], f.Reported);
        // Dropping to 0 and crossing again must not repeat a report, so the count stays at 3.
        f.Kingdom.Gold = 0;
        f.Kingdom.Gold = 12_000;
        Assert.Equal(3, f.Reported.Count());

        f.Kingdom.MoreFollowers(150, false);
        Assert.Equal([AchievementIds.followers10, AchievementIds.followers100], f.Reported.Skip(3));
        Assert.True(f.LogLines.Contains(LogLevel.Info, "Achievement Unlocked: 100 FOLLOWERS"));
    }

    [Fact]
    public void SignedOutGoldAchievementsStayUnmarked()
    {
        using var f = new LedgerFixture(signedIn: false);
        f.Kingdom.Gold = 5_000;
        Assert.Empty(f.Reported);
        // Leaving the achievement unmarked matters: were it marked while signed out, the later
        // crossing would be taken as already reported and lost.
        Assert.False(f.Services.achievementsState[AchievementIds.gold1000]);

        f.Games.IsAuthenticated = true;
        // Gold must fall below the mark first, since signing in alone reports nothing and only a
        // new crossing does.
        f.Kingdom.Gold = 0;
        f.Kingdom.Gold = 1_000;
        Assert.Equal([AchievementIds.gold1000], f.Reported);
    }

    [Fact]
    public void KillAchievementsAreTestedOnTheCountBeforeTheWrite()
    {
        using var f = new LedgerFixture();
        f.Kingdom.Kills = 4;
        // The setter tests the old count: writing 5 sees 4 and reports nothing, while writing 6
        // sees 5 and reports kills5.
        f.Kingdom.Kills = 5;
        Assert.Empty(f.Reported);
        f.Kingdom.Kills = 6;
        Assert.Equal([AchievementIds.kills5], f.Reported);

        // The field is set past the setter, so nothing is tested until Restart writes 0 and the
        // setter sees the old 15.
        f.Kingdom.kills = 15;
        f.Kingdom.Restart();
        Assert.Equal([AchievementIds.kills5, AchievementIds.kills15], f.Reported);
        Assert.Equal(0, f.Kingdom.Kills);
    }

    [Fact]
    public void LockedKarmaChangesNothing()
    {
        using var f = new LedgerFixture();
        // The lock stops MoreKarma only; the setter still writes, which is how the 3 gets in.
        f.Kingdom.Karma = 3;
        f.Kingdom.MoreKarma(10);
        Assert.Equal(3, f.Kingdom.Karma);
        Assert.Empty(f.View.labels);
    }

    [Fact]
    public void MoreDiamondChangesTheSlotButNotTheStatsCopy()
    {
        using var f = new LedgerFixture();
        f.Kingdom.MoreDiamond(5);
        Assert.Equal(5, f.Slot.diamond);
        // Rubi reads the slot's diamond, so it shows 5 while stats.rubi stays 0. Code that needs
        // the real amount must not read the stats copy.
        Assert.Equal(5, f.Kingdom.Rubi);
        Assert.Equal(0, f.Kingdom.stats.rubi);
        Assert.Contains("RefreshDiamondCounters", f.View.calls);
        Assert.Equal([(6, 5)], f.View.labels);
        Assert.Empty(f.Passives.fired);
    }

    /// <summary>
    /// An id that matches no case, such as unicorn, sets no flag and plays no sound but still
    /// refreshes the idle dice once. Only poo and bear have a clip.
    /// </summary>
    [Theory]
    [InlineData("dragon", true, false, false, false, null)]
    [InlineData("chicken", false, true, false, false, null)]
    [InlineData("poo", false, false, true, false, "itemPoop")]
    [InlineData("bear", false, false, false, true, "itemBearTrap")]
    [InlineData("unicorn", false, false, false, false, null)]
    public void SetDiceSetsItsFlagAndAlwaysRefreshesTheIdleDice(string id, bool dragon, bool chicken, bool poo, bool bear, string? clip)
    {
        using var f = new LedgerFixture();
        var dice = new GameObject("IdleDices").AddComponent<IdleDices>();
        f.Kingdom.SetDice(id);
        Assert.Equal((dragon, chicken, poo, bear), (f.Kingdom.diceDragon, f.Kingdom.diceChicken, f.Kingdom.dicePoo, f.Kingdom.diceBear));
        Assert.Equal(clip is null ? [] : [clip], f.View.sounds);
        Assert.Equal(1, dice.updates);
    }

    [Fact]
    public void AFailingSubscriberIsLoggedAndTheChangeCompletes()
    {
        using var f = new LedgerFixture();
        var seen = new List<int>();
        Kingdom.CoinCallback failing = _ => throw new InvalidOperationException("boom");
        Kingdom.CoinCallback after = seen.Add;
        Kingdom.StrengthCallback failingStrength = _ => throw new InvalidOperationException("bang");
        // The failing handler is added first on purpose: a plain event call would stop at its
        // exception and the second handler would never see the 10.
        Kingdom.FallingCoin += failing;
        Kingdom.FallingCoin += after;
        Kingdom.ChangedStrength += failingStrength;
        try
        {
            f.Kingdom.UpdateStats(new Stats { gold = 10, strenght = 1, fame = 3 }, false, MoneySender.NONE);
            f.Seconds(3.1f);
        }
        finally
        {
            Kingdom.FallingCoin -= failing;
            Kingdom.FallingCoin -= after;
            Kingdom.ChangedStrength -= failingStrength;
        }

        Assert.Equal(10, f.Kingdom.Gold);
        // Strength and fame come after the failing coin event, so 5 + 1 = 6 and 3 show that the
        // remaining steps still ran.
        Assert.Equal(6, f.Kingdom.Strenght);
        Assert.Equal(3, f.Kingdom.Fame);
        Assert.Equal([10], seen);
        Assert.True(f.LogLines.Contains(LogLevel.Error, "boom"));
        Assert.True(f.LogLines.Contains(LogLevel.Error, "bang"));
    }

    [Fact]
    public void ChangedStrengthCarriesTheFullStrength()
    {
        using var f = new LedgerFixture();
        var seen = new List<int>();
        Kingdom.StrengthCallback onStrength = seen.Add;
        Kingdom.ChangedStrength += onStrength;
        try
        {
            f.Kingdom.MoreStrength(2);
            f.Kingdom.MoreRelicStrength(3);
            f.Kingdom.MoreItemStrength(4);
        }
        finally
        {
            Kingdom.ChangedStrength -= onStrength;
        }

        // Each call carries the sum of all sources so far: 5 + 2 = 7, then 3 from a relic makes 10
        // and 4 from an item makes 14.
        Assert.Equal([7, 10, 14], seen);
        Assert.Equal((7, 7), f.View.lastStrength);
    }

    [Fact]
    public void FurnitureTheHouseCannotGrantLeavesTheStepsGoingOn()
    {
        using var f = new LedgerFixture();
        var update = new Stats
        {
            gold = 4,
            furnitures = [new Furniture { furnitureName = "Chair" }, new Furniture { furnitureName = "" }],
        };
        f.Kingdom.UpdateStats(update, false, MoneySender.NONE);
        f.Seconds(0.6f);
        // Gold is the second step, at half a second, so reaching 4 shows that neither the chair
        // nor the unnamed piece broke the chain.
        Assert.Equal(4, f.Kingdom.Gold);
    }

    [Fact]
    public void ScoresReportTheBestSavedValueAfterAFrame()
    {
        using var f = new LedgerFixture();
        f.Bundle.slot1.stats = new Stats { gold = 50, fame = -5 };
        f.Bundle.slot3.stats = new Stats { gold = 70, fame = -3 };
        f.Driver.Step();
        // The step above lets earlier reports settle, and -1 then marks the scores as untouched,
        // so a later value must come from the write being tested.
        f.Services.goldToReport = -1;
        f.Services.fameToReport = -1;
        f.Kingdom.Gold = 1;
        // A write only asks for a report; the score is worked out on the next frame.
        Assert.Equal(-1, f.Services.goldToReport);
        f.Driver.Step();
        // The best saved slot counts, 70 from slot 3, and not the live gold of 1.
        Assert.Equal(70, f.Services.goldToReport);

        f.Kingdom.Fame = 2;
        f.Driver.Step();
        // The saved fames set here are -5 and -3, yet the score is 0, so a negative best is not
        // reported.
        Assert.Equal(0, f.Services.fameToReport);
    }
}
