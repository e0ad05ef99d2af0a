/*
 * Checks the four-card pick: how a deck is dealt, which hints show before a pick, what a click
 * reports and when the table calls back. A test puts a Draw into f.Day.currentSortex, builds the
 * table with Table, calls OpenCards and then clicks buttons by position. Draw stands on the
 * receiving end and records the outcome the table reports. Where card order matters the shuffle's
 * random numbers are scripted; the remaining decks hold four equal cards, so no shuffle can change
 * their result. Time passes through f.Seconds, which lets the turn animation and the closing delay
 * be checked at chosen moments.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

public class CardTableTests
{
    /// <summary>
    /// Keeps every reported outcome in a list, so a second report for one pick would show up as an
    /// extra entry.
    /// </summary>
    private sealed class Draw : ICardDraw
    {
        public Draw(params SortexCardType[] cards) => Cards = cards;

        public IReadOnlyList<SortexCardType> Cards { get; }

        public string DialogPage { get; private set; } = "intro";

        public List<string> reported { get; } = new();

        public void OnSuccess() => Report("success");

        public void OnFailed() => Report("failed");

        public void OnHugeSuccess() => Report("huge success");

        public void OnHugeFailed() => Report("huge failed");

        private void Report(string what)
        {
            reported.Add(what);
            // The page changes as part of the report. A table that read DialogPage before
            // reporting would show "intro" instead of "result: failed", which the pick test would
            // catch.
            DialogPage = "result: " + what;
        }
    }

    /// <summary>
    /// Builds a table with its card parts and labels wired by hand. Callers set currentSortex
    /// first, because Load runs in here before the table is returned.
    /// </summary>
    private static CardsUI Table(BattleFixture f)
    {
        var go = new GameObject("Panel Cards", f.Root.transform);
        var table = go.AddComponent<CardsUI>();
        var cards = new List<SortexCard>();
        for (int i = 0; i < 4; i++)
        {
            var c = new GameObject("Card" + i, go.transform);
            var card = c.AddComponent<SortexCard>();
            card.cardNumber = i;
            card.button = c.AddComponent<Button>();
            card.cardFace = c.AddComponent<Image>();
            card.cardMessage = new GameObject("Message", c.transform).AddComponent<Text>();
            card.glow = new GameObject("Glow", c.transform).AddComponent<Image>();
            card.thirdEye = new GameObject("Eye", c.transform).AddComponent<Image>();
            card.illuminated = new GameObject("Lit", c.transform).AddComponent<Image>();
            card.backCardSprite = new Sprite("back");
            cards.Add(card);
        }

        table.cards = cards.ToArray();
        table.titleMessage = new GameObject("Title", go.transform).AddComponent<Text>();
        table.completeMessage = new GameObject("Complete", go.transform).AddComponent<Text>();
        table.animeGoodResult = new GameObject("Good", go.transform).AddComponent<Image>();
        table.animeBadResult = new GameObject("Bad", go.transform).AddComponent<Image>();
        // Load comes last, once the cards and labels it may work on are assigned.
        table.Load();
        return table;
    }

    [Fact]
    public void TheFourOutcomesAreDealtByTheSwapShuffle()
    {
        using var f = new BattleFixture();
        f.Day.currentSortex = new Draw(SortexCardType.HugeFailure, SortexCardType.Failure, SortexCardType.Success, SortexCardType.HugeSuccess);
        // One draw per position. The row goes from HugeFailure, Failure, Success, HugeSuccess to
        // HugeSuccess, Failure, Success, HugeFailure, then swaps 1 with 2, then 2 with 3. The
        // fourth draw swaps the last card with itself and changes nothing.
        f.Driver.World.Random = new ScriptedRandom().EnqueueInts(3, 2, 3, 3);
        CardsUI table = Table(f);
        table.OpenCards(null);
        // i=0 swaps with 3, i=1 with 2, i=2 with 3.
        Assert.Equal([SortexCardType.HugeSuccess, SortexCardType.Success, SortexCardType.HugeFailure, SortexCardType.Failure], table.preCards);
    }

    [Fact]
    public void TheThirdEyeMarksTheFirstBadCardAndTheMoveLightsTheFirstGoodOne()
    {
        using var f = new BattleFixture();
        f.Kingdom.thirdEye = true;
        f.Day.currentSortex = new Draw(SortexCardType.Success, SortexCardType.Failure, SortexCardType.HugeFailure, SortexCardType.HugeSuccess);
        // Each position is swapped with itself, so the deck is dealt in the order written above
        // and the expected indexes can be read straight from it.
        f.Driver.World.Random = new ScriptedRandom().EnqueueInts(0, 1, 2, 3);
        CardsUI table = Table(f);
        table.OpenCards(null);
        table.ShowSucessCard();
        // Failure at index 1 comes before HugeFailure at index 2, so the eye marks the first bad
        // card, not the worst one. Likewise Success at index 0 is lit although HugeSuccess lies at
        // index 3.
        Assert.Equal([false, true, false, false], table.cards.Select(c => c.thirdEye!.enabled));
        Assert.Equal([true, false, false, false], table.cards.Select(c => c.illuminated!.gameObject.activeSelf));

        // A deck without a bad card must leave all eyes off, including the one lit in the previous
        // round. The order is not scripted here because it cannot matter.
        f.Day.currentSortex = new Draw(SortexCardType.Success, SortexCardType.Success, SortexCardType.HugeSuccess, SortexCardType.HugeSuccess);
        table.Load();
        table.OpenCards(null);
        Assert.All(table.cards, c => Assert.False(c.thirdEye!.enabled));
    }

    /// <summary>
    /// Follows one pick from click to callback. Measured from the click, the checks fall at 0.55,
    /// 1.05, 2.35 and 2.55 seconds, which places the callback between the last two.
    /// </summary>
    [Fact]
    public void APickTurnsTheCardReportsItAndCallsBackOnceAfterTwoAndAHalfSeconds()
    {
        using var f = new BattleFixture();
        f.Slot.lastEventNameID = "CARDS-1";
        var draw = new Draw(SortexCardType.Failure, SortexCardType.Failure, SortexCardType.Failure, SortexCardType.Failure);
        f.Day.currentSortex = draw;
        CardsUI table = Table(f);
        int closed = 0;
        table.OpenCards(() => closed++);
        // Opening again must replace the click handlers, not add to them; otherwise one click
        // would report several times.
        table.OpenCards(() => closed++);
        table.OpenCards(() => closed++);
        Assert.All(table.cards, c => Assert.Equal(1, c.button!.onClick.Count));

        table.cards[2].button!.Click();
        // Neither a repeated click on the same card nor a click on another one may count after the
        // first pick.
        table.cards[2].button!.Click();
        table.cards[1].button!.Click();
        Assert.Equal(["failed"], draw.reported);
        Assert.Equal("Failure", table.titleMessage!.text);
        Assert.Equal("result: failed", table.completeMessage!.text);
        Assert.Equal(string.Empty, f.Slot.lastEventNameID);
        Assert.Equal(["cardTurns"], f.Shell.clips);

        // By now the face and message have been filled in, while the card is still short of its
        // full 180 degree turn.
        f.Seconds(0.55f);
        Assert.Equal("Failure", table.cards[2].cardMessage!.text);
        Assert.Equal("card_bad", table.cards[2].cardFace!.sprite?.name);
        f.Seconds(0.5f);
        Assert.Equal(180f, table.cards[2].transform.localEulerAngles.Y, 0.5f);
        Assert.Contains("sortexBadResult", f.Shell.clips);
        Assert.False(table.animeGoodResult!.gameObject.activeSelf);
        f.Seconds(1.3f);
        Assert.Equal(0, closed);
        f.Seconds(0.2f);
        Assert.Equal(1, closed);
        Assert.True(table.animeBadResult!.gameObject.activeSelf);
    }

    /// <summary>
    /// Tries both ends of the row. With four equal cards the outcome is the same wherever the
    /// shuffle puts them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void FourHugeSuccessCardsAlwaysGiveHugeSuccess(int pick)
    {
        using var f = new BattleFixture();
        f.Day.currentSortex = new Draw(SortexCardType.HugeSuccess, SortexCardType.HugeSuccess, SortexCardType.HugeSuccess, SortexCardType.HugeSuccess);
        CardsUI table = Table(f);
        table.OpenCards(null);
        table.cards[pick].button!.Click();
        Assert.Equal("Huge success", table.titleMessage!.text);
    }

    /// <summary>
    /// Both markers are filled so that clearing the wrong one, or both, fails. With this saga
    /// running, "A" has to survive; the pick test covers the other marker.
    /// </summary>
    [Fact]
    public void TheMarkerOfTheRunningSagaIsCleared()
    {
        using var f = new BattleFixture();
        f.Slot.lastEventNameID = "A";
        f.Slot.lastEventNameIDSagaDosDeuses = "B";
        f.Day.currentSaga = Saga.SAGA_DOS_DEUSES;
        f.Day.currentSortex = new Draw(SortexCardType.Success, SortexCardType.Success, SortexCardType.Success, SortexCardType.Success);
        CardsUI table = Table(f);
        table.OpenCards(null);
        table.cards[0].button!.Click();
        Assert.Equal(("A", ""), (f.Slot.lastEventNameID, f.Slot.lastEventNameIDSagaDosDeuses));
    }
}
