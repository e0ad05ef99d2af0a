using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A whole-number position of the house grid (x, y and z).</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int Round(Vector3 p) => new(RoundHalfEven(p.X), RoundHalfEven(p.Y), RoundHalfEven(p.Z));

    public static Vector3Int RoundXY(Vector3 p) => new(RoundHalfEven(p.X), RoundHalfEven(p.Y), 0);

    public Vector3 ToVector3() => new(x, y, z);

    private static int RoundHalfEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}

/// <summary>
/// A piece of furniture in the house. It stands on floor tiles: in the layer of its kind it takes the tiles
/// under the taken cells of its orientation's footprint, and the tile under its own position is its anchor,
/// which alone brings it back on load. Its parts (the template "FurnitureController"): the lifted holder
/// "FurniturePivot" with "PivotFix" (turned by the rotation) and "FurnitureImage" under it (sprite, touch
/// area, drop animations), the shadow holder, the 25 markers one tile apart around the anchor, and the
/// buttons "RotateButton", "RemoveButton" and "CustomizeButton". Moves and animations are in
/// <c>FurnitureController.Moves.cs</c>, the position effects with the passive registry.
/// </summary>
public sealed partial class FurnitureController : Component
{
    /// <summary>The object names the house's touches and the shows look for.</summary>
    public const string PivotName = "FurniturePivot";
    public const string PivotFixName = "PivotFix";
    public const string ImageName = "FurnitureImage";
    public const string ImagePath = PivotName + "/" + PivotFixName + "/" + ImageName;
    public const string RotateButtonName = "RotateButton";
    public const string RemoveButtonName = "RemoveButton";
    public const string CustomizeButtonName = "CustomizeButton";

    /// <summary>The drawing order of a carried, lifted or selected piece (walls are 1000).</summary>
    public const int LiftedOrder = 1001;
    public const int MarkerOrder = 1002;
    public const int ButtonOrder = 1003;

    /// <summary>The marker the buttons stand from when the footprint marks none ("[B]"): the tile right of the anchor.</summary>
    public const int DefaultButtonsMarker = 1;

    /// <summary>Where the customise button stands when the footprint marks none ("[C]", "[CC]"): the tile left of the anchor.</summary>
    public const int DefaultCustomizeMarker = 2;

    public string _UID = string.Empty;
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? spriteRendererShadow;
    public Transform? pivot;
    public Transform? shadowPivot;
    public Animator? animator;
    public Transform? floorCheckPivot;
    public SpriteRenderer[] floorChecks = new SpriteRenderer[Footprint.Cells];
    public Transform? rotateButton;
    public Transform? removeButton;
    public Transform? customizeButton;
    public Furniture? reference;
    public Transform? buttonsRef;
    public List<Floor> fillFloors = new();
    public List<Floor> lastFillFloors = new();
    public int currentRotation;
    public bool placed;
    public bool selected;

    /// <summary>Set when the kind's effect templates were added; nothing reads it.</summary>
    public bool needExtraUpdate;
    public Vector3Int lastPos;
    public Vector3Int lastPlacedPos;
    public bool rotating;
    public int lastValidRotation;

    /// <summary>"PivotFix", which the rotation turns.</summary>
    public Transform? pivotFix;

    // The effect object of the current orientation; a rebuild replaces it, so a piece carries one.
    private GameObject? extraEffect;

    /// <summary>The piece's identity: a new GUID the first time it is read, then kept.</summary>
    public string UID => _UID.Length > 0 ? _UID : _UID = Guid.NewGuid().ToString();

    private static HouseScreenManager? House => HouseScreenManager.instance;

    private FurnitureType Layer => reference?.type ?? FurnitureType.MOBILE;

    private FurnitureRotation? Orientation =>
        reference is { } f && currentRotation >= 0 && currentRotation < f.rotations.Length ? f.rotations[currentRotation] : null;

    public SpriteRenderer? GetSpriteRenderer() => spriteRenderer;

    public SpriteRenderer? GetSpriteRendererShadow() => spriteRendererShadow;

    public Transform? GetShadowPivot() => shadowPivot;

    public Transform? GetPivot() => pivot;

