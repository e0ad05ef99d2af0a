/*
 * Tests the furniture list by driving a running house with pointer input, frame steps and grants
 * to the bag, then reading the list's cards, the standing pieces and the two counts of a kind. One
 * game is shared by the class through its fixture, so the tests go through OpenList, which asks
 * for an emptied house with its own grants and opens the list. Changes to shared state, such as a
 * configuration switch or a kind's drop chance, are put back in a finally block, and CloseList
 * leaves the list by its back button.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The furniture list: its cards, the pull of a card upward into a new piece, and the description screen.</summary>
public sealed class FurnitureListTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// Empties the house down to one room at the origin, grants the named kinds and opens the list
    /// with its button. A name given twice grants two copies. The sector is checked after 60
    /// frames, so a list that did not open fails here and not later in the test.
    /// </summary>
    private HouseScreenManager OpenList(params string[] grants)
    {
        var house = fixture.Fresh(null, grants);
        var f = fixture.Game;
        new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "FurnituresButton"), "the house's Furniture");
        f.Step(60);
        Assert.Equal(HouseSector.FURNITURES, house.sector);
        return house;
    }

    /// <summary>
    /// Gives the house 90 frames after the press; the tests that open the list again, or look at it
    /// closed, depend on that wait.
    /// </summary>
    private void CloseList(HouseScreenManager house)
    {
        var f = fixture.Game;
        new DayPlayer(f).PressWhenReady(house.furnituresAreaRect!.Find("ListBackButton")!.gameObject, "the list's Back");
        f.Step(90);
    }

    /// <summary>
    /// A press on a card and a move of (dx, dy) screen pixels, dy upward: a pull needs 10 pixels up, more up
    /// than to the right (a move to the left never prevents it), and a list that is not scrolling at 500 or more.
    /// </summary>
    [Theory]
    [InlineData(11, 12, 0, true)]
    [InlineData(12, 11, 0, false)]
    [InlineData(0, 9, 0, false)]
    [InlineData(-40, 10, 0, true)]
    [InlineData(0, 30, 499, true)]
    [InlineData(0, 30, -500, false)]
    public void A_card_pulled_up_far_enough_becomes_a_piece_and_let_go_nowhere_leaves_the_bag(float dx, float dy, float scrolling, bool pulls)
    {
        var house = OpenList("VASO");
        var f = fixture.Game;
        var card = new FurnitureHand(f).Card("VASO");
        var at = f.World.Ui.ScreenCenterOf(card.gameObject);
        f.Input.Press(at);
        f.Step();
        // Set after the press has had its frame and before the move, so that this speed is in
        // place when the move is judged. 499 still pulls and -500 does not, so the size counts and
        // not the direction.
        house.scroll!.velocity = new Vector2(scrolling, 0);
        // Screen y grows downward, so dy is subtracted: dy 12 moves the pointer 12 pixels up. With
        // dx 11 that is more up than right and pulls; dx 12 with dy 11 does not.
        f.Input.MoveTo(at + new Vector2(dx, -dy));
        f.Step();
        Assert.Equal(pulls, house.currentSelectedItemView == card);
        // The card is marked in the frame of the move and its piece is counted one frame later,
        // hence the second step.
        f.Step();
        Assert.Equal(pulls ? 1 : 0, house.furnitureControllers.Count);
        if (pulls)
        {
            Assert.Equal(0f, house.ListGroup!.alpha);
        }

        // Let go over the list, outside every room: the new piece is gone and the bag keeps its copy.
        f.Input.Release();
        f.Step(3);
        Assert.Empty(house.furnitureControllers);
        Assert.Null(house.currentSelectedItemView);
        Assert.Equal(1f, house.ListGroup!.alpha);
        // Owned count and bag count, in that order: both stay 1, where a placed piece would give
        // (1, 0).
        Assert.Equal((1, 1), (house.GetFurniture("VASO")!.GetGlobalQuantity(), house.GetFurniture("VASO")!.GetQuantity()));
        Assert.True(Component.IsAlive(card));
        CloseList(house);
    }

    /// <summary>
    /// The table's card goes when its bag count reaches 0 although one is still owned, while the
    /// vase's card drops from x2 to x1 and stays.
    /// </summary>
    [Fact]
    public void Pulling_out_the_last_copy_takes_its_card_away_and_a_new_copy_brings_a_card_back_while_the_list_shows()
    {
        var house = OpenList("MESA", "VASO", "VASO");
        var f = fixture.Game;
        var hand = new FurnitureHand(f);
        Assert.Equal(["MESA", "VASO"], house.furnitureItemViews.Keys);
        Assert.Equal("x2", hand.Card("VASO").quantity!.text);

        // The table takes (-1, -1) and (0, -1), which leaves (1, 1) free for the vase pulled out
        // next.
        hand.Pull("MESA", new Vector3(-1, -1, 0));
        f.Step(30);
        Assert.Equal((1, 0), (house.GetFurniture("MESA")!.GetGlobalQuantity(), house.GetFurniture("MESA")!.GetQuantity()));
        Assert.Equal(["VASO"], house.furnitureItemViews.Keys);

        hand.Pull("VASO", new Vector3(1, 1, 0));
        f.Step(30);
        Assert.Equal("x1", hand.Card("VASO").quantity!.text);

        // A grant while the list shows makes its card; while it is closed nothing, until the list opens again.
        Assert.True(house.GetFurniture("MESA")!.AddNewFurnitureWithoutShowScreen());
        f.Step();
        Assert.Equal("x1", hand.Card("MESA").quantity!.text);
        CloseList(house);
        Assert.Empty(house.furnitureItemViews);
        Assert.True(house.GetFurniture("CADEIRA")!.AddNewFurnitureWithoutShowScreen());
        f.Step();
        Assert.Empty(house.furnitureItemViews);
        new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "FurnituresButton"), "the house's Furniture");
        f.Step(60);
        // CADEIRA was granted last and yet comes first, so the order of the cards is not the order
        // of the grants.
        Assert.Equal(["CADEIRA", "MESA", "VASO"], house.furnitureItemViews.Keys);
        CloseList(house);
    }

    [Fact]
    public void Two_quick_fills_give_one_card_per_kind()
    {
        var house = OpenList("MESA", "VASO", "CADEIRA", "TRONO", "FEDK");
        var f = fixture.Game;
        CloseList(house);

        // The second fill starts while the first is still making its cards, one per frame.
        house.SwitchFurnitures();
        f.Step(2);
        house.SwitchFurnitures();
        f.Step(30);
        Assert.Equal(["CADEIRA", "FEDK", "MESA", "TRONO", "VASO"], house.furnitureItemViews.Keys.Order());
        // A dictionary holds one entry per key and could not show a doubled card, so the live
        // components under the list's content are counted as well.
        var cards = house.furnitureContent!.gameObject.GetComponentsInChildren<FurnitureItemView>().Where(c => Component.IsAlive(c)).ToList();
        Assert.Equal(5, cards.Count);
        Assert.Equal(5, cards.Select(c => c.reference!.furnitureName).Distinct().Count());
        CloseList(house);
    }

    /// <summary>
    /// The switch gives the kinds a card without any grant, and a pull does not use that card up,
    /// unlike the last copy of a granted kind.
    /// </summary>
    [Fact]
    public void With_every_furniture_switched_on_every_kind_has_a_card_of_999_that_stays()
    {
        var hack = Hack.instance!;
        hack.ApplyConfig("""{"allFurnitures": true}""");
        try
        {
            var house = OpenList();
            var f = fixture.Game;
            // Cards are made one per frame, so the wait grows with the catalogue, with five frames
            // to spare.
            f.Step(house.furnitures.Length + 5);
            Assert.Equal(house.furnitures.Select(k => k.furnitureName), house.furnitureItemViews.Keys);
            Assert.All(house.furnitureItemViews.Values, c => Assert.Equal("x999", c.quantity!.text));
            var first = house.furnitureItemViews.Keys.First();
            new FurnitureHand(f).Pull(first, new Vector3(0, 0, 0));
            f.Step(30);
            Assert.Single(house.furnitureControllers);
            Assert.True(Component.IsAlive(house.furnitureItemViews[first]));
            Assert.Equal(house.furnitures.Length, house.furnitureItemViews.Count);

            // Only the cards wholly inside the list are drawn.
            var shown = house.furnitureItemViews.Values.Count(c => c.GetComponent<CanvasGroup>() is not { alpha: 0f });
            // A card without a CanvasGroup also counts as drawn, since the pattern rejects only a
            // group whose alpha is 0.
            Assert.InRange(shown, 5, 9);
            CloseList(house);
        }
        finally
        {
            hack.ApplyConfig("""{"allFurnitures": false}""");
        }
    }

    [Fact]
    public void The_info_control_shows_the_description_with_the_chance_in_green_and_an_ultra_rare_card_its_background()
    {
        var house = OpenList("TRONO", "VASO");
        var f = fixture.Game;
        var throne = house.GetFurniture("TRONO")!;
        // The screen prints this value, so 0.5 must come out as 0.5% below. The kind belongs to
        // the shared game, so the old chance is kept and restored even when an assertion fails.
        float shown = throne.fakeDropChance;
        throne.fakeDropChance = 0.5f;
        try
        {
            var card = new FurnitureHand(f).Card("TRONO");
            Assert.Same(house.ultraRareBG, card.cardBG!.sprite);
            Assert.NotSame(house.ultraRareBG, new FurnitureHand(f).Card("VASO").cardBG!.sprite);
            new DayPlayer(f).PressWhenReady(card.transform.Find("InfoButton")!.gameObject, "the card's info");
            var d = DescriptionScreenManager.instance!;
            Assert.True(d.IsOpen);
            Assert.Same(throne, d.reference);
            Assert.Equal(LocalizationManager.GetTranslation("Furnitures/TRONO"), d.furnitureNameText!.text);
            Assert.Equal(LocalizationManager.GetTranslation("Furnitures/TRONO_DESC"), d.furnitureDescriptionText!.text);
            Assert.Equal(LocalizationManager.GetTranslation("Common/CHANCE_DROP") + ": <color=green>0.5%</color>", d.furnitureChance!.text);
            Assert.Equal(throne.rotations[0].Spr!.name, d.furnitureImage!.sprite!.name);
            new DayPlayer(f).PressWhenReady(d.screen!.transform.Find("Card/CloseButton")!.gameObject, "the description's Close");
            Assert.False(d.IsOpen);
            Assert.Null(d.reference);
        }
        finally
        {
            throne.fakeDropChance = shown;
        }

        CloseList(house);
    }
}
