using System.Security.Cryptography;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The store cannot be reached now (a lost connection, a file that cannot be opened).</summary>
public sealed class DbUnavailableException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The store refused the call: a rule, a login or a secret.</summary>
public sealed class DbRefusedException(string message) : Exception(message);

/// <summary>Who makes a call: the player id and secret the store checks on every call.</summary>
public readonly record struct DbCaller(string Id, string Secret)
{
    public bool IsSet => !string.IsNullOrEmpty(Id) && !string.IsNullOrEmpty(Secret);
}

/// <summary>
/// What both stores share: checked paths, values taken apart into leaves and put together again, queries
/// and their order, listeners and their delivery, transactions, and one worker that runs every call off
/// the main thread in call order. A store supplies reading leaves, one atomic write, the change feed,
/// its clock and its identity check.
/// </summary>
public abstract class TreeStore : IOnlineDatabase, IDisposable
{
    /// <summary>Tries of a transaction whose node keeps changing under it.</summary>
    public const int TransactionTries = 25;

    private readonly object queueGate = new();
    private readonly object listenerGate = new();
    private readonly List<StoreListener> listeners = new();
    private readonly PushKeys pushKeys = new();

    // Paths of stored values already reported as unreadable: each is reported once, not at every read.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> unreadableReported = new(StringComparer.Ordinal);
    private Task chain = Task.CompletedTask;
    private int pollQueued;
    private long lastPollTick;
    private volatile string playerId = string.Empty;
    private DbCaller caller;
    private bool disposed;

    public abstract string Describe { get; }

    /// <summary>The value at the path put together from its leaves; an unreadable leaf is logged once per path.</summary>
    protected JsonNode? Assemble(string path, IEnumerable<DbLeaf> leaves) => DbJson.Assemble(path, leaves, p => unreadableReported.TryAdd(p, 0));

    public string PlayerId => playerId;

    /// <summary>Milliseconds between two looks for other games' changes.</summary>
    protected virtual int PollIntervalMs => 50;

    // ---- What a store supplies (all called on the worker) ----

    /// <summary>Every leaf at or below the path ("" is the whole tree).</summary>
    protected abstract List<DbLeaf> ReadLeaves(DbCaller who, string path);

    /// <summary>
    /// Replaces each path's subtree by its leaves, all in one transaction, after the store's rules; with
    /// <paramref name="expected"/>, only when the leaves at that path are still those. Returns false when
    /// they are not (nothing written). The server-time placeholder becomes the store's time.
    /// </summary>
    protected abstract bool WriteAll(DbCaller who, IReadOnlyList<(string Path, List<DbLeaf> Leaves)> writes, (string Path, List<DbLeaf> Leaves)? expected);

    /// <summary>Paths changed (by anyone) since the last call.</summary>
    protected abstract IEnumerable<string> TakeChanges();

    /// <summary>Registers the id and returns its new secret; throws <see cref="DbRefusedException"/> when the id is taken.</summary>
    protected abstract string Register(string id);

    /// <summary>Whether the secret is the id's.</summary>
    protected abstract bool Verify(string id, string secret);

    /// <summary>
    /// Reads and removes the code in one transaction, counting failed tries per account and device (see
    /// <see cref="StoreRules"/>); throws <see cref="DbUnavailableException"/> when the store cannot be reached.
    /// </summary>
    protected abstract DbRedeem RedeemCode(DbCaller who, string code, string deviceId);

    /// <summary>Makes sure the store is open; throws <see cref="DbUnavailableException"/> when it cannot be.</summary>
    protected abstract void EnsureOpen();

    /// <summary>True when the store was lost since the last call and is open again: listeners get their current values.</summary>
    protected virtual bool TakeReconnected() => false;

    public abstract Task<long> GetServerTimeOffsetAsync();

    protected abstract long ServerNowMs();

    // ---- The operations ----

