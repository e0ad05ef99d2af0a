/*
 * Checks how PassiveRegistry groups the effects a furniture carries, sums them, applies instant
 * ones to a stats ledger and pays out triggers. Tests build carriers with Effect and Piece, add or
 * remove them, then read the registry's public collections or the FakeStats ledger. The two call
 * each other: the registry changes the ledger, and the ledger's gold, fame and follower changes
 * call CheckPassives again when their passives flag is true. The last test swaps the fake for a
 * real Kingdom in the fixture's world, to show that world's registry and ledger are joined the
 * same way.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

public sealed class PassiveRegistryTests : IDisposable
{
    private readonly PersistenceFixture fx = new();
    private readonly FakeStats stats = new();
    private readonly PassiveRegistry registry;

    /// <summary>
    /// The registry needs its ledger at construction and the ledger needs the registry to fire
    /// triggers, so the loop is closed in a second step. Without that assignment, the first change
    /// with passives on would dereference a null Registry.
    /// </summary>
    public PassiveRegistryTests()
    {
        registry = new PassiveRegistry(stats);
        stats.Registry = registry;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Takes the value type before the trigger, while the grouped key is written target, trigger,
    /// value type. Both are enums, so a swap does not compile here but is easy to make in an
    /// expected key string.
    /// </summary>
    private static FurnitureEffect Effect(PassiveTarget t, PassiveTargetValueType v, PassiveActionTrigger a, float value) =>
        new() { target = t, targetValueType = v, targetTrigger = a, value = value };

    private static Furniture Piece(string name, params FurnitureEffect[] effects) => new() { furnitureName = name, effect = effects };

    /// <summary>
    /// Two lamps of 0.25 sum to 0.5 under one key, and the query with its last argument true
    /// returns 1 + 0.5 = 1.5, ready to multiply with. Removing the lamp takes out a single copy, so
    /// 0.25 and one list entry remain.
    /// </summary>
    [Fact]
    public void Keys_name_target_trigger_and_value_type_and_repeat_registrations_add_up()
    {
        var lamp = Piece("lamp", Effect(PassiveTarget.GOLD_DROP, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, 0.25f));

        registry.AddFurnitureEffect(lamp, false);
        registry.AddFurnitureEffect(lamp, false);

        Assert.Equal(0.5f, registry.groupedEffects["GOLD_DROP-INSTANT_ACTIVE-MULTIPLAYER"]);
        Assert.Equal(1.5f, registry.GetAllPassiveValuesOf(PassiveTarget.GOLD_DROP, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true));
        Assert.Equal(new[] { "lamp", "lamp" }, registry.GetAllActiveFurnituresEffectName());

        registry.RemoveFurnitureEffect(lamp);
        Assert.Equal(0.25f, registry.groupedEffects["GOLD_DROP-INSTANT_ACTIVE-MULTIPLAYER"]);
        Assert.Single(registry.activeFurnitureEffects);
    }

    /// <summary>
    /// With the last argument true an unknown key gives 1, the neutral factor; with false it gives
    /// 0, the neutral sum. Removing a name or carrier that was not added must neither throw nor
    /// leave a zero or negative entry in the groups.
    /// </summary>
    [Fact]
    public void Unknown_keys_query_as_zero_or_one_and_removals_never_make_keys()
    {
        Assert.Equal(0f, registry.GetAllPassiveValuesOf(PassiveTarget.MERCHANT_COST, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false));
        Assert.Equal(1f, registry.GetAllPassiveValuesOf(PassiveTarget.MERCHANT_COST, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true));

        registry.RemoveFurnitureEffect("nothing");
        registry.RemoveFurnitureEffect(Piece("never", Effect(PassiveTarget.DICE, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 1)));
        Assert.Empty(registry.groupedEffects);
    }

    [Fact]
    public void A_carrier_without_effects_is_listed_and_removed()
    {
        // The effect member is left at its default here, unlike in Piece, so adding and removing
        // must both cope with a carrier that brings no effects. The lookup by name is
        // case-sensitive: "Chair" does not find "chair".
        var plain = new Furniture { furnitureName = "chair" };
        registry.AddFurnitureEffect(plain, false);
        Assert.Same(plain, registry.GetFurnitureEffect("chair"));
        Assert.Null(registry.GetFurnitureEffect("Chair"));

        registry.RemoveFurnitureEffect(plain);
        Assert.Empty(registry.activeFurnitureEffects);
    }

    /// <summary>
    /// Each copy multiplies the current maximum, so the gains differ: 20 gains 10 to give 30, then
    /// 30 gains 15 to give 45. Removal must use the amounts remembered per copy, first 10 (45 to
    /// 35) and then 15 (35 to 20); recomputing from the factor would not return to 20.
    /// </summary>
    [Fact]
    public void Instant_max_life_factor_is_taken_back_by_what_each_copy_gave()
    {
        stats.MaxLife = 20;
        var statue = Piece("statue", Effect(PassiveTarget.MAX_LIFE, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, 0.5f));

        registry.AddFurnitureEffect(statue, false);
        Assert.Equal(30, stats.MaxLife);
        registry.AddFurnitureEffect(statue, false);
        Assert.Equal(45, stats.MaxLife);

        registry.RemoveFurnitureEffect(statue);
        Assert.Equal(35, stats.MaxLife);
        registry.RemoveFurnitureEffect(statue);
        Assert.Equal(20, stats.MaxLife);
    }

    /// <summary>
    /// An instant amount is cut to a whole number, so 3.9 strength gives 3 and 10 becomes 13.
    /// Removal by name takes those 3 back, while gold, fame, followers and life count as already
    /// paid out and keep their values.
    /// </summary>
    [Fact]
    public void Strength_is_taken_back_but_gold_fame_followers_and_life_stay_given()
    {
        stats.Strenght = 10;
        stats.MaxLife = 20;
        stats.Life = 5;
        var sword = Piece(
            "sword",
            Effect(PassiveTarget.STRENGHT, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 3.9f),
            Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 7),
            Effect(PassiveTarget.FAME, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 2),
            Effect(PassiveTarget.FOLLOWER, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 4),
            Effect(PassiveTarget.LIFE, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 3));

        registry.AddFurnitureEffect(sword, false);
        Assert.Equal((13, 7, 2, 4, 8), (stats.Strenght, stats.Gold, stats.Fame, stats.Followers, stats.Life));

        registry.RemoveFurnitureEffect("sword");
        Assert.Equal((10, 7, 2, 4, 8), (stats.Strenght, stats.Gold, stats.Fame, stats.Followers, stats.Life));
    }

    /// <summary>
    /// The heal is the factor times maximum life with a floor of 1: 0.01 * 20 = 0.2 and -0.5 * 20 =
    /// -10 both heal 1, and 0.5 * 20 heals 10. Single also proves that MoreLife was called once.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 20, 1)]
    [InlineData(-0.5f, 20, 1)]
    [InlineData(0.5f, 20, 10)]
    public void Instant_life_factor_heals_at_least_one(float value, int maxLife, int healed)
    {
        stats.MaxLife = maxLife;
        stats.Life = 0;
        registry.AddFurnitureEffect(Piece("herb", Effect(PassiveTarget.LIFE, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, value)), false);
        Assert.Equal(healed, stats.healed.Single());
    }

    /// <summary>
    /// Half of zero gold is a change of 0. Fire then skips the add and remove triggers but still
    /// raises the change trigger, so an effect listening for changes would be asked even though
    /// nothing moved.
    /// </summary>
    [Fact]
    public void Instant_factor_on_zero_gold_gives_zero_and_fires_only_the_change_trigger()
    {
        registry.AddFurnitureEffect(Piece("purse", Effect(PassiveTarget.GOLD, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, 0.5f)), false);
        Assert.Equal(0, stats.Gold);
        Assert.Equal(new[] { PassiveActionTrigger.ON_CHANGE_GOLD }, stats.fired);
    }

    /// <summary>
    /// The instant gold comes first in the list and the fame effect that answers it second. Fame
    /// reaches 3 because both effects are grouped before the instant one is applied; applying them
    /// one by one would fire ON_ADD_GOLD before its answer was known.
    /// </summary>
    [Fact]
    public void A_carriers_own_trigger_effect_answers_its_instant_effect()
    {
        registry.AddFurnitureEffect(
            Piece(
                "bank",
                Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 10),
                Effect(PassiveTarget.FAME, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_ADD_GOLD, 3)),
            false);

        Assert.Equal(10, stats.Gold);
        Assert.Equal(3, stats.Fame);
    }

    /// <summary>
    /// The 2.5 row separates the rounding rules: half to even pays 2, where rounding away from zero
    /// would pay 3. A negative sum such as -3 pays nothing instead of taking gold.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-3f, 0)]
    public void Triggers_pay_whole_amounts_rounded_half_to_even(float sum, int paid)
    {
        registry.AddFurnitureEffect(Piece("idol", Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_END_DAY, sum)), false);
        registry.CheckPassives(PassiveActionTrigger.ON_END_DAY);
        Assert.Equal(paid, stats.Gold);
    }

    /// <summary>
    /// Life gains 0.25 * 20 = 5 and goes from 4 to 9. Gold ends at 3, which shows two rules at
    /// once: the gold factor of 5 is not applied on a trigger, and the payment does not set off the
    /// 100 waiting on ON_ADD_GOLD. The empty fired list confirms that payouts are made with
    /// passives off, which keeps triggers from chaining.
    /// </summary>
    [Fact]
    public void A_trigger_pays_fame_gold_followers_and_a_life_fraction_without_firing_more()
    {
        stats.MaxLife = 20;
        stats.Life = 4;
        registry.AddFurnitureEffect(
            Piece(
                "shrine",
                Effect(PassiveTarget.FAME, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_END_EVENT, 2),
                Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_END_EVENT, 3),
                Effect(PassiveTarget.FOLLOWER, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_END_EVENT, 4),
                Effect(PassiveTarget.LIFE, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.ON_END_EVENT, 0.25f),
                Effect(PassiveTarget.GOLD, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.ON_END_EVENT, 5f),
                Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_ADD_GOLD, 100)),
            false);

        registry.CheckPassives(PassiveActionTrigger.ON_END_EVENT);

        Assert.Equal((2, 3, 4, 9), (stats.Fame, stats.Gold, stats.Followers, stats.Life));
        Assert.Empty(stats.fired);
    }

    /// <summary>
    /// The true argument marks a title being restored. While titlesInitialized answers true the
    /// carrier is listed but its instant gold is skipped, as it would otherwise be paid again on
    /// each load; when it answers false the same call pays the 5.
    /// </summary>
    [Fact]
    public void A_restored_title_runs_no_instant_effect_once_titles_are_built()
    {
        var title = Piece(Guid.NewGuid().ToString(), Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 5));
        registry.titlesInitialized = () => true;
        registry.AddFurnitureEffect(title, true);
        Assert.Equal(0, stats.Gold);
        Assert.Single(registry.activeFurnitureEffects);

        registry.titlesInitialized = () => false;
        registry.AddFurnitureEffect(title, true);
        Assert.Equal(5, stats.Gold);
    }

    [Fact]
    public void The_ledger_of_the_scene_asks_the_registry_of_its_world()
    {
        var kingdom = new GameObject(fx.World, "Kingdom").AddComponent<Kingdom>();
        fx.World.Step(0.016f);
        kingdom.Gold = 0;
        // Fame is read as a baseline because a new Kingdom need not start at zero; gold is set to
        // 0 so that the expected total is plain.
        int before = kingdom.Fame;

        PassiveRegistry.Of(fx.World).AddFurnitureEffect(
            Piece(
                "bank",
                Effect(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, 10),
                Effect(PassiveTarget.FAME, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.ON_ADD_GOLD, 3)),
            false);

        Assert.Equal(10, kingdom.Gold);
        Assert.Equal(before + 3, kingdom.Fame);
        // Asking through the world's service instead of the registry shows that IPassiveQueries
        // answers from the same sums PassiveRegistry.Of filled.
        Assert.Equal(10f, fx.World.Services.Get<IPassiveQueries>().GetAllPassiveValuesOf(PassiveTarget.GOLD, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false));
    }

    /// <summary>A ledger that fires its stat triggers back into the registry, as the real one does.</summary>
    private sealed class FakeStats : IPassiveStats
    {
        public PassiveRegistry? Registry { get; set; }

        /// <summary>
        /// Triggers in the order they were raised, with the change trigger after any add or remove
        /// one.
        /// </summary>
        public List<PassiveActionTrigger> fired { get; } = new();

        public List<int> healed { get; } = new();

        public int Followers { get; set; }

        public int Fame { get; set; }

        public int Gold { get; set; }

        public int Strenght { get; set; }

        public int MaxLife { get; set; }

        public int Life
        {
            get => life;
            // Clamped against MaxLife at the moment of the set, so a test has to set MaxLife
            // first; with the default maximum of 0 any life would become 0. Changing MaxLife later
            // does not clamp again.
            set => life = Math.Clamp(value, 0, MaxLife);
        }

        private int life;

        public void MoreLife(int amount)
        {
            // Records the amount asked for, before the setter clamps it, so tests can see a heal
            // that exceeds the room left.
            healed.Add(amount);
            Life += amount;
        }

        public void MoreFollowers(int amount, bool passives)
        {
            Followers += amount;
            Fire(amount, passives, PassiveActionTrigger.ON_ADD_FOLLOWER, PassiveActionTrigger.ON_REMOVE_FOLLOWER, PassiveActionTrigger.ON_CHANGE_FOLLOWER);
        }

        public void MoreFame(int amount, bool passives)
        {
            Fame += amount;
            Fire(amount, passives, PassiveActionTrigger.ON_ADD_FAME, PassiveActionTrigger.ON_REMOVE_FAME, PassiveActionTrigger.ON_CHANGE_FAME);
        }

        public void MoreGold(int amount, bool passives)
        {
            Gold += amount;
            Fire(amount, passives, PassiveActionTrigger.ON_ADD_GOLD, PassiveActionTrigger.ON_REMOVE_GOLD, PassiveActionTrigger.ON_CHANGE_GOLD);
        }

        public void MoreStrength(int amount) => Strenght += amount;

        /// <summary>
        /// Takes the new total, not a difference.
        /// </summary>
        public void IncreaseOnlyMaxLife(int newMaxLife) => MaxLife = newMaxLife;

        /// <summary>
        /// With passives false nothing is recorded or asked, which is how a trigger's own payout
        /// ends the recursion. Otherwise the sign picks add or remove, zero picks neither, and
        /// change follows in all cases.
        /// </summary>
        private void Fire(int amount, bool passives, PassiveActionTrigger add, PassiveActionTrigger remove, PassiveActionTrigger change)
        {
            if (!passives)
            {
                return;
            }

            if (amount != 0)
            {
                fired.Add(amount > 0 ? add : remove);
                Registry!.CheckPassives(amount > 0 ? add : remove);
            }

            fired.Add(change);
            Registry!.CheckPassives(change);
        }
    }
}
