using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class EquipmentTests
{
    [Fact]
    public void New_weapons_are_given_once_and_never_for_no_sword()
    {
        var f = new HeroFixture();
        f.Player.NewWeapon(Swords.NULL);
        Assert.Empty(f.Slot.hasSword!);
        Assert.Empty(f.Sound.played);

        f.Player.NewWeapon(Swords.KATANA);
        // The katana sits at position 28. The record has it immediately, but the sprite is checked
        // only after 0.4 s.
        Assert.Equal(28, f.Record.currentWeapon);
        Assert.Equal(new[] { "KATANA" }, f.Slot.hasSword);
        Assert.Contains("newWeapon", f.Sound.played);
        f.Seconds(0.4f);
        Assert.Equal("katana", f.Foot.weapon!.sprite!.name);

        // Puts another sword in hand and clears the sounds, so that a second gift of the katana
        // would show up if it equipped or played anything. It does neither, and ownership stays at
        // one entry.
        f.Player.SetWeapon(0);
        f.Sound.played.Clear();
        f.Player.NewWeapon(Swords.KATANA);
        Assert.Equal(0, f.Record.currentWeapon);
        Assert.Empty(f.Sound.played);
        Assert.Single(f.Slot.hasSword!);
    }

    [Fact]
    public void A_sword_without_catalogue_entry_equips_the_first_but_is_still_owned()
    {
        var f = new HeroFixture();
        f.Player.swords.RemoveAll(s => s.swordEnum == Swords.ADAGA);
        // Starts from a position other than 0, so that the fall back to the first sword is
        // visible. Ownership is stored by enum name and does not need the catalogue entry.
        f.Player.SetWeapon(5);
        f.Player.NewWeapon(Swords.ADAGA);
        Assert.Equal(0, f.Record.currentWeapon);
        Assert.Contains("ADAGA", f.Slot.hasSword!);
    }

    /// <summary>
    /// The position is translated to its sword's enum name and looked up in `hasSword`: 28 is
    /// refused until "KATANA" is listed.
    /// </summary>
    [Fact]
    public void Try_set_weapon_equips_only_owned_swords()
    {
        var f = new HeroFixture();
        f.Player.TrySetWeapon(28);
        Assert.Equal(0, f.Record.currentWeapon);
        f.Slot.hasSword!.Add("KATANA");
        f.Player.TrySetWeapon(28);
        Assert.Equal(28, f.Record.currentWeapon);
    }

    /// <summary>
    /// Strength is replaced on each change, not added up: the ledger reads 5, 10, 10, 0, 10 and 0
    /// along the sequence. A path that skipped removing the previous sword's share would leave a
    /// remainder in the final 0.
    /// </summary>
    [Fact]
    public void The_worn_sword_lends_its_strength_on_every_path_and_never_drifts()
    {
        var f = new HeroFixture();
        f.Player.NewWeapon(Swords.ARMA_JAVALI);
        Assert.Equal(5, f.Ledger.strength);
        f.Player.SetWeapon(37);
        Assert.Equal(10, f.Ledger.strength);
        f.Player.SetNextWeapon();
        Assert.Equal(10, f.Ledger.strength);
        f.Player.TrySetWeapon(21);
        Assert.Equal(0, f.Ledger.strength);
        // Goes through the renderer instead of the player and asks for 60, which is clamped to 38.
        // Since it is the player's own record, the strength must follow here too.
        f.Foot.SetWeapon(f.Record, 60, true);
        f.Seconds(0.5f);
        Assert.Equal(38, f.Record.currentWeapon);
        Assert.Equal(10, f.Ledger.strength);
        f.Player.SetWeapon(0);
        f.Seconds(0.5f);
        Assert.Equal(0, f.Ledger.strength);
    }

    /// <summary>
    /// Position 37 lends 10 when worn by the player, yet the ledger stays at 0 here: only the
    /// player's own record counts, so preview figures cannot change the hero's strength.
    /// </summary>
    [Fact]
    public void A_figure_drawn_from_another_record_lends_no_strength()
    {
        var f = new HeroFixture();
        var other = new Player.SkinData();
        f.Foot.SetWeapon(other, 37, false);
        f.Step();
        Assert.Equal(37, other.currentWeapon);
        Assert.Equal(0, f.Ledger.strength);
    }

    [Fact]
    public void Armour_by_kind_outside_the_kinds_keeps_the_armour_and_still_redraws()
    {
        var f = new HeroFixture();
        f.Player.SetArmor(Armors.CAVALEIRO);
        f.Seconds(0.3f);
        Assert.Equal(3, f.Record.currentArmor);
        int layouts = f.House.layouts;
        // C# allows casting any number to an enum, so an undefined kind can reach this method. The
        // armour stays as it was, and exactly one further layout still takes place.
        f.Player.SetArmor((Armors)40);
        Assert.Equal(3, f.Record.currentArmor);
        Assert.Equal(layouts + 1, f.House.layouts);
    }

    [Fact]
    public void New_armour_plays_its_sound_and_flashes_the_rig()
    {
        var f = new HeroFixture();
        f.Player.NewArmor(Armors.ESPADACHIM);
        Assert.Equal("newArmor", f.Sound.played[0]);
        // Already stored before any frame has run, although the foot renderer on its own delays
        // the write while it flashes.
        Assert.Equal(2, f.Record.currentArmor);
        f.Step(3);
        Assert.True(f.Foot.head!.material.color.g > 0f);
    }

    /// <summary>
    /// The last argument decides whether the rigs are updated. With false only the ownership is
    /// recorded; with true both the foot and the mounted rig show the wings.
    /// </summary>
    [Fact]
    public void Demon_wings_are_owned_even_when_the_rigs_are_left_alone()
    {
        var f = new HeroFixture();
        f.Record.currentWing = 0;
        f.Player.SetDemonWings(true, false, false);
        Assert.False(f.Foot.wings!.activeSelf);
        Assert.True(f.Record.hasWings[0]);
        f.Player.SetDemonWings(true, false, true);
        Assert.True(f.Foot.wings.activeSelf);
        Assert.True(f.Mounted.wings!.activeSelf);
    }

    /// <summary>
    /// Wearing is exclusive but ownership accumulates: switching to wing 6 hides the angel wings
    /// and keeps `hasWings[1]` set.
    /// </summary>
    [Fact]
    public void Angel_wings_and_catalogue_wings_become_worn_and_owned()
    {
        var f = new HeroFixture();
        f.Player.SetAngelWings();
        Assert.True(f.Foot.angelWings!.activeSelf);
        Assert.Equal(1, f.Record.currentWing);
        f.Player.SetWing(6, true, false);
        Assert.Equal(6, f.Record.currentWing);
        Assert.True(f.Record.hasWings[6] && f.Record.hasWings[1]);
        Assert.True(f.Foot.otherWings!.gameObject.activeSelf);
        Assert.False(f.Foot.angelWings.activeSelf);
    }

    /// <summary>
    /// `HasBag` is true at once, while the inventory panel is shown only after about a second.
    /// </summary>
    [Fact]
    public void The_bag_opens_the_inventory_a_second_later()
    {
        var f = new HeroFixture();
        f.Player.SetBag();
        Assert.True(f.Player.HasBag);
        Assert.Empty(f.Shell.shown);
        f.Seconds(1.1f);
        Assert.Contains("Panel Inventory", f.Shell.shown);
    }

    /// <summary>
    /// These are counts, so the highest index is one less: 12 and 8 allow styles to 11 and colours
    /// to 7, and the extended 27 and 13 allow 26 and 12.
    /// </summary>
    [Fact]
    public void The_extended_choice_offers_every_hair_style_and_colour()
    {
        var f = new HeroFixture();
        Assert.Equal((12, 8), (f.Player.EXT_HAIRS, f.Player.EXT_HAIR_COLORS));
        f.Player.ExtendCustom();
        Assert.Equal((27, 13), (f.Player.EXT_HAIRS, f.Player.EXT_HAIR_COLORS));
    }

    /// <summary>
    /// Ownership alone does not change the display; `UpdateFlyingPets` has to run after `hasPet` is
    /// set. Object 4 matches Jelly's place in the catalogue list.
    /// </summary>
    [Fact]
    public void Flying_pets_show_by_ownership()
    {
        var f = new HeroFixture();
        Assert.All(f.Player.flyingPetObjects, o => Assert.False(o!.activeSelf));
        f.Player.GetFlyingPet("Jelly")!.hasPet = true;
        f.Player.UpdateFlyingPets();
        Assert.True(f.Player.flyingPetObjects[4]!.activeSelf);
        Assert.Equal("Jelly", f.Player.flyingPetObjects[4]!.name);
        Assert.Null(f.Player.GetFlyingPet("Nobody"));
    }

    /// <summary>
    /// Thresholds are inclusive: 9 reports nothing, 10 reports level 10, and 5000 reports both that
    /// one and its own. A second call at the same level adds no report.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(5000, true)]
    public void The_level_achievement_is_reported_once_from_its_level(int level, bool reported)
    {
        var f = new HeroFixture();
        f.Online.IsAuthenticated = true;
        f.Day.PlayerLevel = level;
        f.Player.NextLevel(true);
        Assert.Equal(reported, f.Online.reported.Contains("achievement_level_10"));
        Assert.Equal(level >= 5000, f.Online.reported.Contains("achievement_level_5000"));
        Assert.Equal($"LV {level}", f.Player.levelValue!.text);
        int count = f.Online.reported.Count;
        f.Player.NextLevel(true);
        Assert.Equal(count, f.Online.reported.Count);
        if (reported)
        {
            Assert.True(f.Logs.Contains(LogLevel.Info, "Achievement Unlocked: LEVEL 10"));
        }
    }

    /// <summary>
    /// Both conditions are needed: the first call lacks the flag, the second lacks the sign-in.
    /// </summary>
    [Fact]
    public void No_level_achievement_without_the_flag_or_signed_out()
    {
        var f = new HeroFixture();
        f.Day.PlayerLevel = 100;
        f.Online.IsAuthenticated = true;
        f.Player.NextLevel(false);
        f.Online.IsAuthenticated = false;
        f.Player.NextLevel(true);
        Assert.Empty(f.Online.reported);
    }

    [Fact]
    public void Armour_and_first_sword_achievements()
    {
        var f = new HeroFixture();
        f.Online.IsAuthenticated = true;
        // Starting at 1, the next armour is 2, the swordsman's, and its achievement is reported
        // within the call. The sword achievement below arrives only after a delay.
        f.Record.currentArmor = 1;
        f.Player.SetNextArmor();
        Assert.Contains("achievement_swordsman", f.Online.reported);
        f.Player.SetWeapon(1);
        Assert.DoesNotContain("achievement_my_first_sword", f.Online.reported);
        f.Seconds(0.4f);
        Assert.Contains("achievement_my_first_sword", f.Online.reported);
    }

    /// <summary>
    /// The report is not queued for a later sign-in: once the delay has passed while signed out, it
    /// is dropped.
    /// </summary>
    [Fact]
    public void A_sword_picked_while_signed_out_reports_nothing_later()
    {
        var f = new HeroFixture();
        f.Player.SetWeapon(2);
        f.Seconds(0.4f);
        f.Online.IsAuthenticated = true;
        f.Seconds(0.4f);
        Assert.Empty(f.Online.reported);
    }

    [Fact]
    public void The_special_move_buttons_hand_over_to_the_battle()
    {
        var f = new HeroFixture();
        f.Player.Incinerate();
        f.Player.SoulSteal();
        f.Player.Devourer();
        f.Player.Tsunami();
        f.Player.Necromancer();
        f.Player.DeathSkill();
        Assert.Equal(new[] { "incinerate", "soulsteal", "devourer", "tsunami", "necromancer", "death" }, f.Battle.moves);
        Assert.Equal("DragonAttack", f.Mounted.pivotAnim!.currentStateName);
    }

    /// <summary>
    /// Using the move locks the button at 3, and each `ShowSortexCheckSkill` call takes one off.
    /// The third call hides the counter, refills the background and unlocks the button.
    /// </summary>
    [Fact]
    public void The_card_draw_move_counts_three_card_panels_before_it_is_offered_again()
    {
        var f = new HeroFixture();
        var button = new GameObject(f.World, "Illuminated", f.Root.transform).AddComponent<Button>();
        // The children are looked up by name, so "BG" and "Count" must exist directly under the
        // button.
        new GameObject(f.World, "BG", button.transform).AddComponent<Image>();
        new GameObject(f.World, "Count", button.transform).AddComponent<Text>();
        f.Player.illuminatedSkillButton = button;
        f.Side.relics.Add("Iluminado");

        f.Player.Iluminate();
        Assert.Equal(1, f.Side.successCards);
        Assert.Equal("3", button.transform.Find("Count")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(button.interactable);

        var shownCounts = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Player.ShowSortexCheckSkill();
            var count = button.transform.Find("Count")!.gameObject;
            // A dash stands for a hidden counter, so the list captures both the numbers and the
            // moment the counter disappears.
            shownCounts.Add(count.activeSelf ? count.GetComponent<Text>()!.text : "-");
            Assert.Equal(i == 2, button.interactable);
        }

        Assert.Equal(new[] { "2", "1", "-" }, shownCounts);
        Assert.Equal(1f, button.transform.Find("BG")!.gameObject.GetComponent<Image>()!.fillAmount);

        // The button depends on holding the relic: without it, the same call hides the whole
        // button.
        f.Side.relics.Clear();
        f.Player.ShowSortexCheckSkill();
        Assert.False(button.gameObject.activeSelf);
    }

    /// <summary>
    /// The lock is timed by the world's clock, so it ends only as frames are stepped; 3.1 s leaves
    /// a small margin past the three seconds.
    /// </summary>
    [Fact]
    public void The_dragon_fire_preview_locks_its_buttons_for_three_seconds()
    {
        var f = new HeroFixture();
        var attack = new GameObject(f.World, "Attack").AddComponent<Button>();
        f.Player.dragonUIAttackButton = attack;
        f.Player.IncinerateTest();
        Assert.False(attack.interactable);
        f.Seconds(3.1f);
        Assert.True(attack.interactable);
    }
}
