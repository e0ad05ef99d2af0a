/*
 * Plays one long scenario through the running game: five pieces go into the bag, four are dragged
 * onto the house's grid, one is turned, one is removed, and the house is left so that the game
 * saves. A second fixture then starts on the same temporary folder, and the layout and counts it
 * loads are compared with what was left. Steps build on one another, so the grid cells, tap points
 * and counts late in the test depend on the earlier drags.
 */
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>Furnishing the house in the running game with the mouse, through a save and a relaunch.</summary>
public sealed class FurnitureScenarioTests : IDisposable
{
    /// <summary>
    /// Both launches get this folder, which is how the second one finds the first one's save.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-furniture").FullName;

    public void Dispose()
    {
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_player_furnishes_the_house_from_the_list_selects_rotates_and_removes_and_finds_every_piece_once_after_a_relaunch()
    {
        var f = HouseGame.NewGamePastLevelTwo(dir);
        var house = HouseGame.Enter(f);
        // VASO is added twice but the list is keyed by name, so five additions give four entries
        // below.
        foreach (var name in new[] { "PTGRM", "CVPTG", "MESA", "VASO", "VASO" })
        {
            Assert.True(house.GetFurniture(name)!.AddNewFurnitureWithoutShowScreen());
        }

        var player = new DayPlayer(f);
        var hand = new FurnitureHand(f);
        player.PressWhenReady(HouseGame.Control(f, "FurnituresButton"), "the house's Furniture");
        f.Step(60);
        Assert.Equal(HouseSector.FURNITURES, house.sector);
        Assert.Equal(["PTGRM", "CVPTG", "MESA", "VASO"], house.furnitureItemViews.Keys);

        // The carpet over the whole room, then the goat on one of its marked cells: the cult is asked for.
        hand.Pull("PTGRM", new Vector3(0, 0, 0));
        hand.Settle();
        Assert.Equal(0, house.GetFurniture("PTGRM")!.GetQuantity());
        Assert.Single(house.furnitureControllers);
        Assert.Equal(5, house.registeredFurniturePositionEffects.Count);
        hand.Pull("CVPTG", new Vector3(1, 1, 0));
        hand.Settle();
        Assert.Contains(f.LogSink.Lines, l => l.Message.StartsWith("Furniture show CULT asked for at 1,1", StringComparison.Ordinal));
        Assert.False(house.cultStarted);

        hand.Pull("MESA", new Vector3(-1, -1, 0));
        hand.Pull("VASO", new Vector3(-1, 1, 0));
        hand.Settle();
        Assert.Equal(4, house.furnitureControllers.Count);
        // Single throws when a name has no placed piece or more than one, so this works only while
        // one of the two vases is placed.
        FurnitureController Of(string name) => house.furnitureControllers.Single(p => p.reference!.furnitureName == name);

        // A tap selects the table, its rotate button turns it, a tap on the carpet takes the table's new tiles.
        var table = Of("MESA");
        hand.Tap(-1, -1);
        Assert.Same(table, house.selectedFurniture);
        Assert.True(table.rotateButton!.gameObject.activeSelf);
        // This point lies on the table's rotate button, not on a cell to move to; the turn swaps
        // cell (0, -1) for (-1, 0), as the floor checks below show.
        hand.Tap(1, 0);
        hand.Settle();
        Assert.Equal(1, table.currentRotation);
        Assert.Same(table, house.selectedFurniture);
        hand.Tap(1, -1);
        Assert.NotSame(table, house.selectedFurniture);
        Assert.Same(table, house.floors[(-1, 0)].mobileRef);
        Assert.Null(house.floors[(0, -1)].mobileRef);

        // The vase selected and removed: back in the bag.
        hand.Tap(-1, 1);
        Assert.Same(Of("VASO"), house.selectedFurniture);
        // This tap lands on the vase's remove button: placed pieces go from 4 to 3 and the bag
        // from 1 vase to 2.
        hand.Tap(0, 1);
        f.Step(2);
        Assert.Equal(3, house.furnitureControllers.Count);
        Assert.Equal(2, house.GetFurniture("VASO")!.GetQuantity());

        // Leaving saves; a relaunch on the same folder, the slot continued from the menu, the house entered again.
        player.PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen && Player.instance is { walking: false }, 240), "the hero never came out");
        f.Step(30);
        var g = new StartupFixture(dir, realDay: true);
        g.LaunchToMenu();
        new DayPlayer(g).ContinueSlot(1);
        Assert.True(g.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the continued day never reached an encounter");
        var again = HouseGame.Enter(g);
        new FurnitureHand(g).Settle();
        Assert.Equal(["CVPTG", "MESA", "PTGRM"], again.furnitureControllers.Select(p => p.reference!.furnitureName).Order());
        // ToDictionary throws on a repeated name, so a piece restored twice fails here too.
        var back = again.furnitureControllers.ToDictionary(p => p.reference!.furnitureName);
        Assert.Equal((new Vector3Int(-1, -1, 0), 1), (Vector3Int.Round(back["MESA"].transform.position), back["MESA"].currentRotation));
        Assert.Equal(new Vector3Int(1, 1, 0), Vector3Int.Round(back["CVPTG"].transform.position));
        // The owned count includes placed pieces and the bag count does not: the placed table is 1
        // and 0, the two unplaced vases 2 and 2.
        foreach (var (name, owned, bag) in new[] { ("PTGRM", 1, 0), ("CVPTG", 1, 0), ("MESA", 1, 0), ("VASO", 2, 2) })
        {
            Assert.Equal((name, owned, bag), (name, again.GetFurniture(name)!.GetGlobalQuantity(), again.GetFurniture(name)!.GetQuantity()));
        }
    }

}
