/*
 * Checks how pointer input turns into answers: swipes handed to an OrvButton, hovers and presses
 * on it, and drags read by a FingerDirection with four targets. Each test builds its own UiFixture
 * through Ui(), adds buttons or a finger to the fixture's panel and drives input and frames
 * through the returned driver. Clicks are counted by onClick listeners, while sounds are read from
 * the RoadRecorder's log. A press, move or release made directly on the driver's input is followed
 * by Step before its effect is asserted, because the components react as frames run.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class AnswerInputTests
{
    /// <summary>
    /// Lies away from the 240 by 100 buttons that Finger() places, the nearest being "down" at
    /// (960, 500), so a drag begins on none of them.
    /// </summary>
    private static readonly Vector2 DragStart = new(960, 900);

    /// <summary>
    /// degreesOff turns the swipe away from the button's own direction. 44.9 clicks and 45 does
    /// not, so the limit itself is outside the range, and -44.9 checks the other side.
    /// </summary>
    [Theory]
    [InlineData(OrvButton.SwipeDirection.Right, 44.9f, true)]
    [InlineData(OrvButton.SwipeDirection.Right, -44.9f, true)]
    [InlineData(OrvButton.SwipeDirection.Right, 45f, false)]
    [InlineData(OrvButton.SwipeDirection.Right, 90f, false)]
    [InlineData(OrvButton.SwipeDirection.Up, 44.9f, true)]
    [InlineData(OrvButton.SwipeDirection.Up, 45f, false)]
    [InlineData(OrvButton.SwipeDirection.Left, 180f, false)]
    [InlineData(OrvButton.SwipeDirection.Down, 0f, true)]
    public void ASwipeClicksWithinFortyFiveDegreesOfTheButtonsDirection(OrvButton.SwipeDirection type, float degreesOff, bool clicks)
    {
        var (ui, _) = Ui();
        var (button, count) = ui.Button("B", new Vector2(300, 300), type);
        var dir = OrvButton.DirectionOf(type);
        // The button's direction becomes an angle, the offset is added in radians, and the sum
        // becomes a vector 120 long, so only the angle differs between rows. For a direction of
        // (1, 0) and 90 degrees off this gives about (0, 120).
        double a = Math.Atan2(dir.Y, dir.X) + (degreesOff * Math.PI / 180.0);
        var swipe = new Vector2((float)Math.Cos(a), (float)Math.Sin(a)) * 120f;
        // Cosine and sine rounded to float could land on either side of the limit, so this row
        // uses equal components, which are an exact diagonal. The Up row at 45 degrees keeps the
        // computed vector.
        if (degreesOff == 45f && type == OrvButton.SwipeDirection.Right)
        {
            swipe = new Vector2(100, 100);
        }

        button.OnButtonSwipe(swipe);
        Assert.Equal(clicks ? 1 : 0, count());
    }

    /// <summary>
    /// A zero vector has no angle to compare, yet it counts as a click on a button that has a
    /// direction. With SwipeDirection.None both a real swipe and a zero one are ignored.
    /// </summary>
    [Fact]
    public void AZeroSwipeClicksAndAButtonWithoutDirectionNeverReacts()
    {
        var (ui, _) = Ui();
        var (right, rightClicks) = ui.Button("R", new Vector2(300, 300), OrvButton.SwipeDirection.Right);
        var (none, noneClicks) = ui.Button("N", new Vector2(600, 300), OrvButton.SwipeDirection.None);
        right.OnButtonSwipe(Vector2.Zero);
        none.OnButtonSwipe(new Vector2(100, 0));
        none.OnButtonSwipe(Vector2.Zero);
        Assert.Equal(1, rightClicks());
        Assert.Equal(0, noneClicks());
    }

    [Fact]
    public void AQuickFlickOnThePanelSwipesItsButtonsUpward()
    {
        var (ui, d) = Ui();
        var (up, upClicks) = ui.Button("Up", new Vector2(300, 300), OrvButton.SwipeDirection.Up);
        var (down, downClicks) = ui.Button("Down", new Vector2(600, 300), OrvButton.SwipeDirection.Down);
        var gesture = ui.Panel.AddComponent<SwipeGesture>();
        // Both buttons listen to the same gesture and receive the same vector, so each must decide
        // from its own swipeType whether to react.
        gesture.onSwipe.AddListener(up.OnButtonSwipe);
        gesture.onSwipe.AddListener(down.OnButtonSwipe);

        // Screen pixels grow downwards: moving the finger to a smaller y is a swipe up.
        d.Drag(DragStart, DragStart + new Vector2(0, -100), 5);
        Assert.Equal(1, upClicks());
        Assert.Equal(0, downClicks());
    }

    [Fact]
    public void OnAnArmPhoneAPressSoundsButDoesNotAnimateAndHoverDoesNothing()
    {
        var (ui, d) = Ui();
        // The processor name selects the phone behaviour. The recorder already starts with
        // "arm64", so this line states the case the test depends on and keeps it if that default
        // changes.
        ui.Recorder.processorType = "arm64";
        var (button, clicks) = ui.Button("B", new Vector2(960, 300), OrvButton.SwipeDirection.None);
        d.Step();
        var centre = d.World.Ui.ScreenCenterOf(button.gameObject);
        d.Input.MoveTo(centre);
        d.Step(5);
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.DoesNotContain("fx mouseClickOverlay", ui.Recorder.Whats);

        d.Input.Press(centre);
        d.Step(5);
        Assert.Contains("fx questionResponse", ui.Recorder.Whats);
        // Five frames into the press the colour is still plain white and isPressed is false, while
        // the sound has already been logged. The click is counted after the release.
        Assert.Equal(Color.white, button.targetGraphic!.color);
        Assert.False(button.isPressed);
        d.Input.Release();
        d.Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void OnADesktopProcessorHoverGrowsAndAPressRunsThePressedColour()
    {
        var (ui, d) = Ui();
        ui.Recorder.processorType = "x86_64";
        var (button, clicks) = ui.Button("B", new Vector2(960, 300), OrvButton.SwipeDirection.None);
        d.Step();
        var centre = d.World.Ui.ScreenCenterOf(button.gameObject);
        d.Input.MoveTo(centre);
        // Twenty frames leave time for the growth to finish: the scale has to be 1.1 to three
        // decimals, not merely larger than one.
        d.Step(20);
        Assert.Equal(1.1f, button.transform.localScale.X, 3);
        Assert.Contains("fx mouseClickOverlay", ui.Recorder.Whats);

        d.Input.Press(centre);
        d.Step(20);
        // This compares for equality, so the colour change must have reached its end within the
        // twenty frames and not just be close to it.
        Assert.Equal(button.pressedColor, button.targetGraphic!.color);
        Assert.True(button.isPressed);
        d.Input.Release();
        d.Step(20);
        Assert.Equal(1, clicks());
        Assert.Equal(Color.white, button.targetGraphic.color);
        // The pointer has not left the button, yet after the release the scale must be back at
        // exactly one, not at the hover size.
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    /// <summary>
    /// The share is the drag length divided by 200 and capped at 1: 150 gives 0.75, 151 gives 0.755
    /// and 400 gives 1. The highlight needs more than 150 pixels, so 150 itself stays dark.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.75f, false)]
    [InlineData(151f, 0.755f, true)]
    [InlineData(400f, 1f, true)]
    public void ADragGrowsTheTargetAndLightsItBeyondOneHundredFiftyPixels(float pixels, float share, bool lit)
    {
        var (ui, d) = Ui();
        var (finger, targets) = ui.Finger();
        d.Input.Press(DragStart);
        d.Step();
        d.Input.MoveTo(DragStart + new Vector2(pixels, 0));
        d.Step(2);
        var right = targets["right"];
        // The pivot grows from 1 towards the maxSize of 1.5 set in Finger(), so a share of 0.75
        // gives 1 + 0.75 * 0.5 = 1.375. The opposite target must stay at 1.
        Assert.Equal(1f + (share * 0.5f), right.Target.pivot!.transform.localScale.X, 3);
        Assert.Equal(lit, right.Target.shinny!.activeSelf);
        Assert.Equal(1f, targets["left"].Target.pivot!.transform.localScale.X, 3);

        d.Input.Release();
        d.Step(2);
        // Releasing clicks the target only if it was lit. Whether or not it clicked, the finger
        // then stops and the target returns to its normal size with the highlight off.
        Assert.Equal(lit ? 1 : 0, right.Clicks());
        Assert.False(finger.started);
        Assert.Equal(1f, right.Target.pivot.transform.localScale.X, 3);
        Assert.False(right.Target.shinny.activeSelf);
        if (lit)
        {
            Assert.Contains("fx questionResponse", ui.Recorder.Whats);
        }
    }

    [Fact]
    public void DraggingBackPastTheStartLeavesOnlyTheOtherSide()
    {
        var (ui, d) = Ui();
        var (_, targets) = ui.Finger();
        d.Input.Press(DragStart);
        d.Step();
        d.Input.MoveTo(DragStart + new Vector2(160, 0));
        d.Step();
        Assert.True(targets["right"].Target.shinny!.activeSelf);
        // The offset counts from the press point, not from the last position. The pointer travels
        // 320 pixels here but ends 160 to the left, so the right target goes dark and only the
        // left one is clicked on release.
        d.Input.MoveTo(DragStart + new Vector2(-160, 0));
        d.Step();
        Assert.False(targets["right"].Target.shinny!.activeSelf);
        d.Input.Release();
        d.Step(2);
        Assert.Equal(0, targets["right"].Clicks());
        Assert.Equal(1, targets["left"].Clicks());
    }

    [Fact]
    public void ADiagonalDragClicksRightThenUp()
    {
        var (ui, d) = Ui();
        var (_, targets) = ui.Finger();
        var order = new List<string>();
        targets["right"].Target.button!.onClick.AddListener(() => order.Add("right"));
        targets["up"].Target.button!.onClick.AddListener(() => order.Add("up"));
        // Each axis moves 160 pixels, past the 150 limit on its own, so both targets fire from one
        // release. The list keeps the order in which the listeners ran, which separate click
        // counts could not show.
        d.Drag(DragStart, DragStart + new Vector2(160, -160), 4);
        d.Step();
        Assert.Equal(["right", "up"], order);

        // With one target at a time only the first that holds reacts.
        var (ui2, d2) = Ui();
        var (finger2, targets2) = ui2.Finger();
        // Right is handled before up, as the list above shows, so the same diagonal now leaves up
        // without a click.
        finger2.onlyOneObjectMode = true;
        d2.Drag(DragStart, DragStart + new Vector2(160, -160), 4);
        d2.Step();
        Assert.Equal(1, targets2["right"].Clicks());
        Assert.Equal(0, targets2["up"].Clicks());
    }

    [Fact]
    public void ALockObjectStopsNewGesturesButNotARunningOne()
    {
        var (ui, d) = Ui();
        var (finger, targets) = ui.Finger();
        var wallpaper = new GameObject("Wallpaper");
        // A new GameObject is active, so the lock holds from the start and the 300 pixel drag
        // below, long enough to click otherwise, does nothing.
        finger.lockIfActive.Add(wallpaper);
        d.Drag(DragStart, DragStart + new Vector2(300, 0), 3);
        d.Step();
        Assert.Equal(0, targets["right"].Clicks());

        wallpaper.SetActive(false);
        d.Input.Press(DragStart);
        d.Step();
        Assert.True(finger.started);
        // The lock comes back while the gesture is running. It matters only when a gesture starts,
        // so the move and release still click the right target.
        wallpaper.SetActive(true);
        d.Input.MoveTo(DragStart + new Vector2(300, 0));
        d.Step();
        d.Input.Release();
        d.Step(2);
        Assert.Equal(1, targets["right"].Clicks());
    }

    [Fact]
    public void SwitchingTheGestureOffMidDragResetsWithoutAClick()
    {
        var (ui, d) = Ui();
        var (finger, targets) = ui.Finger();
        d.Input.Press(DragStart);
        d.Step();
        d.Input.MoveTo(DragStart + new Vector2(300, 0));
        d.Step();
        // Disabling the component must reset it at once: the two asserts that follow run before
        // another frame is stepped. The later release then finds no gesture to finish.
        finger.enabled = false;
        Assert.False(finger.started);
        Assert.False(targets["right"].Target.shinny!.activeSelf);
        d.Input.Release();
        d.Step(2);
        Assert.Equal(0, targets["right"].Clicks());
    }

    [Fact]
    public void ATargetWithoutHighlightAndAButtonThatTakesNoTapAreNeverClicked()
    {
        var (ui, d) = Ui();
        var (finger, targets) = ui.Finger();
        // Without a highlight object the right target gets no click even from a 300 pixel drag,
        // twice the limit. The left target below keeps its highlight but is refused because its
        // button is not interactable.
        finger.rightButton.shinny = null;
        var left = targets["left"];
        left.Target.button!.interactable = false;
        d.Drag(DragStart, DragStart + new Vector2(300, 0), 3);
        d.Step();
        d.Drag(DragStart, DragStart + new Vector2(-300, 0), 3);
        d.Step();
        Assert.Equal(0, targets["right"].Clicks());
        Assert.Equal(1f, targets["right"].Target.pivot!.transform.localScale.X, 3);
        Assert.Equal(0, left.Clicks());
    }

    [Fact]
    public void ShowingAnAnswerButtonMakesItTakeTapsAgain()
    {
        var (ui, _) = Ui();
        var (button, _) = ui.Button("B", new Vector2(300, 300), OrvButton.SwipeDirection.None);
        button.gameObject.AddComponent<StartInteractable>();
        // Cleared after the component is added, so the true value asserted at the end must come
        // from hiding and showing the object, not from adding StartInteractable.
        button.interactable = false;
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        Assert.True(button.interactable);
    }

    private static (UiFixture Ui, HeadlessDriver Driver) Ui()
    {
        var ui = new UiFixture();
        return (ui, ui.Driver);
    }

    private sealed class UiFixture
    {
        public UiFixture()
        {
            Driver = TestWorld.Driver();
            // One recorder serves as both sound and platform, so setting its processorType changes
            // what the buttons read and its log holds what they play. The clock is read through a
            // function, so every entry carries the time of its own call.
            Recorder = new RoadRecorder(() => Driver.World.Clock.time);
            Driver.World.Services.Provide<IRoadSound>(Recorder);
            Driver.World.Services.Provide<IRoadPlatform>(Recorder);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Panel = new GameObject("Panel", canvas.transform);
            Panel.transform.StretchToParent();
        }

        public HeadlessDriver Driver { get; }

        public RoadRecorder Recorder { get; }

        public GameObject Panel { get; }

        /// <summary>An answer button centred at a screen point (y down).</summary>
        public (OrvButton Button, Func<int> Clicks) Button(string name, Vector2 at, OrvButton.SwipeDirection type)
        {
            var go = new GameObject(name, Panel.transform);
            // With both anchors at zero, anchoredPosition counts from the corner of the panel,
            // which is stretched over the canvas. That is why a point can be passed straight in.
            go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
            go.transform.sizeDelta = new Vector2(240, 100);
            go.transform.anchoredPosition = at;
            var img = go.AddComponent<Image>();
            var b = go.AddComponent<OrvButton>();
            b.targetGraphic = img;
            b.swipeType = type;
            // Presses on these buttons are logged as "fx questionResponse", not under this name,
            // and the tests look for that entry.
            b.soundFx = "ClickResponse";
            int clicks = 0;
            // The listener and the returned function share this one captured counter, so calling
            // Clicks() later gives the current count and not the count at creation.
            b.onClick.AddListener(() => clicks++);
            return (b, () => clicks);
        }

        public (FingerDirection Finger, Dictionary<string, (DirectionButton Target, Func<int> Clicks)> Targets) Finger()
        {
            var finger = Panel.AddComponent<FingerDirection>();
            var targets = new Dictionary<string, (DirectionButton, Func<int>)>();
            var spots = new Dictionary<string, Vector2> { ["up"] = new(960, 150), ["down"] = new(960, 500), ["left"] = new(300, 300), ["right"] = new(1600, 300) };
            foreach (var (side, at) in spots)
            {
                // SwipeDirection.None makes the buttons deaf to swipe vectors, so in the drag
                // tests their clicks come through the FingerDirection.
                var (b, clicks) = Button(side, at, OrvButton.SwipeDirection.None);
                var shine = new GameObject("Shine", b.transform);
                // The highlight starts off, so a test that finds it active knows that the drag
                // turned it on.
                shine.SetActive(false);
                var target = new DirectionButton { pivot = b.gameObject, button = b, shinny = shine, normalSize = Vector3.One, maxSize = new Vector3(1.5f, 1.5f, 1.5f) };
                targets[side] = (target, clicks);
                switch (side)
                {
                    case "up": finger.upButton = target; break;
                    case "down": finger.downButton = target; break;
                    case "left": finger.leftButton = target; break;
                    // The default branch takes "right", the only key left. A further entry in
                    // spots would also land here and replace the right target.
                    default: finger.rightButton = target; break;
                }
            }

            return (finger, targets);
        }
    }
}
