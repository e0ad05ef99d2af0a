using System.Collections;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house's part of the save slot, the catalogue index, the resets, and the rooms and expansion slots
/// on their grid of 3 units. After a slot loads only the counts are live; the first entry builds the rooms
/// from the slot, and from then on the house's maps are the truth that every save writes back.
/// </summary>
public partial class HouseScreenManager
{
    // The rooms have finished appearing since the house was built: until then a save keeps the slot's tiles.
    private Sequence? appearing;

    /// <summary>A world position as a grid position: x and y rounded to whole numbers, halves to even, in single precision.</summary>
    public static (int x, int y) GridOf(Vector3 p) => ((int)MathF.Round(p.X, MidpointRounding.ToEven), (int)MathF.Round(p.Y, MidpointRounding.ToEven));

    /// <summary>The save key of a grid position: "x,y" in invariant decimal, no spaces.</summary>
    public static string PositionText((int x, int y) p) => p.x.ToString(CultureInfo.InvariantCulture) + "," + p.y.ToString(CultureInfo.InvariantCulture);

    /// <summary>Orders the catalogue (tier descending, then asset name, stably) and builds the index when it is empty; the first kind of a name is kept.</summary>
    public void PrepareFurnitures()
    {
        furnitures = furnitures.Where(f => f is not null).OrderByDescending(f => f.tier).ThenBy(f => f.AssetName, StringComparer.Ordinal).ToArray();
        if (furnituresDic.Count > 0)
        {
            return;
        }

        foreach (var f in furnitures)
        {
            if (!furnituresDic.TryAdd(f.furnitureName, f))
            {
                Log.Error($"Two furniture kinds are named \"{f.furnitureName}\"; {f.AssetName} is left out of the index");
            }
        }
    }

    /// <summary>The kind of that name, or none; builds the index first when it is empty.</summary>
    public Furniture? GetFurniture(string furnitureName)
    {
        if (furnituresDic.Count == 0)
        {
            PrepareFurnitures();
        }

        return furnitureName is not null && furnituresDic.TryGetValue(furnitureName, out var f) ? f : null;
    }

    /// <summary>Loads the counts and lock states from the current slot (a slot change first resets the whole house).</summary>
    public void LoadSave(bool calledFromSaveGameManager)
    {
        if (!calledFromSaveGameManager)
        {
            ResetEntireHouse();
        }

        ResetAllFurnitures();
        PrepareFurnitures();
        if (CurrentSave.Slot?.furnituresData is { } map)
        {
            HouseSaveRepair.MendCounts(map, GetFurniture);
            SetFurnituresData(map);
        }
    }

    /// <summary>Hands each saved record to its kind; a name the catalogue lacks is logged and skipped.</summary>
    public void SetFurnituresData(Dictionary<string, FurnituresData> map)
    {
        if (furnituresDic.Count == 0)
        {
            PrepareFurnitures();
        }

        foreach (var (name, data) in map)
        {
            if (data is null)
            {
                continue;
            }

            if (GetFurniture(name) is { } kind)
            {
                kind.SetData(data);
            }
            else
            {
                Log.Error($"The saved furniture \"{name}\" is not in the catalogue; skipped");
            }
        }
    }

    public Dictionary<string, FurnituresData> GetFurnituresData()
    {
        var map = new Dictionary<string, FurnituresData>(StringComparer.Ordinal);
        foreach (var f in furnitures)
        {
            map.TryAdd(f.furnitureName, new FurnituresData { globalQuantity = f.GetGlobalQuantity(), quantity = f.GetQuantity(), state = f.GetCurState() });
        }

        return map;
    }

    public List<HouseData> GetHouseDatas() => housesList.Where(IsAlive).Select(h => GridOf(h.transform.position)).Select(p => new HouseData { posX = p.x, posY = p.y }).ToList();

