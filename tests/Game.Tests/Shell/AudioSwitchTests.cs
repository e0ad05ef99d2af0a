/*
 * Checks the sound, music and visual effect switches: their start state, how a saved record
 * reaches them, and what a press or hover does. Each test builds a ShellFixture and reads the
 * switches from its AudioSwitches. A saved record has to be in place before the first step, so the
 * tests that supply one pass wake: false, activate Root themselves and then step.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class AudioSwitchTests
{
    [Fact]
    public void Without_a_saved_record_all_switches_start_on_and_nothing_is_muted()
    {
        var f = new ShellFixture();
        var a = f.AudioSwitches;
        Assert.False(a.IsMutedFx);
        Assert.False(a.IsMutedMusic);
        Assert.True(a.IsEffectActive());
        Assert.True(a.fxButton!.isOn && a.musicButton!.isOn && a.effectButton!.isOn);
    }

    [Fact]
    public void A_saved_record_is_applied_at_start_to_controls_and_sound_player()
    {
        var saves = new TestShellSaves { saved = new AudioManager.AudioData { fxActive = false, musicActive = true, effectActive = false } };
        var f = new ShellFixture(wake: false, services: s => s.Provide<IShellSaves>(saves));
        f.Root.SetActive(true);
        f.Step();
        var a = f.AudioSwitches;
        Assert.True(a.IsMutedFx);
        Assert.False(a.fxButton!.isOn);
        Assert.False(a.effectButton!.isOn);
        // When GetFloat returns false the value falls back to 0, which fails against -80, so an
        // absent Volume parameter cannot pass as muted.
        Assert.Equal(-80f, f.World.Audio.Sfx.GetFloat("Volume", out var db) ? db : 0f);
        Assert.True(f.Jukebox.MusicObject!.isPlaying);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_bundle_switches_apply_only_when_the_selected_slot_holds_a_game(int days, bool applied)
    {
        var f = new ShellFixture(wake: false);
        var manager = f.World.FindObjectOfType<SaveGameManager>(true)!;
        f.Root.SetActive(true);
        // The bundle is filled after Root is activated but before the first step, so this relies
        // on the switches taking the record during that step.
        manager.saveBundle.audioData = new AudioManager.AudioData { musicActive = false };
        // Only the day count differs between the cases: with 0 the record is ignored and music
        // stays on, with 1 the slot counts as a game and music is muted.
        manager.saveBundle.GetCurrentSaveGameFile.dayDataRorovozevHistory = new Day.DayData { days = days };
        f.Step();
        Assert.Equal(applied, f.AudioSwitches.IsMutedMusic);
        Assert.Equal(!applied, f.AudioSwitches.musicButton!.isOn);
    }

    [Fact]
    public void Visual_effects_switch_disables_at_once_and_reapplies_a_frame_after_turning_on()
    {
        var relics = new TestShellActivities();
        var f = new ShellFixture(services: s => s.Provide<IShellActivities>(relics));
        var calls = new List<string>();
        relics.onDisableRelicEffects = () => calls.Add("disable");
        // Notes the flag at the moment of the call, so enable:True proves the switch was already
        // on when the relic effects came back.
        relics.onEnableRelicEffects = () => calls.Add("enable:" + AudioManager.Instance!.IsEffectActive());
        var a = f.AudioSwitches;
        a.OnSwitchEffect();
        Assert.Equal(new[] { "disable" }, calls);
        Assert.False(a.IsEffectActive());
        a.OnSwitchEffect();
        Assert.Single(calls);
        f.Step();
        Assert.Equal(new[] { "disable", "enable:True" }, calls);

        calls.Clear();
        // A temporary disable reaches the relics but must not flip the switch, so IsEffectActive
        // stays true.
        a.DisableEffectsTemporary();
        Assert.Equal(new[] { "disable" }, calls);
        Assert.True(a.IsEffectActive());
    }

    [Theory]
    [InlineData("x86_64", true)]
    [InlineData("ARMv7", false)]
    public void Switch_hover_and_press_effects_run_on_desktop_only_but_the_click_sounds_everywhere(string processor, bool desktop)
    {
        var f = new ShellFixture(processor: processor);
        var sw = f.AudioSwitches.musicButton!;
        sw.OnPointerEnter(new PointerEventData());
        f.Seconds(0.3f);
        // By 0.3 seconds the hover growth has passed 1.05 on x86_64; on ARMv7 the scale must not
        // exceed it.
        Assert.Equal(desktop, sw.transform.localScale.X > 1.05f);
        sw.OnPointerDown(new PointerEventData());
        f.Seconds(0.3f);
        Assert.Equal(desktop, sw.targetGraphic!.color != Color.white);
        Assert.Contains(f.Library.mouseClick.AudioClip!.name, f.Audio.Played);
        // The overlay sound is an extra for desktop, while mouseClick above is expected for both
        // processors.
        Assert.Equal(desktop, f.Audio.Played.Contains(f.Library.mouseClickOverlay.AudioClip!.name));
    }
}
