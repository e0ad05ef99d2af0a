using System.Collections;

namespace HeroSaga.Engine;

/// <summary>A running resumable sequence, owned by a component and stopped with it.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();

    internal Sequence(Component owner, IEnumerator routine, string? label)
    {
        this.owner = owner;
        this.label = label;
        stack.Push(routine);
    }

    public Component owner { get; }

    public string? label { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    internal object? wait { get; set; }

    internal double resumeAt { get; set; }

    internal int resumeFrame { get; set; }

    internal bool waitingEndOfFrame { get; set; }

    public void Stop() => isDone = true;

    /// <summary>Advances the innermost enumerator; returns false when the sequence has finished.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Sequence {label ?? top.GetType().Name} of {owner.GetType().Name} on \"{owner.name}\"");
                isDone = true;
                yielded = null;
                return false;
            }

            if (isDone)
            {
                yielded = null;
                return false;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            return true;
        }

        isDone = true;
        yielded = null;
        return false;
    }
}
