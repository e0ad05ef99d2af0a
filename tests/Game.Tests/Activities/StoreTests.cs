/*
 * Sets up a road seller in the fixture's store and checks what the player is asked to pay, when
 * the buy buttons appear and what a purchase changes. The Seller helper makes the enemy the
 * current one of the day, fills or clears the slots and shows the panel; purchases then go through
 * a slot's BuyItem or a click on its button. The store and the save slot share one list of
 * purchased names, and that list decides whether an item is later offered as its alternative. The
 * store also watches the day while frames run, so a seller who leaves closes it.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The road seller's store: prices, the buy buttons' reveal, purchases and the list of bought names.</summary>
public class StoreTests
{
    /// <summary>
    /// Builds a passive that changes a seller's prices: PLUS_LESS adds to the base, MULTIPLAYER
    /// scales the result.
    /// </summary>
    private static FurnitureEffect Cost(PassiveTarget target, PassiveTargetValueType type, float v) =>
        new() { target = target, targetValueType = type, targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE, value = v };

    /// <summary>A seller stands there with these items in its slots, its store shown.</summary>
    private static Enemy Seller(ActivitiesFixture f, bool followers, params Item[] items)
    {
        // The flag picks one of two kinds of seller, never both: one paid in gold or one paid in
        // followers.
        var seller = new Enemy { name = "Seller", nameID = "SELLER", openStore = !followers, followersStore = followers, storeItems = items.ToList() };
        f.Day.CurrentEnemy = seller;
        for (int i = 0; i < StoreUI.Slots; i++)
        {
            if (i < items.Length)
            {
                f.Store.Set(items[i], i, followers);
            }
            else
            {
                // Slots without an item are emptied, so nothing stays behind from a seller set up
                // earlier in the same test.
                f.Store.Clear(i);
            }
        }

        PopupController.Instance!.Show(ActivitiesScene.StorePanel);
        return seller;
    }

    /// <summary>
    /// The first row is (100 + 20) * (1 - 0.5) = 60, so the multiplier is a change relative to 1.
    /// Row three gives 5 - 10 = -5 and row four gives 0; both are raised to 1. In the last row the
    /// fraction is dropped before multiplying as well as after: 33.9 becomes 33, times 1.5 is 49.5,
    /// and the price is 49.
    /// </summary>
    public static TheoryData<int, int, float, float, bool, int> Prices => new()
    {
        // gold price, follower price, added, multiplier, pays in followers, price
        { 100, 1, 20, -0.5f, false, 60 },
        { 100, 1, 0, 0, false, 100 },
        { 5, 1, -10, 0, false, 1 },
        { 10, 1, 0, -1f, false, 1 },
        { 100, 7, 0, 0, true, 7 },
        { 100, 7, 3, 1f, true, 20 },
        { 33, 7, 0.9f, 0.5f, false, 49 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_is_the_base_plus_the_added_cost_times_the_multiplier_whole_and_at_least_one(int gold, int followers, float added, float multiplier, bool byFollowers, int price)
    {
        var f = new ActivitiesFixture();
        var target = byFollowers ? PassiveTarget.WITCH_COST : PassiveTarget.MERCHANT_COST;
        var other = byFollowers ? PassiveTarget.MERCHANT_COST : PassiveTarget.WITCH_COST;
        // Registered before the seller is set up, so the slots are priced with these effects in
        // force. The 1000 on the other currency's cost must not show in the price.
        f.Registry.AddFurnitureEffect(new Furniture
        {
            furnitureName = "COSTS",
            effect = [Cost(target, PassiveTargetValueType.PLUS_LESS, added), Cost(target, PassiveTargetValueType.MULTIPLAYER, multiplier), Cost(other, PassiveTargetValueType.PLUS_LESS, 1000)],
        }, false);
        Seller(f, byFollowers, new Item { name = "X", itemName = "X", price = gold, followers = followers });
        var slot = f.Store.itemsUI[0];
        Assert.Equal(price, slot.price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), slot.priceText!.text);
        Assert.Same(byFollowers ? slot.followersSprite : slot.coinSprite, slot.coinIcon!.sprite);
    }

    /// <summary>
    /// Each button comes half a second after the one before. The second half of the test empties
    /// the seller's stock in the middle of a reveal.
    /// </summary>
    [Fact]
    public void The_buy_buttons_appear_at_half_a_second_one_and_one_and_a_half_and_stop_when_the_seller_goes()
    {
        var f = new ActivitiesFixture();
        Seller(f, false, ActivitiesFixture.Item("HealingPotion"), ActivitiesFixture.Item("TravelBread"), ActivitiesFixture.Item("OldMap"));
        f.Store.OpenStoreButtons();
        // A local function, not a stored list, so that each call reads the buttons as they are at
        // that moment.
        bool[] Shown() => f.Store.itemsUI.Select(s => s.EnabledButton()).ToArray();
        Assert.Equal([false, false, false], Shown());
        // The waits add up to 0.52, 1.02 and 1.52 seconds, each just past the moment a button is
        // due.
        f.Seconds(0.52f);
        Assert.Equal([true, false, false], Shown());
        f.Seconds(0.5f);
        Assert.Equal([true, true, false], Shown());
        f.Seconds(0.5f);
        Assert.Equal([true, true, true], Shown());

        // The seller packs up (no items left) after the first button: the shown ones go and the rest never come.
        f.Store.ActiveStoreBuy(false);
        f.Store.OpenStoreButtons();
        f.Seconds(0.55f);
        Assert.Equal([true, false, false], Shown());
        f.Day.CurrentEnemy!.storeItems.Clear();
        // Brings the total to 1.75 seconds, past the time of the last button, so the remaining
        // ones were really called off and not merely late.
        f.Seconds(1.2f);
        Assert.Equal([false, false, false], Shown());
    }

    [Fact]
    public void A_seller_with_two_items_reveals_two_buttons()
    {
        var f = new ActivitiesFixture();
        Seller(f, false, ActivitiesFixture.Item("HealingPotion"), ActivitiesFixture.Item("TravelBread"));
        f.Store.OpenStoreButtons();
        f.Seconds(1.6f);
        Assert.Equal([true, true, false], f.Store.itemsUI.Select(s => s.EnabledButton()));
        // The third slot was cleared, so it has no price and the reveal passes it by.
        Assert.Equal(0, f.Store.itemsUI[2].price);
    }

    /// <summary>
    /// Follows one purchase through everything it touches, then tries one the player cannot afford.
    /// </summary>
    [Fact]
    public void A_purchase_pays_hides_its_button_takes_the_item_off_the_table_records_its_name_and_fills_the_bag()
    {
        var f = new ActivitiesFixture();
        var potion = ActivitiesFixture.Item("HealingPotion");
        Seller(f, false, potion, ActivitiesFixture.Item("TravelBread"));
        f.Store.ActiveStoreBuy(true);
        f.Step();
        // Kept in a variable because the seller's figure changes role below, from next enemy to
        // current one.
        var table = ScenarioAnimation.instance!.nextEnemy!.Items[0];
        Assert.Same(potion.Icon, table.sprite);
        // The seller now stands in front of the hero. The purchase has to clear the item from this
        // figure's table.
        ScenarioAnimation.instance.currentEnemy = ScenarioAnimation.instance.nextEnemy;
        f.Step();
        f.Driver.Click(f.Store.itemsUI[0].buttonBuy!.gameObject);

        Assert.Equal(100 - 30, f.Kingdom.Gold);
        Assert.False(f.Store.itemsUI[0].EnabledButton());
        Assert.Null(table.sprite);
        // The recorded name is the item's itemName, not the catalogue name it was looked up by.
        Assert.Equal(["HEALING_POTION"], f.Store.itemsPurchased);
        Assert.Same(f.Slot.itemsPurchased, f.Store.itemsPurchased);
        // The bag counts by item, so one purchase gives a count of 1 under that same item.
        Assert.Equal(1, f.Bag.itemsDic[potion]);
        Assert.Equal(1, f.Day.purchases);

        // Not enough gold: the bread (100) stays on offer and nothing changes.
        f.Store.itemsUI[1].BuyItem();
        Assert.Equal(70, f.Kingdom.Gold);
        Assert.True(f.Store.itemsUI[1].EnabledButton());
        Assert.Equal(1, f.Day.purchases);
    }

    /// <summary>
    /// A full bag must block a bag item in two places, the button and BuyItem itself. An auto item
    /// needs no room, so it can still be bought.
    /// </summary>
    [Fact]
    public void With_the_bag_full_of_other_kinds_an_item_for_the_bag_cannot_be_bought_even_in_that_frame_and_an_auto_item_can()
    {
        var f = new ActivitiesFixture();
        // Enough gold for both items, so a refusal can only come from the full bag.
        f.Kingdom.Gold = 1000;
        // Fills each slot with a different kind and leaves HeartFruit out; had the bag held one
        // already, the new fruit would not count as another kind.
        foreach (var item in ItemCatalogue.Shipped.Items.Where(i => !i.auto && i.name != "HeartFruit").Take(InventoryUI.DefaultSlots))
        {
            f.Bag.Add(item);
        }

        Seller(f, false, ActivitiesFixture.Item("HeartFruit"), ActivitiesFixture.Item("FeatherBundle"));
        f.Store.ActiveStoreBuy(true);
        f.Step();
        Assert.False(f.Store.itemsUI[0].buttonBuy!.interactable);
        Assert.True(f.Store.itemsUI[1].buttonBuy!.interactable);

        // Called directly, past the disabled button, to show that the purchase checks the bag for
        // itself.
        f.Store.itemsUI[0].BuyItem();
        Assert.Equal(1000, f.Kingdom.Gold);
        Assert.Empty(f.Store.itemsPurchased);
        int feathers = f.Kingdom.Feather;
        f.Store.itemsUI[1].BuyItem();
        Assert.Equal(feathers + 3, f.Kingdom.Feather);
        Assert.Equal(1000 - 60, f.Kingdom.Gold);
    }

    /// <summary>
    /// The hero starts with 20 followers, so the item for 50 is refused and the clover is paid from
    /// the same 20. The gold stays at 100 throughout.
    /// </summary>
    [Fact]
    public void A_follower_seller_takes_followers_and_too_few_buy_nothing()
    {
        var f = new ActivitiesFixture();
        var clover = ActivitiesFixture.Item("Clover");
        Seller(f, true, clover, new Item { name = "DEAR", itemName = "DEAR", followers = 50 });
        f.Store.itemsUI[1].BuyItem();
        Assert.Equal(20, f.Kingdom.Followers);
        f.Store.itemsUI[0].BuyItem();
        Assert.Equal(20 - clover.followers, f.Kingdom.Followers);
        Assert.Equal(100, f.Kingdom.Gold);
        Assert.Contains(clover, f.Bag.itemsDic.Keys);
    }

    /// <summary>
    /// The fruit raises the maximum from 20 to 25 and fills life from 3 up to the new maximum, not
    /// just by 5.
    /// </summary>
    [Fact]
    public void An_auto_item_acts_at_once_refilling_life_and_a_sword_already_owned_is_not_listed_twice()
    {
        var f = new ActivitiesFixture();
        f.Kingdom.Gold = 1000;
        f.Kingdom.Life = 3;
        var fruit = new Item { name = "AUTOFRUIT", itemName = "AUTOFRUIT", auto = true, addMaxLife = 5, price = 10 };
        var sword = ActivitiesFixture.Item("OldSword");
        // Swords are listed by the text of their enum value, so the entry is made in the same form
        // the purchase looks for. Buying the sword still puts it in the hero's hand.
        f.Slot.hasSword.Add(f.Hero.swords[sword.swordSkinId].swordEnum.ToString());
        Seller(f, false, fruit, sword);
        f.Store.itemsUI[0].BuyItem();
        Assert.Equal((25, 25), (f.Kingdom.Life, f.Kingdom.MaxLife));
        f.Store.itemsUI[1].BuyItem();
        Assert.Equal(sword.swordSkinId, f.Hero.skinData.currentWeapon);
        Assert.Single(f.Slot.hasSword, f.Hero.swords[sword.swordSkinId].swordEnum.ToString());
        Assert.Empty(f.Bag.itemsDic);
    }

    [Fact]
    public void Once_bought_an_item_with_an_alternative_is_offered_as_its_alternative_at_the_alternatives_price()
    {
        var f = new ActivitiesFixture();
        var sword = ActivitiesFixture.Item("OldSword");
        f.Kingdom.Gold = 1000;
        Seller(f, false, sword);
        f.Store.itemsUI[0].BuyItem();
        Assert.True(f.Store.HasPurchased(sword.itemName));
        // Which item a slot offers is settled when the slot is set, so the seller is set up again
        // after the purchase.
        Seller(f, false, sword);
        Assert.Same(sword.alternative, f.Store.itemsUI[0].currentItem);
        Assert.Equal(sword.alternative!.price, f.Store.itemsUI[0].price);
    }

    /// <summary>
    /// The store works on the slot's own list rather than a copy, which is why most checks here ask
    /// for the same object: a purchase recorded in one must be seen in the other.
    /// </summary>
    [Fact]
    public void The_store_takes_the_slots_list_a_new_game_gives_both_new_lists_and_a_slot_without_one_shares_an_empty_one()
    {
        var f = new ActivitiesFixture();
        f.Slot.itemsPurchased = ["OLD_MAP"];
        f.Store.Init(true);
        Assert.Same(f.Slot.itemsPurchased, f.Store.itemsPurchased);
        // The name is on the list already, so registering it again must not add a second entry.
        f.Store.RegisterItem("OLD_MAP");
        Assert.Single(f.Store.itemsPurchased);

        f.Store.Restart();
        Assert.Empty(f.Store.itemsPurchased);
        Assert.Empty(f.Slot.itemsPurchased!);
        // A slot without a list must be given one by Init, and the store has to use that very
        // list; two separate empty ones would drift apart at the first purchase.
        f.Slot.itemsPurchased = null;
        f.Store.Init(true);
        Assert.NotNull(f.Slot.itemsPurchased);
        Assert.Same(f.Slot.itemsPurchased, f.Store.itemsPurchased);
    }

    [Fact]
    public void With_no_seller_the_store_hides_its_panel_which_the_days_next_show_brings_back()
    {
        var f = new ActivitiesFixture();
        var seller = Seller(f, false, ActivitiesFixture.Item("HealingPotion"));
        f.Step();
        Assert.True(PopupController.Instance!.IsShown(ActivitiesScene.StorePanel));
        // With a battle on, nobody is selling, so the next frame closes the panel.
        f.Day.HasBattle = true;
        f.Step();
        Assert.False(PopupController.Instance.IsShown(ActivitiesScene.StorePanel));
        f.Day.HasBattle = false;
        f.Day.CurrentEnemy = seller;
        // Shown only after the battle flag is cleared and the seller is back; otherwise the
        // following frame would find no seller and hide the panel again.
        PopupController.Instance.Show(ActivitiesScene.StorePanel);
        f.Step();
        Assert.True(PopupController.Instance.IsShown(ActivitiesScene.StorePanel));
    }
}
