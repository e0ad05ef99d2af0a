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
