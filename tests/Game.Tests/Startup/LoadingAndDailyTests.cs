/*
 * Covers the loading screens, the daily reset, slot repair, the reward video and the work done
 * when the selected slot changes. Most tests launch a StartupFixture to the menu, change the save
 * bundle or a service, step frames and read the result from the slot or the log. The five-second
 * wait is tested on a small hand-built world instead. The second class swaps in its own day
 * directors to see how a slot change copes with a failing step.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class LoadingAndDailyTests
{
    [Fact]
    public void On_a_return_to_the_menu_the_reload_screen_outlives_the_reload_and_the_new_start_up_screen_gives_way()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        // Kept so that the reloaded scene's services manager can be told apart from this one.
        var firebase = FirebaseManager.instance!;
        var player = new DayPlayer(f);
        player.NewGame();
        var manager = SaveManager.instance;
        player.Press(f.Manager.exitMainMenuButton2!.gameObject, "Back To Menu");

        // The scene the game was played in goes: its save manager is not the reloaded scene's.
        Assert.True(f.Driver.StepUntil(() => SaveManager.instance != manager, 120));

        // The reloaded scene's own start-up screen gave way to the reload screen.
        Assert.True(f.Driver.StepUntil(() => LoadingScreenController.instance is { } l && !l.IsForDependencies() && f.World.Scenes.activeSceneName == GameInfo.MainScene && FirebaseManager.instance != firebase, 120));
        // Inactive screens are searched too, while those already marked for destruction are left
        // out; one must remain.
        Assert.Single(f.World.FindObjectsOfType<LoadingScreenController>(true), c => !c.gameObject.isPendingDestroy);
        Assert.True(f.Driver.StepUntil(() => LoadingScreenController.instance is null, 600));
        Assert.True(f.Root.activeSelf);

        // The services manager woke the root at once, so the reload screen did not wait for seasons.
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Message == "timeout");
    }

    [Fact]
    public void The_reload_screen_waits_for_seasons_at_most_five_seconds()
    {
        var world = HeadlessDriver.Create();
        Log.Sink = new RecordingLogSink();
        var root = new GameObject("AllSceneObjects");
        root.AddComponent<AllSceneObjects>();
        // The scene root starts inactive, and its activation is the sign that the loading screen
        // has stopped waiting.
        root.SetActive(false);
        new GameObject("Services").AddComponent<FirebaseManager>();
        var screen = StartupScene.BuildLoadingScreen(null, forDependencies: false);
        var loading = screen.GetComponent<LoadingScreenController>()!;
        world.Step();
        // Setting this flag lets the screen proceed to its wait. After 4.9 seconds the root is
        // still off, and at 5.1 the limit has passed.
        loading.proced = true;
        world.StepSeconds(4.9f);
        Assert.False(root.activeSelf);
        world.StepSeconds(0.2f);
        Assert.True(root.activeSelf);
        Assert.Contains(((RecordingLogSink)Log.Sink).Lines, l => l.Level == LogLevel.Error && l.Message == "timeout");

        // A second screen while this one lives gives way at once.
        var second = StartupScene.BuildLoadingScreen(null, forDependencies: true);
        // Destruction may still be pending at this point, so either state counts as given way.
        Assert.True(second.isPendingDestroy || second.isDestroyed);
        Assert.Same(loading, LoadingScreenController.instance);
    }

    [Fact]
    public void The_start_up_screen_gives_up_on_sign_in_after_six_seconds_and_ends_once_the_save_manager_exists()
    {
        // Sign-in is made to fail so that the time limit is what moves the screen on.
        var f = new StartupFixture(settings: s => s.SetInt(LocalServiceSettings.SignInFailsKey, 1));
        f.Seconds(6.1f);
        Assert.True(f.Logged("login timeout"));
        Assert.NotNull(LoadingScreenController.instance);
        Assert.False(f.Root.activeSelf);
        // The game stays behind the loading screen until the player answers the message box with
        // Continue.
        new DayPlayer(f).AnswerBox(MsgScreenManager.Slot.Continue);
        f.LaunchToMenu();
    }

    [Fact]
    public void An_end_already_playing_is_not_played_again()
    {
        var f = new StartupFixture();
        var loading = LoadingScreenController.instance!;
        var animator = loading.animator!;
        animator.Play("End", 0, 0.5f);
        f.Step(4);
        // Had the end been started again, the time would have dropped back towards zero instead of
        // moving on from 0.5.
        Assert.True(animator.normalizedTime > 0.5f);
    }

    /// <summary>
    /// The boundary is inclusive: exactly 24 hours resets the counters, 23.9 does not.
    /// </summary>
    [Theory]
    [InlineData(23.9, false)]
    [InlineData(24.0, true)]
    public void The_daily_reset_comes_after_a_whole_day(double hours, bool reset)
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var slot = new SaveGameFile { UtcTime = start, dailyMissions = 3, watchedTimesToWinRubi = 2 };
        f.Manager.ApplyDailyReset(slot, start.AddHours(hours));
        Assert.Equal(reset ? 0 : 3, slot.dailyMissions);
        Assert.Equal(reset ? 0 : 2, slot.watchedTimesToWinRubi);
        // A reset also stamps the slot with the new time, from which the next day is counted;
        // otherwise the old stamp stays.
        Assert.Equal(reset ? start.AddHours(hours) : start, slot.UtcTime);
    }

    [Fact]
    public async Task An_hour_offset_past_the_calendar_is_refused_and_a_failed_fetch_changes_nothing()
    {
        // Five hours before the earliest DateTime cannot be represented, so the method returns
        // false instead of throwing.
        Assert.False(SaveManager.TryAddHours(DateTime.MinValue, -5, out _));
        Assert.True(SaveManager.TryAddHours(DateTime.MinValue.AddDays(1), 5, out var later));
        Assert.Equal(DateTime.MinValue.AddDays(1).AddHours(5), later);

        // The host does not exist, so the time fetch fails.
        var reader = new PostgresOnlineStore("Host=/nonexistent-socket-folder;Database=none;Username=nobody", new FixedWallClock(DateTime.UnixEpoch));
        var f = new StartupFixture(services: s => s.Provide<IOnlineDatabase>(reader));
        f.LaunchToMenu();
        var slot = f.Bundle.GetCurrentSaveGameFile;
        slot.dailyMissions = 5;
        // The fetch finishes in real time and not in game frames, so each step is paired with a 10
        // ms delay, up to about three seconds.
        for (int i = 0; i < 300 && !f.Logged("Erro ao obter o tempo: "); i++)
        {
            f.Step();
            await Task.Delay(10);
        }

        Assert.True(f.Logged("Erro ao obter o tempo: "));
        Assert.Equal(5, slot.dailyMissions);
        Assert.Equal(DateTime.MinValue, slot.UtcTime);
    }

    [Fact]
    public void A_slot_change_runs_the_daily_check_for_the_new_slot_at_the_next_frame()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        f.Step(5);
        // The old stamp makes a reset due, so a cleared counter proves that the check ran for this
        // slot.
        f.Bundle.slot2 = new SaveGameFile { UtcTime = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), dailyMissions = 4 };
        f.SlotScreen.selectedSaveType = SelectSaveGameManager.SelectedSaveType.CONTINUE;
        f.Bundle.selectedSave = 1;
        f.Step(4);
        Assert.Equal(0, f.Bundle.slot2.dailyMissions);
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), f.Bundle.slot2.UtcTime);
    }

    [Fact]
    public void Slot_repair_creates_missing_records_and_drops_repeated_names_keeping_the_first()
    {
        var bundle = new SaveBundle();
        // The null list must come back empty, and b, a, b, c, a must shrink to b, a, c with the
        // order of first appearance kept.
        bundle.slot1.enemyData = new Day.EnemyData { unlocked = null!, appeared = new List<string> { "b", "a", "b", "c", "a" } };
        SaveManager.RepairSlots(bundle);
        Assert.Equal(new[] { "b", "a", "c" }, bundle.slot1.enemyData!.appeared);
        Assert.Empty(bundle.slot1.enemyData.unlocked);
        Assert.NotNull(bundle.slot3.enemyDataRorovozevHistory);
    }

    [Fact]
    public void A_reward_video_is_granted_a_frame_later_through_the_main_thread_queue()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var results = new List<bool>();
        RewardedAdController.instance!.ShowAd(results.Add);
        // The callback must not run inside ShowAd itself; the result arrives once frames are
        // stepped.
        Assert.Empty(results);
        f.Step();
        f.Step();
        Assert.Equal(new[] { true }, results);
    }
}

/// <summary>
/// Checks that the steps of a slot change are isolated from each other, using one director that
/// throws on loading and one that counts its loads.
/// </summary>
public class SlotChangeFailureTests
{
    private sealed class BrokenDirector : ISaveDayDirector
    {
        public Day.DayData dayData { get; } = new();

        public Day.EnemyData enemyData { get; } = new();

        /// <summary>
        /// The message is found again in the log, after the name of the step that failed.
        /// </summary>
        public void LoadDayData() => throw new InvalidOperationException("broken record");

        public void SaveData()
        {
        }

        public Dictionary<string, int> GetUpsData() => new();
    }

    private sealed class CountingDirector : ISaveDayDirector
    {
        public int loads;

        public Day.DayData dayData { get; } = new();

        public Day.EnemyData enemyData { get; } = new();

        public void LoadDayData() => loads++;

        public void SaveData()
        {
        }

        public Dictionary<string, int> GetUpsData() => new();
    }

    [Fact]
    public void A_failing_step_of_a_slot_change_is_logged_and_the_later_steps_still_run()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var saves = SaveGameManager.instance!;
        var gods = new CountingDirector();
        saves.dayNormal = new BrokenDirector();
        saves.daySagaDosDeuses = gods;
        // Removed so that its return proves the slot repair still ran in the same change.
        f.Bundle.slot3.enemyData = null;
        f.SlotScreen.selectedSaveType = SelectSaveGameManager.SelectedSaveType.CONTINUE;
        f.Bundle.selectedSave = 2;
        f.Step();
        Assert.True(f.Logged("ERROR: dayNormal.LoadDayData() broken record"));
        // The second director loads exactly once, so the failure before it neither skips nor
        // repeats its step.
        Assert.Equal(1, gods.loads);
        Assert.NotNull(f.Bundle.slot3.enemyData);
    }
}