    public Furniture? GetFurnitureReference() => reference;

    public int GetCurrentRotation() => currentRotation;

    public bool Placed() => placed;

    public bool Selected() => selected;

    /// <summary>Sets the piece up as kind <paramref name="f"/> in orientation <paramref name="rot"/>: a new piece to carry, or a rebuild after a rotation.</summary>
    public void Build(Furniture f, int rot, bool buildFromRotate)
    {
        reference = f;
        currentRotation = rot >= 0 && rot < f.rotations.Length ? rot : 0;
        var orientation = Orientation;
        if (spriteRenderer is not null)
        {
            spriteRenderer.sprite = orientation?.Spr;
        }

        if (spriteRendererShadow is not null)
        {
            spriteRendererShadow.sprite = orientation?.Sprshadow;
        }

        PlaceImage();
        if (f.extraEffects.Length > 0)
        {
            if (extraEffect is not null)
            {
                Destroy(extraEffect);
                extraEffect = null;
            }

            if (currentRotation < f.extraEffects.Length && spriteRenderer is not null
                && world.Resources.LoadTemplate(f.extraEffects[currentRotation]) is { } effect)
            {
                extraEffect = effect.Instantiate(spriteRenderer.transform);
                needExtraUpdate = true;
            }
        }

        if (buildFromRotate)
        {
            SetOrders(f.type == FurnitureType.MOBILE ? spriteRenderer?.sortingOrder ?? LiftedOrder : SettledSpriteOrder());
        }
        else
        {
            SetOrders(LiftedOrder);
        }

        FitTouchArea(f.colliderType);
        ShowFloorChecks();
        SetFly();
        UpdateFloors();
    }

    /// <summary>Sets the piece up and places it at once, as a saved piece is put back on load.</summary>
    public void BuildAndPlace(Furniture f, int rot)
    {
        Build(f, rot, true);
        PlaceFurniture(true, false, false);
    }