    public void SignIn(string id, string? secret, Action<DbSignIn> done)
    {
        var world = CurrentWorld();
        playerId = id ?? string.Empty;
        Run(() =>
        {
            DbSignIn outcome;
            try
            {
                if (DbKeys.Problem(id) is { } p)
                {
                    throw new DbRefusedException("a player id is one key: " + p);
                }

                EnsureOpen();
                if (string.IsNullOrEmpty(secret))
                {
                    secret = Register(id!);
                }
                else if (!Verify(id!, secret))
                {
                    throw new DbRefusedException("the secret is not this player's");
                }

                caller = new DbCaller(id!, secret);
                outcome = new DbSignIn(true, secret, null, false);
            }
            catch (DbRefusedException e)
            {
                caller = default;
                Log.Warning("Online database: sign-in refused: " + e.Message);
                outcome = new DbSignIn(false, null, e.Message, true);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                caller = default;
                Log.Warning("Online database: sign-in failed: " + Describe + ": " + e.Message);
                outcome = new DbSignIn(false, null, e.Message, false);
            }

            Post(world, () => done(outcome));
            if (outcome.Ok)
            {
                PrimeWaiting();
            }
        });
    }

    public void Get(DbRef path, Action<DbResult> done) => Read(path, done, leaves => Assemble(path.Path, leaves));

    public void QueryFirstByValue(DbRef path, int limit, Action<DbResult> done) =>
        Read(path, done, leaves => Pick(Assemble(path.Path, leaves) as JsonObject, v => v, limit, first: true));

    public void QueryLastByChild(DbRef path, string orderByChild, int limit, Action<DbResult> done) =>
        Read(path, done, leaves => Pick(Assemble(path.Path, leaves) as JsonObject, v => (v as JsonObject)?[orderByChild], limit, first: false));

    public IDatabaseListener ListenValue(DbRef path, Action<JsonNode?> valueChanged, Action<string>? failed = null) =>
        AddListener(new StoreListener(this, path, CurrentWorld()) { ValueChanged = valueChanged, Failed = failed });

    public IDatabaseListener ListenChildAdded(DbRef path, string orderByChild, int limitToLast, Action<string, JsonNode?> childAdded, Action<string>? failed = null) =>
        AddListener(new StoreListener(this, path, CurrentWorld()) { ChildAdded = childAdded, OrderBy = orderByChild, Limit = Math.Max(0, limitToLast), Failed = failed });

    public string Push(DbRef parent, object value, Action<bool>? done = null)
    {
        string key = pushKeys.Next(LocalNowMs());
        Set(parent.Child(key), value, done);
        return key;
    }

    public void Set(DbRef path, object? value, Action<bool>? done = null) => Update(new[] { new KeyValuePair<DbRef, object?>(path, value) }, done);

    public void Remove(DbRef path, Action<bool>? done = null) => Set(path, null, done);

    public void Update(IReadOnlyList<KeyValuePair<DbRef, object?>> paths, Action<bool>? done = null)
    {
        var world = CurrentWorld();
        var writes = new List<(string, List<DbLeaf>)>();
        string? fault = paths.Count == 0 ? "nothing to write" : null;
        foreach (var (path, value) in paths)
        {
            if (fault is not null)
            {
                break;
            }

            fault = path.Fault ?? (path.IsRoot ? "the root cannot be replaced" : null);
            if (fault is null)
            {
                try
                {
                    var leaves = new List<DbLeaf>();
                    fault = DbJson.Flatten(path.Path, DbJson.From(value), leaves);
                    writes.Add((path.Path, leaves));
                }
                catch (ArgumentException e)
                {
                    fault = e.Message;
                }
            }
        }

        if (fault is not null)
        {
            Log.Warning("Online database: a write was refused before it started: " + fault);
            Post(world, () => done?.Invoke(false));
            return;
        }

        Run(() =>
        {
            bool ok = Guard("write", () => WriteAll(Who(), writes, null));
            Post(world, () => done?.Invoke(ok));
            DeliverChanges();
        });
    }

