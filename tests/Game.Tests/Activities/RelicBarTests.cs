/*
 * Checks the relic bar on an ActivitiesFixture by granting relics, stepping frames and then
 * reading the screen effects, sound channels, icons and info panel. Visual effects and sound loops
 * are looked at separately, because switching the visuals off must leave the loops playing. The
 * record tests pass through the slot: GetRelicData takes a copy, Restart clears the bar, and
 * StartStep fills it again from the slot's record, so the record must be stored before StartStep
 * is called. The last tests check the shipped catalogue's order and texts and the placing of the
 * icons.
 */
using System.Numerics;
using HeroSaga.Engine;
using Relic = HeroSaga.Game.RelicUI.Relic;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The relic bar's icons, info panel, screen effects and sound loops, and its saved record.</summary>
public class RelicBarTests
{
    /// <summary>
    /// Channels are numbered from 1 while the jukebox's list starts at 0, hence the minus one.
    /// </summary>
    private static AudioSource Channel(ActivitiesFixture f, int channel) => f.Jukebox.BackgroundObject[channel - 1];

    /// <summary>
    /// The pulse is compared with the sine of the bar's own clock t, so the check holds at whatever
    /// frame it is made.
    /// </summary>
    [Fact]
    public void Poison_splits_the_colours_with_a_pulse_of_sin_t_and_with_the_effects_switch_off_only_its_loop_plays()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Poisoned, 10);
        f.Step(3);
        var bar = f.Relics;
        Assert.True(bar.postProcessLayer!.enabled && bar.postProcessVolume!.enabled);
        Assert.Equal(1f, bar.postProcessVolume.weight);
        Assert.True(bar.postProcessVolume.profile.chromaticAberration.enabled);
        Assert.Equal(MathF.Sin(bar.t), bar.postProcessVolume.profile.chromaticAberration.intensity, 5);
        f.Step(40);
        Assert.Equal(MathF.Sin(bar.t), bar.postProcessVolume.profile.chromaticAberration.intensity, 5);
        // The profile keeps the raw sine, but what is drawn stops at zero: at t = 4 the intensity
        // is about -0.757 and the drawn split is 0.
        Assert.Equal(Math.Max(0f, MathF.Sin(bar.t)), bar.postProcessLayer.DrawnAberration, 5);
        Assert.True(Channel(f, RelicUI.PoisonChannel).isPlaying);

        // Turns the effects off with the switch. The picture must go back to plain while the
        // poison loop keeps playing.
        AudioManager.Instance!.OnSwitchEffect();
        f.Step(3);
        Assert.False(bar.postProcessLayer.enabled);
        Assert.Equal(0f, bar.postProcessLayer.DrawnAberration);
        Assert.False(bar.waveEffect!.enabled);
        Assert.True(Channel(f, RelicUI.PoisonChannel).isPlaying);
    }

    /// <summary>
    /// The exit panel only suspends the wave and the relic stays active, so the wave returns by
    /// itself; EndEffect is what removes it for good.
    /// </summary>
    [Fact]
    public void The_drunk_wave_holds_back_while_the_exit_panel_shows_and_returns_within_two_frames_after_it_closes()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Bebado, 10);
        f.Step(3);
        Assert.True(f.Relics.waveEffect!.enabled);
        var exit = f.Relics.panelExit!;
        exit.SetActive(true);
        // One frame is enough to hide the wave, while its return below is allowed two.
        f.Step();
        Assert.False(f.Relics.waveEffect.enabled);
        exit.SetActive(false);
        f.Step(2);
        Assert.True(f.Relics.waveEffect.enabled);
        f.Relics.EndEffect(Relic.Bebado);
        // Checked without a step in between: ending the relic turns the wave off within the call
        // itself.
        Assert.False(f.Relics.waveEffect.enabled);
    }

    /// <summary>
    /// Gloom uses colour grading at full strength and leaves the aberration alone. Unlike drugs and
    /// drink in the next test, it is not put back by the frames that follow a temporary switch-off.
    /// </summary>
    [Fact]
    public void Gloom_alone_grades_the_colours_without_a_pulse_and_after_the_house_stays_off_until_the_next_enable()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Depressao, 10);
        f.Step(30);
        var v = f.Relics.postProcessVolume!;
        Assert.True(v.enabled && v.profile.colorGrading.enabled);
        Assert.False(v.profile.chromaticAberration.enabled);
        Assert.Equal(1f, f.Relics.postProcessLayer!.DrawnGrading);
        Assert.Equal(0f, f.Relics.postProcessLayer.DrawnAberration);

        AudioManager.Instance!.DisableEffectsTemporary();
        // Ten frames pass with the relic still held and the layer stays off; only the
        // EnableEffects call below brings the grading back.
        f.Step(10);
        Assert.False(f.Relics.postProcessLayer.enabled);
        f.Relics.EnableEffects();
        f.Step(2);
        Assert.True(f.Relics.postProcessLayer.enabled && v.profile.colorGrading.enabled);
    }

    /// <summary>
    /// Drugs and drink together cover both kinds of effect: the post-processing layer and the
    /// separate wave.
    /// </summary>
    [Fact]
    public void Entering_the_house_with_drugs_switches_the_effects_off_and_back_outside_the_next_frames_apply_them_again()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Drogado, 10);
        f.Relics.SetRelic(Relic.Bebado, 10);
        f.Step(3);
        var house = HouseScreenManager.instance!;
        // The house screen is shown before the effects are switched off, because while it is
        // active the following frames must not apply them again.
        house.screen!.SetActive(true);
        AudioManager.Instance!.DisableEffectsTemporary();
        f.Step(5);
        Assert.False(f.Relics.postProcessLayer!.enabled);
        Assert.False(f.Relics.waveEffect!.enabled);
        Assert.True(Channel(f, RelicUI.MushroomChannel).isPlaying);

        house.screen.SetActive(false);
        // EnableEffects is not called here: with the house closed, the bar's own frames turn the
        // layer and the wave back on.
        f.Step(3);
        Assert.True(f.Relics.postProcessLayer.enabled && f.Relics.postProcessVolume!.profile.chromaticAberration.enabled);
        Assert.True(f.Relics.waveEffect.enabled);
    }

    /// <summary>
    /// Drives the real pointer over the icon, so the hover handling is tested along with OpenInfo.
    /// </summary>
    [Fact]
    public void Pointing_at_an_icon_opens_its_info_below_it_and_enlarges_it_and_leaving_closes_and_restores_it()
    {
        var f = new ActivitiesFixture();
        f.Relics.ShowRelics();
        f.Relics.SetRelic(Relic.Trevo, 10);
        f.Step(2);
        var icon = f.Box(Relic.Trevo).relicImage!;
        // The icon's place is taken before the pointer arrives, as the reference for the panel,
        // which must open InfoPanelDrop lower with the same X and Z.
        var at = ActivitiesUi.WorldPointOf(icon);
        f.Driver.Input.MoveTo(f.World.Ui.ScreenCenterOf(icon));
        f.Step();

        var bar = f.Relics;
        Assert.True(bar.panelInfo!.activeSelf);
        Assert.Equal(new Vector3(at.X, at.Y - RelicUI.InfoPanelDrop, at.Z), bar.InfoPanelPosition);
        Assert.Equal("Four-leaf clover", bar.panelInfoName!.text);
        Assert.Equal("A better chance of a box at the end of the day.", bar.panelInfoDesc!.text);
        var relicIcon = icon.GetComponent<RelicIcon>()!;
        Assert.Same(relicIcon.Sprite, bar.panelInfoSprite!.sprite);
        Assert.Equal(RelicIcon.FocusScale, icon.transform.localScale.X);
        Assert.Same(relicIcon.BiggerSprite, icon.GetComponent<Image>()!.sprite);
        // The icon's animator stops while the icon is pointed at, and the bigger sprite is shown
        // in its place.
        Assert.False(relicIcon.animator!.enabled);
        Assert.Equal(10f, f.Box(Relic.Trevo).effectValue);

        // A point away from the icon; the next frame must close the panel and restore both scale
        // and sprite.
        f.Driver.Input.MoveTo(new Vector2(5, 1070));
        f.Step();
        Assert.False(bar.panelInfo.activeSelf);
        Assert.Equal(1f, icon.transform.localScale.X);
        Assert.Same(relicIcon.Sprite, icon.GetComponent<Image>()!.sprite);

        // A grant shows the kind's large picture; without a picture the info panel shows none.
        Assert.Same(f.Relics.GetBigSprite(Relic.Trevo), f.Relics.relicBigImage!.sprite);
        // With a null sprite the picture object itself is hidden, so the panel cannot go on
        // showing the previous relic's picture.
        f.Relics.OpenInfo("t", "d", Vector3.Zero, null);
        Assert.False(f.Relics.panelInfoSprite!.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers the whole round trip: copy, store, end, clear and restore, including the sound loops,
    /// which have to be started again from the restored boxes.
    /// </summary>
    [Fact]
    public void The_saved_record_is_a_copy_and_a_save_restart_and_start_restore_each_box_by_position_with_its_loops()
    {
        var f = new ActivitiesFixture();
        f.Day.PlayerLevel = 10;
        f.Relics.SetRelic(Relic.Poisoned, 10);
        f.Relics.SetRelic(Relic.Drogado, 10);
        f.Relics.SetRelic(Relic.Grial, 10);
        var saved = f.Relics.GetRelicData();
        // Granted after the record was taken; if the record shared its boxes with the bar, Sapo
        // would show up in it as received.
        f.Relics.SetRelic(Relic.Sapo, 10);
        Assert.False(saved.relics.Single(b => b.relicType == Relic.Sapo).received);
        Assert.Equal(44, saved.relics.Count);

        f.Slot.relicData = saved;
        // Ending both relics silences their loops first, so a loop heard after the restore must
        // have been started by it. The stored copy is not touched.
        f.Relics.EndEffect(Relic.Poisoned);
        f.Relics.EndEffect(Relic.Drogado);
        Assert.False(Channel(f, RelicUI.PoisonChannel).isPlaying);
        Assert.False(Channel(f, RelicUI.MushroomChannel).isPlaying);
        // Restart empties the bar and StartStep then reads the slot's record; the other way round,
        // the restored boxes would be cleared again.
        f.Relics.Restart();
        f.Relics.StartStep();
        f.Step(2);

        // The boxes come back in the bar's order, not in the order of the grants: Drogado was
        // granted second but stands first.
        Assert.Equal([Relic.Drogado, Relic.Poisoned, Relic.Grial], f.Relics.relics.Where(b => b.active).Select(b => b.relicType));
        Assert.Equal(10 + f.Box(Relic.Poisoned).daysToExpire, f.Box(Relic.Poisoned).expireDay);
        Assert.True(f.Box(Relic.Grial).relicImage!.activeSelf);
        Assert.False(f.Box(Relic.Sapo).relicImage!.activeSelf);
        var poison = Channel(f, RelicUI.PoisonChannel);
        var mushroom = Channel(f, RelicUI.MushroomChannel);
        Assert.True(poison.isPlaying && mushroom.isPlaying);
        // The two loops have their own volumes, 1 for poison and 0.4 for mushrooms, and the
        // restore must set both.
        Assert.Equal((1f, 0.4f), (poison.volume, mushroom.volume));
        Assert.EndsWith("relicPoisonLoop", poison.clip!.name, StringComparison.Ordinal);
        // Ending one relic stops its own channel only.
        f.Relics.EndEffect(Relic.Poisoned);
        Assert.False(poison.isPlaying);
        Assert.True(mushroom.isPlaying);
    }

    /// <summary>
    /// The shared record holds Grial and the saga's own holds Sapo, so the one active box shows
    /// which was read: true gives Sapo, false leaves the own record null and gives Grial.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ai_saga_restores_its_own_record_and_without_one_the_shared_record(bool ownRecord)
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Grial, 10);
        f.Slot.relicData = f.Relics.GetRelicData();
        // Clears Grial before Sapo is granted, so the second record holds Sapo alone.
        f.Relics.Restart();
        f.Relics.SetRelic(Relic.Sapo, 10);
        f.Slot.relicDataRorovozevHistory = ownRecord ? f.Relics.GetRelicData() : null;
        f.Relics.Restart();
        // The saga is set before StartStep, which picks the record by it.
        f.Day.Saga = Saga.GPT_ROROVOZEV_HISTORY;
        f.Relics.StartStep();
        Assert.Equal(ownRecord ? Relic.Sapo : Relic.Grial, f.Relics.relics.Single(b => b.active).relicType);
    }

    /// <summary>
    /// Boxes are matched by position, so a damaged record still restores what it can and logs a
    /// warning for the rest.
    /// </summary>
    [Fact]
    public void A_saved_record_longer_than_the_bar_or_with_an_unknown_number_is_restored_as_far_as_it_goes_with_a_warning()
    {
        var f = new ActivitiesFixture();
        var record = f.Relics.GetRelicData();
        // The bar's first box takes over the active flag but keeps its own kind, Bebado; the
        // unknown number 77 is only reported.
        record.relics[0].relicType = (Relic)77;
        record.relics[0].received = record.relics[0].active = true;
        // This box comes after the bar's last position, so it is dropped even though Grial is a
        // known kind, and the Grial box stays inactive.
        record.relics.Add(new RelicUI.RelicBox { relicType = Relic.Grial, received = true, active = true });
        f.Slot.relicData = record;
        f.Relics.StartStep();
        Assert.True(f.Relics.relics[0].active);
        Assert.Equal(Relic.Bebado, f.Relics.relics[0].relicType);
        Assert.False(f.Box(Relic.Grial).active);
        Assert.True(f.Logged("unknown relic number 77"));
        Assert.True(f.Logged("the last 1 are ignored"));
    }

    /// <summary>
    /// Sapo is granted after the record was stored, so UpdateRelics must drop it and bring back
    /// Grial alone, both in the boxes' state and in the visible icons.
    /// </summary>
    [Fact]
    public void A_saga_switch_restarts_restores_and_refreshes_the_bar()
    {
        var f = new ActivitiesFixture();
        f.Relics.SetRelic(Relic.Grial, 10);
        f.Slot.relicData = f.Relics.GetRelicData();
        f.Relics.SetRelic(Relic.Sapo, 10);
        GameModeController.instance!.UpdateRelics();
        f.Step(2);
        Assert.Equal([Relic.Grial], f.Relics.relics.Where(b => b.received).Select(b => b.relicType));
        Assert.Equal([Relic.Grial], f.Relics.relics.Where(b => b.relicImage!.activeSelf).Select(b => b.relicType));
    }

    [Fact]
    public void The_shipped_bar_has_one_box_per_kind_in_kind_order_with_texts_in_every_language()
    {
        Assert.Empty(RelicCatalogue.Problems(RelicCatalogue.Entries));
        var texts = LocalizationManager.AllTexts;
        // Collects each name or info term that is absent or is blank in at least one language, so
        // a failure lists the terms to fill in.
        var missing = RelicCatalogue.Entries
            .SelectMany(e => new[] { RelicCatalogue.NameTerm(e.relicType), RelicCatalogue.InfoTerm(e.relicType) })
            .Where(t => !texts.TryGetValue(t, out var byLang) || ContentRules.Languages.Any(l => string.IsNullOrWhiteSpace(byLang.GetValueOrDefault(l))))
            .ToList();
        Assert.Empty(missing);
        // The reversed list must be reported, which shows that the empty result above comes from a
        // check that does look at the order.
        Assert.NotEmpty(RelicCatalogue.Problems([.. RelicCatalogue.Entries.Reverse()]));
        Assert.True(RelicCatalogue.Entries.Single(e => e.relicType == Relic.Trevo).effectValue > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(20)]
    public void However_many_relics_the_hero_holds_their_icons_stay_in_the_bar_s_block_none_over_another(int held)
    {
        var f = new ActivitiesFixture();
        // Takes the first kinds in enum value order and leaves out None, which is not a relic to
        // grant.
        foreach (var kind in Enum.GetValues<Relic>().Where(r => r != Relic.None).Take(held))
        {
            f.Relics.SetRelic(kind, 10);
        }

        f.Step(3);
        var block = f.Relics.relics.First().relicImage!.transform.parent!;
        var ui = f.Relics.world.Ui;
        var area = ui.ScreenRectOf(block);
        var icons = f.Relics.relics.Select(b => b.relicImage!).Where(i => i.activeInHierarchy).Select(i => ui.ScreenRectOf(i.transform)).ToList();
        // Guards the checks below: with icons missing, they would pass on a shorter list or even
        // an empty one.
        Assert.Equal(held, icons.Count);
        // Half a unit of slack on each side allows for rounding in the layout.
        Assert.All(icons, r => Assert.True(r.x >= area.x - 0.5f && r.y >= area.y - 0.5f && r.xMax <= area.xMax + 0.5f && r.yMax <= area.yMax + 0.5f, $"{r} outside {area}"));
        for (int i = 0; i < icons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an icon with itself: 20 icons
            // make 190 pairs, one icon makes none.
            for (int j = i + 1; j < icons.Count; j++)
            {
                Assert.False(Layout.LayoutCheck.Overlap(icons[i], icons[j]), $"{icons[i]} and {icons[j]}");
            }
        }
    }
}
