namespace HeroSaga.Game;

/// <summary>
/// The hosted realtime database as the game uses it: one-time reads, pushes, child-added listeners on a
/// query ordered by a child and limited to the last n, and value listeners. Every answer and listener call
/// is delivered on the main thread in a later frame; a listener stops when it is removed.
/// </summary>
public interface IDatabaseValueReader
{
    /// <summary>The value at the path, or none when the path holds nothing; fails when the database cannot be reached.</summary>
    Task<object?> GetValueAsync(string path);

    /// <summary>
    /// Makes a new child of <paramref name="path"/> under a fresh key that sorts by creation time and sets
    /// <paramref name="value"/> under it, written by the signed-in <paramref name="writerId"/> (the rules of
    /// the database decide whether that writer may). <paramref name="done"/> hears whether it was written.
    /// </summary>
    void Push(string path, IReadOnlyDictionary<string, object?> value, string writerId, Action<bool>? done);

    /// <summary>
    /// The children of <paramref name="path"/> ordered by their child <paramref name="orderByChild"/>, the last
    /// <paramref name="limitToLast"/> only: one call for each present child, oldest first, then one for every
    /// child added later (past the limit too), with the child's key and value.
    /// </summary>
    IDatabaseListener ListenChildAdded(string path, string orderByChild, int limitToLast, Action<string, IReadOnlyDictionary<string, object?>?> childAdded);

    /// <summary>Called once with the value as it stands, then after every change at or below the path.</summary>
    IDatabaseListener ListenValue(string path, Action<object?> valueChanged);
}

/// <summary>A registered listener; removing it stops its calls, also ones already on their way.</summary>
public interface IDatabaseListener
{
    void Remove();
}
