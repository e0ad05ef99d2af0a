/*
 * Keeps a JSON tree as SQLite rows, one per leaf, and supplies the storage steps that TreeStore
 * calls. Reads, writes, redeeming and sign-in go through Open, which opens, creates and seeds the
 * database on first need; player calls then pass Check before touching a row. Each change runs in
 * a transaction that takes the write lock at its start and adds the touched paths to the changes
 * table, and TakeChanges reads that table onward from a cursor. The connection, the cursor and the
 * cache of verified secrets are the state these steps share. Rank runs inside the same
 * transactions, so scores and positions commit together.
 */
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using Microsoft.Data.Sqlite;

namespace HeroSaga.Game;

/// <summary>
/// The online database in one SQLite file (the default: nothing to start). Leaves are rows keyed by their
/// path; every write, a multi-path update too, is one transaction, so a killed game leaves each write whole
/// or absent. The file is in WAL mode with a busy time-out, and a change table lets two games on one file
/// see each other's writes at their next poll. It checks in process what a server would: the player's
/// secret on every call, and the chat's rules (<see cref="ChatRules"/>). Its clock is this machine's.
/// </summary>
public sealed class EmbeddedOnlineStore : TreeStore
{
    private readonly string connectionString;
    private readonly string describe;
    /// <summary>
    /// Read only while the meta table has no 'seeded' row; an existing database ignores it.
    /// </summary>
    private readonly JsonNode? seed;
    /// <summary>
    /// Id and secret pairs that have passed, so repeated calls skip the query and the hash.
    /// Failures are not kept, and access to it is under its lock.
    /// </summary>
    private readonly Dictionary<string, bool> verified = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until EnsureOpen has fully succeeded, and again after Dispose.
    /// </summary>
    private SqliteConnection? db;
    /// <summary>
    /// The seq of the last change taken; -1 means the store has not been opened yet.
    /// </summary>
    private long changeCursor = -1;
    private long offsetMs;

    /// <summary>
    /// Only stores the settings. The database is not touched here, so a bad path shows up at the
    /// first call as DbUnavailableException.
    /// </summary>
    private EmbeddedOnlineStore(string connectionString, string describe, JsonNode? seed, IWallClock clock, bool inline = false)
    {
        Inline = inline;
        this.connectionString = connectionString;
        this.describe = describe;
        this.seed = seed;
        Clock = clock;
    }

