/*
 * Checks what the mine makes of the day and time it last stamped into the save slot, and how its
 * screen behaves in between. Many tests prepare a slot with Visited, open the mine on a set clock
 * and read rock, diamonds, floor and berserk time back. Time away is credited during the opening,
 * so tests that need exact figures stop there with OpenUntilSimulated, while others run the
 * opening to its end. The fade and berserk tests depend on the seconds run between checks. Return
 * starts a fade, and the instance is gone only about two seconds later.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>The mine's time away, its clock, the screen's opening and closing, and berserk mode.</summary>
public class MineFlowTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 3, 0);

    /// <summary>A slot that has visited the mine: the level, the rock, the berserk time and the stamp <paramref name="away"/> before now.</summary>
    private static Action<SaveGameFile> Visited(int level, int rock, TimeSpan away, float berserk = 0f, bool pickaxe = false) => slot =>
    {
        // The slot receives a day, hour, minute and second but no month, so a span of a month or
        // more cannot be told from a shorter one.
        var stamp = Now - away;
        slot.dwarfLevel = level;
        // Starting on floor 1 lets the tests expect one plus the number of rocks broken.
        slot.caveFloor = 1;
        slot.currentStoneLife = rock;
        slot.currentBerserkTime = berserk;
        slot.diamondPickAxe = pickaxe;
        slot.dwarfDaySimulation = stamp.Day;
        slot.dwarfHoursSimulation = stamp.Hour;
        slot.dwarfMinutesSimulation = stamp.Minute;
        slot.dwarfSecondsSimulation = stamp.Second;
    };

    /// <summary>
    /// Each row starts from a full rock, so damage is the rocks times 10000 plus what the last one
    /// lacks: at level 100, 200 seconds give 40000 + 2000 and 250 seconds give 52500, both 210 a
    /// second. Diamonds need not match rocks: at level 150, 38 rocks pay 25 diamonds and 25000
    /// gold. Berserk costs the rock 200 in 10 seconds, and 30 seconds of it raise the hour's damage
    /// from 3620 to 4190.
    /// </summary>
    public static TheoryData<string, int, int, int, float, int, int, int, int, float> Away => new()
    {
        // what, level, rock, seconds away, berserk left, rock after, rocks, diamonds, gold, berserk after
        { "level 1, an hour from a full rock", 1, 10000, 3600, 0f, 6380, 0, 0, 0, 0f },
        { "level 150, ten minutes", 150, 10000, 600, 0f, 3000, 38, 25, 25000, 0f },
        { "four rocks, four diamonds", 100, 10000, 200, 0f, 8000, 4, 4, 0, 0f },
        { "five rocks, five diamonds", 100, 10000, 250, 0f, 7500, 5, 5, 0, 0f },
        { "30 s berserk, 10 s away", 1, 10000, 10, 30f, 9800, 0, 0, 0, 20f },
        { "30 s berserk, an hour away", 1, 10000, 3600, 30f, 5810, 0, 0, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Away))]
    public void Time_away_credits_the_dwarfs_work_as_the_worked_figures_say(string what, int level, int rock, int seconds, float berserk, int after, int rocks, int diamonds, int gold, float berserkAfter)
    {
        // The constructor must not open the mine here, because its full opening would let the
        // dwarf's live swings change the rock before it is read.
        var f = new MineFixture(Now, Visited(level, rock, TimeSpan.FromSeconds(seconds), berserk), open: false);
        f.OpenUntilSimulated();
        Assert.True(after == f.Slot.currentStoneLife, $"{what}: rock {f.Slot.currentStoneLife}");
        Assert.Equal(rocks, f.Slot.destroyedRocks);
        Assert.Equal(diamonds, f.Slot.diamond);
        Assert.Equal(100 + gold, f.Kingdom.Gold);
        Assert.Equal(1 + rocks, f.Slot.caveFloor);
        // Frames run since the credit may already have used a little berserk time, hence the
        // margin of 0.05 seconds.
        Assert.InRange(f.Slot.currentBerserkTime, berserkAfter - 0.05f, berserkAfter);
        // Four diamonds bring no box; five are the first count that does.
        Assert.Equal(diamonds > 4, f.BoxShows(MsgScreenManager.Slot.Double));
        if (diamonds > 4)
        {
            Assert.Equal(LocalizationManager.GetTranslation("Common/OFFLINE-DIAMONDS"), MsgScreenManager.instance!.msgTextTitleTip!.text);
        }

        // Berserk time left resumes without the transformation.
        Assert.Equal(berserkAfter > 0f, f.Mine.BerserkEffect is not null);
        Assert.False(f.Mine.IsBerserk || f.Mine.berserking);
        // The stamp has moved on to now; otherwise the next opening would credit the same time
        // again.
        Assert.Equal(Now.Second, f.Slot.dwarfSecondsSimulation);
    }

    [Fact]
    public void Five_diamonds_open_the_doubling_box_and_its_button_doubles_them()
    {
        var f = new MineFixture(Now, Visited(100, 10000, TimeSpan.FromSeconds(250)));
        Assert.Equal(5, f.Slot.diamond);
        f.PressBox(MsgScreenManager.Slot.Double);
        f.Step(5);
        Assert.Equal(10, f.Slot.diamond);
    }

    /// <summary>
    /// The 1134 seconds make 12000 damage: 2000 finish the stored rock and 10000 use up the next
    /// one exactly. Both already count as destroyed, but only one diamond has been paid. The second
    /// rock stays at 0 until the screen breaks it, which pays the other diamond and brings a rock
    /// of 10000.
    /// </summary>
    [Fact]
    public void A_total_exactly_10000_over_the_rock_leaves_a_new_rock_at_0_that_breaks_on_screen_with_its_own_diamond()
    {
        var f = new MineFixture(Now, Visited(10, 2000, TimeSpan.FromSeconds(1134)), open: false);
        f.OpenUntilSimulated();
        Assert.Equal(0, f.Slot.currentStoneLife);
        Assert.Equal(2, f.Slot.destroyedRocks);
        Assert.Equal(1, f.Slot.diamond);
        Assert.True(f.Rewards.Activities.Driver.StepUntil(() => f.Slot.diamond == 2 && f.Stone.activeSelf, 600));
        Assert.Equal(10000, f.Mine.curStoneLife);
    }

    /// <summary>
    /// A stamped day later than today's is taken as last month's, so 31 January 23:00 to 1 February
    /// 01:00 gives two hours. Seen from 1 March, day 31 is set against February's 28 days, which
    /// comes out negative and is held at 0. After a whole month the day and time are equal, which
    /// reads as no time away.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, int> Stamps => new()
    {
        { "same month", new DateTime(2026, 3, 10, 10, 0, 0), new DateTime(2026, 3, 10, 12, 0, 0), 7200 },
        { "31 January to 1 February", new DateTime(2026, 1, 31, 23, 0, 0), new DateTime(2026, 2, 1, 1, 0, 0), 7200 },
        { "31 January to 1 March", new DateTime(2026, 1, 31, 23, 0, 0), new DateTime(2026, 3, 1, 1, 0, 0), 0 },
        { "a whole month", new DateTime(2026, 2, 10, 12, 0, 0), new DateTime(2026, 3, 10, 12, 0, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void Time_away_across_a_month_counts_the_month_before_and_never_goes_negative(string what, DateTime stamp, DateTime now, int seconds)
    {
        var slot = new SaveGameFile { dwarfDaySimulation = stamp.Day, dwarfHoursSimulation = stamp.Hour, dwarfMinutesSimulation = stamp.Minute, dwarfSecondsSimulation = stamp.Second };
        Assert.True(seconds == MiningScreenManager.TimeAway(slot, now).TotalSeconds, what);
    }

    [Fact]
    public void The_first_visit_stamps_the_clock_before_anything_and_a_reopening_credits_about_the_time_closed()
    {
        var f = new MineFixture(Now);
        // The narrow range leaves room only for the swings made during the opening, so a first
        // visit has had no time away credited.
        Assert.InRange(f.Slot.currentStoneLife, 26, 30);
        f.Mine.Return();
        f.Seconds(2.2f);
        Assert.Null(MiningScreenManager.instance);
        int left = f.Slot.currentStoneLife;
        f.Rewards.SetNow(Now.AddHours(1));
        f.OpenUntilSimulated();
        Assert.Equal(1, f.Slot.diamond);
        Assert.Equal(1, f.Slot.destroyedRocks);
        // The closed hour is worth 3620 damage. What was left of the old rock comes off first and
        // the rest hits a new one: with 28 left, 10000 - 3592 = 6408.
        Assert.Equal(10000 - (3620 - left), f.Slot.currentStoneLife);
    }

    [Fact]
    public void A_mine_closed_with_its_rock_broken_reopens_with_a_visible_fresh_rock_after_one_rock_and_one_diamond()
    {
        var f = new MineFixture(Now, Visited(10, 10000, TimeSpan.FromSeconds(1)));
        f.Hold();
        // The rock breaks and the mine closes before the diamond is paid or a new rock appears, so
        // the reopening has to settle both.
        f.Mine.curStoneLife = 0;
        Assert.False(f.Stone.activeSelf);
        int floor = f.Slot.caveFloor;
        f.Mine.Return();
        f.Seconds(2.2f);
        Assert.Equal(0, f.Slot.diamond);
        f.Open();
        Assert.True(f.Stone.activeSelf);
        Assert.True(f.Mine.transform.Find("Screen/RockLife")!.gameObject.activeSelf);
        Assert.Equal(1, f.Slot.diamond);
        Assert.Equal(floor + 1, f.Slot.caveFloor);
        // The bound is loose because the dwarf may already have worked on the new rock by now.
        Assert.True(f.Mine.curStoneLife > 9000);
        f.Mine.curStoneLife = 1;
        f.Mine.curStoneLife = 0;
        // A further break must raise the floor again, which shows that settling the old one left
        // the new rock able to break.
        Assert.Equal(floor + 2, f.Slot.caveFloor);
    }

    [Fact]
    public void Opening_and_closing_swap_the_sceneries_panels_and_channels_behind_the_fade_and_stamp_the_clock()
    {
        var f = new MineFixture(Now, open: false);
        var canvas = MainCanvas.instance!;
        var root = canvas.allSceneObjects!;
        // With the menu hidden, Init must leave no mine behind.
        PopupController.Instance!.Hide("Panel MainMenu");
        f.Step(30);
        MiningScreenManager.Init();
        f.Step();
        Assert.Null(MiningScreenManager.instance);

        PopupController.Instance.Show("Panel MainMenu");
        var relicPanel = root.Find("Canvas/SafeArea/" + ActivitiesScene.RelicBarName + "/" + ActivitiesScene.RelicPanel)!.gameObject;
        // The panel is off before the mine opens, so the return must leave it off and not simply
        // switch it on.
        relicPanel.SetActive(false);
        f.Step(30);
        MiningScreenManager.Init();
        f.Step();
        var mine = MiningScreenManager.instance!;
        // Calling Init again while the mine is open must not add a second screen.
        MiningScreenManager.Init();
        f.Step();
        Assert.Single(root.gameObject.GetComponentsInChildren<MiningScreenManager>(true));
        Assert.Equal(root.Find("Canvas/SafeAreaCanvasBanner"), mine.transform.parent);
        var fade = FadeManager.instance!;
        // The order is the point: at half a second the fade is up and the old scenery still
        // stands, by 1.1 seconds the swap has happened, and by 2.2 seconds the transition is over.
        f.Seconds(0.5f);
        Assert.True(fade.screen!.activeSelf);
        Assert.True(root.Find("ScenarioAnimation")!.gameObject.activeSelf);
        f.Seconds(0.6f);
        Assert.False(root.Find("ScenarioAnimation")!.gameObject.activeSelf);
        Assert.True(f.Scenario.gameObject.activeSelf);
        Assert.False(PopupController.Instance.IsShown("Panel MainMenu"));
        Assert.False(root.Find("Canvas/SafeArea/Panel DLC18")!.gameObject.activeSelf);
        Assert.True(mine.Screen!.gameObject.activeSelf);
        var jukebox = JukeboxPlayer.Instance!;
        Assert.Equal(jukebox.Library.DwarfMusic, jukebox.MusicObject!.clip);
        Assert.Equal(jukebox.Library.BackgroundDwarf, jukebox.BackgroundObject[0].clip);
        f.Seconds(1.1f);
        Assert.False(mine.InTransition);

        FirebaseManager.instance!.activatedSeasons.Add(Season.Natal);
        var snow = ScenarioAnimation.instance!.snowStormParticles!;
        // The season begins while the mine is open and the snow is switched off by hand, so only
        // the return can have set it playing.
        snow.gameObject.SetActive(false);
        f.Rewards.SetNow(Now.AddMinutes(7));
        mine.Return();
        // The music changes within a frame of Return, whereas the scenery waits for the fade.
        f.Step();
        Assert.Equal(jukebox.Library.MainMusic, jukebox.MusicObject.clip);
        Assert.Equal(jukebox.Library.BackgroundForest, jukebox.BackgroundObject[0].clip);
        f.Seconds(1.1f);
        Assert.True(root.Find("ScenarioAnimation")!.gameObject.activeSelf);
        Assert.False(f.Scenario.gameObject.activeSelf);
        Assert.True(PopupController.Instance.IsShown("Panel MainMenu"));
        Assert.True(root.Find("Canvas/SafeArea/Panel DLC18")!.gameObject.activeSelf);
        Assert.Equal(Now.AddMinutes(7).Minute, f.Slot.dwarfMinutesSimulation);
        Assert.True(snow.gameObject.activeSelf && snow.isPlaying);
        Assert.False(relicPanel.activeSelf);
        f.Seconds(1.1f);
        Assert.Null(MiningScreenManager.instance);
    }

    [Fact]
    public void The_berserk_offer_transforms_the_dwarf_then_swings_every_tenth_of_a_second_for_120_s_and_a_second_grant_counts_once()
    {
        var f = new MineFixture(Now, Visited(10, 10000, TimeSpan.FromSeconds(1)));
        f.Press("Screen/BerserkButton");
        f.Step();
        Assert.True(f.BoxShows(MsgScreenManager.Slot.Watch));
        // Cleared so that the shout found below belongs to this transformation.
        f.ClearSounds();
        f.PressBox(MsgScreenManager.Slot.Watch);
        f.Step(3);
        var mine = f.Mine;
        Assert.Null(MsgScreenManager.instance);
        Assert.True(mine.berserking && mine.IsBerserk);
        Assert.Equal("Berserking", mine.dwarfAnimator!.currentStateName);
        Assert.NotNull(mine.BerserkEffect);
        // This grant arrives during the transformation and must not start another.
        mine.StartBerserker();
        // The checks walk along the transformation, counted from the grant: the shout has come by
        // about 0.8 seconds with the normal material still on, the berserk material is on by about
        // 1.1, and the transformation is over by about 3.2.
        f.Seconds(0.72f);
        Assert.Contains("dwarfBerserkerShout", f.Sounds);
        var body = f.Scenario.Find("dwarf_rigged/DwardBody")!.gameObject.GetComponent<DwarfBody>()!;
        Assert.Equal(MiningScreenManager.NormalMaterial, body.current!.name);
        f.Seconds(0.32f);
        Assert.Equal(MiningScreenManager.BerserkMaterial, body.current!.name);
        f.Seconds(2.05f);
        Assert.False(mine.berserking);
        Assert.Equal(0.1f, mine.timeToMining, 3);
        int life = mine.curStoneLife;
        f.Seconds(1f);
        // Ten swings a second at 20 each make 200; the range allows one swing either way and 10
        // more on top.
        Assert.InRange(life - mine.curStoneLife, 9 * 20, 11 * 20 + 10);
        Assert.Equal(3.7f, mine.dwarfAnimator.speed, 3);

        // A second grant while the loop runs: one loop, a full 120 s again.
        f.Seconds(20f);
        mine.StartBerserker();
        f.Seconds(3.1f);
        // The transformation hardly uses up berserk time, so 3.1 seconds after the grant nearly
        // all of the 120 seconds remain.
        Assert.InRange(mine.berserkTime, 118f, 120f);
        Assert.Single(f.Scenario.Find("dwarf_rigged/LevelUpAnimArea")!.gameObject.GetComponentsInChildren<SpriteRenderer>(true), r => r.gameObject.name.StartsWith("Berserking", StringComparison.Ordinal));
        f.Seconds(10f);
        // One loop takes ten seconds off in ten seconds; two would count twice as fast and end
        // near 100.
        Assert.InRange(mine.berserkTime, 108f, 110f);
        mine.curStoneLife = 10000;
        // At most 110 seconds were left, so 111 outlast them, and the swing interval returns to
        // the 1.9 seconds of level 10.
        f.Seconds(111f);
        Assert.Equal(0f, mine.berserkTime);
        Assert.False(mine.IsBerserk);
        Assert.Equal(1.9f, mine.timeToMining, 3);
        Assert.Equal(MiningScreenManager.NormalMaterial, body.current!.name);
        Assert.Null(mine.BerserkEffect);
    }

    [Fact]
    public void Tapping_the_rock_while_the_diamond_shop_is_open_does_nothing()
    {
        var f = new MineFixture(Now, Visited(10, 10000, TimeSpan.FromSeconds(1)));
        // With the dwarf's own swings stopped, a tap is the only thing here that should change the
        // rock.
        f.Hold();
        int life = f.Mine.curStoneLife;
        var shop = new GameObject(f.World, "PremiumStoreManager").AddComponent<PremiumStoreManager>();
        f.Step();
        f.Tap();
        f.Step();
        Assert.Equal(life, f.Mine.curStoneLife);
        Component.Destroy(shop.gameObject);
        // Destruction does not take effect at the call, so time passes before the next tap, which
        // must then cost the kingdom's full strength.
        f.Seconds(0.2f);
        f.Tap();
        f.Step();
        Assert.Equal(life - f.Kingdom.FullStrength, f.Mine.curStoneLife);
    }

    [Fact]
    public void The_back_key_in_the_mine_returns_to_the_menu_as_its_back_button_does_and_the_developer_file_alone_sets_the_hour_offset()
    {
        var f = new MineFixture(Now);
        var driver = f.Rewards.Activities.Driver;
        f.Seconds(1f);
        // The mine has to take the back key for itself: it closes to the menu, and the exit panel
        // must not appear.
        driver.PressBack();
        f.Seconds(2.3f);
        Assert.Null(MiningScreenManager.instance);
        Assert.False(PopupController.Instance!.IsShown("Panel Exit"));
        Assert.True(PopupController.Instance!.IsShown("Panel MainMenu"));

        var hack = Hack.instance!;
        hack.ApplyConfig("{\"hackHour\": 25}");
        Assert.Equal(25, hack.hackHour);
        // A value that is not a number is skipped with a log line, and the 25 set before it stays.
        hack.ApplyConfig("{\"hackHour\": \"soon\"}");
        Assert.Equal(25, hack.hackHour);
        Assert.True(f.Rewards.Logged("Developer switch \"hackHour\" skipped"));
    }

    [Fact]
    public void The_relic_bar_shown_on_the_menu_hides_while_the_mine_shows_and_comes_back()
    {
        var f = new MineFixture(Now, open: false);
        var relicPanel = MainCanvas.instance!.allSceneObjects!.Find("Canvas/SafeArea/" + ActivitiesScene.RelicBarName + "/" + ActivitiesScene.RelicPanel)!.gameObject;
        // Here the panel is on beforehand, the opposite of the fade test, so the return must bring
        // it back.
        relicPanel.SetActive(true);
        f.Open();
        Assert.False(relicPanel.activeSelf);
        f.Mine.Return();
        f.Seconds(2.3f);
        Assert.True(relicPanel.activeSelf);
    }
}
