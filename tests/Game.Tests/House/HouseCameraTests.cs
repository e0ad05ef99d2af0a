using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The house camera's pan and pinch, started by the house's touch step and driven by scripted fingers.</summary>
public class HouseCameraTests
{
    /// <summary>
    /// A gesture in the house: the first finger goes down on the room (or on the list's touch area), which
    /// starts the touch routine, then the fingers move over a few frames.
    /// Positions are fractions of the screen; a second finger <paramref name="secondAt"/> to the right of the
    /// first (0: none) spreads by <paramref name="spread"/>, and comes only after the routine started when
    /// <paramref name="late"/>. A card pulled out of the list stops the pan at once.
    /// </summary>
    [Theory]
    [InlineData("drag on the room", "room", 0.1f, 0.05f, 0f, 0f, false, false, true, HouseScreenManager.NormalSize)]
    [InlineData("drag from the list's touch area", "list", 0.1f, 0.05f, 0f, 0f, false, false, false, HouseScreenManager.NormalSize)]
    [InlineData("drag while a card is pulled out", "room", 0.1f, 0.05f, 0f, 0f, false, true, false, HouseScreenManager.NormalSize)]
    [InlineData("spread by 5 % of the width", "room", 0f, 0f, 0.1f, 0.05f, false, false, false, 4.4f)]
    [InlineData("close by 5 % of the width", "room", 0f, 0f, 0.2f, -0.05f, false, false, false, 6.4f)]
    [InlineData("spread far apart", "room", 0f, 0f, 0.05f, 0.4f, false, false, false, HouseScreenManager.MinSize)]
    [InlineData("closed together", "room", 0f, 0f, 0.4f, -0.39f, false, false, false, HouseScreenManager.MaxSize)]
    [InlineData("second finger after the first", "room", 0f, 0f, 0.1f, 0.05f, true, false, false, 4.4f)]
    [InlineData("pinch from the list's touch area", "list", 0f, 0f, 0.1f, 0.05f, false, false, false, HouseScreenManager.NormalSize)]
    public void Pan_and_pinch_follow_the_fingers(string gesture, string startOn, float dx, float dy, float secondAt, float spread, bool late, bool pulling, bool pans, float size)
    {
        var f = HouseGame.NewGamePastLevelTwo();
        var house = HouseGame.Enter(f);
        var cam = house.camera!;
        var rig = house.Rig!;
        var input = f.Input;
        float w = f.World.ScreenWidth, h = f.World.ScreenHeight;
        var first = startOn == "list" ? f.World.Ui.ScreenCenterOf(house.furnitureAreaRect!.gameObject) : new Vector2(0.5f * w, 0.55f * h);
        var firstTo = first + new Vector2(dx * w, dy * h);
        var expected = cam.ScreenToWorldPoint(first) - cam.ScreenToWorldPoint(firstTo);
        var home = rig.localPosition;
        if (pulling)
        {
            house.currentSelectedItemView = new GameObject(f.World, "Pulled card").AddComponent<FurnitureItemView>();
        }

        input.Press(first);
        if (secondAt != 0 && !late)
        {
            input.PressSecond(first + new Vector2(secondAt * w, 0));
        }

        // The house's touch step starts the pan and the pinch as the finger goes down on the bare house.
        f.Step();
        if (secondAt != 0 && late)
        {
            f.Step(2);
            input.PressSecond(first + new Vector2(secondAt * w, 0));
        }

        f.Step();
        for (int i = 1; i <= 4; i++)
        {
            input.MoveTo(Vector2.Lerp(first, firstTo, i / 4f));
            if (secondAt != 0)
            {
                input.PressSecond(first + new Vector2((secondAt + (spread * i / 4f)) * w, 0));
            }

            f.Step();
        }

        input.ReleaseSecond();
        input.Release();
        f.Step(3);

        var moved = rig.localPosition - home;
        Assert.True(pans ? Vector2.Distance(new Vector2(moved.X, moved.Y), new Vector2(expected.X, expected.Y)) < 1e-3f : moved.Length() < 1e-6f, $"{gesture}: the rig moved by {moved}, the fingers by {expected}");
        Assert.Equal(-10f, rig.localPosition.Z);
        Assert.Equal((rig.position.X, rig.position.Y), (house.mapBG!.position.X, house.mapBG.position.Y));
        Assert.Equal(size, cam.orthographicSize, 3);

        // The mode switches reach their sizes whatever the fingers left.
        house.currentSelectedItemView = null;
        var player = new DayPlayer(f);
        player.PressWhenReady(HouseGame.Control(f, "ExpandButton"), "the house's Expand");
        f.Step(90);
        Assert.Equal(HouseScreenManager.ExpandSize, cam.orthographicSize, 2);
        player.PressWhenReady(HouseGame.Control(f, "ExpandBackButton"), "the house's Back");
        f.Step(90);
        Assert.Equal(HouseScreenManager.NormalSize, cam.orthographicSize, 2);
    }

