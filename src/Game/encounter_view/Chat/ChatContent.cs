using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The chat's shipped data (Content/chat/): the followers who talk and the chat sequences by name,
/// among them "general" and "random", the feed's own. Read once; each world makes its own sequences from
/// it (<see cref="ChatSequences"/>).
/// </summary>
public sealed class ChatContent
{
    public const string GeneralChat = "general";
    public const string RandomChat = "random";

    private static readonly Lazy<ChatContent> ShippedContent = new(() => Parse(ContentFiles.Read("chat/followers.json"), ContentFiles.Read("chat/sequences.json")));

    public List<Follower> Followers { get; } = new();

    public Dictionary<string, string[]> Sequences { get; } = new(StringComparer.Ordinal);

    public List<string> Errors { get; } = new();

    public static ChatContent Shipped => ShippedContent.Value;

    public static ChatContent Parse(string? followersJson, string? sequencesJson)
    {
        var c = new ChatContent();
        try
        {
            using var doc = JsonDocument.Parse(followersJson ?? "[]");
            foreach (var f in doc.RootElement.EnumerateArray())
            {
                c.Followers.Add(new Follower
                {
                    name = f.GetProperty("name").GetString() ?? string.Empty,
                    color = Color.FromHex(f.GetProperty("color").GetString() ?? "#ffffff"),
                    personality = f.GetProperty("personality").GetString() ?? string.Empty,
                });
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            c.Errors.Add("chat/followers.json: " + e.Message);
        }

        try
        {
            var seqs = JsonSerializer.Deserialize<Dictionary<string, string[]>>(sequencesJson ?? "{}") ?? new();
            foreach (var (name, keys) in seqs)
            {
                c.Sequences[name] = keys ?? Array.Empty<string>();
            }
        }
        catch (JsonException e)
        {
            c.Errors.Add("chat/sequences.json: " + e.Message);
        }

        return c;
    }
}

/// <summary>What the day's encounters ask of the chat: the sequence a definition names.</summary>
public interface IDayChat
{
    /// <summary>The chat sequence of that name in this world, or none.</summary>
    ChatSequence? Sequence(string name);
}

/// <summary>One world's chat sequences, made from the shipped data, each once, so their rings are shared.</summary>
public sealed class ChatSequences : IDayChat
{
    private readonly Dictionary<string, ChatSequence> made = new(StringComparer.Ordinal);

    public ChatSequence? Sequence(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        lock (made)
        {
            if (made.TryGetValue(name, out var s))
            {
                return s;
            }

            if (!ChatContent.Shipped.Sequences.TryGetValue(name, out var keys))
            {
                return null;
            }

            s = new ChatSequence(name, keys);
            made[name] = s;
            return s;
        }
    }
}
