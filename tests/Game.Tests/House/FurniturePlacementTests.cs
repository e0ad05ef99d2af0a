/*
 * Checks which tiles a piece takes on the furniture, carpet and floor-covering layers, how the
 * owned and bag counts follow, and how tiles are written to the save slot and built up again. A
 * test asks the shared fixture for an emptied house, places pieces through it or by direct calls,
 * and reads house.floors, the pieces' own tile lists and the kinds' counts. The tests that call
 * LoadHouseData keep a fixed order: reset the house, fill the slot with rooms and tiles, load,
 * then step frames until the pieces stand.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>Placing pieces on the three layers of the tiles, taking and leaving them, and the tiles' save records and their restore.</summary>
public sealed class FurniturePlacementTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// A room is three tiles wide and given by its centre, so these two meet without a gap: columns
    /// -1 to 4, rows -1 to 1, 18 tiles.
    /// </summary>
    private static readonly (int, int)[] TwoRooms = [(0, 0), (3, 0)];

    /// <summary>
    /// The log is shared by the tests of the class, so callers compare a count taken before with
    /// one taken after.
    /// </summary>
    private int Logs(string text) => fixture.Game.LogSink.Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Builds the save record of one tile. A layer left null gets no data and no anchor flag,
    /// whatever anchor says, and the rotation is written to the furniture layer alone.
    /// </summary>
    private static FloorData Tile(string? mobile = null, string? carpet = null, string? floor = null, int rotation = 0, bool anchor = true) => new()
    {
        mobileData = mobile is null ? null : new MobileData { mobileName = mobile, mobileRotation = rotation },
        carpetData = carpet is null ? null : new MobileData { mobileName = carpet },
        floorData = floor is null ? null : new MobileData { mobileName = floor },
        instanceMobile = mobile is not null && anchor,
        instanceCarpet = carpet is not null && anchor,
        instanceFloor = floor is not null && anchor,
    };

    /// <summary>
    /// A first put on the pieces already standing: a valid one takes its tiles on its own layer and one copy
    /// from the bag; an invalid one is gone and the bag keeps its copy.
    /// </summary>
    [Theory]
    [InlineData("furniture on a carpet on a floor covering", "FPISOC@0,0 TAPETE@0,0", "MESA@0,0", true)]
    [InlineData("a second piece of furniture on a tile of the first", "MESA@0,0", "VASO@1,0", false)]
    [InlineData("a carpet over another carpet's tile", "TAPETE@-1,-1", "TAPETE@0,0", false)]
    [InlineData("a table whose second cell has no tile", "", "MESA@4,1", false)]
    [InlineData("a table across two rooms", "", "MESA@1,0", true)]
    [InlineData("a table turned, up into the next row", "MESA@-1,0", "MESA@1,-1,1", true)]
    [InlineData("a table turned, its second cell past the rooms", "", "MESA@1,1,1", false)]
    public void A_first_put_is_valid_on_free_tiles_of_its_own_layer(string what, string standing, string put, bool valid)
    {
        // An entry reads NAME@x,y with an optional third number for the orientation, 0 when left
        // out: MESA@1,-1,1 is a table at (1, -1) in orientation 1. The piece under test goes last,
        // and an empty standing text leaves it as the only entry.
        var pieces = standing.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).Append(Parse(put)).ToList();
        // One copy is granted per entry, so a name listed twice is owned twice and the second put
        // does not fail for want of a copy.
        var house = fixture.Fresh(TwoRooms, pieces.Select(p => p.Name).ToArray());
        foreach (var p in pieces.SkipLast(1))
        {
            // The standing pieces have to succeed, or the last put would be judged against the
            // wrong tiles.
            Assert.NotNull(fixture.Place(p.Name, p.X, p.Y, p.Rotation));
        }

        var (name, x, y, rotation) = pieces[^1];
        var kind = house.GetFurniture(name)!;
        int bag = kind.GetQuantity();
        var piece = fixture.Place(name, x, y, rotation);
        // The is test binds tighter than ==, so valid is compared with whether a piece came back.
        // MESA@4,1 fails because its second cell (5, 1) lies past the last column; MESA@1,0 passes
        // because (2, 0) belongs to the second room.
        Assert.True(valid == piece is not null, what);
        Assert.Equal(valid ? bag - 1 : bag, kind.GetQuantity());
        // The owned count is the same after a valid and an invalid put; only the bag count tells
        // them apart.
        Assert.Equal(pieces.Count(p => p.Name == name), kind.GetGlobalQuantity());
        if (piece is not null)
        {
            var tiles = piece.fillFloors.Select(t => HouseScreenManager.GridOf(t.transform.position)).ToList();
            // The expected cells come from the kind's own footprint: indexes of taken cells become
            // offsets and are moved by (x, y). A table at (1, 0) gives (1, 0) and (2, 0).
            var cells = Footprint.Taken(kind.rotations[rotation].area).Select((taken, cell) => (taken, cell)).Where(c => c.taken).Select(c => Footprint.Offset(c.cell)).Select(o => (x + o.Dx, y + o.Dy));
            Assert.Equal(cells.Order(), tiles.Order());
            Assert.All(piece.fillFloors, t => Assert.Same(piece, t.Holder(kind.type)));
            // Of the tiles held, only the one at the piece's own position is its anchor.
            Assert.Equal([(x, y)], piece.fillFloors.Where(t => t.IsAnchor(kind.type)).Select(t => HouseScreenManager.GridOf(t.transform.position)));
        }

        static (string Name, int X, int Y, int Rotation) Parse(string p)
        {
            var parts = p.Split('@');
            var at = parts[1].Split(',').Select(int.Parse).ToArray();
            return (parts[0], at[0], at[1], at.Length > 2 ? at[2] : 0);
        }
    }

    [Fact]
    public void A_removed_piece_goes_back_to_the_bag_and_frees_its_tiles_and_a_destroyed_one_is_owned_once_less()
    {
        var house = fixture.Fresh(null, "MESA", "MESA", "ESTANTE");
        var table = fixture.Place("MESA", 0, 0)!;
        var shelf = fixture.Place("ESTANTE", -1, -1)!;
        var effects = house.GetAllActiveFurnituresEffectName();
        Assert.Equal(["MESA", "ESTANTE"], effects);
        var kind = house.GetFurniture("MESA")!;
        // Owned count first, bag count second: two tables owned and one of them standing leaves
        // one in the bag.
        Assert.Equal((2, 1), (kind.GetGlobalQuantity(), kind.GetQuantity()));

        // Remove returns the copy, so the bag goes from 1 to 2 and the owned count stays at 2.
        // DestroyFurniture further down lowers the owned count instead and returns nothing to the
        // bag.
        table.Remove();
        fixture.Game.Step();
        Assert.Equal((2, 2), (kind.GetGlobalQuantity(), kind.GetQuantity()));
        Assert.Null(house.floors[(0, 0)].mobileRef);
        Assert.False(house.floors[(0, 0)].instanceMobile);
        Assert.Equal(["ESTANTE"], house.GetAllActiveFurnituresEffectName());

        var log = fixture.Game.LogSink;
        shelf.DestroyFurniture();
        fixture.Game.Step();
        var shelves = house.GetFurniture("ESTANTE")!;
        Assert.Equal((0, 0), (shelves.GetGlobalQuantity(), shelves.GetQuantity()));
        Assert.Null(house.floors[(-1, -1)].mobileRef);
        Assert.Empty(house.GetAllActiveFurnituresEffectName());
        Assert.True(log.Contains(LogLevel.Info, "quantity: 0") && log.Contains(LogLevel.Info, "globalQuantity: 0"));
        Assert.Empty(house.furnitureControllers);

        // Destroying a piece of a kind owned no more leaves both counts at 0.
        shelves.RemoveFurnitureCompletly();
        Assert.Equal((0, 0), (shelves.GetGlobalQuantity(), shelves.GetQuantity()));
    }

    [Theory]
    [InlineData("VASO", false, false)]
    [InlineData("MESA", true, false)]
    [InlineData("ESPELHO", false, true)]
    [InlineData("SUPESP", true, true)]
    public void A_selected_piece_shows_the_rotate_button_for_two_orientations_and_the_customise_button_for_a_customise_flag(string name, bool rotate, bool customize)
    {
        var house = fixture.Fresh(null, name);
        var piece = fixture.Place(name, 0, 0)!;
        piece.Select();
        Assert.Same(piece, house.selectedFurniture);
        // The remove button shows for all four kinds tested; the other two depend on the kind.
        Assert.Equal((rotate, true, customize), (piece.rotateButton!.gameObject.activeSelf, piece.removeButton!.gameObject.activeSelf, piece.customizeButton!.gameObject.activeSelf));
        Assert.Same(house.outlineMaterial, piece.spriteRenderer!.material);
        Assert.Equal(FurnitureController.LiftedOrder, piece.spriteRenderer.sortingOrder);

        // The buttons stand from the footprint's button mark, or beside the anchor without one.
        var reference = Footprint.Tokens(piece.reference!.rotations[0].area).Select((t, i) => (t, i)).Where(c => c.t.Contains("[B]", StringComparison.Ordinal)).Select(c => Footprint.Offset(c.i)).DefaultIfEmpty((1, 0)).First();
        // The piece stands at (0, 0), so the mark's offset is also the world position. Without a
        // mark the remove button is at (1, 0) and the rotate button one unit above it, at (1, 1).
        Assert.Equal(new Vector3(reference.Item1, reference.Item2, 0), piece.removeButton.position);
        Assert.Equal(new Vector3(reference.Item1, reference.Item2 + 1, 0), piece.rotateButton.position);

        piece.Deselect(true);
        Assert.Null(house.selectedFurniture);
        Assert.Same(house.defaultMaterial, piece.spriteRenderer.material);
        // The lifted order lasts only while the piece is selected; on row 0 it falls back to 500.
        Assert.Equal(500, piece.spriteRenderer.sortingOrder);
        Assert.False(piece.removeButton.gameObject.activeSelf);
    }

    [Fact]
    public void While_a_show_runs_select_rotate_remove_and_customise_do_nothing_and_a_trigger_is_dropped()
    {
        var house = fixture.Fresh(null, "MESA", "ESPELHO");
        var table = fixture.Place("MESA", 0, 0)!;
        var mirror = fixture.Place("ESPELHO", -1, -1)!;
        // Earlier tests may have logged shows, so the number is taken first and compared at the
        // end.
        int shows = Logs("Furniture show");
        // Selected before the show starts, because Select does nothing during one; the customise
        // call below then has a selected piece it could act on.
        mirror.Select();
        house.cultStarted = true;
        table.Select();
        table.Rotate(1);
        mirror.Remove();
        house.CustomizeSelected();
        mirror.ShowCustomizeArmor();
        house.TriggerFurniturePositionEffect(new RegisteredFurniturePositionEffect { furniturePositionEffect = [new FurniturePositionEffect { visualEffectType = FurniturePositionVisualEffectType.CULT }] });
        // Thirty frames give a wrongly accepted call time to show its effect, such as a turn, a
        // removal or a started show.
        fixture.Game.Step(30);
        Assert.Same(mirror, house.selectedFurniture);
        Assert.Equal(0, table.currentRotation);
        Assert.True(Component.IsAlive(mirror));
        Assert.False(PlayerCustomScreenManager.instance!.isOpen);
        Assert.True(house.cultStarted);
        Assert.Equal(shows, Logs("Furniture show"));
        house.cultStarted = false;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 1.5 gives 2 and -3.5 gives -4. -0.5 rounds to
    /// zero and must print as 0 without a sign, since tiles are saved under keys of this form and a
    /// second spelling of zero would miss them.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2.5f, "0,2")]
    [InlineData(0.5f, -0.5f, "0,0")]
    [InlineData(1.5f, -2.5f, "2,-2")]
    [InlineData(-3.5f, 6.4f, "-4,6")]
    public void A_tile_key_is_the_rounded_position_halves_to_even_with_no_minus_zero(float x, float y, string key) =>
        Assert.Equal(key, HouseScreenManager.PositionText(HouseScreenManager.GridOf(new Vector3(x, y, 0))));

    [Fact]
    public void A_footprint_without_its_centre_gives_no_anchor_so_the_piece_is_not_saved()
    {
        var house = fixture.Fresh();
        var odd = Furniture.Kind(FurnitureState.UNLOCKED, 0, 0);
        odd.furnitureName = "OFFSET";
        // A footprint is 25 cells, five by five, with index 12 in the middle. Index 13 is one cell
        // to the right, so a piece at (0, 0) takes (1, 0) and not the tile at its own position.
        odd.rotations = [new FurnitureRotation { area = string.Join(",", Enumerable.Range(0, 25).Select(i => i == 13 ? "[O]" : "[-]")) }];
        var piece = house.InstantiateFurnitureController(odd)!;
        fixture.Game.Step();
        piece.PlaceFurniture(true, false, false);
        new FurnitureHand(fixture.Game).Settle();
        Assert.Same(piece, house.floors[(1, 0)].mobileRef);
        var saved = house.GetFloorsData();
        // The tile's record names the piece, yet no tile carries the anchor flag from which a load
        // builds a piece.
        Assert.Equal("OFFSET", saved["1,0"].mobileData!.mobileName);
        Assert.DoesNotContain(saved.Values, t => t.instanceMobile);
    }

    /// <summary>
    /// A house of two rooms saved and built again from the slot: a table on a carpet on a floor covering, a
    /// bed across the rooms, a turned table. Each piece comes back once from its anchor tile in its
    /// orientation, every tile it holds records it with the anchor flag on the anchor alone, and each drops
    /// from one unit with the small fall sound, no smoke and no shake.
    /// </summary>
    [Fact]
    public void A_saved_house_comes_back_piece_by_piece_from_the_anchors()
    {
        var house = fixture.Fresh(TwoRooms, "FPISOC", "TAPETE", "MESA", "MESA", "CAMA");
        fixture.Place("FPISOC", 0, 0);
        fixture.Place("TAPETE", 0, 0);
        fixture.Place("MESA", 0, 0);
        fixture.Place("CAMA", 1, -1);
        fixture.Place("MESA", 3, 0, rotation: 1);
        var slot = CurrentSave.Slot!;
        // Taken while the pieces still stand; after the reset it goes into the slot as the save to
        // load.
        var saved = house.GetFloorsData();
        var rooms = house.GetHouseDatas();
        // Empty tiles are saved too: two rooms of nine give 18, of which only eight hold
        // something.
        Assert.Equal(18, saved.Count);
        var records = saved.Where(t => t.Value.mobileData is not null || t.Value.carpetData is not null || t.Value.floorData is not null).ToDictionary(t => t.Key, t => t.Value);
        // Ordinal order compares characters, so 1,-1 comes before 1,0. The table and the bed reach
        // one cell to the right of their anchors, the turned table one cell up.
        Assert.Equal(["0,0", "0,1", "1,-1", "1,0", "1,1", "2,-1", "3,0", "3,1"], records.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("MESA", "TAPETE", "FPISOC", true, true, true), (records["0,0"].mobileData!.mobileName, records["0,0"].carpetData!.mobileName, records["0,0"].floorData!.mobileName, records["0,0"].instanceMobile, records["0,0"].instanceCarpet, records["0,0"].instanceFloor));
        Assert.Equal(("CAMA", false), (records["2,-1"].mobileData!.mobileName, records["2,-1"].instanceMobile));
        Assert.Equal(("MESA", 1, false), (records["3,1"].mobileData!.mobileName, records["3,1"].mobileData!.mobileRotation, records["3,1"].instanceMobile));

        // Built again from the slot as on the first entry after a load: the counts as the slot gives them back.
        var owned = house.furnitures.Where(k => k.GetGlobalQuantity() > 0).ToDictionary(k => k.furnitureName, k => k.GetGlobalQuantity());
        // The owned counts are read before this reset and the slot is filled after it, so that the
        // load starts from an empty house and the earlier save.
        house.ResetEntireHouse();
        slot.floorsData = saved;
        slot.houseData = rooms;
        foreach (var (name, count) in owned)
        {
            // Only the owned count is given back. The bag count has to follow from the pieces the
            // load puts up: two tables owned and both standing leave none, as the last assertion
            // checks.
            house.GetFurniture(name)!.SetData(new FurnituresData { globalQuantity = count });
        }

        var f = fixture.Game;
        f.Step(2);
        f.Audio.Played.Clear();
        var cam = house.camera!.GetComponent<CameraShake>()!;
        house.LoadHouseData();
        float highest = 0;
        bool smoke = false;
        bool shook = false;
        // Height, smoke and camera shake can pass within a few frames, so they are sampled after
        // each step and kept; one look at the end could miss them.
        for (int i = 0; i < 90; i++)
        {
            f.Step();
            highest = Math.Max(highest, house.furnitureControllers.Where(Component.IsAlive).Select(p => p.pivot!.localPosition.Y).DefaultIfEmpty(0).Max());
            smoke |= Enumerable.Range(0, house.furnitureArea!.childCount).Any(c => house.furnitureArea.GetChild(c).gameObject.name.StartsWith("SmokeEffect", StringComparison.Ordinal));
            shook |= cam.shakeDuration > 0;
        }

        new FurnitureHand(f).Settle();
        // Sorted by name and then by position, because the order in which the pieces are rebuilt
        // is not part of the check.
        var back = house.furnitureControllers.Select(p => (p.reference!.furnitureName, HouseScreenManager.GridOf(p.transform.position), p.currentRotation)).Order().ToList();
        Assert.Equal([("CAMA", (1, -1), 0), ("FPISOC", (0, 0), 0), ("MESA", (0, 0), 0), ("MESA", (3, 0), 1), ("TAPETE", (0, 0), 0)], back);
        Assert.Equal(records.Keys.Order(StringComparer.Ordinal), house.GetFloorsData().Where(t => t.Value.mobileData is not null || t.Value.carpetData is not null || t.Value.floorData is not null).Select(t => t.Key).Order(StringComparer.Ordinal));
        // However many tiles a piece holds, one alone is its anchor, so saving this house again
        // would record one origin per piece.
        Assert.All(house.furnitureControllers, p => Assert.Equal(1, p.fillFloors.Count(t => t.IsAnchor(p.reference!.type))));
        Assert.InRange(highest, 0.5f, 1.0001f);
        Assert.False(smoke);
        Assert.False(shook);
        // One small fall for each of the five pieces; a missing or doubled landing would change
        // the count.
        Assert.Equal(5, f.Audio.Played.Count(c => c.EndsWith("/smallFall", StringComparison.Ordinal)));
        Assert.DoesNotContain(f.Audio.Played, c => c.EndsWith("/hugeFall", StringComparison.Ordinal));
        Assert.Equal((2, 0, 1, 0), (house.GetFurniture("MESA")!.GetGlobalQuantity(), house.GetFurniture("MESA")!.GetQuantity(), house.GetFurniture("CAMA")!.GetGlobalQuantity(), house.GetFurniture("CAMA")!.GetQuantity()));
    }

    /// <summary>Saved tiles the catalogue or the rooms cannot honour: nothing is lost, the rest comes back, the bag keeps what did not.</summary>
    [Theory]
    [InlineData("an unknown furniture over a carpet", "NOPE", "TAPETE", "TAPETE", "the catalogue lacks")]
    [InlineData("a table whose second tile is past the rooms", "MESA", null, "", "cannot stand there")]
    [InlineData("a table on a tile another table takes", "MESA", null, "", "cannot stand there")]
    [InlineData("a table saved in an orientation it lacks", "MESA", null, "MESA", "has no orientation 7")]
    public void A_saved_tile_that_cannot_be_honoured_skips_that_piece_only(string what, string mobile, string? carpet, string back, string logged)
    {
        var house = fixture.Fresh(null, "MESA", "TAPETE");
        int before = Logs(logged);
        house.ResetEntireHouse();
        fixture.Game.Step(2);
        var slot = CurrentSave.Slot!;
        // One default room, which stands at the origin. (1, 1) is its corner tile, so a table
        // there would need (2, 1), which does not exist.
        slot.houseData = [new HouseData()];
        slot.floorsData = new Dictionary<string, FloorData>(StringComparer.Ordinal);
        // The words of the case text steer the set-up here and below: "past", "orientation" and
        // "another table" are searched for in it, so rewording a row can change what it tests.
        var at = what.Contains("past", StringComparison.Ordinal) ? "1,1" : "0,0";
        slot.floorsData[at] = Tile(mobile, carpet, rotation: what.Contains("orientation", StringComparison.Ordinal) ? 7 : 0);
        if (what.Contains("another table", StringComparison.Ordinal))
        {
            // This table covers (-1, 0) and (0, 0) and so competes with the one saved at (0, 0). A
            // second copy is granted so that there is one for each record.
            slot.floorsData["-1,0"] = Tile("MESA");
            house.GetFurniture("MESA")!.AddNewFurnitureWithoutShowScreen();
        }

        house.LoadHouseData();
        fixture.Game.Step(80);
        // The table at (-1, 0) is left out, so the list holds only what came of the tile under
        // test.
        var placed = house.furnitureControllers.Where(p => !(what.Contains("another table", StringComparison.Ordinal) && Vector3Int.Round(p.transform.position) == new Vector3Int(-1, 0, 0))).Select(p => p.reference!.furnitureName);
        // In the orientation row the table does come back, although orientation 7 is logged as
        // missing; in the two rows with an empty text nothing is built from the tile.
        Assert.True(string.Join(",", placed) == back, what + ": " + string.Join(",", placed));
        Assert.True(Logs(logged) > before, what);
        var table = house.GetFurniture("MESA")!;
        // What is owned and not standing must be in the bag: for the table past the rooms that is
        // 1 - 0 = 1.
        Assert.Equal(table.GetGlobalQuantity() - house.furnitureControllers.Count(p => p.reference == table), table.GetQuantity());
    }

    [Fact]
    public void Walking_in_again_after_a_declined_save_makes_no_second_piece()
    {
        var house = fixture.Fresh(null, "MESA");
        var f = fixture.Game;
        var table = fixture.Place("MESA", 0, 0)!;
        // Puts the table at (0, 0) into the slot first, so that walking in later finds an old
        // record from which a second piece could be made.
        SaveGameManager.instance!.SaveData(false);
        Assert.Equal("MESA", CurrentSave.Slot!.floorsData!["0,0"].mobileData!.mobileName);

        // Moved with the pointer since, then the way out saves at level 1: the save is declined.
        var hand = new FurnitureHand(f);
        hand.Tap(0, 0);
        Assert.Same(table, house.selectedFurniture);
        // The table then covers (-1, -1) and (0, -1), so the slot's record at 0,0 no longer
        // matches the house and shows below whether a new save was written.
        hand.Drag(new Vector3(0, 0, 0), new Vector3(-1, -1, 0));
        hand.Settle();
        Assert.Equal(new Vector3Int(-1, -1, 0), Vector3Int.Round(table.transform.position));
        var days = Day.Instance!.dayData;
        int level = days.days;
        // Lowered only for the way out and set back once the slot has been read, as the day data
        // belongs to the shared game.
        days.days = 1;
        var player = new DayPlayer(f);
        player.PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen && Player.instance is { walking: false }, 240), "the hero never came out");
        Assert.Equal("MESA", CurrentSave.Slot.floorsData["0,0"].mobileData!.mobileName);
        days.days = level;

        player.PressWhenReady(f.World.Find(HouseScene.DayButtonName)!, "the day screen's house button");
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 240), "the house never showed again");
        f.Step(60);
        // Checks for the same object and not just an equal one: the standing table was kept, at
        // its moved place, and nothing was added from the slot's record.
        Assert.Same(table, Assert.Single(house.furnitureControllers));
        Assert.Equal(new Vector3Int(-1, -1, 0), Vector3Int.Round(table.transform.position));
        Assert.Equal((1, 0), (house.GetFurniture("MESA")!.GetGlobalQuantity(), house.GetFurniture("MESA")!.GetQuantity()));
    }

    [Fact]
    public void A_piece_carries_the_effect_object_of_its_orientation_only()
    {
        var house = fixture.Fresh();
        var world = fixture.Game.World;
        foreach (var name in new[] { "Effects/Glow0", "Effects/Glow1" })
        {
            // Both templates build an object named Glow; the checks expect the last part of the
            // template's name with (Clone), which tells the two effects apart.
            world.Resources.AddTemplate(name, parent => new GameObject(world, "Glow", parent));
        }

        var lamp = Furniture.Kind(FurnitureState.UNLOCKED, 0, 0);
        lamp.furnitureName = "LAMP";
        var area = string.Join(",", Enumerable.Range(0, 25).Select(i => i == 12 ? "[O]" : "[-]"));
        // Both orientations take only the centre cell, so a turn cannot be refused for lack of
        // room.
        lamp.rotations = [new FurnitureRotation { area = area }, new FurnitureRotation { area = area }];
        // One effect per orientation, matched by index: orientation 0 shows Glow0 and orientation
        // 1 shows Glow1.
        lamp.extraEffects = ["Effects/Glow0", "Effects/Glow1"];
        var piece = house.InstantiateFurnitureController(lamp)!;
        fixture.Game.Step();
        piece.PlaceFurniture(true, false, false);
        var image = piece.spriteRenderer!.transform;
        // Assert.Single makes this a check as well: it fails with no live effect, or with the old
        // one left beside the new. Objects destroyed or about to be are not counted.
        string Glow() => Assert.Single(Enumerable.Range(0, image.childCount).Select(i => image.GetChild(i).gameObject), g => !g.isPendingDestroy && !g.isDestroyed).name;
        new FurnitureHand(fixture.Game).Settle();
        Assert.Equal("Glow0(Clone)", Glow());
        Assert.True(piece.needExtraUpdate);
        piece.Rotate(-1);
        new FurnitureHand(fixture.Game).Settle();
        Assert.Equal((1, "Glow1(Clone)"), (piece.currentRotation, Glow()));

        // A second turn asked while the first runs rebuilds at once, and the first rebuilds at its end.
        piece.Rotate(0);
        piece.Rotate(1);
        new FurnitureHand(fixture.Game).Settle();
        // Two overlapping turns end on orientation 1 with a single effect, not one from each
        // rebuild.
        Assert.Equal((1, "Glow1(Clone)"), (piece.currentRotation, Glow()));
    }

    [Fact]
    public void The_whole_house_reset_empties_the_position_marks_and_the_registry()
    {
        var house = fixture.Fresh(null, "PTGRM");
        fixture.Place("PTGRM", 0, 0);
        // A single placement of this kind leaves five position marks, so the reset has something
        // to clear.
        Assert.Equal(5, house.registeredFurniturePositionEffects.Count);
        Assert.Equal(["PTGRM"], house.GetAllActiveFurnituresEffectName());
        house.ResetEntireHouse();
        Assert.Empty(house.registeredFurniturePositionEffects);
        Assert.Empty(house.GetAllActiveFurnituresEffectName());
        // Entries of spheresFind may stay, but a value still true fails the test, while the two
        // registries above must be empty.
        Assert.All(house.spheresFind.Values, Assert.False);
    }
}
