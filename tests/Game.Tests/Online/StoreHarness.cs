using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Online;

/// <summary>
/// A test on PostgreSQL: it runs where ./test.sh started its throw-away cluster (HEROSAGA_TEST_POSTGRES),
/// and is skipped with the reason elsewhere, except under CI=true, where it runs and fails.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (StoreHarness.PostgresConnection is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no PostgreSQL: ./test.sh starts a throw-away cluster (HEROSAGA_TEST_POSTGRES is not set)";
        }
    }
}

/// <summary>The theory form of <see cref="PostgresFactAttribute"/>.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (StoreHarness.PostgresConnection is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no PostgreSQL: ./test.sh starts a throw-away cluster (HEROSAGA_TEST_POSTGRES is not set)";
        }
    }
}

/// <summary>
/// A world with a main-thread queue, and stores of one kind opened over it: the embedded store on a
/// temporary file, or PostgreSQL on the test cluster. Waits are bounded in real time, since the stores
/// work on their own threads.
/// </summary>
public sealed class StoreHarness : IDisposable
{
    private readonly List<TreeStore> stores = new();

    public StoreHarness(string kind, IWallClock? clock = null)
    {
        Kind = kind;
        Clock = clock ?? new SystemWallClock();
        Driver = TestWorld.Driver();
        new GameObject("Queue").AddComponent<MainThreadDispatcherr>();
        Log.Sink = Logs;
        File = Path.Combine(Directory.CreateTempSubdirectory("herosaga-store").FullName, "online.sqlite");
    }

    public static string? PostgresConnection => Environment.GetEnvironmentVariable("HEROSAGA_TEST_POSTGRES") is { Length: > 0 } cs ? cs : null;

    /// <summary>The schema owner's connection string, unpooled (a test stops and starts the server).</summary>
    public static string? PostgresOwner => Environment.GetEnvironmentVariable("HEROSAGA_TEST_POSTGRES_OWNER") is { Length: > 0 } cs ? new Npgsql.NpgsqlConnectionStringBuilder(cs) { Pooling = false }.ConnectionString : null;

    public string Kind { get; }

    public IWallClock Clock { get; }

    public HeadlessDriver Driver { get; }

    public RecordingLogSink Logs { get; } = new();

    /// <summary>The embedded store's file (every embedded store of this harness shares it).</summary>
    public string File { get; }

    /// <summary>A key no other test uses, for the test's own part of the tree.</summary>
    public string Scope { get; } = "t-" + Guid.NewGuid().ToString("N");

    /// <summary>A new store of the harness's kind (another connection to the same tree), not yet signed in.</summary>
    public TreeStore Open()
    {
        TreeStore s = Kind == "postgres"
            ? new PostgresOnlineStore(PostgresConnection ?? throw new InvalidOperationException("HEROSAGA_TEST_POSTGRES is not set: run ./test.sh"), Clock)
            : EmbeddedOnlineStore.OpenFile(File, OnlineDatabase.Seed(), Clock);
        stores.Add(s);
        return s;
    }

    /// <summary>A new store signed in as a new player.</summary>
    public TreeStore OpenSignedIn(out string id)
    {
        var s = Open();
        string fresh = "p" + Guid.NewGuid().ToString("N");
        id = fresh;
        var outcome = Wait<DbSignIn>(done => s.SignIn(fresh, null, done));
        Assert.True(outcome.Ok, "sign-in: " + outcome.Refusal);
        return s;
    }

    public TreeStore OpenSignedIn() => OpenSignedIn(out _);

    /// <summary>Steps frames (and polls every store) until the condition holds, at most <paramref name="seconds"/> of real time.</summary>
    public bool Until(Func<bool> condition, double seconds = 10)
    {
        var end = Environment.TickCount64 + (long)(seconds * 1000);
        while (!condition())
        {
            if (Environment.TickCount64 > end)
            {
                return false;
            }

            foreach (var s in stores)
            {
                s.Poll();
            }

            Driver.Step();
            Task.Delay(2).GetAwaiter().GetResult();
        }

        return true;
    }

    /// <summary>Runs an operation and waits for its one answer.</summary>
    public T Wait<T>(Action<Action<T>> operation, double seconds = 10)
    {
        bool got = false;
        T result = default!;
        operation(r =>
        {
            result = r;
            got = true;
        });
        Assert.True(Until(() => got, seconds), "no answer within " + seconds + " s");
        return result;
    }

    public bool Write(IOnlineDatabase db, DbRef path, object? value) => Wait<bool>(done => db.Set(path, value, done));

    public DbResult Read(IOnlineDatabase db, DbRef path) => Wait<DbResult>(done => db.Get(path, done));

    public DbRef At(params string[] keys) => DbRef.Of(new[] { Scope }.Concat(keys).ToArray());

    /// <summary>Writes as the operator (bans, broken rows): the embedded file directly, or the owner on PostgreSQL.</summary>
    public void AsOperator(string path, string json)
    {
        if (Kind == "postgres")
        {
            using var c = new Npgsql.NpgsqlConnection(PostgresOwner);
            c.Open();
            using var cmd = new Npgsql.NpgsqlCommand("INSERT INTO herosaga.leaves(path, value) VALUES ($1, $2) ON CONFLICT (path) DO UPDATE SET value = excluded.value", c);
            cmd.Parameters.Add(new Npgsql.NpgsqlParameter { Value = path });
            cmd.Parameters.Add(new Npgsql.NpgsqlParameter { Value = json });
            cmd.ExecuteNonQuery();
        }
        else
        {
            var store = EmbeddedOnlineStore.OpenFile(File, null, Clock);
            store.WriteRawRow(path, json);
            store.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var s in stores)
        {
            s.Dispose();
        }
    }
}

/// <summary>The stores every contract case runs against: the embedded one, and PostgreSQL where the test cluster runs (always under CI=true).</summary>
public static class StoreKinds
{
    public static TheoryData<string> All
    {
        get
        {
            var d = new TheoryData<string> { "embedded" };
            if (StoreHarness.PostgresConnection is not null || Environment.GetEnvironmentVariable("CI") == "true")
            {
                d.Add("postgres");
            }

            return d;
        }
    }
}
