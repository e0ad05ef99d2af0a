/*
 * Drives the bag through a fresh ActivitiesFixture per test, which supplies the scene, kingdom,
 * hero, save slot and a stepped clock. Tests put items in with Add, or straight into itemsDic,
 * then call Use or click through the driver, and read the effect from the kingdom, the relic
 * boxes, the slot previews or the log. Panels and buttons follow the state a frame or more later,
 * so a Step or Seconds call has to come between an action and a check on the screen. Saving and
 * loading go through the slot's inventory dictionary, which is keyed by item name.
 */
using System.Numerics;
using HeroSaga.Engine;
using Relic = HeroSaga.Game.RelicUI.Relic;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The bag: what items do when used or acquired, its rules, its slots and its saved form.</summary>
public class InventoryTests
{
    /// <summary>
    /// Registers one furniture whose two passives change potion strength: first the flat amount is
    /// added, then the sum grows by the given fraction. With plus 2 and times 0.5, a potion of 3
    /// gives (3 + 2) * 1.5 = 7.5, cut to 7.
    /// </summary>
    private static void Potions(ActivitiesFixture f, float plus, float times) =>
        f.Registry.AddFurnitureEffect(new Furniture
        {
            furnitureName = "ALCHEMY",
            effect =
            [
                new FurnitureEffect { target = PassiveTarget.POTION_EFFECT, targetValueType = PassiveTargetValueType.PLUS_LESS, targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE, value = plus },
                new FurnitureEffect { target = PassiveTarget.POTION_EFFECT, targetValueType = PassiveTargetValueType.MULTIPLAYER, targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE, value = times },
            ],
        }, false);

    /// <summary>
    /// The rows pair up to isolate one rule each. Rolling dice block an EVERY_MOMENT item but not
    /// an ONLY_IN_BATTLE one, a raised shield blocks only the shield item, and a die already held
    /// blocks bear and poo but not dragon.
    /// </summary>
    public static TheoryData<string, ItemUsage, bool, bool, bool, bool, string, bool> UseRules => new()
    {
        // item, usage, battle, dice rolling, shield up, shield item, die (held: bear or poo), usable
        { "every moment, calm", ItemUsage.EVERY_MOMENT, false, false, false, false, "", true },
        { "every moment, dice rolling", ItemUsage.EVERY_MOMENT, true, true, false, false, "", false },
        { "battle item outside a battle", ItemUsage.ONLY_IN_BATTLE, false, false, false, false, "", false },
        { "battle item in a battle", ItemUsage.ONLY_IN_BATTLE, true, false, false, false, "", true },
        { "battle item while dice roll", ItemUsage.ONLY_IN_BATTLE, true, true, false, false, "", true },
        { "shield, no shield up", ItemUsage.ONLY_IN_BATTLE, true, false, false, true, "", true },
        { "shield, shield up", ItemUsage.ONLY_IN_BATTLE, true, false, true, true, "", false },
        { "bear die, held", ItemUsage.ONLY_IN_BATTLE, true, false, false, false, "bear", false },
        { "poo die, held", ItemUsage.ONLY_IN_BATTLE, true, false, false, false, "poo", false },
        { "dragon die, held", ItemUsage.ONLY_IN_BATTLE, true, false, false, false, "dragon", true },
    };

    [Theory]
    [MemberData(nameof(UseRules))]
    public void The_use_button_follows_the_battle_the_dice_and_the_shield(string what, ItemUsage usage, bool battle, bool rolling, bool shieldUp, bool shield, string heldDie, bool usable)
    {
        var f = new ActivitiesFixture();
        // A non-empty heldDie makes the item a die of that same id, so the row asks whether a die
        // can be used while the hero already holds it.
        var item = new Item { name = "TEST", itemName = "TEST", itemUsage = usage, ignoreNextDamage = shield, addDice = heldDie.Length > 0, diceId = heldDie };
        if (heldDie.Length > 0)
        {
            // The kingdom must hold the die before the bag opens, or the held-die rows would test
            // an ordinary die item.
            f.Kingdom.SetDice(heldDie);
        }

        f.Hero.ignoreNextDamage = shieldUp;
        f.Day.BattleStarted = battle;
        f.Day.DiceStarted = rolling;
        PopupController.Instance!.Show(ActivitiesScene.InventoryPanel);
        // Writing to itemsDic goes round Add and its rules, so OnInventoryOpen is called next to
        // build the slots from the dictionary.
        f.Bag.itemsDic[item] = 1;
        f.Bag.OnInventoryOpen();
        // The frames let the panel work out the button's state from the battle, dice and shield
        // flags set above.
        f.Step(2);
        // The row's name is the failure message, because the bare booleans would not tell which
        // rule broke.
        Assert.True(usable == f.Bag.itemPreview[0].useButton!.interactable, what);
    }

