using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Mends the house's part of a save slot that did read but cannot stand as it is (an edited or damaged save):
/// building times the countdown cannot run, a piece placed more often than it is owned, a piece on another
/// kind's layer, a one-of-a-kind piece owned many times, an expansion that stands beside no room. Each repair
/// changes the slot's own records to the nearest sound state and logs one warning, so loading the same slot
/// again finds nothing left to mend. Reading the file itself (values of the wrong type) is the save's business.
/// </summary>
public static class HouseSaveRepair
{
    /// <summary>The longest building time an expansion takes, in minutes (a year); a longer saved time is cut to it.</summary>
    public const float LongestMinutes = 365f * 24f * 60f;

    private static readonly FurnitureType[] Layers = { FurnitureType.MOBILE, FurnitureType.CARPET, FurnitureType.FLOOR };

    /// <summary>Before the kinds take their counts: a one-of-a-kind kind saved as owned more than once is owned once.</summary>
    public static void MendCounts(Dictionary<string, FurnituresData> map, Func<string, Furniture?> kindOf)
    {
        foreach (var (name, data) in map)
        {
            if (data is not null && data.globalQuantity > 1 && kindOf(name) is { onlyOne: true })
            {
                Log.Warning($"The saved house owns the one-of-a-kind furniture \"{name}\" {Number(data.globalQuantity)} times; it keeps one");
                data.globalQuantity = 1;
                data.quantity = Math.Min(data.quantity, 1);
            }
        }
    }

    /// <summary>
    /// Before the rooms appear, over the tiles of the rooms being built: a piece saved on another kind's layer
    /// moves to its own layer of the tile (or back to the bag when that layer is taken), and a kind placed more
    /// often than it is owned keeps its first pieces in save order, the others going. A kind with no saved
    /// count owns what is placed of it, so a lost count costs no piece.
    /// </summary>
    public static void MendTiles(SaveGameFile slot, IReadOnlySet<(int x, int y)> tiles, Func<string, Furniture?> kindOf)
    {
        if (slot.floorsData is not { Count: > 0 } saved)
        {
            return;
        }

        var built = saved.Where(e => e.Value is not null && TryParse(e.Key, out var p) && tiles.Contains(p)).ToList();
        foreach (var (key, record) in built)
        {
            foreach (var layer in Layers)
            {
                if (record.IsAnchor(layer) && record.Layer(layer) is { } piece && kindOf(piece.mobileName) is { } kind && kind.type != layer)
                {
                    Clear(record, layer);
                    if (record.Layer(kind.type) is null && !record.IsAnchor(kind.type))
                    {
                        Put(record, kind.type, piece);
                        Log.Warning($"The saved tile {key} holds \"{piece.mobileName}\" on the {layer} layer; it moves to its own {kind.type} layer");
                    }
                    else
                    {
                        Log.Warning($"The saved tile {key} holds \"{piece.mobileName}\" on the {layer} layer and its own {kind.type} layer is taken; it goes back to the bag");
                    }
                }
            }
        }

        var placed = new Dictionary<string, List<(string Key, FloorData Record, FurnitureType Layer)>>(StringComparer.Ordinal);
        foreach (var (key, record) in built)
        {
            foreach (var layer in Layers)
            {
                if (record.IsAnchor(layer) && record.Layer(layer) is { } piece && kindOf(piece.mobileName) is not null)
                {
                    if (!placed.TryGetValue(piece.mobileName, out var list))
                    {
                        placed[piece.mobileName] = list = new();
                    }

                    list.Add((key, record, layer));
                }
            }
        }

        slot.furnituresData ??= new Dictionary<string, FurnituresData>();
        foreach (var (name, pieces) in placed)
        {
            var kind = kindOf(name)!;
            if (!slot.furnituresData.TryGetValue(name, out var count) || count is null)
            {
                int owned = kind.onlyOne ? 1 : pieces.Count;
                count = new FurnituresData { globalQuantity = owned, quantity = owned, state = kind.GetCurState() };
                slot.furnituresData[name] = count;
                kind.SetData(count);
                Log.Warning($"The saved house places {Number(pieces.Count)} of \"{name}\" with no count saved for it; it owns {Number(owned)}");
            }

            int keep = Math.Max(0, count.globalQuantity);
            if (pieces.Count > keep)
            {
                foreach (var (_, record, layer) in pieces.Skip(keep))
                {
                    Clear(record, layer);
                }

                Log.Warning($"The saved house places {Number(pieces.Count)} of \"{name}\" but owns {Number(keep)}; the last {Number(pieces.Count - keep)} placed go");
            }
        }
    }

