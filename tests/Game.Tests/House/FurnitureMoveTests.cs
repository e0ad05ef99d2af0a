/*
 * Checks how a placed piece behaves while it is dragged, returned to its tile or turned, by
 * sampling its transform, sprite and flags between frame steps. Tests take an emptied house from
 * the shared fixture, act with a FurnitureHand or call the piece's own methods, and use Settle
 * where the end of a motion matters. Values that exist only during the motion, such as tilt, lift
 * or the narrowest width, are gathered in the stepping loops as extremes and compared afterwards.
 * The records in house.floors show which piece holds a tile and which tile is its anchor.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>Carrying, dropping, sending back and turning pieces, frame by frame.</summary>
public sealed class FurnitureMoveTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// The piece is selected by a tap before the press that drags it. It is led 2 units along both
    /// axes in 20 frames, 0.1 a frame, so that it trails the pointer and tilts.
    /// </summary>
    [Fact]
    public void A_selected_piece_dragged_is_lifted_tilts_by_its_lag_and_lands_where_the_finger_lets_go()
    {
        var house = fixture.Fresh(null, "VASO");
        var vase = fixture.Place("VASO", -1, -1)!;
        var f = fixture.Game;
        var hand = new FurnitureHand(f);
        hand.Tap(-1, -1);
        Assert.Same(vase, house.selectedFurniture);
        f.Audio.Played.Clear();

        var input = f.Input;
        input.Press(FurnitureHand.Screen(-1, -1));
        f.Step();
        float tilt = 0;
        float lifted = 0;
        bool tiltFollowsLag = true;
        for (int i = 1; i <= 20; i++)
        {
            input.MoveTo(FurnitureHand.Screen(Vector3.Lerp(new Vector3(-1, -1, 0), new Vector3(1, 1, 0), i / 20f)));
            f.Step();
            var pointer = house.PointerWorld(input.Pointer);
            // Frames before the lift are left out, as the piece still counts as placed and is not
            // yet carried.
            if (!vase.placed)
            {
                // Lagging to the left of the finger tilts the piece clockwise (a negative turn about z).
                float z = Angle(vase.pivot!.localEulerAngles.Z);
                // Gathered with &=, so one wrong frame fails the test. The 0.001 margins absorb
                // rounding, and a frame in which the piece is right of the pointer is not judged.
                tiltFollowsLag &= vase.transform.position.X <= pointer.X + 1e-3f ? z <= 1e-3f : true;
                tilt = Math.Min(tilt, z);
                lifted = Math.Max(lifted, vase.pivot.localPosition.Y);
            }
        }

        Assert.False(vase.placed);
        Assert.False(vase.selected);
        Assert.Null(house.floors[(-1, -1)].mobileRef);
        Assert.Contains(vase.floorChecks, m => m.gameObject.activeSelf && m.sprite == house.validFloor);
        Assert.True(tiltFollowsLag);
        Assert.InRange(tilt, -40f, -2f);
        Assert.InRange(lifted, 0.5f, 1.0001f);
        // Holding the pointer still lets the piece catch up before its shadow is measured and the
        // finger lets go over (1, 1).
        f.Step(40);
        Assert.InRange(vase.shadowPivot!.localScale.X, 0.8f, 0.85f);
        input.Release();
        f.Step();
        hand.Settle();
        Assert.Equal(new Vector3Int(1, 1, 0), Vector3Int.Round(vase.transform.position));
        Assert.Same(vase, house.floors[(1, 1)].mobileRef);
        Assert.True(house.floors[(1, 1)].instanceMobile);
        Assert.Equal(Vector3.Zero, vase.pivot!.localPosition);
        // 499 on row 1; the placement tests read 500 for pieces on row 0.
        Assert.Equal(499, vase.spriteRenderer!.sortingOrder);
        Assert.Contains(f.Audio.Played, c => c.EndsWith("/smallFall", StringComparison.Ordinal));
        // A move does not touch the counts: one owned and none in the bag, as after the first put.
        Assert.Equal(1, house.GetFurniture("VASO")!.GetGlobalQuantity());
        Assert.Equal(0, house.GetFurniture("VASO")!.GetQuantity());
    }

    /// <summary>
    /// The table covers its anchor and the cell to the right. Over (0, 1) it would need (1, 1) too,
    /// where the vase stands, so the release sends it back to (-1, -1) and (0, -1).
    /// </summary>
    [Fact]
    public void A_piece_let_go_over_another_glides_back_to_its_last_place_in_an_eighth_of_a_second_with_its_tiles()
    {
        var house = fixture.Fresh(null, "MESA", "VASO");
        var table = fixture.Place("MESA", -1, -1)!;
        fixture.Place("VASO", 1, 1);
        var f = fixture.Game;
        var hand = new FurnitureHand(f);
        hand.Tap(-1, -1);
        f.Input.Press(FurnitureHand.Screen(-1, -1));
        f.Step();
        for (int i = 1; i <= 10; i++)
        {
            f.Input.MoveTo(FurnitureHand.Screen(Vector3.Lerp(new Vector3(-1, -1, 0), new Vector3(0, 1, 0), i / 10f)));
            f.Step();
        }

        f.Step(45);
        Assert.Equal(new Vector3Int(0, 1, 0), Vector3Int.Round(table.transform.position));
        Assert.False(table.PositionIsValid());
        f.Input.Release();
        f.Step();
        // The piece counts as placed from the release on, before it has glided home, so this flag
        // cannot tell when it arrives; the position is watched instead.
        Assert.True(table.placed);
        int frames = 0;
        // Exact equality decides the end, since the rounded position already matches while the
        // piece is still up to half a unit away.
        while (Vector3Int.Round(table.transform.position) != new Vector3Int(-1, -1, 0) || table.transform.position != new Vector3(-1, -1, 0))
        {
            f.Step();
            Assert.True(++frames < 30, "the table never came back");
        }

        // At 60 frames a second an eighth of a second is 7.5 frames; the range leaves room on both
        // sides.
        Assert.InRange(frames, 4, 10);
        hand.Settle();
        Assert.Equal(new Vector3(-1, -1, 0), table.transform.position);
        Assert.Same(table, house.floors[(-1, -1)].mobileRef);
        Assert.Same(table, house.floors[(0, -1)].mobileRef);
        Assert.True(house.floors[(-1, -1)].instanceMobile);
        Assert.False(house.floors[(0, -1)].instanceMobile);
        Assert.NotSame(table, house.floors[(0, 1)].mobileRef);
    }

    [Fact]
    public void A_drag_of_the_selected_piece_while_it_still_lands_deselects_it_without_lifting_it()
    {
        var house = fixture.Fresh(null, "VASO");
        var vase = fixture.House.InstantiateFurnitureController(house.GetFurniture("VASO")!)!;
        fixture.Game.Step();
        // Placed by a direct call because fixture.Place waits for the landing, and this test needs
        // the piece still coming down. The last argument asks for the fall.
        vase.PlaceFurniture(true, true, true);
        fixture.Game.Step(20);
        Assert.True(vase.Animating);
        vase.Select();
        new FurnitureHand(fixture.Game).Drag(new Vector3(0, 0, 0), new Vector3(1, 1, 0), frames: 6, hold: 2);
        Assert.True(vase.placed);
        Assert.False(vase.selected);
        Assert.Equal(new Vector3Int(0, 0, 0), Vector3Int.Round(vase.transform.position));
        Assert.Same(vase, house.floors[(0, 0)].mobileRef);
    }

    /// <summary>
    /// The turn of the rotate button, frame by frame on "PivotFix": two orientations swing -90 then +90; a
    /// flipping kind turns edge-on, changes picture half way and turns back; four orientations asked for
    /// three steps ahead turn 270 degrees in one go.
    /// </summary>
    [Theory]
    [InlineData("MESA", -1, -90f, 0f, 1)]
    [InlineData("MESA", -2, 90f, 0f, 0)]
    [InlineData("BIOMBO", -1, 0f, -90f, 1)]
    [InlineData("TRONO", -1, -90f, 0f, 1)]
    [InlineData("TRONO", 3, -270f, 0f, 3)]
    public void A_rotation_turns_swings_or_flips_by_the_kind(string kind, int ask, float turn, float flip, int ends)
    {
        var house = fixture.Fresh([(0, 0), (3, 0)], kind);
        var piece = fixture.Place(kind, 0, 0)!;
        var f = fixture.Game;
        // -2 is a mark of this test: the piece is turned once first and ask then becomes -1, so
        // that the later check on ask treats the row as a press of the button.
        if (ask == -2)
        {
            // The second press of the button: from orientation 1 back to 0.
            piece.Rotate(-1);
            new FurnitureHand(f).Settle();
            ask = -1;
        }

        var before = piece.spriteRenderer!.sprite;
        piece.Select();
        f.Audio.Played.Clear();
        piece.Rotate(ask);
        Assert.True(piece.rotating);
        float z = 0, y = 0, narrowest = 1;
        Sprite? atNarrowest = null;
        while (piece.rotating)
        {
            var fix = piece.pivotFix!;
            // Read as stored and not folded with Angle, which would turn -270 into 90 and hide the
            // long way round.
            float angle = fix.localEulerAngles.Z;
            // Keeps the angle furthest from zero with its sign, so that it survives the return to
            // zero at the end of the turn.
            z = Math.Abs(angle) > Math.Abs(z) ? angle : z;
            y = Math.Min(y, fix.localEulerAngles.Y);
            if (fix.localScale.X < narrowest)
            {
                narrowest = fix.localScale.X;
                atNarrowest = piece.spriteRenderer.sprite;
            }

            f.Step();
        }

        Assert.Equal(turn, z, 0.5f);
        Assert.Equal(flip, y, 0.5f);
        Assert.Equal(ends, piece.currentRotation);
        Assert.Equal(Vector3.Zero, piece.pivotFix!.localEulerAngles);
        Assert.Equal(Vector3.One, piece.pivotFix.localScale);
        Assert.Contains(f.Audio.Played, c => c.EndsWith("/rotateFurniture", StringComparison.Ordinal));
        // At the narrowest sampled frame the sprite is still the old one, so the picture does not
        // change before the piece is nearly edge-on.
        if (flip != 0)
        {
            Assert.InRange(narrowest, 0f, 0.1f);
            Assert.Same(before, atNarrowest);
        }

        Assert.Equal(piece.reference!.rotations[ends].Spr!.name, piece.spriteRenderer.sprite!.name);

        // The button's turn leaves the piece selected (its tiles taken when it is deselected); a turn to an
        // asked orientation ends deselected.
        Assert.Equal(ask == -1, house.selectedFurniture == piece);
        piece.Deselect(true);
        // The piece stands at (0, 0), so the offsets of the taken cells are also grid positions
        // and can be compared with its tiles directly, both sorted.
        var footprint = Footprint.Taken(piece.reference!.rotations[ends].area).Select((t, i) => (t, i)).Where(c => c.t).Select(c => Footprint.Offset(c.i)).ToList();
        Assert.Equal(footprint.Order(), piece.fillFloors.Select(t => HouseScreenManager.GridOf(t.transform.position)).Select(p => (p.x, p.y)).Order());
    }

    [Fact]
    public void A_rotation_asked_during_another_jumps_to_the_asked_orientation_and_one_into_taken_tiles_turns_back_on_deselect()
    {
        var house = fixture.Fresh(null, "TRONO", "MESA");
        var throne = fixture.Place("TRONO", -1, -1)!;
        throne.Rotate(-1);
        fixture.Game.Step(2);
        throne.Rotate(3);
        // The asked orientation is current at once, without a frame step, although the first turn
        // had run for only two frames.
        Assert.Equal(3, throne.currentRotation);
        new FurnitureHand(fixture.Game).Settle();
        Assert.Equal(3, throne.currentRotation);
        Assert.False(throne.rotating);

        // A table turned up past the room: its markers turn red, and deselecting turns it back.
        var table = fixture.Place("MESA", 0, 1)!;
        // Turned at (0, 1) the table needs (0, 2), and the room ends at row 1. The turn itself
        // still goes through; deselecting brings back orientation 0 with (0, 1) and (1, 1).
        table.Select();
        table.Rotate(-1);
        new FurnitureHand(fixture.Game).Settle();
        Assert.Equal(1, table.currentRotation);
        Assert.False(table.PositionIsValid());
        table.Deselect(true);
        new FurnitureHand(fixture.Game).Settle();
        Assert.Equal(0, table.currentRotation);
        Assert.Same(table, house.floors[(0, 1)].mobileRef);
        Assert.Same(table, house.floors[(1, 1)].mobileRef);
        Assert.Equal(0, table.lastValidRotation);
    }

    [Fact]
    public void A_turn_stopped_with_its_piece_leaves_no_rotation_running()
    {
        var house = fixture.Fresh(null, "MESA");
        var table = fixture.Place("MESA", 0, 0)!;
        table.Rotate(-1);
        fixture.Game.Step(2);
        Assert.True(table.rotating);
        // Switching the scenario off has to end the turn within the call, as nothing is stepped
        // before the flag and the angle are read. It is switched on again because other tests use
        // the same house.
        house.houseScenario!.SetActive(false);
        Assert.False(table.rotating);
        Assert.Equal(Vector3.Zero, table.pivotFix!.localEulerAngles);
        house.houseScenario.SetActive(true);
        fixture.Game.Step();
    }

    /// <summary>
    /// Folds an angle into the range from -180 up to but not including 180, so that tilts to either
    /// side compare as signed numbers: 350 gives 890 % 360 = 170, less 180 = -10. Negative input
    /// works too, as its remainder stays above -360 and adding 540 makes it positive.
    /// </summary>
    private static float Angle(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
