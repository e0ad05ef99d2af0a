/*
 * Covers which of the three rigs is shown, and what hangs on that choice: mounts, life bars,
 * names, walking speeds and the sword list. The second class covers what happens while the hero is
 * set up from the slot, such as the Christmas notice and event. Tests script the fakes of
 * HeroFixture, call a method on Player, and read the rig, slider, text or animator it changed.
 * What set-up itself reads is given in the fixture's callback; later changes need a refresh call
 * or some frames. PlayerSkin.instance follows the rig on show, so several tests check it along
 * with the active flags.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class RigAndMotionTests
{
    /// <summary>
    /// Mount 7 is drawn by an object with its own bones, not by the sprite used for the boar. The
    /// plain animal renderers must therefore be off and the body sprite empty, or two animals would
    /// show at once.
    /// </summary>
    [Fact]
    public void Riding_the_dragon_shows_the_mounted_rig_with_the_dragon_and_its_idle_and_sound()
    {
        var f = new HeroFixture();
        f.Player.SetAnimal(7, true);
        f.Step(2);
        Assert.True(f.Mounted.gameObject.activeSelf);
        Assert.False(f.Foot.gameObject.activeSelf);
        Assert.Same(f.Mounted, f.Player.PlayerSkin);
        Assert.Same(f.Mounted, PlayerSkin.instance);
        Assert.False(f.Mounted.animalBody!.enabled);
        Assert.Null(f.Mounted.animalBody.sprite);
        Assert.False(f.Mounted.animalFront!.enabled);
        Assert.True(f.Mounted.animalBodyDragon!.activeSelf);
        Assert.True(f.Mounted.shadowDragon!.activeSelf);
        Assert.Equal("Dragon_Iddle", f.Mounted.pivotAnim!.currentStateName);
        Assert.Contains("DragonAppearSound@3", f.Sound.played);
        Assert.True(f.Record.unlockedAnimal[7]);
        Assert.NotNull(f.Mounted.transform.Find("AnimalBodyDragon/Spine_bone/Neck_bone/Head_bone/Head/ShinnyEye1"));
    }

    /// <summary>
    /// Mount numbers start at 0 and -1 means none, so a check for a number above 0 would lose the
    /// first mount.
    /// </summary>
    [Fact]
    public void Mount_zero_counts_as_mounted_and_minus_one_dismounts()
    {
        var f = new HeroFixture();
        f.Player.SetAnimal(0, true);
        Assert.True(f.Player.IsMounted);
        Assert.True(f.Mounted.gameObject.activeSelf);
        Assert.Equal("m_javali", f.Mounted.animalBody!.sprite!.name);
        Assert.True(f.Mounted.animalBody.enabled);
        Assert.Equal(f.Mounted.spriteBodiesMountedPath[0], f.Mounted.body!.sprite!.path);
        f.Player.SetAnimal(-1, false);
        Assert.False(f.Player.IsMounted);
        Assert.True(f.Foot.gameObject.activeSelf);
        Assert.False(f.Mounted.gameObject.activeSelf);
    }

    /// <summary>
    /// The flag array of a record can be shorter than the list of mounts. Granting one grows the
    /// array to 12, keeps the flags already set, and leaves the new ones false except the granted
    /// one.
    /// </summary>
    [Fact]
    public void Granting_a_mount_beyond_the_old_eight_flags_grants_only_that_mount()
    {
        var f = new HeroFixture();
        var record = new Player.SkinData();
        Assert.Equal(8, record.unlockedAnimal.Length);
        f.Foot.SetAnimal(record, 9, true);
        Assert.Equal(12, record.unlockedAnimal.Length);
        // Turns the flags into the list of set positions, so an extra unlocked mount shows up in a
        // failure.
        Assert.Equal(new[] { 9 }, record.unlockedAnimal.Select((u, i) => (u, i)).Where(x => x.u).Select(x => x.i));

        // An even shorter array: 0 and 2 were owned and must survive the growth, with 11 added.
        var old = new Player.SkinData { unlockedAnimal = new[] { true, false, true } };
        f.Foot.SetAnimal(old, 11, true);
        Assert.Equal(new[] { 0, 2, 11 }, old.unlockedAnimal.Select((u, i) => (u, i)).Where(x => x.u).Select(x => x.i));
    }

    /// <summary>
    /// Restart gives 12 flags at once, where a plain new SkinData has 8, and none of them is set.
    /// </summary>
    [Fact]
    public void A_new_game_record_is_padded_to_every_mount()
    {
        var f = new HeroFixture();
        f.Player.Restart();
        Assert.Equal(12, f.Record.unlockedAnimal.Length);
        Assert.False(f.Record.HasMount());
        Assert.Equal("Hiro", f.Player.playerName);
    }

    /// <summary>
    /// The saga outranks the mount: with animal 3 in the record, both normal rigs still stay
    /// hidden. The name depends on the day, Juugo on days 0 and 1 and Rorovozev on day 2.
    /// </summary>
    [Fact]
    public void The_ai_saga_shows_the_story_hero_whatever_the_mount_with_its_day_names()
    {
        var f = new HeroFixture(x =>
        {
            x.Day.Saga = Player.AiSaga;
            x.Slot.skinData!.currentAnimal = 3;
        });
        f.Step(2);
        Assert.True(f.Player.rorovozevSkin!.gameObject.activeSelf);
        Assert.False(f.Mounted.gameObject.activeSelf || f.Foot.gameObject.activeSelf);
        Assert.Equal("Juugo", f.Player.nameValueRorovozev!.text);
        f.Day.Days = 1;
        // Changing the day alone does not touch the rig; UpdateMount has to be called for the name
        // to follow.
        f.Player.UpdateMount();
        f.Step(2);
        Assert.Equal("Juugo", f.Player.NameValue!.text);
        f.Day.Days = 2;
        f.Player.UpdateMount();
        f.Step(2);
        Assert.Equal("Rorovozev", f.Player.NameValue!.text);
        Assert.Same(f.Player.rorovozevSkin, PlayerSkin.instance);
    }

    /// <summary>
    /// The bonus is added before doubling: 20 + 5 = 25, and with hair 26 it is 25 * 2 = 50, not 45.
    /// </summary>
    [Theory]
    [InlineData(4, 25)]
    [InlineData(26, 50)]
    public void The_life_bars_maximum_adds_the_relic_bonus_and_doubles_with_the_dragon_helmet(int hair, int max)
    {
        var f = new HeroFixture();
        f.Ledger.relicMaxLife = 5;
        f.Record.currentHair = hair;
        f.Player.SetMaxLife(20);
        // Both the leading and the trailing bars, on foot and mounted, need the same maximum, or
        // they would drift apart when the hero mounts.
        foreach (var bar in new[] { f.Player.lifeSlider, f.Player.lifeSliderMount, f.Player.secLifeSlider, f.Player.secLifeSliderMount })
        {
            Assert.Equal(max, bar!.maxValue);
        }
    }

    /// <summary>
    /// The leading bar and its text change as soon as Life is set, without a frame. The trailing
    /// bar holds 20 at 0.9 seconds, lies between the two values at 1.9, and rests at exactly 8 by
    /// 4.9.
    /// </summary>
    [Fact]
    public void The_trailing_bar_waits_a_second_then_eases_to_the_life()
    {
        var f = new HeroFixture();
        f.Player.SetMaxLife(20);
        // Lets earlier movement of the trailing bar end, so that the drop from 20 to 8 is the only
        // one measured.
        f.Seconds(5f);
        f.Ledger.Life = 20;
        f.Seconds(5f);
        Assert.Equal(20, f.Player.secLifeSlider!.value);
        f.Ledger.Life = 8;
        Assert.Equal(8, f.Player.lifeSlider!.value);
        Assert.Equal("8/20", f.Player.lifeValue!.text);
        f.Seconds(0.9f);
        Assert.Equal(20, f.Player.secLifeSlider.value);
        f.Seconds(1f);
        float mid = f.Player.secLifeSlider.value;
        Assert.InRange(mid, 8.01f, 19.99f);
        f.Seconds(3f);
        Assert.Equal(8, f.Player.secLifeSlider.value);
    }

    /// <summary>
    /// Even with a mount in the record, LifeSlider falls back to the on-foot bar when no day
    /// director exists. UpdateName then leaves the name as it is and writes a debug line.
    /// </summary>
    [Fact]
    public void Without_a_day_director_the_on_foot_bar_is_the_life_bar_and_the_name_refresh_only_logs()
    {
        var f = new HeroFixture(x => x.Day.Exists = false);
        f.Player.skinData.currentAnimal = 2;
        Assert.Same(f.Player.lifeSlider, f.Player.LifeSlider);
        f.Player.playerName = "Kept";
        // The switch sits on Log and outlives the fixture, so it is on only around this call.
        Log.DebugEnabled = () => true;
        f.Player.UpdateName();
        Log.DebugEnabled = () => false;
        Assert.Equal("Kept", f.Player.playerName);
        Assert.True(f.Logs.Contains(LogLevel.Debug, "ruim"));
    }

    /// <summary>
    /// While the panel is open, a refresh shows the typed name; once it is closed, the next refresh
    /// takes the slot's name again.
    /// </summary>
    [Fact]
    public void The_name_refresh_keeps_the_name_being_typed_while_the_custom_panel_is_open()
    {
        var f = new HeroFixture();
        f.Shell.activePanels.Add("Panel Custom");
        f.Player.playerName = "Typing";
        f.Player.UpdateName();
        Assert.Equal("Typing", f.Player.nameValue!.text);
        f.Shell.activePanels.Clear();
        f.Player.UpdateName();
        Assert.Equal("Ana", f.Player.nameValue.text);
    }

    [Fact]
    public void The_level_text_is_capped_at_99999()
    {
        var f = new HeroFixture(x => x.Day.PlayerLevel = 123456);
        Assert.Equal("LV 99999", f.Player.levelValue!.text);
    }

    /// <summary>
    /// With Current null, SetUpFromSlot must neither fail nor reset what the hero already holds.
    /// </summary>
    [Fact]
    public void Without_a_slot_the_set_up_keeps_the_name_and_record()
    {
        var f = new HeroFixture(x => x.HasSlot = false);
        f.Player.playerName = "Mine";
        f.Player.skinData.currentHair = 9;
        f.Player.SetUpFromSlot();
        Assert.Equal("Mine", f.Player.playerName);
        Assert.Equal(9, f.Player.skinData.currentHair);
    }

    /// <summary>
    /// Setting the property switches the heads at once, without a frame, and also on rigs that are
    /// hidden, so the right head is there if the rig changes.
    /// </summary>
    [Fact]
    public void The_severed_head_shows_on_all_rigs_exactly_while_the_next_damage_is_ignored()
    {
        var f = new HeroFixture();
        f.Player.ignoreNextDamage = true;
        Assert.True(f.Foot.cabecaDecepada!.activeSelf && f.Mounted.cabecaDecepada!.activeSelf && f.Player.rorovozevSkin!.cabecaDecepada!.activeSelf);
        f.Player.ignoreNextDamage = false;
        Assert.False(f.Foot.cabecaDecepada.activeSelf);
    }

    /// <summary>
    /// Building further rigs, pets and heroes must leave the three static instances with the first
    /// ones. Otherwise a copy made for display would receive the calls meant for the real hero.
    /// </summary>
    [Fact]
    public void A_copy_of_the_rigs_never_takes_over_the_hero_the_renderer_or_the_pet()
    {
        var f = new HeroFixture();
        // Taken before the copies exist, to compare against afterwards.
        var hero = Player.instance;
        var pet = PetSkin.instance;
        var shown = PlayerSkin.instance;
        var copyHolder = new GameObject(f.World, "Clone");
        HeroSceneBuilder.BuildRig(f.World, copyHolder.transform, "PlayerCharacter", false, f.Player, pet);
        copyHolder.AddComponent<PetSkin>();
        copyHolder.AddComponent<Player>();
        f.Step();
        Assert.Same(hero, Player.instance);
        Assert.Same(pet, PetSkin.instance);
        Assert.Same(shown, PlayerSkin.instance);
    }

    /// <summary>
    /// Drawing removes a name from the list. After 50 draws the list is empty, and the 51st refills
    /// it from the text and takes one, which leaves 49. An empty text must still yield some name.
    /// </summary>
    [Fact]
    public void Random_names_do_not_repeat_until_the_list_runs_out_and_never_come_empty()
    {
        var f = new HeroFixture();
        f.World.Resources.AddText("nomes", string.Join('\n', Enumerable.Range(0, 50).Select(i => "N" + i)));
        var drawn = Enumerable.Range(0, 50).Select(_ => f.Player.GetRandomName()).ToList();
        Assert.Equal(50, drawn.Distinct().Count());
        Assert.Empty(f.Player.randomNames);
        Assert.StartsWith("N", f.Player.GetRandomName());
        Assert.Equal(49, f.Player.randomNames.Count);

        var g = new HeroFixture();
        g.World.Resources.AddText("nomes", string.Empty);
        Assert.False(string.IsNullOrEmpty(g.Player.GetRandomName()));
    }

    /// <summary>
    /// The base falls in a straight line from 3 at no extra speed to 0.5 at 3, so 1.5 gives 3 - 2.5
    /// * 1.5 / 3 = 1.75. Values outside 0 to 3 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.75f)]
    [InlineData(-2f, 3f)]
    [InlineData(10f, 0.5f)]
    [InlineData(0f, 3f)]
    [InlineData(3f, 0.5f)]
    public void The_scenery_base_follows_the_extra_speed(float extra, float expected)
    {
        Assert.Equal(expected, Player.ExtraSpeedBase(extra), 4);
        // The same value must come out when the extra speed is read from the house, with no mount
        // adding to it.
        var f = new HeroFixture();
        f.House.gameSpeed = extra;
        Assert.Equal(expected, f.Player.GetExtraSpeedBase(), 4);
    }

    /// <summary>
    /// At -1 the hero's animator still runs at 0.1 in the Walk state, while the pet's stands at 0.
    /// </summary>
    [Fact]
    public void A_game_speed_of_minus_one_walks_at_a_tenth()
    {
        var f = new HeroFixture();
        f.House.gameSpeed = -1f;
        f.Player.Walk();
        Assert.True(f.Player.walking);
        Assert.Equal(0.1f, f.Player.animator!.speed, 4);
        Assert.Equal(0f, f.Player.petAnimator!.speed, 4);
        Assert.Equal("Walk", f.Player.animator.currentStateName);
        Assert.True(f.House.buttonChecks >= 1);
    }

    /// <summary>
    /// The house speed of 5 is there to be ignored: on these three days the saga's own speed
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    public void The_ai_saga_walks_slower_on_its_first_days(int day, float speed)
    {
        var f = new HeroFixture(x =>
        {
            x.Day.Saga = Player.AiSaga;
            x.Day.Days = day;
        });
        f.House.gameSpeed = 5f;
        f.Player.Walk();
        Assert.Equal(speed, f.Player.rorovozevAnimator!.speed, 4);
    }

    /// <summary>
    /// The house speed is 0 here, so the whole 0.6 comes from mount 5. Walking and idling also
    /// drive the mount's pivot, which goes back to None when the hero stops.
    /// </summary>
    [Fact]
    public void A_ridden_mount_adds_its_speed()
    {
        var f = new HeroFixture();
        f.Player.SetAnimal(5, true);
        Assert.Equal(0.6f, f.Player.GetExtraSpeed(), 4);
        f.Player.Walk();
        Assert.Equal("Cloud_Walk", f.Mounted.pivotAnim!.currentStateName);
        f.Player.Idle();
        Assert.Equal("None", f.Mounted.pivotAnim.currentStateName);
        Assert.False(f.Player.walking);
    }

    /// <summary>
    /// The level rises from 3 to 4 after the walk began, so the new text can only come from the
    /// refresh in Talk.
    /// </summary>
    [Fact]
    public void Talk_and_attack_stop_the_walk_and_refresh_the_level()
    {
        var f = new HeroFixture(x => x.Day.PlayerLevel = 3);
        f.Player.Walk();
        f.Day.PlayerLevel = 4;
        f.Player.Talk();
        Assert.False(f.Player.walking);
        Assert.Equal("Talk", f.Player.animator!.currentStateName);
        Assert.Equal("LV 4", f.Player.levelValue!.text);
        f.Player.Attack();
        Assert.Equal("Attack", f.Player.animator.currentStateName);
    }

    [Fact]
    public void An_empty_sword_list_gets_the_stick_at_the_sixtieth_frame()
    {
        var f = new HeroFixture();
        // Emptied after the fixture's own frames, so the stick has to come from the frame loop and
        // not from set-up.
        f.Slot.hasSword = new List<string>();
        f.Driver.StepUntil(() => f.Slot.hasSword.Count > 0, 61);
        Assert.Equal(new[] { "PAU" }, f.Slot.hasSword);
    }

    /// <summary>
    /// The order is checked as well: the stick, nine common swords, then the two that the furniture
    /// feeds, 12 in all. A missing list is created and filled.
    /// </summary>
    [Fact]
    public void With_both_feeding_furniture_the_list_gets_the_stick_the_nine_and_the_two_fed_swords()
    {
        var f = new HeroFixture();
        f.House.furniture["FEDD"] = 1;
        f.House.furniture["FEDK"] = 2;
        f.Slot.hasSword = null;
        f.Player.RepairSwordList();
        Assert.Equal(
            new[] { "PAU", "ESPADA_COMUM", "ESPADA_LARGA", "ESPADA_RUNICA", "ESPADA_DOURADA", "ELEMENTAL_NEUTRO", "ELEMENTAL_TREVAS", "ELEMENTAL_FOGO", "ELEMENTAL_GELO", "ELEMENTAL_FOGOEGELO", "ESPADA_DEVORADOR", "ESPADA_CAVALHEIRO_DA_MORTE" },
            f.Slot.hasSword);
        // One sword is enough to count as a filled list, so nothing is added even though the
        // furniture is still there.
        f.Slot.hasSword = new List<string> { "KATANA" };
        f.Player.RepairSwordList();
        Assert.Equal(new[] { "KATANA" }, f.Slot.hasSword);
    }

    /// <summary>
    /// The counter goes back to 0 on the fiftieth call and never shows 50; the reset is what the
    /// test takes as the sign of an unload.
    /// </summary>
    [Fact]
    public void Every_fiftieth_unload_check_unloads()
    {
        var f = new HeroFixture();
        for (int i = 0; i < 49; i++)
        {
            f.Player.CheckUnload();
        }

        Assert.Equal(49, f.Player.totalCheck);
        f.Player.CheckUnload();
        Assert.Equal(0, f.Player.totalCheck);
        f.Player.CheckUnload();
        Assert.Equal(1, f.Player.totalCheck);
    }

    /// <summary>
    /// On the visible rig the shadow is off at once and back after 1.3 seconds. The mounted rig is
    /// inactive, so the same request must leave its shadow's own flag on.
    /// </summary>
    [Fact]
    public void Hide_shadow_switches_the_shadow_off_for_a_while_only_on_an_active_rig()
    {
        var f = new HeroFixture();
        f.Player.HideShadow();
        Assert.False(f.Foot.shadow!.gameObject.activeSelf);
        f.Seconds(1.3f);
        Assert.True(f.Foot.shadow.gameObject.activeSelf);
        f.Player.playerFxMount!.HideShadow(1.2f);
        Assert.True(f.Mounted.shadow!.gameObject.activeSelf);
    }
}

/// <summary>
/// The behaviour under test mostly runs inside the HeroFixture constructor, so clock, season and
/// replacement services are set in its callback.
/// </summary>
public class SlotSetUpTests
{
    [Fact]
    public void Offline_from_the_twentieth_of_december_the_christmas_notice_shows_and_a_no_quits()
    {
        bool quit = false;
        var shell = new AnsweringShell(false, () => quit = true);
        var f = new HeroFixture(x =>
        {
            x.Online.InternetReachable = false;
            ((FixedWallClock)x.World.WallClock).UtcNow = new DateTime(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);
            // Replaces the fixture's shell for this world, so messages land in the test's own
            // shell and not in f.Shell.
            x.World.Services.Provide<IHeroShell>(shell);
        });
        Assert.Equal(new[] { "Common/CHRISTMAS11" }, shell.messages);
        Assert.True(quit);
    }

    /// <summary>
    /// 19 December is one day short. 25 November has a day number past 20 but the wrong month, so
    /// both parts of the date must count.
    /// </summary>
    [Theory]
    [InlineData(12, 19, false)]
    [InlineData(11, 25, false)]
    public void The_christmas_notice_waits_for_the_twentieth_of_december(int month, int day, bool shown)
    {
        var shell = new AnsweringShell(true, () => { });
        var f = new HeroFixture(x =>
        {
            x.Online.InternetReachable = false;
            ((FixedWallClock)x.World.WallClock).UtcNow = new DateTime(2026, month, day, 12, 0, 0, DateTimeKind.Utc);
            x.World.Services.Provide<IHeroShell>(shell);
        });
        Assert.Equal(shown, shell.messages.Count > 0);
    }

    [Fact]
    public void In_the_christmas_season_the_road_snows_and_the_event_opens_once_per_run()
    {
        var events = new CountingSide();
        var f = new HeroFixture(x =>
        {
            x.Online.seasons.Add("Natal");
            x.World.Services.Provide<IHeroSideActivities>(events);
            // The set-up finds the road by this name, so the object must exist before the hero is
            // built.
            new GameObject(x.World, "backgroundColor (1)").AddComponent<SpriteRenderer>();
        });
        Assert.Equal("Snow", f.World.Find("backgroundColor (1)")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(1, events.natal);
        // A second set-up in the same run must not open the event again.
        f.Player.SetUpFromSlot();
        Assert.Equal(1, events.natal);
    }

    [Fact]
    public void The_dlc_switch_redraws_the_skin_colours()
    {
        var f = new HeroFixture();
        Assert.NotEmpty(f.Day.listeners);
        // Written straight into the record, which redraws nothing; only the handler called next
        // can bring the new body sprite.
        f.Record.currentArmor = 3;
        f.Day.listeners[0]();
        Assert.Equal(f.Foot.spriteBodiesPath[24], f.Foot.body!.sprite!.path);
    }

    [Fact]
    public void The_ledger_finds_the_hero_figures_it_blinks()
    {
        var f = new HeroFixture();
        Assert.Same(f.Player.playerFx, f.Player.FxOf(KingdomFxGroup.playerFx));
        Assert.Same(f.Player.playerFxMount, f.Player.FxOf(KingdomFxGroup.mountFx));
        Assert.NotNull(f.Player.FxOf(KingdomFxGroup.mountFxCabecaDecepada));
    }

    /// <summary>
    /// Answers each message at once with a fixed yes or no, so the code behind the player's choice
    /// runs during set-up. Messages and notices share one list, and Quit goes to the test's
    /// callback.
    /// </summary>
    private sealed class AnsweringShell : IHeroShell
    {
        private readonly bool answer;
        private readonly Action quit;

        public AnsweringShell(bool answer, Action quit)
        {
            this.answer = answer;
            this.quit = quit;
        }

        public List<string> messages { get; } = new();

        public bool IsEffectActive => true;

        public bool FastTime => false;

        public bool IsPanelActive(string panelName) => false;

        public void ShowPanel(string panelName)
        {
        }

        public string? Translate(string term) => HeroTerms.English(term);

        public void ShowMessage(string term, Action<bool> answerTo)
        {
            messages.Add(term);
            answerTo(answer);
        }

        public void ShowNotice(string term) => messages.Add(term);

        public void ShakeCamera(float seconds)
        {
        }

        public void SetShakeAmount(float amount)
        {
        }

        public void Flash()
        {
        }

        public void UpdateUltimateEvolutionsUI()
        {
        }

        public void UpdateGhostPetJail()
        {
        }

        public void Quit() => quit();
    }

    private sealed class CountingSide : IHeroSideActivities
    {
        public int natal { get; private set; }

        public int HackHour => 0;

        public bool IsRelicActive(string relic) => false;

        public void BlinkBag(float seconds)
        {
        }

        public void ShowNatalEvent() => natal++;

        public void ShowSuccessCard()
        {
        }
    }
}
