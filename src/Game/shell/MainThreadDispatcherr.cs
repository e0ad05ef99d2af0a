using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Actions handed to the main thread by other threads (ad callbacks, the cloud push of an asynchronous
/// save), run in the order they were added at this component's per-frame step. The lock is held only to
/// add or take an action, never while one runs, so an action may wait on a worker that is itself adding.
/// </summary>
public sealed class MainThreadDispatcherr : Component
{
    private static readonly Queue<Action?> executionQueue = new();

    /// <summary>Adds an action for the next drain; callable from any thread. An absent action is ignored.</summary>
    public static void ExecuteOnMainThread(Action? action)
    {
        if (action is null)
        {
            return;
        }

        lock (executionQueue)
        {
            executionQueue.Enqueue(action);
        }
    }

    /// <summary>Runs every queued action, including those added while it runs; a failing action is logged and skipped.</summary>
    public static void RunPending()
    {
        while (true)
        {
            Action? action;
            lock (executionQueue)
            {
                if (executionQueue.Count == 0)
                {
                    return;
                }

                action = executionQueue.Dequeue();
            }

            if (action is null)
            {
                continue;
            }

            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Erro na action invocada no MainThreadDispatcher: {e}");
            }
        }
    }

    /// <summary>Drops every queued action (a fresh game in tests).</summary>
    internal static void Clear()
    {
        lock (executionQueue)
        {
            executionQueue.Clear();
        }
    }

    protected override void Update() => RunPending();
}
