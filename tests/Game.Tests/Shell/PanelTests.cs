/*
 * Checks the layers drawn over the shell: named panels run by PopupController, the fade layer, the
 * black screen with its timed lines, and the tsunami and blood pool effects. Each test builds a
 * ShellFixture, calls a manager through its static instance and moves time on with Seconds, so
 * that the asserts sample an animation at chosen moments. These waits add up within a test and are
 * set a little before or after the change they look for. A panel has to be registered, which
 * AddPanel does, before it can be shown by name.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class PanelTests
{
    /// <summary>
    /// Makes a panel with the wanted effects and registers it while inactive, so a test starts with
    /// it hidden. With both flags false it appears and disappears without animation.
    /// </summary>
    private static Popup AddPanel(ShellFixture f, string name, bool punch, bool dissolve)
    {
        var go = new GameObject(f.World, name, f.Canvas.Find("SafeArea"));
        var p = go.AddComponent<Popup>();
        p.enablePunch = punch;
        p.enableDissolve = dissolve;
        go.SetActive(false);
        PopupController.Instance!.Register(p);
        return p;
    }

    [Fact]
    public void Showing_the_cards_panel_refreshes_skill_then_house_then_plays_then_shows()
    {
        var hero = new TestShellHero();
        var house = new TestShellHouse();
        var f = new ShellFixture(services: s =>
        {
            s.Provide<IShellHero>(hero);
            s.Provide<IShellHouse>(house);
        });
        var panel = AddPanel(f, "Panel Cards", true, false);
        var order = new List<string>();
        hero.onSortexCheckSkill = () => order.Add("skill");
        // Notes whether the sound plays and the panel is visible at the time of the call;
        // "house:False:False" proves that the check came before both.
        house.onCheckButton = () => order.Add("house:" + f.Pool(0).isPlaying + ":" + panel.gameObject.activeSelf);
        PopupController.Instance!.Show("Panel Cards", f.Library.cardShuffle);
        Assert.Equal(new[] { "skill", "house:False:False" }, order);
        Assert.True(f.Pool(0).isPlaying);
        Assert.True(PopupController.Instance.IsShown("Panel Cards"));
        f.Seconds(0.1f);
        // At 0.1 seconds the punch has moved the scale away from one; by 0.4 seconds it must be
        // back at exactly one, so repeated shows do not leave the panel distorted.
        Assert.NotEqual(Vector3.One, panel.transform.localScale);
        f.Seconds(0.3f);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void A_dissolving_panel_fades_for_its_duration_before_it_hides()
    {
        var f = new ShellFixture();
        var panel = AddPanel(f, "Panel Store", false, true);
        var popups = PopupController.Instance!;
        popups.Show("Panel Store");
        popups.Hide("Panel Store");
        f.Seconds(0.2f);
        // At 0.2 seconds the panel is half faded but still counts as shown; by 0.35 seconds the
        // fade is over and it is hidden.
        Assert.True(popups.IsShown("Panel Store"));
        Assert.InRange(panel.myCanvas!.alpha, 0.05f, 0.7f);
        f.Seconds(0.15f);
        Assert.False(popups.IsShown("Panel Store"));
    }

    [Fact]
    public void A_panel_shown_during_its_own_fade_out_stays_shown_and_opaque()
    {
        var f = new ShellFixture();
        var panel = AddPanel(f, "Panel Kingdom", false, true);
        var popups = PopupController.Instance!;
        popups.Show("Panel Kingdom");
        popups.Hide("Panel Kingdom");
        f.Seconds(0.1f);
        popups.Show("Panel Kingdom");
        // Waits far beyond the end of the fade, so a hide left running from before would have
        // closed the panel or lowered its alpha by now.
        f.Seconds(1f);
        Assert.True(popups.IsShown("Panel Kingdom"));
        Assert.Equal(1f, panel.myCanvas!.alpha);
    }

    [Fact]
    public void A_plain_panel_shows_and_hides_at_once_and_unknown_names_do_nothing()
    {
        var houseButton = new TestShellHouse();
        var f = new ShellFixture(services: s => s.Provide<IShellHouse>(houseButton));
        var panel = AddPanel(f, "Panel Exit", false, false);
        var popups = PopupController.Instance!;
        int house = 0;
        houseButton.onCheckButton = () => house++;
        popups.Show("Panel Exit");
        Assert.Equal(1f, panel.myCanvas!.alpha);
        popups.Hide("Panel Exit");
        Assert.False(popups.IsShown("Panel Exit"));
        popups.Hide("Panel Exit");
        // The house check runs on Show and on each Hide, even for a panel already hidden: one plus
        // two makes 3.
        Assert.Equal(3, house);

        popups.Show("Panel Nowhere");
        Assert.False(popups.IsShown("Panel Nowhere"));
        Assert.Null(popups.GetPopup("Panel Nowhere"));
        // GetPopup finds a registered panel even while it is hidden.
        Assert.Same(panel.gameObject, popups.GetPopup("Panel Exit"));
    }

    [Fact]
    public void Fading_in_then_out_leaves_the_layer_off_and_the_image_clear()
    {
        var f = new ShellFixture();
        var fade = FadeManager.instance!;
        fade.FadeIn(1f);
        Assert.True(fade.screen!.activeSelf);
        f.Seconds(0.5f);
        // Halfway through a fade of one second the alpha should be near 0.5; the range allows for
        // the size of a frame.
        Assert.InRange(fade.fadeImage!.color.a, 0.4f, 0.6f);
        // Brings the total to 1.05 seconds, just past the end, so the alpha must have landed on
        // exactly 1.
        f.Seconds(0.55f);
        Assert.Equal(1f, fade.fadeImage.color.a);
        fade.FadeOut(1f);
        f.Seconds(1.05f);
        Assert.False(fade.screen.activeSelf);
        Assert.Equal(0f, fade.fadeImage.color.a);
    }

    /// <summary>
    /// Lets a test name the skin that the black screen applies before it calls back.
    /// </summary>
    private sealed class Encounter : IBlackScreenEncounter
    {
        public string OnEnd_changeSkin { get; init; } = "";
    }

    [Fact]
    public void The_black_screen_shows_each_line_for_its_timings_then_calls_back_once()
    {
        var day = new TestShellDay();
        var saves = new TestShellSaves();
        var f = new ShellFixture(services: s =>
        {
            s.Provide<IShellDay>(day);
            s.Provide<IShellSaves>(saves);
        });
        AssetCatalog.RegisterSprites(AssetKind.HeroPart, "Skins/Rorovozev");
        var black = BlackScreenManager.instance!;
        int finished = 0;
        var skins = day.skins;
        // Adds 1 for true and 100 for false, so a total of 1 proves both a single call and the
        // right answer.
        black.Show(new[] { "first", "second" }, ok => finished += ok ? 1 : 100, new Encounter { OnEnd_changeSkin = "Skins/Rorovozev" });

        Assert.True(black.screen!.activeSelf);
        f.Seconds(2.4f);
        Assert.Equal(string.Empty, black.text!.text);
        f.Seconds(1.2f);
        Assert.Equal("first", black.text.text);
        Assert.Equal(1f, black.text.color.a);
        f.Seconds(5.5f);
        Assert.Equal("second", black.text.text);
        // 2.4, 1.2 and 5.5 make 9.1 seconds so far; this wait brings the total to 15.9, just
        // before the callback, which must have come by 16.2.
        f.Seconds(15.9f - 9.1f);
        Assert.Equal(0, finished);
        // The skin is changed and stored while finished is still 0, so a callback can count on the
        // new skin.
        Assert.Equal(new[] { "Rorovozev:0:True" }, skins);
        Assert.Equal("Skins/Rorovozev", saves.storedSkin);
        f.Seconds(0.3f);
        Assert.Equal(1, finished);
        Assert.False(black.screen.activeSelf);
        // Waits on after the end to catch a second callback.
        f.Seconds(2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_empty_black_screen_without_an_encounter_only_hides()
    {
        var day = new TestShellDay();
        var f = new ShellFixture(services: s => s.Provide<IShellDay>(day));
        bool done = false;
        BlackScreenManager.instance!.Show(Array.Empty<string>(), _ => done = true, new Encounter());
        // With no lines to show, the callback still comes, within 3.1 seconds.
        f.Seconds(3.1f);
        Assert.True(done);
        Assert.Empty(day.skins);
    }

    [Fact]
    public void About_three_tsunamis_in_ten_carry_treasure_and_the_overlay_stays()
    {
        // A fixed seed makes the draws the same on each run, so the range below cannot fail by
        // chance.
        var f = new ShellFixture(random: new SeededRandom(11));
        var effects = EffectScreenManager.instance!;
        int called = 0;
        for (int i = 0; i < 300; i++)
        {
            effects.PlayTsunami(_ => called++);
        }

        // Long enough for the waves to be created and short enough that none has been removed yet;
        // both kinds must add up to 300, one for each call.
        f.Seconds(0.6f);
        var names = effects.screen!.GetComponentsInChildren<Animator>(true).Select(a => a.gameObject.name).ToList();
        int treasure = names.Count(n => n == "TsunamiTreasure(Clone)");
        int plain = names.Count(n => n == "Tsunami(Clone)");
        Assert.Equal(300, treasure + plain);
        // Three in ten of 300 is 90, and the range leaves 25 on either side.
        Assert.InRange(treasure, 65, 115);
        f.Seconds(3f);
        Assert.Equal(300, called);
        // The waves remove themselves after their animation, but the overlay that holds them stays
        // active.
        Assert.True(effects.screen.activeSelf);
        Assert.DoesNotContain(effects.screen.GetComponentsInChildren<Animator>(true), a => a.gameObject.name.StartsWith("Tsunami", StringComparison.Ordinal));
    }

    [Fact]
    public void The_blood_pool_calls_back_after_its_animation_removed_itself()
    {
        var f = new ShellFixture();
        var effects = EffectScreenManager.instance!;
        bool done = false;
        // Stores the answer itself, so done turns true only if the callback reports true.
        effects.PlayBloodPool(ok => done = ok);
        Assert.Contains(f.Library.bloodPool.AudioClip!.name, f.Audio.Played);
        // The callback must not have come at 2.6 seconds but must have by 3.2.
        f.Seconds(2.6f);
        Assert.False(done);
        f.Seconds(0.6f);
        Assert.True(done);
    }
}
