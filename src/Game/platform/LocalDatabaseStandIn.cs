using System.Collections.Concurrent;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The realtime database of an offline game: values kept in memory by path. It answers
/// ".info/serverTimeOffset" with a millisecond offset (0 unless set), so the server clock works offline;
/// <see cref="Reachable"/> false makes every read and write fail as an unreachable database does. Pushes,
/// child-added and value listeners answer in a later frame through the main-thread queue
/// (<see cref="MainThreadDispatcherr"/>), and only in the world that asked. The online area provides one to
/// each scene until the hosted database is built.
/// <para>Its rules for the global chat: a record pushed under <see cref="GlobalChatPath"/> is accepted only
/// when its "uid" is the writer's id (cleaned as the online services clean ids) and neither that id nor its
/// "deviceUID" has an entry under <see cref="BannedPath"/>; the server-time placeholder in it becomes the
/// clock's milliseconds since 1970.</para>
/// </summary>
public sealed class LocalDatabaseStandIn : IDatabaseValueReader
{
    public const string ServerTimeOffsetPath = ".info/serverTimeOffset";
    public const string GlobalChatPath = "000-GlobalChat";
    public const string BannedPath = "000-Banned";

    /// <summary>Written in place of a time; the database replaces it by its own clock.</summary>
    public static readonly object ServerTimestamp = new ServerTimestampPlaceholder();

    private readonly ConcurrentDictionary<string, object?> values = new(StringComparer.Ordinal);
    private readonly List<Listener> listeners = new();
    private readonly object gate = new();
    private long pushCounter;

    public LocalDatabaseStandIn() => values[ServerTimeOffsetPath] = 0L;

    public bool Reachable { get; set; } = true;

    /// <summary>Milliseconds by which the server's clock is ahead of this machine's.</summary>
    public long ServerTimeOffsetMilliseconds
    {
        set => values[ServerTimeOffsetPath] = value;
    }

    /// <summary>Sets (or, with none, removes) a value; listeners at or above the path hear of it.</summary>
    public void SetValue(string path, object? value)
    {
        if (value is null)
        {
            values.TryRemove(path, out _);
        }
        else
        {
            values[path] = value;
        }

        NotifyValue(path);
    }

    public void RemoveValue(string path) => SetValue(path, null);

    public Task<object?> GetValueAsync(string path)
    {
        if (!Reachable)
        {
            return Task.FromException<object?>(new IOException("The database cannot be reached"));
        }

        return Task.FromResult(values.TryGetValue(path, out var v) ? v : null);
    }

    public void Push(string path, IReadOnlyDictionary<string, object?> value, string writerId, Action<bool>? done)
    {
        var world = World.HasCurrent ? World.Current : null;
        bool accepted = Reachable && Accepts(path, value, writerId);
        if (accepted)
        {
            var record = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var (k, v) in value)
            {
                record[k] = v is ServerTimestampPlaceholder ? NowMilliseconds(world) : v;
            }

            string key = "-L" + Interlocked.Increment(ref pushCounter).ToString("D12", CultureInfo.InvariantCulture);
            values[path + "/" + key] = record;
            Listener[] hearing;
            lock (gate)
            {
                hearing = listeners.Where(l => l.ChildAdded is not null && l.Path == path).ToArray();
            }

            foreach (var l in hearing)
            {
                Deliver(l, () => l.ChildAdded!(key, record));
            }

            NotifyValue(path + "/" + key);
        }