    public void Transaction(DbRef path, Func<JsonNode?, DbChange> change, Action<bool, JsonNode?>? done = null)
    {
        var world = CurrentWorld();
        if ((path.Fault ?? (path.IsRoot ? "the root cannot be replaced" : null)) is { } fault)
        {
            Log.Warning("Online database: a transaction was refused before it started: " + fault);
            Post(world, () => done?.Invoke(false, null));
            return;
        }

        Run(() =>
        {
            bool committed = false;
            JsonNode? final = null;
            Guard("transaction", () =>
            {
                for (int attempt = 0; attempt < TransactionTries; attempt++)
                {
                    var who = Who();
                    var before = ReadLeaves(who, path.Path);
                    var current = Assemble(path.Path, before);
                    var decision = change(current?.DeepClone());
                    if (decision.Abort)
                    {
                        final = current;
                        return false;
                    }

                    var leaves = new List<DbLeaf>();
                    if (DbJson.Flatten(path.Path, decision.Value, leaves) is { } bad)
                    {
                        throw new DbRefusedException(bad);
                    }

                    if (WriteAll(who, new[] { (path.Path, leaves) }, (path.Path, before)))
                    {
                        committed = true;
                        final = Assemble(path.Path, ReadLeaves(who, path.Path));
                        return true;
                    }
                }

                Log.Warning("Online database: a transaction gave up after " + TransactionTries + " tries at " + path);
                return false;
            });
            var value = final;
            Post(world, () => done?.Invoke(committed, value));
            DeliverChanges();
        });
    }

    public void Increment(DbRef path, long by, Action<bool, long>? done = null) =>
        Transaction(
            path,
            current => DbChange.Write(JsonValue.Create((DbJson.TryWholeNumber(current, out long n) ? n : 0) + by)),
            done is null ? null : (ok, v) => done(ok, DbJson.TryWholeNumber(v, out long n) ? n : 0));

    public void Redeem(string code, string deviceId, Action<DbRedeem> done)
    {
        var world = CurrentWorld();
        Run(() =>
        {
            DbRedeem result;
            try
            {
                EnsureOpen();
                result = RedeemCode(Who(), code ?? string.Empty, deviceId ?? string.Empty);
            }
            catch (DbRefusedException e)
            {
                Log.Warning("Online database: a redeem was refused: " + e.Message);
                result = new DbRedeem(DbRedeemOutcome.Failed);
            }
            catch (DbUnavailableException e)
            {
                Log.Warning("Online database: a redeem failed: " + e.Message);
                result = new DbRedeem(DbRedeemOutcome.Failed);
            }

            Post(world, () => done(result));
            DeliverChanges();
        });
    }

    public void Poll()
    {
        if (disposed)
        {
            return;
        }

        long now = Environment.TickCount64;
        if (now - Interlocked.Read(ref lastPollTick) < PollIntervalMs || !WantsPolling())
        {
            return;
        }

        Interlocked.Exchange(ref lastPollTick, now);
        if (Interlocked.Exchange(ref pollQueued, 1) == 1)
        {
            return;
        }

        Run(() =>
        {
            Interlocked.Exchange(ref pollQueued, 0);
            try
            {
                EnsureOpen();
                if (TakeReconnected())
                {
                    Resume();
                }
            }
            catch (Exception e) when (e is DbUnavailableException)
            {
                return;
            }

            DeliverChanges();
        });
    }

    /// <summary>Whether <see cref="Poll"/> has anything to do: listeners, or a store to reconnect.</summary>
    protected virtual bool WantsPolling()
    {
        lock (listenerGate)
        {
            return listeners.Count > 0;
        }
    }

    /// <summary>Waits until every call made so far has run (tests, quitting).</summary>
    public bool Drain(TimeSpan timeout)
    {
        Task last;
        lock (queueGate)
        {
            last = chain;
        }

        return last.Wait(timeout);
    }

    public virtual void Dispose()
    {
        disposed = true;
        Drain(TimeSpan.FromSeconds(5));
        GC.SuppressFinalize(this);
    }

