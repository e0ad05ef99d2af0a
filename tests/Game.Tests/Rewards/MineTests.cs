/*
 * Plays the mine through MineFixture: each test puts the level, rock life, gold or diamonds in a
 * known state, acts by a tap, a button press or elapsed time, then reads back the save slot, the
 * kingdom, the sounds and the texts on screen. Many checks lean on assigning curStoneLife, since
 * that assignment itself redraws the cracks, stores the life in the slot and breaks the rock.
 * Presses and timed effects need Step or Seconds before their result can be read. The pure sums,
 * UpgradeCostAt and CriticalDamage, are checked without a scene.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>The rock, the dwarf's values and hits, the player's taps, the levels and the legendary pickaxe.</summary>
public class MineTests
{
    /// <summary>
    /// The rows fit simple sums: damage is twice the level, critical chance a tenth of it, and the
    /// swing 2 s less a hundredth per level but not under 0.5 s, so levels 150 and 400 share 0.5.
    /// The offline cap is 10 plus one for each full ten levels: 150 gives 25.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.1f, 1.99f, 100, 10)]
    [InlineData(10, 20, 1f, 1.9f, 1000, 11)]
    [InlineData(100, 200, 10f, 1f, 55000, 20)]
    [InlineData(150, 300, 15f, 0.5f, 120000, 25)]
    [InlineData(400, 800, 40f, 0.5f, 820000, 50)]
    public void The_dwarf_values_follow_its_level(int level, int damage, float critical, float swing, int cost, int offline)
    {
        var f = new MineFixture();
        f.Level(level);
        Assert.Equal(damage, f.Mine.dwarfDamage);
        Assert.Equal(critical, f.Mine.criticalChance, 3);
        Assert.Equal(swing, f.Mine.timeToMining, 3);
        Assert.Equal(cost, f.Mine.upgradeCost);
        Assert.Equal(offline, f.Mine.GetMaxOfflineDiamond());
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("Screen/infoBox/LevelUpButton/MoneyArea/ValueText"));
    }

    /// <summary>
    /// Each level of the first ten adds 100, each of the next ten 200, then 300, and so on. Level
    /// 11 is 1000 + 200 = 1200, and level 21 is 1000 + 2000 + 300 = 3300. At level 300,000 the sum
    /// is far beyond 32 bits, so the cost must stick at int.MaxValue and not wrap to a negative
    /// price.
    /// </summary>
    [Theory]
    [InlineData(11, 1200)]
    [InlineData(21, 3300)]
    [InlineData(0, 0)]
    [InlineData(300_000, int.MaxValue)]
    public void Upgrade_costs_step_every_tenth_level_and_stop_at_32_bits(int level, int cost) => Assert.Equal(cost, MiningScreenManager.UpgradeCostAt(level));

    [Fact]
    public void A_first_visit_resets_the_mine_and_the_info_box_reads_level_one()
    {
        var f = new MineFixture();
        Assert.True(f.Rewards.Logged("RESETED"));
        Assert.Equal(1, f.Slot.dwarfLevel);
        Assert.Equal(1, f.Slot.caveFloor);

        // The first rock is a small one, read against its own life: whole, with no cracks, then a tap's worth less.
        Assert.Equal("30/30", f.Text("Screen/RockLife/Slider/LifeText"));
        // The slider holds a fraction of this rock's own life, so 30 of 30 reads 1 although later
        // rocks have 10000.
        Assert.Equal(1f, f.Mine.lifeSlider!.value);
        // A life of 30 lies under all three crack limits, yet a fresh small rock must look whole.
        Assert.All(new[] { 1, 2, 3 }, i => Assert.False(f.Scenario.Find("Stone/Gem/Rachadura" + i)!.gameObject.activeSelf));
        Assert.Equal("1.99s", f.Text("Screen/infoBox/InfoArea/AtkSpeedInfo/Value"));
        Assert.Equal("0.10%", f.Text("Screen/infoBox/InfoArea/CriticalChanceInfo/Value"));
        Assert.Equal("Floor: 1", f.Text("Screen/Floor/Quantity"));
        Assert.True(f.Mine.transform.Find("Screen/LegendaryPickaxe")!.gameObject.activeSelf);
        Assert.True(f.Scenario.Find("DedinhoSafado")!.gameObject.activeSelf);
        Assert.NotEqual(0, f.Slot.dwarfDaySimulation);

        f.Hold();
        f.Tap();
        int left = f.Mine.curStoneLife;
        // The tap has to hurt the rock without breaking it; the exact loss is left open here, and
        // the text must agree with whatever is left.
        Assert.InRange(left, 1, 29);
        Assert.Equal(left + "/30", f.Text("Screen/RockLife/Slider/LifeText"));
    }

    /// <summary>
    /// The limits are inclusive on the cracked side: 7501 is still whole and 7500 shows the first
    /// crack. Cracks add up, so at 2500 all three are on together.
    /// </summary>
    [Theory]
    [InlineData(7501, false, false, false)]
    [InlineData(7500, true, false, false)]
    [InlineData(5000, true, true, false)]
    [InlineData(2500, true, true, true)]
    [InlineData(1, true, true, true)]
    public void Cracks_show_below_7501_5001_and_2501(int life, bool one, bool two, bool three)
    {
        var f = new MineFixture();
        f.Mine.curStoneLife = life;
        Assert.Equal([one, two, three], new[] { 1, 2, 3 }.Select(i => f.Scenario.Find("Stone/Gem/Rachadura" + i)!.gameObject.activeSelf));
        // Assigning the life also writes it to the slot, with no separate save step.
        Assert.Equal(life, f.Slot.currentStoneLife);
    }

    /// <summary>
    /// The odd damages pin the rounding: 3 gives 4.5, which goes down to 4, while 5 gives 7.5,
    /// which goes up to 8. Rounding halves upwards would turn the first into 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(300, 450)]
    public void A_critical_hit_does_half_again_rounded_half_to_even(int damage, int critical) => Assert.Equal(critical, MiningScreenManager.CriticalDamage(damage));

    [Fact]
    public void The_dwarf_swings_on_its_timer_and_each_swing_hits_once_with_the_pickaxe_every_hit_critical_and_yellow()
    {
        var f = new MineFixture();
        f.Level(10);
        f.Mine.curStoneLife = 10000;
        // At level 10 the critical chance is only 1%, so the pickaxe is what makes three critical
        // hits in a row certain.
        f.Slot.diamondPickAxe = true;
        f.Hold();
        f.ClearSounds();
        f.Mine.curTimeToMining = 0f;
        // Three swings of 1.9 s and half a second of slack make 6.2 s, short of the 7.6 s that
        // four intervals take. Level 10 hits for 20, or 30 when critical, so the rock ends at
        // 9910.
        f.Seconds(1.9f * 3 + 0.5f);
        Assert.Equal(10000 - (3 * 30), f.Mine.curStoneLife);
        Assert.Equal(3, f.Sounds.Count(s => s == "rockHitCritical"));
        var label = f.Labels().Last();
        var text = label.transform.Find("HitDamage")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("30", text.text);
        Assert.Equal(MiningScreenManager.CriticalColor, text.color);
        Assert.True(label.transform.Find("HitDamage/CriticalBG")!.gameObject.activeSelf);
    }

    /// <summary>
    /// A tap is worth 5 here plus the relic strength, with a floor of zero: 3 gives 8, and -14
    /// gives 0 where the bare sum of -9 would add life to the rock.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(-5, 0)]
    [InlineData(-14, 0)]
    public void A_tap_takes_the_full_strength_and_a_weakened_hero_never_heals_the_rock(int relicStrength, int damage)
    {
        var f = new MineFixture();
        f.Hold();
        f.Mine.curStoneLife = 5000;
        f.Kingdom.RelicStrenght = relicStrength;
        f.Tap();
        f.Step();
        Assert.Equal(5000 - damage, f.Mine.curStoneLife);
        Assert.Equal(damage.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Labels().Last().transform.Find("HitDamage")!.gameObject.GetComponent<Text>()!.text);
        // The first tap puts away the pointer that a first visit shows, and the slot remembers
        // that it happened.
        Assert.False(f.Scenario.Find("DedinhoSafado")!.gameObject.activeSelf);
        Assert.True(f.Slot.miningFirstClick);
    }

    [Fact]
    public void Taps_count_once_in_a_tenth_of_a_second_ten_refused_taps_warn_once_and_a_box_stops_them_silently()
    {
        var f = new MineFixture();
        f.Hold();
        f.Mine.curStoneLife = 5000;
        f.Mine.PlayerHit();
        f.Seconds(0.05f);
        // Only 0.05 s after the counted tap, this one is refused, so the life stays at 4995. It is
        // the first of the ten refusals.
        f.Mine.PlayerHit();
        Assert.Equal(4995, f.Mine.curStoneLife);
        // Nine more with no time passing bring the refusals to ten, which opens the warning and
        // sets the count back to zero.
        for (int i = 0; i < 9; i++)
        {
            f.Mine.PlayerHit();
        }

        Assert.NotNull(MsgScreenManager.instance);
        Assert.Equal(LocalizationManager.GetTranslation("Common/AUTO_CLICK"), MsgScreenManager.instance!.msgText!.text);
        Assert.Equal(0, f.Mine.hitsOverLimit);
        // Waiting past the tenth of a second makes sure that the open box, not the tap limit, is
        // what stops the next tap.
        f.Seconds(0.2f);
        f.ClearSounds();
        f.Mine.PlayerHit();
        Assert.Empty(f.Sounds);
        Assert.Equal(4995, f.Mine.curStoneLife);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(150, 1000)]
    public void A_broken_rock_counts_its_floor_at_once_pays_one_diamond_after_its_flight_then_the_dwarf_walks_to_a_fresh_rock(int level, int gold)
    {
        var f = new MineFixture();
        f.Level(level);
        f.Hold();
        f.Mine.curStoneLife = 1;
        int before = f.Kingdom.Gold;
        // The hit overshoots, taking the life from 1 to -299, and must still count as one broken
        // rock.
        f.Mine.curStoneLife -= 300;
        Assert.Equal(1, f.Slot.destroyedRocks);
        Assert.Equal(2, f.Slot.caveFloor);
        Assert.Equal(LocalizationManager.GetTranslation("Common/FLOOR") + ": 2", f.Text("Screen/Floor/Quantity"));
        Assert.False(f.Stone.activeSelf);
        Assert.Equal(0, f.Slot.diamond);
        Assert.Equal(before + gold, f.Kingdom.Gold);
        // A second drop to zero on a rock already broken must not count another one.
        f.Mine.curStoneLife = 0;
        Assert.Equal(1, f.Slot.destroyedRocks);
        Assert.True(f.Rewards.Activities.Driver.StepUntil(() => f.Slot.diamond == 1, 600));
        Assert.True(CurrentSave.Bundle!.maxDiamond >= 1);
        Assert.True(f.Rewards.Activities.Driver.StepUntil(() => f.Stone.activeSelf, 300));
        // The new rock starts at the full 10000, and the diamond count is still one, so the flight
        // paid once only.
        Assert.Equal(10000, f.Mine.curStoneLife);
        Assert.Equal(1, f.Slot.diamond);
    }

    [Fact]
    public void Short_gold_opens_the_shop_and_a_paid_level_takes_the_gold_reports_the_level_and_turns_golden_at_150()
    {
        var f = new MineFixture();
        // Level 1 asks for 100, so 99 is the largest purse that falls short.
        f.Kingdom.Gold = 99;
        f.Press("Screen/infoBox/LevelUpButton");
        f.Step();
        Assert.Equal(1, f.Rewards.Screens.shopOpenings);
        Assert.Equal(1, f.Slot.dwarfLevel);

        f.Kingdom.Gold = 150;
        f.ClearSounds();
        f.Press("Screen/infoBox/LevelUpButton");
        f.Step();
        Assert.Equal(50, f.Kingdom.Gold);
        Assert.Equal(2, f.Slot.dwarfLevel);
        Assert.Contains("levelUp", f.Sounds);
        f.Seconds(2.5f);
        Assert.Contains(f.Rewards.Activities.Games.Scores, s => s.Score == 2);
        Assert.Equal("2", f.Text("Screen/infoBox/InfoArea/LevelInfo/Value"));

        // Going from 149 to 150 costs 105,000 + 9 × 1,500 = 118,500, well within the gold given.
        f.Level(149);
        f.Kingdom.Gold = 2_000_000;
        f.Press("Screen/infoBox/LevelUpButton");
        f.Step();
        var body = f.Scenario.Find("dwarf_rigged/DwardBody")!.gameObject.GetComponent<DwarfBody>()!;
        Assert.Equal(MiningScreenManager.NormalGoldenMaterial, body.current!.name);
    }

    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public void The_legendary_pickaxe_costs_2000_diamonds_and_makes_every_hit_critical(int diamonds, bool bought)
    {
        var f = new MineFixture();
        f.Slot.diamond = diamonds;
        f.Press("Screen/LegendaryPickaxe");
        f.Step();
        // The offer opens whatever the purse holds; the diamonds are only checked when Buy is
        // pressed, and 1999 leads to the shop with nothing taken.
        Assert.True(f.BoxShows(MsgScreenManager.Slot.Buy));
        f.ClearSounds();
        f.PressBox(MsgScreenManager.Slot.Buy);
        f.Step(2);
        Assert.Equal(bought, f.Slot.diamondPickAxe);
        Assert.Equal(bought ? 0 : 1999, f.Slot.diamond);
        Assert.Equal(bought ? 0 : 1, f.Rewards.Screens.shopOpenings);
        if (!bought)
        {
            return;
        }

        Assert.Contains("newWeapon", f.Sounds);
        var pick = f.Scenario.Find("dwarf_rigged/" + MiningScreenManager.PickaxePath)!;
        var sprite = pick.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(pick.Find("PickAxeGlowEffect")!.gameObject.activeSelf);
        // The glow starts at once but the sprite changes partway through the effect, so the common
        // pickaxe must still be there now and the diamond one after 0.65 s.
        Assert.Equal(RewardsArt.PickaxeCommon, sprite.sprite!.path);
        f.Seconds(0.65f);
        Assert.Equal(RewardsArt.PickaxeDiamond, sprite.sprite!.path);
        f.Mine.RecalculateDwarfValues();
        Assert.Equal("100%", f.Text("Screen/infoBox/InfoArea/CriticalChanceInfo/Value"));
        Assert.False(f.Mine.transform.Find("Screen/LegendaryPickaxe")!.gameObject.activeSelf);
    }
}