    /// <summary>
    /// Before the expansion slots are placed, around the rooms in the order they were added: a building time the
    /// countdown cannot run (not a number, below 0, or past <see cref="LongestMinutes"/>) becomes the nearest one it
    /// can (0 finishes at once), a price below 0 becomes 0, a start time that cannot be read or lies ahead becomes
    /// <paramref name="now"/>, and an expansion beside no room moves to the nearest free side of the house (its
    /// gold paid back when every side is taken).
    /// </summary>
    public static void MendExpansions(SaveGameFile slot, IReadOnlyList<(int x, int y)> rooms, DateTime now, Action<int> payBack)
    {
        if (slot.expandingHouses is not { Count: > 0 } saved)
        {
            return;
        }

        var roomSet = rooms.ToHashSet();
        foreach (var (key, record) in saved.ToList())
        {
            if (record is null)
            {
                continue;
            }

            MendTime(key, record, now);
            if (!TryParse(key, out var cell) || roomSet.Contains(cell) || Sides(rooms, roomSet).Any(s => s.Cell == cell))
            {
                // A cell that now holds a room is an expansion whose room was built: it comes back as nothing.
                continue;
            }

            var free = Sides(rooms, roomSet).Where(s => !saved.ContainsKey(HouseScreenManager.PositionText(s.Cell))).ToList();
            saved.Remove(key);
            if (free.Count == 0)
            {
                payBack(Math.Max(0, record.buildPrice));
                Log.Warning($"The saved expansion at {key} stands beside no room and every side of the house is taken; its {Number(record.buildPrice)} gold are paid back");
                continue;
            }

            var to = free.OrderBy(s => Distance(s.Cell, cell)).First();
            (record.posX, record.posY, record.expandingDirection) = (to.Cell.x, to.Cell.y, to.Direction);
            saved[HouseScreenManager.PositionText(to.Cell)] = record;
            Log.Warning($"The saved expansion at {key} stands beside no room; it moves to {HouseScreenManager.PositionText(to.Cell)}");
        }
    }

    private static void MendTime(string key, HouseExpandSettings record, DateTime now)
    {
        float minutes = record.expandTime;
        float mended = float.IsNaN(minutes) || minutes < 0 ? 0 : Math.Min(minutes, LongestMinutes);
        if (mended != minutes)
        {
            record.expandTime = mended;
            Log.Warning($"The saved expansion at {key} takes {minutes.ToString(CultureInfo.InvariantCulture)} minutes to build; it takes {mended.ToString(CultureInfo.InvariantCulture)}");
        }

        if (record.buildPrice < 0 || record.forceFinishPrice < 0)
        {
            Log.Warning($"The saved expansion at {key} has a price below 0 ({Number(record.buildPrice)} gold, {Number(record.forceFinishPrice)} followers); it is 0");
            record.buildPrice = Math.Max(0, record.buildPrice);
            record.forceFinishPrice = Math.Max(0, record.forceFinishPrice);
        }

        var start = record.GetLastTime();
        if (start is null || start.Value > now)
        {
            Log.Warning($"The saved expansion at {key} has " + (start is null ? "an unreadable start time" : "a start time ahead of now") + "; it runs from now");
            record.startExpandTime = StoredDateTime.Write(now);
        }
    }

    /// <summary>The free cells beside the rooms, each once, with the side of the first room (in adding order) that reaches it.</summary>
    private static IEnumerable<((int x, int y) Cell, Direction Direction)> Sides(IReadOnlyList<(int x, int y)> rooms, HashSet<(int x, int y)> roomSet)
    {
        var seen = new HashSet<(int x, int y)>();
        foreach (var (x, y) in rooms)
        {
            foreach (var (dx, dy, dir) in new[] { (3, 0, Direction.RIGHT), (-3, 0, Direction.LEFT), (0, 3, Direction.UP), (0, -3, Direction.DOWN) })
            {
                var cell = (x + dx, y + dy);
                if (!roomSet.Contains(cell) && seen.Add(cell))
                {
                    yield return (cell, dir);
                }
            }
        }
    }

    private static double Distance((int x, int y) a, (int x, int y) b) => Math.Sqrt(((double)a.x - b.x) * ((double)a.x - b.x) + (((double)a.y - b.y) * ((double)a.y - b.y)));

    private static bool TryParse(string key, out (int x, int y) cell)
    {
        var parts = key.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y))
        {
            cell = (x, y);
            return true;
        }

        cell = default;
        return false;
    }

    private static void Clear(FloorData record, FurnitureType layer)
    {
        switch (layer)
        {
            case FurnitureType.MOBILE:
                (record.mobileData, record.instanceMobile) = (null, false);
                break;
            case FurnitureType.CARPET:
                (record.carpetData, record.instanceCarpet) = (null, false);
                break;
            default:
                (record.floorData, record.instanceFloor) = (null, false);
                break;
        }
    }

    private static void Put(FloorData record, FurnitureType layer, MobileData piece)
    {
        switch (layer)
        {
            case FurnitureType.MOBILE:
                (record.mobileData, record.instanceMobile) = (piece, true);
                break;
            case FurnitureType.CARPET:
                (record.carpetData, record.instanceCarpet) = (piece, true);
                break;
            default:
                (record.floorData, record.instanceFloor) = (piece, true);
                break;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
