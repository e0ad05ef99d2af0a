using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>The saved record of one started expansion, under its slot's position text.</summary>
public sealed class HouseExpandSettings
{
    public int posX;
    public int posY;

    /// <summary>
    /// The start time in its stored form (<see cref="StoredDateTime"/>): empty means no start time (tick 0);
    /// none (missing, null or not bytes in the save) is unreadable.
    /// </summary>
    [JsonConverter(typeof(LenientBytesConverter))]
    public byte[]? startExpandTime;
    public Direction expandingDirection;
    public int buildPrice;
    public int forceFinishPrice;

    /// <summary>Building time in minutes.</summary>
    public float expandTime;

    /// <summary>The stored start time, or none when it cannot be read.</summary>
    public DateTime? GetLastTime() => StoredDateTime.TryRead(startExpandTime, out var t) ? t : null;

    /// <summary>
    /// The live state of this record for <paramref name="slot"/> (none: the house's own copy), running. An
    /// unreadable start time is logged and taken as now, so what was paid is kept and the room does not come
    /// free; prices and minutes are 0 under the developer switch.
    /// </summary>
    public ExpandSettings ConvertToExpandSettings(ExpandSlot? slot, DateTime now)
    {
        bool free = Hack.instance?.noExpandCost ?? false;
        DateTime start;
        if (GetLastTime() is { } t)
        {
            start = t;
        }
        else
        {
            HeroSaga.Engine.Log.Error($"The saved expansion at {posX},{posY} has an unreadable start time; it runs from now");
            start = now;
        }

        return new ExpandSettings
        {
            expanding = true,
            expandingPosition = (posX, posY),
            expandingDirection = expandingDirection,
            buildPrice = free ? 0 : buildPrice,
            forceFinishPrice = free ? 0 : forceFinishPrice,
            expandTime = free ? 0 : expandTime,
            startExpandTime = start,
            expandSlot = slot,
        };
    }
}
