/*
 * Plays one long story on each store kind: a save on day nine is continued and played into day
 * ten, and its traces are then looked up in the game services' files and the storage folder. A
 * second fixture starts on the same folder and must go on at day ten. Settings live in memory, so
 * those the relaunch depends on are copied across by hand.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>
/// The online services through the real game, played headless on each store. The save writer's spacing of
/// cloud pushes is app-wide state, which any other test's save moves: these run alone.
/// </summary>
[Collection(SaveWriterAlone.Name)]
public class OnlineGameTests
{
    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_day_from_nine_into_ten_reaches_the_snapshot_the_boards_the_achievements_and_storage_and_a_relaunch_continues_at_ten(string kind)
    {
        void Store(MemorySettingsStore s)
        {
            // Other kinds keep the default store; the connection text is needed only for this one.
            if (kind == "postgres")
            {
                s.SetString(OnlineDatabase.StoreKey, "postgres");
                s.SetString(OnlineDatabase.PostgresKey, StoreHarness.PostgresConnection!);
            }
        }

        // A fresh start of the app: the save writer's first save pushes.
        SaveGame.Reset();
        string dir = StartupFixture.FolderWith(b =>
        {
            // Selected saves count from 0 and the slot fields from 1, so index 1 is slot2, the
            // slot continued below.
            b.selectedSave = 1;
            b.slot2.dayData = new Day.DayData { days = 9, localDays = 9 };
            b.slot2.playerName = "Aria";
            b.slot2.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5 };
        });
        var f = new StartupFixture(dir, settings: Store, realDay: true);
        f.LaunchToMenu();
        var games = GooglePlayGameServicesManager.instance!;
        Assert.True(games.isAuthenticated);
        var player = new DayPlayer(f) { Answer = _ => true };
        player.ContinueSlot(1);
        Assert.Equal(9, Day.Instance!.Days);

        // Past the save writer's two-minute spacing and into a minute the boards report in.
        ((FixedWallClock)f.World.WallClock).Advance(TimeSpan.FromMinutes(3));
        // The day counter alone is not enough: the wait also asks for the walking state, so the
        // new day is under way before the files are examined.
        Assert.True(player.PlayUntil(() => Day.Instance!.Days >= 10 && StateMachine.instance?.currentState == "Walking"), "day ten did not come: " + player.Path);
        f.Seconds(2.5f);
        string data = Path.Combine(dir, "data");
        string snapshot = File.ReadAllText(Path.Combine(data, LocalGameServices.Folder, GooglePlayGameServicesManager.SnapshotName));
        Assert.Equal(File.ReadAllText(Path.Combine(data, SaveGameFiles.Local)).TrimStart('\uFEFF'), snapshot);
        var profile = JsonNode.Parse(File.ReadAllText(Path.Combine(data, LocalGameServices.Folder, "profile.json")))!;
        Assert.Equal(10, (int)profile["boards"]![GameServicesIds.LevelBoard]!);
        Assert.NotNull(profile["achievements"]![HeroAchievements.Levels[0].Id]);
        string saves = Path.Combine(data, LocalCloudStorage.Folder, "Saves", games.GetUserName);
        Assert.Equal(snapshot, File.ReadAllText(Path.Combine(saves, SaveGameFiles.Local)));
        Assert.True(File.Exists(Path.Combine(saves, SaveGameFiles.Local + "_bk")));
        Assert.True(f.Logged("Storage Backup Upload Complete!"));
        Assert.True(FirebaseManager.instance!.globalChatInitialized);

        player.BackToMenu();
        var kept = f.Settings;
        // A new fixture begins with empty settings. The keys that were set are carried over, or
        // the relaunch would look like a new device with a new identity, which the log check below
        // rules out.
        var again = new StartupFixture(dir, settings: s =>
        {
            Store(s);
            foreach (var key in new[] { OnlineDatabase.IdentityIdKey, OnlineDatabase.IdentitySecretKey, LocalAnalytics.ConsentKey, SettingsDeviceInfo.Key })
            {
                if (kept.HasKey(key))
                {
                    s.SetString(key, kept.GetString(key));
                }
            }
        }, realDay: true);
        again.LaunchToMenu();
        // Start-up copies the snapshot into the cloud file, so both must hold the same text.
        Assert.Equal(snapshot, File.ReadAllText(Path.Combine(data, SaveGameFiles.Cloud)));
        new DayPlayer(again).ContinueSlot(1);
        again.Step(2);
        Assert.Equal(10, Day.Instance!.Days);
        Assert.DoesNotContain(again.LogSink.Lines, l => l.Message.Contains("takes a new id", StringComparison.Ordinal));
        Assert.True(Until(again, () => FirebaseManager.instance!.globalChatInitialized));
    }

    /// <summary>
    /// Steps frames for at most ten real seconds, because a database server answers in its own time
    /// and not in game time. The condition is asked once more at the end, so a result of the last
    /// frame still counts.
    /// </summary>
    private static bool Until(StartupFixture f, Func<bool> condition)
    {
        var end = Environment.TickCount64 + 10_000;
        while (!condition() && Environment.TickCount64 < end)
        {
            f.Step();
            Task.Delay(2).GetAwaiter().GetResult();
        }

        return condition();
    }
}

/// <summary>Tests that read the save writer's app-wide push spacing run after the parallel ones, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveWriterAlone
{
    /// <summary>
    /// The collection attribute and the definition find each other by this text, so both use the
    /// one constant.
    /// </summary>
    public const string Name = "The save writer's push spacing";
}
