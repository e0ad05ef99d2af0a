/*
 * Grants relics on the bar through SetRelic and compares the kingdom's numbers, the sounds, the
 * relic's box and the passive sums before and after. Each test builds its own ActivitiesFixture
 * and takes its baseline there, since grants change the state of that scene. Day.PlayerLevel
 * serves as the clock: expiry compares a box's expireDay with it, and only a DisableExpired,
 * EndEffect or Restart call takes a relic off the bar. An ended relic can be granted again, while
 * a second grant during its life must change nothing; the devourer's armour is the exception, as
 * each grant hands out the next piece.
 */
using HeroSaga.Engine;
using Relic = HeroSaga.Game.RelicUI.Relic;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>Granting, ending and expiry of relics on the real bar, with the ledger, hero and registry of the scene.</summary>
public class RelicGrantTests
{
    /// <summary>
    /// The six numbers are differences from the values before the grant, not totals, so rows do not
    /// depend on the fixture's starting values. A row of zeros is still a real check: none of the
    /// six may move, and only the sound and the box show that the grant happened.
    /// </summary>
    public static TheoryData<Relic, int, int, int, int, int, int, string> Grants => new()
    {
        // kind, life, max life, fame, followers, strength, relic strength, sound
        { Relic.Poisoned, -5, 0, 0, 0, 0, 0, "relicPoisonBite" },
        { Relic.Grial, 0, 0, 1, 0, 0, 0, "goodRelic" },
        { Relic.Cursed, 0, 0, 0, -5, 0, 0, "badRelic" },
        { Relic.LuvaBoxe, 0, 0, 0, 0, 1, 0, "goodRelic" },
        { Relic.Adaga, 0, 0, 0, 0, 3, 0, "goodRelic" },
        { Relic.PrayHands, 0, 0, 0, 0, 0, 3, "goodRelic" },
        { Relic.Depressao, 0, 0, 0, 0, 0, -2, "badRelic" },
        { Relic.Burn, -5, 0, 0, 0, 0, 0, "badRelic" },
        { Relic.Sangramento, -5, 0, 0, 0, 0, 0, "badRelic" },
        { Relic.CoracaoPartido, 10, 10, 0, 0, 0, 0, "goodRelic" },
        { Relic.Gigante, 0, 0, 0, 0, 0, 0, "newRelic" },
        { Relic.Adiestrador, 0, 0, 0, 0, 0, 0, "newRelic" },
        { Relic.Sabao, 0, 0, 0, 0, 0, 0, "goodRelic" },
        { Relic.Fedendo, 0, 0, 0, 0, 0, 0, "badRelic" },
    };

    /// <summary>
    /// Grants twice in a row. The first call must move the numbers by exactly the row's differences
    /// and mark the box; the second, made while the box is still received, must leave numbers and
    /// sound alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_applies_its_kinds_effect_and_sound_once_and_a_second_grant_while_it_lasts_does_nothing(Relic kind, int life, int maxLife, int fame, int followers, int strength, int relicStrength, string sound)
    {
        var f = new ActivitiesFixture();
        var k = f.Kingdom;
        var before = (k.Life, k.MaxLife, k.Fame, k.Followers, k.Strenght, k.RelicStrenght);
        // Building the scene may already have played sounds, so the list is emptied to leave only
        // those of the grant.
        f.ClearSounds();
        f.Relics.SetRelic(kind, 10);
        // All six values are compared as one tuple, so an unexpected side effect fails too:
        // Poisoned must take 5 life and leave max life, fame, followers and both strengths as they
        // were.
        Assert.Equal((before.Life + life, before.MaxLife + maxLife, before.Fame + fame, before.Followers + followers, before.Strenght + strength, before.RelicStrenght + relicStrength), (k.Life, k.MaxLife, k.Fame, k.Followers, k.Strenght, k.RelicStrenght));
        Assert.Contains(sound, f.Sounds);
        Assert.True(f.Box(kind).received && f.Box(kind).active && f.Box(kind).relicImage!.activeSelf);

        f.ClearSounds();
        // A new baseline with the first grant's effect included; a second Adaga would otherwise
        // show up as 3 more strength.
        var after = (k.Life, k.MaxLife, k.Fame, k.Followers, k.Strenght, k.RelicStrenght);
        f.Relics.SetRelic(kind, 10);
        Assert.Equal(after, (k.Life, k.MaxLife, k.Fame, k.Followers, k.Strenght, k.RelicStrenght));
        Assert.DoesNotContain(sound, f.Sounds);
    }

