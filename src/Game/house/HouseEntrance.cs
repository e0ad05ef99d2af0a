using System.Numerics;

namespace HeroSaga.Game;

/// <summary>
/// Where the house's entrance stands as the house grows. The hero waits outside, in front of the house, in
/// the cell diagonally below a room on its left or its right: a cell that is no room and that no room
/// stands beside, so no expansion slot shows there and no room can ever be built there. The door is on
/// that room's wall on the same side, near its lower end, beside him; that wall is outside, since the cell
/// next to it lies beside the hero's. Of all such cells the one nearest the camera's home (0, 0) is taken
/// (the left one, then the lower one, on a tie), so the hero stays in view, clear of the controls at the
/// screen's edges, as the house grows. There is always one: the lowest row's leftmost room leaves the cell
/// below on its left free.
/// </summary>
public static class HouseEntrance
{
    /// <summary>The hero's rig stands this far below his cell's centre, so that he and his name plate fill the cell.</summary>
    public const float HeroDrop = 0.7f;

    private const int Cell = 3;

    /// <summary>The door from the centre of the room whose left wall holds it (mirrored for the right wall).</summary>
    private static readonly Vector3 DoorOffset = new(-1.45f, -0.7f, 0);

    /// <summary>The entrance of a house of these rooms: the room, and whether its door is on its right wall. The first room's left side when there are none.</summary>
    public static ((int x, int y) Room, bool Right) Of(IReadOnlyCollection<(int x, int y)> rooms)
    {
        var set = rooms.ToHashSet();
        return rooms
            .SelectMany(r => new[] { (Room: r, Right: false), (Room: r, Right: true) })
            .Where(e => IsFree(HeroCell(e.Room, e.Right), set))
            .OrderBy(e => Distance(HeroCell(e.Room, e.Right)))
            .ThenBy(e => HeroCell(e.Room, e.Right).x)
            .ThenBy(e => HeroCell(e.Room, e.Right).y)
            .DefaultIfEmpty(((0, 0), false))
            .First();
    }

    /// <summary>The cell where the hero waits: diagonally below the room, on the door's side.</summary>
    public static (int x, int y) HeroCell((int x, int y) room, bool right) => (room.x + (right ? Cell : -Cell), room.y - Cell);

    /// <summary>The door's place on the room's wall on that side.</summary>
    public static Vector3 Door((int x, int y) room, bool right) =>
        new(room.x + (right ? -DoorOffset.X : DoorOffset.X), room.y + DoorOffset.Y, 0);

    /// <summary>The hero's rig in his cell.</summary>
    public static Vector3 Hero((int x, int y) room, bool right, float z)
    {
        var (x, y) = HeroCell(room, right);
        return new Vector3(x, y - HeroDrop, z);
    }

    private static long Distance((int x, int y) c) => ((long)c.x * c.x) + ((long)c.y * c.y);

    // A cell that is no room and has no room beside it.
    private static bool IsFree((int x, int y) c, HashSet<(int x, int y)> rooms) =>
        !rooms.Contains(c) && !rooms.Contains((c.x - Cell, c.y)) && !rooms.Contains((c.x + Cell, c.y)) && !rooms.Contains((c.x, c.y - Cell)) && !rooms.Contains((c.x, c.y + Cell));
}
