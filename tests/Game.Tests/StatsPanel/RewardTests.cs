/*
 * Checks how rewards reach the player: the GoToEffect that flies to a counter, the BalanceBag
 * counters that show diamonds, and the DiamondReward that pays them by chance. Each test runs in a
 * StatsFixture and steps its world, reading positions, animator states, played sounds or the save
 * slot. Flight builds the small layer, target and flying point that the two flight tests share.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

public class RewardTests
{
    /// <summary>
    /// The target is anchored to the layer's lower left corner and given a Pop state, so a test can
    /// ask whether arrival started it. The flying point is placed before SetGoTo gives it somewhere
    /// to go, so its start is known.
    /// </summary>
    private static (GoToEffect Fx, GameObject Target, Animator Pop) Flight(StatsFixture f, string type)
    {
        var layer = SceneContext.Stretched("Layer", f.Shell.Canvas);
        var target = new GameObject("Counter", layer.transform);
        target.transform.anchorMin = target.transform.anchorMax = Vector2.Zero;
        target.transform.anchoredPosition = new Vector2(1700, 100);
        var pop = target.AddComponent<Animator>();
        pop.AddState("Pop", 0.3f, false);
        var point = new GameObject("Point", layer.transform);
        GoToEffect.PlaceAt(point.transform, GoToEffect.ScreenPoint(layer.transform));
        var fx = point.AddComponent<GoToEffect>();
        fx.goType = type;
        fx.SetGoTo(target.transform);
        return (fx, target, pop);
    }

    [Theory]
    [InlineData("point", true)]
    [InlineData("", false)]
    public void A_fly_to_arrives_in_a_third_of_a_second_pops_only_a_point_target_and_always_sounds(string type, bool pops)
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        var (fx, target, pop) = Flight(f, type);
        var start = GoToEffect.ScreenPoint(fx.transform);
        // Half of the third of a second: the point should be within 25 units of the middle of its
        // path.
        f.Seconds(1f / 6f);
        var mid = GoToEffect.ScreenPoint(fx.transform);
        var end = GoToEffect.ScreenPoint(target.transform);
        Assert.InRange(Vector2.Distance(mid, Vector2.Lerp(start, end, 0.5f)), 0f, 25f);
        // Brings the total to about 0.37 seconds, just past arrival at 0.33. The 0.3 second Pop
        // state is then still running and can be seen.
        f.Seconds(0.2f);
        Assert.True(fx.gameObject.isDestroyed);
        Assert.Equal(pops, pop.IsInState("Pop"));
        Assert.Contains(StandInSounds.Template("point"), f.Played);
    }

    [Fact]
    public void A_fly_to_whose_target_goes_away_ends_without_a_sound()
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        var (fx, target, _) = Flight(f, "point");
        Component.Destroy(target);
        f.Step(2);
        Assert.True(fx.gameObject.isDestroyed);
        Assert.DoesNotContain(StandInSounds.Template("point"), f.Played);
    }

    [Fact]
    public void Diamond_counters_show_the_slot_and_refresh_on_every_diamond_change_and_animate_on_request()
    {
        using var f = new StatsFixture();
        // The bags are held in a static collection that may span worlds, so the one of this
        // fixture's world is picked out.
        var bag = BalanceBag.instance.Single(b => b.world == f.World);
        var quantity = bag.transform.Find("Quantity")!.gameObject.GetComponent<Text>()!;
        f.Ledger.MoreDiamond(12);
        Assert.Equal("12", quantity.text);

        // A hidden bag leaves the collection and misses changes. The slot is then written
        // directly, without the ledger announcing it, so the 30 can only come from the bag reading
        // the slot when it is shown again.
        bag.gameObject.SetActive(false);
        Assert.DoesNotContain(bag, BalanceBag.instance);
        f.Bundle.GetCurrentSaveGameFile.diamond = 30;
        bag.gameObject.SetActive(true);
        Assert.Equal("30", quantity.text);

        bag.AddDiamondEffect();
        Assert.True(bag.GetComponent<Animator>()!.IsInState("Play"));
    }

    [Theory]
    [InlineData(3, 1f, 3)]
    [InlineData(0, 1f, 0)]
    [InlineData(5, 0f, 0)]
    public void A_diamond_reward_pays_by_its_chance(int quantity, float chance, int paid)
    {
        using var f = new StatsFixture();
        // Fixes the draw at 0.5: chance 1 pays all 3 diamonds, chance 0 pays none of the 5, and a
        // quantity of 0 pays nothing even when the chance succeeds.
        f.World.Random = new ScriptedRandom { DefaultFloat = 0.5f };
        new DiamondReward { quantity = quantity, chance = chance }.Process();
        Assert.Equal(paid, f.Bundle.GetCurrentSaveGameFile.diamond);
    }
}
