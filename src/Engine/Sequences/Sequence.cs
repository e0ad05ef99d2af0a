using System.Collections;

namespace HeroSaga.Engine;

/// <summary>
/// A running resumable sequence, owned by a component and stopped with it. However it ends (its last step,
/// an exception, a stop call, its owner switched off or destroyed), the clean-up blocks (<c>finally</c>) of
/// every step still open run at once, innermost first; a stop from inside the sequence's own step runs
/// them as soon as that step returns.
/// </summary>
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

    private bool stepping;

    public void Stop()
    {
        if (isDone)
        {
            return;
        }

        isDone = true;
        if (!stepping)
        {
            CleanUp();
        }
    }

    // Disposing an iterator runs its pending finally blocks; one that throws does not keep the others from running.
    private void CleanUp()
    {
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            try
            {
                (e as IDisposable)?.Dispose();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Clean-up of sequence {label ?? e.GetType().Name} of {owner.GetType().Name}");
            }
        }
    }

    /// <summary>Advances the innermost enumerator; returns false when the sequence has finished.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            stepping = true;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Sequence {label ?? top.GetType().Name} of {owner.GetType().Name} on \"{owner.name}\"");
                stepping = false;
                isDone = true;
                stack.Pop();
                CleanUp();
                yielded = null;
                return false;
            }

            stepping = false;
            if (isDone)
            {
                CleanUp();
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
