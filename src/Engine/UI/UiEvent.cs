/*
 * Holds callbacks in a plain list and calls them synchronously from Invoke, with or without a
 * value; neither class locks its list.
 */
namespace HeroSaga.Engine;

/// <summary>A list of listeners a control calls, in the order they were added. A failing listener is logged.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action a) => listeners.Add(a);

    /// <summary>
    /// Drops only the first equal entry, so a listener added twice still runs once; an unknown one
    /// is ignored.
    /// </summary>
    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Iterates a copy, since a listener may add or remove listeners, which would break
        // enumeration of the live list; such changes count from the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI listener");
            }
        }
    }
}

/// <summary>A listener list with an argument.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> a) => listeners.Add(a);

    public void RemoveListener(Action<T> a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                // Caught per listener, so one that throws does not stop those after it.
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI listener");
            }
        }
    }
}