        if (done is not null)
        {
            Post(world, () => done(accepted));
        }
    }

    public IDatabaseListener ListenChildAdded(string path, string orderByChild, int limitToLast, Action<string, IReadOnlyDictionary<string, object?>?> childAdded)
    {
        var l = new Listener(this, path, World.HasCurrent ? World.Current : null) { ChildAdded = childAdded };
        var present = ChildrenOf(path)
            .OrderBy(c => SortValue(c.Value, orderByChild))
            .ThenBy(c => c.Key, StringComparer.Ordinal)
            .ToList();
        lock (gate)
        {
            listeners.Add(l);
        }

        foreach (var (key, value) in present.Skip(Math.Max(0, present.Count - Math.Max(0, limitToLast))))
        {
            Deliver(l, () => childAdded(key, value));
        }

        return l;
    }

    public IDatabaseListener ListenValue(string path, Action<object?> valueChanged)
    {
        var l = new Listener(this, path, World.HasCurrent ? World.Current : null) { ValueChanged = valueChanged };
        lock (gate)
        {
            listeners.Add(l);
        }

        Deliver(l, () => valueChanged(values.TryGetValue(path, out var v) ? v : null));
        return l;
    }

    /// <summary>Removes the characters a key may not hold: . \ # $ [ ] : / ;</summary>
    public static string CleanKey(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        var chars = id.Where(c => c is not ('.' or '\\' or '#' or '$' or '[' or ']' or ':' or '/' or ';')).ToArray();
        return new string(chars);
    }

    private bool Accepts(string path, IReadOnlyDictionary<string, object?> value, string writerId)
    {
        string writer = CleanKey(writerId);
        if (writer.Length == 0)
        {
            Log.Warning("The database refused a write without a signed-in writer");
            return false;
        }

        if (path != GlobalChatPath)
        {
            return true;
        }

        string uid = value.TryGetValue("uid", out var u) ? u as string ?? string.Empty : string.Empty;
        string device = value.TryGetValue("deviceUID", out var d) ? d as string ?? string.Empty : string.Empty;
        if (uid != writer)
        {
            Log.Warning("The database refused a chat record whose sender is not its writer");
            return false;
        }

        if (IsBanned(uid) || (device.Length > 0 && IsBanned(CleanKey(device))))
        {
            Log.Warning("The database refused a chat record of a banned sender");
            return false;
        }

        return true;
    }

    private bool IsBanned(string id) => id.Length > 0 && (values.ContainsKey(BannedPath + "/" + id) || values.Keys.Any(k => k.StartsWith(BannedPath + "/" + id + "/", StringComparison.Ordinal)));

    private List<(string Key, IReadOnlyDictionary<string, object?>? Value)> ChildrenOf(string path)
    {
        string prefix = path + "/";
        return values
            .Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Key.IndexOf('/', prefix.Length) < 0)
            .Select(kv => (kv.Key[prefix.Length..], kv.Value as IReadOnlyDictionary<string, object?>))
            .ToList();
    }

    private static double SortValue(IReadOnlyDictionary<string, object?>? value, string child)
    {
        if (value is null || !value.TryGetValue(child, out var v) || v is null)
        {
            return double.MinValue;
        }

        try
        {
            return Convert.ToDouble(v, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return double.MaxValue;
        }
    }

    private void NotifyValue(string changed)
    {
        Listener[] hearing;
        lock (gate)
        {
            hearing = listeners.Where(l => l.ValueChanged is not null && (changed == l.Path || changed.StartsWith(l.Path + "/", StringComparison.Ordinal))).ToArray();
        }

        foreach (var l in hearing)
        {
            Deliver(l, () => l.ValueChanged!(values.TryGetValue(l.Path, out var v) ? v : (IsBannedNode(l.Path) ? true : null)));
        }
    }

    // A node with children but no value of its own still exists.
    private bool IsBannedNode(string path) => values.Keys.Any(k => k.StartsWith(path + "/", StringComparison.Ordinal));

    private static long NowMilliseconds(World? world)
    {
        var clock = world?.WallClock;
        return clock is null ? 0L : new DateTimeOffset(clock.UtcNow).ToUnixTimeMilliseconds();
    }

    private static void Deliver(Listener l, Action call) => Post(l.World, () =>
    {
        if (!l.Removed)
        {
            call();
        }
    });

    // Answers go through the main-thread queue, and only into the world that asked.
    private static void Post(World? world, Action call) => MainThreadDispatcherr.ExecuteOnMainThread(() =>
    {
        if (world is null || (World.HasCurrent && World.Current == world))
        {
            call();
        }
    });

    private sealed class ServerTimestampPlaceholder
    {
        public override string ToString() => "{\".sv\":\"timestamp\"}";
    }

    private sealed class Listener(LocalDatabaseStandIn owner, string path, World? world) : IDatabaseListener
    {
        public string Path { get; } = path;

        public World? World { get; } = world;

        public Action<string, IReadOnlyDictionary<string, object?>?>? ChildAdded { get; init; }

        public Action<object?>? ValueChanged { get; init; }

        public bool Removed { get; private set; }

        public void Remove()
        {
            Removed = true;
            lock (owner.gate)
            {
                owner.listeners.Remove(this);
            }
        }
    }
}
