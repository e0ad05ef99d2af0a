/*
 * Tests the hero's next and previous handlers by calling them on a freshly built hero and reading
 * the index left in the player record. Each test first sets what is unlocked, owned or bought,
 * then places the hero at a known index and steps from there, so the expected numbers follow from
 * the setup. Steps skip what is not offered and wrap at both ends, and for mounts the value -1, no
 * mount, is one more stop in the cycle. Some tests also let game time run after the step, because
 * the record or the drawn sprites must still agree later. One test needs the customisation screen,
 * since the screen's mode decides which swords are offered.
 */
using HeroSaga.Game.Tests.Hero;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The browse handlers: what each offers next and previous, and what the worn sword lends.</summary>
public class BrowseTests
{
    /// <summary>
    /// The hero starts without a mount, so forward steps give 2, 5, then -1, and the fourth step
    /// shows the cycle starting again at 2. Backwards it is the mirror image: 5, 2, -1, 5.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 5, -1, 2 })]
    [InlineData(false, new[] { 5, 2, -1, 5 })]
    public void Mount_browsing_offers_only_the_owned_mounts_and_no_mount_between_rounds(bool next, int[] expected)
    {
        var f = new HeroFixture();
        // The array is replaced whole, so only the two indices set below count as unlocked,
        // whatever the fixture gave the hero.
        f.Record.unlockedAnimal = new bool[8];
        f.Record.unlockedAnimal[2] = true;
        f.Record.unlockedAnimal[5] = true;
        var seen = new List<int>();
        foreach (var _ in expected)
        {
            if (next)
            {
                f.Player.OnNextAnimal();
            }
            else
            {
                f.Player.OnPrevAnimal();
            }

            seen.Add(f.Record.currentAnimal);
        }

        Assert.Equal(expected, seen);
        // First and last are the ends of the owned set, 2 and 5, not the ends of the array, 0 and
        // 7.
        Assert.Equal(2, f.Player.GetFirstAvailableAnimal());
        Assert.Equal(5, f.Player.GetLastAvailableAnimal());
    }

    /// <summary>
    /// With all eight mounts unlocked nothing is skipped, so this isolates the two ends: 7 forward
    /// and 0 backward both land on -1 instead of on each other.
    /// </summary>
    [Fact]
    public void Next_mount_from_the_last_index_is_no_mount_and_previous_from_the_first_too()
    {
        var f = new HeroFixture();
        f.Record.unlockedAnimal = Enumerable.Repeat(true, 8).ToArray();
        f.Player.SetAnimal(7, false);
        f.Player.OnNextAnimal();
        Assert.Equal(-1, f.Record.currentAnimal);
        f.Player.SetAnimal(0, false);
        f.Player.OnPrevAnimal();
        Assert.Equal(-1, f.Record.currentAnimal);
        Assert.False(f.Player.IsMounted);
    }

    /// <summary>With only positions 0, 12 and 17 available: the position reached and the strength afterwards (12 lends 2, 17 lends 5).</summary>
    [Theory]
    [InlineData(0, true, 12, 2)]
    [InlineData(12, true, 17, 5)]
    [InlineData(17, true, 0, 0)]
    [InlineData(17, false, 12, 2)]
    [InlineData(12, false, 17, 5)]
    [InlineData(1, false, 0, 0)]
    [InlineData(0, false, 17, 5)]
    public void Sword_browsing_moves_the_strength_bonus_with_the_sword(int from, bool next, int to, int strength)
    {
        var f = new HeroFixture();
        // Marking the whole list as to be bought closes it; the two slot flags set below then open
        // positions 12 and 17, while position 0 stays reachable.
        foreach (var s in f.Player.swords)
        {
            s.needBuy = true;
        }

        f.Slot.SetFlag("buyClubSword", true);
        f.Slot.SetFlag("buyJavaliHammer", true);
        f.Player.SetWeapon(from);
        int before = f.Ledger.strength;
        // The starting sword must already lend its own bonus, or the final check would prove
        // little. From 12 to 17 the strength goes from 2 to 5; a bonus that was added without
        // removing the old one would give 7.
        Assert.Equal(SwordStrength.Of(from), before);
        if (next)
        {
            f.Player.OnNextSword();
        }
        else
        {
            f.Player.OnPrevSword();
        }

        Assert.Equal(to, f.Record.currentWeapon);
        Assert.Equal(strength, f.Ledger.strength);
        // Position and strength are read again after some frames, so an update that reverts the
        // sword or lends its bonus a second time fails here.
        f.Seconds(0.1f);
        Assert.Equal(to, f.Record.currentWeapon);
        Assert.Equal(strength, f.Ledger.strength);
    }

