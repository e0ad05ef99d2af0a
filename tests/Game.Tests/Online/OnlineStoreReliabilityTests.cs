/*
 * Puts the online stores through real failures: a writer process killed mid-stream, a role without
 * table rights, a wrong password, an unexpected schema version, and a server stopped under a
 * running game. The first test runs for each kind that StoreKinds.All lists; the others need the
 * PostgreSQL cluster. Store tests go through StoreHarness, whose Wait, Read and Write step frames
 * until the answer arrives, while the server-stop test drives a whole StartupFixture game with the
 * Until below. The cluster is shared, so the stopped server and the added migration row are put
 * right in finally blocks.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using Npgsql;

namespace HeroSaga.Game.Tests.Online;

/// <summary>What the stores promise when things go wrong: killed writers, lost servers, the shared role's rights, the log.</summary>
public class OnlineStoreReliabilityTests
{
    /// <summary>
    /// Four levels up from bin/&lt;configuration&gt;/&lt;framework&gt;/ is the folder that holds
    /// the test projects. The Release part is fixed, so the writer must have been built in Release
    /// whatever configuration these tests run in.
    /// </summary>
    private static string WriterPath => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../OnlineStore.Writer/bin/Release/net10.0/HeroSaga.OnlineStoreWriter"));

    /// <summary>
    /// Shows that an update over several paths is atomic. A child process writes numbered updates
    /// under this test's scope and is killed while still writing; a store opened here then reads
    /// back what survived.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public void A_writer_killed_during_multi_path_updates_leaves_each_update_whole_or_absent(string kind)
    {
        using var h = new StoreHarness(kind);
        var reader = h.OpenSignedIn();
        Assert.True(File.Exists(WriterPath), "the writer is built with the solution: " + WriterPath);
        var info = new ProcessStartInfo(WriterPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var errors = new System.Text.StringBuilder();
        info.ArgumentList.Add(kind);
        // The second argument depends on the kind: a connection string for PostgreSQL, a file path
        // for the embedded store. The scope that follows makes the child write under the same key
        // the reader looks at.
        info.ArgumentList.Add(kind == "postgres" ? StoreHarness.PostgresConnection! : h.File);
        info.ArgumentList.Add(h.Scope);
        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, e) =>
        {
            // The handler runs on a pool thread, so appends to the shared builder take the lock.
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        // Standard error is drained in the background, because the loop below reads only standard
        // output and a full error pipe would stall the writer.
        child.BeginErrorReadLine();
        int wrote = 0;
        var end = Environment.TickCount64 + 30_000;
        // Twenty reports are enough to know the writer is in full flow. ReadLine gives null once
        // the child closes its output, so a writer that dies early ends the loop and fails the
        // assertion with its error text.
        while (wrote < 20 && Environment.TickCount64 < end && child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("wrote ", StringComparison.Ordinal))
            {
                wrote++;
            }
        }

        Assert.True(wrote >= 20, "the writer did not write: " + errors);
        // Kill gives the child no chance to finish or roll back, so whatever it was doing stops
        // where it stands.
        child.Kill(entireProcessTree: true);
        child.WaitForExit(10_000);

        var all = h.Read(reader, h.At("kill"));
        Assert.True(all.Ok, all.Error);
        var updates = all.Value!.AsObject();
        // Each reported update must have survived. There may be more than twenty, since the writer
        // keeps going until the kill lands.
        Assert.True(updates.Count >= 20);
        foreach (var (n, paths) in updates)
        {
            // Update n sets twenty paths to the number n: under key "7" there must be twenty
            // values, all 7. A torn update would show as fewer paths or a foreign number.
            var values = paths!.AsObject();
            Assert.Equal(20, values.Count);
            Assert.All(values, v => Assert.Equal(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), (int)v.Value!));
        }
    }

    [PostgresFact]
    public void The_shared_role_may_only_call_the_functions_and_the_migrations_run_once()
    {
        // Pooling is off so that disposing really closes the connection and leaves none idle in
        // the pool.
        using var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(StoreHarness.PostgresConnection) { Pooling = false }.ConnectionString);
        c.Open();
        foreach (var sql in new[] { "SELECT * FROM herosaga.leaves", "INSERT INTO herosaga.leaves(path, value) VALUES ('x', '1')", "SELECT * FROM herosaga.players", "DELETE FROM herosaga.chat_last" })
        {
            using var cmd = new NpgsqlCommand(sql, c);
            var e = Assert.Throws<PostgresException>(() => cmd.ExecuteNonQuery());
            // 42501 is PostgreSQL's code for insufficient privilege, so a statement failing for
            // another reason, such as a missing table, doesn't pass. Each statement runs in its
            // own implicit transaction, so one refusal doesn't spoil the next.
            Assert.Equal("42501", e.SqlState);
        }

        // Migrating a cluster that is already migrated must apply nothing and return 0. The row
        // count then has to match the list of migrations, which a leftover row from the version
        // test below would upset.
        Assert.Equal(0, PostgresSchema.Migrate(StoreHarness.PostgresOwner!, "herosaga_game"));
        using var owner = new NpgsqlConnection(StoreHarness.PostgresOwner);
        owner.Open();
        using var count = new NpgsqlCommand("SELECT count(*) FROM herosaga.schema_migrations", owner);
        Assert.Equal((long)PostgresSchema.Migrations().Count, (long)count.ExecuteScalar()!);
    }

    [PostgresFact]
    public void No_password_or_secret_reaches_the_log_and_a_wrong_password_leaves_the_store_offline()
    {
        using var h = new StoreHarness("postgres");
        var db = h.Open();
        var signIn = h.Wait<DbSignIn>(done => db.SignIn("p" + Guid.NewGuid().ToString("N"), null, done));
        Assert.True(signIn.Ok);
        h.Write(db, h.At("x"), 1);
        string password = new NpgsqlConnectionStringBuilder(StoreHarness.PostgresConnection).Password!;
        // The wrong password contains the right one, so the search at the end would catch either
        // in a log line. This store isn't opened through the harness, which therefore neither
        // polls nor disposes it.
        var wrong = new PostgresOnlineStore(new NpgsqlConnectionStringBuilder(StoreHarness.PostgresConnection) { Password = "not-" + password }.ConnectionString, h.Clock);
        Assert.False(h.Wait<DbSignIn>(done => wrong.SignIn("p" + Guid.NewGuid().ToString("N"), null, done)).Ok);
        Assert.False(h.Read(wrong, h.At("x")).Ok);
        wrong.Dispose();

        // The failure has to be logged first; otherwise the absence check that follows could pass
        // on a log that never mentioned the connection.
        Assert.Contains(h.Logs.Lines, l => l.Message.Contains("cannot connect to postgres", StringComparison.Ordinal));
        Assert.DoesNotContain(h.Logs.Lines, l => l.Message.Contains(password, StringComparison.Ordinal) || l.Message.Contains(signIn.Secret!, StringComparison.Ordinal));
    }

    [PostgresFact]
    public void A_schema_of_another_version_leaves_the_store_offline_with_one_line()
    {
        using var h = new StoreHarness("postgres");
        using var owner = new NpgsqlConnection(StoreHarness.PostgresOwner);
        owner.Open();
        // Any version above the known one will do: with Version 3 the row would say 1003.
        int future = PostgresSchema.Version + 1000;
        using (var add = new NpgsqlCommand("INSERT INTO herosaga.schema_migrations(version, name) VALUES ($1, 'from a newer game')", owner))
        {
            add.Parameters.AddWithValue(future);
            add.ExecuteNonQuery();
        }

        try
        {
            var store = new PostgresOnlineStore(StoreHarness.PostgresConnection!, h.Clock);
            Assert.False(h.Wait<DbSignIn>(done => store.SignIn("p" + Guid.NewGuid().ToString("N"), null, done)).Ok);
            Assert.False(h.Read(store, h.At("x")).Ok);
            store.Dispose();
            Assert.Contains(h.Logs.Lines, l => l.Message.Contains($"schema is version {future}", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion fails, because the row would keep later stores on this
            // cluster offline too.
            using var remove = new NpgsqlCommand("DELETE FROM herosaga.schema_migrations WHERE version = $1", owner);
            remove.Parameters.AddWithValue(future);
            remove.ExecuteNonQuery();
        }

        // Signing in works again once the row is gone, so the row alone had kept the store
        // offline.
        var again = h.Open();
        Assert.True(h.Wait<DbSignIn>(done => again.SignIn("p" + Guid.NewGuid().ToString("N"), null, done)).Ok);
    }

    [PostgresFact]
    public void A_server_stopped_mid_game_leaves_the_game_playing_and_saving_and_its_listeners_deliver_after_the_restart()
    {
        var f = new Startup.StartupFixture(settings: s =>
        {
            s.SetString(OnlineDatabase.StoreKey, "postgres");
            s.SetString(OnlineDatabase.PostgresKey, StoreHarness.PostgresConnection!);
        }, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f) { Answer = _ => true };
        player.NewGame();
        var firebase = FirebaseManager.instance!;
        // The chat must be open before the server stops, or there would be no listener to restore.
        Assert.True(Until(f, () => firebase.globalChatInitialized), "the chat did not open");
        string me = firebase.GetUserID();
        Assert.False(firebase.Banned);

        Shell("HEROSAGA_TEST_PG_STOP");
        try
        {
            var db = (PostgresOnlineStore)f.World.Services.Get<IOnlineDatabase>();
            // Three states: null means no answer yet, false a refused write. The test needs an
            // answer, and it must be false.
            bool? wrote = null;
            db.Set(DbRef.Of("000-Social", me, "probe"), 1, ok => wrote = ok);
            Assert.True(Until(f, () => wrote is not null, 20));
            Assert.False(wrote);
            Assert.True(db.IsLost);

            // The game goes on: the road, days passing, and a save to the local file.
            f.Seconds(2f);
            Day.Instance!.HackNextLevel();
            Day.Instance.HackNextLevel();
            f.Seconds(1f);
            SaveGameManager.instance!.SaveData(false, -1);
            Assert.True(File.Exists(Path.Combine(f.Dir, "data", SaveGameFiles.Local)));
        }
        finally
        {
            // The restart is in a finally block because the tests that follow need the server.
            Shell("HEROSAGA_TEST_PG_START");
        }

        // Back: the listeners are delivered again; an operator's ban reaches the open chat.
        Assert.True(Until(f, () => !((PostgresOnlineStore)f.World.Services.Get<IOnlineDatabase>()).IsLost, 30), "no reconnect");
        using (var owner = new NpgsqlConnection(StoreHarness.PostgresOwner))
        {
            owner.Open();
            // The owner writes the row straight into the table, past the game's own store, so the
            // ban can reach the game only through its listener.
            using var ban = new NpgsqlCommand("INSERT INTO herosaga.leaves(path, value) VALUES ($1, 'true')", owner);
            ban.Parameters.Add(new NpgsqlParameter { Value = OnlineDatabase.BannedPath + "/" + me });
            ban.ExecuteNonQuery();
        }

        Assert.True(Until(f, () => firebase.Banned, 20), "the ban listener did not deliver after the restart");
    }

    /// <summary>
    /// Steps the game until the condition holds or real time runs out. The condition is tested
    /// before the deadline, so one that already holds returns true without a step.
    /// </summary>
    private static bool Until(Startup.StartupFixture f, Func<bool> condition, double seconds = 10)
    {
        var end = Environment.TickCount64 + (long)(seconds * 1000);
        while (!condition())
        {
            if (Environment.TickCount64 > end)
            {
                return false;
            }

            f.Step();
            Task.Delay(5).GetAwaiter().GetResult();
        }

        return true;
    }

    /// <summary>
    /// Runs the command held in an environment variable through bash and fails the test, with the
    /// command's error output, unless it exits with 0.
    /// </summary>
    private static void Shell(string variable)
    {
        string command = Environment.GetEnvironmentVariable(variable) ?? throw new InvalidOperationException(variable + " is not set: run ./test.sh");
        using var p = Process.Start(new ProcessStartInfo("bash") { ArgumentList = { "-c", command }, RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.WaitForExit(60_000);
        Assert.True(p.ExitCode == 0, variable + " failed: " + p.StandardError.ReadToEnd());
    }
}
