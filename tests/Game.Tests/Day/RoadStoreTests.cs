/*
 * Follows the store through a merchant's arrival, the wait before it opens, and its closing. Each
 * test loads an encounter, moves time on with Step and reads the calls recorded in Hooks.Calls as
 * strings, so their exact wording matters.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class RoadStoreTests
{
    /// <summary>
    /// The merchant must be set as nextCharacter before NewCharacter runs. No time has been stepped
    /// on return, so callers measure the wait from zero.
    /// </summary>
    private static (DayFixture F, Enemy Merchant) Merchant(int items)
    {
        var f = new DayFixture();
        var m = DayFixture.Talk("Merchant", "MERCH", question: true);
        m.openStore = true;
        m.storeItems = Enumerable.Range(1, items).Select(i => new Item { itemName = "item" + i }).ToList();
        f.Day.nextCharacter = m;
        f.Day.NewCharacter(null);
        return (f, m);
    }

    [Fact]
    public void StoreOpensFourSecondsAfterTheMerchantLoads()
    {
        var (f, _) = Merchant(4);
        // Item names count from 1 and slots from 0; the fourth item gets no slot.
        Assert.Equal(new[] { "set 0 item1", "set 1 item2", "set 2 item3" }, f.Hooks.Calls.Where(c => c.StartsWith("set", StringComparison.Ordinal)));
        f.Step(3.9f);
        Assert.DoesNotContain("show Panel Store", f.Hooks.Calls);
        // 3.9 and 0.2 make 4.1 seconds, just past the wait.
        f.Step(0.2f);
        Assert.Contains("show Panel Store", f.Hooks.Calls);
        Assert.Contains("merchant True", f.Hooks.Calls);
        f.Day.HideStore();
        Assert.Equal("merchant False", f.Hooks.Calls.Last(c => c.StartsWith("merchant", StringComparison.Ordinal)));
        Assert.Contains("hide Panel Store", f.Hooks.Calls);
    }

    [Fact]
    public void AMerchantWithTwoItemsClearsTheThirdSlotAndStillOpens()
    {
        var (f, _) = Merchant(2);
        Assert.Contains("clear 2", f.Hooks.Calls);
        f.Step(4.1f);
        Assert.Contains("show Panel Store", f.Hooks.Calls);
    }

    [Fact]
    public void AnsweringWithinTheWaitCancelsTheOpening()
    {
        var (f, _) = Merchant(3);
        f.Step(1);
        f.Day.currentEnemy!.OnAccepted();
        f.Day.HideStore();
        // One second before the answer and four after make five, beyond the opening time.
        f.Step(4);
        Assert.DoesNotContain("show Panel Store", f.Hooks.Calls);
    }

    [Fact]
    public void ANonMerchantClearsTheStore()
    {
        var f = new DayFixture();
        f.Day.nextCharacter = DayFixture.Talk("Plain", "P");
        f.Day.NewCharacter(null);
        Assert.Contains("clear 0", f.Hooks.Calls);
        Assert.Contains("hide Panel Store", f.Hooks.Calls);
        Assert.Contains("merchant False", f.Hooks.Calls);
    }
}
