/*
 * Checks the sound made for clips without recordings, and how the audio output behaves with no
 * device. The synthesizer is called directly and its samples are compared. RaylibAudio gets its
 * device opener as a function, so a missing or failing device can be played out on any machine.
 * The search for sound output likewise takes its environment lookup and device folder as
 * arguments.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Desktop.Tests;

public sealed class AudioTests
{
    /// <summary>
    /// The cases cover four kinds of asset, from 0.12 to 3 seconds, so both short effects and long
    /// pieces are checked for length and loudness.
    /// </summary>
    [Theory]
    [InlineData("mouseClick", AssetKind.SoundEffect, 0.2f)]
    [InlineData("rockHit", AssetKind.SoundEffect, 0.35f)]
    [InlineData("newRelic", AssetKind.SoundEffect, 0.5f)]
    [InlineData("Grave", AssetKind.Voice, 0.12f)]
    [InlineData("MainMusic", AssetKind.Music, 3f)]
    [InlineData("BackgroundForest", AssetKind.Ambience, 2f)]
    public void Stand_in_sounds_are_audible_sized_and_the_same_each_time(string name, AssetKind kind, float seconds)
    {
        var a = SoundSynth.Generate(name, kind, seconds);
        Assert.Equal((int)(seconds * SoundSynth.SampleRate), a.Length);
        // The arrays are compared sample by sample, so any randomness not derived from the
        // arguments would fail here.
        Assert.Equal(a, SoundSynth.Generate(name, kind, seconds));
        // Samples are widened to int first, because Math.Abs throws on the smallest short. The
        // peak must pass 2000 of a possible 32767.
        Assert.True(a.Max(s => Math.Abs((int)s)) > 2000, "too quiet");
    }

    [Fact]
    public void Different_names_and_kinds_sound_different()
    {
        // Each pair has the same length, so only the samples themselves can differ.
        Assert.NotEqual(SoundSynth.Generate("Agudo01", AssetKind.Voice, 0.12f), SoundSynth.Generate("Grave", AssetKind.Voice, 0.12f));
        Assert.NotEqual(SoundSynth.Generate("diceRolls", AssetKind.SoundEffect, 0.3f), SoundSynth.Generate("itemHeal", AssetKind.SoundEffect, 0.3f));
        Assert.NotEqual(SoundSynth.Generate("ArenaMusic", AssetKind.Music, 1f), SoundSynth.Generate("HopeMusic", AssetKind.Music, 1f));
        // A length that is not a number and a missing kind must still give at least one sample,
        // not an exception or an empty array.
        Assert.Single(SoundSynth.Generate("x", null, float.NaN).Take(1));
    }

    [Fact]
    public void A_clip_with_its_own_samples_plays_them()
    {
        var own = new short[] { 1, 2, 3, 4 };
        var (samples, rate, channels) = RaylibAudio.SamplesFor(new AudioClip("recorded", 0.1f, 8000, 2, own));
        // The clip's own array comes back as the same object, with its own rate and channels; its
        // stated 0.1 seconds does not resize it.
        Assert.Same(own, samples);
        Assert.Equal((8000, 2), (rate, channels));

        // Without samples the clip is synthesized: mono, at the synthesizer's rate, and as long as
        // the clip says.
        var (made, madeRate, madeChannels) = RaylibAudio.SamplesFor(new AudioClip("unnamed-effect", 0.25f));
        Assert.Equal((int)(0.25f * SoundSynth.SampleRate), made.Length);
        Assert.Equal((SoundSynth.SampleRate, 1), (madeRate, madeChannels));
    }

    [Fact]
    public void Without_a_sound_device_one_line_is_logged_and_the_game_stays_silent()
    {
        using var log = new LogCapture();
        // The opener returning false means no device; the warning is logged while constructing.
        var audio = new RaylibAudio(() => false);
        Assert.False(audio.Available);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Sink.Lines).Level);

        var driver = HeadlessDriver.Create();
        var source = new GameObject(driver.World, "Speaker").AddComponent<AudioSource>();
        var clip = new AudioClip("mouseClick", 0.2f);
        // Each call must do nothing and log nothing, so game code need not ask for Available
        // first.
        audio.Play(source, clip, 1f, 0f, 1f, true);
        audio.PlayOneShot(clip, 1f, 0f);
        audio.Update(source, 0.5f, 0f, 1f);
        audio.Pause(source);
        audio.Resume(source);
        audio.Tick();
        audio.Stop(source);
        audio.SetMuted(true);
        audio.Dispose();
        Assert.Equal(0, audio.SoundCount);
        Assert.Single(log.Sink.Lines);
    }

    [Fact]
    public void A_device_that_fails_to_load_counts_as_none()
    {
        using var log = new LogCapture();
        // An exception from the opener, as when the native library is absent, is caught in the
        // constructor and ends the same way as a false.
        Assert.False(new RaylibAudio(() => throw new DllNotFoundException("no libraylib")).Available);
        Assert.Single(log.Sink.Lines);
    }

    [Fact]
    public void Sound_output_is_found_by_server_socket_or_sound_card()
    {
        using var dir = new TempFolder();
        var snd = Path.Combine(dir.Path, "snd");
        Directory.CreateDirectory(snd);
        // Answers null for each variable, so the first checks depend on the folder alone and not
        // on the machine running the test.
        string? None(string _) => null;
        Assert.False(RaylibAudio.SoundOutputPresent(None, snd));
        Assert.False(RaylibAudio.SoundOutputPresent(None, Path.Combine(dir.Path, "missing")));

        // A playback device node is recognised by its file name; an empty folder was not enough
        // above.
        File.WriteAllText(Path.Combine(snd, "pcmC0D0p"), string.Empty);
        Assert.True(RaylibAudio.SoundOutputPresent(None, snd));

        var runtime = Path.Combine(dir.Path, "run");
        Directory.CreateDirectory(Path.Combine(runtime, "pulse"));
        // A plain file stands in for the sound server's socket, since only its presence is tested.
        // The sound card folder is a missing one here, so it cannot be what gives true.
        File.WriteAllText(Path.Combine(runtime, "pulse", "native"), string.Empty);
        Assert.True(RaylibAudio.SoundOutputPresent(v => v == "XDG_RUNTIME_DIR" ? runtime : null, Path.Combine(dir.Path, "missing")));
        Assert.True(RaylibAudio.SoundOutputPresent(v => v == "PULSE_SERVER" ? "tcp:localhost" : null, Path.Combine(dir.Path, "missing")));
    }
}