    /// <summary>A store in the file at <paramref name="path"/>, made and seeded on first use; <paramref name="inline"/> runs its calls on the calling thread.</summary>
    public static EmbeddedOnlineStore OpenFile(string path, JsonNode? seed, IWallClock clock, bool inline = false) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 10 }.ToString(), "embedded " + Path.GetFileName(path), seed, clock, inline);

    /// <summary>
    /// A store for tests, in memory, filled from a fixture (the project's seed when none is given). Its calls
    /// run at once on the calling thread, so a test stepping frames sees them in order; answers still come
    /// in a later frame.
    /// </summary>
    public static EmbeddedOnlineStore InMemory(JsonNode? fixture = null, IWallClock? clock = null) =>
        new(new SqliteConnectionStringBuilder { DataSource = "herosaga-" + Guid.NewGuid().ToString("N"), Mode = SqliteOpenMode.Memory, Cache = SqliteCacheMode.Shared, Pooling = false }.ToString(), "embedded (in memory)", fixture ?? OnlineDatabase.Seed(), clock ?? new SystemWallClock(), inline: true);

    public override string Describe => describe;

    /// <summary>Milliseconds by which this store's clock runs ahead of the machine's (0 unless set).</summary>
    public long ServerTimeOffsetMilliseconds
    {
        get => Interlocked.Read(ref offsetMs);
        set => Interlocked.Exchange(ref offsetMs, value);
    }

    public override Task<long> GetServerTimeOffsetAsync()
    {
        // Asynchronous continuations keep the awaiting code from running inside the store's own
        // work when the result is set.
        var done = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        Run(() =>
        {
            try
            {
                // The offset itself needs no database; opening first makes the task fail when the
                // store cannot be reached.
                EnsureOpen();
                done.TrySetResult(ServerTimeOffsetMilliseconds);
            }
            catch (DbUnavailableException e)
            {
                done.TrySetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>
    /// Unix milliseconds of the clock plus the offset: with an offset of 5000, stored timestamps,
    /// chat times and redeem pauses all run 5 s ahead.
    /// </summary>
    protected override long ServerNowMs() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds() + ServerTimeOffsetMilliseconds;

    /// <summary>
    /// There is no separate server here, so both clocks are the same and an offset set by hand
    /// moves them together.
    /// </summary>
    protected override long LocalNowMs() => ServerNowMs();

    /// <summary>
    /// Opens the database once. The work is done on a local connection and handed to the field
    /// last, so a failure halfway leaves the store closed and the next call tries again from the
    /// start.
    /// </summary>
    protected override void EnsureOpen()
    {
        if (db is not null)
        {
            return;
        }

        SqliteConnection? c = null;
        try
        {
            c = new SqliteConnection(connectionString);
            c.Open();
            // Set before the statements that may need a lock, so another game holding the file
            // makes this one wait up to 10 s instead of failing at once.
            Exec(c, "PRAGMA busy_timeout=10000;");
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, "PRAGMA synchronous=NORMAL;");
            // Not deferred: the write lock is taken here, so of two games opening a new file
            // together the second waits and then finds the 'seeded' row.
            using (var tx = c.BeginTransaction(deferred: false))
            {
                // Without a rowid the leaves are stored in path order, which makes a subtree one
                // contiguous range. AUTOINCREMENT never hands out a seq again, even after old
                // changes are deleted, and the cursor depends on that.
                Exec(c, """
                    CREATE TABLE IF NOT EXISTS leaves(path TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;
                    CREATE TABLE IF NOT EXISTS changes(seq INTEGER PRIMARY KEY AUTOINCREMENT, path TEXT NOT NULL);
                    CREATE TABLE IF NOT EXISTS players(id TEXT PRIMARY KEY, secret_hash BLOB NOT NULL);
                    CREATE TABLE IF NOT EXISTS chat_last(uid TEXT PRIMARY KEY, ms INTEGER NOT NULL);
                    CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT);
                    CREATE TABLE IF NOT EXISTS redeem_guard(who TEXT PRIMARY KEY, fails INTEGER NOT NULL, blocked_until INTEGER NOT NULL);
                    """, tx);
                // The marker decides, not an empty leaves table: a database whose data was all
                // removed is not seeded again.
                if (Scalar(c, "SELECT value FROM meta WHERE key='seeded'", tx) is null)
                {
                    var leaves = new List<DbLeaf>();
                    if (seed is JsonObject o)
                    {
                        foreach (var (k, v) in o)
                        {
                            if (DbKeys.IsValid(k))
                            {
                                DbJson.Flatten(k, v, leaves);
                            }
                        }
                    }

                    foreach (var leaf in leaves)
                    {
                        Exec(c, "INSERT OR REPLACE INTO leaves(path, value) VALUES($p, $v)", tx, ("$p", leaf.Path), ("$v", leaf.Json));
                    }

                    // Written in the same transaction as the seed, so a crash cannot leave the
                    // marker without the data or half of the data.
                    Exec(c, "INSERT INTO meta(key, value) VALUES('seeded', '1')", tx);
                }

                // The ranking stands for the scores as they are when the store opens.
                Rank(c, tx);

                // Changes older than the newest ten thousand were seen by every poll long ago.
                Exec(c, "DELETE FROM changes WHERE seq < (SELECT COALESCE(MAX(seq), 0) - 10000 FROM changes)", tx);
                tx.Commit();
            }

            // A first open starts at the newest change, since everything before it is already in
            // the tree; an empty table gives 0, below the first seq of 1. A cursor already set is
            // kept, so opening again does not skip what was written meanwhile.
            if (changeCursor < 0)
            {
                changeCursor = Convert.ToInt64(Scalar(c, "SELECT COALESCE(MAX(seq), 0) FROM changes", null) ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
            }

            db = c;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            c?.Dispose();
            throw new DbUnavailableException("the embedded online database cannot be opened (" + describe + "): " + e.Message, e);
        }
    }

    protected override List<DbLeaf> ReadLeaves(DbCaller who, string path)
    {
        var c = Open();
        Check(who);
        if (!StoreRules.ClientMayRead(path))
        {
            throw new DbRefusedException("\"" + OnlineDatabase.CodesPath + "\" is redeemed, never read");
        }

        return StoreRules.Visible(Leaves(c, path, null));
    }

    /// <summary>
    /// Returns false only when the node no longer matches what the caller expected; a rule that
    /// refuses throws instead. Either way the transaction is disposed without a commit, which
    /// undoes the paths already written.
    /// </summary>
    protected override bool WriteAll(DbCaller who, IReadOnlyList<(string Path, List<DbLeaf> Leaves)> writes, (string Path, List<DbLeaf> Leaves)? expected)
    {
        var c = Open();
        Check(who);
        try
        {
            // The write lock comes before the comparison, so no other game can change the node
            // between the check and the write.
            using var tx = c.BeginTransaction(deferred: false);
            if (expected is { } e && !SameLeaves(Leaves(c, e.Path, tx), e.Leaves))
            {
                return false;
            }

            // Taken once, so the timestamps in this write, the chat rules and the chat_last row
            // agree on one time.
            long now = ServerNowMs();
            // The lookups read through this transaction and therefore see the earlier paths of the
            // same update.
            var rules = new ChatRules(who.Id, now, p => Leaves(c, p, tx), uid => Scalar(c, "SELECT ms FROM chat_last WHERE uid=$u", tx, ("$u", uid)) is long ms ? ms : null);
            bool ranked = false;
            foreach (var (path, leaves) in writes)
            {
                // Runs before this path's rows are touched. A player counts as banned when any
                // leaf exists at or below their key under the banned path.
                StoreRules.CheckWrite(who.Id, path, leaves, id => Leaves(c, OnlineDatabase.BannedPath + "/" + id, tx).Count > 0);
                ranked |= StoreRules.TouchesScores(path);
                var final = rules.Check(path, leaves);
                // Removes the node and its whole subtree. The character after '/' is '0', so the
                // range from "a/1/" up to "a/10" holds "a/1/x" but neither "a/10" nor "a/1-b".
                Exec(c, "DELETE FROM leaves WHERE path = $p OR (path >= $lo AND path < $hi)", tx, ("$p", path), ("$lo", path + "/"), ("$hi", path + "0"));
                string ancestor = path;
                int cut;
                // A node is either a value or a branch. Writing "a/b/c" removes a value stored at
                // "a/b" and then at "a"; the loop ends when no '/' is left.
                while ((cut = ancestor.LastIndexOf('/')) > 0)
                {
                    ancestor = ancestor[..cut];
                    Exec(c, "DELETE FROM leaves WHERE path = $p", tx, ("$p", ancestor));
                }

                // These are the leaves the chat rules returned, not the ones passed in. An empty
                // list writes nothing, which leaves the node removed.
                foreach (var leaf in final)
                {
                    Exec(c, "INSERT INTO leaves(path, value) VALUES($p, $v)", tx, ("$p", leaf.Path), ("$v", leaf.Json == DbJson.TimestampLeaf ? now.ToString(System.Globalization.CultureInfo.InvariantCulture) : leaf.Json));
                }

                // One row for each written path, removals included. The writer's own poll reads it
                // too, as the cursor does not tell games apart.
                Exec(c, "INSERT INTO changes(path) VALUES($p)", tx, ("$p", path));
            }

            // The time of the last message is kept in the database, so the chat rules still know
            // it after a restart.
            if (rules.ChatWriter is { } chatter)
            {
                Exec(c, "INSERT INTO chat_last(uid, ms) VALUES($u, $m) ON CONFLICT(uid) DO UPDATE SET ms = excluded.ms", tx, ("$u", chatter), ("$m", now));
            }

            // Once, after all paths are in place, so the positions are worked out from the final
            // scores.
            if (ranked)
            {
                Rank(c, tx);
            }

            tx.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            throw Lost(e);
        }
    }

    protected override IEnumerable<string> TakeChanges()
    {
        var c = Open();
        var paths = new List<string>();
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT seq, path FROM changes WHERE seq > $s ORDER BY seq";
            cmd.Parameters.AddWithValue("$s", changeCursor);
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                changeCursor = r.GetInt64(0);
                paths.Add(r.GetString(1));
            }
        }
        catch (SqliteException e)
        {
            throw Lost(e);
        }

        return paths;
    }

    /// <summary>
    /// Returns the only plain copy of the secret; the table holds just its hash, so a lost secret
    /// cannot be read back.
    /// </summary>
    protected override string Register(string id)
    {
        var c = Open();
        string secret = NewSecret();
        try
        {
            using var tx = c.BeginTransaction(deferred: false);
            // Tested under the write lock, so two games registering the same id cannot both find
            // it free.
            if (Scalar(c, "SELECT 1 FROM players WHERE id=$i", tx, ("$i", id)) is not null)
            {
                throw new DbRefusedException("the player id is registered already");
            }

            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO players(id, secret_hash) VALUES($i, $h)";
            cmd.Parameters.AddWithValue("$i", id);
            cmd.Parameters.AddWithValue("$h", HashSecret(secret));
            cmd.ExecuteNonQuery();
            tx.Commit();
        }
        catch (SqliteException e)
        {
            throw Lost(e);
        }

        // Only after the commit, so a registration that was rolled back is never taken as
        // verified.
        lock (verified)
        {
            verified[id + "\n" + secret] = true;
        }

        return secret;
    }

    protected override bool Verify(string id, string secret)
    {
        // The line break keeps pairs apart: without it "ab" with "c" and "a" with "bc" would share
        // one entry.
        string k = id + "\n" + secret;
        lock (verified)
        {
            if (verified.ContainsKey(k))
            {
                return true;
            }
        }

        var c = Open();
        byte[]? stored;
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT secret_hash FROM players WHERE id=$i";
            cmd.Parameters.AddWithValue("$i", id);
            // An unknown id gives null here and so fails below, just as a wrong secret does.
            stored = cmd.ExecuteScalar() as byte[];
        }
        catch (SqliteException e)
        {
            throw Lost(e);
        }

        // Compares in a time that does not depend on how many bytes match.
        bool ok = stored is not null && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(stored, HashSecret(secret));
        if (ok)
        {
            lock (verified)
            {
                verified[k] = true;
            }
        }

        return ok;
    }

    /// <summary>
    /// Writes as an operator would, past the players' rules and without a sign-in: fixtures, bans and news
    /// put in by hand. Listeners hear of it as of any write.
    /// </summary>
    public void WriteAsOperator(DbRef path, object? value, Action<bool>? done = null) => MergeAsOperator(new[] { (path, DbJson.From(value)) }, done);

    /// <summary>
    /// Sets each path to its value (null removes it) in one transaction, as an operator: past the players'
    /// rules, without a sign-in (<see cref="OperatorData"/>); the ranking follows a change of scores.
    /// </summary>
    public void MergeAsOperator(IReadOnlyList<(DbRef Path, JsonNode? Value)> writes, Action<bool>? done = null)
    {
        // Flattened on the calling thread, before anything is queued: one bad path or value
        // refuses the whole batch at once, and changing a node after the call no longer affects
        // what is written.
        var flat = new List<(string Path, List<DbLeaf> Leaves)>();
        foreach (var (path, value) in writes)
        {
            var leaves = new List<DbLeaf>();
            // The first fault wins, and Flatten is reached only by a usable path below the root;
            // it fills the leaves and returns a fault or null.
            if ((path.Fault ?? (path.IsRoot ? "the root cannot be replaced" : null) ?? DbJson.Flatten(path.Path, value, leaves)) is { } fault)
            {
                Log.Warning("Online database: an operator's write was refused: " + fault);
                done?.Invoke(false);
                return;
            }

            flat.Add((path.Path, leaves));
        }

        Run(() =>
        {
            bool ok = true;
            try
            {
                var c = Open();
                using var tx = c.BeginTransaction(deferred: false);
                bool ranked = false;
                foreach (var (path, leaves) in flat)
                {
                    // The same replacement as in WriteAll: the subtree goes first, then any value
                    // standing at an ancestor.
                    Exec(c, "DELETE FROM leaves WHERE path = $p OR (path >= $lo AND path < $hi)", tx, ("$p", path), ("$lo", path + "/"), ("$hi", path + "0"));
                    string ancestor = path;
                    int cut;
                    while ((cut = ancestor.LastIndexOf('/')) > 0)
                    {
                        ancestor = ancestor[..cut];
                        Exec(c, "DELETE FROM leaves WHERE path = $p", tx, ("$p", ancestor));
                    }

                    foreach (var leaf in leaves)
                    {
                        Exec(c, "INSERT OR REPLACE INTO leaves(path, value) VALUES($p, $v)", tx, ("$p", leaf.Path), ("$v", leaf.Json == DbJson.TimestampLeaf ? ServerNowMs().ToString(System.Globalization.CultureInfo.InvariantCulture) : leaf.Json));
                    }

                    Exec(c, "INSERT INTO changes(path) VALUES($p)", tx, ("$p", path));
                    ranked |= StoreRules.TouchesScores(path);
                }

                if (ranked)
                {
                    Rank(c, tx);
                }

                tx.Commit();
            }
            catch (Exception e) when (e is SqliteException or DbUnavailableException)
            {
                Log.Warning("Online database: an operator's write failed: " + e.Message);
                ok = false;
            }

            // The transaction is closed by now, committed or rolled back. The callback runs on the
            // thread that did the work, and changes are delivered after it even when the write
            // failed.
            done?.Invoke(ok);
            DeliverChanges();
        });
    }

    /// <summary>
    /// Runs wholly under one write lock, so of several games trying a code at once one gets its
    /// text and the others find it gone.
    /// </summary>
    protected override DbRedeem RedeemCode(DbCaller who, string code, string deviceId)
    {
        var c = Open();
        Check(who);
        try
        {
            using var tx = c.BeginTransaction(deferred: false);
            long now = ServerNowMs();
            // The prefixes keep an account and a device of the same name apart. A device id that
            // is not a valid key is left out, and only the account is counted.
            var guards = new List<string> { "account:" + who.Id };
            if (DbKeys.IsValid(deviceId))
            {
                guards.Add("device:" + deviceId);
            }

            foreach (var g in guards)
            {
                // A try during a pause ends before the code is looked up; it is not counted and
                // does not lengthen the pause. The commit only ends the transaction.
                if (Scalar(c, "SELECT blocked_until FROM redeem_guard WHERE who=$w", tx, ("$w", g)) is long until && until > now)
                {
                    tx.Commit();
                    return new DbRedeem(DbRedeemOutcome.TooManyTries);
                }
            }

            string? text = null;
            if (StoreRules.CodeProblem(code) is null)
            {
                string path = OnlineDatabase.CodesPath + "/" + code;
                var leaves = Leaves(c, path, tx);
                // A code counts only as a single text leaf exactly at its path; a branch, another
                // kind of value or an empty text is a wrong try and stays stored.
                text = leaves.Count == 1 && leaves[0].Path == path ? DbJson.AsText(Assemble(path, leaves)) : null;
                if (!string.IsNullOrEmpty(text))
                {
                    Exec(c, "DELETE FROM leaves WHERE path = $p", tx, ("$p", path));
                    Exec(c, "INSERT INTO changes(path) VALUES($p)", tx, ("$p", path));
                }
            }

            if (string.IsNullOrEmpty(text))
            {
                foreach (var g in guards)
                {
                    // A pause that has run out starts the count again.
                    Exec(c, "INSERT INTO redeem_guard(who, fails, blocked_until) VALUES($w, 0, 0) ON CONFLICT(who) DO NOTHING", tx, ("$w", g));
                    // A pause still running has returned above, so a blocked_until over 0 means
                    // one that has ended, and this failure becomes the first of a new count.
                    Exec(c, "UPDATE redeem_guard SET fails = CASE WHEN blocked_until > 0 THEN 1 ELSE fails + 1 END, blocked_until = 0 WHERE who=$w", tx, ("$w", g));
                    // With a limit of six, the sixth failure in a row sets the count to 0 and
                    // starts the pause. That try still answers Wrong; the next one gets
                    // TooManyTries.
                    Exec(c, "UPDATE redeem_guard SET fails = 0, blocked_until = $u WHERE who=$w AND fails >= $n", tx, ("$w", g), ("$u", now + StoreRules.RedeemPauseMs), ("$n", StoreRules.RedeemTries));
                }

                // A failed try must be committed too, or its count would be lost.
                tx.Commit();
                return new DbRedeem(DbRedeemOutcome.Wrong);
            }

            tx.Commit();
            return new DbRedeem(DbRedeemOutcome.Redeemed, text);
        }
        catch (SqliteException e)
        {
            throw Lost(e);
        }
    }

    /// <summary>The store's ranking: the positions under "000-TopAllPos" follow the scores under "000-TopAll".</summary>
    private static void Rank(SqliteConnection c, SqliteTransaction tx)
    {
        // Starts with every position the scores call for; rows already right are struck off, so
        // what remains is what must be written.
        var wanted = StoreRules.Positions(Leaves(c, OnlineDatabase.TopAllPath, tx)).ToDictionary(l => l.Path, l => l.Json, StringComparer.Ordinal);
        bool changed = false;
        foreach (var have in Leaves(c, OnlineDatabase.TopAllPosPath, tx))
        {
            // With A=1 and B=2 wanted and A=1, B=3 and C=2 stored, A is left alone, B and C are
            // deleted, and B is then written as 2.
            if (wanted.TryGetValue(have.Path, out var json) && json == have.Json)
            {
                wanted.Remove(have.Path);
                continue;
            }

            Exec(c, "DELETE FROM leaves WHERE path = $p", tx, ("$p", have.Path));
            changed = true;
        }

        foreach (var (path, json) in wanted)
        {
            Exec(c, "INSERT OR REPLACE INTO leaves(path, value) VALUES($p, $v)", tx, ("$p", path), ("$v", json));
            changed = true;
        }

        // One change for the whole ranking, and none when nothing moved, so opening a store with
        // correct positions reports nothing.
        if (changed)
        {
            Exec(c, "INSERT INTO changes(path) VALUES($p)", tx, ("$p", StoreRules.PositionsPath));
        }
    }

    /// <summary>Puts one row in as it is, unchecked (a damaged file, in tests).</summary>
    internal void WriteRawRow(string path, string json)
    {
        // No change row is added, so TakeChanges does not report this row.
        Run(() =>
        {
            var c = Open();
            Exec(c, "INSERT OR REPLACE INTO leaves(path, value) VALUES($p, $v)", null, ("$p", path), ("$v", json));
        });
        Drain(TimeSpan.FromSeconds(10));
    }

    public override void Dispose()
    {
        base.Dispose();
        // The connection is closed through Run, the same way other work reaches it. An in-memory
        // store loses its data here, as its database lives only while a connection to it is open.
        Run(() =>
        {
            db?.Dispose();
            db = null;
        });
        Drain(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Throws instead of returning false, so a caller cannot go on by ignoring the answer; callers
    /// run it before they begin their transaction.
    /// </summary>
    private void Check(DbCaller who)
    {
        if (!Verify(who.Id, who.Secret))
        {
            throw new DbRefusedException("the secret is not this player's");
        }
    }

    private SqliteConnection Open()
    {
        // Either sets the connection or throws, which is why the result below cannot be null.
        EnsureOpen();
        return db!;
    }

    private DbUnavailableException Lost(SqliteException e)
    {
        Log.Warning("Online database: " + describe + ": " + e.Message);
        return new DbUnavailableException("the embedded online database failed: " + e.Message, e);
    }

    /// <summary>
    /// Reads a node and everything below it in path order; an empty path means the whole tree.
    /// While a transaction is open on the connection it must be passed in, because the SQLite
    /// provider refuses a command without it.
    /// </summary>
    private static List<DbLeaf> Leaves(SqliteConnection c, string path, SqliteTransaction? tx)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        if (path.Length == 0)
        {
            cmd.CommandText = "SELECT path, value FROM leaves ORDER BY path";
        }
        else
        {
            cmd.CommandText = "SELECT path, value FROM leaves WHERE path = $p OR (path >= $lo AND path < $hi) ORDER BY path";
            cmd.Parameters.AddWithValue("$p", path);
            cmd.Parameters.AddWithValue("$lo", path + "/");
            cmd.Parameters.AddWithValue("$hi", path + "0");
        }

        var list = new List<DbLeaf>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            // A damaged row is logged and skipped, so it does not make the rest of the tree
            // unreadable.
            if (r.IsDBNull(0) || r.IsDBNull(1) || r.GetFieldType(1) != typeof(string))
            {
                Log.Warning("Online database: a stored row cannot be read; skipped");
                continue;
            }

            list.Add(new DbLeaf(r.GetString(0), r.GetString(1)));
        }

        return list;
    }

    /// <summary>
    /// Both sides are sorted the same way first, so the order in which leaves were gathered does
    /// not matter. Two empty lists match: the node was expected to be missing and is.
    /// </summary>
    internal static bool SameLeaves(List<DbLeaf> a, List<DbLeaf> b) =>
        a.Count == b.Count && a.OrderBy(l => l.Path, StringComparer.Ordinal).SequenceEqual(b.OrderBy(l => l.Path, StringComparer.Ordinal));

    private static void Exec(SqliteConnection c, string sql, SqliteTransaction? tx = null, params (string Name, object Value)[] args)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (n, v) in args)
        {
            cmd.Parameters.AddWithValue(n, v);
        }

        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null both for no row and for a stored NULL. SQLite integers arrive as long, which the
    /// callers' type tests rely on.
    /// </summary>
    private static object? Scalar(SqliteConnection c, string sql, SqliteTransaction? tx, params (string Name, object Value)[] args)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (n, v) in args)
        {
            cmd.Parameters.AddWithValue(n, v);
        }

        var v2 = cmd.ExecuteScalar();
        return v2 is DBNull ? null : v2;
    }
}
