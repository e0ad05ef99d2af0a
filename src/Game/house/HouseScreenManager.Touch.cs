using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house's touches, read every frame while the hero is inside: taps on the expansion slots' signs and
/// on the selected piece's buttons, presses that start carrying a placed piece, and touches on the bare
/// house that deselect the piece and move or zoom the camera. Only touches that begin or end are used; the
/// touch areas under a touch come in a stable order, and the buttons' names are preferred over the rest.
/// The furniture list's cards take their own pointer events.
/// </summary>
public partial class HouseScreenManager
{
    public const string ButtonTag = "Button";

    /// <summary>The targets a touch prefers over whatever else lies under it.</summary>
    public static readonly string[] PreferredTargets = ["ExpandButton", "RotateButton", "RemoveButton", "CustomizeButton"];

    private readonly List<RaycastHit2D> hits = new();

    /// <summary>Whether the house takes touches now: inside, with no expansion dialog, camera reset, customisation screen or show.</summary>
    public bool TakesTouches =>
        screen is not null && screen.activeInHierarchy
        && !(HouseExpandScreenManager.instance?.IsOpen() ?? false)
        && !resetingCamera
        && !(PlayerCustomScreenManager.instance?.isOpen ?? false)
        && !cultStarted;

    /// <summary>The frame step: each touch that begins or ends, in the platform's order, acts on what lies under it.</summary>
    public void HandleTouches()
    {
        if (screen is null || !screen.activeInHierarchy || camera is null)
        {
            return;
        }

        // Most frames no touch begins or ends: the screens that hold the house are asked only when one does.
        var input = world.Input;
        int count = input.touchCount;
        bool any = false;
        for (int i = 0; i < count && !any; i++)
        {
            any = input.GetTouch(i).phase is TouchPhase.Began or TouchPhase.Ended;
        }

        if (!any || !TakesTouches)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase is not (TouchPhase.Began or TouchPhase.Ended))
            {
                continue;
            }

            world.HitAreas.RaycastAll(camera, touch.position, hits);
            var chosen = ChooseHit(hits);
            if (touch.phase == TouchPhase.Ended)
            {
                TouchEnded(chosen);
            }
            else
            {
                TouchBegan(chosen, hits);
            }

