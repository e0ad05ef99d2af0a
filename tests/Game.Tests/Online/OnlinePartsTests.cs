/*
 * Checks the rules of the online services one at a time: sign-in and start-up, score reports,
 * storage, consent, ads and events. Most tests launch the game through StartupFixture, with
 * settings chosen beforehand to make a service fail or stay silent; the report tests use a bare
 * world from ReportWorld with a recording client. Game time moves only by stepping and the wall
 * clock only by Advance, so waits and minimum gaps can be tested exactly. Managers are reached
 * through static instances, which a relaunch within a test replaces.
 */
using System.Text;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>Start-up, cloud copies, scores, storage and consent: the online area's rules, mostly in the running game.</summary>
public class OnlinePartsTests
{
    private static string Snapshot(string dir) => Path.Combine(dir, "data", LocalGameServices.Folder, GooglePlayGameServicesManager.SnapshotName);

    /// <summary>
    /// Puts the snapshot where the local game services look for it before a game exists, so that
    /// the very first start finds a cloud save.
    /// </summary>
    private static string FolderWithSnapshot(string text)
    {
        string dir = Directory.CreateTempSubdirectory("herosaga-online").FullName;
        Directory.CreateDirectory(Path.GetDirectoryName(Snapshot(dir))!);
        File.WriteAllText(Snapshot(dir), text);
        return dir;
    }

    [Fact]
    public void The_cloud_copy_holds_the_snapshot_before_the_scene_wakes_and_the_game_starts_half_a_second_after_the_load()
    {
        string dir = FolderWithSnapshot("SNAPSHOT-TEXT-T");
        var f = new StartupFixture(dir);
        string cloud = Path.Combine(dir, "data", SaveGameFiles.Cloud);
        // The root stays inactive until the load is over, so the cloud file is read at the first
        // moment the scene is awake, before later frames could write it.
        Assert.True(f.Driver.StepUntil(() => f.Root.activeSelf, 600), "the scene never woke");
        Assert.Equal("SNAPSHOT-TEXT-T", File.ReadAllText(cloud));
        Assert.True(f.Logged("Force Local: 0"));
        f.LaunchToMenu();
        Assert.True(GooglePlayGameServicesManager.instance!.isAuthenticated);
    }

    [Fact]
    public void A_cloud_copy_that_cannot_be_written_is_logged_and_start_up_goes_on()
    {
        string dir = FolderWithSnapshot("SNAPSHOT-TEXT-T");
        // A folder that bears the cloud file's name, with something inside it, makes the write
        // fail without any need for access rights.
        Directory.CreateDirectory(Path.Combine(dir, "data", SaveGameFiles.Cloud, "in-the-way"));
        var f = new StartupFixture(dir);
        f.LaunchToMenu();
        Assert.True(f.Logged("The cloud copy could not be written"));
    }

    /// <summary>
    /// A null line marks the mode without an answer, where only the time limit can bring up the
    /// question; in the other mode the failure itself does, in under a second.
    /// </summary>
    [Theory]
    [InlineData("never", null)]
    [InlineData("fail", "*** Failed to authenticate with Canceled")]
    public void A_sign_in_that_never_answers_asks_just_past_15_seconds_and_a_failed_one_at_once(string mode, string? line)
    {
        var f = new StartupFixture(settings: s => s.SetString(LocalGameServices.SignInKey, mode));
        // The message screen can exist while hidden, so being enabled and active in the scene is
        // what counts as a question on show.
        var box = () => MsgScreenManager.instance is { } m && m.isActiveAndEnabled && m.gameObject.activeInHierarchy;
        f.Step();
        double start = f.World.Clock.unscaledTime;
        Assert.True(f.Driver.StepUntil(box, 60 * 20), "no question");
        double at = f.World.Clock.unscaledTime - start;
        if (line is null)
        {
            // At 60 frames a second 2.5 frames are about 0.042 s, so the question may come a frame
            // or two late but not before 15 s. The wait above allows 1200 frames, or 20 s.
            Assert.InRange(at, 15.0, 15.0 + (2.5 / 60));
        }
        else
        {
            Assert.True(at < 1.0);
            Assert.True(f.Logged(line));
        }

        // Going on offline starts the game on the local save.
        new DayPlayer(f).AnswerBox(MsgScreenManager.Slot.Continue);
        f.LaunchToMenu();
        Assert.False(GooglePlayGameServicesManager.instance!.isAuthenticated);
    }

