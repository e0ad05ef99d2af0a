using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The letter rank of a mission; it picks the card's badge.</summary>
public enum MissionRank
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    S = 4,
}

/// <summary>One mission of the board's table.</summary>
public sealed class MissionData
{
    /// <summary>Term suffix of the title ("QuestBoard/" + this).</summary>
    public string missionTitle = string.Empty;

    public int sucessRate;

    public int rankLevelNeeded;

    public MissionRank missionRank;

    public int missionPoints;

    public MissionRequireData[] missionRequireDatas = [];

    /// <summary>The badge of the mission's letter rank on the open board, or none.</summary>
    public Sprite? GetRankSprite()
    {
        var sprites = MissionBoardScreenManager.instance?.rankSprites;
        int i = (int)missionRank;
        return sprites is not null && i >= 0 && i < sprites.Length ? sprites[i] : null;
    }
}

/// <summary>A rank level that pays diamonds when it is reached.</summary>
public sealed class MissionReward
{
    public int rankToWin;

    public int rubyToWin;

    public void Process() => Kingdom.instance?.MoreDiamond(rubyToWin);
}

/// <summary>The board's shipped tables: the missions in display order, the rank rewards and the points of each rank level.</summary>
public sealed class MissionTables
{
    public const string Path = "activities/missions.json";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    private static readonly Lazy<MissionTables> Loaded = new(() => Parse(ContentFiles.Read(Path) ?? "{}"));

    public MissionData[] missionDatas = [];

    public MissionReward[] missionRewards = [];

    public int[] rankUpScores = [];

    public static MissionTables Shipped => Loaded.Value;

    public static MissionTables Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<MissionTables>(json, Json) ?? new MissionTables();
        }
        catch (JsonException e)
        {
            Log.Error("The mission tables cannot be read: " + e.Message);
            return new MissionTables();
        }
    }

    /// <summary>
    /// The points that complete rank level <paramref name="level"/>: a level past the table's end uses the last
    /// threshold, and a threshold below 1 counts as 1, so no rank loop reads outside the table or stands still.
    /// </summary>
    public static int Threshold(int[] scores, int level)
    {
        if (scores.Length == 0)
        {
            return 1;
        }

        int v = scores[Math.Clamp(level, 0, scores.Length - 1)];
        return Math.Max(1, v);
    }

    internal static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
