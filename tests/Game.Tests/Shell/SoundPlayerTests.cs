/*
 * Drives the jukebox, the audio switches and the voices, then checks the audio sources after
 * stepping game time. Each test builds its own ShellFixture, so the pool cursor, the mute switches
 * and the running fades start afresh. Ambience channels are numbered from 1 in PlayBack but from 0
 * in BackgroundObject, so channel 2 is checked at index 1. Waits are chosen to fall just before or
 * just after a fade should end.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class SoundPlayerTests
{
    [Fact]
    public void Effects_go_round_the_pool_and_the_one_past_its_size_cuts_the_oldest()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        int n = j.PlayerObjects.Count;
        for (int i = 0; i < n; i++)
        {
            j.PlayFx(f.Library.diceRolls);
        }

        Assert.All(Enumerable.Range(0, n), i => Assert.True(f.Pool(i).isPlaying));
        // The n effects above filled sources 0 to n-1 and brought the cursor back to 0, so this
        // one takes source 0 although it is still playing and leaves the cursor at 1.
        j.PlayFx(f.Library.panelAppear);
        Assert.Equal(f.Library.panelAppear.AudioClip, f.Pool(0).clip);
        Assert.Equal(1, j.currentPlayerSource);
        // Source 1 still carries its dice roll settings, which shows only the oldest effect was
        // cut.
        Assert.InRange(f.Pool(1).pitch, f.Library.diceRolls.pitchMin, f.Library.diceRolls.pitchMax);
        Assert.Equal(f.Library.diceRolls.volume, f.Pool(1).volume);
    }

    [Fact]
    public void Muted_effects_play_nothing_and_leave_the_cursor_but_stops_still_work()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        // Plays on source 0 and moves the cursor to 1; the cursor still being 1 after the muted
        // call shows that no turn was used up.
        j.PlayFx(f.Library.diceCounting);
        f.AudioSwitches.OnSwitchFx();
        int before = f.Audio.Played.Count;
        j.PlayFx(f.Library.attack);
        Assert.Equal(1, j.currentPlayerSource);
        Assert.Equal(before, f.Audio.Played.Count);
        j.StopFx(f.Library.diceCounting);
        Assert.False(f.Pool(0).isPlaying);
        // When the mixer has no such parameter the expression yields 0, so the check fails instead
        // of passing by accident.
        Assert.Equal(-80f, f.World.Audio.Sfx.GetFloat("Volume", out var db) ? db : 0f);
    }

    [Fact]
    public void Clip_lookup_by_name_takes_the_last_path_containing_it_case_sensitively()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        // The empty path is there to show that the lookup gets past a blank entry.
        j.audioClipLibrary.Add(new JukeboxPlayer.AudioClipLibrary { LibraryName = "a", LibraryClipsPath = { StandInSounds.Fx("pop"), "" } });
        j.audioClipLibrary.Add(new JukeboxPlayer.AudioClipLibrary { LibraryName = "b", LibraryClipsPath = { StandInSounds.Template("point"), StandInSounds.Fx("point") } });

        // Both paths of library "b" contain "point", and the later one wins. Below, "op" finds
        // "pop", since any part of the path may match.
        Assert.Equal(StandInSounds.Fx("point"), j.FindClip("point")!.name);
        Assert.Equal(StandInSounds.Fx("pop"), j.FindClip("op")!.name);
        Assert.Null(j.FindClip("POINT"));
    }

    [Fact]
    public void Music_with_the_same_clip_name_is_not_restarted_and_muted_music_leaves_the_source_alone()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        j.PlayMusic(f.Library.ArenaMusic, 0.2f, 1, false, true);
        // Stopping keeps the clip on the source. The second PlayMusic sees the same clip name and
        // does nothing, so the music stays stopped.
        j.MusicObject!.Stop();
        j.PlayMusic(f.Library.ArenaMusic, 0.2f, 1, false, true);
        Assert.False(j.MusicObject.isPlaying);

        // Sets the flag directly instead of using the switch, so nothing but the flag changes.
        // Music and ambience both obey it.
        f.AudioSwitches.audioData.musicActive = false;
        j.PlayMusic(f.Library.HopeMusic, 0.2f, 1, false, false);
        j.PlayBack(f.Library.BackgroundCave, 1f, 1, false, false);
        Assert.Equal(f.Library.ArenaMusic!.name, j.MusicObject.clip!.name);
        Assert.Null(j.BackgroundObject[0].clip);
    }

    [Fact]
    public void Music_fades_in_over_three_seconds_and_fades_out_to_a_stop()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        j.PlayMusic(f.Library.HopeMusic, 0.2f, 1, true, true);
        Assert.InRange(j.MusicObject!.volume, 0f, 0.01f);
        f.Seconds(1.5f);
        // Halfway through the three seconds the volume should be half of 0.2, that is 0.1, with
        // 0.02 allowed either way.
        Assert.InRange(j.MusicObject.volume, 0.08f, 0.12f);
        f.Seconds(1.6f);
        Assert.Equal(0.2f, j.MusicObject.volume, 3);

        j.FadeMusic();
        // The checks at 2.9 and 3.1 seconds sit on either side of the end of the fade.
        f.Seconds(2.9f);
        Assert.True(j.MusicObject.isPlaying);
        f.Seconds(0.2f);
        Assert.False(j.MusicObject.isPlaying);
    }

    [Fact]
    public void Ambience_fade_in_cancels_the_last_ambience_fade_out_on_any_channel()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        j.PlayBack(f.Library.BackgroundForest, 1f, 1, false, true);
        j.FadeOut(1);
        // This fade-in on channel 2 cancels the fade-out started just before, so channel 1 is
        // still playing after 3.2 seconds, longer than a fade lasts.
        j.PlayBack(f.Library.RelicMushroomLoop, 0.4f, 2, true, true);
        f.Seconds(3.2f);
        Assert.True(j.BackgroundObject[0].isPlaying);
        Assert.Equal(0.4f, j.BackgroundObject[1].volume, 3);
    }

    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.5f, true)]
    public void A_fade_stops_the_source_only_when_it_ends_near_silence(float target, bool stillPlaying)
    {
        var f = new ShellFixture();
        var s = f.Jukebox.BackgroundObject[2];
        s.clip = f.Library.BackgroundCity;
        s.volume = 1f;
        s.Play();
        // Both rows end the one-second fade exactly on the target volume; at 0.005 the source is
        // also stopped, at 0.5 it plays on.
        f.Jukebox.StartCoroutine(FadeAudioSource.StartFade(s, 1f, target));
        f.Seconds(1.1f);
        Assert.Equal(stillPlaying, s.isPlaying);
        Assert.Equal(target, s.volume, 3);
    }

    [Fact]
    public void Turning_music_on_with_nothing_playing_starts_the_main_music_at_a_fifth()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        f.AudioSwitches.OnSwitchMusic();
        Assert.Equal(-80f, f.World.Audio.Bgm.GetFloat("Volume", out var off) ? off : 0f);
        // The first switch turned music off and this one turns it on again. No music was started
        // before, so the main music is chosen, at volume 0.2.
        f.AudioSwitches.OnSwitchMusic();
        Assert.True(j.MusicObject!.isPlaying);
        Assert.Equal(f.Library.MainMusic!.name, j.MusicObject.clip!.name);
        Assert.Equal(0.2f, j.MusicObject.volume, 3);
        Assert.True(f.AudioSwitches.musicButton!.isOn);
    }

    [Fact]
    public void Muting_effects_keeps_the_ambience_volumes_and_brings_them_back()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        j.PlayBack(f.Library.BackgroundSnow, 0.3f, 1, false, true);
        // Muting sets the volumes to 0 while the ambience level of 0.3 is remembered; unmuting
        // restores it and puts the pool source back to 1.
        j.MuteFx(true);
        Assert.Equal(0f, j.BackgroundObject[0].volume);
        Assert.All(j.PlayerObjects, p => Assert.Equal(0f, p.GetComponent<AudioSource>()!.volume));
        j.MuteFx(false);
        Assert.Equal(0.3f, j.BackgroundObject[0].volume, 3);
        Assert.Equal(1f, f.Pool(0).volume);
    }

    [Fact]
    public void Custom_sources_rise_and_fall_smoothly_and_time_zero_is_immediate()
    {
        var f = new ShellFixture();
        var j = f.Jukebox;
        var caller = new GameObject(f.World, "Caller");
        var player = j.PlayerObjects[0].name;
        // The source is made on demand for the named player and reached through j.source; with a
        // time of 0 it is at full volume by the next frame.
        j.Play(player, f.Library.RelicPoisonLoop, true, 0f, caller);
        f.Step();
        Assert.Equal(1f, j.source!.volume);
        Assert.Equal("Custom Audio Source 0", j.customPlayer_Source[0].name);

        j.Stop(player, 0.5f, caller);
        f.Seconds(0.25f);
        // Half of the 0.5 second fall has passed, so the volume should be near 0.5. The next wait
        // brings the total to 0.55, past the end, when the source must be stopped and no longer
        // looping.
        Assert.InRange(j.source.volume, 0.4f, 0.6f);
        f.Seconds(0.3f);
        Assert.False(j.source.isPlaying);
        Assert.False(j.source.loop);
    }

    [Fact]
    public void A_voice_with_every_source_busy_restarts_the_first()
    {
        var f = new ShellFixture();
        var (voices, _) = ShellScene.StandardVoices();
        var v = voices[0];
        // Looping keeps every source busy, so none can finish and free itself before the extra
        // Play.
        foreach (var s in v.soundSources)
        {
            s.loop = true;
        }

        for (int i = 0; i < v.soundSources.Length; i++)
        {
            v.Play();
        }

        var pitches = v.soundSources.Select(s => s.pitch).ToArray();
        // Moves the playback time off 0, so that reading 0 after the next Play proves a restart.
        // The unchanged pitch shows that no new one was picked.
        f.Step();
        v.Play();
        Assert.Equal(0f, v.soundSources[0].time);
        Assert.Equal(pitches[0], v.soundSources[0].pitch);
    }

    [Fact]
    public void The_sound_player_outlives_a_reload_and_the_new_copy_removes_itself()
    {
        var f = new ShellFixture();
        var first = f.Jukebox;
        // The reloaded scene brings its own sound player; after three frames only the first one
        // may be left.
        f.World.Scenes.LoadScene(GameInfo.MainScene);
        f.Step(3);
        Assert.Same(first, JukeboxPlayer.Instance);
        Assert.Single(f.World.FindObjectsOfType<JukeboxPlayer>(true));
    }

    [Fact]
    public void Every_sound_of_the_library_exists_as_an_audible_stand_in()
    {
        var f = new ShellFixture();
        var lib = f.Library;
        var paths = lib.Effects.Select(e => e.audioClipPath).ToList();
        // Pins the number of effects, so adding or removing one in the library means changing this
        // count.
        Assert.Equal(65, paths.Count);
        foreach (var (path, _) in StandInSounds.All())
        {
            var clip = f.World.Resources.LoadClip(path);
            Assert.NotNull(clip);
            // One sample above 3000 in size is enough to count as audible.
            Assert.True(clip!.samples!.Max(s => Math.Abs((int)s)) > 3000, path + " is silent");
            Assert.True(clip.length > 0.03f, path);
        }

        // The loop above tests the sound list; this ties each library effect to that list, so
        // together they cover the effects.
        Assert.All(paths, p => Assert.Contains(p, StandInSounds.All().Select(a => a.Path)));
        Assert.NotNull(lib.DragonBreathSoundSound);
        Assert.NotNull(lib.GachaRewardTier(0));
        // A tier outside the range gives null and does not throw.
        Assert.Null(lib.GachaRewardTier(99));
        var made = lib.PlaySound(lib.Click, 1f);
        Assert.True(made!.GetComponent<AudioSource>()!.isPlaying);
        // The object made for the sound removes itself, and must be gone after 1.1 seconds.
        f.Seconds(1.1f);
        Assert.True(made.isDestroyed);
    }
}