    /// <summary>
    /// Each row gives the value reported, the score expected and the log line. A value that reaches
    /// its board's limit is sent as 0 and not cut down to the limit: 99998 passes, 99999 becomes 0.
    /// A negative value passes unchanged, as -3 shows.
    /// </summary>
    public static TheoryData<string, int, long, string> Boards => new()
    {
        { "level", 99998, 99998, "Reported: Level" },
        { "level", 99999, 0, "Reported: Level" },
        { "house", 9998, 9998, "Reported: House" },
        { "house", 9999, 0, "Reported: House" },
        { "fame", 999998, 999998, "Reported: Fame" },
        { "fame", 999999, 0, "Reported: Fame" },
        { "dwarf", 99998, 99998, "Reported: Dwarf Level" },
        { "dwarf", -3, -3, "Reported: Dwarf Level" },
    };

    /// <summary>
    /// Eleven reports in one burst must leave as a single score, the last one. After that the board
    /// has to stay quiet until a minute of wall clock has passed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void A_report_sends_the_last_of_a_burst_bounded_once_a_minute(string board, int value, long sent, string line)
    {
        var (driver, games, manager, logs) = ReportWorld();
        Action<int> report = board switch
        {
            "level" => manager.ReportLevelHighscores,
            "house" => manager.ReportHouseHighscores,
            "fame" => manager.ReportFameHighscores,
            _ => manager.ReportFloorHighscores,
        };
        for (int i = 0; i < 10; i++)
        {
            report(i);
        }

        report(value);
        driver.StepSeconds(1.2f);
        Assert.Equal([sent], games.Scores.Select(s => s.Score));
        Assert.True(logs.Contains(LogLevel.Info, line));

        // One asked for 30 s later goes about a minute after the first.
        var clock = (FixedWallClock)driver.World.WallClock;
        // The gap between reports runs on the wall clock, so that is moved along with the stepped
        // frames. After 30 s and 29 single seconds it stands at 59 s and nothing new has gone out;
        // two more make 61 s, and the held report is sent.
        clock.Advance(TimeSpan.FromSeconds(30));
        report(7);
        for (int s = 0; s < 29; s++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            driver.StepSeconds(1f);
        }

        Assert.Single(games.Scores);
        clock.Advance(TimeSpan.FromSeconds(2));
        driver.StepSeconds(1.1f);
        Assert.Equal(2, games.Scores.Count);
    }

    [Fact]
    public void Gold_is_never_sent_and_the_table_starts_with_its_45_achievements_unreported()
    {
        var (driver, games, manager, _) = ReportWorld();
        // The amount is remembered in goldToReport, yet no score leaves, even after more time than
        // the other boards need.
        manager.ReportGoldHighscores(5000);
        driver.StepSeconds(3f);
        Assert.Empty(games.Scores);
        Assert.Equal(5000, manager.goldToReport);
        Assert.Equal(45, manager.achievementsState.Count);
        Assert.All(manager.achievementsState, a => Assert.False(a.Value));
        // The state table is keyed by id, so a duplicate id would make two achievements share one
        // entry.
        Assert.Equal(45, GameServicesIds.Achievements.Select(a => a.Id).Distinct().Count());
        Assert.All(GameServicesIds.Achievements, a => Assert.True(DbKeys.IsValid(a.Id)));
    }

    /// <summary>
    /// Sets up only the manager, a signed-in recording client and a log, without the game's scene,
    /// so that the scores seen are those the test caused. The client has to be provided before the
    /// manager is added, so that the manager finds it on waking.
    /// </summary>
    private static (HeadlessDriver, RecordingGameServices, GooglePlayGameServicesManager, RecordingLogSink) ReportWorld()
    {
        var driver = TestWorld.Driver();
        var logs = new RecordingLogSink();
        Log.Sink = logs;
        ((FixedWallClock)driver.World.WallClock).Advance(TimeSpan.FromMinutes(7));
        var games = new RecordingGameServices { IsAuthenticated = true };
        driver.World.Services.Provide<IGameServicesClient>(games);
        var manager = new GameObject("GameServices").AddComponent<GooglePlayGameServicesManager>();
        driver.Step();
        return (driver, games, manager, logs);
    }

    [Fact]
    public void Storage_paths_are_checked_and_a_download_over_three_mebibytes_answers_null()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var storage = StorageManager.instance!;
        string saves = Path.Combine(f.Dir, "data", LocalCloudStorage.Folder, "Saves");
        Directory.CreateDirectory(Path.Combine(saves, "big"));
        // One byte over the limit here and exactly the limit in the folder "fits" pin down that
        // the limit itself is still allowed.
        File.WriteAllBytes(Path.Combine(saves, "big", SaveGameFiles.Local), new byte[StorageManager.MaxDownloadBytes + 1]);
        Directory.CreateDirectory(Path.Combine(saves, "fits"));
        File.WriteAllBytes(Path.Combine(saves, "fits", SaveGameFiles.Local), new byte[StorageManager.MaxDownloadBytes]);
        // This file lies one level above the saves, where ".." would lead. A null for that path
        // therefore means it was refused and not merely that no file was there.
        File.WriteAllText(Path.Combine(f.Dir, "data", LocalCloudStorage.Folder, SaveGameFiles.Local), "outside the saves");

