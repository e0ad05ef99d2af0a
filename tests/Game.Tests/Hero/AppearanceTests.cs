/*
 * Checks how a look record (`Player.SkinData`) turns into the sprites, colours and child objects
 * of a hero's rig. Each test builds its own `HeroFixture`, calls a setter on the foot or mounted
 * renderer or on the player, and then reads both the record and the rig. Setters keep most indices
 * within range before storing them. Some changes land only on a later frame or after an effect, so
 * those tests step the world before reading the rig.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class AppearanceTests
{
    /// <summary>
    /// The rows fit armour * 8 + tone for low armours: armour 5, tone 7 gives 5 * 8 + 7 = 47. From
    /// armour 9 the multiplier is one lower, so armour 9, tone 3 gives 8 * 8 + 3 = 67 and armour
    /// 17, tone 0 gives 16 * 8 = 128. Armours 7 and 12 ignore the tone and use the last slot of
    /// their block: 6 * 8 + 7 = 55 and 11 * 8 + 7 = 95.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 55)]
    [InlineData(7, 6, 55)]
    [InlineData(9, 3, 67)]
    [InlineData(17, 0, 128)]
    [InlineData(5, 7, 47)]
    [InlineData(0, 2, 2)]
    [InlineData(12, 4, 95)]
    [InlineData(13, 1, 97)]
    public void The_body_index_rule_picks_the_entry_and_hides_the_cape(int armor, int tone, int entry)
    {
        Assert.Equal(entry, PlayerSkin.BodyIndex(armor, tone, 8));
        var f = new HeroFixture();
        // The switch is static and outlives the fixture, so the test turns debug logging on for
        // the line it expects and off again at the end.
        Log.DebugEnabled = () => true;
        var record = new Player.SkinData { currentArmor = armor, currentSkinColor = tone };
        f.Player.skinData = record;
        f.Foot.UpdateSkinColor(record);
        Assert.Equal(f.Foot.spriteBodiesPath[entry], f.Foot.body!.sprite!.path);
        Assert.False(f.Foot.cape!.enabled);
        Assert.True(f.Logs.Contains(LogLevel.Debug, "skinData.currentArmor: " + armor));
        Log.DebugEnabled = () => false;
    }

    /// <summary>
    /// Armour 6 does not go through the body index: its sprite comes from `FinalArmorPaths` by
    /// armour colour, and it is the case where the cape renderer is enabled.
    /// </summary>
    [Fact]
    public void The_final_armour_draws_its_colour_and_the_cape_without_a_log_line()
    {
        var f = new HeroFixture();
        var record = new Player.SkinData { currentArmor = 6, currentArmorColor = 4, currentCapeColor = 2 };
        // Counted before the redraw, so that lines logged while the fixture was built do not
        // affect the comparison.
        int before = f.Logs.Count(LogLevel.Debug, "skinData.currentArmor");
        f.Foot.UpdateSkinColor(record);
        Assert.Equal(HeroArt.FinalArmorPaths[4], f.Foot.body!.sprite!.path);
        Assert.Equal(HeroArt.CapePaths[2], f.Foot.cape!.sprite!.path);
        Assert.True(f.Foot.cape.enabled);
        Assert.Equal(before, f.Logs.Count(LogLevel.Debug, "skinData.currentArmor"));
    }

    /// <summary>
    /// There are eight tones, 0 to 7. The clamped value is what gets stored, and the head sprite is
    /// chosen by that same value.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(20, 7)]
    [InlineData(5, 5)]
    public void The_skin_tone_is_kept_within_the_tones(int asked, int stored)
    {
        var f = new HeroFixture();
        f.Foot.SetSkinColor(f.Record, asked);
        Assert.Equal(stored, f.Record.currentSkinColor);
        Assert.Equal(HeroArt.HeadPaths[stored], f.Foot.head!.sprite!.path);
    }

    /// <summary>
    /// Without the extended choice the last style is 11, with it 26, and a negative request becomes
    /// 0. Force skips the upper limit, so 30 is stored as asked even though it lies beyond the
    /// style list.
    /// </summary>
    [Theory]
    [InlineData(30, false, false, 11)]
    [InlineData(30, true, false, 30)]
    [InlineData(30, false, true, 26)]
    [InlineData(-4, false, false, 0)]
    public void The_hair_style_is_kept_within_the_offered_styles_unless_forced(int asked, bool force, bool extended, int stored)
    {
        var f = new HeroFixture();
        f.Record.extraHair = extended;
        f.Foot.SetHair(f.Record, asked, force);
        Assert.Equal(stored, f.Record.currentHair);
    }

    /// <summary>
    /// The limit is 7 normally and 12 with extended colours: 10 becomes 7 in the first case and
    /// stays 10 in the second. The stored number is also the suffix of the default hair's sprite
    /// path.
    /// </summary>
    [Theory]
    [InlineData(10, false, 7)]
    [InlineData(10, true, 10)]
    [InlineData(40, true, 12)]
    public void The_hair_colour_is_kept_within_the_offered_colours(int asked, bool extended, int stored)
    {
        var f = new HeroFixture();
        f.Record.extraHairColor = extended;
        f.Foot.SetHairColor(f.Record, asked);
        Assert.Equal(stored, f.Record.currentHairColor);
        Assert.Equal($"Skins e Armaduras/Cabelos/default_{stored}", f.Foot.hair!.sprite!.path);
    }

    [Fact]
    public void An_armour_with_effect_flashes_at_once_and_changes_the_record_a_quarter_second_later()
    {
        // Timeline: the sound plays within the call, the flash shows after one frame, the record
        // still holds 0 until about 0.25 s, and the rig's colour is back to normal by 1.3 s. Code
        // that reads the record straight after this call sees the old armour.
        var f = new HeroFixture();
        var record = f.Record;
        f.Foot.SetArmor(record, 3, true);
        Assert.Contains("newArmor", f.Sound.played);
        Assert.Equal(0, record.currentArmor);
        f.Step();
        Assert.True(f.Foot.body!.material.color.r > 0f, "the rig blinks white");
        Assert.True(f.Foot.glow!.color.a > 0f, "the glow flashes");
        f.Seconds(0.3f);
        Assert.Equal(3, record.currentArmor);
        f.Seconds(1f);
        Assert.Equal(PlayerFx.Normal, f.Foot.body.material.color);
    }

    /// <summary>
    /// The mounted renderer does not wait for the flash before writing the record, unlike the foot
    /// renderer above; the sound still plays.
    /// </summary>
    [Fact]
    public void An_inactive_renderer_applies_the_armour_at_once_while_the_flash_still_runs()
    {
        var f = new HeroFixture();
        var record = new Player.SkinData();
        f.Mounted.SetArmor(record, 4, true);
        Assert.Equal(4, record.currentArmor);
        Assert.Contains("newArmor", f.Sound.played);
    }

    [Fact]
    public void Manigold_is_worn_as_sold_and_not_turned_into_the_maid()
    {
        var f = new HeroFixture();
        f.Player.NewArmor(Armors.MANIGOLD);
        f.Seconds(0.5f);
        Assert.Equal(17, f.Record.currentArmor);
        Assert.Equal(f.Foot.spriteBodiesPath[PlayerSkin.BodyIndex(17, 0, 8)], f.Foot.body!.sprite!.path);
    }

    [Fact]
    public void A_sword_beyond_the_list_is_kept_at_the_last_one_and_the_fists_are_drawn_in_front()
    {
        var f = new HeroFixture();
        // A deliberately low count: the setter replaces it with 39 and clamps 50 to the last
        // position, 38, so the limit comes from the sword list and not from the number held here.
        f.Player.WEAPONS = 12;
        f.Foot.SetWeapon(f.Record, 50, false);
        f.Step();
        Assert.Equal(38, f.Record.currentWeapon);
        Assert.Equal(39, f.Player.WEAPONS);
        Assert.Equal(2, f.Foot.weapon!.sortingOrder);
        // Position 27 is a fist, drawn at sorting order 6 instead of a sword's 2.
        f.Foot.SetWeapon(f.Record, 27, false);
        f.Step();
        Assert.Equal("punho_fogo", f.Foot.weapon.sprite!.name);
        Assert.Equal(6, f.Foot.weapon.sortingOrder);
    }

    [Fact]
    public void Fed_swords_show_their_final_form_and_effect_child()
    {
        var f = new HeroFixture();
        f.Slot.SetFlag("seaSwordFinalForm", true);
        f.Foot.SetWeapon(f.Record, 15, false);
        f.Step();
        Assert.Equal("arma_agua_evoluida", f.Foot.weapon!.sprite!.name);
        Assert.True(f.Foot.weapon.transform.Find("WaterEffectBase")!.gameObject.activeSelf);
        Assert.False(f.Foot.weapon.transform.Find("DarkSkullEffect")!.gameObject.activeSelf);

        // The sprite is placed on the renderer by hand while the record still holds sword 15. The
        // swap that follows therefore depends on the sprite being drawn and the devourer flag, not
        // on the recorded weapon.
        f.Foot.weapon.sprite = f.World.Resources.LoadSprite("Other/espada_devorador_lv2");
        f.Slot.SetFlag("devourerSwordFinalForm", true);
        f.Foot.UpdateFeedSword();
        Assert.Equal("espada_devorador_lv1", f.Foot.weapon.sprite!.name);
    }

    /// <summary>
    /// The flag changes the sprite from the catalogue's lv1 name to lv2 and switches on both skull
    /// effects. Renaming the sprite would break code that matches on it.
    /// </summary>
    [Fact]
    public void The_death_knight_sword_evolves_to_the_sprite_the_soul_steal_keys_on()
    {
        var f = new HeroFixture();
        f.Slot.SetFlag("swordDeathKnightFinalForm", true);
        f.Foot.SetWeapon(f.Record, 10, false);
        f.Step();
        Assert.Equal("espada_deathknight_lv2", f.Foot.weapon!.sprite!.name);
        Assert.True(f.Foot.weapon.transform.Find("DarkSkullEffect")!.gameObject.activeSelf);
        Assert.True(f.Foot.weapon.transform.Find("DarkSkullEffectBase")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Wings 0 and 1 have rig objects of their own, higher numbers share one renderer whose sprite
    /// is swapped, and -1 hides all three.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false)]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(3, false, false, true)]
    public void Wings_by_number(int wing, bool demon, bool angel, bool other)
    {
        var f = new HeroFixture();
        f.Foot.SetWing(wing, false);
        Assert.Equal(demon, f.Foot.wings!.activeSelf);
        Assert.Equal(angel, f.Foot.angelWings!.activeSelf);
        Assert.Equal(other, f.Foot.otherWings!.gameObject.activeSelf);
        if (other)
        {
            Assert.Equal("asa_dark", f.Foot.otherWings.sprite!.name);
        }
    }

    /// <summary>
    /// Unlike -1, the value -2 does not clear the shared wing renderer, so the wing set just before
    /// stays visible.
    /// </summary>
    [Fact]
    public void Wing_minus_two_leaves_the_catalogue_wing_as_it_is()
    {
        var f = new HeroFixture();
        f.Foot.SetWing(4, false);
        f.Foot.SetWing(-2, false);
        Assert.True(f.Foot.otherWings!.gameObject.activeSelf);
        Assert.False(f.Foot.wings!.activeSelf);
    }

    [Fact]
    public void A_catalogue_wing_with_effect_glows_in_then_fades_to_the_wing()
    {
        var f = new HeroFixture();
        f.Foot.SetWing(5, true);
        Assert.True(f.Foot.otherGlowWings!.gameObject.activeSelf);
        // The glow sprite is found by adding " glow" to the wing's sprite name, so a catalogue
        // wing needs both sprites.
        Assert.Equal("asa_articuno glow", f.Foot.otherGlowWings.sprite!.name);
        f.Seconds(1.2f);
        Assert.False(f.Foot.otherGlowWings.gameObject.activeSelf);
        Assert.Equal(1f, f.Foot.otherWings!.color.a, 3);
    }

    /// <summary>
    /// These lookups return a sprite without touching a record. Armour 3, tone 2 gives 3 * 8 + 2 =
    /// 26, and armour 6 gets a body here too: 6 * 8 + 1 = 49. Indices outside the tables give null.
    /// </summary>
    [Fact]
    public void Player_card_bodies_follow_their_own_mapping()
    {
        var f = new HeroFixture();
        Assert.Equal(f.Foot.spriteBodiesPath[55], f.Foot.GetArmor(7, 5)!.path);
        Assert.Equal(f.Foot.spriteBodiesPath[26], f.Foot.GetArmor(3, 2)!.path);
        Assert.Equal(f.Foot.spriteBodiesPath[49], f.Foot.GetArmor(6, 1)!.path);
        Assert.Null(f.Foot.GetHead(9));
        Assert.Null(f.Foot.RidingAnimal(-1));
    }

    [Fact]
    public void The_redraw_writes_the_look_names_and_falls_back_for_an_index_outside_its_table()
    {
        var f = new HeroFixture();
        f.Foot.hairName = new GameObject(f.World, "hn").AddComponent<Text>();
        f.Foot.armorName = new GameObject(f.World, "an").AddComponent<Text>();
        f.Foot.skinName2 = new GameObject(f.World, "sn").AddComponent<Text>();
        f.Player.UpdateMount();
        Assert.Equal("Classic", f.Foot.hairName.text);
        Assert.Equal("No armour", f.Foot.armorName.text);
        Assert.Equal("Pale", f.Foot.skinName2.text);
        // Written straight into the record to get past the setter's clamp; the redraw must then
        // show a fallback name instead of failing on the index.
        f.Record.currentHair = 40;
        f.Player.UpdateMount();
        Assert.Equal("Saiyan", f.Foot.hairName.text);
    }
}
