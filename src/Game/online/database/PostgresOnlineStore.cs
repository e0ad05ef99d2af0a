/*
 * Answers the tree store's operations by calling SQL functions over a single open connection.
 * Reads, writes, redeeming, registering and verifying go through Call, which has EnsureOpen
 * connect if needed and then sorts database errors into two kinds: a refusal, which keeps the
 * connection, and a loss, which closes it and sets the pause before the next attempt. Announced
 * changes arrive on the same connection, wait in a queue and leave it when TakeChanges is called.
 * A new connection is put to use only after the version check, the ranking, the clock measurement
 * and LISTEN have all succeeded.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using HeroSaga.Engine;
using Npgsql;

namespace HeroSaga.Game;

/// <summary>
/// The online database for many players: PostgreSQL through Npgsql, logged in with the shared game role,
/// whose only right is to call the schema's functions; they check the player's secret on every call and
/// the chat's rules (the schema's migrations, <see cref="PostgresSchema"/>). One kept connection serves
/// the calls and listens for the changed paths the schema announces. A lost connection fails the calls
/// and pauses the listeners; the store reconnects with a growing pause (0.5 s to 10 s) and then gives every
/// listener its current value. Its time is the server's; the offset is measured at each connect.
/// </summary>
public sealed class PostgresOnlineStore : TreeStore
{
    /// <summary>
    /// LISTEN takes no parameter, so this name is joined into the statement; it must equal the
    /// channel on which the schema announces its changes.
    /// </summary>
    private const string Channel = "herosaga_changes";
    private const int MaxBackOffMs = 10_000;

    private readonly string connectionString;
    private readonly string describe;
    /// <summary>
    /// Changed paths, put in by the notification handler while Npgsql reads the socket and taken
    /// out by TakeChanges.
    /// </summary>
    private readonly ConcurrentQueue<string> notified = new();
    /// <summary>
    /// Null while not connected; EnsureOpen sets it once a connection is fully set up, and Call
    /// clears it when one is lost.
    /// </summary>
    private NpgsqlConnection? conn;
    /// <summary>
    /// Server time minus local time in ms, 0 until the first connect; Interlocked keeps a reader on
    /// another thread from seeing half of a new value.
    /// </summary>
    private long offsetMs;
    private bool everOpen;
    /// <summary>
    /// Set by a failed connect or a broken call; still false before the first attempt, though
    /// nothing is connected then.
    /// </summary>
    private bool lost;
    /// <summary>
    /// Raised by a successful reconnect and handed over once by TakeReconnected, which clears it.
    /// </summary>
    private bool reconnected;
    private int backOffMs;
    /// <summary>
    /// The Environment.TickCount64 value before which EnsureOpen refuses to try; 0 at the start
    /// lets the first attempt through at once.
    /// </summary>
    private long nextTryTick;

    public PostgresOnlineStore(string connectionString, IWallClock clock)
    {
        Clock = clock;
        this.connectionString = connectionString ?? string.Empty;
        describe = DescribeConnection(this.connectionString);
    }

    public override string Describe => describe;

    /// <summary>"postgres host/database": what the log may say of a connection string (never its password).</summary>
    public static string DescribeConnection(string cs)
    {
        try
        {
            var b = new NpgsqlConnectionStringBuilder(cs);
            return $"postgres {b.Host ?? "?"}/{b.Database ?? "?"}";
        }
        catch (ArgumentException)
        {
            return "postgres (a connection string that cannot be read)";
        }
    }

    /// <summary>True while the connection is lost (calls fail, listeners wait).</summary>
    public bool IsLost => lost;

    public override Task<long> GetServerTimeOffsetAsync()
    {
        // Asynchronous continuations keep the awaiting code from running inside TrySetResult, in
        // the middle of the store's own work.
        var done = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        Run(() =>
        {
            try
            {
                // The offset is measured while connecting, so a connection must exist before it is
                // read; a failure to connect becomes the task's exception.
                EnsureOpen();
                done.TrySetResult(Interlocked.Read(ref offsetMs));
            }
            catch (DbUnavailableException e)
            {
                done.TrySetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>
    /// Estimates the server's clock without asking it: local time plus the last measured offset, so
    /// 1,000,000 ms with an offset of 500 gives 1,000,500.
    /// </summary>
    protected override long ServerNowMs() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds() + Interlocked.Read(ref offsetMs);

    protected override long LocalNowMs() => ServerNowMs();

    protected override int PollIntervalMs => 20;

    /// <summary>
    /// A lost connection asks for polling even when the base class sees no need for it.
    /// </summary>
    protected override bool WantsPolling() => lost || base.WantsPolling();

    /// <summary>
    /// Returns at once when connected; otherwise makes one attempt, and throws
    /// DbUnavailableException if that fails or the pause after the last failure is not over.
    /// </summary>
    protected override void EnsureOpen()
    {
        if (conn is not null)
        {
            return;
        }

        if (Environment.TickCount64 < nextTryTick)
        {
            throw new DbUnavailableException("the online database is not reachable (" + describe + "); trying again shortly");
        }

        NpgsqlConnection? c = null;
        try
        {
            // These values, in seconds, override the connection string's own. Without pooling,
            // Dispose closes the physical connection instead of returning it to a pool; the
            // keep-alive sends traffic on an idle connection so that a dead one is noticed.
            var b = new NpgsqlConnectionStringBuilder(connectionString) { Timeout = 5, CommandTimeout = 15, Pooling = false, KeepAlive = 10 };
            c = new NpgsqlConnection(b.ConnectionString);
            c.Open();
            using (var v = new NpgsqlCommand("SELECT herosaga.hs_schema_version()", c))
            {
                int version = Convert.ToInt32(v.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                // An older and a newer schema are both turned down. The exception reaches the last
                // catch below, so the version is checked again after the pause.
                if (version != PostgresSchema.Version)
                {
                    throw new DbUnavailableException($"the online database's schema is version {version}, this game needs {PostgresSchema.Version} ({describe})");
                }
            }

            // The ranking stands for the scores as they are when the store opens.
            using (var rank = new NpgsqlCommand("SELECT herosaga.hs_rank()", c))
            {
                rank.ExecuteNonQuery();
            }

            long t0 = Stopwatch.GetTimestamp();
            long local0 = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
            long server;
            using (var now = new NpgsqlCommand("SELECT herosaga.hs_now_ms()", c))
            {
                server = Convert.ToInt64(now.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            }

            // The server read its clock about half a round trip after local0. With local0 at
            // 1,000,000, a round trip of 80 ms and a server time of 1,000,540, the offset is
            // 1,000,540 - 1,000,040 = 500.
            long half = (long)(Stopwatch.GetElapsedTime(t0).TotalMilliseconds / 2);
            Interlocked.Exchange(ref offsetMs, server - (local0 + half));

            // Attached before LISTEN, so that the first announcement already finds its handler.
            c.Notification += (_, e) => notified.Enqueue(e.Payload);
            using (var listen = new NpgsqlCommand("LISTEN " + Channel, c))
            {
                listen.ExecuteNonQuery();
            }

            // Assigned only now: if a step above throws, conn stays null and the catch blocks
            // dispose the local connection.
            conn = c;
            // The first connect of a new store is no reconnect, but one that succeeds after failed
            // attempts is, because lost is set by then.
            if (lost || everOpen)
            {
                reconnected = true;
                Log.Info("Online database: connected again to " + describe);
            }

            everOpen = true;
            lost = false;
            backOffMs = 0;
        }
        catch (Exception e) when (e is NpgsqlException or IOException or InvalidOperationException or ArgumentException or TimeoutException or System.Net.Sockets.SocketException or FormatException)
        {
            // A connection string that Npgsql cannot parse also lands here, as an
            // ArgumentException, and is retried like a server that is down.
            c?.Dispose();
            MarkLost();
            Log.Warning("Online database: cannot connect to " + describe + ": " + Scrub(e.Message));
            throw new DbUnavailableException("the online database is not reachable (" + describe + ")", e);
        }
        catch (DbUnavailableException)
        {
            c?.Dispose();
            MarkLost();
            throw;
        }
    }

    protected override bool TakeReconnected()
    {
        bool r = reconnected;
        reconnected = false;
        return r;
    }

    protected override List<DbLeaf> ReadLeaves(DbCaller who, string path) => Call(() =>
    {
        // The parameters have no names: Npgsql binds them to $1, $2, $3 in the order they are
        // added, here and in the calls below.
        using var cmd = new NpgsqlCommand("SELECT path, value FROM herosaga.hs_read($1, $2, $3)", conn);
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Id });
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Secret });
        cmd.Parameters.Add(new NpgsqlParameter { Value = path });
        var list = new List<DbLeaf>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            // GetString would throw on a null and spoil the whole read, so only the row concerned
            // is left out.
            if (r.IsDBNull(0) || r.IsDBNull(1))
            {
                Log.Warning("Online database: a stored row cannot be read; skipped");
                continue;
            }

            list.Add(new DbLeaf(r.GetString(0), r.GetString(1)));
        }

        return list;
    });

    protected override bool WriteAll(DbCaller who, IReadOnlyList<(string Path, List<DbLeaf> Leaves)> writes, (string Path, List<DbLeaf> Leaves)? expected) => Call(() =>
    {
        // Three parallel arrays carry the leaves of all writes, and owners holds the 1-based
        // position of each leaf's write. Writes with 2, 0 and 1 leaves give owners 1, 1, 3; the
        // second still reaches the function through its path in $3.
        var owners = new List<int>();
        var leafPaths = new List<string>();
        var leafValues = new List<string>();
        for (int i = 0; i < writes.Count; i++)
        {
            foreach (var leaf in writes[i].Leaves)
            {
                owners.Add(i + 1);
                leafPaths.Add(leaf.Path);
                leafValues.Add(leaf.Json);
            }
        }

        using var cmd = new NpgsqlCommand("SELECT herosaga.hs_write($1, $2, $3, $4, $5, $6, $7, $8, $9)", conn);
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Id });
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Secret });
        cmd.Parameters.Add(new NpgsqlParameter { Value = writes.Select(w => w.Path).ToArray() });
        cmd.Parameters.Add(new NpgsqlParameter { Value = owners.ToArray() });
        cmd.Parameters.Add(new NpgsqlParameter { Value = leafPaths.ToArray() });
        cmd.Parameters.Add(new NpgsqlParameter { Value = leafValues.ToArray() });
        // No expectation is sent as a null path with two empty arrays. The type is named because a
        // null value gives Npgsql nothing to infer it from.
        cmd.Parameters.Add(new NpgsqlParameter { Value = (object?)expected?.Path ?? DBNull.Value, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Text });
        cmd.Parameters.Add(new NpgsqlParameter { Value = (expected?.Leaves ?? new List<DbLeaf>()).Select(l => l.Path).ToArray() });
        cmd.Parameters.Add(new NpgsqlParameter { Value = (expected?.Leaves ?? new List<DbLeaf>()).Select(l => l.Json).ToArray() });
        return cmd.ExecuteScalar() is true;
    });

    protected override IEnumerable<string> TakeChanges()
    {
        // Polling does not connect by itself; without a connection it just hands out what was
        // queued earlier.
        if (conn is not null)
        {
            Call(() =>
            {
                // Notifications wait on the socket; each call takes what has come (never blocking the worker long).
                for (int i = 0; i < 1000 && conn!.Wait(1); i++)
                {
                }

                return true;
            });
        }

        var paths = new List<string>();
        while (notified.TryDequeue(out var p))
        {
            paths.Add(p);
        }

        return paths;
    }

    protected override DbRedeem RedeemCode(DbCaller who, string code, string deviceId) => Call(() =>
    {
        using var cmd = new NpgsqlCommand("SELECT outcome, commands FROM herosaga.hs_redeem($1, $2, $3, $4)", conn);
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Id });
        cmd.Parameters.Add(new NpgsqlParameter { Value = who.Secret });
        cmd.Parameters.Add(new NpgsqlParameter { Value = code });
        cmd.Parameters.Add(new NpgsqlParameter { Value = deviceId });
        using var r = cmd.ExecuteReader();
        // No row at all means the call failed, whereas an outcome text not listed below counts as
        // a wrong code.
        if (!r.Read())
        {
            return new DbRedeem(DbRedeemOutcome.Failed);
        }

        string outcome = r.GetString(0);
        string? commands = r.IsDBNull(1) ? null : r.GetString(1);
        return outcome switch
        {
            "redeemed" => new DbRedeem(DbRedeemOutcome.Redeemed, commands),
            "too-many" => new DbRedeem(DbRedeemOutcome.TooManyTries),
            _ => new DbRedeem(DbRedeemOutcome.Wrong),
        };
    });

    protected override string Register(string id) => Call(() =>
    {
        using var cmd = new NpgsqlCommand("SELECT herosaga.hs_register($1)", conn);
        cmd.Parameters.Add(new NpgsqlParameter { Value = id });
        return (string)cmd.ExecuteScalar()!;
    });

    protected override bool Verify(string id, string secret) => Call(() =>
    {
        using var cmd = new NpgsqlCommand("SELECT herosaga.hs_verify($1, $2)", conn);
        cmd.Parameters.Add(new NpgsqlParameter { Value = id });
        cmd.Parameters.Add(new NpgsqlParameter { Value = secret });
        return cmd.ExecuteScalar() is true;
    });

    public override void Dispose()
    {
        base.Dispose();
        // The connection is closed through Run, as its other work is, and Drain is given a limit
        // of five seconds.
        Run(() =>
        {
            conn?.Dispose();
            conn = null;
        });
        Drain(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Runs one database operation with an open connection and translates its errors. The catch
    /// order matters: PostgresException is itself an NpgsqlException, so the refusals must be
    /// filtered out before the general case.
    /// </summary>
    private T Call<T>(Func<T> body)
    {
        EnsureOpen();
        try
        {
            return body();
        }
        catch (PostgresException e) when (e.SqlState == "P0001")
        {
            // P0001 is the state of a plain RAISE EXCEPTION in a function. A message "refused: too
            // long" is passed on as "too long", and the connection stays open.
            throw new DbRefusedException(e.MessageText.StartsWith("refused: ", StringComparison.Ordinal) ? e.MessageText["refused: ".Length..] : e.MessageText);
        }
        catch (PostgresException e) when (!e.SqlState.StartsWith("08", StringComparison.Ordinal) && !e.SqlState.StartsWith("57", StringComparison.Ordinal))
        {
            // Other server errors concern the statement, not the connection, which is kept.
            // Classes 08 (connection exception) and 57 (operator intervention, such as a shutdown)
            // are excluded here and count as a loss below.
            throw new DbRefusedException(e.SqlState + " " + e.MessageText);
        }
        catch (Exception e) when (e is NpgsqlException or IOException or InvalidOperationException or TimeoutException or System.Net.Sockets.SocketException)
        {
            // Clearing conn sends the next call back through EnsureOpen, which observes the pause,
            // instead of onto the broken connection.
            conn?.Dispose();
            conn = null;
            MarkLost();
            Log.Warning("Online database: the connection to " + describe + " was lost: " + Scrub(e.Message));
            throw new DbUnavailableException("the online database connection was lost (" + describe + ")", e);
        }
    }

    private void MarkLost()
    {
        lost = true;
        // The pause doubles with each failure in a row: 500, 1000, 2000, 4000, 8000, then 10,000
        // instead of 16,000.
        backOffMs = backOffMs == 0 ? 500 : Math.Min(MaxBackOffMs, backOffMs * 2);
        nextTryTick = Environment.TickCount64 + backOffMs;
    }

    // Npgsql's messages name hosts and users, never passwords; a connection string itself is never logged.
    private string Scrub(string message) => connectionString.Length > 0 ? message.Replace(connectionString, describe, StringComparison.Ordinal) : message;
}
