/*
 * Checks Kingdom.StartStep, which fills the ledger from the current slot when a game is loaded.
 * Each test puts a Stats record in the slot, calls StartStep and compares the ledger. The
 * lastAdded amounts in the record tell what an unfinished encounter had already applied, and
 * loading takes those back so the encounter can be played again without paying twice.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

public class KingdomLoadTests
{
    [Fact]
    public void ASaveTakenMidEncounterLoadsWithThatEncountersChangesTakenBack()
    {
        using var f = new LedgerFixture();
        f.Kingdom.Gold = 100;
        f.Kingdom.Strenght = 10;
        f.Kingdom.UpdateStats(new Stats { gold = 30, strenght = -2, life = -5 }, false, MoneySender.NONE);
        // UpdateStats spreads its seven steps over three seconds, so 3.1 lets the last one finish.
        f.Seconds(3.1f);
        Assert.Equal(130, f.Kingdom.Gold);
        // A copy keeps the saved record apart from the live one that StartStep is about to change.
        f.Slot.stats = f.Kingdom.stats.Copy();
        f.Slot.kills = 4;
        f.Slot.stats.lastAddedKills = 1;

        f.Kingdom.StartStep();
        // Gold goes 130 - 30 = 100, strength 8 + 2 = 10 and kills 4 - 1 = 3. Life is the
        // exception: it started at 20 and the loss of 5 stays, giving 15.
        Assert.Equal(100, f.Kingdom.Gold);
        Assert.Equal(10, f.Kingdom.Strenght);
        Assert.Equal(15, f.Kingdom.Life);
        Assert.Equal(3, f.Kingdom.Kills);
        // The amounts are zeroed once taken back, so another load would not subtract them again.
        Assert.Equal((0, 0, 0), (f.Kingdom.stats.lastAddedCoin, f.Kingdom.stats.lastAddedAtk, f.Kingdom.stats.lastAddedKills));
    }

    [Fact]
    public void ASaveInTheMiddleOfAChangeTakesBackOnlyWhatWasApplied()
    {
        using var f = new LedgerFixture();
        f.Slot.unlockedKarma = true;
        f.Kingdom.Fame = 50;
        f.Kingdom.Karma = 20;
        f.Slot.diamond = 9;
        f.Kingdom.UpdateStats(new Stats { followers = 4, gold = 30, fame = 6, karma = 5, rubi = 2 }, false, MoneySender.NONE);
        // After 0.6 seconds only followers (at once) and gold (at 0.5) have been applied; fame,
        // karma and rubi are still waiting.
        f.Seconds(0.6f);
        f.Slot.stats = f.Kingdom.stats.Copy();

        f.Kingdom.StartStep();
        // Followers 4 - 4 and gold 30 - 30 return to 0, while the waiting stats keep their old 50,
        // 20 and 9. Subtracting the whole update would have left fame at 44.
        Assert.Equal((0, 0, 50, 20, 9), (f.Kingdom.Followers, f.Kingdom.Gold, f.Kingdom.Fame, f.Kingdom.Karma, f.Slot.diamond));
    }

    [Fact]
    public void LoadEndsTheRelicOfTheUnfinishedEncounterAndResetsTheCoinPile()
    {
        using var f = new LedgerFixture();
        var relics = new GameObject("Relics").AddComponent<RelicUI>();
        f.Driver.Step();
        relics.SetRelic(RelicUI.Relic.Poisoned, 0);
        f.Slot.stats = new Stats { strenght = 5, gold = 40, life = 12, maxLife = 30, lastAddedRelic = RelicUI.Relic.Poisoned };
        var coins = new List<int>();
        Kingdom.CoinCallback onCoin = coins.Add;
        // FallingCoin is a static event, so the finally block must remove the handler or it would
        // go on hearing other tests.
        Kingdom.FallingCoin += onCoin;
        try
        {
            f.Kingdom.StartStep();
        }
        finally
        {
            Kingdom.FallingCoin -= onCoin;
        }

        Assert.False(relics.IsActive(RelicUI.Relic.Poisoned));
        Assert.Equal(RelicUI.Relic.None, f.Kingdom.stats.lastAddedRelic);
        // The pile is rebuilt by raising the event with the whole loaded gold, not with a
        // difference.
        Assert.Contains(40, coins);
        Assert.Equal(12, f.Kingdom.Life);
        Assert.Equal(30, f.Kingdom.MaxLife);
    }

    [Fact]
    public void AFailingCoinPileAtLoadIsLoggedAndLoadingGoesOn()
    {
        using var f = new LedgerFixture();
        f.Slot.stats = new Stats { strenght = 5, gold = 40, life = 10, maxLife = 20 };
        Kingdom.CoinCallback failing = _ => throw new InvalidOperationException("pile");
        Kingdom.FallingCoin += failing;
        try
        {
            f.Kingdom.StartStep();
        }
        finally
        {
            Kingdom.FallingCoin -= failing;
        }

        // At load this failure is logged as Info, while a failing subscriber during UpdateStats is
        // logged as Error.
        Assert.True(f.LogLines.Contains(LogLevel.Info, "FallingCoin(Gold) Failed to Work: pile"));
        Assert.Equal(10, f.Kingdom.Life);
    }

    [Fact]
    public void AFreshSlotStartsANewGame()
    {
        using var f = new LedgerFixture();
        // A record with no strength and no life counts as a game not yet begun, so its 999 gold is
        // ignored and the starting values are used.
        f.Slot.stats = new Stats { gold = 999, strenght = 0 };
        // Feathers are set on the live ledger, not in the slot, and they survive the new start.
        f.Kingdom.stats.feather = 3;
        f.Kingdom.StartStep();
        Assert.Equal((0, 5, 20, 20, 3), (f.Kingdom.Gold, f.Kingdom.Strenght, f.Kingdom.Life, f.Kingdom.MaxLife, f.Kingdom.Feather));
    }
}