        var answers = new Dictionary<string, byte[]?>();
        foreach (var path in new[] { "../x", "a/b", "..", "", "/etc", "big", "fits", "nobody" })
        {
            storage.LoadFromPath(path, b => answers[path] = b);
        }

        f.Step(2);
        // Refused and missing paths must be answered as well; a callback that stayed away would
        // leave its caller waiting.
        Assert.Equal(8, answers.Count);
        Assert.All(answers.Where(a => a.Key != "fits"), a => Assert.Null(a.Value));
        Assert.Equal(StorageManager.MaxDownloadBytes, answers["fits"]!.Length);
    }

    [Fact]
    public void A_refusal_on_the_consent_screen_records_nothing_across_a_restart_and_consent_records_again()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        ConsentScreenManager.Show();
        ConsentScreenManager.Show();
        f.Step();
        Assert.Single(f.World.FindObjectsOfType<ConsentScreenManager>(true));
        var screen = ConsentScreenManager.instance!;
        Assert.Same(GooglePlayGameServicesManager.instance!.transform.Find("Canvas"), screen.transform.parent);
        new DayPlayer(f).Press(screen.screen!.transform.Find("Box/No")!.gameObject, "no");
        f.Step(3);
        Assert.Null(ConsentScreenManager.instance);
        // A refusal is stored as 0, so the default of -1 keeps it apart from a question that was
        // never answered.
        Assert.Equal(0, f.Settings.GetInt(LocalAnalytics.ConsentKey, -1));
        var analytics = (LocalAnalytics)f.World.Services.Get<IAnalytics>();
        FirebaseManager.instance!.LogEvent("level_3");
        Assert.DoesNotContain(analytics.Events, e => e.Name == "level_3");

        // The folder is shared but the settings are not, so the stored refusal is handed to the
        // second start by hand.
        var again = new StartupFixture(f.Dir, settings: s => s.SetInt(LocalAnalytics.ConsentKey, 0));
        again.LaunchToMenu();
        var later = (LocalAnalytics)again.World.Services.Get<IAnalytics>();
        FirebaseManager.instance!.LogEvent("level_4");
        Assert.Empty(later.Events);

        // The ads service's consent step follows the stored refusal.
        Assert.False(later.CollectionEnabled);

        ConsentScreenManager.Show();
        again.Step();
        ConsentScreenManager.instance!.SetConsent(true);
        again.Step(3);
        FirebaseManager.instance!.LogEvent("level_5");
        // Only the event after consent appears: level_4 was dropped at the time and not held back
        // for later.
        Assert.Equal(["level_5"], later.Events.Select(e => e.Name));
        Assert.True(again.Logged("Analytics event: level_5"));
    }

    [Fact]
    public void Every_offer_is_granted_in_the_next_drain_in_call_order_even_after_its_controller_is_gone()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var ads = RewardedAdController.instance!;
        var got = new List<string>();
        ads.ShowAd(ok => got.Add("first " + ok));
        ads.ShowAd(ok => got.Add("second " + ok));
        // The controller goes while both grants are still waiting. Nothing may have been granted
        // inside the calls, and the next frame must deliver both in order, so the queue cannot
        // depend on the controller's life.
        Component.Destroy(ads.gameObject);
        Assert.Empty(got);
        f.Step();
        Assert.Equal(["first True", "second True"], got);
        Assert.True(GoogleMobileAdsController.IsInitialized || f.Settings.GetInt(LocalAnalytics.ConsentKey) == 0);
    }

    /// <summary>
    /// The characters are taken out and not replaced, so a name made up of them alone ends up
    /// empty. Spaces stay.
    /// </summary>
    [Theory]
    [InlineData("a.b\\c#d$e[f]g:h/i;j", "abcdefghij")]
    [InlineData(".\\#$[]:/;", "")]
    [InlineData("Plain Name", "Plain Name")]
    public void ValidadeName_removes_only_the_nine_characters(string text, string expected) =>
        Assert.Equal(expected, FirebaseManager.ValidadeName(text));

    [Fact]
    public void Events_before_the_services_are_ready_or_offline_are_dropped_and_open_app_is_logged_once()
    {
        var f = new StartupFixture(settings: s =>
        {
            s.SetInt(LocalAnalytics.ConsentKey, 1);
            s.SetString(LocalPlatformServices.StatusKey, "missing-play-services");
        });
        f.LaunchToMenu();
        var firebase = FirebaseManager.instance!;
        var analytics = (LocalAnalytics)f.World.Services.Get<IAnalytics>();
        Assert.False(firebase.firebaseInitialized);
        Assert.True(f.Logged("Could not resolve all platform dependencies: missing-play-services"));
        // No services are ready yet. The event is thrown away and not queued, which is why it is
        // missing from the final list.
        firebase.LogEvent("early");
        // The setting is changed while the game runs, so a retry can find the services that the
        // first start missed. Two retries in a row and a third one later must still log open_app
        // only once.
        f.Settings.SetString(LocalPlatformServices.StatusKey, LocalPlatformServices.Available);
        firebase.Start(fromRetry: true);
        firebase.Start(fromRetry: true);
        f.Step(4);
        Assert.True(firebase.firebaseInitialized && firebase.remoteConfigReady);
        f.World.Platform.internetReachable = false;
        firebase.LogEvent("offline");
        f.World.Platform.internetReachable = true;
        firebase.LogEvent("online");
        firebase.Start(fromRetry: true);
        f.Step(3);
        Assert.Equal(["open_app", "online"], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_failed_remote_fetch_keeps_the_defaults_and_still_ends_the_wait()
    {
        var f = new StartupFixture(settings: s =>
        {
            s.SetInt(LocalRemoteConfig.FailKey, 1);
            // A remote value that differs from the default: if the failed fetch let it through,
            // FirstTimeJumpMenu would be true.
            s.SetString("remote.first_time_jump_menu", "true");
        });
        f.LaunchToMenu();
        var firebase = FirebaseManager.instance!;
        // Ready means that the wait is over, not that the fetch succeeded; start-up would
        // otherwise stall on a failure.
        Assert.True(firebase.remoteConfigReady);
        Assert.False(firebase.FirstTimeJumpMenu);
        Assert.Equal(12, firebase.InterstitialDayMultiply);
        Assert.True(f.Logged("default firstTimeJumpMenu: False"));
        Assert.True(f.Logged("default interstitialDayMultiply: 12"));
    }

    [Fact]
    public void The_menus_sign_in_buttons_follow_the_sign_in_and_the_platform_panels_open_only_signed_in()
    {
        var f = new StartupFixture(settings: s => s.SetString(LocalGameServices.SignInKey, "fail"));
        Assert.True(f.Driver.StepUntil(() => MsgScreenManager.instance is { } m && m.gameObject.activeInHierarchy, 600));
        var p = new DayPlayer(f);
        p.AnswerBox(MsgScreenManager.Slot.Continue);
        f.LaunchToMenu();
        var row = f.World.FindObjectOfType<GPGSButtons>(true)!;
        // The row brings its buttons up to date every 60th frame, so 61 steps are sure to include
        // one such frame.
        f.Step(61);
        string Label() => row.loginButton!.GetComponentInChildren<Text>(true)!.text;
        Assert.True(row.loginButton!.interactable);
        Assert.Equal("SIGN IN", Label());
        Assert.All(row.buttons, b => Assert.False(b.interactable));
        // Asking for the achievements while signed out must open no panel.
        f.World.FindObjectOfType<MainCanvas>()!.ShowAchievments();
        f.Step(3);
        Assert.Empty(f.World.FindObjectsOfType<GameServicesPanel>(true));

        // Signing in from the menu's button: the roles swap at the next 60th frame.
        f.Settings.SetString(LocalGameServices.SignInKey, "succeed");
        p.Press(row.loginButton.gameObject, "sign in");
        f.Step(62);
        Assert.True(GooglePlayGameServicesManager.instance!.isAuthenticated);
        Assert.False(row.loginButton.interactable);
        Assert.Equal("SIGNED IN", Label());
        Assert.All(row.buttons, b => Assert.True(b.interactable));
        p.Press(row.buttons[0].gameObject, "achievements");
        f.Step(3);
        Assert.Single(f.World.FindObjectsOfType<GameServicesPanel>(true));
    }

    /// <summary>
    /// Two files are the save and its "_bk" copy. On day nine nothing is stored, and the folder may
    /// not even exist, which the count treats as zero.
    /// </summary>
    [Theory]
    [InlineData(9, "Hero", 0)]
    [InlineData(10, "Aria", 2)]
    public void Storage_takes_the_copy_from_day_ten_of_the_normal_saga_with_a_backup_every_two_days(int day, string name, int files)
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        new DayPlayer(f).NewGame();
        Day.Instance!.dayData.localDays = day;
        Day.Instance.dayData.days = day;
        Player.instance!.playerName = name;
        SaveGame.Save(SaveGameFiles.Local, f.Bundle);
        StorageManager.instance!.UploadSaveData("SAVE-TEXT");
        f.Step(2);
        string folder = Path.Combine(f.Dir, "data", LocalCloudStorage.Folder, "Saves", "Player");
        Assert.Equal(files, Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0);
        if (files > 0)
        {
            Assert.Equal("SAVE-TEXT", File.ReadAllText(Path.Combine(folder, SaveGameFiles.Local)));
            Assert.True(f.Logged("Storage Backup Upload Complete!"));
            long stamp = f.Settings.GetLong(StorageManager.LastUploadTimeKey);
            // The stamp is in whole Unix seconds of the game's wall clock, and the two-day gap is
            // measured from it.
            Assert.Equal(new DateTimeOffset(f.World.WallClock.UtcNow).ToUnixTimeSeconds(), stamp);

            // No second backup within two days; a stamp from the future holds it back too.
            File.Delete(Path.Combine(folder, SaveGameFiles.Local + "_bk"));
            StorageManager.instance.UploadSaveData("NEXT");
            f.Step(2);
            Assert.False(File.Exists(Path.Combine(folder, SaveGameFiles.Local + "_bk")));
            Assert.Equal("NEXT", File.ReadAllText(Path.Combine(folder, SaveGameFiles.Local)));
            // A million seconds are about 11.6 days. Three days later the stamp still lies some
            // 8.6 days ahead, so no backup is due, although three days after the real one would
            // have been enough.
            f.Settings.SetLong(StorageManager.LastUploadTimeKey, stamp + 1_000_000);
            ((FixedWallClock)f.World.WallClock).Advance(TimeSpan.FromDays(3));
            StorageManager.instance.UploadSaveData("LATER");
            f.Step(2);
            Assert.False(File.Exists(Path.Combine(folder, SaveGameFiles.Local + "_bk")));
        }
    }

    /// <summary>
    /// The value is stored as an int, within the 32-bit range, and read as a long. Start-up must
    /// neither convert nor overwrite it.
    /// </summary>
    [Fact]
    public void An_old_32_bit_backup_time_reads_as_it_is()
    {
        var f = new StartupFixture(realDay: true, settings: s => s.SetInt(StorageManager.LastUploadTimeKey, 1_767_268_800));
        f.LaunchToMenu();
        Assert.Equal(1_767_268_800L, f.Settings.GetLong(StorageManager.LastUploadTimeKey));
        Assert.Equal(Encoding.UTF8.GetBytes("é"), GooglePlayGameServicesManager.StringToBytes("é"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_StartGame_acts_at_most_once_in_five_seconds()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var first = GooglePlayGameServicesManager.instance!;
        var second = new GameObject(f.World, "Second").AddComponent<GooglePlayGameServicesManager>();
        f.Step();
        // Either the component or its whole object may go; what counts is that the first manager
        // stays the instance.
        Assert.True(second.isDestroyed || second.gameObject.isDestroyed);
        Assert.Same(first, GooglePlayGameServicesManager.instance);

        // The launch has already called StartGame, so its five seconds have to run out before the
        // test can start its own.
        f.Seconds(6f);
        first.StartGame();
        Assert.True(first.calledStartGame);
        // The call after one second must be ignored without extending the wait. The flag falls by
        // 5.1 s after the first call; had the second call begun a new wait, it would have lasted
        // until 6 s.
        f.Seconds(1f);
        first.StartGame();
        f.Seconds(4.1f);
        Assert.False(first.calledStartGame);
        first.StartGame();
        Assert.True(first.calledStartGame);
        Assert.NotNull(Session.instance);
    }

    [Fact]
    public void A_return_to_the_menu_starts_the_game_in_the_managers_first_frame_without_a_new_sign_in()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var p = new DayPlayer(f);
        p.NewGame();
        // The greeting is logged at each sign-in, so an equal count after the return shows that
        // none took place.
        int signIns = f.LogSink.Count(LogLevel.Info, "Authenticated. Hello, ");
        p.BackToMenu();
        Assert.Equal(signIns, f.LogSink.Count(LogLevel.Info, "Authenticated. Hello, "));
        Assert.True(GooglePlayGameServicesManager.instance!.isAuthenticated);
        Assert.True(f.Root.activeSelf);
    }
}
