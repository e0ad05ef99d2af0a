/*
 * Turns the state of a world into one frame of backend calls, read afresh each time Draw runs.
 * World content goes through two steps: Collect walks the object tree and fills a flat item array,
 * then DrawWorld sorts it and sends each item to the method for its kind. Canvas content is not
 * flattened but drawn by recursion, with DrawWorldUi or DrawUi working out rectangles and both
 * handing the components to DrawGraphics. The item array, its counters and the observer are fields
 * shared by these methods, so one Draw must finish before the same instance starts another.
 */
using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// Walks a world and hands its drawing to a backend: world sprites, particles and lines by sorting order
/// (then tree order), world-space canvases, then screen canvases by sorting order with children after
/// parents. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderPass
{
    /// <summary>The keyboard focus ring's colour.</summary>
    public static readonly Color FocusColor = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>
    /// Share of the remaining distance to white that Lighter adds to each channel: 0.5 becomes 0.5
    /// + 0.5 * 0.22 = 0.61, while 1 stays 1.
    /// </summary>
    private const float HoverLift = 0.22f;
    /// <summary>
    /// The sort is not stable, so equal orders are settled by the collection number; without it,
    /// overlapping sprites of one order could swap places between frames.
    /// </summary>
    private static readonly Comparison<WorldItem> ByOrder = static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Only the first itemCount entries are in use. The array grows when full and keeps its size
    /// for later frames.
    /// </summary>
    private WorldItem[] items = new WorldItem[256];
    private int itemCount;
    private int sequence;
    /// <summary>
    /// Set anew by each Draw; null when the backend does not implement the interface, which makes
    /// the notifications no-ops.
    /// </summary>
    private IDrawObserver? observer;

    private enum ItemKind
    {
        Sprite,
        Particles,
        Line,
        WorldCanvas,
    }

    /// <summary>
    /// Without a main camera the background is black and the world is skipped, but screen canvases
    /// are still drawn and the frame is still ended.
    /// </summary>
    public void Draw(World world, IRenderBackend backend)
    {
        observer = backend as IDrawObserver;
        var cam = Camera.main;
        backend.BeginFrame(world.ScreenWidth, world.ScreenHeight, cam?.backgroundColor ?? Color.black);
        if (cam is not null)
        {
            bool post = cam.PostMaterials.Count > 0;
            if (post)
            {
                backend.BeginPostCapture();
            }

            DrawWorld(world, cam, backend);
            // The capture closes before the screen canvases are drawn, so full-screen passes
            // change the world picture and leave the screen UI as it is.
            if (post)
            {
                backend.PostPass(cam.PostMaterials);
            }
        }

        world.Ui.SortedRootCanvases(canvases);
        foreach (var c in canvases)
        {
            DrawUi(world, c.transform, 1f, backend);
        }

        backend.EndFrame();
    }

    private void DrawSprite(SpriteRenderer r, Camera cam, IRenderBackend backend)
    {
        observer?.Drawing(r);
        var b = r.bounds;
        // World y grows upwards and screen y downwards, so the screen's top-left corner comes from
        // the lowest x and the highest y of the bounds.
        var topLeft = cam.WorldToScreenPoint(new Vector3(b.x, b.yMax, 0));
        var bottomRight = cam.WorldToScreenPoint(new Vector3(b.xMax, b.y, 0));
        // Reading the material property creates one on first use, so HasOwnMaterial is asked
        // first. The fallback adds black at alpha 1, which changes neither colour nor opacity.
        var mat = r.HasOwnMaterial ? r.material.color : new Color(0, 0, 0, 1);
        var outline = r.HasOwnMaterial ? r.material.GetColor(Material.OutlineColor) : Color.clear;
        // The angle is negated because the backend expects clockwise degrees. The bounds use the
        // absolute scale and lose any mirroring, so a negative scale is turned into a flip here;
        // together with a set flip flag the two cancel out.
        var draw = new SpriteDraw
        {
            sprite = r.sprite!,
            dest = new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y),
            rotation = -r.transform.eulerAngles.Z,
            tint = r.color,
            add = mat,
            flipX = r.flipX ^ (r.transform.lossyScale.X < 0),
            flipY = r.flipY ^ (r.transform.lossyScale.Y < 0),
            fillX = 1f,
            fillY = 1f,
            outline = outline,
        };
        backend.DrawSprite(draw);
    }

    private void DrawWorld(World world, Camera cam, IRenderBackend backend)
    {
        itemCount = 0;
        sequence = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], cam);
        }

        // Sorts the filled part only; the entries after it hold no component and would otherwise
        // mix with the real ones.
        items.AsSpan(0, itemCount).Sort(ByOrder);
        for (int i = 0; i < itemCount; i++)
        {
            ref var it = ref items[i];
            switch (it.kind)
            {
                case ItemKind.Sprite:
                    DrawSprite((SpriteRenderer)it.component, cam, backend);
                    break;
                case ItemKind.Particles:
                    DrawParticles((ParticleSystem)it.component, cam, backend);
                    break;
                case ItemKind.Line:
                    DrawLineRenderer((LineRenderer)it.component, cam, backend);
                    break;
                case ItemKind.WorldCanvas:
                    DrawWorldCanvas((Canvas)it.component, cam, backend);
                    break;
            }
        }

        // Drops the component references, so the reused array does not keep destroyed objects in
        // memory until a later frame overwrites them.
        Array.Clear(items, 0, itemCount);
    }

    private void Collect(GameObject go, Camera cam)
    {
        // Returning here leaves out the whole subtree, unlike a culled layer, which still lets the
        // children be visited.
        if (!go.activeSelf || go.isDestroyed)
        {
            return;
        }

        // A culled layer hides this object's renderers only; its children have layers of their own.
        bool drawn = cam.Draws(go.layer);
        foreach (var c in go.ComponentList)
        {
            if (!drawn || !c.enabled || c.isDestroyed)
            {
                continue;
            }

            // Components with nothing to show are left out before sorting: no sprite, no living
            // particle, or fewer than two line points. Images and texts match no case, as they are
            // drawn through their canvas.
            switch (c)
            {
                case SpriteRenderer sr when sr.sprite is not null:
                    Add(ItemKind.Sprite, sr, sr.sortingOrder);
                    break;
                case ParticleSystem ps when ps.aliveCount > 0:
                    Add(ItemKind.Particles, ps, ps.sortingOrder);
                    break;
                case LineRenderer lr when lr.positionCount > 1:
                    Add(ItemKind.Line, lr, lr.sortingOrder);
                    break;
                case Canvas cv when cv.worldSpace:
                    Add(ItemKind.WorldCanvas, cv, cv.sortingOrder);
                    break;
            }
        }

        // Children come after their parent's own components, so at equal sorting order a child is
        // drawn over its parent.
        for (int i = 0; i < go.transform.childCount; i++)
        {
            Collect(go.transform.GetChild(i).gameObject, cam);
        }
    }

    private void Add(ItemKind kind, Component c, int order)
    {
        // Doubling (256, 512, 1024) keeps the number of reallocations small while a scene grows.
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[itemCount++] = new WorldItem { kind = kind, component = c, order = order, sequence = sequence++ };
    }

    private void DrawParticles(ParticleSystem ps, Camera cam, IRenderBackend backend)
    {
        observer?.Drawing(ps);
        // World size to pixels: 0.5 units at 0.01 units per pixel gives 50. The lower bound
        // prevents division by zero.
        float px = ps.size / Math.Max(1e-6f, cam.UnitsPerPixel);
        foreach (var p in ps.Particles)
        {
            if (!p.alive)
            {
                continue;
            }

            var s = cam.WorldToScreenPoint(p.position);
            // Opacity falls linearly with age: at age 1 of lifetime 4 the factor is 0.75, so a
            // start alpha of 0.8 is drawn as 0.6.
            float fade = 1f - (p.age / Math.Max(1e-4f, p.lifetime));
            backend.DrawRect(new Rect(s.X - (px / 2f), s.Y - (px / 2f), px, px), ps.startColor.WithAlpha(ps.startColor.a * fade));
        }
    }

    private void DrawLineRenderer(LineRenderer lr, Camera cam, IRenderBackend backend)
    {
        observer?.Drawing(lr);
        var pts = lr.Positions;
        float w = lr.width / Math.Max(1e-6f, cam.UnitsPerPixel);
        // Starts at the second point, since each step joins a point to the one before it; n points
        // give n - 1 segments.
        for (int i = 1; i < pts.Length; i++)
        {
            backend.DrawLine(cam.WorldToScreenPoint(pts[i - 1]), cam.WorldToScreenPoint(pts[i]), w, lr.color);
        }
    }

    private void DrawWorldCanvas(Canvas canvas, Camera cam, IRenderBackend backend)
    {
        // A world-space canvas: its children are laid out in canvas units around the canvas's position.
        var centre = cam.WorldToScreenPoint(canvas.transform.position);
        // Pixels per canvas unit: a world scale of 0.01 at 0.005 units per pixel gives 2, so a
        // canvas 300 units wide covers 600 pixels, centred on its position.
        float scale = canvas.worldScale / Math.Max(1e-6f, cam.UnitsPerPixel);
        var size = canvas.transform.sizeDelta * scale;
        var rect = new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        DrawWorldUi(canvas.transform, rect, scale, 1f, backend, true);
    }

    /// <summary>
    /// The rectangle passed in is the canvas's own for the root and the parent's for the others.
    /// Alpha is the product of the groups above.
    /// </summary>
    private void DrawWorldUi(Transform t, Rect rect, float scale, float alpha, IRenderBackend backend, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= group.alpha;
        }

        if (!isRoot)
        {
            // Layout is done in canvas units, so the parent's pixel size is divided by the scale
            // and the result multiplied back. With scale 2 and a parent at x 100, a child at local
            // x 10 lands at 120.
            var local = t.RectIn(new Rect(0, 0, rect.width / scale, rect.height / scale));
            rect = new Rect(rect.x + (local.x * scale), rect.y + (local.y * scale), local.width * scale, local.height * scale);
        }

        DrawGraphics(go, rect, scale, alpha, backend);
        for (int i = 0; i < t.childCount; i++)
        {
            DrawWorldUi(t.GetChild(i), rect, scale, alpha, backend, false);
        }
    }

    private void DrawUi(World world, Transform t, float alpha, IRenderBackend backend)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed || UiSystem.IsSwitchedOffCanvas(go))
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= group.alpha;
            // Alpha only multiplies on the way down, so a group at zero hides its whole subtree,
            // focus ring included.
            if (alpha <= 0f)
            {
                return;
            }
        }

        var rect = world.Ui.ScreenRectOf(t);
        float scale = world.Ui.CanvasScaleOf(t);
        DrawGraphics(go, rect, scale, alpha, backend);
        for (int i = 0; i < t.childCount; i++)
        {
            DrawUi(world, t.GetChild(i), alpha, backend);
        }

        // Tested after the children so that the ring lies over them. It relies on Focused being
        // set whenever FocusVisible is true.
        if (world.Ui.FocusVisible && world.Ui.Focused!.gameObject == go)
        {
            DrawFocusRing(rect, scale, backend);
        }
    }

    /// <summary>The keyboard focus: a ring just outside the control, over it and its children.</summary>
    private static void DrawFocusRing(Rect r, float scale, IRenderBackend backend)
    {
        // The lower bounds keep the ring visible on small canvases. At scale 1 both values are 6,
        // so a 100 by 40 control gets an outer ring of 124 by 64.
        float w = MathF.Max(2f, 6f * scale);
        float gap = MathF.Max(1f, 6f * scale);
        var o = new Rect(r.x - gap - w, r.y - gap - w, r.width + (2 * (gap + w)), r.height + (2 * (gap + w)));
        backend.DrawRect(new Rect(o.x, o.y, o.width, w), FocusColor);
        backend.DrawRect(new Rect(o.x, o.yMax - w, o.width, w), FocusColor);
        // The side bars start below the top bar and end above the bottom one, so the corners are
        // not drawn twice.
        backend.DrawRect(new Rect(o.x, o.y + w, w, o.height - (2 * w)), FocusColor);
        backend.DrawRect(new Rect(o.xMax - w, o.y + w, w, o.height - (2 * w)), FocusColor);
    }

    /// <summary>
    /// Draws one object's images and texts in component order. The caller has already checked that
    /// the object is active and passes the combined group alpha.
    /// </summary>
    private void DrawGraphics(GameObject go, Rect rect, float scale, float alpha, IRenderBackend backend)
    {
        foreach (var c in go.ComponentList)
        {
            if (!c.enabled || c.isDestroyed)
            {
                continue;
            }

            if (c is Image img)
            {
                var tint = img.color;
                var sel = go.GetComponent<Selectable>();
                bool hover = false;
                // Only the graphic the control names as its target takes the state colour and
                // hover look; other images on the object keep their own.
                if (sel is not null && sel.targetGraphic == img)
                {
                    var s = sel.StateColor();
                    tint = new Color(tint.r * s.r, tint.g * s.g, tint.b * s.b, tint.a * s.a);
                    hover = sel.isHovered && !sel.isPressed && sel.IsInteractable();
                }

                tint = tint.WithAlpha(tint.a * alpha);
                // Skipped before the observer is told, so a fully transparent image is not
                // reported as drawn.
                if (tint.a <= 0f)
                {
                    continue;
                }

                observer?.Drawing(img);
                if (img.sprite is null)
                {
                    var r = rect;
                    if (img.type == ImageType.Filled)
                    {
                        // Without a sprite the rectangle itself is cut. A vertical fill rises from
                        // the bottom: height 100 at 0.25 keeps the lowest 25 pixels.
                        r = img.fillMethod == FillMethod.Vertical
                            ? new Rect(r.x, r.yMax - (r.height * img.fillAmount), r.width, r.height * img.fillAmount)
                            : new Rect(r.x, r.y, r.width * img.fillAmount, r.height);
                    }

                    backend.DrawRect(r, hover ? Lighter(tint) : tint);
                }
                else
                {
                    // A sprite keeps its full rectangle and passes the fraction on, so the backend
                    // can show part of the picture instead of squeezing it.
                    bool filled = img.type == ImageType.Filled;
                    backend.DrawSprite(new SpriteDraw
                    {
                        sprite = img.sprite,
                        dest = rect,
                        tint = tint,
                        add = hover ? Lighter(img.material?.color ?? new Color(0, 0, 0, 1)) : img.material?.color ?? new Color(0, 0, 0, 1),
                        fillX = filled && img.fillMethod != FillMethod.Vertical ? img.fillAmount : 1f,
                        fillY = filled && img.fillMethod == FillMethod.Vertical ? img.fillAmount : 1f,
                    });
                }
            }
            else if (c is Text txt && txt.VisibleLength > 0)
            {
                var col = txt.color.WithAlpha(txt.color.a * alpha);
                if (col.a > 0f)
                {
                    observer?.Drawing(txt);
                    // The whole text goes along with the visible count, so a partly revealed text
                    // keeps the layout of the finished one. The font size is scaled to pixels like
                    // the rectangle.
                    backend.DrawText(new TextDraw { text = txt.text, rect = rect, fontSize = txt.fontSize * scale, color = col, alignment = txt.alignment, wrap = txt.wrap, richText = txt.richText, visibleCharacters = txt.VisibleLength });
                }
            }
        }
    }

    // A control under the pointer shows lighter: its colour a quarter of the way to white (a sprite's added colour).
    private static Color Lighter(Color c) => new(c.r + ((1f - c.r) * HoverLift), c.g + ((1f - c.g) * HoverLift), c.b + ((1f - c.b) * HoverLift), c.a);

    private struct WorldItem
    {
        public ItemKind kind;
        public Component component;
        public int order;
        public int sequence;
    }
}

/// <summary>
/// A backend that also wants to know what it draws: the pass names the component before each of its draws
/// (a layout check matches what is drawn to the scene's objects).
/// </summary>
public interface IDrawObserver
{
    /// <summary>
    /// Called once per component, before a whole group of draws for particles and lines. The focus
    /// ring is drawn without such a call.
    /// </summary>
    void Drawing(Component source);
}
