/*
 * Checks what RewardItem.Process hands out and in which order, with the kingdom, hero, bag and
 * house of RewardsFixture receiving the grants. Tests note the amounts before the call and compare
 * afterwards, because the scene starts with values of its own, such as 100 gold. Missing pieces
 * come in two kinds: a bundle's own unknown furniture throws, while an absent CELMON or Christmas
 * piece is logged and the other grants go on. The calendar's bundles are then checked by name
 * against the catalogues, and CatalogueWithout stands in for a house that lacks chosen pieces.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>Reward bundles: the order of the grants, the mounts with their "CELMON", the item cards, the full bag, and the currency helpers.</summary>
public class RewardBundleTests
{
    [Fact]
    public void A_whole_bundle_grants_furniture_then_mounts_then_items_then_gold_followers_fame_and_the_plain_stats()
    {
        var f = new RewardsFixture();
        var a = f.Activities;
        var vase = f.Furniture("VASO");
        int vases = vase.GetGlobalQuantity();
        var potion = Activities.ActivitiesFixture.Item("HealingPotion");
        var seen = new List<string>();
        // The callback reads the live state each time a stat label appears, so the recorded
        // strings prove order and not just the final result.
        a.Watched.onLabel = (icon, value) =>
        {
            // When the first stat label shows, the furniture, the mount and the item are already given.
            seen.Add($"{icon}:{value} furniture={vase.GetGlobalQuantity() - vases} mount={a.Hero.skinData.unlockedAnimal[1]} bag={a.Bag.itemsDic.GetValueOrDefault(potion)}");
        };
        int maxLife = f.Kingdom.MaxLife;
        int life = f.Kingdom.CurrentLife;
        int strength = f.Kingdom.Strenght;
        new RewardItem
        {
            furniture = vase, item = potion, quantity = 2, pecopeco = true,
            goldQuantity = 10, followerQuantity = 20, fameQuantity = 30, maxLifeQuantity = 5, strenghtQuantity = 3,
        }.Process(true);

        // Gold, followers and fame each raise a label, in that order, while maximum life and
        // strength raise none. Every entry already shows the furniture, mount and item as given.
        Assert.Equal(["1:10 furniture=2 mount=True bag=2", "0:20 furniture=2 mount=True bag=2", "3:30 furniture=2 mount=True bag=2"], seen);
        Assert.Equal(1, a.Hero.skinData.currentAnimal);
        Assert.Equal(maxLife + 5, f.Kingdom.MaxLife);
        // Raising the maximum does not heal: current life stays where it was.
        Assert.Equal(life, f.Kingdom.CurrentLife);
        Assert.Equal(strength + 3, f.Kingdom.Strenght);
        // Cards are shown per unit, furniture first: a quantity of 2 gives two cards for each
        // piece. The mount adds no entry here.
        Assert.Equal([vase.furnitureName, vase.furnitureName, potion.itemName, potion.itemName], f.Cards.shown);
    }

    /// <summary>
    /// Two mounts in one bundle still bring a single CELMON, because owning one, even one just
    /// granted by the first mount, stops the next. An owner from before gets none.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Cerberus_and_dragon_leave_the_dragon_on_and_give_one_celmon_unless_one_is_owned(bool owned, int added)
    {
        var f = new RewardsFixture();
        var celmon = f.Furniture("CELMON");
        if (owned)
        {
            celmon.AddNewFurnitureWithoutShowScreen();
        }

        int before = celmon.GetGlobalQuantity();
        new RewardItem { cerberus = true, dragon = true }.Process(true);
        var skin = f.Activities.Hero.skinData;
        Assert.True(skin.unlockedAnimal[6] && skin.unlockedAnimal[7]);
        // Both mounts are unlocked, but the dragon at index 7 is handled after Cerberus at index
        // 6, so it is the one left in use.
        Assert.Equal(7, skin.currentAnimal);
        Assert.Equal(before + added, celmon.GetGlobalQuantity());
    }

    [Theory]
    [InlineData("mount")]
    [InlineData("christmas")]
    public void A_catalogue_without_celmon_or_mdde_logs_the_missing_piece_and_grants_the_rest(string grant)
    {
        // The replacement hides both pieces from the code that asks IActivitiesHouse. The
        // fixture's own Furniture helper asks HouseScreenManager directly, so the test can still
        // count what is owned.
        var f = new RewardsFixture(services: s => s.Provide<IActivitiesHouse>(new CatalogueWithout(RewardItem.CelmonFurniture, NatalEventScreenManager.Furniture)));
        var missing = grant == "mount" ? RewardItem.CelmonFurniture : NatalEventScreenManager.Furniture;
        int owned = f.Furniture(missing).GetGlobalQuantity();
        if (grant == "mount")
        {
            new RewardItem { dragon = true, goldQuantity = 5 }.Process(true);
            Assert.True(f.Activities.Hero.skinData.unlockedAnimal[7]);
            // The starting 100 plus 5: the gold comes after the mounts and must not be lost when
            // the CELMON is absent.
            Assert.Equal(105, f.Kingdom.Gold);
        }
        else
        {
            NatalEventScreenManager.WinRewards();
            Assert.True(f.Slot.buySantaBag);
            // Single also guards against the bag being added to the slot twice.
            Assert.Single(f.Slot.hasSword, s => s == NatalEventScreenManager.SantaBag);
        }

        Assert.True(f.Logged($"The furniture \"{missing}\" is not in the catalogue"));
        Assert.Equal(owned, f.Furniture(missing).GetGlobalQuantity());
    }

    [Fact]
    public void Quantity_zero_grants_neither_furniture_nor_item_and_already_has_reads_the_flagged_mounts()
    {
        var f = new RewardsFixture();
        var vase = f.Furniture("VASO");
        int vases = vase.GetGlobalQuantity();
        var potion = Activities.ActivitiesFixture.Item("HealingPotion");
        // Quantity governs furniture and item alike, so zero gives neither even though both are
        // set.
        new RewardItem { furniture = vase, item = potion, quantity = 0 }.Process(true);
        Assert.Equal(vases, vase.GetGlobalQuantity());
        Assert.False(f.Activities.Bag.itemsDic.ContainsKey(potion));

        f.Activities.Hero.skinData.unlockedAnimal[4] = true;
        Assert.True(new RewardItem { charlotte = true }.AlreadyHas());
        Assert.False(new RewardItem { nuvem = true }.AlreadyHas());
        // A bundle with no mount flag is never "already had", whatever currencies it holds.
        Assert.False(new RewardItem { goldQuantity = 5 }.AlreadyHas());
    }

    [Fact]
    public void A_full_bag_takes_no_item_and_shows_no_card_for_it_and_a_missing_furniture_throws_before_anything_is_given()
    {
        var f = new RewardsFixture();
        var bag = f.Activities.Bag;
        // Six different items fill the bag, so the potion, a seventh kind, finds no room.
        foreach (var name in new[] { "GreatPotion", "StrengthTonic", "Elixir", "DragonDie", "ChickenDie", "WoodenShield" })
        {
            bag.Add(Activities.ActivitiesFixture.Item(name));
        }

        var potion = Activities.ActivitiesFixture.Item("HealingPotion");
        new RewardItem { item = potion, quantity = 3, goldQuantity = 7 }.Process(true);
        Assert.False(bag.itemsDic.ContainsKey(potion));
        Assert.Empty(f.Cards.shown);
        Assert.True(f.Logged("The bag is full: 3 of \"HealingPotion\""));
        // The refused item does not stop the rest of the bundle: 100 + 7 gold.
        Assert.Equal(107, f.Kingdom.Gold);

        var missing = new RewardItem { furniture = new Furniture { furnitureName = "NOPE" }, quantity = 1, goldQuantity = 5 };
        // The unknown furniture is found out before any grant, so the gold stays at 107 and does
        // not reach 112.
        Assert.Throws<InvalidOperationException>(() => missing.Process(true));
        Assert.Equal(107, f.Kingdom.Gold);
    }

    /// <summary>
    /// The gold and follower amounts are the scene's starting values, and the 42 diamonds are set
    /// below. The cast values 5 and -1 match no currency and must give a null icon and zero rather
    /// than throw.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.GOLD, "UI/Layout-Protagonista_17", 100)]
    [InlineData(ResourceType.FOLLOWER, "UI/Layout-Protagonista_7", 20)]
    [InlineData(ResourceType.FAME, "UI/Layout-Protagonista_20", 0)]
    [InlineData(ResourceType.KARMA, "UI/icone_K", 0)]
    [InlineData(ResourceType.DIAMOND, "UI/Loja Premium/diamante", 42)]
    [InlineData((ResourceType)5, null, 0)]
    [InlineData((ResourceType)(-1), null, 0)]
    public void Currency_icons_and_amounts_cover_the_five_currencies_and_nothing_else(ResourceType type, string? path, int amount)
    {
        var f = new RewardsFixture();
        f.Slot.diamond = 42;
        Assert.Equal(path, MyIAPManager.ResourceSpritePath(type));
        Assert.Equal(path is not null, MyIAPManager.ResourceSprite(type) is not null);
        Assert.Equal(amount, MyIAPManager.ResourceValue(type));
        if (path is not null)
        {
            // The shell's link must hand back the very same sprite object, not an equal second
            // one.
            Assert.Same(MyIAPManager.ResourceSprite(type), new ShellLinks(f.World).ResourceSprite(type));
        }
    }
}

/// <summary>The calendar's authored bundles: seven, every item, furniture, picture and text they name exists.</summary>
public class CalendarContentTests
{
    [Fact]
    public void The_seven_bundles_name_only_items_furniture_pictures_and_terms_that_exist()
    {
        var furniture = FurnitureCatalogue.Load().ToDictionary(f => f.furnitureName);
        // Gaps are gathered here and asserted empty at the end, so one failing run names all of
        // them and not only the first.
        var missing = new List<string>();
        // Build takes its lookups as arguments, so a name that finds nothing is noted and becomes
        // null instead of ending the test.
        var bundles = DailyRewardCatalogue.Build(
            name => ItemCatalogue.Shipped.Find(name) ?? Missing<Item>(missing, "item " + name),
            name => furniture.GetValueOrDefault(name) ?? Missing<Furniture>(missing, "furniture " + name));
        Assert.Equal(DailyRewardData.Cells, bundles.Length);
        RewardsArt.Register();
        // The alternative items are bundles too, with pictures and texts of their own, so they go
        // through the same checks.
        foreach (var bundle in bundles.Concat(bundles.SelectMany(b => b.alternativeItems)))
        {
            if (AssetCatalog.SpriteKind(bundle.imagePath) is null)
            {
                missing.Add("picture " + bundle.imagePath);
            }

            // Empty entries mean no text and are passed over.
            foreach (var term in bundle.dailyRewardStrings.Where(t => t.Length > 0))
            {
                if (!LocalizationManager.AllTexts.ContainsKey("Common/" + term))
                {
                    missing.Add("term Common/" + term);
                }
            }
        }

        // These keep the content varied: without a mount with alternatives, a stacked item, a
        // furniture piece and a stat bonus, the name checks could pass on bundles that never use
        // them.
        Assert.Contains(bundles, b => b.alternativeItems.Length > 0 && b.Mounts.Any(m => m));
        Assert.Contains(bundles, b => b.item is not null && b.quantity > 1);
        Assert.Contains(bundles, b => b.furniture is not null);
        Assert.Contains(bundles, b => b.maxLifeQuantity > 0 || b.strenghtQuantity > 0);
        Assert.True(furniture.ContainsKey(RewardItem.CelmonFurniture) && furniture.ContainsKey(NatalEventScreenManager.Furniture));
        Assert.Empty(missing);
    }

    /// <summary>
    /// Returns null typed as T so that it can close a ?? chain in the lookups while recording the
    /// name.
    /// </summary>
    private static T? Missing<T>(List<string> missing, string what)
        where T : class
    {
        missing.Add(what);
        return null;
    }
}

/// <summary>The house's catalogue with some pieces left out.</summary>
internal sealed class CatalogueWithout(params string[] missing) : IActivitiesHouse
{
    private readonly HouseActivitiesLink house = new();

    /// <summary>
    /// Listed names answer null, as a catalogue that lacks them would; other names go to the real
    /// link.
    /// </summary>
    public Furniture? GetFurniture(string furnitureName) => missing.Contains(furnitureName) ? null : house.GetFurniture(furnitureName);

    public void ShowRewardCard(Furniture card) => house.ShowRewardCard(card);
}