    [Fact]
    public void Owned_swords_only_skips_a_sword_that_is_unlocked_but_not_owned()
    {
        // The screen fixture is used because the restriction to owned swords is switched on by the
        // mode the screen is shown in.
        var f = new CustomFixture();
        var katana = f.Player.swords.FindIndex(s => s.swordEnum == Swords.KATANA);
        // Two swords are left free to take, but only the katana is also entered as owned below.
        // That difference is what separates the two modes.
        foreach (var s in f.Player.swords)
        {
            s.needBuy = s.swordEnum is not (Swords.ESPADA_COMUM or Swords.KATANA);
        }

        f.Hero.Slot.hasSword!.Add(nameof(Swords.KATANA));
        f.Screen.Show(PlayerCustomType.ONLY_HAS_SWORD);
        f.Player.OnNextSword();
        Assert.Equal(katana, f.Record.currentWeapon);

        // Back at position 0 in the ordinary sword mode, the same step stops at position 1, which
        // the owned-only mode passed over.
        f.Player.SetWeapon(0);
        f.Screen.Show(PlayerCustomType.SWORD);
        f.Player.OnNextSword();
        Assert.Equal(1, f.Record.currentWeapon);
    }

    /// <summary>
    /// With nothing added to the hero's armours the offer runs from 0 to 5, so 5 forward gives 0
    /// and 0 backward gives 5.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0)]
    [InlineData(false, 1, 0)]
    [InlineData(false, 0, 5)]
    [InlineData(true, 2, 3)]
    public void Armour_browsing_offers_the_unlocked_and_owned_armours(bool next, int from, int to)
    {
        var f = new HeroFixture();
        f.Player.SetArmor(from);
        if (next)
        {
            f.Player.OnNextArmor();
        }
        else
        {
            f.Player.OnPrevArmor();
        }

        Assert.Equal(to, f.Record.currentArmor);
        // The index must hold after 0.4 s as well as right after the step.
        f.Seconds(0.4f);
        Assert.Equal(to, f.Record.currentArmor);
    }

    [Fact]
    public void An_owned_locked_armour_is_offered()
    {
        var f = new HeroFixture();
        // Ownership alone adds this armour to the offer: the step from 5 now reaches it instead of
        // wrapping, and the step after it wraps to 0.
        f.Slot.hasArmor!.Add("AKATSUKI");
        f.Player.SetArmor(5);
        f.Player.OnNextArmor();
        Assert.Equal((int)Armors.AKATSUKI, f.Record.currentArmor);
        f.Player.OnNextArmor();
        Assert.Equal(0, f.Record.currentArmor);
    }

    /// <summary>
    /// The plain range is 0 to 7 and the extended one 0 to 12. Index 7 forward shows the
    /// difference: it wraps to 0 in the first and goes on to 8 in the second.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 7)]
    [InlineData(true, 0, false, 12)]
    [InlineData(false, 7, true, 0)]
    [InlineData(true, 7, true, 8)]
    [InlineData(true, 12, true, 0)]
    public void Hair_colours_wrap_within_the_offered_range(bool extended, int from, bool next, int to)
    {
        var f = new HeroFixture();
        if (extended)
        {
            f.Player.ExtendCustom();
        }

        f.Foot.SetHairColor(f.Record, from);
        if (next)
        {
            f.Player.OnNextHairColor();
        }
        else
        {
            f.Player.OnPrevHairColor();
        }

        Assert.Equal(to, f.Record.currentHairColor);
    }

