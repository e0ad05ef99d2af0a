/*
 * Pins the hero catalogues (sizes, order, names and sprite paths) and the rules that unlock and
 * feed swords. Positions and names act as keys: records store a position, while ownership, shop
 * flags and battle code go by name, so a reordered or renamed entry breaks users elsewhere. The
 * first class reads the static tables and loads their sprites through a headless world. The second
 * runs catalogue entries against a `HeroFixture`, whose slot, house, online and ledger supply the
 * state the rules consult.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class CatalogueTests
{
    [Fact]
    public void The_catalogues_have_their_sizes_and_the_names_other_parts_key_on()
    {
        Assert.Equal(12, HeroCatalog.Mounts().Count);
        var armors = HeroCatalog.Armors();
        Assert.Equal(18, armors.Count);
        // Armour 6 carries nine colour variants, while the others carry exactly one sprite entry
        // each.
        Assert.Equal(9, armors[6].armor.Length);
        Assert.All(armors.Where((_, i) => i != 6), a => Assert.Single(a.armor));
        Assert.Equal("MUGETSU_ARMOR", armors[7].armorName);
        Assert.Equal("MANIGOLD", armors[(int)Armors.MANIGOLD].armorName);
        Assert.Equal(7, HeroCatalog.Wings().Count);
        // Order matters as well as content: the player's pet objects are indexed in this sequence,
        // with Jelly at 4.
        Assert.Equal(new[] { "Poro", "Ifrit", "Pingu", "Belzebooby", "Jelly", "Ghost" }, HeroCatalog.FlyingPetList().Select(p => p.petName));
        Assert.Equal(27, HeroArt.HairStyles().Count);
        Assert.All(HeroArt.HairStyles(), h => Assert.Equal(13, h.hairColorsPath.Count));
        Assert.Equal(HeroArt.BodyEntries, HeroArt.BodyList(true, true).Count);
    }

    [Fact]
    public void Sword_positions_skip_the_no_sword_value_and_carry_the_sprite_names_the_battle_keys_on()
    {
        var swords = HeroCatalog.SwordList();
        Assert.Equal(39, swords.Count);
        Assert.DoesNotContain(swords, s => s.swordEnum == Swords.NULL);
        Assert.Equal(Swords.ESPADA_7_MARES, swords[15].swordEnum);
        Assert.Equal(Swords.SANTA_BAG, swords[16].swordEnum);
        Assert.Equal(Swords.DEDO, swords[38].swordEnum);
        // The number in the name is one above the position here, so names and positions must not
        // be swapped for each other.
        Assert.Equal("SWORD-14", swords[13].swordName);
        // Takes the file name after the last slash. For a path without a slash, `LastIndexOf`
        // gives -1 and the slice starts at 0, keeping the whole string.
        var weapons = HeroArt.WeaponPaths().Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal("espada_deathknight_lv1", weapons[10]);
        Assert.Equal("espada_devorador_lv1", weapons[11]);
        Assert.Equal("arma foice", weapons[18]);
        Assert.Equal("punho_gelo", weapons[26]);
        // Two weapons sharing a sprite name could not be told apart by code that keys on it.
        Assert.Equal(weapons.Count, weapons.Distinct().Count());
    }

    [Fact]
    public void Hair_styles_carry_the_names_purchases_are_recorded_under()
    {
        var hairs = HeroArt.HairStyles();
        Assert.Equal("santa", hairs[25].name);
        Assert.Equal("dragon_helmet", hairs[26].name);
        Assert.Equal("feioso", hairs[16].name);
        Assert.True(hairs[26].locked);
        Assert.False(hairs[4].locked);
    }

    [Fact]
    public void Every_hero_path_resolves_to_a_named_sprite_with_a_drawing_hint()
    {
        var d = HeadlessDriver.Create();
        // The catalogue and the hero resources have to be installed before the loop asks for
        // sprites.
        AssetCatalog.Install(d.World.Resources);
        HeroSceneBuilder.InstallResources(d.World);
        // Gathers the paths from the separate tables. Empty front and back-detail paths mean there
        // is nothing to draw and are filtered out; the first two wings are skipped because they
        // are rig objects, not catalogue sprites.
        var paths = HeroArt.BodyList(false, false).Concat(HeroArt.BodyList(true, true)).Concat(HeroArt.WeaponPaths()).Concat(HeroArt.RidingAnimalPaths())
            .Concat(HeroArt.RidingAnimalFrontPaths().Where(p => p.Length > 0)).Concat(HeroArt.HeadPaths).Concat(HeroArt.CapePaths).Concat(HeroArt.FinalArmorPaths)
            .Concat(HeroArt.HairStyles().SelectMany(h => h.hairColorsPath.Concat(h.hairColorsBackDetailPath.Where(p => p.Length > 0))))
            .Concat(HeroArt.SwordFormPaths).Concat(HeroArt.PetStageSprites).Concat(HeroArt.FlyingPetSprites).Concat(HeroArt.StableSwaps)
            .Concat(HeroCatalog.Wings().Skip(2).SelectMany(w => new[] { w.wingSpritePath, w.wingSpritePath + " glow", w.wingIconPath }));
        foreach (var p in paths)
        {
            var sprite = d.World.Resources.LoadSprite(p);
            Assert.True(sprite is not null, p);
            // The loaded sprite must be named after the last path segment, since other code
            // compares sprite names and not paths.
            Assert.Equal(p[(p.LastIndexOf('/') + 1)..], sprite!.name);
            Assert.False(string.IsNullOrEmpty(AssetCatalog.SpriteHint(p)), p);
        }

        Assert.NotNull(d.World.Resources.LoadClip("newWeapon"));
        Assert.NotNull(d.World.Resources.LoadClip("HugeFall"));
    }

    /// <summary>
    /// A round trip: look to index with `BodyIndex`, then index back to look with `BodyEntryLook`.
    /// It fails if only one of the two is changed.
    /// </summary>
    [Fact]
    public void Body_entries_decode_to_the_armour_and_tone_the_rule_reads()
    {
        for (int armor = 0; armor < 18; armor++)
        {
            // Armour 6 is drawn from its own colour table, so it takes no part in this rule.
            if (armor == 6)
            {
                continue;
            }

            for (int tone = 0; tone < 8; tone++)
            {
                var (a, t) = HeroArt.BodyEntryLook(PlayerSkin.BodyIndex(armor, tone, 8));
                Assert.Equal(armor, a);
                // Armours 7, 8, 11 and 12 may decode to tone -1, because a body that ignores the
                // tone cannot give it back: armour 7 lands on entry 55 for tone 0 and for tone 6.
                Assert.True(t == tone || (t == -1 && armor is 7 or 8 or 11 or 12), $"{armor}/{tone}");
            }
        }
    }

    [Fact]
    public void The_hero_terms_exist_in_all_five_languages()
    {
        var terms = HeroTerms.All;
        foreach (var key in Player.HairStyleTerms.Concat(Player.HairColorTerms).Concat(Player.ToneTerms).Concat(Player.ArmorTerms).Concat(Player.CapeTerms).Concat(HeroCatalog.ArmorNames).Select(k => "Custom/" + k)
            .Concat(HeroCatalog.MountNames.Select(m => "Common/" + m)).Append("Common/CHRISTMAS11"))
        {
            // Checked first, so that a missing key fails with its name instead of an exception
            // from the indexer below. A missing language yields null and fails the inner check.
            Assert.True(terms.ContainsKey(key), key);
            foreach (var lang in new[] { "en", "pt-BR", "es", "de", "hin" })
            {
                Assert.False(string.IsNullOrWhiteSpace(terms[key].GetValueOrDefault(lang)), key + " " + lang);
            }
        }
    }
}

/// <summary>
/// Sword rules tested on the player's own catalogue entries, which read their lock state from the
/// fixture each time they are asked.
/// </summary>
public class SwordRuleTests
{
    [Fact]
    public void A_bought_sword_is_unlocked_by_its_shop_flag_even_when_not_listed()
    {
        var f = new HeroFixture();
        var candy = f.Player.swords.Single(s => s.swordName == "SWORD-15");
        Assert.True(candy.needBuy);
        Assert.True(candy.locked);
        // Setting the flag is enough: the same entry reports unlocked at once, without a reload
        // and without the sword being added to `hasSword`.
        f.Slot.SetFlag("buyCandySword", true);
        Assert.False(candy.locked);
        Assert.True(candy.Buyed());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_feedable_sword_is_locked_until_the_house_owns_its_furniture(int quantity, bool locked)
    {
        var f = new HeroFixture();
        f.House.furniture["FEDK"] = quantity;
        Assert.Equal(locked, f.Player.swords[10].locked);
    }

    /// <summary>
    /// The discount is the share taken off: 1000 at 0.25 costs 750. Halves go to the even
    /// neighbour, so 5 at 0.5 is 2.5 and costs 2, while 7 at 0.5 is 3.5 and costs 4.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.25f, 750)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    public void Feeding_pays_the_discounted_price_rounded_half_to_even(int quantity, float discount, int paid)
    {
        var f = new HeroFixture();
        var sword = f.Player.swords[11];
        sword.quantity = quantity;
        sword.feedType = ResourceType.GOLD;
        f.Online.discounts[sword.swordName] = discount;
        f.Ledger.More(ResourceType.GOLD, 5000);
        Assert.True(sword.CompleteRequires());
        sword.Process();
        Assert.Equal(5000 - paid, f.Ledger.Amount(ResourceType.GOLD));
    }

    [Fact]
    public void Feeding_the_death_knight_sword_sets_its_final_form_and_lists_it_again()
    {
        var f = new HeroFixture();
        var sword = f.Player.swords[10];
        f.Slot.hasSword!.Add(sword.swordEnum.ToString());
        f.Ledger.More(ResourceType.FOLLOWER, 100);
        // `Process` does not repeat this check: it completes below even though the requirements
        // are unmet, so callers must ask first.
        Assert.False(sword.CompleteRequires());
        sword.Process();
        Assert.True(f.Slot.GetFlag("swordDeathKnightFinalForm"));
        // The enum name is appended without looking for an existing one, so code reading the list
        // has to tolerate duplicates.
        Assert.Equal(2, f.Slot.hasSword.Count(s => s == "ESPADA_CAVALHEIRO_DA_MORTE"));
    }

    [Fact]
    public void A_mount_decoration_shows_the_ridden_mount_and_nothing_on_foot()
    {
        var f = new HeroFixture();
        var stable = new GameObject(f.World, "Stable");
        // Kept inactive until `mainRenderer` is assigned, so that the component has its renderer
        // when the object is switched on.
        stable.SetActive(false);
        var deco = stable.AddComponent<SetPlayerMountSprite>();
        deco.mainRenderer = stable.AddComponent<SpriteRenderer>();
        stable.SetActive(true);
        Assert.Null(deco.mainRenderer.sprite);
        f.Player.SetAnimal(3, true);
        deco.ForceUpdate();
        Assert.Equal("referencia_montariadarkhorse", deco.mainRenderer.sprite!.name);
    }
}