    [Fact]
    public void Potions_scale_with_the_potion_passives_and_auto_items_give_their_strength_unscaled()
    {
        var f = new ActivitiesFixture();
        Potions(f, 2f, 0.5f);
        var k = f.Kingdom;
        k.Life = 5;
        var potion = new Item { name = "P", itemName = "P", addLife = 3 };
        f.Bag.Add(potion);
        f.Bag.Use(potion);
        // The addLife of 3 becomes (3 + 2) * 1.5 = 7.5, and the fraction is dropped.
        Assert.Equal(5 + 7, k.Life);

        int strength = k.Strenght;
        var bread = new Item { name = "B", itemName = "B", addPermanentPower = 2 };
        f.Bag.Add(bread);
        f.Bag.Use(bread);
        // Permanent power scales by the same formula as life: (2 + 2) * 1.5 = 6.
        Assert.Equal(strength + 6, k.Strenght);
        f.Bag.Add(new Item { name = "A", itemName = "A", auto = true, addPermanentPower = 2 });
        // An auto item takes effect inside Add, with no Use call, and skips the potion passives: 6
        // from the bread plus a plain 2 makes 8. It is also never stored, which the empty
        // dictionary confirms.
        Assert.Equal(strength + 8, k.Strenght);
        Assert.Empty(f.Bag.itemsDic);
    }

    [Fact]
    public void Maximum_life_from_the_bag_refills_life_and_from_an_auto_item_leaves_it()
    {
        var f = new ActivitiesFixture();
        var k = f.Kingdom;
        // Life starts well under the maximum so that a refill can be told from a plain raise of
        // the limit.
        k.Life = 3;
        f.Bag.Add(ActivitiesFixture.Item("HeartFruit"));
        f.Bag.Use(ActivitiesFixture.Item("HeartFruit"));
        // The used fruit lifts life from 3 to the new maximum of 25.
        Assert.Equal((25, 25), (k.Life, k.MaxLife));
        k.Life = 3;
        f.Bag.Add(new Item { name = "F", itemName = "F", auto = true, addMaxLife = 5 });
        // The auto item lifts the maximum by 5 to 30 while life stays at 3, so the refill belongs
        // to Use and not to addMaxLife itself.
        Assert.Equal((3, 30), (k.Life, k.MaxLife));
        Assert.Contains((4, 5), f.Watched.labels);
    }

    [Fact]
    public void Items_give_and_end_relics_and_a_sword_goes_on_with_its_bonus_moved_and_is_listed_once()
    {
        var f = new ActivitiesFixture();
        f.Bag.Add(ActivitiesFixture.Item("BitterBerries"));
        f.Bag.Use(ActivitiesFixture.Item("BitterBerries"));
        Assert.True(f.Relics.IsActive(Relic.Poisoned));
        f.Bag.Add(ActivitiesFixture.Item("Antidote"));
        f.Bag.Use(ActivitiesFixture.Item("Antidote"));
        // The cure is read from the relic box's received flag, so the relic has to be taken back
        // and not just be idle.
        Assert.False(f.Box(Relic.Poisoned).received);
        f.Bag.Add(ActivitiesFixture.Item("Clover"));
        f.Bag.Use(ActivitiesFixture.Item("Clover"));
        Assert.True(f.Relics.IsActive(Relic.Trevo));

        // Wearing sword 38 (+10), a sword item puts on sword 3: the +10 goes; a second one lists it only once.
        var k = f.Kingdom;
        f.Hero.SetWeapon(38);
        // Strength is read after sword 38 is on, so it already holds that sword's +10 and the
        // later check expects exactly that much less.
        int strength = k.Strenght;
        var sword = new Item { name = "S", itemName = "S", swordSkin = true, swordSkinId = 3 };
        f.Bag.Add(sword);
        f.Bag.Add(sword);
        f.Bag.Use(sword);
        f.Bag.Use(sword);
        Assert.Equal(3, f.Hero.skinData.currentWeapon);
        Assert.Equal(strength - 10, k.Strenght);
        // This form of Single counts only entries equal to the given name, so other swords in the
        // list would not disturb it.
        Assert.Single(f.Slot.hasSword, f.Hero.swords[3].swordEnum.ToString());
    }