    /// <summary>Every tile's record, or none until every tile of the house has been shown once since it was built.</summary>
    public Dictionary<string, FloorData> GetFloorsData()
    {
        var map = new Dictionary<string, FloorData>(StringComparer.Ordinal);
        if (floors.Count == 0 || floors.Values.Any(f => IsAlive(f) && !f.enabledOnce))
        {
            return map;
        }

        foreach (var (pos, floor) in floors)
        {
            if (IsAlive(floor))
            {
                map.TryAdd(PositionText(pos), floor.GetFloorData());
            }
        }

        return map;
    }

    public Dictionary<string, HouseExpandSettings> GetExpandingHouseDatas()
    {
        var map = new Dictionary<string, HouseExpandSettings>(StringComparer.Ordinal);
        foreach (var (pos, e) in expanding)
        {
            map.TryAdd(PositionText(e.expandingPosition), new HouseExpandSettings
            {
                posX = pos.x,
                posY = pos.y,
                expandingDirection = e.expandingDirection,
                buildPrice = e.buildPrice,
                forceFinishPrice = e.forceFinishPrice,
                expandTime = e.expandTime,
                startExpandTime = GetArrayOfBytesOfDatetime(e.startExpandTime),
            });
        }

        return map;
    }

    public int TotalFurnituresCount() => furnitures.Sum(f => f.GetGlobalQuantity());

    /// <summary>Every kind back to zero copies and its initial lock state; the passive registry emptied.</summary>
    public void ResetAllFurnitures()
    {
        foreach (var f in furnitures)
        {
            f.Reset();
        }

        Registry.Clear();
    }

    /// <summary>Back to the state before the first entry; a new game or a deleted slot also empties the slot's house maps.</summary>
    public void ResetEntireHouse()
    {
        appearing?.Stop();
        foreach (var h in housesList)
        {
            Destroy(h?.gameObject);
        }

        housesList.Clear();
        houses.Clear();
        foreach (var s in expandSlots.Values)
        {
            Destroy(s?.gameObject);
        }

        foreach (var p in furnitureControllers)
        {
            Destroy(p?.gameObject);
        }

        furnitureControllers.Clear();
        expandSlots.Clear();
        floors.Clear();
        expanding.Clear();
        selectedFurniture = null;
        currentSelectedItemView = null;
        Registry.Clear();
        ClearPositionEffects();
        houseUnlocked = false;
        var mode = SelectSaveGameManager.instance?.selectedSaveType ?? SelectSaveGameManager.SelectedSaveType.CONTINUE;
        if (CurrentSave.Slot is { } slot && mode != SelectSaveGameManager.SelectedSaveType.CONTINUE)
        {
            slot.expandingHouses?.Clear();
            slot.floorsData?.Clear();
            slot.furnituresData?.Clear();
            slot.houseData?.Clear();
        }

        Invoke("SceneryEnable", 0f, () => Swallow(() => ScenarioAnimation.instance?.RefreshHouseDecorations()));
    }

    /// <summary>Builds the rooms of the slot (one at (0, 0) when it has none), nearest the origin first, and starts their appearance.</summary>
    public void LoadHouseData()
    {
        var saved = CurrentSave.Slot?.houseData;
        if (saved is { Count: > 0 })
        {
            foreach (var h in saved)
            {
                if (h is null)
                {
                    continue;
                }

                if (houses.ContainsKey((h.posX, h.posY)))
                {
                    Log.Error($"The saved house lists the room {h.posX},{h.posY} twice; the first is kept");
                    continue;
                }

                InstantiateHouse(h.posX, h.posY, false);
            }
        }

        if (houses.Count == 0)
        {
            InstantiateHouse(0, 0, false);
        }

        // What did read but cannot stand is mended in the slot before the tiles and slots read it.
        if (CurrentSave.Slot is { } slot)
        {
            HouseSaveRepair.MendTiles(slot, floors.Keys.ToHashSet(), GetFurniture);
            HouseSaveRepair.MendExpansions(slot, houses.Keys.ToList(), ExpandSettings.GameNow(world), gold => Kingdom.instance?.MoreGold(gold, false));
        }

        housesList = housesList.OrderBy(h => Vector2.Distance(new Vector2(h.transform.position.X, h.transform.position.Y), Vector2.Zero)).ToList();
        RefleshAllHouses(false);
        appearing?.Stop();
        appearing = StartCoroutine(_LoadHouse(), "LoadHouse");
    }

