/*
 * Guards the rule that a settled frame allocates no managed memory, and checks how a Text reveals
 * its characters. The main test fills one scene with looping tweens, a moving line, a repeating
 * sound, a hovered button and a text being revealed, lets it warm up, then compares the thread's
 * allocated bytes before and after 120 steps. The helpers must not allocate while they run either,
 * or they would spoil the measurement.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class SteadyFrameTests
{
    /// <summary>Moves a line every frame, as the dice table does with its dice, and looks up a child by its path.</summary>
    private sealed class MovingLine : Component
    {
        public LineRenderer? line;

        public Transform? found;

        protected internal override void LateUpdate()
        {
            // A lookup by path in each frame puts the path search under the same allocation check;
            // the result is kept for the test to compare.
            found = transform.Find("Arm/Hand");
            // The points live on the stack, so handing over three new positions per frame costs no
            // heap memory.
            Span<Vector3> points = stackalloc Vector3[3];
            float t = (float)Time.time;
            points[0] = new Vector3(t, 0, 0);
            points[1] = new Vector3(t, 1, 0);
            points[2] = new Vector3(0, t, 0);
            line!.SetPositions(points);
        }
    }

    /// <summary>
    /// The wait object is passed in and yielded again each time round, since creating one per blip
    /// would allocate during the measured frames.
    /// </summary>
    private static IEnumerator Blips(AudioSource source, WaitForSeconds wait)
    {
        while (true)
        {
            source.Play();
            yield return wait;
        }
    }

    [Fact]
    public void A_steady_frame_with_sprites_text_being_revealed_lines_canvases_sounds_and_the_pointer_allocates_nothing()
    {
        var d = Worlds.New();
        new GameObject("Main Camera").AddComponent<Camera>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Sprite " + i);
            go.transform.position = new Vector3(i - 10, 0, 0);
            go.AddComponent<SpriteRenderer>().sprite = new Sprite("Test/s" + (i % 3));
            // Loops of -1 never end, so the tweens are still running in the last measured frame.
            go.transform.ScaleTo(1.2f, 1f).SetLoops(-1, LoopType.Yoyo);
        }

        var lineObject = new GameObject("Line");
        var mover = lineObject.AddComponent<MovingLine>();
        mover.line = lineObject.AddComponent<LineRenderer>();
        var hand = new GameObject("Hand", new GameObject("Arm", lineObject.transform).transform);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.transform);
        button.transform.sizeDelta = new Vector2(300, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var label = new GameObject("Label", canvas.transform).AddComponent<Text>();
        label.text = "A line being written out letter by letter.";
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.clip = new AudioClip("blip", 0.05f);
        source.StartCoroutine(Blips(source, new WaitForSeconds(0.1f)));
        // The pointer rests on the button, so hover handling is part of the measured work.
        d.Input.MoveTo(d.World.Ui.ScreenCenterOf(button));
        // The warm-up lets one-time costs, such as first calls and growing buffers, fall before
        // the measurement.
        d.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The text has 42 characters, so the limit runs from 0 to 41 and starts over, nearly
            // three times in 120 frames.
            label.maxVisibleCharacters = i % label.text.Length;
            d.Step();
        }

        // The difference is worked out before Assert runs, so the assertion's own allocations do
        // not count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These counts prove the scene was really drawn, as an empty frame would allocate nothing
        // too. The line's three points make two segments.
        Assert.True(d.Backend.Texts > 0 && d.Backend.Sprites >= 20 && d.Backend.Lines == 2);
        Assert.Equal(button, d.World.Ui.Hovered);
        Assert.Same(hand.transform, mover.found);
    }

    [Fact]
    public void A_text_shows_the_characters_it_is_told_and_a_new_text_shows_whole()
    {
        Worlds.New();
        var label = new GameObject("Label").AddComponent<Text>();
        label.text = "Hello";
        label.maxVisibleCharacters = 2;
        Assert.Equal(("He", 2), (label.VisibleText, label.VisibleLength));
        // A limit beyond the text's 5 characters shows the whole text instead of failing.
        label.maxVisibleCharacters = 9;
        Assert.Equal("Hello", label.VisibleText);
        label.maxVisibleCharacters = 0;
        label.text = "Bye";
        // Setting a new text puts the limit back to -1, which shows it whole, even though 0 had
        // hidden everything just before.
        Assert.Equal((-1, "Bye"), (label.maxVisibleCharacters, label.VisibleText));
    }
}
