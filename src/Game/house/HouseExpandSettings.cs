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
}
