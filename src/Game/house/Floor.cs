using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One floor tile of a room, with the piece holding each of its three layers (none yet: placement comes
/// with the furniture) and on which layers it is that piece's anchor.
/// </summary>
public sealed class Floor : Component
{
    public FurnitureController? mobileRef;
    public FurnitureController? carpetRef;
    public FurnitureController? floorRef;
    public bool instanceMobile;
    public bool instanceCarpet;
    public bool instanceFloor;

    /// <summary>Whether the tile has been enabled since its room was made (a save before that keeps the slot's tiles).</summary>
    public bool enabledOnce { get; private set; }

    /// <summary>The tile's save record: the piece of each layer (none when empty) and the anchor flags.</summary>
    public FloorData GetFloorData() => new()
    {
        mobileData = Data(mobileRef),
        carpetData = Data(carpetRef),
        floorData = Data(floorRef),
        instanceMobile = instanceMobile,
        instanceCarpet = instanceCarpet,
        instanceFloor = instanceFloor,
    };

    protected override void OnEnable() => enabledOnce = true;

    private static MobileData? Data(FurnitureController? piece) =>
        IsAlive(piece) && piece!.reference is { } kind ? new MobileData { mobileName = kind.furnitureName, mobileRotation = piece.currentRotation } : null;
}

/// <summary>A placed piece of furniture (placement and moves come with the furniture).</summary>
public sealed class FurnitureController : Component
{
    public Furniture? reference;
    public int currentRotation;
    public bool placed;
}
