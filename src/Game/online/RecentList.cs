using System.Collections;

namespace HeroSaga.Game;

/// <summary>
/// The latest entries of something the local services record instead of sending (scores, snapshots,
/// uploads), oldest first, at most <see cref="Capacity"/>: a long game must not keep every one.
/// </summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    private readonly Queue<T> items;

    public RecentList(int capacity)
    {
        Capacity = Math.Max(1, capacity);
        items = new Queue<T>(Math.Min(Capacity, 64));
    }

    public int Capacity { get; }

    public int Count => items.Count;

    /// <summary>How many were added in all, kept or not.</summary>
    public int Total { get; private set; }

    public T this[int index] => index >= 0 && index < items.Count ? items.ElementAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        if (items.Count == Capacity)
        {
            items.Dequeue();
        }

        items.Enqueue(item);
        Total++;
    }

    public void Clear() => items.Clear();

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
