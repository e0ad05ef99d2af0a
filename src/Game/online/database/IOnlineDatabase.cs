using System.Text.Json.Nodes;

namespace HeroSaga.Game;

/// <summary>The server's clock as the game reads it: the difference to this machine's clock.</summary>
public interface IServerClock
{
    /// <summary>
    /// Milliseconds by which the server's clock is ahead of this machine's. The task completes off the main
    /// thread and fails when the database cannot be reached.
    /// </summary>
    Task<long> GetServerTimeOffsetAsync();
}

/// <summary>An answer of the online database: failed (with why), or whether the node exists and its value.</summary>
public sealed record DbResult(bool Ok, string? Error, JsonNode? Value)
{
    public bool Exists => Value is not null;

    public static DbResult Failed(string why) => new(false, why, null);

    public static DbResult Of(JsonNode? value) => new(true, null, value);
}

/// <summary>What a transaction's change asks: write this value (null removes), or leave the node as it is.</summary>
public readonly record struct DbChange(bool Abort, JsonNode? Value)
{
    public static DbChange Write(JsonNode? value) => new(false, value);

    public static DbChange Leave => new(true, null);
}

/// <summary>
/// The online database: a tree of JSON values addressed by paths of checked keys, shared by every game
/// that uses the same store. Every answer and listener call reaches the main thread through
/// <see cref="MainThreadDispatcherr"/> in a later frame, never inside the call; a failure is reported to
/// its caller; a bad key fails its operation before anything is touched. Operations run in call order.
/// Calls carry the signed-in player's id and secret; the id so proved is "the writer".
/// </summary>
public interface IOnlineDatabase : IServerClock
{
    /// <summary>Where the store lives, for the log: never a password or a secret.</summary>
    string Describe { get; }

    /// <summary>The player id the store's calls are made as; empty until <see cref="SignIn"/> was asked.</summary>
    string PlayerId { get; }

    /// <summary>
    /// Makes later calls as <paramref name="playerId"/>. With no secret the id is registered and a new
    /// secret comes back; registering an id twice is refused, and so is a secret that does not match.
    /// </summary>
    void SignIn(string playerId, string? secret, Action<DbSignIn> done);

    /// <summary>A one-time read of the value at the path.</summary>
    void Get(DbRef path, Action<DbResult> done);

    /// <summary>The first <paramref name="limit"/> children ordered by their value (ties in key order), as a map.</summary>
    void QueryFirstByValue(DbRef path, int limit, Action<DbResult> done);

    /// <summary>The last <paramref name="limit"/> children ordered by their child <paramref name="orderByChild"/>, as a map.</summary>
    void QueryLastByChild(DbRef path, string orderByChild, int limit, Action<DbResult> done);

    /// <summary>Called once with the value as it stands, then after every change at or below the path, until removed.</summary>
    IDatabaseListener ListenValue(DbRef path, Action<JsonNode?> valueChanged, Action<string>? failed = null);

    /// <summary>
    /// The children of the path ordered by their child <paramref name="orderByChild"/>, the last
    /// <paramref name="limitToLast"/>: one call for each, in order, then one for every child added later
    /// (past the limit too), until removed.
    /// </summary>
    IDatabaseListener ListenChildAdded(DbRef path, string orderByChild, int limitToLast, Action<string, JsonNode?> childAdded, Action<string>? failed = null);

    /// <summary>Makes a new child key that is unique and sorts by creation time, and sets the value under it; returns the key.</summary>
    string Push(DbRef parent, object value, Action<bool>? done = null);

    /// <summary>Sets the value at the path (null removes it); <see cref="OnlineDatabase.ServerTimestamp"/> becomes the store's time.</summary>
    void Set(DbRef path, object? value, Action<bool>? done = null);

    void Remove(DbRef path, Action<bool>? done = null);

    /// <summary>Sets several paths in one write: all of them, or none.</summary>
    void Update(IReadOnlyList<KeyValuePair<DbRef, object?>> paths, Action<bool>? done = null);

    /// <summary>
    /// Reads the value, asks <paramref name="change"/> for the new one and writes it back only if the node
    /// is still as read; otherwise reads again and asks again. <paramref name="done"/> hears whether it was
    /// written and the value the node then holds.
    /// </summary>
    void Transaction(DbRef path, Func<JsonNode?, DbChange> change, Action<bool, JsonNode?>? done = null);

    /// <summary>Adds to a whole number in one transaction (a missing value, or one that is not a whole number, counts as 0).</summary>
    void Increment(DbRef path, long by, Action<bool, long>? done = null);

    /// <summary>
    /// Redeems a code: the store reads "000-Codes"/<paramref name="code"/> and removes it in one transaction,
    /// so a code works once however many games try it at once. A code that is not one key, or names no text,
    /// is a failed try of the account and of <paramref name="deviceId"/>; after six the store refuses every try
    /// of either for 300 s.
    /// </summary>
    void Redeem(string code, string deviceId, Action<DbRedeem> done);

    /// <summary>Called every frame by the scene: fetches other games' changes and reconnects a lost store.</summary>
    void Poll();
}

/// <summary>The outcome of <see cref="IOnlineDatabase.SignIn"/>: signed in (with the secret to keep), or not; <c>IdTaken</c> when the store refused the id (registered already, or another secret).</summary>
public sealed record DbSignIn(bool Ok, string? Secret, string? Refusal, bool IdTaken);

/// <summary>A registered listener; removing it stops its calls, also ones already on their way.</summary>
public interface IDatabaseListener
{
    void Remove();
}
