/*
 * Checks the typewriter and the number counter by stepping a headless shell and sampling what is
 * shown. Fixture registers a recording encounter, Writer builds a story line on the canvas and
 * returns that encounter's list of finished writers, and Blips counts the voice clips sent to the
 * audio backend. Counter does the same job for NumberInc, with StepUntilOff as its wait. Extra
 * services go in through Fixture, because they are registered while the world is being created.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class TextEffectTests
{
    /// <summary>A shell whose encounter view hears the finished lines.</summary>
    private static ShellFixture Fixture(Action<ServiceRegistry>? more = null) => new(services: s =>
    {
        s.Provide<IShellEncounter>(new TestShellEncounter());
        more?.Invoke(s);
    });

    private static (TypeWriterEffect Writer, Text Text, List<TypeWriterEffect> Ended) Writer(ShellFixture f, bool withVoices = true)
    {
        var go = new GameObject(f.World, "Story text", f.Canvas);
        var text = go.AddComponent<Text>();
        var w = go.AddComponent<TypeWriterEffect>();
        if (withVoices)
        {
            var (voices, drug) = ShellScene.StandardVoices();
            w.voices = voices;
            w.drugVoice = drug;
        }

        // The cast holds only for a shell built by Fixture, which registers the
        // TestShellEncounter.
        var ended = ((TestShellEncounter)f.World.Services.Get<IShellEncounter>()).ended;
        return (w, text, ended);
    }

    /// <summary>
    /// Works because a voice clip's name is its resource path, which is what the backend records.
    /// </summary>
    private static int Blips(ShellFixture f, string voice) => f.Audio.Played.Count(p => p == StandInSounds.Voice(voice));

    [Fact]
    public void A_line_is_written_letter_by_letter_with_a_long_pause_after_the_full_stop_and_a_blip_at_the_space()
    {
        var f = Fixture();
        // Frames of one millisecond make letter gaps of about 10 ms measurable. The 600 frames
        // below give 0.6 seconds, while the line needs about 0.34.
        f.Driver.FrameSeconds = 0.001f;
        var (w, text, ended) = Writer(f);
        w.Init("ab. cd", 0, 2);
        var seen = new List<(string Text, double At)>();
        double start = f.World.Clock.realtimeSinceStartup;
        for (int i = 0; i < 600; i++)
        {
            f.Step();
            // Keeps only changes of the visible text, each with the time it first appeared.
            if (seen.Count == 0 || seen[^1].Text != text.VisibleText)
            {
                seen.Add((text.VisibleText, f.World.Clock.realtimeSinceStartup - start));
            }
        }

        Assert.Equal(new[] { "a", "ab", "ab.", "ab. ", "ab. c", "ab. cd" }, seen.Select(s => s.Text).Where(s => s.Length > 0));
        var at = seen.Where(s => s.Text.Length > 0).Select(s => s.At).ToArray();
        Assert.InRange(at[0], 0.099, 0.103);
        // The gap at index 2 lies between "ab." and "ab. ", the pause of 0.2 seconds after the
        // full stop; the other four are plain letter gaps of 0.01. The first letter itself comes
        // 0.1 seconds after Init.
        double[] gaps = { at[1] - at[0], at[2] - at[1], at[3] - at[2], at[4] - at[3], at[5] - at[4] };
        Assert.All(new[] { gaps[0], gaps[1], gaps[3], gaps[4] }, g => Assert.InRange(g, 0.009, 0.012));
        Assert.InRange(gaps[2], 0.199, 0.202);
        // One blip for the start of the line and one at its only space.
        Assert.Equal(2, Blips(f, "Agudo01"));
        Assert.Equal(new[] { w }, ended);
        Assert.False(w.doingTypewriter);
    }

    [Fact]
    public void A_tap_shows_the_rest_of_the_line_and_still_tells_the_panel_once()
    {
        var f = Fixture();
        var (w, text, ended) = Writer(f);
        w.Init("A long line that takes a while to write.", 0, 0);
        f.Seconds(0.2f);
        // Makes sure the line is only partly written, fewer than 20 of its 40 characters, so the
        // tap has something left to reveal.
        Assert.True(text.VisibleText.Length is > 0 and < 20);
        f.Input.Press(System.Numerics.Vector2.Zero);
        f.Step(2);
        f.Input.Release();
        f.Step(2);
        Assert.Equal("A long line that takes a while to write.", text.VisibleText);
        // Leaves time for a second report from a writer that had kept running; Single then proves
        // there was just one.
        f.Seconds(1f);
        Assert.Single(ended);
    }

    /// <summary>
    /// 7 and -1 fall outside the voice list and end up at index 0; 0 is the default voice itself.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Unknown_voice_numbers_use_the_default_voice(int voice)
    {
        var f = Fixture();
        var (w, _, _) = Writer(f);
        w.Init("hi", 0, voice);
        Assert.Equal(0, w.voiceIndex);
        f.Seconds(0.2f);
        Assert.Equal(1, Blips(f, "Default"));
    }

    [Fact]
    public void The_drugged_hero_speaks_with_the_drug_voice()
    {
        var f = Fixture(s => s.Provide<IShellActivities>(new TestShellActivities { drugged = true }));
        var (w, _, _) = Writer(f);
        w.Init("x y", 0, 1);
        f.Seconds(0.3f);
        Assert.Equal(2, Blips(f, "Drug"));
        // The zero count shows that the drug voice replaces the usual one and is not played on top
        // of it.
        Assert.Equal(0, Blips(f, "Grave"));
    }

    [Fact]
    public void Without_voices_the_line_shows_whole_and_the_panel_is_never_told()
    {
        var f = Fixture();
        var (w, text, ended) = Writer(f, withVoices: false);
        w.Init("Whole at once", 0, 0);
        // Even after a full second OnEndedWriting has not been called, so nothing may wait for it
        // when a writer has no voices.
        f.Seconds(1f);
        Assert.Equal("Whole at once", text.text);
        Assert.Empty(ended);
    }

    [Fact]
    public void The_ai_saga_shows_a_waiting_line_with_moving_dots_while_the_line_is_empty()
    {
        var day = new TestShellDay { aiSaga = true };
        var f = Fixture(s => s.Provide<IShellDay>(day));
        var (w, text, _) = Writer(f, withVoices: false);
        var waiting = new GameObject(f.World, "Waiting", f.Canvas).AddComponent<Text>();
        w.gptText = waiting;
        f.Step();
        Assert.Equal("ChatGPT está gerando.", waiting.text);
        // A dot is added every half second, going from one to three here.
        f.Seconds(0.5f);
        Assert.Equal("ChatGPT está gerando..", waiting.text);
        f.Seconds(0.5f);
        Assert.Equal("ChatGPT está gerando...", waiting.text);
        text.text = "Now written";
        f.Step();
        Assert.False(waiting.gameObject.activeSelf);
        // The line is empty again but the AI saga is off, so the waiting text stays hidden: it
        // needs both conditions.
        day.aiSaga = false;
        text.text = string.Empty;
        f.Step();
        Assert.False(waiting.gameObject.activeSelf);
    }

    private static NumberInc Counter(ShellFixture f, float step, int start)
    {
        var go = new GameObject(f.World, "Strength", f.Canvas);
        go.AddComponent<Text>();
        var n = go.AddComponent<NumberInc>();
        n.timeToUpdate = step;
        // Setting Number shows the value at once, while setting TargetNumber counts towards it.
        n.Number = start;
        return n;
    }

    [Fact]
    public void Counting_steps_by_one_each_interval_and_the_tick_stops_a_frame_after_the_target()
    {
        var f = Fixture();
        var n = Counter(f, 0.1f, 10);
        Assert.Equal("10", n.text);
        n.TargetNumber = 15;
        // At 0.1 seconds a step, 0.45 seconds allow four steps from 10, so 14, or 13 if frame
        // timing delays one.
        f.Seconds(0.45f);
        Assert.InRange(n.tmpNumber, 13, 14);
        Assert.True(n.playingDice);
        f.Seconds(0.1f);
        Assert.Equal("15", n.text);
        // The shutdown comes in stages: 15 is shown while updateNumber is still set, then
        // updateNumber clears, and playingDice goes off one frame later.
        Assert.True(n.updateNumber);
        f.StepUntilOff(n);
        Assert.True(n.playingDice);
        f.Step();
        Assert.False(n.playingDice);
        Assert.DoesNotContain(f.Jukebox.PlayerObjects, p => p.GetComponent<AudioSource>()!.isPlaying && p.GetComponent<AudioSource>()!.clip == f.Library.diceCounting.AudioClip);
    }

    [Fact]
    public void Fast_counting_jumps_by_1234_a_frame_and_drops_to_the_target()
    {
        var f = Fixture();
        var n = Counter(f, 0f, 100);
        n.TargetNumber = 3100;
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Step();
            shown.Add(n.tmpNumber);
        }

        // With an interval of 0 each frame adds 1234: 100 becomes 1334, 2568, then 3802. That is
        // past 3100, so the next frame drops to the target.
        Assert.Equal(new[] { 1334, 2568, 3802, 3100 }, shown);
        n.Number = 50;
        Assert.Equal("50", n.text);
        // Setting Number changes the text immediately but leaves the counting flag up until the
        // next frame.
        Assert.True(n.updateNumber);
        f.Step();
        Assert.False(n.updateNumber);
    }
}

internal static class CounterSteps
{
    /// <summary>
    /// Asserts the wait, so a counter that never finishes fails here and not at a later check.
    /// </summary>
    public static void StepUntilOff(this ShellFixture f, NumberInc n) => Assert.True(f.Driver.StepUntil(() => !n.updateNumber, 30));
}
