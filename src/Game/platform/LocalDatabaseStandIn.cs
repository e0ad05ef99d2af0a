using System.Collections.Concurrent;

namespace HeroSaga.Game;

/// <summary>
/// The realtime database of an offline game: values kept in memory by path. It answers
/// ".info/serverTimeOffset" with a millisecond offset (0 unless set), so the server clock works offline;
/// <see cref="Reachable"/> false makes every read fail as an unreachable database does. The online area
/// provides one to each scene until the hosted database is built.
/// </summary>
public sealed class LocalDatabaseStandIn : IDatabaseValueReader
{
    public const string ServerTimeOffsetPath = ".info/serverTimeOffset";

    private readonly ConcurrentDictionary<string, object?> values = new(StringComparer.Ordinal);

    public LocalDatabaseStandIn() => values[ServerTimeOffsetPath] = 0L;

    public bool Reachable { get; set; } = true;

    /// <summary>Milliseconds by which the server's clock is ahead of this machine's.</summary>
    public long ServerTimeOffsetMilliseconds
    {
        set => values[ServerTimeOffsetPath] = value;
    }

    public void SetValue(string path, object? value) => values[path] = value;

    public Task<object?> GetValueAsync(string path)
    {
        if (!Reachable)
        {
            return Task.FromException<object?>(new IOException("The database cannot be reached"));
        }

        return Task.FromResult(values.TryGetValue(path, out var v) ? v : null);
    }
}
