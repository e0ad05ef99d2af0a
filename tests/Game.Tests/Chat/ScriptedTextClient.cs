using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Chat;

/// <summary>
/// The text-generation service of a test: records every post (caller, address, headers, body) and answers
/// each from its script, on the game clock: a reply after so many seconds, or none (a failure: nothing
/// comes back).
/// </summary>
internal sealed class ScriptedTextClient : ITextGenerationClient
{
    public List<(string Path, IReadOnlyList<KeyValuePair<string, string>> Headers, string Json)> Posts { get; } = new();

    public List<TextCaller> Callers { get; } = new();

    /// <summary>What the n-th post gets: the seconds until its reply and the reply, or null for no reply.</summary>
    public Func<int, (float Seconds, ChatGPTResponse? Reply)> Script { get; set; } = _ => (0.5f, Reply("Onwards!"));

    public static ChatGPTResponse Reply(string? content) => new() { choices = new() { new() { message = new Message { role = "assistant", content = content! } } } };

    public TextRequest Post<TReply>(Component owner, TextCaller caller, string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<TReply> reply)
        where TReply : class
    {
        int n = Posts.Count;
        Posts.Add((url, headers.ToList(), json));
        Callers.Add(caller);
        var (seconds, answer) = Script(n);
        var request = new TextRequest();
        if (answer is TReply typed)
        {
            owner.Invoke("ScriptedReply", seconds, () =>
            {
                if (!request.Cancelled)
                {
                    reply(typed);
                }
            });
        }

        return request;
    }
}
