/*
 * Drives the reward-card screen of a running game by stepping frames and clicking, then checks
 * which cards it showed and how a card looks. xUnit hands one FurnitureHouse to all tests of the
 * class, so the game and its card screen outlive a single test. Each test therefore starts with
 * Fresh, and the queue tests also note how long the displayed list already is and look only at the
 * names added after that. TapClosed takes a card from coming in to closed; a few frames stepped
 * after it let the next queued card open.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The reward-card screen in the running game: queued cards, closing by a tap, the flight home.</summary>
public sealed class RewardCardTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    private static FurnitureWinEffectScreen Win => FurnitureWinEffectScreen.instance!;

    /// <summary>Taps the card screen until it closes; false when it does not.</summary>
    private bool TapClosed()
    {
        var f = fixture.Game;
        // A click before canClose is ignored, so this wait has to come first. Both waits give up
        // after 120 frames: this one fails the test, the second returns false for the caller to
        // assert.
        Assert.True(f.Driver.StepUntil(() => Win.canClose, 120), "the card never came in");
        f.Driver.Click(Win.screen!);
        return f.Driver.StepUntil(() => !Win.IsOpen(), 120);
    }

    [Fact]
    public void Cards_granted_together_show_one_after_another_each_after_the_last_closed()
    {
        fixture.Fresh();
        var f = fixture.Game;
        int seen = Win.displayed.Count;
        var house = HouseScreenManager.instance!;
        foreach (var name in new[] { "CADEIRA", "MESA", "VASO" })
        {
            Assert.True(house.GetFurniture(name)!.AddNewFurniture(true));
        }

        f.Step(3);
        Assert.Equal(["CADEIRA"], Win.displayed.Skip(seen));
        // Three cards were granted and the one on screen has already left the queue, so two
        // remain.
        Assert.Equal(2, Win.queue.Count);
        Assert.Equal("CADEIRA", Win.winReference!.reference!.furnitureName);

        // A tap before the card has come in does nothing.
        f.Driver.Click(Win.screen!);
        f.Step(2);
        Assert.True(Win.IsOpen());
        Assert.True(TapClosed());
        f.Step(3);
        Assert.Equal(["CADEIRA", "MESA"], Win.displayed.Skip(seen));
        Assert.True(TapClosed());
        f.Step(3);
        Assert.True(TapClosed());
        f.Step(3);
        Assert.Equal(["CADEIRA", "MESA", "VASO"], Win.displayed.Skip(seen));
        Assert.Empty(Win.queue);
        Assert.False(Win.waitingQueue);

        // The flights land and leave nothing behind.
        f.Step(90);
        Assert.Equal(0, Win.content!.childCount);
    }

    [Fact]
    public void A_card_granted_while_a_message_box_is_open_waits_until_the_box_is_gone()
    {
        fixture.Fresh();
        var f = fixture.Game;
        int seen = Win.displayed.Count;
        MsgScreenManager.Show("hello");
        f.Step(2);
        Assert.NotNull(MsgScreenManager.instance);
        HouseScreenManager.instance!.GetFurniture("CAMA")!.AddNewFurniture(true);
        f.Step(10);
        Assert.False(Win.IsOpen());
        Assert.Empty(Win.displayed.Skip(seen));
        MsgScreenManager.instance!.Hide();
        Assert.True(f.Driver.StepUntil(() => Win.IsOpen(), 120), "the queued card never showed");
        Assert.Equal(["CAMA"], Win.displayed.Skip(seen));
        Assert.True(TapClosed());
    }

    [Theory]
    [InlineData(FurnitureTier.TIER_1, false)]
    [InlineData(FurnitureTier.TIER_3, false)]
    [InlineData(FurnitureTier.TIER_4, true)]
    public void The_card_shows_the_tier_border_colour_and_chance_and_an_item_hides_its_rarity(FurnitureTier tier, bool superRare)
    {
        fixture.Fresh();
        _ = fixture.Game;
        var card = Win.winReference!;
        card.Build(new Furniture { furnitureName = "X", tier = tier, fakeDropChance = 0.5f });
        Assert.Same(superRare ? Win.superRareBorder : Win.normalBorder, card.furnitureBorder!.sprite);
        Assert.Same(superRare ? Win.superRareBG : Win.normalBG, card.furnitureBG!.sprite);
        // normalSprite is indexed by the tier's enum value, so its order must follow
        // FurnitureTier.
        Assert.Same(Win.normalSprite[(int)tier], card.furnitureRarity!.sprite);
        Assert.Equal(superRare ? Color.white : FurnitureSlotItemView.NormalColor, card.furnitureNameText!.color);
        // The chance is already a percentage: 0.5 prints as 0.50%, not as 50%.
        Assert.Equal("0.50%", card.furnitureRarityText!.text);
        Assert.True(card.furnitureRarity.gameObject.activeSelf);
        // The same card is built again, so this also checks that Build switches off the rarity
        // objects the previous piece had left on.
        card.Build(new Furniture { furnitureName = "Belzebooby", isItem = true });
        Assert.False(card.furnitureRarity.gameObject.activeSelf);
        Assert.False(card.furnitureRarityText.gameObject.activeSelf);
    }
}