    [Fact]
    public void A_full_bag_takes_more_of_a_kind_it_holds_and_auto_items_but_no_new_kind_and_shows_its_badge_only_to_a_seller()
    {
        var f = new ActivitiesFixture();
        // One kind more than the slots hold: the first ones fill the bag and the last, kinds[^1],
        // is the kind that must be refused. Auto items are left out because they take no slot.
        var kinds = ItemCatalogue.Shipped.Items.Where(i => !i.auto).Take(InventoryUI.DefaultSlots + 1).ToList();
        foreach (var item in kinds.Take(InventoryUI.DefaultSlots))
        {
            f.Bag.Add(item);
        }

        var newKind = kinds[^1];
        Assert.True(f.Bag.isInventoryFull);
        Assert.False(f.Bag.CanAddItem(newKind));
        Assert.True(f.Bag.CanAddItem(kinds[0]));
        // The full bag accepts this item because it is an auto item, which is used up on arrival
        // and needs no slot.
        Assert.True(f.Bag.CanAddItem(ActivitiesFixture.Item("Whetstone")));
        Assert.False(f.Bag.CanAddItem(null));
        // Add checks for room itself: a refused item is logged and dropped without an exception,
        // so callers who need to know must ask CanAddItem first.
        f.Bag.Add(newKind);
        Assert.DoesNotContain(newKind, f.Bag.itemsDic.Keys);
        Assert.True(f.Logged("The bag is full"));

        PopupController.Instance!.Show(ActivitiesScene.InventoryPanel);
        f.Step();
        Assert.False(f.Bag.fullInventory!.activeSelf);
        // The badge needs both a full bag and an active merchant, and it is refreshed by the frame
        // step, not by setting the flag.
        f.Bag.merchantActive = true;
        f.Step();
        Assert.True(f.Bag.fullInventory.activeSelf);
    }

    [Fact]
    public void Using_the_last_of_a_kind_closes_the_slots_up_in_bag_order_and_an_item_the_bag_lacks_changes_nothing()
    {
        var f = new ActivitiesFixture();
        var potion = ActivitiesFixture.Item("HealingPotion");
        var tonic = ActivitiesFixture.Item("StrengthTonic");
        var die = ActivitiesFixture.Item("DragonDie");
        f.Bag.Add(potion);
        f.Bag.Add(potion);
        f.Bag.Add(tonic);
        f.Bag.Add(die);
        // Two potions share one slot as x2, and a slot without an item shows an empty text, not
        // x0.
        Assert.Equal(["x2", "x1", "x1", ""], f.Bag.itemPreview.Take(4).Select(s => s.quantity!.text));
        f.Bag.Use(tonic);
        // The tonic's count falls to zero, so its entry goes and the die moves from the third slot
        // to the second.
        Assert.Equal([potion, die, null], f.Bag.itemPreview.Take(3).Select(s => s.currentItem));
        Assert.False(f.Bag.itemPreview[2].selectButton!.interactable);
        int life = f.Kingdom.Life;
        // The bag holds no such potion, so Use must heal nothing and leave both remaining kinds in
        // place.
        f.Bag.Use(ActivitiesFixture.Item("GreatPotion"));
        Assert.Equal(life, f.Kingdom.Life);
        Assert.Equal(2, f.Bag.itemsDic.Count);
    }

