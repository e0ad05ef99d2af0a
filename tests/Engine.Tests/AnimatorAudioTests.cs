/*
 * Drives an Animator and an AudioSource with simulated time, so states and clips run to their end
 * without real waiting or sound.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class AnimatorAudioTests
{
    /// <summary>
    /// Writes each event down as name and argument, so order and number can be compared as text.
    /// </summary>
    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public List<string> Calls { get; } = new();

        public void OnAnimationEvent(string function, object? argument) => Calls.Add($"{function}({argument})");
    }

    [Fact]
    public void States_play_from_a_normalised_time_fire_events_end_and_move_on_by_trigger()
    {
        var d = Worlds.New();
        var go = new GameObject("Loading");
        var anim = go.AddComponent<Animator>();
        var receiver = go.AddComponent<Receiver>();
        var end = anim.AddState(new AnimatorState("End", 0.5f, loop: false) { next = "Idle" });
        end.events.Add(new AnimationEvent(0.5f, "PlaySound", "whoosh"));
        anim.AddState("Idle");
        anim.AddState("Hide", 0.2f, loop: false);
        // No source state is given, and the trigger works from Idle.
        anim.AddTransition("return_none", null, "Hide");
        var ended = new List<string>();
        anim.stateEnded += ended.Add;

        anim.Play("End", 0, 0f);
        // 0.6 seconds pass the 0.5 of End, so it ends once and Idle follows.
        d.StepSeconds(0.6f);
        Assert.Equal(new[] { "PlaySound(whoosh)" }, receiver.Calls);
        Assert.Equal(new[] { "End" }, ended);
        Assert.Equal("Idle", anim.currentStateName);

        anim.SetTrigger("return_none");
        Assert.True(anim.IsInState("Hide"));

        // Playing an unknown state leaves the current one in place.
        anim.Play("Missing");
        Assert.Equal("Hide", anim.currentStateName);
    }

    [Fact]
    public void Sources_track_their_play_position_and_groups_mute_by_decibels()
    {
        var d = Worlds.New();
        var go = new GameObject("Jukebox");
        var src = go.AddComponent<AudioSource>();
        src.clip = new AudioClip("blip", 0.5f);
        src.outputAudioMixerGroup = d.World.Audio.Sfx;
        src.volume = 0.8f;
        src.Play();
        d.StepSeconds(0.25f);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.2f, 0.3f);
        Assert.Equal(0.8f, src.EffectiveVolume, 3);

        // At -80 decibels the group is fully silent, while the source keeps its own volume and
        // goes on playing.
        d.World.Audio.Sfx.SetFloat("Volume", -80f);
        Assert.Equal(0f, src.EffectiveVolume);

        // The position would now be 0.65 seconds, past the clip's 0.5, so the source has stopped
        // by itself.
        d.StepSeconds(0.4f);
        Assert.False(src.isPlaying);

        src.clip = null;
        src.Play();
        Assert.False(src.isPlaying);
    }
}
