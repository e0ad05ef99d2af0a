using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One floor tile of a room, with the piece holding each of its three layers and on which layers it is
/// that piece's anchor. The first time a tile is enabled after its room was made, it puts back the pieces
/// the slot saved as anchored on it; later enablings (the hero walking in again) restore nothing, so a
/// piece moved since a save the game declined is never made twice.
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

    /// <summary>The piece holding the tile's slot of a layer, or none.</summary>
    public FurnitureController? Holder(FurnitureType layer) => layer switch
    {
        FurnitureType.MOBILE => mobileRef,
        FurnitureType.CARPET => carpetRef,
        _ => floorRef,
    };

    /// <summary>Whether this tile is the anchor of its piece on a layer.</summary>
    public bool IsAnchor(FurnitureType layer) => layer switch
    {
        FurnitureType.MOBILE => instanceMobile,
        FurnitureType.CARPET => instanceCarpet,
        _ => instanceFloor,
    };

    /// <summary>Puts a piece in a layer's slot; the anchor flag is set when <paramref name="anchor"/>.</summary>
    public void Hold(FurnitureType layer, FurnitureController piece, bool anchor)
    {
        switch (layer)
        {
            case FurnitureType.MOBILE:
                mobileRef = piece;
                instanceMobile |= anchor;
                break;
            case FurnitureType.CARPET:
                carpetRef = piece;
                instanceCarpet |= anchor;
                break;
            default:
                floorRef = piece;
                instanceFloor |= anchor;
                break;
        }
    }

    /// <summary>Empties a layer's slot and its anchor flag.</summary>
    public void Release(FurnitureType layer)
    {
        switch (layer)
        {
            case FurnitureType.MOBILE:
                mobileRef = null;
                instanceMobile = false;
                break;
            case FurnitureType.CARPET:
                carpetRef = null;
                instanceCarpet = false;
                break;
            default:
                floorRef = null;
                instanceFloor = false;
                break;
        }
    }

    /// <summary>The tile's save record: the piece of each layer (none when empty) and the anchor flags.</summary>
    public FloorData GetFloorData() => new()
    {
        mobileData = Data(mobileRef),
        carpetData = Data(carpetRef),
        floorData = Data(floorRef),
        instanceMobile = IsAlive(mobileRef) && instanceMobile,
        instanceCarpet = IsAlive(carpetRef) && instanceCarpet,
        instanceFloor = IsAlive(floorRef) && instanceFloor,
    };

    /// <summary>
    /// Puts back the pieces anchored on this tile, layer by layer (furniture, carpet, floor covering): each
    /// is looked up by its saved name only; an unknown name is logged and that layer skipped.
    /// </summary>
    public void LoadFloorData(FloorData data)
    {
        var house = HouseScreenManager.instance;
        if (house is null || data is null)
        {
            return;
        }

        var at = Vector3Int.Round(transform.position);
        foreach (var layer in new[] { FurnitureType.MOBILE, FurnitureType.CARPET, FurnitureType.FLOOR })
        {
            if (!data.IsAnchor(layer) || data.Layer(layer) is not { } piece)
            {
                continue;
            }

            try
            {
                if (house.GetFurniture(piece.mobileName) is null)
                {
                    Log.Error($"The saved tile {HouseScreenManager.PositionText((at.x, at.y))} names the furniture \"{piece.mobileName}\", which the catalogue lacks; that layer is skipped");
                    continue;
                }

                house.InstantiateFurnitureControllerAndPlace(piece, at.x, at.y, at.z);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Putting back the {layer} piece of the tile {HouseScreenManager.PositionText((at.x, at.y))}");
            }
        }
    }

    protected override void OnEnable()
    {
        bool first = !enabledOnce;
        enabledOnce = true;
        if (!first || CurrentSave.Slot?.floorsData is not { } saved)
        {
            return;
        }

        var p = HouseScreenManager.GridOf(transform.position);
        if (saved.TryGetValue(HouseScreenManager.PositionText(p), out var data) && data is not null)
        {
            LoadFloorData(data);
        }
    }

    private static MobileData? Data(FurnitureController? piece) =>
        IsAlive(piece) && piece!.reference is { } kind ? new MobileData { mobileName = kind.furnitureName, mobileRotation = piece.currentRotation } : null;
}