    [Fact]
    public void The_bag_saves_by_asset_name_and_loads_back_skipping_what_the_catalogue_lacks_and_what_does_not_fit()
    {
        var f = new ActivitiesFixture();
        f.Bag.Add(ActivitiesFixture.Item("HealingPotion"));
        f.Bag.Add(ActivitiesFixture.Item("HealingPotion"));
        f.Bag.Add(ActivitiesFixture.Item("DragonDie"));
        f.Bag.SaveData();
        Assert.Equal(new Dictionary<string, int> { ["HealingPotion"] = 2, ["DragonDie"] = 1 }, f.Bag.itemsData);

        // The unknown name comes first, so the load has to skip it and go on. Seven real kinds
        // follow for six slots, which makes the seventh the one that does not fit.
        f.Slot.inventory = new Dictionary<string, int> { ["Nothing like it"] = 3 };
        foreach (var item in ItemCatalogue.Shipped.Items.Where(i => !i.auto).Take(7))
        {
            f.Slot.inventory[item.name] = 1;
        }

        f.Bag.Init();
        // The bag keeps the slot's own dictionary and not a copy, so later writes to itemsData
        // reach the save slot.
        Assert.Same(f.Slot.inventory, f.Bag.itemsData);
        Assert.Equal(ItemCatalogue.Shipped.Items.Where(i => !i.auto).Take(6), f.Bag.itemsDic.Keys);
        Assert.True(f.Logged("\"Nothing like it\", which is no item of the catalogue"));
        Assert.True(f.Logged("more kinds than its 6 slots"));
        // A slot without a saved inventory loads as an empty bag, and the items of the load before
        // must not stay behind.
        f.Slot.inventory = null;
        f.Bag.Init();
        Assert.Empty(f.Bag.itemsDic);
    }

    [Fact]
    public void Pressing_and_holding_a_slot_shows_its_detail_beside_it_until_the_finger_lifts_and_a_tap_selects_it()
    {
        var f = new ActivitiesFixture();
        f.Hero.SetBag();
        // Receiving the bag plays a timed sequence, which has to run before the closed bag is
        // clicked.
        f.Seconds(1.2f);
        f.Bag.Add(ActivitiesFixture.Item("HealingPotion"));
        f.Driver.Click(f.Bag.bagClosed!);
        f.Seconds(0.5f);
        var slot = f.Bag.itemPreview[0];
        // The slot's place is taken before the press because the popup's expected position is an
        // offset from it: 3.6 to the right and 1 up.
        var at = ActivitiesUi.WorldPointOf(slot.gameObject);
        f.Driver.Input.Press(f.World.Ui.ScreenCenterOf(slot.gameObject));
        f.Step(3);
        Assert.True(f.Bag.detailPopup!.activeSelf);
        Assert.Equal(new Vector3(at.X + 3.6f, at.Y + 1f, 0f), f.Bag.DetailPosition);
        Assert.Equal("Healing potion", f.Bag.detailTitle!.text);
        f.Driver.Input.Release();
        // Lifting the finger does two things within one frame: it hides the detail and selects the
        // slot, whose use tab then shows.
        f.Step();
        Assert.False(f.Bag.detailPopup.activeSelf);
        Assert.True(slot.useTab!.activeSelf);

        // The use button heals; closing the bag shows the closed bag half a second later.
        f.Kingdom.Life = 10;
        f.Driver.Click(slot.useButton!.gameObject);
        // No potion passive is registered here, so the potion gives its plain 5: 10 becomes 15.
        Assert.Equal(15, f.Kingdom.Life);
        Assert.Contains("itemDrinkPotion", f.Sounds);
        f.Driver.Click(f.Bag.inventoryPanel!.transform.Find("CloseBag")!.gameObject);
        Assert.False(f.Bag.bagClosed!.activeSelf);
        f.Seconds(0.55f);
        Assert.True(f.Bag.bagClosed.activeSelf);
        Assert.Contains("bagOpen", f.Sounds);
        Assert.Contains("bagClose", f.Sounds);
    }

    [Fact]
    public void Receiving_the_bag_shows_it_and_blinks_the_closed_bag_to_white_and_back()
    {
        var f = new ActivitiesFixture();
        f.Hero.SetBag();
        // The panel opens about a second after the bag is received, so the check waits just past
        // that moment.
        f.Seconds(1.05f);
        Assert.True(PopupController.Instance!.IsShown(ActivitiesScene.InventoryPanel));
        f.Seconds(0.45f);
        var material = f.Bag.bagClosedSpriteRenderer!.material!;
        // The red channel stands for the whole blink: near 1 at about 1.5 s when the bag is white,
        // and back near 0 by 2.1 s.
        Assert.True(material.color.r > 0.8f);
        f.Seconds(0.6f);
        Assert.True(material.color.r < 0.05f);
    }
}
