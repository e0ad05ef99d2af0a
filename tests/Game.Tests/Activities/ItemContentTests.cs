/*
 * Checks item data in two ways: the shipped catalogue must pass ContentRules without a problem,
 * and small broken documents must yield problems that name the culprit. Parsing and loading accept
 * the broken data without throwing, and the rules then return their findings as a list of texts.
 * Item rules come from ValidateItems, while links between encounters and items come from Validate
 * on the loaded encounter content.
 */
namespace HeroSaga.Game.Tests.Activities;

/// <summary>The item catalogue as content: the shipped one keeps every rule, and broken documents are named.</summary>
public class ItemContentTests
{
    /// <summary>
    /// The furniture names go to ValidateItems because a furniture may not share its name with a
    /// relic carrier.
    /// </summary>
    private static readonly string[] Furniture = FurnitureCatalogue.Entries.Select(e => e.furnitureName).ToArray();

    [Fact]
    public void The_shipped_catalogue_keeps_every_rule_and_covers_every_kind_of_item()
    {
        var items = ItemCatalogue.Shipped;
        Assert.Empty(ContentRules.ValidateItems(items, LocalizationManager.AllTexts, Furniture));
        var all = items.Items;
        // Sorted and compared as a whole list, so a missing die fails the test and so does a
        // second item for the same die.
        Assert.Equal(["bear", "chicken", "dragon", "poo"], all.Where(i => i.addDice).Select(i => i.diceId).Order());
        // An empty list of problems does not prove variety, so each predicate demands at least one
        // shipped item with that effect. A new kind of effect needs a line here to be covered.
        foreach (var covered in new Func<Item, bool>[]
        {
            i => i.fullLife, i => i.addLife > 0, i => i.addPower > 0, i => i.poisoned, i => i.ignoreNextDamage, i => i.addFeather != 0,
            i => i.addMaxLife > 0, i => i.addPermanentPower > 0, i => i.swordSkin, i => i.petFood, i => i.giveRelic != RelicUI.Relic.None,
            i => i.removeRelics.Length > 0, i => i.auto, i => i.itemUsage == ItemUsage.ONLY_IN_BATTLE, i => i.itemName == "LDE", i => i.alternative is not null,
        })
        {
            Assert.Contains(all, i => covered(i));
        }

        // The directors find the items by their names (redeem codes later too).
        var content = EncounterContent.Shipped;
        // Each director must carry the full catalogue, since a lookup by name can find only what
        // is in its tempItems.
        Assert.All(content.Directors.Values, d => Assert.Equal(all.Count, d.tempItems.Count));
    }

    [Fact]
    public void A_store_item_or_an_alternative_that_does_not_resolve_and_a_furniture_named_like_a_carrier_are_named()
    {
        // Each fault is separate: A has an alternative that does not exist and its name is used
        // twice, while D has an unknown die and a sword id out of range.
        var items = ItemCatalogue.Parse("""[ { "name": "A", "itemName": "A", "alternative": "Nowhere" }, { "name": "A", "itemName": "B" }, { "name": "D", "itemName": "D", "addDice": true, "diceId": "cat", "swordSkin": true, "swordSkinId": 99 } ]""");
        var doc = ("encounters/seller.json", """{ "kind": "Enemy", "name": "Seller", "nameID": "SELLER", "intro": { "story_loc": ["x"] }, "openStore": true, "storeItems": ["A", "Ghost", "D"] }""");
        var content = EncounterContent.Load([doc], items);
        var problems = ContentRules.Validate(content, LocalizationManager.AllTexts);
        Assert.Contains(problems, p => p.Contains("Seller: no item named \"Ghost\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("A: its alternative \"Nowhere\"", StringComparison.Ordinal));
        // The unknown "Ghost" is left out of the store and the items on either side of it keep
        // their order, so one bad name does not empty the shop.
        Assert.Equal(["A", "D"], content.Definitions["Seller"].storeItems.Select(i => i.name));

        // One ordinary name and one carrier name are passed together, so the last check can show
        // that only the carrier's name is reported.
        var itemProblems = ContentRules.ValidateItems(items, LocalizationManager.AllTexts, ["FEDD", RelicUI.DepressaoCarrier]);
        Assert.Contains(itemProblems, p => p.Contains("A: a second item", StringComparison.Ordinal));
        Assert.Contains(itemProblems, p => p.StartsWith("D: diceId \"cat\"", StringComparison.Ordinal));
        Assert.Contains(itemProblems, p => p.StartsWith("D: swordSkinId 99", StringComparison.Ordinal));
        Assert.Contains(itemProblems, p => p.StartsWith("depressao: a furniture", StringComparison.Ordinal));
        Assert.DoesNotContain(itemProblems, p => p.StartsWith("FEDD", StringComparison.Ordinal));
    }
}
