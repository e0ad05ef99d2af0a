using System.Globalization;
using System.Text.Json.Nodes;

namespace HeroSaga.Game;

/// <summary>
/// What only a server can check of the scores, the cards, the codes and the operators' nodes, whatever a
/// client sends (the embedded store checks it in process; the PostgreSQL schema checks the same in its
/// functions; the chat's own rules are <see cref="ChatRules"/>):
/// <list type="bullet">
/// <item>"000-TopAll"/key is the writer's id, "|" and one digit 0 to 2; its value a 32-bit integer; a
/// writer with a "000-Banned" entry changes no score.</item>
/// <item>"000-TopAllPos" is written only by the store's ranking: after every change under "000-TopAll",
/// and when the store opens, "000-TopAllPos"/"000-TopAllPos"/key is 1, 2, 3 … by score, highest first,
/// equal scores in key order; a removed entry loses its position.</item>
/// <item>"000-Social"/id is written only by the player of that id.</item>
/// <item>"000-Codes" is neither listed, read nor written by clients: a code is redeemed by the store's own
/// operation, which reads and removes it in one transaction and refuses every try for 300 s after six failed
/// ones by the account or the device.</item>
/// <item>"000-Banned", "000-News" and "000-WorldSettings" are the operators' (<see cref="OperatorData"/>).</item>
/// </list>
/// </summary>
public static class StoreRules
{
    /// <summary>Failed redeem tries of an account or a device before it must wait.</summary>
    public const int RedeemTries = 6;

    /// <summary>How long an account or device waits after its sixth failed try.</summary>
    public const long RedeemPauseMs = 300_000;

    /// <summary>The longest code a player can type.</summary>
    public const int MaxCodeLength = 64;

    /// <summary>Where the ranking writes: "000-TopAllPos"/"000-TopAllPos".</summary>
    public static readonly string PositionsPath = OnlineDatabase.TopAllPosPath + "/" + OnlineDatabase.TopAllPosPath;

    private static readonly string[] OperatorNodes =
    {
        OnlineDatabase.BannedPath, OnlineDatabase.NewsPath, OnlineDatabase.WorldSettingsPath, OnlineDatabase.CodesPath, OnlineDatabase.TopAllPosPath,
    };

    /// <summary>
    /// Why a code cannot be one key under "000-Codes" (1 to 64 characters, none of . \ # $ [ ] : / ; and no
    /// control character), or null when it can.
    /// </summary>
    public static string? CodeProblem(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return "an empty code";
        }

        if (code.Length > MaxCodeLength)
        {
            return "a code longer than " + MaxCodeLength.ToString(CultureInfo.InvariantCulture) + " characters";
        }

        return DbKeys.Problem(code);
    }

    /// <summary>True for a path at or under <paramref name="node"/>.</summary>
    public static bool Under(string path, string node) => path == node || path.StartsWith(node + "/", StringComparison.Ordinal);

    /// <summary>True for a path a write or a read of which changes or shows the scores (the root included).</summary>
    public static bool TouchesScores(string path) => path.Length == 0 || Under(path, OnlineDatabase.TopAllPath);

    /// <summary>Whether a client may read the path at all ("000-Codes" is the store's own).</summary>
    public static bool ClientMayRead(string path) => !Under(path, OnlineDatabase.CodesPath);

    /// <summary>The leaves a client's read shows: the codes never.</summary>
    public static List<DbLeaf> Visible(List<DbLeaf> leaves) =>
        leaves.Any(l => Under(l.Path, OnlineDatabase.CodesPath)) ? leaves.Where(l => !Under(l.Path, OnlineDatabase.CodesPath)).ToList() : leaves;

    /// <summary>
    /// Refuses (<see cref="DbRefusedException"/>) a write of <paramref name="leaves"/> at <paramref name="path"/>
    /// that the writer may not make; <paramref name="banned"/> tells whether a "000-Banned" entry exists for an id.
    /// </summary>
    public static void CheckWrite(string writer, string path, List<DbLeaf> leaves, Func<string, bool> banned)
    {
        foreach (var node in OperatorNodes)
        {
            if (Under(path, node))
            {
                throw new DbRefusedException(node == OnlineDatabase.TopAllPosPath ? "positions are written by the store's ranking only" : $"\"{node}\" is the operators'");
            }
        }

        if (Under(path, OnlineDatabase.SocialPath))
        {
            string[] seg = path.Split('/');
            if (seg.Length < 2 || seg[1] != writer)
            {
                throw new DbRefusedException("a player card is written by its own player only");
            }

            return;
        }

        if (!Under(path, OnlineDatabase.TopAllPath))
        {
            return;
        }

        string[] parts = path.Split('/');
        if (parts.Length != 2)
        {
            throw new DbRefusedException("scores are written one entry of \"000-TopAll\" at a time");
        }

        if (!IsOwnEntry(writer, parts[1]))
        {
            throw new DbRefusedException("a score's key is its writer's id, \"|\" and a slot 0 to 2");
        }

        if (leaves.Count > 1 || (leaves.Count == 1 && (leaves[0].Path != path || !IsInt32(leaves[0].Json))))
        {
            throw new DbRefusedException("a score is a whole number");
        }

        if (banned(writer))
        {
            throw new DbRefusedException("a banned player's score is refused");
        }
    }

    /// <summary>The entry key of the writer's slot: the id, "|" and one digit 0 to 2.</summary>
    public static bool IsOwnEntry(string writer, string key) =>
        key.Length == writer.Length + 2 && key.StartsWith(writer, StringComparison.Ordinal) && key[writer.Length] == '|' && key[^1] is >= '0' and <= '2';

    private static bool IsInt32(string json)
    {
        try
        {
            return DbJson.TryWholeNumber(JsonNode.Parse(json), out long n) && n is >= int.MinValue and <= int.MaxValue;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The ranking: from the leaves under "000-TopAll", the position leaves that must stand under
    /// "000-TopAllPos"/"000-TopAllPos" (1, 2, 3 … by score, highest first, equal scores in key order). Entries
    /// that are not one whole number get no position.
    /// </summary>
    public static List<DbLeaf> Positions(IEnumerable<DbLeaf> scoreLeaves)
    {
        string prefix = OnlineDatabase.TopAllPath + "/";
        var scores = new List<(string Key, long Score)>();
        foreach (var leaf in scoreLeaves)
        {
            if (!leaf.Path.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            string key = leaf.Path[prefix.Length..];
            if (key.Contains('/', StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                if (DbJson.TryWholeNumber(JsonNode.Parse(leaf.Json), out long score))
                {
                    scores.Add((key, score));
                }
            }
            catch (System.Text.Json.JsonException)
            {
            }
        }

        scores.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : DbKeys.Compare(a.Key, b.Key));
        var positions = new List<DbLeaf>(scores.Count);
        for (int i = 0; i < scores.Count; i++)
        {
            positions.Add(new DbLeaf(PositionsPath + "/" + scores[i].Key, (i + 1).ToString(CultureInfo.InvariantCulture)));
        }

        return positions;
    }
}

/// <summary>What a redeem try came to: the code's commands, a wrong code, a wait after too many failed tries, or a failed call.</summary>
public enum DbRedeemOutcome
{
    Redeemed,
    Wrong,
    TooManyTries,
    Failed,
}

/// <summary>The answer of <see cref="IOnlineDatabase.Redeem"/>: the outcome and, when redeemed, the code's command text.</summary>
public sealed record DbRedeem(DbRedeemOutcome Outcome, string? Commands = null);
