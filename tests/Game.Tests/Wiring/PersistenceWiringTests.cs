/*
 * Checks what a new or restarted game leaves in place: no furniture effects, an empty and locked
 * house, full life, and a ledger that the first answer reaches. The tests start from
 * DayHookWiringTests.InGame and work on the live singletons, together with the world's
 * PassiveRegistry.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>New-game resets reach the passive registry; a new game starts alive.</summary>
public class PersistenceWiringTests
{
    /// <summary>
    /// The value is 0 because only the effect's presence in the registry is checked, not what it
    /// does to life.
    /// </summary>
    private static Furniture WithEffect(string name) => new()
    {
        furnitureName = name,
        effect = new[] { new FurnitureEffect { target = PassiveTarget.LIFE, targetTrigger = PassiveActionTrigger.ON_ADD_GOLD, targetValueType = PassiveTargetValueType.PLUS_LESS, value = 0f } },
    };

    [Fact]
    public void A_director_restart_ends_every_furniture_effect_and_empties_the_house()
    {
        var f = DayHookWiringTests.InGame();
        var registry = PassiveRegistry.Of(f.World);
        // The effect is added anew before each of the four resets below. Without that, a later
        // check for emptiness would pass on the work of the reset before it.
        registry.AddFurnitureEffect(WithEffect("Statue"), true);
        Assert.NotEmpty(registry.activeFurnitureEffects);
        Day.Instance!.Restart();
        Assert.Empty(registry.activeFurnitureEffects);
        Assert.Empty(registry.groupedEffects);

        var house = HouseScreenManager.instance!;
        var tile = house.GetFurniture("FPISOC")!;
        // Gives the house something to lose: one piece of furniture and, below, the unlocked flag.
        // After the restart the quantity must be 0 and the flag false.
        tile.AddNewFurnitureWithoutShowScreen();
        house.houseUnlocked = true;
        registry.AddFurnitureEffect(WithEffect("Statue"), true);
        Day.Instance.Restart();
        Assert.Empty(registry.activeFurnitureEffects);
        Assert.Equal((0, false), (tile.GetGlobalQuantity(), house.houseUnlocked));

        registry.AddFurnitureEffect(WithEffect("Statue"), true);
        house.ResetAllFurnitures();
        Assert.Empty(registry.activeFurnitureEffects);
        registry.AddFurnitureEffect(WithEffect("Statue"), true);
        house.ResetEntireHouse();
        Assert.Empty(registry.activeFurnitureEffects);
    }

    [Fact]
    public void A_new_game_starts_with_full_projected_life()
    {
        DayHookWiringTests.InGame();
        Assert.Equal(Kingdom.instance!.initialLife, Kingdom.instance.CurrentLife);
    }

    [Fact]
    public void The_scene_holds_the_ledger_and_the_first_answer_reaches_it_and_the_panel()
    {
        var f = DayHookWiringTests.InGame();
        // The ledger under the scene root must be the very object the static instance points to,
        // or gold could be paid to one and shown from another.
        Assert.Same(f.Root.transform.Find("Kingdom")?.gameObject.GetComponent<Kingdom>(), Kingdom.instance);
        var player = new DayPlayer(f);
        Assert.True(player.PlayUntil(() => DayTalkingState.instance is { QuestionShown: true }, 60 * 30), "no question came; " + player.Path);
        player.PressWhenReady(DayTalkingState.instance!.yesButton!.gameObject, "yes");
        // Leaves time for the answer to be worked through; the 10 gold is then checked both in the
        // ledger and in the panel's text.
        f.Seconds(2f);
        Assert.Equal(10, Kingdom.instance!.Gold);
        Assert.Equal("10", KingdomUI.instance!.goldValue!.text);
    }
}