    /// <summary>
    /// The desktop's wheel zooms as the pinch does: each notch away from the player half a unit of size
    /// in, towards the player out, never past 3 and 10; over the list or a button it does nothing.
    /// </summary>
    [Fact]
    public void The_mouse_wheel_zooms_the_house_in_and_out_within_its_sizes()
    {
        var f = HouseGame.NewGamePastLevelTwo();
        var house = HouseGame.Enter(f);
        var cam = house.camera!;
        var input = f.Input;
        input.MoveTo(new Vector2(0.5f * f.World.ScreenWidth, 0.55f * f.World.ScreenHeight));
        f.Step();

        input.Scroll(1f);
        f.Step();
        Assert.Equal(HouseScreenManager.NormalSize - HouseScreenManager.WheelStep, cam.orthographicSize, 3);
        var sizes = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            input.Scroll(1f);
            f.Step();
            sizes.Add(cam.orthographicSize);
        }

        Assert.Equal(HouseScreenManager.MinSize, sizes[^1], 3);
        Assert.All(sizes, s => Assert.InRange(s, HouseScreenManager.MinSize, HouseScreenManager.MaxSize));
        for (int i = 0; i < 30; i++)
        {
            input.Scroll(-2f);
            f.Step();
        }

        Assert.Equal(HouseScreenManager.MaxSize, cam.orthographicSize, 3);

        // Over the house's own buttons the wheel is not the house's.
        input.MoveTo(f.World.Ui.ScreenCenterOf(HouseGame.Control(f, "ExitButton")));
        f.Step();
        input.Scroll(1f);
        f.Step();
        Assert.Equal(HouseScreenManager.MaxSize, cam.orthographicSize, 3);
    }

    /// <summary>The right (or middle) button drags the house where the left one would carry a piece: the piece stays, the house moves.</summary>
    [Fact]
    public void The_right_button_pans_the_house_even_from_a_placed_piece()
    {
        var f = HouseGame.NewGamePastLevelTwo();
        var house = HouseGame.Enter(f);
        Assert.True(house.GetFurniture("MESA")!.AddNewFurnitureWithoutShowScreen());
        var player = new DayPlayer(f);
        player.PressWhenReady(HouseGame.Control(f, "FurnituresButton"), "the house's Furniture");
        f.Step(60);
        var hand = new FurnitureHand(f);
        hand.Pull("MESA", Vector3.Zero);
        hand.Settle();
        player.PressWhenReady(house.furnituresAreaRect!.Find("ListBackButton")!.gameObject, "the list's Back");
        f.Step(90);
        var piece = house.furnitureControllers.Single(p => Component.IsAlive(p));
        var cam = house.camera!;
        var rig = house.Rig!;
        var from = cam.WorldToScreenPoint(piece.transform.position);
        var to = from + new Vector2(160, 60);
        var expected = cam.ScreenToWorldPoint(from) - cam.ScreenToWorldPoint(to);
        var start = rig.localPosition;
        var placedAt = piece.transform.position;

        // The left button here would take the piece.
        var hits = new List<RaycastHit2D>();
        f.World.HitAreas.RaycastAll(cam, from, hits);
        Assert.Contains(hits, h => h.name == FurnitureController.ImageName && h.gameObject.GetComponentInParent<FurnitureController>() == piece);

        f.Input.PressSecondary(from);
        f.Step();
        for (int i = 1; i <= 4; i++)
        {
            f.Input.MoveTo(Vector2.Lerp(from, to, i / 4f));
            f.Step();
        }

        f.Input.ReleaseSecondary();
        f.Step(3);
        var moved = rig.localPosition - start;
        Assert.True(Vector2.Distance(new Vector2(moved.X, moved.Y), new Vector2(expected.X, expected.Y)) < 1e-3f, $"the rig moved by {moved}, the pointer by {expected}");
        Assert.Equal(placedAt, piece.transform.position);
        Assert.True(piece.placed);
    }

    /// <summary>A camera glide cut short (the house switched off, or its sequences stopped) clears its flag at once, so the next focus and touches are not locked out.</summary>
    [Theory]
    [InlineData("switched off")]
    [InlineData("stopped")]
    public void A_camera_glide_cut_short_clears_its_flag(string how)
    {
        var f = HouseGame.NewGamePastLevelTwo();
        var house = HouseGame.Enter(f);
        house.FocusCamera(house.transform);
        house.StartCoroutine(house._CameraReset(), "CameraReset");
        f.Step();
        Assert.True(house.focusingCamera && house.resetingCamera);

        if (how == "stopped")
        {
            house.StopAllCoroutines();
        }
        else
        {
            house.enabled = false;
        }

        Assert.False(house.focusingCamera, how + ": the focus flag stayed");
        Assert.False(house.resetingCamera, how + ": the reset flag stayed");
        house.enabled = true;
        house.FocusCamera(null);
        f.Step();
        Assert.True(house.focusingCamera, "a new focus did not start");
        f.Step(20);
        Assert.False(house.focusingCamera);
    }
}