    /// <summary>
    /// All three kinds leave sounds, life and boxes untouched. They differ in the log: None is
    /// skipped silently, while 45 and -3, just above and well below the valid range, are logged as
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(Relic.None, false)]
    [InlineData((Relic)45, true)]
    [InlineData((Relic)(-3), true)]
    public void None_and_numbers_outside_1_to_44_grant_nothing(Relic kind, bool logged)
    {
        var f = new ActivitiesFixture();
        f.ClearSounds();
        var life = f.Kingdom.Life;
        f.Relics.SetRelic(kind, 10);
        Assert.Empty(f.Sounds);
        Assert.Equal(life, f.Kingdom.Life);
        // Looks through the whole bar, because a number outside the range has no box of its own
        // and a wrong index would mark some other relic.
        Assert.DoesNotContain(f.Relics.relics, b => b.received);
        Assert.Equal(logged, f.Logged("was refused: relics are 1 to 44"));
    }

    /// <summary>
    /// Without the wing this grant costs 5 life, as the Burn row of Grants shows. The wing cancels
    /// only the loss of life, not the relic itself.
    /// </summary>
    [Fact]
    public void Burn_spares_the_hero_wearing_wing_5_at_the_grant_and_the_relic_still_shows()
    {
        var f = new ActivitiesFixture();
        // Must be worn before SetRelic, since the loss of life is decided at the moment of the
        // grant.
        f.Hero.skinData.currentWing = RelicUI.FireproofWing;
        int life = f.Kingdom.Life;
        f.Relics.SetRelic(Relic.Burn, 10);
        Assert.Equal(life, f.Kingdom.Life);
        Assert.True(f.Box(Relic.Burn).relicImage!.activeSelf);
    }

    /// <summary>
    /// Granted on level 10 with two days to live, the box gets expireDay 10 + 2 = 12. The relic
    /// acts on levels 10 and 11, stops acting on 12, and is removed by the expiry pass run on 12,
    /// which grants Exausto in its place.
    /// </summary>
    [Fact]
    public void Injetado_lasts_its_two_configured_days_then_ends_in_exhaustion_which_the_same_expiry_pass_leaves_alone()
    {
        var f = new ActivitiesFixture();
        var k = f.Kingdom;
        Assert.Equal(2, f.Box(Relic.Injetado).daysToExpire);
        f.Day.PlayerLevel = 10;
        f.Relics.SetRelic(Relic.Injetado, 10);
        Assert.Equal((10, 30, 50), (k.RelicStrenght, k.RelicMaxLife, k.Life));
        Assert.Equal(12, f.Box(Relic.Injetado).expireDay);

        // Runs the expiry pass on both days before expireDay to show that it does not take the
        // relic early.
        foreach (int level in new[] { 10, 11 })
        {
            f.Day.PlayerLevel = level;
            Assert.True(f.Relics.IsActive(Relic.Injetado));
            f.Relics.DisableExpired();
            Assert.True(f.Box(Relic.Injetado).active);
        }

        // During level 12 the relic still shows but no longer acts; its day end takes it away.
        f.Day.PlayerLevel = 12;
        // IsActive goes by the day and turns false as soon as level 12 begins. StillActive goes on
        // answering true until the pass has run, so the two must not be swapped for each other.
        Assert.False(f.Relics.IsActive(Relic.Injetado));
        Assert.True(f.Relics.StillActive(Relic.Injetado));
        f.Relics.DisableExpired();
        Assert.False(f.Box(Relic.Injetado).received);
        // The relic strength goes from 10 to -10, not to 0: the bonus of Injetado is taken back
        // and the exhaustion's penalty comes on top. The 30 extra max life is gone entirely.
        Assert.Equal((-10, 0), (k.RelicStrenght, k.RelicMaxLife));
        var exhausted = f.Box(Relic.Exausto);
        Assert.True(exhausted.active);
        // The new relic's life counts from the day of the pass, so its expireDay lies beyond 12
        // and the pass that created it does not remove it again.
        Assert.Equal(12 + exhausted.daysToExpire, exhausted.expireDay);
        Assert.Equal(-0.5f, f.Sum(PassiveTarget.GAME_SPEED));
        // The passive is a change relative to normal speed 1, so -0.5 leaves the game at half
        // speed.
        Assert.Equal(0.5f, new HeroLinks(f.World).House.GameSpeedPassive() + 1f);
    }

    /// <summary>
    /// Adiestrador is still active at level 500, so the expiry pass has no day at which to drop it;
    /// EndEffect does. Restart is checked on a second relic and must both clear received and hide
    /// the image.
    /// </summary>
    [Fact]
    public void A_relic_that_never_expires_by_time_is_cleared_only_by_ending_it_or_a_restart()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Adiestrador, 10);
        f.Day.PlayerLevel = 500;
        f.Relics.DisableExpired();
        Assert.True(f.Relics.IsActive(Relic.Adiestrador));
        f.Relics.EndEffect(Relic.Adiestrador);
        Assert.False(f.Box(Relic.Adiestrador).received);
        f.Relics.SetRelic(Relic.Sapo, 500);
        f.Relics.Restart();
        Assert.False(f.Box(Relic.Sapo).received);
        Assert.False(f.Box(Relic.Sapo).relicImage!.activeSelf);
    }

    /// <summary>
    /// The same kind is passed each time; the bar itself picks the next piece not yet received.
    /// </summary>
    [Fact]
    public void Five_grants_of_the_devourers_armour_give_the_four_pieces_in_order_the_fourth_puts_the_armour_on_and_the_fifth_only_sounds()
    {
        var f = new ActivitiesFixture();
        var pieces = new[] { Relic.ArmaduraDoDevorador1, Relic.ArmaduraDoDevorador2, Relic.ArmaduraDoDevorador3, Relic.ArmaduraDoDevorador4 };
        for (int i = 0; i < 4; i++)
        {
            f.Relics.SetRelic(Relic.ArmaduraDoDevorador1, 10);
            // Filtering the ordered pieces by received must give exactly the first i + 1 of them.
            // After the second grant that is pieces 1 and 2, so a skipped or early piece fails.
            Assert.Equal(pieces.Take(i + 1), pieces.Where(p => f.Box(p).received));
        }

        Assert.Equal(RelicUI.DevourerArmorId, f.Hero.skinData.currentArmor);
        // Single with a value counts only entries equal to it, so other armours in the list would
        // not matter. It is checked again after the fifth grant to show that no second entry is
        // added.
        Assert.Single(f.Slot.hasArmor, RelicUI.DevourerArmor);
        f.ClearSounds();
        f.Relics.SetRelic(Relic.ArmaduraDoDevorador1, 10);
        Assert.Equal(["goodRelic"], f.Sounds);
        Assert.Single(f.Slot.hasArmor, RelicUI.DevourerArmor);
    }

    /// <summary>
    /// Three gold effects hang on the add, change and remove triggers with the values 1, 2 and 3,
    /// so the amount on each gold label tells which trigger fired and the order of the labels gives
    /// the order of firing.
    /// </summary>
    [Fact]
    public void A_grant_fires_add_then_change_before_the_box_is_marked_and_disabling_an_active_box_fires_remove_then_change()
    {
        var f = new ActivitiesFixture();
        FurnitureEffect Gold(PassiveActionTrigger t, float v) => new() { target = PassiveTarget.GOLD, targetValueType = PassiveTargetValueType.PLUS_LESS, targetTrigger = t, value = v };
        f.Registry.AddFurnitureEffect(new Furniture
        {
            furnitureName = "WATCHER",
            effect = [Gold(PassiveActionTrigger.ON_ADD_RELIC, 1), Gold(PassiveActionTrigger.ON_CHANGE_RELIC, 2), Gold(PassiveActionTrigger.ON_REMOVE_RELIC, 3)],
        }, false);
        var seen = new List<(int Gold, bool Marked)>();
        f.Watched.onLabel = (icon, value) =>
        {
            if (icon == 1)
            {
                // The box is read inside the callback, at the moment of firing; read after
                // SetRelic returned, it would show as marked in both cases.
                seen.Add((value, f.Box(Relic.Sapo).received));
            }
        };

        f.Relics.SetRelic(Relic.Sapo, 10);
        Assert.Equal([(1, false), (2, false)], seen);
        seen.Clear();
        f.Relics.EndEffect(Relic.Sapo);
        // On the way out the box is still marked while remove and change fire, so effects that
        // look at the relic then still find it.
        Assert.Equal([(3, true), (2, true)], seen);
        seen.Clear();
        // The box has already been ended, so disabling it again must fire no trigger.
        f.Relics.DisableRelic(f.Box(Relic.Sapo));
        Assert.Empty(seen);
    }

    /// <summary>
    /// Ending this relic leaves its gold bonus in the passive sums. The second grant must notice
    /// that and not add another 1, which would turn the doubling into a tripling.
    /// </summary>
    [Fact]
    public void Mind_reading_granted_ended_and_granted_again_doubles_once_and_its_doubling_outlives_the_relic()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.LerPensamento, 10);
        f.Relics.EndEffect(Relic.LerPensamento);
        Assert.Equal(1f, f.Sum(PassiveTarget.GOLD_DROP));
        f.Relics.SetRelic(Relic.LerPensamento, 10);
        Assert.Equal(1f, f.Sum(PassiveTarget.GOLD_DROP));
        Assert.Equal(1f, f.Sum(PassiveTarget.GOLD_DONATE));
        // C# reads Gold before it calls DonateGold, so the left operand is still the starting 100
        // and the call has to return 20, which is 10 times 1 + 1.
        Assert.Equal(100 + (2 * 10), f.Kingdom.Gold + f.Kingdom.DonateGold(10));
    }

    /// <summary>
    /// Both relics put effects into the same registry, so ending one must remove its own entries
    /// only. The speed goes from -0.5 back to 0 and the relic strength returns to 0, while the gold
    /// bonus stays at 1.
    /// </summary>
    [Fact]
    public void With_gloom_and_mind_reading_active_ending_gloom_ends_the_slow_walk_and_keeps_the_doubled_gold()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Depressao, 10);
        f.Relics.SetRelic(Relic.LerPensamento, 10);
        Assert.Equal(-0.5f, f.Sum(PassiveTarget.GAME_SPEED));
        f.Relics.EndEffect(Relic.Depressao);
        Assert.Equal(0f, f.Sum(PassiveTarget.GAME_SPEED));
        Assert.Equal(1f, f.Sum(PassiveTarget.GOLD_DROP));
        Assert.Equal(0, f.Kingdom.RelicStrenght);
        // Ending a relic that is no longer there must do nothing; undoing the slow walk twice
        // would leave the sum at 0.5.
        f.Relics.EndEffect(Relic.Depressao);
        Assert.Equal(0f, f.Sum(PassiveTarget.GAME_SPEED));
    }

    /// <summary>
    /// Signed in, the two grants must give one report, one log line and a set state flag. Signed
    /// out, none of the three may happen, so the flag is not used up by a report that was never
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_drunk_heros_achievement_is_reported_once_and_only_while_signed_in(bool signedIn)
    {
        var f = new ActivitiesFixture();
        var services = GooglePlayGameServicesManager.instance!;
        f.Games.IsAuthenticated = signedIn;
        f.Relics.SetRelic(Relic.Bebado, 10);
        // The relic is ended first so that the second grant is a full one. Otherwise the rule
        // against granting twice would hide a repeated report.
        f.Relics.EndEffect(Relic.Bebado);
        f.Relics.SetRelic(Relic.Bebado, 10);
        Assert.Equal(signedIn ? [(AchievementIds.relicBebado, 100.0)] : [], f.Games.Reported.Where(r => r.Id == AchievementIds.relicBebado));
        Assert.Equal(signedIn, f.Logged("Achievement Unlocked: DRUNK HERO"));
        Assert.Equal(signedIn, services.achievementsState[AchievementIds.relicBebado]);
    }

    [Fact]
    public void The_stink_keeps_the_pet_away_until_it_ends_and_puts_its_cloud_on_the_hero()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Fedendo, 10);
        f.Step();
        var cloud = PlayerSkin.instance!.transform.Find("Body/FedendoEffect")!.gameObject;
        Assert.True(cloud.activeSelf);
        Assert.True(f.Relics.IsActive(Relic.Fedendo));
        // The relic is named by text here, not by the enum member, so renaming the member does not
        // carry over to this call.
        Assert.True(new HeroLinks(f.World).Side.IsRelicActive("Fedendo"));
        f.Relics.EndEffect(Relic.Fedendo);
        Assert.False(new HeroLinks(f.World).Side.IsRelicActive("Fedendo"));
    }
}