    /// <summary>The room-by-room appearance: one room a frame, then after 1 s the walls again and the slots.</summary>
    public IEnumerator _LoadHouse()
    {
        foreach (var room in housesList.ToList())
        {
            if (IsAlive(room))
            {
                room.gameObject.SetActive(true);
                yield return null;
            }
        }

        yield return new WaitForSeconds(1f);
        RefleshAllHouses(true);
        if (Registry.Count == 0)
        {
            foreach (var piece in furnitureControllers)
            {
                if (IsAlive(piece) && piece.reference is { effect.Length: > 0 } kind)
                {
                    AddFurnitureEffect(kind, false);
                }
            }
        }
    }

    /// <summary>Adds a room at (x, y): its tiles join the floor map, a slot or started expansion on its cell goes.</summary>
    public HousePart? InstantiateHouse(int x, int y, bool reflesh)
    {
        if (housePart is null || houseScenario is null || houses.ContainsKey((x, y)))
        {
            return null;
        }

        var go = housePart.Instantiate(houseScenario.transform);
        go.transform.position = new Vector3(x, y, 0);
        var room = go.GetComponent<HousePart>();
        if (room is null)
        {
            Destroy(go);
            return null;
        }

        houses[(x, y)] = room;
        housesList.Add(room);
        expanding.Remove((x, y));
        if (reflesh)
        {
            go.SetActive(true);
        }

        foreach (var (pos, floor) in room.GetFloors())
        {
            floors.TryAdd(pos, floor);
        }

        if (expandSlots.Remove((x, y), out var slot))
        {
            Destroy(slot.gameObject);
        }

        if (reflesh)
        {
            RefleshAllHouses(true);
            PlaceEntrance();
        }

        return room;
    }

    public void RefleshAllHouses(bool updateExpansionsSlots)
    {
        foreach (var room in houses.Values.ToList())
        {
            RefleshHouse(room, updateExpansionsSlots);
        }
    }

    public void RefleshHouse(HousePart room, bool updateExpansions)
    {
        if (!IsAlive(room))
        {
            return;
        }

        var (x, y) = GridOf(room.transform.position);
        int index = HousePart.ChooseCombination(room.GetCombinationRequires(), x, y, houses.ContainsKey);
        if (index >= 0)
        {
            room.Organize(index);
        }

        if (!updateExpansions)
        {
            return;
        }

        foreach (var (dx, dy, dir) in new[] { (3, 0, Direction.RIGHT), (-3, 0, Direction.LEFT), (0, 3, Direction.UP), (0, -3, Direction.DOWN) })
        {
            var cell = (x + dx, y + dy);
            if (!houses.ContainsKey(cell) && !expandSlots.ContainsKey(cell))
            {
                InstantiateExpansionSlot(cell.Item1, cell.Item2, dir);
            }
        }
    }

    /// <summary>Makes a slot at (x, y): restored from the slot's saved expansion there (with the house's own live copy), else a waiting one.</summary>
    public ExpandSlot? InstantiateExpansionSlot(int x, int y, Direction dir)
    {
        if (houseExpandSlot is null || houseScenario is null)
        {
            return null;
        }

        var go = houseExpandSlot.Instantiate(houseScenario.transform);
        go.transform.position = new Vector3(x, y, 0);
        var slot = go.GetComponent<ExpandSlot>();
        if (slot is null)
        {
            Destroy(go);
            return null;
        }

        var key = PositionText((x, y));
        if (CurrentSave.Slot?.expandingHouses is { } saved && saved.TryGetValue(key, out var record) && record is not null)
        {
            try
            {
                slot.Build(record);
                expanding[(x, y)] = record.ConvertToExpandSettings(null, ExpandSettings.GameNow(world));
            }
            catch (Exception e)
            {
                Log.Exception(e, $"The saved expansion at {key} cannot be restored");
                slot.Build(dir);
            }
        }
        else
        {
            slot.Build(dir);
        }

        expandSlots[(x, y)] = slot;
        if (sector == HouseSector.EXPAND)
        {
            Invoke("EnableSlot" + PositionText((x, y)), 1f, () =>
            {
                if (IsAlive(slot))
                {
                    slot.EnableThis();
                    slot.animator?.Play("In");
                }
            });
        }

        return slot;
    }

