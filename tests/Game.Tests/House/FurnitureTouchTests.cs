using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The house's touch step: which touch area a touch acts on, and what a press, a tap and a drag do with the pointer.</summary>
public sealed class FurnitureTouchTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// Touch areas under one point, made in the listed order (the order the query answers them in):
    /// "Name" is tagged "Button", "Name:Untagged" is not, "FurnitureImage:TYPE" is a piece's picture.
    /// The chosen one prefers the buy sign and the selected piece's buttons; a press carries furniture
    /// before a carpet before a floor covering whatever the order.
    /// </summary>
    [Theory]
    [InlineData("FurnitureImage:CARPET FurnitureImage:MOBILE FurnitureImage:FLOOR", "FurnitureImage:CARPET", "MOBILE")]
    [InlineData("FurnitureImage:FLOOR FurnitureImage:CARPET", "FurnitureImage:FLOOR", "CARPET")]
    [InlineData("FurnitureImage:FLOOR", "FurnitureImage:FLOOR", "FLOOR")]
    [InlineData("FurnitureImage:MOBILE ExpandButton", "ExpandButton", "")]
    [InlineData("FurnitureImage:MOBILE RemoveButton RotateButton", "RemoveButton", "")]
    [InlineData("CheckButton FurnitureImage:MOBILE", "CheckButton", "")]
    [InlineData("FurnitureImage:MOBILE CompleteButton", "FurnitureImage:MOBILE", "MOBILE")]
    [InlineData("FurnitureImage:CARPET CustomizeButton:Untagged", "FurnitureImage:CARPET", "CARPET")]
    [InlineData("Grid:Untagged RotateButton", "RotateButton", "")]
    [InlineData("", "", "")]
    public void A_touch_chooses_a_preferred_button_else_the_first_hit_and_a_press_carries_by_layer(string areas, string chosen, string carried)
    {
        var d = HeadlessDriver.Create();
        var cam = new GameObject(d.World, "Camera").AddComponent<Camera>();
        var labels = new Dictionary<Collider2D, string>();
        foreach (var entry in areas.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var go = new GameObject(d.World, parts[0]) { tag = parts.Length > 1 && parts[1] == "Untagged" ? "Untagged" : HouseScreenManager.ButtonTag };
            if (parts.Length > 1 && Enum.TryParse<FurnitureType>(parts[1], out var type))
            {
                var piece = new GameObject(d.World, "Piece").AddComponent<FurnitureController>();
                piece.reference = new Furniture { furnitureName = type.ToString(), type = type };
                go.transform.SetParent(piece.transform);
            }

            var area = go.AddComponent<BoxCollider2D>();
            area.size = new Vector2(2, 2);
            labels[area] = entry;
        }

        d.Step();
        var hits = d.World.HitAreas.RaycastAll(cam, cam.WorldToScreenPoint(new Vector3(0.2f, 0.3f, 0)));
        Assert.Equal(labels.Count, hits.Count);
        var choice = HouseScreenManager.ChooseHit(hits);
        Assert.Equal(chosen, choice is { } c ? labels[c.collider] : string.Empty);
        var piece2 = choice is { } h && h.name == FurnitureController.ImageName ? HouseScreenManager.PieceToCarry(h, hits) : null;
        Assert.Equal(carried, piece2?.reference?.type.ToString() ?? string.Empty);
    }

    [Fact]
    public void A_tap_on_a_piece_selects_it_a_drag_of_an_unselected_one_pans_and_a_tap_on_bare_floor_deselects()
    {
        var house = fixture.Fresh(null, "FPISOC", "TAPETE", "MESA");
        fixture.Place("FPISOC", -1, -1);
        fixture.Place("TAPETE", -1, -1);
        var table = fixture.Place("MESA", -1, -1)!;
        var hand = new FurnitureHand(fixture.Game);
        var rig = house.Rig!;

        // The table stands on the carpet on the floor covering: the table is pressed.
        hand.Tap(-0.8f, -0.9f);
        Assert.Same(table, house.selectedFurniture);
        Assert.True(table.selected);

        // A drag that starts on the carpet (unselected) moves the house with the finger, not the carpet.
        var carpet = house.floors[(0, 0)].carpetRef!;
        var home = rig.localPosition;
        var from = FurnitureHand.Screen(0.3f, 0.3f);
        hand.Drag(new Vector3(0.3f, 0.3f, 0), new Vector3(1.3f, 0.3f, 0), frames: 8, hold: 2);
        Assert.True(rig.localPosition.X < home.X - 0.5f, "the house did not move with the finger: " + rig.localPosition);
        Assert.Equal(new Vector3Int(-1, -1, 0), Vector3Int.Round(carpet.transform.position));
        Assert.True(carpet.placed);
        Assert.NotSame(carpet, house.selectedFurniture);
        Assert.True(from.X > 0);

        // A tap on bare floor deselects.
        hand.Tap(1, 1);
        Assert.Null(house.selectedFurniture);
        Assert.False(table.selected);
    }

    /// <summary>With the expansion dialog, the customisation screen, a show or a camera reset on, the house takes no touch at all.</summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the expansion dialog", false)]
    [InlineData("the customisation screen", false)]
    [InlineData("a show", false)]
    [InlineData("a camera reset", false)]
    public void While_the_house_is_held_a_tap_selects_nothing_and_a_drag_moves_nothing(string holding, bool takes)
    {
        var house = fixture.Fresh(null, "VASO");
        var vase = fixture.Place("VASO", 0, 0)!;
        var hand = new FurnitureHand(fixture.Game);
        // The expansion dialog comes with the house's growth: its stand-in's open flag is what the house reads.
        var expansion = HouseExpandScreenManager.instance ?? new GameObject(fixture.Game.World, "HouseExpandScreenManager").AddComponent<HouseExpandScreenManager>();
        switch (holding)
        {
            case "the expansion dialog":
                expansion.open = true;
                break;
            case "the customisation screen":
                PlayerCustomScreenManager.instance!.Show(PlayerCustomType.BASE);
                break;
            case "a show":
                house.cultStarted = true;
                break;
            case "a camera reset":
                house.resetingCamera = true;
                break;
        }

        try
        {
            var rig = house.Rig!.localPosition;
            hand.Tap(0, 0);
            Assert.Equal(takes, house.selectedFurniture == vase);
            house.selectedFurniture?.Deselect(true);
            hand.Drag(new Vector3(1, 1, 0), new Vector3(0, 1, 0), frames: 6, hold: 2);
            Assert.Equal(takes, house.Rig!.localPosition != rig);
        }
        finally
        {
            expansion.open = false;
            PlayerCustomScreenManager.instance!.Hide();
            house.cultStarted = false;
            house.resetingCamera = false;
        }
    }

    [Fact]
    public void A_piece_under_the_list_area_takes_no_press_and_a_tap_on_a_waiting_slot_selects_nothing()
    {
        var house = fixture.Fresh([(0, 0), (0, -3)], "MESA", "VASO");
        var table = fixture.Place("MESA", 0, 0)!;
        var vase = fixture.Place("VASO", 0, -4)!;
        var f = fixture.Game;
        var hand = new FurnitureHand(f);

        // The vase stands where the list's touch area lies on the screen: a tap there does not press it.
        var at = FurnitureHand.Screen(0, -4);
        var area = f.World.Ui.ScreenRectOf(house.furnitureAreaRect!);
        Assert.True(area.Contains(at), $"the vase at {at} is not under the list area {area}");
        hand.Tap(0, -4);
        Assert.NotSame(vase, house.selectedFurniture);

        // In the expansion mode a tap on a buy sign (which only waits for now) leaves the selection alone.
        new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "ExpandButton"), "the house's Expand");
        f.Step(120);
        hand.Tap(0.2f, 0.2f);
        Assert.Same(table, house.selectedFurniture);
        Assert.Equal(["ExpandButton"], f.World.HitAreas.RaycastAll(house.camera!, FurnitureHand.Screen(3, 0)).Select(h => h.name));
        hand.Tap(3, 0);
        Assert.Same(table, house.selectedFurniture);
        new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "ExpandBackButton"), "the house's Back");
        f.Step(90);
    }

    /// <summary>
    /// The customise button of the selected piece, by its kind's flags: the looks, the mount, or the sword
    /// view (a special sword put on first, whose change moves the worn sword's strength once; the plain flag
    /// puts the worn sword on again through the ownership test).
    /// </summary>
    [Theory]
    [InlineData("ESPELHO", 0, 0, 0, "BASE")]
    [InlineData("ESTABULO", 0, 0, 0, "MOUNT")]
    [InlineData("FEDK", 37, -10, 10, "SWORD")]
    [InlineData("FEDK", 12, -2, 10, "SWORD")]
    [InlineData("FEDD", 36, -7, 11, "SWORD")]
    [InlineData("SUPESP", 0, 0, 0, "ONLY_HAS_SWORD")]
    public void The_customise_button_opens_the_customisation_screen_by_the_kind(string kind, int worn, int strength, int weapon, string mode)
    {
        var house = fixture.Fresh(null, kind);
        var piece = fixture.Place(kind, 0, 0)!;
        var hero = Player.instance!;
        hero.SetWeapon(worn);
        var ledger = Kingdom.instance!;
        int before = ledger.Strenght;
        var hand = new FurnitureHand(fixture.Game);
        hand.Tap(0, 0);
        Assert.Same(piece, house.selectedFurniture);
        var button = piece.customizeButton!.position;
        hand.Tap(button.X, button.Y);
        var screen = PlayerCustomScreenManager.instance!;
        try
        {
            Assert.True(screen.isOpen);
            Assert.Equal(mode, screen.currentBaseCustomType.ToString());
            Assert.Equal((strength, weapon == 0 ? worn : weapon), (ledger.Strenght - before, hero.skinData.currentWeapon));

            // The screen open, the house takes no touch.
            hand.Tap(1, 1);
            Assert.Same(piece, house.selectedFurniture);
        }
        finally
        {
            screen.Hide();
            hero.SetWeapon(0);
        }
    }
}
