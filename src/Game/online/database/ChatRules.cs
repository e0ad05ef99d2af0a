using System.Globalization;
using System.Text.Json.Nodes;

namespace HeroSaga.Game;

/// <summary>
/// What only a server can check of the global chat, whatever a client sends (the embedded store checks
/// it in process; the PostgreSQL schema checks the same in its functions): under "000-GlobalChat"
/// children are only created; a message's "uid" is the writer's id; its "timestamp" is the store's time;
/// no "000-Banned" entry exists for the writer or its "deviceUID"; and the writer's previous message is
/// 3 s or more older by the store's clock.
/// </summary>
public sealed class ChatRules(string writer, long nowMs, Func<string, List<DbLeaf>> leavesAt, Func<string, long?> lastMessageMs)
{
    /// <summary>Least time between two messages of one writer.</summary>
    public const long SpacingMs = 3000;

    /// <summary>Set when the checked writes post a message: its writer.</summary>
    public string? ChatWriter { get; private set; }

    /// <summary>The leaves to write at <paramref name="path"/> (the time set by the store); throws <see cref="DbRefusedException"/> when a rule refuses.</summary>
    public List<DbLeaf> Check(string path, List<DbLeaf> leaves)
    {
        string chat = OnlineDatabase.GlobalChatPath;
        if (path != chat && !path.StartsWith(chat + "/", StringComparison.Ordinal))
        {
            return leaves;
        }

        string rest = path.Length > chat.Length ? path[(chat.Length + 1)..] : string.Empty;
        if (rest.Length == 0 || rest.Contains('/', StringComparison.Ordinal) || leaves.Count == 0)
        {
            throw new DbRefusedException("chat messages are only created, one child of \"000-GlobalChat\" at a time");
        }

        if (leavesAt(path).Count > 0)
        {
            throw new DbRefusedException("a chat message is never changed");
        }

        if (Text(leaves, path + "/uid") != writer)
        {
            throw new DbRefusedException("a chat message's uid is its writer's id");
        }

        string? device = Text(leaves, path + "/deviceUID");
        if (leavesAt(OnlineDatabase.BannedPath + "/" + writer).Count > 0
            || (device is { Length: > 0 } && DbKeys.IsValid(device) && leavesAt(OnlineDatabase.BannedPath + "/" + device).Count > 0))
        {
            throw new DbRefusedException("the writer is banned from the chat");
        }

        if (ChatWriter is not null || (lastMessageMs(writer) is long last && nowMs - last < SpacingMs))
        {
            throw new DbRefusedException("a writer's messages are 3 s apart");
        }

        ChatWriter = writer;
        string stamp = path + "/timestamp";
        var final = leaves.Where(l => l.Path != stamp && !l.Path.StartsWith(stamp + "/", StringComparison.Ordinal)).ToList();
        final.Add(new DbLeaf(stamp, nowMs.ToString(CultureInfo.InvariantCulture)));
        return final;
    }

    private static string? Text(List<DbLeaf> leaves, string path)
    {
        var leaf = leaves.FirstOrDefault(l => l.Path == path);
        if (leaf.Path is null)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(leaf.Json) is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
