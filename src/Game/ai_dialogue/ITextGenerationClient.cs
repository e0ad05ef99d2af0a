using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Who asks the text-generation service: each caller has its own canned answers for when no service is configured.</summary>
public enum TextCaller
{
    /// <summary>The AI characters' dialogue (through <see cref="ChatGPTConversation"/>).</summary>
    Dialogue,

    /// <summary>The followers' answers to a question typed in their chat.</summary>
    FollowersChat,

    /// <summary>The written account of a finished mission.</summary>
    MissionResult,
}

/// <summary>
/// The text-generation service as its callers post to it: the JSON text of a request record with its
/// header pairs, to the full address of an endpoint (the configured service address followed by
/// "/v1/chat/completions", or a proxy's address). The reply is parsed into <typeparamref name="TReply"/> and
/// handed over once, later, on the main thread, while <c>owner</c> lives; the request belongs to
/// <c>owner</c> and ends with it. On any failure (no connection, an error status, a body that is no reply
/// of that kind, an address refused) the failure is logged, never with a header, and nothing comes back.
/// With no service address configured, the caller's canned answers stand in.
/// </summary>
public interface ITextGenerationClient
{
    TextRequest Post<TReply>(Component owner, TextCaller caller, string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<TReply> reply)
        where TReply : class;
}

/// <summary>
/// One request in flight. The caller cancels it once it stops waiting (its own time limit): no retry is
/// made after that and nothing is handed over. Set on the main thread only.
/// </summary>
public sealed class TextRequest
{
    private CancellationTokenSource? wire;

    /// <summary>The caller stopped waiting, or the owner went.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>The reply was handed over, or the request failed: nothing more will happen.</summary>
    public bool Finished { get; internal set; }

    /// <summary>A request that is over before it began (refused, or its owner already gone).</summary>
    public static TextRequest Failed() => new() { Finished = true };

    public void Cancel()
    {
        Cancelled = true;
        try
        {
            wire?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The attempt already ended.
        }
    }

    /// <summary>The request is over: the attempt still on the wire, if any, is dropped.</summary>
    internal void EndAttempt()
    {
        try
        {
            wire?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The attempt already ended.
        }
    }

    /// <summary>The attempt on the wire now (replaced by each retry).</summary>
    internal CancellationTokenSource NewAttempt()
    {
        wire?.Dispose();
        wire = new CancellationTokenSource();
        if (Cancelled)
        {
            wire.Cancel();
        }

        return wire;
    }
}
