namespace HeroSaga.Game;

/// <summary>The saved record of one floor tile: the piece on each of its three layers, and on which layers this tile is the piece's anchor.</summary>
public sealed class FloorData
{
    /// <summary>The piece on the tile's <see cref="FurnitureType.MOBILE"/> layer; none (null) when empty.</summary>
    public MobileData? mobileData;
    public MobileData? carpetData;
    public MobileData? floorData;
    public bool instanceMobile;
    public bool instanceCarpet;
    public bool instanceFloor;

    /// <summary>The layer's piece, or none when it is missing or names no kind (an empty name reads as none).</summary>
    public MobileData? Layer(FurnitureType type)
    {
        var d = type switch
        {
            FurnitureType.MOBILE => mobileData,
            FurnitureType.CARPET => carpetData,
            _ => floorData,
        };
        return d is { mobileName.Length: > 0 } ? d : null;
    }

    /// <summary>Whether the tile is the anchor of the layer's piece (loading makes the piece here).</summary>
    public bool IsAnchor(FurnitureType type) => type switch
    {
        FurnitureType.MOBILE => instanceMobile,
        FurnitureType.CARPET => instanceCarpet,
        _ => instanceFloor,
    };
}

/// <summary>One placed piece as one of its tiles sees it.</summary>
public sealed class MobileData
{
    /// <summary>The kind's <see cref="Furniture.furnitureName"/>; only ever a lookup key.</summary>
    public string mobileName = string.Empty;
    public int mobileRotation;
}