    /// <summary>False when any shown marker shows the invalid-cell sprite; an error while reading them counts as false.</summary>
    public bool PositionIsValid()
    {
        try
        {
            var invalid = House?.invalidFloor;
            foreach (var m in floorChecks)
            {
                if (m is not null && m.gameObject.activeSelf && m.sprite == invalid)
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception e)
        {
            Log.Warning("Reading a piece's markers failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The marker check: the footprint is valid when every shown marker stands over a tile whose slot in the
    /// piece's layer is empty or this piece's; all markers then show the valid sprite, else all the invalid one.
    /// </summary>
    public void UpdateFloors()
    {
        var house = House;
        if (house is null)
        {
            return;
        }

        bool valid = true;
        foreach (var m in floorChecks)
        {
            if (m is null || !m.gameObject.activeSelf)
            {
                continue;
            }

            var p = Vector3Int.RoundXY(m.transform.position);
            if (!house.floors.TryGetValue((p.x, p.y), out var tile) || !IsAlive(tile))
            {
                valid = false;
                break;
            }

            var holder = tile.Holder(Layer);
            if (IsAlive(holder) && holder!.UID != UID)
            {
                valid = false;
                break;
            }
        }

        var look = valid ? house.validFloor : house.invalidFloor;
        foreach (var m in floorChecks)
        {
            if (m is not null && m.gameObject.activeSelf)
            {
                m.sprite = look;
            }
        }
    }

    /// <summary>Takes the tiles: fresh under the shown markers, or back the ones held before the last lift.</summary>
    public void FillFloors(bool fillLastValidFloors)
    {
        var house = House;
        var here = Vector3Int.RoundXY(transform.position);
        if (!fillLastValidFloors)
        {
            foreach (var m in floorChecks)
            {
                if (m is null || !m.gameObject.activeSelf || house is null)
                {
                    continue;
                }

                var p = Vector3Int.RoundXY(m.transform.position);
                if (house.floors.TryGetValue((p.x, p.y), out var tile) && IsAlive(tile) && !IsAlive(tile.Holder(Layer)))
                {
                    tile.Hold(Layer, this, p.x == here.x && p.y == here.y);
                    fillFloors.Add(tile);
                }
            }
        }
        else
        {
            var held = new List<Floor>();
            foreach (var tile in lastFillFloors)
            {
                if (!IsAlive(tile))
                {
                    continue;
                }

                if (!IsAlive(tile.Holder(Layer)))
                {
                    var p = Vector3Int.RoundXY(tile.transform.position);
                    tile.Hold(Layer, this, p.x == here.x && p.y == here.y);
                }

                if (tile.Holder(Layer) == this)
                {
                    held.Add(tile);
                }
            }

            fillFloors = held;
            lastFillFloors.Clear();
        }

        lastValidRotation = currentRotation;
        AddFurniturePositionEffect();
    }

    /// <summary>Releases the tiles held (remembered as the last ones) and takes out the position marks.</summary>
    public void UnfillFloors()
    {
        foreach (var tile in fillFloors)
        {
            if (IsAlive(tile) && tile.Holder(Layer) == this)
            {
                tile.Release(Layer);
            }
        }

        lastFillFloors = new List<Floor>(fillFloors);
        fillFloors.Clear();
        RemoveFurniturePositionEffect();
    }

    /// <summary>
    /// Drops the piece where it stands. An invalid place destroys a new piece (a first put) and sends a
    /// placed one back to its last place; a valid one takes the tiles and lands, and a first put lowers the
    /// bag by one (registering the kind's effects when asked).
    /// </summary>
    public void PlaceFurniture(bool firstPut, bool addToEffects, bool doFallAnim)
    {
        // A piece let go in the frame it moved onto a new tile is tested there, not where it was.
        if (!placed)
        {
            RefreshMarkers();
        }

        if (!PositionIsValid())
        {
            if (firstPut)
            {
                Destroy(gameObject);
            }
            else if (isActiveAndEnabled)
            {
                drop = StartCoroutine(_PlaceAnimation(false, true, true), "PlaceAnimation");
            }
            else
            {
                Deselect(false);
                GoBackAtOnce();
            }

            return;
        }

        placed = true;
        FillFloors(false);
        House?.ShowHouseWhiteGrid(false);
        if (isActiveAndEnabled)
        {
            drop = StartCoroutine(_PlaceAnimation(firstPut, false, doFallAnim), "PlaceAnimation");
        }
        else
        {
            Settle();
        }

        if (firstPut && reference is { } kind)
        {
            if (addToEffects)
            {
                House?.AddFurnitureEffect(kind, false);
            }

            kind.RemoveFurniture();
        }
    }

    /// <summary>Makes this the selected piece: outline, buttons and markers (a tap on the selected piece selects it again).</summary>
    public void Select()
    {
        var house = House;
        if (house is null || house.cultStarted)
        {
            return;
        }

        SetSpriteOrder(LiftedOrder);
        if (IsAlive(house.selectedFurniture))
        {
            house.selectedFurniture!.Deselect(true);
        }

        // The deselect above may have been this piece's own: a selected piece draws on top.
        SetSpriteOrder(LiftedOrder);
        house.selectedFurniture = this;
        UpdateButtonsBounds(true);
        ShowFloorChecks();
        if (spriteRenderer is not null && house.outlineMaterial is not null)
        {
            spriteRenderer.material = house.outlineMaterial;
        }

        PlaySound(l => l.SelectItem, 1f);
        selected = true;
    }

    /// <summary>
    /// Ends the selection. With <paramref name="returnIfInvalid"/> a placed piece takes the tiles of its
    /// footprint as it stands now (so a piece rotated in place takes its new ones), or turns back to the
    /// orientation in which it last took tiles when that footprint is not valid.
    /// </summary>
    public void Deselect(bool returnIfInvalid)
    {
        SetOrders(SettledSpriteOrder());
        ShowButtons(false, false, false);
        var house = House;
        if (house is not null && (house.selectedFurniture == this || !IsAlive(house.selectedFurniture)))
        {
            house.selectedFurniture = null;
        }

        if (spriteRenderer is not null && house?.defaultMaterial is not null)
        {
            spriteRenderer.material = house.defaultMaterial;
        }

        selected = false;
        if (placed && returnIfInvalid)
        {
            // The footprint as it stands now is what is tested and taken, even for a piece whose markers were hidden.
            ShowFloorChecks();
            UpdateFloors();
            if (PositionIsValid())
            {
                UnfillFloors();
                FillFloors(false);
            }
            else
            {
                Rotate(lastValidRotation);
            }
        }

        HideFloorChecks();
    }

    public void HideFloorChecks()
    {
        foreach (var m in floorChecks)
        {
            m?.gameObject.SetActive(false);
        }
    }

    /// <summary>The remove button: the piece goes back to the bag, its tiles and effects with it.</summary>
    public void Remove()
    {
        var house = House;
        if (house?.cultStarted ?? false)
        {
            return;
        }

        if (reference is { } kind)
        {
            house?.RemoveFurnitureEffect(kind);
        }

        PlaySound(l => l.Click, 1f);
        reference?.ReturnToInventory();
        UnfillFloors();
        lastFillFloors.Clear();
        Gone(house);
    }

    /// <summary>The piece is destroyed for good (the wish dragon takes the spheres): one copy fewer owned, the bag unchanged.</summary>
    public void DestroyFurniture()
    {
        var house = House;
        if (reference is { } kind)
        {
            house?.RemoveFurnitureEffect(kind);
        }

        reference?.RemoveFurnitureCompletly();
        UnfillFloors();
        lastFillFloors.Clear();
        Gone(house);
    }

    /// <summary>Unless a position-effect show runs, opens the customisation screen on the hero's base look.</summary>
    public void ShowCustomizeArmor()
    {
        if (!(House?.cultStarted ?? false))
        {
            PlayerCustomScreenManager.instance?.Show(PlayerCustomType.BASE);
        }
    }

    public void MouseOverSound() => PlaySound(l => l.Click2, 1f);

    /// <summary>
    /// Puts the marker holder on the piece's whole-number position, shows the buttons of the selected piece
    /// (rotate only for two or more orientations, customise only for a kind with a customise flag), and
    /// places them from the footprint's marks; without <paramref name="instantUpdate"/> the rotation glides
    /// the rotate and remove buttons there.
    /// </summary>
    public void UpdateButtonsBounds(bool instantUpdate)
    {
        var here = Vector3Int.RoundXY(transform.position);
        if (floorCheckPivot is not null)
        {
            floorCheckPivot.position = here.ToVector3();
        }

        var house = House;
        var chosen = house?.selectedFurniture;
        if (!IsAlive(chosen))
        {
            ShowButtons(false, false, false);
        }
        else if (chosen!.UID == UID && reference is { } kind)
        {
            ShowButtons(kind.rotations.Length >= 2, true, CanCustomize(kind));
        }

        buttonsRef = Marker(DefaultButtonsMarker);
        if (customizeButton is not null && Marker(DefaultCustomizeMarker) is { } customizeAt)
        {
            customizeButton.position = customizeAt.position;
        }

        var tokens = (Orientation?.area ?? string.Empty).Split(',');
        for (int i = 0; i < Footprint.Cells && i < tokens.Length; i++)
        {
            var t = tokens[i];
            var marker = Marker(Footprint.MarkerOfCell(i));
            if (marker is null)
            {
                continue;
            }

            if (t.Contains("[B]", StringComparison.Ordinal))
            {
                buttonsRef = marker;
            }

            if (t.Contains("[C]", StringComparison.Ordinal) && customizeButton is not null)
            {
                customizeButton.position = marker.position;
            }

            if (t.Contains("[CC]", StringComparison.Ordinal) && customizeButton is not null)
            {
                customizeButton.position = marker.position + new Vector3(0.5f, 0, 0);
            }
        }

        if (instantUpdate && buttonsRef is not null)
        {
            var r = buttonsRef.position;
            if (rotateButton is not null)
            {
                rotateButton.position = new Vector3(r.X, r.Y + 1, 0);
            }

            if (removeButton is not null)
            {
                removeButton.position = new Vector3(r.X, r.Y, 0);
            }
        }
    }

    /// <summary>Whether the kind offers the customise button.</summary>
    public static bool CanCustomize(Furniture f) => f.canEditPlayerColor || f.canEditMount || f.canEditSword || f.canEditSwordDeathKnight || f.canEditSwordDevourer;

    /// <summary>The drawing order of the settled sprite: 500 minus the rounded y for furniture, 5 for a carpet, 3 for a floor covering.</summary>
    public int SettledSpriteOrder() => Layer switch
    {
        FurnitureType.MOBILE => 500 - Vector3Int.RoundXY(transform.position).y,
        FurnitureType.CARPET => 5,
        _ => 3,
    };

    public static int ShadowOrder(FurnitureType type) => type switch
    {
        FurnitureType.MOBILE => 6,
        FurnitureType.CARPET => 4,
        _ => 2,
    };

    /// <summary>Shows the markers of the current orientation: marker k when its cell is taken.</summary>
    public void ShowFloorChecks()
    {
        var taken = Footprint.Taken(Orientation?.area);
        for (int k = 0; k < floorChecks.Length; k++)
        {
            floorChecks[k]?.gameObject.SetActive(taken[Footprint.MarkerCells[k]]);
        }
    }

    protected override void OnEnable()
    {
        var house = House;
        if (house is not null && !house.furnitureControllers.Contains(this))
        {
            house.furnitureControllers.Add(this);
        }
    }

    protected override void OnDestroy()
    {
        var house = House;
        house?.furnitureControllers.Remove(this);
        if (house is not null && house.selectedFurniture == this)
        {
            house.selectedFurniture = null;
        }
    }

    private Transform? Marker(int k) => k >= 0 && k < floorChecks.Length ? floorChecks[k]?.transform : null;

    private void Gone(HouseScreenManager? house)
    {
        if (house is not null && house.selectedFurniture == this)
        {
            house.selectedFurniture = null;
        }

        // Out of the touches at once, though the object goes at the end of the frame.
        foreach (var area in gameObject.GetComponentsInChildren<Collider2D>(true))
        {
            area.enabled = false;
        }

        Destroy(gameObject);
    }

    private void ShowButtons(bool rotate, bool remove, bool customize)
    {
        rotateButton?.gameObject.SetActive(rotate);
        removeButton?.gameObject.SetActive(remove);
        customizeButton?.gameObject.SetActive(customize);
    }

    private void SetOrders(int spriteOrder)
    {
        SetSpriteOrder(spriteOrder);
        if (spriteRendererShadow is not null)
        {
            spriteRendererShadow.sortingOrder = ShadowOrder(Layer);
        }
    }

    private void SetSpriteOrder(int order)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.sortingOrder = order;
        }
    }

    // The picture stands over the middle of the cells it takes; standing furniture rises above them.
    private void PlaceImage()
    {
        var (cx, cy) = Footprint.Centre(Orientation?.area);
        float lift = Layer == FurnitureType.MOBILE ? HouseArt.FurnitureLift / 200f : 0f;
        imageRest = new Vector3(cx, cy + lift, 0);
        if (spriteRenderer is not null)
        {
            spriteRenderer.transform.localPosition = imageRest;
        }

        if (spriteRendererShadow is not null)
        {
            spriteRendererShadow.transform.localPosition = new Vector3(cx, cy, 0);
        }
    }

    private void FitTouchArea(ColliderType type)
    {
        if (spriteRenderer is null)
        {
            return;
        }

        var image = spriteRenderer.gameObject;
        foreach (var old in image.Components.OfType<Collider2D>().ToList())
        {
            old.enabled = false;
            Destroy(old);
        }

        if (type == ColliderType.BOX)
        {
            image.AddComponent<BoxCollider2D>().FitTo(spriteRenderer.sprite);
        }
        else
        {
            image.AddComponent<PolygonCollider2D>().FitTo(spriteRenderer.sprite);
        }
    }

    private static void PlaySound(Func<JukeboxLibrary, Template?> pick, float seconds)
    {
        try
        {
            if (JukeboxPlayer.Instance is { } j)
            {
                j.Library.PlaySound(pick(j.Library), seconds);
            }
        }
        catch (Exception e)
        {
            Log.Debug("Furniture sound: " + e.Message);
        }
    }
}