    [Fact]
    public void Skin_tone_armour_colour_and_cape_colour_wrap_around()
    {
        // Skin tones run from 0 to 7, while the armour and cape colours take their length from the
        // sprite path lists. Each pair of steps goes back over the start and forward again, which
        // leaves all three at 0 for the drawing check below.
        var f = new HeroFixture();
        f.Player.OnPrevSkinTone();
        Assert.Equal(7, f.Record.currentSkinColor);
        f.Player.OnNextSkinTone();
        Assert.Equal(0, f.Record.currentSkinColor);

        f.Player.OnPrevArmorColor();
        Assert.Equal(f.Foot.spriteFinalArmorPath.Count - 1, f.Record.currentArmorColor);
        f.Player.OnNextArmorColor();
        Assert.Equal(0, f.Record.currentArmorColor);

        f.Player.OnPrevCapeColor();
        Assert.Equal(f.Foot.spriteCapesPath.Count - 1, f.Record.currentCapeColor);
        f.Player.OnNextCapeColor();
        Assert.Equal(0, f.Record.currentCapeColor);

        // The final armour draws them.
        f.Player.SetArmor(Player.FinalArmorIdDefault);
        // The armour gets 0.4 s before the colours are stepped. Both colours stand at 0, so one
        // step selects entry 1 of each path list.
        f.Seconds(0.4f);
        f.Player.OnNextArmorColor();
        f.Player.OnNextCapeColor();
        Assert.Equal(HeroArt.FinalArmorPaths[1], f.Foot.body!.sprite!.path);
        Assert.Equal(HeroArt.CapePaths[1], f.Foot.cape!.sprite!.path);
    }

    [Fact]
    public void Hair_styles_skip_the_locked_ones_until_bought_and_wrap_in_the_offered_range()
    {
        // Without the extension the styles end at 11, so 11 and 0 are neighbours; after
        // ExtendCustom the same step from 11 goes on to 12.
        var f = new HeroFixture();
        f.Foot.SetHair(f.Record, 11, false);
        f.Player.OnNextHairStyle();
        Assert.Equal(0, f.Record.currentHair);
        f.Player.OnPrevHairStyle();
        Assert.Equal(11, f.Record.currentHair);

        f.Player.ExtendCustom();
        f.Player.OnNextHairStyle();
        Assert.Equal(12, f.Record.currentHair);

        // 15 ("todoriko") and 22 ("nami2") are free; the others from 16 on are locked unless bought.
        f.Foot.SetHair(f.Record, 15, false);
        f.Player.OnNextHairStyle();
        Assert.Equal(22, f.Record.currentHair);
        f.Player.OnNextHairStyle();
        Assert.Equal(0, f.Record.currentHair);
        // Stepping back from 0 must land on 22, the last style that is free, and not on a locked
        // one.
        f.Player.OnPrevHairStyle();
        Assert.Equal(22, f.Record.currentHair);
        // The purchase opens 17, so the step from 15 stops there instead of at 22. Stepping back
        // returns to 15, because 16 is still locked.
        f.Slot.purchasedHairs!.Add("gojo");
        f.Foot.SetHair(f.Record, 15, false);
        f.Player.OnNextHairStyle();
        Assert.Equal(17, f.Record.currentHair);
        f.Player.OnPrevHairStyle();
        Assert.Equal(15, f.Record.currentHair);
    }

    [Fact]
    public void Gender_redraws_the_body_from_the_other_list()
    {
        // The skin tone stays at its first entry, so both body lists are compared at index 0 and
        // only the list changes.
        var f = new HeroFixture();
        f.Player.OnSetGenderFemale();
        Assert.True(f.Player.isWomen);
        Assert.Equal(f.Foot.spriteBodiesWomenPath[0], f.Foot.body!.sprite!.path);
        f.Player.OnSetGenderMale();
        Assert.False(f.Player.isWomen);
        Assert.Equal(f.Foot.spriteBodiesPath[0], f.Foot.body.sprite!.path);
    }
}
