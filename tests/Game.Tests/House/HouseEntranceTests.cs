/*
 * Checks where the hero's rig and the house door end up for different room layouts, in one running
 * game shared by the tests through the class fixture. Each test begins with a call to Fresh,
 * optionally with a list of room cells, and then reads the positions the house has set. Rooms lie
 * on a grid with a step of 3, so a cell's neighbours are 3 away along one axis. Check holds the
 * placement rules that must be true after every build, while the other tests pin exact positions
 * for one layout and the hero's return to the road.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>
/// Where the hero waits and where the door stands while the house grows in the running game: never on a
/// room or beside one where an expansion sign shows, the door always on an outside wall beside him.
/// </summary>
public sealed class HouseEntranceTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void As_rooms_are_built_on_random_slots_the_hero_and_the_door_keep_clear_of_rooms_and_signs(int seed)
    {
        var house = fixture.Fresh();
        var random = new Random(seed);
        Check(house, "the first room");
        for (int built = 0; built < 24; built++)
        {
            // The slots are listed again for each room, because every build changes which cells
            // show a sign.
            var slots = house.expandSlots.Keys.ToList();
            var (x, y) = slots[random.Next(slots.Count)];
            house.InstantiateHouse(x, y, true);
            Check(house, $"room {built + 2} at {x},{y}");
        }
    }

    [Fact]
    public void With_a_room_left_of_the_first_the_hero_waits_right_of_it_and_the_door_is_on_its_right_wall()
    {
        var house = fixture.Fresh([(0, 0), (-3, 0)]);
        // The cell (3, -3) is diagonally below the first room. Its mirror (-3, -3) would lie right
        // under the room at (-3, 0), so the left side is ruled out.
        Assert.True(Vector3.Distance(new Vector3(3, -3 - HouseEntrance.HeroDrop, 0), HeroRig().position with { Z = 0 }) < 1e-4f, "the hero waits at " + HeroRig().position);
        Assert.True(Vector3.Distance(new Vector3(1.45f, -0.7f, 0), house.doorAnimator!.transform.position with { Z = 0 }) < 1e-4f, "the door is at " + house.doorAnimator.transform.position);
    }

    [Fact]
    public void Leaving_the_house_brings_the_hero_back_to_his_place_on_the_road()
    {
        var house = fixture.Fresh([(0, 0), (-3, 0), (0, -3)]);
        var f = fixture.Game;
        var hero = Player.instance!;
        try
        {
            new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
            Assert.True(f.Driver.StepUntil(() => !house.IsOpen && !hero.walking, 300), "the hero never came out");
            Assert.Equal(hero.playerDefaultPosition, HeroRig().position);
        }
        finally
        {
            // The game is shared with the other tests, so the house is entered again even when an
            // assertion above fails.
            HouseGame.Enter(f);
        }
    }

    private static Transform HeroRig() => Player.instance!.PlayerSkin!.transform.parent!;

    private static void Check(HouseScreenManager house, string when)
    {
        var rig = HeroRig().position;
        // The rig stands HeroDrop below the centre of its cell, so the drop is added back before
        // rounding: a rig at y = -3 - HeroDrop gives row -3.
        var cell = ((int)MathF.Round(rig.X), (int)MathF.Round(rig.Y + HouseEntrance.HeroDrop));
        var rooms = house.houses.Keys.ToHashSet();
        Assert.False(rooms.Contains(cell) || house.expandSlots.ContainsKey(cell), $"{when}: the hero waits on a room or a sign at {cell}");
        var beside = new[] { (3, 0), (-3, 0), (0, 3), (0, -3) }.Select(d => (cell.Item1 + d.Item1, cell.Item2 + d.Item2));
        Assert.False(beside.Any(rooms.Contains), $"{when}: the hero's cell {cell} lies beside a room, where a sign may show");

        // The door is on the wall of the room diagonally above him, on his side, and no room lies past that wall.
        var door = house.doorAnimator!.transform.position;
        // A door to the left of the hero is on the right wall of its room. For cell (3, -3) that
        // room is (3 - 3, -3 + 3) = (0, 0).
        bool right = door.X < rig.X;
        var room = (cell.Item1 + (right ? -3 : 3), cell.Item2 + 3);
        Assert.True(rooms.Contains(room), $"{when}: no room above the hero's cell {cell} on the door's side");
        Assert.True(Vector3.Distance(HouseEntrance.Door(room, right), door with { Z = 0 }) < 1e-4f, $"{when}: the door is at {door}, not on the wall of {room}");
        Assert.False(rooms.Contains((room.Item1 + (right ? 3 : -3), room.Item2)), $"{when}: the door at {door} opens onto another room");
    }
}
