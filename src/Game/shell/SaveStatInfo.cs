/*
 * Fills one figure on a slot card: SaveSlot.UpdateLayout passes the slot's file, Figure picks the
 * number for the configured type, and the result goes into the text.
 */
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Which figure a slot card's stat shows.</summary>
public enum StatInfoType
{
    GOLD = 0,
    FAME = 1,
    KARMA = 2,
    FOLLOWERS = 3,
    LIFE = 4,
    ATK = 5,
    HOUSE = 6,
    FURNITURE = 7,
}

/// <summary>One stat figure on a slot card.</summary>
public sealed class SaveStatInfo : Component
{
    public StatInfoType type;
    public Text? text;

    public void UpdateLayout(SaveGameFile file)
    {
        if (text is null)
        {
            return;
        }

        // A figure that fails is logged and keeps its old text, so the card's remaining figures
        // and labels are still filled.
        try
        {
            text.text = Figure(file, type);
        }
        catch (Exception e)
        {
            Log.Error($"Slot card figure {type}: {e.Message}");
        }
    }

    public static string Figure(SaveGameFile file, StatInfoType type)
    {
        var s = file.stats;
        // Missing stats or house data count as 0. The last arm serves FURNITURE and would also
        // catch a newly added type without its own arm.
        int value = type switch
        {
            StatInfoType.GOLD => s?.gold ?? 0,
            StatInfoType.FAME => s?.fame ?? 0,
            StatInfoType.KARMA => s?.karma ?? 0,
            StatInfoType.FOLLOWERS => s?.followers ?? 0,
            StatInfoType.LIFE => s?.maxLife ?? 0,
            StatInfoType.ATK => s?.strenght ?? 0,
            StatInfoType.HOUSE => file.houseData?.Count ?? 0,
            _ => file.GetFurnitureCount(),
        };
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