            // A touch may have ended the house's hold on touches (a customisation screen opened).
            if (!TakesTouches)
            {
                return;
            }
        }
    }

    /// <summary>The first hit tagged "Button" with a preferred name, else the first hit; none without hits.</summary>
    public static RaycastHit2D? ChooseHit(IReadOnlyList<RaycastHit2D> all)
    {
        foreach (var h in all)
        {
            if (h.tag == ButtonTag && Array.IndexOf(PreferredTargets, h.name) >= 0)
            {
                return h;
            }
        }

        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The piece a press on a "FurnitureImage" carries: the first furniture hit, else the first carpet, else the first floor covering, else the chosen hit's.</summary>
    public static FurnitureController? PieceToCarry(RaycastHit2D chosen, IReadOnlyList<RaycastHit2D> all)
    {
        foreach (var layer in new[] { FurnitureType.MOBILE, FurnitureType.CARPET, FurnitureType.FLOOR })
        {
            foreach (var h in all)
            {
                if (h.name == FurnitureController.ImageName && h.gameObject.GetComponentInParent<FurnitureController>() is { reference: { } kind } piece && kind.type == layer)
                {
                    return piece;
                }
            }
        }

        return chosen.gameObject.GetComponentInParent<FurnitureController>();
    }

    /// <summary>
    /// The customise button, by the flags of the selected piece's kind: the hero's looks, the mount, or the
    /// swords (a special sword put on first; with the plain flag the worn one again through the ownership
    /// test). The worn sword's strength moves with every change of sword, so it is not taken off here.
    /// </summary>
    public void CustomizeSelected()
    {
        if (cultStarted || !IsAlive(selectedFurniture) || selectedFurniture!.reference is not { } kind)
        {
            return;
        }

        var custom = PlayerCustomScreenManager.instance;
        if (kind.canEditPlayerColor)
        {
            custom?.Show(PlayerCustomType.BASE);
            return;
        }

        if (kind.canEditMount)
        {
            custom?.Show(PlayerCustomType.MOUNT);
            return;
        }

        if (!kind.canEditSwordDeathKnight && !kind.canEditSwordDevourer && !kind.canEditSword)
        {
            return;
        }

        var hero = Player.instance;
        if (hero is not null)
        {
            if (kind.canEditSwordDeathKnight)
            {
                hero.SetWeapon(DeathKnightSword);
            }

            if (kind.canEditSwordDevourer)
            {
                hero.SetWeapon(DevourerSword);
            }

            if (kind.canEditSword)
            {
                hero.TrySetWeapon(hero.skinData.currentWeapon);
            }
        }

        custom?.Show(kind.canEditSword ? PlayerCustomType.ONLY_HAS_SWORD : PlayerCustomType.SWORD);
    }

    /// <summary>The sword a death-knight piece puts on before the sword view opens.</summary>
    public const int DeathKnightSword = 10;

    /// <summary>The sword a devourer piece puts on.</summary>
    public const int DevourerSword = 11;

    /// <summary>How far past the normal view the camera may zoom out before the hero's name plate hides.</summary>
    private const float PlateZoomLimit = 1.2f;

    protected override void Update()
    {
        HandleTouches();

        // Zoomed far out (the expansion mode, a pinch) the hero's name plate would be too small to read.
        if (IsOpen && camera is not null)
        {
            bool readable = camera.orthographicSize <= NormalSize * PlateZoomLimit;
            Swallow(() => Player.instance?.ShowNamePlates(readable));
        }
    }

    private void TouchEnded(RaycastHit2D? chosen)
    {
        if (chosen is not { } hit)
        {
            DeselectSelected();
            if (!MouseIsInsideFurnitureArea())
            {
                StartCoroutine(TryMoveCamera(), "TryMoveCamera");
            }

            StartCoroutine(_Zoom(), "Zoom");
            return;
        }

        if (hit.tag != ButtonTag)
        {
            DeselectSelected();
            return;
        }

        var piece = IsAlive(selectedFurniture) ? selectedFurniture : null;
        switch (hit.name)
        {
            case "ExpandButton":
                hit.gameObject.GetComponentInParent<ExpandSlot>()?.ClickButton();
                break;
            case "CheckButton":
                hit.gameObject.GetComponentInParent<ExpandSlot>()?.ClickProgress();
                break;
            case "CompleteButton":
                hit.gameObject.GetComponentInParent<ExpandSlot>()?.CompleteExpanding();
                break;
            case "RemoveButton":
                piece?.Remove();
                break;
            case "RotateButton":
                piece?.Rotate(-1);
                break;
            case "CustomizeButton":
                if (piece is not null)
                {
                    CustomizeSelected();
                }

                break;
        }
    }

    private void TouchBegan(RaycastHit2D? chosen, IReadOnlyList<RaycastHit2D> all)
    {
        if (chosen is not { } hit)
        {
            DeselectSelected();
            TryMoveCameraRoutine();
            return;
        }

        if (hit.tag != ButtonTag)
        {
            DeselectSelected();
            return;
        }

        if (hit.name != FurnitureController.ImageName)
        {
            return;
        }

        if (PieceToCarry(hit, all) is { placed: true } piece && !MouseIsInsideFurnitureArea())
        {
            StartCoroutine(piece._MovingFurniture(), "MovingFurniture");
        }
    }

    private void DeselectSelected()
    {
        if (IsAlive(selectedFurniture))
        {
            selectedFurniture!.Deselect(true);
        }
    }

    /// <summary>A new piece to be carried, built in orientation 0 under the furniture area.</summary>
    public FurnitureController? InstantiateFurnitureController(Furniture f)
    {
        if (furnitureController is null || f is null)
        {
            return null;
        }

        var go = furnitureController.Instantiate(furnitureArea);
        var piece = go.GetComponent<FurnitureController>();
        if (piece is null)
        {
            Destroy(go);
            return null;
        }

        piece.Build(f, 0, false);
        return piece;
    }

    /// <summary>A saved piece put back at a tile: built and placed at once, as its kind (looked up by name only) in its saved orientation.</summary>
    public FurnitureController? InstantiateFurnitureControllerAndPlace(MobileData data, int x, int y, int z)
    {
        if (furnitureController is null || data is null || GetFurniture(data.mobileName) is not { } kind)
        {
            return null;
        }

        int rotation = data.mobileRotation;
        if (rotation < 0 || rotation >= kind.rotations.Length)
        {
            Log.Warning($"The saved {kind.furnitureName} at {x},{y} has no orientation {rotation}; it stands in its first");
            rotation = 0;
        }

        var go = furnitureController.Instantiate(furnitureArea);
        go.transform.position = new Vector3(x, y, z);
        var piece = go.GetComponent<FurnitureController>();
        if (piece is null)
        {
            Destroy(go);
            return null;
        }

        piece.BuildAndPlace(kind, rotation);
        if (!Component.IsAlive(piece) || piece.gameObject.isPendingDestroy)
        {
            Log.Warning($"The saved {kind.furnitureName} at {x},{y} cannot stand there (its tiles are missing or taken); it stays in the bag");
            return null;
        }

        return piece;
    }
}