    /// <summary>Runs a loaded expansion's countdown without resetting its time, as a sequence of the house screen (leaving the house never stops it).</summary>
    public void ForceCountingSlot(ExpandSettings s)
    {
        if (s is not null)
        {
            StartCoroutine(s._Counting(false), "Counting " + PositionText(s.expandingPosition));
        }
    }

    /// <summary>
    /// Back from a pause, each running countdown takes its time left from the clock (frame times stop while
    /// the app is away); one that has run out finishes at its next frame.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        foreach (var slot in expandSlots.Values)
        {
            if (IsAlive(slot) && slot.expandSettingsReference is { expanding: true } running)
            {
                running.TakeTimeFromClock(world);
            }
        }
    }

    /// <summary>Starts the house-score report: after a frame, the most rooms saved in any of the three slots.</summary>
    public void SetHouseScore() => StartCoroutine(_SetHouseScore(), "SetHouseScore");

    public IEnumerator _SetHouseScore()
    {
        yield return null;
        var bundle = CurrentSave.Bundle;
        int score = 0;
        foreach (var slot in new[] { bundle?.slot1, bundle?.slot2, bundle?.slot3 })
        {
            score = Math.Max(score, slot?.houseData?.Count ?? 0);
        }

        Swallow(() => GooglePlayGameServicesManager.instance?.ReportHouseHighscores(score));
    }

    /// <summary>Three kitchen floor tiles for 5 diamonds.</summary>
    public void BuyTileCozinha() => BuyTiles("FPISOC");

    /// <summary>Three bathroom floor tiles for 5 diamonds.</summary>
    public void BuyTileBanheiro() => BuyTiles("FPISOB");

    public const int TilePrice = 5;

    private void BuyTiles(string kind)
    {
        var kingdom = Kingdom.instance;
        if (kingdom is null || kingdom.Rubi < TilePrice)
        {
            return;
        }

        for (int i = 0; i < 3; i++)
        {
            GetFurniture(kind)?.AddNewFurnitureWithoutShowScreen();
        }

        Swallow(() => FirebaseManager.instance?.LogEvent("buy_" + kind + "_" + 3.ToString(CultureInfo.InvariantCulture)));
        kingdom.Rubi -= TilePrice;
    }

    /// <summary>
    /// The countdown text: "00:00" at 0 or below (or not a number); minutes and seconds, hours and minutes, or
    /// days and hours. A time past the longest building time reads as that time.
    /// </summary>
    public static string SecondsToTimeFormat(float seconds)
    {
        if (!(seconds > 0))
        {
            return "00:00";
        }

        var t = TimeSpan.FromSeconds(Math.Floor(Math.Min((double)seconds, HouseSaveRepair.LongestMinutes * 60.0)));
        var c = CultureInfo.InvariantCulture;
        if (seconds < 3600)
        {
            return t.Minutes.ToString("00", c) + "m " + t.Seconds.ToString("00", c) + "s";
        }

        if (seconds < 86400)
        {
            return t.Hours.ToString("00", c) + "h " + t.Minutes.ToString("00", c) + "m";
        }

        return ((int)t.TotalDays).ToString("00", c) + "d " + t.Hours.ToString("00", c) + "h";
    }

    public static byte[] GetArrayOfBytesOfDatetime(DateTime t) => StoredDateTime.Write(t);

    /// <summary>The stored time, tick 0 for an empty array; none when the bytes are not a stored time.</summary>
    public static DateTime? ArrayOfBytesToDateTime(byte[]? bytes) => StoredDateTime.TryRead(bytes, out var t) ? t : null;
}
