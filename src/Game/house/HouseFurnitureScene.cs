/*
 * Builds in code the objects through which furniture is listed, placed and described in the house.
 * Build fills the HouseScreenManager with floor sprites, materials and templates and adds the
 * hidden description screen; BuildPiece and BuildSmoke are handed to the templates as builders and
 * take their pictures from the world's resources. BuildList and BuildCard are not reached from
 * Build and get their panel or parent from the caller. No builder keeps state of its own: what it
 * makes is wired into fields of the screen manager, piece, card or description manager. Canvas y
 * grows downwards, so a negative y lies nearer the top.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house's furniture objects: the piece template ("FurniturePivot/PivotFix/FurnitureImage" with its
/// sprite, touch area and drop animations, the shadow holder, 25 markers one tile apart and the three
/// buttons), the landing smoke, the list's card, the description screen, the markers' pictures and the
/// plain and outlined materials.
/// </summary>
public static class HouseFurnitureScene
{
    /// <summary>The animation controller of a piece's picture (states "Fall", "Hit", "HitLow"), by the name the shows swap it by.</summary>
    public const string ImageController = "FurnitureImage";
    /// <summary>
    /// Serves both as the material's own name and as its key in the resources, so the two must stay
    /// equal.
    /// </summary>
    public const string OutlineMaterial = "House/OutlineMaterial";
    public const string DefaultMaterial = "Sprites-Default";
    public const string DescriptionName = "DescriptionScreenManager";

    /// <summary>The selected piece's outline.</summary>
    public static readonly Color OutlineColor = Color.FromHex("#fff176");

    /// <summary>The picture's animations: a stretch while it falls, a strong and a weak bounce on landing.</summary>
    public static AnimatorController MakeImageController() => new(
        ImageController,
        new AnimatorState("Fall", 0.25f, false) { sample = (a, t) => a.transform.localScale = Vector3.Lerp(new Vector3(0.85f, 1.2f, 1), Vector3.One, t) },
        new AnimatorState("Hit", 0.45f, false) { sample = (a, t) => a.transform.localScale = Squash(t, 0.28f) },
        new AnimatorState("HitLow", 0.3f, false) { sample = (a, t) => a.transform.localScale = Squash(t, 0.1f) })
    {
        // The weak bounce is the default although "Fall" is listed first; the stretch has to be
        // asked for by name.
        defaultState = "HitLow",
    };

    /// <summary>Adds the furniture's objects to the house screen: templates, list, description screen, pictures, materials.</summary>
    public static void Build(SceneContext ctx, HouseScreenManager house)
    {
        var world = ctx.World;
        var res = world.Resources;
        // Registered under ImageController, the name BuildPiece looks up; a piece that does not
        // find it there makes a controller of its own.
        res.AddAnimatorController(MakeImageController());
        house.validFloor = res.LoadSprite(HouseArt.ValidFloor);
        house.invalidFloor = res.LoadSprite(HouseArt.InvalidFloor);
        house.ultraRareBG = res.LoadSprite(HouseArt.UltraRareBackground);
        house.defaultMaterial = new Material(DefaultMaterial);
        var outline = new Material(OutlineMaterial);
        outline.SetColor(Material.OutlineColor, OutlineColor);
        house.outlineMaterial = outline;
        res.AddMaterial(OutlineMaterial, outline);
        house.furnitureController = new Template("FurnitureController", BuildPiece);
        house.smokeEffect = new Template("SmokeEffect", BuildSmoke);
        // The scenario must be set on the house before Build runs: without it no furniture area is
        // made and the field keeps its old value.
        if (house.houseScenario is { } scenario)
        {
            house.furnitureArea = new GameObject(world, "FurnitureArea", scenario.transform).transform;
        }

        BuildDescription(ctx);
    }

    /// <summary>The list panel's scroll view: the cards in a row, sliding sideways, shown only inside the panel.</summary>
    public static ScrollRect BuildList(GameObject panel, HouseScreenManager house)
    {
        panel.AddComponent<CanvasGroup>();
        // The width comes from the panel's sizeDelta, so the panel must already have its size. The
        // 220 units left over are split unevenly by the shift of -90: 20 stay free on the left and
        // 200 on the right.
        var view = ShellUi.Box("Scroll View", panel.transform, new Vector2(panel.transform.sizeDelta.X - 220, 250), new Vector2(-90, 0));
        var hit = view.AddComponent<Image>();
        // A fully clear image still takes the pointer, so a drag that starts in the gap between
        // two cards can slide the list.
        hit.color = Color.clear;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.clipContent = true;
        var content = new GameObject("Content", view.transform);
        // Anchors and pivot sit at the middle of the left edge, so the row starts at the view's
        // left side and grows to the right.
        content.transform.anchorMin = content.transform.anchorMax = content.transform.pivot = new Vector2(0, 0.5f);
        content.transform.sizeDelta = new Vector2(0, 230);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.paddingLeft = 20;
        row.paddingRight = 20;
        scroll.content = content.transform;
        house.furnitureContent = content.transform;
        house.scroll = scroll;
        return scroll;
    }

    /// <summary>One card: its background, picture, count, press animation and info control.</summary>
    public static GameObject BuildCard(Transform? parent)
    {
        var go = ShellUi.Box("FurnitureItemView", parent!, new Vector2(170, 220));
        var card = go.AddComponent<FurnitureItemView>();
        card.cardBG = ShellUi.Panel(go, ShellUi.Frame);
        // The picture keeps clear of the info control in the upper right corner and of the count below.
        var pic = ShellUi.Box("Image", go.transform, new Vector2(100, 100), new Vector2(0, -2));
        card.image = pic.AddComponent<Image>();
        card.image.preserveAspect = true;
        card.image.raycastTarget = false;
        // The spans from the card's middle just miss each other: the picture covers y -52 to 48,
        // the count 50 to 100 and the info control -106 to -54. Enlarging one of them means moving
        // its neighbour.
        card.quantity = ShellUi.TextIn("Quantity", go.transform, new Vector2(160, 50), new Vector2(0, 75), 34, ShellUi.Ink);
        card.quantity.raycastTarget = false;
        var info = ShellUi.Button("InfoButton", go.transform, new Vector2(52, 52), "House/INFO", card.ShowDescription);
        // Anchor (1, 0) is the upper right corner, because y runs downwards; the offset moves the
        // control 30 units in from both edges.
        info.transform.anchorMin = info.transform.anchorMax = new Vector2(1, 0);
        info.transform.anchoredPosition = new Vector2(-30, 30);

        // Cards are made while the list shows: the label's term came after its first fill.
        info.GetComponentInChildren<LocalizedText>()?.SetText();
        // The press animation is a one-shot: the animator stays off until a press needs it, and
        // the end of the state calls DisableAnimator. The scale dips to 0.92 halfway and is back
        // at 1 when the state ends, so the card keeps its size afterwards.
        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Play", 0.2f, false) { sample = (a, t) => a.transform.localScale = Vector3.One * (1f - (0.08f * MathF.Sin(MathF.PI * t))) });
        anim.stateEnded += _ => card.DisableAnimator();
        anim.enabled = false;
        card.animator = anim;
        return go;
    }

    /// <summary>
    /// One piece: the root (at the anchor tile once placed), the lifted holder "FurniturePivot" with
    /// "PivotFix" and the picture "FurnitureImage" (tag "Button", its animator), the shadow, the 25 markers
    /// and the buttons "RotateButton", "RemoveButton" and "CustomizeButton" (tag "Button").
    /// </summary>
    public static GameObject BuildPiece(Transform? parent)
    {
        // Without a parent there is no object to take the world from, so the current world is
        // used.
        var world = parent?.gameObject.world ?? World.Current;
        var res = world.Resources;
        var go = new GameObject(world, "FurnitureController", parent);
        var piece = go.AddComponent<FurnitureController>();

        var pivot = new GameObject(world, FurnitureController.PivotName, go.transform);
        var fix = new GameObject(world, FurnitureController.PivotFixName, pivot.transform);
        var image = new GameObject(world, FurnitureController.ImageName, fix.transform) { tag = HouseScreenManager.ButtonTag };
        piece.spriteRenderer = image.AddComponent<SpriteRenderer>();
        var anim = image.AddComponent<Animator>();
        anim.runtimeAnimatorController = res.LoadAnimatorController(ImageController) ?? MakeImageController();
        // Off until a show needs it, so that no state drives the picture's scale while the piece
        // just stands there.
        anim.enabled = false;
        piece.animator = anim;
        piece.pivot = pivot.transform;
        piece.pivotFix = fix.transform;

        var shadowPivot = new GameObject(world, "ShadowPivot", go.transform);
        var shadow = new GameObject(world, "Shadow", shadowPivot.transform);
        piece.spriteRendererShadow = shadow.AddComponent<SpriteRenderer>();
        piece.spriteRendererShadow.color = new Color(1, 1, 1, 0.35f);
        piece.shadowPivot = shadowPivot.transform;

        var checks = new GameObject(world, "FloorChecks", go.transform);
        piece.floorCheckPivot = checks.transform;
        var marker = res.LoadSprite(HouseArt.ValidFloor);
        for (int k = 0; k < Footprint.Cells; k++)
        {
            // Marker k stands on the cell MarkerCells[k] and is stored in floorChecks[k], so name,
            // position and slot share one index. The loop needs floorChecks to hold at least
            // Footprint.Cells entries.
            var (dx, dy) = Footprint.Offset(Footprint.MarkerCells[k]);
            var m = new GameObject(world, "FloorCheck " + k, checks.transform);
            m.transform.localPosition = new Vector3(dx, dy, 0);
            var r = m.AddComponent<SpriteRenderer>();
            r.sprite = marker;
            r.color = new Color(1, 1, 1, 0.6f);
            r.sortingOrder = FurnitureController.MarkerOrder;
            piece.floorChecks[k] = r;
            m.SetActive(false);
        }

        piece.rotateButton = PieceButton(go, FurnitureController.RotateButtonName, HouseArt.RotateButton);
        piece.removeButton = PieceButton(go, FurnitureController.RemoveButtonName, HouseArt.RemoveButton);
        piece.customizeButton = PieceButton(go, FurnitureController.CustomizeButtonName, HouseArt.CustomizeButton);
        // Has to follow the marker loop, which fills floorChecks. The marker is inactive, but its
        // transform still gives a position.
        piece.buttonsRef = piece.floorChecks[FurnitureController.DefaultButtonsMarker].transform;
        return go;
    }

    /// <summary>The landing smoke: three puffs that swell and fade, gone after 0.6 s.</summary>
    public static GameObject BuildSmoke(Transform? parent)
    {
        // The tweens and the countdown to removal start while the smoke is being built, so it must
        // be built at the moment it is to be seen, not ahead of time.
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "SmokeEffect", parent);
        var sprite = world.Resources.LoadSprite(HouseArt.Smoke);
        for (int i = 0; i < 3; i++)
        {
            var puff = new GameObject(world, "Puff " + i, go.transform);
            // The puffs stand a third of a turn apart on a flattened ring: puff 0 at (0.25, -0.2),
            // puff 1 at about (-0.125, -0.07), puff 2 at about (-0.125, -0.33).
            float a = i * MathF.PI * 2f / 3f;
            puff.transform.localPosition = new Vector3(MathF.Cos(a) * 0.25f, (MathF.Sin(a) * 0.15f) - 0.2f, 0);
            puff.transform.localScale = Vector3.One * 0.4f;
            var r = puff.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.color = new Color(0.85f, 0.82f, 0.78f, 0.85f);
            r.sortingOrder = FurnitureController.LiftedOrder + 1;
            puff.transform.ScaleTo(1.1f, 0.55f);
            r.FadeTo(0f, 0.55f);
        }

        // Slightly longer than the 0.55 s tweens, so the puffs have faded out before their objects
        // go.
        Component.Destroy(go, 0.6f);
        return go;
    }

    /// <summary>
    /// Makes one of the piece's world buttons: a tagged sprite with a collider, left inactive until
    /// it is wanted. The sprite must be set before FitTo, which takes the collider's size from it.
    /// </summary>
    private static Transform PieceButton(GameObject piece, string name, string sprite)
    {
        var world = piece.world;
        var b = new GameObject(world, name, piece.transform) { tag = HouseScreenManager.ButtonTag };
        var r = b.AddComponent<SpriteRenderer>();
        r.sprite = world.Resources.LoadSprite(sprite);
        r.sortingOrder = FurnitureController.ButtonOrder;
        b.AddComponent<BoxCollider2D>().FitTo(r.sprite);
        b.SetActive(false);
        return b.transform;
    }

    /// <summary>
    /// The manager sits on the holder, which stays active, while the visible part is the child
    /// "Screen". Showing and hiding therefore switch the child and leave the manager's own object
    /// running.
    /// </summary>
    private static void BuildDescription(SceneContext ctx)
    {
        var holder = ShellUi.Stretched(DescriptionName, ctx.SafeArea.transform);
        var d = holder.AddComponent<DescriptionScreenManager>();
        var screen = ShellUi.Stretched("Screen", holder.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        var card = ShellUi.Box("Card", screen.transform, new Vector2(760, 560));
        ShellUi.Panel(card, ShellUi.Frame);
        d.furnitureNameText = ShellUi.TextIn("Name", card.transform, new Vector2(700, 70), new Vector2(0, -230), 44, ShellUi.Ink);
        var pic = ShellUi.Box("Image", card.transform, new Vector2(220, 220), new Vector2(-220, -40));
        d.furnitureImage = pic.AddComponent<Image>();
        d.furnitureImage.preserveAspect = true;
        d.furnitureDescriptionText = ShellUi.TextIn("Description", card.transform, new Vector2(400, 220), new Vector2(130, -40), 30, ShellUi.Ink);
        d.furnitureDescriptionText.wrap = true;
        d.furnitureEffectText = ShellUi.TextIn("Effect", card.transform, new Vector2(700, 50), new Vector2(0, 105), 28, ShellUi.Ink);
        d.furnitureChance = ShellUi.TextIn("Chance", card.transform, new Vector2(700, 56), new Vector2(0, 162), 34, ShellUi.Ink);
        var close = ShellUi.Button("CloseButton", card.transform, new Vector2(220, 80), "House/CLOSE", d.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(0, 235);
        d.screen = screen;
        // Hidden last, once the texts, the picture and the close button are in place and wired to
        // the manager.
        screen.SetActive(false);
    }

    /// <summary>
    /// Gives the scale of a landing bounce at normalised time t: flatter by s and wider by 0.6 of
    /// s, so the picture seems to keep its bulk.
    /// </summary>
    private static Vector3 Squash(float t, float depth)
    {
        // The sine makes s zero at both ends, so the bounce starts and ends at full size, and (1 -
        // t) moves the peak forward to about t = 0.35. There s is about 0.87 of depth: for 0.28
        // the height falls to about 0.76 and the width rises to about 1.15.
        float s = MathF.Sin(MathF.PI * t) * (1f - t) * 1.5f * depth;
        return new Vector3(1f + (s * 0.6f), 1f - s, 1f);
    }
}