    // ---- Shared machinery ----

    /// <summary>This machine's clock in ms (plus the known offset): push keys sort by it.</summary>
    protected virtual long LocalNowMs() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();

    /// <summary>The clock of the world that made the store (tests drive it).</summary>
    protected IWallClock Clock { get; init; } = new SystemWallClock();

    /// <summary>Runs every call at once on the calling thread (the in-memory test mode); answers still come in a later frame.</summary>
    protected bool Inline { get; init; }

    protected void Run(Action job)
    {
        if (Inline)
        {
            lock (queueGate)
            {
                try
                {
                    job();
                }
                catch (Exception e)
                {
                    Log.Error("Online database: " + e.GetType().Name + ": " + e.Message);
                }
            }

            return;
        }

        lock (queueGate)
        {
            chain = chain.ContinueWith(
                _ =>
                {
                    try
                    {
                        job();
                    }
                    catch (Exception e)
                    {
                        Log.Error("Online database: " + e.GetType().Name + ": " + e.Message);
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    private DbCaller Who() => caller.IsSet ? caller : throw new DbRefusedException("no player is signed in to the online database");

    private bool Guard(string what, Func<bool> body)
    {
        try
        {
            EnsureOpen();
            return body();
        }
        catch (DbRefusedException e)
        {
            Log.Warning($"Online database: a {what} was refused: {e.Message}");
            return false;
        }
        catch (DbUnavailableException e)
        {
            Log.Warning($"Online database: a {what} failed: {e.Message}");
            return false;
        }
    }

    private void Read(DbRef path, Action<DbResult> done, Func<List<DbLeaf>, JsonNode?> shape)
    {
        var world = CurrentWorld();
        if (path.Fault is { } fault)
        {
            Log.Warning("Online database: a read was refused before it started: " + fault);
            Post(world, () => done(DbResult.Failed(fault)));
            return;
        }

        Run(() =>
        {
            DbResult result;
            try
            {
                EnsureOpen();
                result = DbResult.Of(shape(ReadLeaves(Who(), path.Path)));
            }
            catch (Exception e) when (e is DbRefusedException or DbUnavailableException)
            {
                result = DbResult.Failed(e.Message);
            }

            Post(world, () => done(result));
        });
    }

    /// <summary>The first or last <paramref name="limit"/> children by a value taken from each, ties in key order, as a map in that order.</summary>
    private static JsonObject? Pick(JsonObject? node, Func<JsonNode?, JsonNode?> by, int limit, bool first)
    {
        if (node is null)
        {
            return null;
        }

        var ordered = OrderChildren(node, by);
        var chosen = first ? ordered.Take(Math.Max(0, limit)) : ordered.Skip(Math.Max(0, ordered.Count - Math.Max(0, limit)));
        var result = new JsonObject();
        foreach (var (k, v) in chosen)
        {
            result[k] = v?.DeepClone();
        }

        return result;
    }

    private static List<KeyValuePair<string, JsonNode?>> OrderChildren(JsonObject node, Func<JsonNode?, JsonNode?> by) =>
        node.OrderBy(c => by(c.Value), Comparer<JsonNode?>.Create(DbJson.CompareValues))
            .ThenBy(c => c.Key, DbKeys.Order)
            .ToList();

    private IDatabaseListener AddListener(StoreListener l)
    {
        if (l.Path.Fault is { } fault)
        {
            Log.Warning("Online database: a listener was refused: " + fault);
            Post(l.World, () => l.Failed?.Invoke(fault));
            l.Removed = true;
            return l;
        }

        lock (listenerGate)
        {
            listeners.Add(l);
        }

        Run(() =>
        {
            DeliverChanges();
            Prime(l, resumed: false);
        });
        return l;
    }

    private void RemoveListener(StoreListener l)
    {
        lock (listenerGate)
        {
            listeners.Remove(l);
        }
    }

    private StoreListener[] Listening()
    {
        lock (listenerGate)
        {
            return listeners.Where(l => !l.Removed).ToArray();
        }
    }

    private void PrimeWaiting()
    {
        foreach (var l in Listening().Where(l => !l.Primed))
        {
            Prime(l, resumed: false);
        }
    }

    private void Resume()
    {
        foreach (var l in Listening())
        {
            Prime(l, resumed: true);
        }
    }

    // The first delivery of a listener (and its delivery after a reconnect).
    private void Prime(StoreListener l, bool resumed)
    {
        if (l.Removed)
        {
            return;
        }

        JsonNode? value;
        try
        {
            EnsureOpen();
            value = Assemble(l.Path.Path, ReadLeaves(Who(), l.Path.Path));
        }
        catch (Exception e) when (e is DbRefusedException or DbUnavailableException)
        {
            // It waits: a sign-in or a reconnect primes it.
            return;
        }

        if (l.ValueChanged is not null)
        {
            string json = value?.ToJsonString() ?? string.Empty;
            bool first = !l.Primed;
            l.Primed = true;
            if (first || resumed || json != l.LastJson)
            {
                l.LastJson = json;
                var copy = value;
                Deliver(l, () => l.ValueChanged(copy?.DeepClone()));
            }

            return;
        }

        var node = value as JsonObject;
        if (!l.Primed)
        {
            l.Primed = true;
            var present = node is null ? new List<KeyValuePair<string, JsonNode?>>() : OrderChildren(node, v => (v as JsonObject)?[l.OrderBy!]);
            foreach (var (k, _) in present)
            {
                l.Known.Add(k);
            }

            foreach (var (k, v) in present.Skip(Math.Max(0, present.Count - l.Limit)))
            {
                var copy = v?.DeepClone();
                Deliver(l, () => l.ChildAdded!(k, copy));
            }

            return;
        }

        DeliverNewChildren(l, node);
    }

    private void DeliverNewChildren(StoreListener l, JsonObject? node)
    {
        if (node is null)
        {
            l.Known.Clear();
            return;
        }

        l.Known.IntersectWith(node.Select(c => c.Key));
        var added = OrderChildren(node, v => (v as JsonObject)?[l.OrderBy!]).Where(c => !l.Known.Contains(c.Key)).ToList();
        foreach (var (k, v) in added)
        {
            l.Known.Add(k);
            var copy = v?.DeepClone();
            Deliver(l, () => l.ChildAdded!(k, copy));
        }
    }

    /// <summary>Hands every listener whose node changed its news (on the worker).</summary>
    protected void DeliverChanges()
    {
        List<string> changed;
        try
        {
            changed = TakeChanges().Distinct(StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is DbUnavailableException or DbRefusedException)
        {
            return;
        }

        if (changed.Count == 0)
        {
            return;
        }

        try
        {
            foreach (var l in Listening())
            {
                if (l.Primed && changed.Any(c => Touches(c, l.Path.Path)))
                {
                    Refresh(l, changed);
                }
            }
        }
        catch (Exception e) when (e is DbRefusedException or DbUnavailableException)
        {
            // A lost store: the reconnect brings every listener its current value.
        }
    }

    private void Refresh(StoreListener l, List<string> changed)
    {
        string p = l.Path.Path;
        var who = Who();
        if (l.ValueChanged is not null)
        {
            var value = Assemble(p, ReadLeaves(who, p));
            string json = value?.ToJsonString() ?? string.Empty;
            if (json != l.LastJson)
            {
                l.LastJson = json;
                Deliver(l, () => l.ValueChanged(value?.DeepClone()));
            }

            return;
        }

        // A child listener reads only the children it has not seen, unless its whole node was replaced.
        string prefix = p.Length == 0 ? string.Empty : p + "/";
        if (changed.Any(c => c == p || p.Length == 0 && c.Length == 0 || p.StartsWith(c + "/", StringComparison.Ordinal) || c.Length == 0))
        {
            DeliverNewChildren(l, Assemble(p, ReadLeaves(who, p)) as JsonObject);
            return;
        }

        var keys = changed.Where(c => c.StartsWith(prefix, StringComparison.Ordinal))
            .Select(c => c[prefix.Length..].Split('/')[0])
            .Where(k => !l.Known.Contains(k))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        var fresh = new JsonObject();
        foreach (var k in keys)
        {
            if (Assemble(prefix + k, ReadLeaves(who, prefix + k)) is { } v)
            {
                fresh[k] = v;
            }
        }

        foreach (var (k, v) in OrderChildren(fresh, v => (v as JsonObject)?[l.OrderBy!]))
        {
            l.Known.Add(k);
            var copy = v?.DeepClone();
            Deliver(l, () => l.ChildAdded!(k, copy));
        }
    }

    // A change at a path touches a listener at, above or below it; never a sibling.
    private static bool Touches(string changed, string listened) =>
        changed == listened
        || listened.Length == 0
        || changed.Length == 0
        || changed.StartsWith(listened + "/", StringComparison.Ordinal)
        || listened.StartsWith(changed + "/", StringComparison.Ordinal);

    private static void Deliver(StoreListener l, Action call) => Post(l.World, () =>
    {
        if (!l.Removed)
        {
            call();
        }
    });

    private static World? CurrentWorld() => World.HasCurrent ? World.Current : null;

    // Answers go through the main-thread queue, and only into the world that asked.
    protected static void Post(World? world, Action call) => MainThreadDispatcherr.ExecuteOnMainThread(() =>
    {
        if (world is null || (World.HasCurrent && World.Current == world))
        {
            call();
        }
    });

    /// <summary>A new secret: 32 random bytes as hex.</summary>
    protected static string NewSecret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();

    protected static byte[] HashSecret(string secret) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret));

    private sealed class StoreListener(TreeStore owner, DbRef path, World? world) : IDatabaseListener
    {
        public DbRef Path { get; } = path;

        public World? World { get; } = world;

        public Action<JsonNode?>? ValueChanged { get; init; }

        public Action<string, JsonNode?>? ChildAdded { get; init; }

        public Action<string>? Failed { get; init; }

        public string? OrderBy { get; init; }

        public int Limit { get; init; }

        public HashSet<string> Known { get; } = new(StringComparer.Ordinal);

        public string? LastJson { get; set; }

        public bool Primed { get; set; }

        public volatile bool Removed;

        public void Remove()
        {
            Removed = true;
            owner.RemoveListener(this);
        }
    }
}

/// <summary>
/// Push keys: 8 characters of the creation time in ms and 12 random ones, in an alphabet whose ordinal
/// order is its value order, so keys sort by creation time; keys one store makes in one millisecond count
/// up, and keys of two stores differ in their random part.
/// </summary>
public sealed class PushKeys
{
    private const string Alphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";
    private readonly object gate = new();
    private readonly int[] lastRandom = new int[12];
    private long lastMs = -1;

    public string Next(long ms)
    {
        lock (gate)
        {
            if (ms <= lastMs)
            {
                ms = lastMs;
                int i = 11;
                while (i >= 0 && lastRandom[i] == 63)
                {
                    lastRandom[i] = 0;
                    i--;
                }

                if (i >= 0)
                {
                    lastRandom[i]++;
                }
            }
            else
            {
                var bytes = RandomNumberGenerator.GetBytes(12);
                for (int i = 0; i < 12; i++)
                {
                    lastRandom[i] = bytes[i] % 64;
                }
            }

            lastMs = ms;
            var chars = new char[20];
            long t = Math.Max(0, ms);
            for (int i = 7; i >= 0; i--)
            {
                chars[i] = Alphabet[(int)(t % 64)];
                t /= 64;
            }

            for (int i = 0; i < 12; i++)
            {
                chars[8 + i] = Alphabet[lastRandom[i]];
            }

            return new string(chars);
        }
    }
}
