/*
 * Plays a crate from the road to the saved bag using simulated input, with the game's files in a
 * temporary folder. The day is set so that a crate comes, then taps burst the balloons and open
 * the gacha, and the names won are compared with the bag's quantities. A second game started on
 * the same folder repeats that comparison, so the cards must have gone through the save. The steps
 * depend on each other: each wait ends in the state the next tap needs.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>A player's balloon crate on the road: popped by clicks, the gacha rolled, the cards kept by a reload.</summary>
public sealed class CrateScenarioTests
{
    [Fact]
    public void A_crate_on_a_walk_is_popped_the_gacha_rolled_and_the_cards_stay_in_the_bag_after_a_reload()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-crate").FullName;
        var f = HouseGame.NewGamePastLevelTwo(dir);
        var day = Day.Instance!;
        day.furnitureBoxAppearChance = 100;
        day.levelToSpawnBox = 0;
        var player = new DayPlayer(f);
        var boxes = FurnitureBoxManager.instance!;
        Assert.True(player.PlayUntil(() => boxes.currentInstantiatedBox is not null, 60 * 120), "no crate came: " + player.Path);
        var crate = boxes.currentInstantiatedBox!;
        var cam = Camera.main!;
        // The alive check comes first, so a crate already destroyed ends the test without its
        // position being read.
        bool InView() => Component.IsAlive(crate) && f.World.Ui.Viewport.Contains(cam.WorldToScreenPoint(crate.boxObj!.transform.position));
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && InView(), 600), "the crate never came into view");
        f.Step(20);

        // Three clicks burst the balloons green, blue, red; the box falls; the fourth opens the gacha.
        var order = new[] { crate.baloonGreen!, crate.baloonBlue!, crate.baloonRed! };
        for (int i = 0; i < 3; i++)
        {
            f.Driver.Tap(cam.WorldToScreenPoint(crate.boxObj!.transform.position));
            f.Step(3);
            Assert.True(order[i].isDestroyed || order[i].isPendingDestroy, "balloon " + i + " did not burst");
            // The later balloons must still be whole: after click 0 that means blue and red. After
            // the last click the list is empty and the check passes by itself.
            Assert.All(order.Skip(i + 1), b => Assert.False(b.isPendingDestroy || b.isDestroyed));
        }

        float y = crate.boxObj!.transform.position.Y;
        f.Step(40);
        // Once no live joint is left on the box itself, nothing of that kind holds it up, and the
        // height check then shows the fall.
        Assert.DoesNotContain(crate.boxObj.GetComponentsInChildren<DistanceJoint2D>(), j => j.gameObject == crate.boxObj && !j.isDestroyed);
        Assert.True(crate.boxObj.transform.position.Y < y, "the box did not fall");
        var gacha = GachaScreenManager.instance!;
        f.Driver.Tap(cam.WorldToScreenPoint(crate.boxObj.transform.position));
        f.Step(5);
        Assert.True(gacha.IsOpen, "the fourth click did not open the gacha");
        f.Step(20);
        Assert.True(crate.isDestroyed || crate.gameObject.isPendingDestroy);

        player.Press(gacha.rollButton!, "the gacha's Roll");
        Assert.True(f.Driver.StepUntil(() => gacha.touchToExitObj!.activeSelf, 60 * 12), "the reels never stood");
        // Duplicates are kept on purpose: a roll of A, A, B must put two A and one B in the bag.
        // The exact match also relies on the bag holding none of them beforehand.
        var won = gacha.rollAreaControllers.Select(r => r.selectedFurniture!.furnitureName).ToList();
        var house = HouseScreenManager.instance!;
        player.Press(gacha.touchToExitObj!, "the gacha's exit layer");
        f.Step(60);
        Assert.False(gacha.IsOpen);
        foreach (var name in won.Distinct())
        {
            Assert.Equal(won.Count(n => n == name), house.GetFurniture(name)!.GetGlobalQuantity());
        }

        // A walk into the house and out saves; the relaunch finds the cards in the bag.
        HouseGame.Enter(f);
        player.PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        f.Step(120);
        var g = new StartupFixture(dir, realDay: true);
        g.LaunchToMenu();
        new DayPlayer(g).ContinueSlot(1);
        g.Step(2);
        var again = HouseScreenManager.instance!;
        foreach (var name in won.Distinct())
        {
            Assert.Equal(won.Count(n => n == name), again.GetFurniture(name)!.GetGlobalQuantity());
        }
    }
}
