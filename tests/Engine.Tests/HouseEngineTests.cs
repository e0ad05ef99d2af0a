/*
 * Builds small scenes in a HeadlessDriver and checks coroutine clean-up, a two-finger gesture and
 * layer culling. A test gets its own driver, changes the world or the scripted input, then calls
 * Step so that the engine takes the change in before the asserts. The iterators report through a
 * shared log list, whose order is what the clean-up test compares.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

/// <summary>What the house needs of the engine: clean-up of stopped sequences, two touches, a culling mask.</summary>
public class HouseEngineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// The loop has no exit, so the finally block can run only when the engine disposes the
    /// iterator. "clean" in the log is therefore proof of disposal, not of a normal end.
    /// </summary>
    private static IEnumerator Flagged(List<string> log)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            log.Add("clean");
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("off")]
    [InlineData("destroyed")]
    [InlineData("stop from inside")]
    public void A_stopped_sequence_runs_its_clean_up_at_once(string how)
    {
        var d = HeadlessDriver.Create();
        var go = new GameObject(d.World, "Host");
        var host = go.AddComponent<Host>();
        var log = new List<string>();
        // Declared before the iterator so that it can be captured, and filled in once
        // StartCoroutine returns. The first yield in StopsItself keeps the body from using it
        // before that.
        Sequence? self = null;
        IEnumerator StopsItself()
        {
            try
            {
                yield return null;
                self!.Stop();
                // Stop does not cut the running body short. It goes on to its next yield, and only
                // then does the finally block run, which gives "after stop" before "clean".
                log.Add("after stop");
                yield return null;
                log.Add("never");
            }
            finally
            {
                log.Add("clean");
            }
        }

        var s = how == "stop from inside" ? self = host.StartCoroutine(StopsItself()) : host.StartCoroutine(Flagged(log));
        // Both iterators must have entered their try block by now, as disposing one that never
        // started runs no finally. StopsItself also has to pass its first yield in this frame,
        // because the switch has no case for it.
        d.Step();
        switch (how)
        {
            case "stop":
                s.Stop();
                break;
            case "off":
                go.SetActive(false);
                break;
            case "destroyed":
                Component.Destroy(go);
                // Destroy takes effect at the end of a frame, so this case needs one more step
                // than the others.
                d.Step();
                break;
        }

        Assert.True(s.isDone);
        Assert.Equal(how == "stop from inside" ? ["after stop", "clean"] : ["clean"], log);
        // Three more frames would bring out "never" if the stopped sequence were still being
        // resumed.
        d.Step(3);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void Scripted_input_holds_two_touches_for_a_pinch()
    {
        var d = HeadlessDriver.Create();
        var input = d.World.Input;
        d.Input.Press(new Vector2(100, 100));
        d.Step();
        Assert.Equal(1, input.touchCount);
        d.Input.PressSecond(new Vector2(300, 100));
        d.Step();
        Assert.Equal(2, input.touchCount);
        Assert.Equal((new Vector2(300, 100), TouchPhase.Began), (input.GetTouch(1).position, input.GetTouch(1).phase));
        d.Input.PressSecond(new Vector2(350, 100));
        d.Step();
        // The delta is the movement since the last frame: 350 - 300 = 50 along x.
        Assert.Equal((new Vector2(50, 0), TouchPhase.Moved), (input.GetTouch(1).deltaPosition, input.GetTouch(1).phase));
        d.Input.ReleaseSecond();
        d.Input.Release();
        // The count is read after two frames, so the test does not say whether a released touch is
        // still listed in the first.
        d.Step(2);
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void A_camera_skips_the_renderers_of_a_culled_layer_but_not_their_children()
    {
        var d = HeadlessDriver.Create();
        var cam = new GameObject(d.World, "Cam").AddComponent<Camera>();
        // Sets every bit except bit 11, so layer 11 is skipped and layer 0 is drawn.
        cam.cullingMask = ~(1 << 11);
        var parent = new GameObject(d.World, "Culled") { layer = 11 };
        parent.AddComponent<SpriteRenderer>().sprite = new Sprite("a");
        var child = new GameObject(d.World, "Child", parent.transform);
        child.AddComponent<SpriteRenderer>().sprite = new Sprite("b");
        d.Step();
        // Two renderers exist and one is counted: the child is drawn by its own layer, whatever
        // the layer of its parent.
        Assert.Equal(1, d.Backend.Sprites);
        Assert.False(cam.Draws(11));
        Assert.True(cam.Draws(0));
    }
}
