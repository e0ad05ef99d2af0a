using System.Diagnostics;
using System.Globalization;
using HeroSaga.Engine;
using HeroSaga.Game;

// The online database's figures, one store kind per run: the delivery latency of 1,000 chat-shaped
// messages from one store instance to another's child-added listener (ordered by "timestamp", last 10),
// a first-25 query by value over 10,000 entries, one entry's read, a score write with the store's re-ranking
// of 10,000 scores, and the top list of 25 through the game's own client (RealTimeDatabase.SelecionarMelhores).
// Usage: HeroSaga.OnlineStore.Bench embedded [FILE] | postgres CONNECTION [OWNER-CONNECTION]
// (the scores are put in as an operator: PostgreSQL needs the schema owner's connection for that).
// The chat's own node keeps its 3 s rule per writer, so the messages go to a node of the run's own with
// the same records and the same listener query.
string kind = args.Length > 0 ? args[0] : "embedded";
Log.Sink = new QuietSink();
var clock = new SystemWallClock();
string file = args.Length > 1 && kind == "embedded" ? args[1] : Path.Combine(Directory.CreateTempSubdirectory("herosaga-bench").FullName, "online.sqlite");
TreeStore Open() => kind == "postgres" ? new PostgresOnlineStore(args[1], clock) : EmbeddedOnlineStore.OpenFile(file, null, clock);

var writer = Open();
var reader = Open();
SignIn(writer);
SignIn(reader);
string run = "bench-" + Guid.NewGuid().ToString("N");

// 1. Delivery latency.
const int Messages = 1000;
var sent = new Dictionary<string, long>();
var latencies = new List<double>();
bool primed = false;
var room = DbRef.Of(run, "chat");
reader.ListenChildAdded(room, "timestamp", 10, (key, value) =>
{
    if (value?["n"] is { } n && sent.TryGetValue((string)n!, out long t0))
    {
        latencies.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    primed = true;
});
writer.Set(DbRef.Of(run, "chat", "first"), new Dictionary<string, object?> { ["timestamp"] = 0, ["n"] = "x" });
Pump(() => primed, 30);
for (int i = 0; i < Messages; i++)
{
    string n = i.ToString(CultureInfo.InvariantCulture);
    sent[n] = Stopwatch.GetTimestamp();
    writer.Push(room, new Dictionary<string, object?> { ["name"] = "[Bench]:", ["message"] = "line " + n, ["uid"] = writer.PlayerId, ["timestamp"] = OnlineDatabase.ServerTimestamp, ["deviceUID"] = "bench", ["n"] = n });
    var next = Stopwatch.GetTimestamp();
    Pump(() => Stopwatch.GetElapsedTime(next).TotalMilliseconds >= 5, 1);
}

Pump(() => latencies.Count >= Messages, 60);

// 2. A first-25 query by value over 10,000 entries.
var top = DbRef.Of(run, "top");
var entries = Enumerable.Range(0, 10_000).ToDictionary(i => "p" + i.ToString("D5", CultureInfo.InvariantCulture) + "|0", i => (object?)((i * 7919) % 10_007));
bool wrote = false;
writer.Set(top, entries, ok => wrote = ok);
Pump(() => wrote, 120);
var queries = Time(50, done => reader.QueryFirstByValue(top, 25, r => done(r.Ok && r.Value!.AsObject().Count == 25)));

// 3. One entry's read.
var reads = Time(500, done => reader.Get(DbRef.Of(run, "top", "p04242|0"), r => done(r.Ok && r.Exists)));

Console.WriteLine($"{kind}: delivery of {latencies.Count} messages p50 {Pct(latencies, 50):F1} ms, p99 {Pct(latencies, 99):F1} ms; first 25 by value of 10,000: p50 {Pct(queries, 50):F1} ms, p99 {Pct(queries, 99):F1} ms; one read: p50 {Pct(reads, 50):F2} ms, p99 {Pct(reads, 99):F2} ms");

// 4. A score write that the store re-ranks, among 10,000 scores.
string? owner = kind == "postgres" ? (args.Length > 2 ? args[2] : null) : null;
var scores = new System.Text.Json.Nodes.JsonObject();
for (int i = 0; i < 10_000; i++)
{
    scores["r" + i.ToString("D5", CultureInfo.InvariantCulture) + "-" + run + "|0"] = 11 + ((i * 7919) % 10_007);
}

var seedScores = new List<(DbRef, System.Text.Json.Nodes.JsonNode?)> { (DbRef.Of(OnlineDatabase.TopAllPath), null) };
seedScores.AddRange(scores.Select(p => (DbRef.Of(OnlineDatabase.TopAllPath, p.Key), (System.Text.Json.Nodes.JsonNode?)p.Value!.DeepClone())));
bool seeded = false;
if (writer is EmbeddedOnlineStore embedded)
{
    embedded.MergeAsOperator(seedScores, ok => seeded = ok);
    Pump(() => seeded, 300);
}
else if (owner is not null)
{
    PostgresSchema.MergeOperatorData(owner, seedScores);
    seeded = true;
}

if (!seeded)
{
    Console.WriteLine($"{kind}: the re-ranking and the top list were not measured (no owner connection to put the scores in)");
    return latencies.Count >= Messages ? 0 : 1;
}

int round = 0;
var mine = DbRef.Of(OnlineDatabase.TopAllPath, writer.PlayerId + "|0");
var rankings = Time(30, done => writer.Set(mine, 500 + (round++ * 311 % 9_000), ok => done(ok)));

// 5. The top 25 through the game's client, forced past its two-minute cache each time.
var driver = HeadlessDriver.Create();
driver.World.Services.Provide<IOnlineDatabase>(reader);
new GameObject(driver.World, "Queue").AddComponent<MainThreadDispatcherr>();
var client = new GameObject(driver.World, "Online").AddComponent<RealTimeDatabase>();
driver.Step();
var tops = Time(50, done => client.SelecionarMelhores(25, list => done(list.Count == 25), true));
Console.WriteLine($"{kind}: a score write re-ranked among 10,000: p50 {Pct(rankings, 50):F1} ms, p99 {Pct(rankings, 99):F1} ms; the top 25 through SelecionarMelhores: p50 {Pct(tops, 50):F1} ms, p99 {Pct(tops, 99):F1} ms");
writer.Dispose();
reader.Dispose();
return latencies.Count >= Messages ? 0 : 1;

void SignIn(TreeStore s)
{
    bool ok = false, answered = false;
    s.SignIn("b" + Guid.NewGuid().ToString("N"), null, r =>
    {
        ok = r.Ok;
        answered = true;
    });
    Pump(() => answered, 30);
    if (!ok)
    {
        throw new InvalidOperationException("sign-in failed: " + s.Describe);
    }
}

void Pump(Func<bool> done, double seconds)
{
    var start = Stopwatch.GetTimestamp();
    while (!done() && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
    {
        writer.Poll();
        reader.Poll();
        MainThreadDispatcherr.RunPending();
        Thread.Yield();
    }
}

List<double> Time(int runs, Action<Action<bool>> op)
{
    var list = new List<double>();
    for (int i = 0; i < runs; i++)
    {
        bool finished = false;
        long t0 = Stopwatch.GetTimestamp();
        op(ok => finished = ok);
        Pump(() => finished, 30);
        list.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    return list;
}

static double Pct(List<double> v, int p)
{
    if (v.Count == 0)
    {
        return double.NaN;
    }

    var s = v.Order().ToList();
    return s[Math.Clamp((int)Math.Ceiling(p / 100.0 * s.Count) - 1, 0, s.Count - 1)];
}

internal sealed class QuietSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
