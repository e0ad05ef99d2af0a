using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// Lays out canvases over the game viewport and routes the pointer to the topmost control under it:
/// canvases by sorting order, and inside a canvas the last drawn (children after parents) wins.
/// A press and release over the same control is a click. Keys come after the pointer in each frame
/// (see the keys' part of this class).
/// </summary>
public sealed partial class UiSystem
{
    private readonly World world;
    private readonly PointerEventData data = new();
    private readonly List<Canvas> canvasBuffer = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private GameObject? dragging;
    private bool dragStarted;

    internal UiSystem(World world)
    {
        this.world = world;
    }

    /// <summary>The part of the screen, in pixels, that the game draws into; the host sets it.</summary>
    public Rect Viewport
    {
        get => viewport ?? new Rect(0, 0, world.ScreenWidth, world.ScreenHeight);
        set => viewport = value;
    }

    public InputField? FocusedField { get; internal set; }

    /// <summary>The object the pointer is over, after this frame's routing.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>Screen pixels the pointer must move after a press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    private Rect? viewport;

    public bool IsDragging(GameObject go) => dragging == go && dragStarted;

    /// <summary>Active canvases that are not nested in another, by sorting order (then creation order).</summary>
    public List<Canvas> SortedRootCanvases(List<Canvas>? into = null)
    {
        into ??= new List<Canvas>();
        into.Clear();
        foreach (var c in world.Lifecycle.All)
        {
            if (c is Canvas canvas && canvas.isActiveAndEnabled && !canvas.worldSpace && canvas.parentCanvas is null)
            {
                into.Add(canvas);
            }
        }

        // Stable: equal orders keep creation order.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > x.sortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = x;
        }

        return into;
    }

    /// <summary>The screen rectangle, in pixels, of a UI object (its canvas's own rectangle for the canvas).</summary>
    public Rect ScreenRectOf(Transform t)
    {
        var canvas = t.gameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return default;
        }

        var local = CanvasRectOf(t, canvas);
        float s = canvas.scaleFactor;
        var vp = Viewport;
        float offX = vp.x + ((vp.width - (canvas.referenceResolution.X * s)) / 2f);
        float offY = vp.y + ((vp.height - (canvas.referenceResolution.Y * s)) / 2f);
        return new Rect(offX + (local.x * s), offY + (local.y * s), local.width * s, local.height * s);
    }

    /// <summary>Screen pixels per canvas unit for the canvas above an object.</summary>
    public float CanvasScaleOf(Transform t) => t.gameObject.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;

    /// <summary>Screen centre of a UI object, for tests and tools that point at it.</summary>
    public Vector2 ScreenCenterOf(GameObject go) => ScreenRectOf(go.transform).center;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        SortedRootCanvases(canvasBuffer);
        for (int i = canvasBuffer.Count - 1; i >= 0; i--)
        {
            var hit = HitInCanvas(canvasBuffer[i], screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal void Route()
    {
        var input = world.Input;
        var pos = input.mousePosition;
        data.delta = input.pointerDelta;
        data.position = pos;
        var hit = HitTest(pos);

        if (hit != hovered)
        {
            var exitTarget = Handler<IPointerExitHandler>(hovered);
            var enterTarget = Handler<IPointerEnterHandler>(hit);
            if (exitTarget is not null && exitTarget != enterTarget)
            {
                Send<IPointerExitHandler>(hovered, h => h.OnPointerExit(data));
            }

            hovered = hit;
            data.pointerEnter = hit;
            if (enterTarget is not null && exitTarget != enterTarget)
            {
                Send<IPointerEnterHandler>(hit, h => h.OnPointerEnter(data));
            }
        }

        if (data.delta != Vector2.Zero && hit is not null && !input.GetMouseButtonDown(0))
        {
            Send<IPointerMoveHandler>(hit, h => h.OnPointerMove(data));
        }

        if (input.GetMouseButtonDown(0))
        {
            data.pressPosition = pos;
            if (FocusedField is not null && Handler<InputField>(hit) != FocusedField.gameObject)
            {
                FocusedField.DeactivateInputField();
            }

            var downTarget = Handler<IPointerDownHandler>(hit);
            var clickTarget = Handler<IPointerClickHandler>(hit);
            pressed = clickTarget ?? downTarget;
            data.pointerPress = pressed;
            Send<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
            dragging = Handler<IDragHandler>(hit);
            dragStarted = false;
        }
        else if (input.GetMouseButton(0) && dragging is not null)
        {
            if (!dragStarted && Vector2.Distance(pos, data.pressPosition) >= DragThreshold)
            {
                dragStarted = true;
                Send<IBeginDragHandler>(dragging, h => h.OnBeginDrag(data));
            }

            if (dragStarted && data.delta != Vector2.Zero)
            {
                Send<IDragHandler>(dragging, h => h.OnDrag(data));
            }
        }

        if (input.GetMouseButtonUp(0))
        {
            var wasPressed = pressed;
            if (wasPressed is not null)
            {
                Send<IPointerUpHandler>(wasPressed, h => h.OnPointerUp(data));
            }

            if (dragging is not null && dragStarted)
            {
                Send<IEndDragHandler>(dragging, h => h.OnEndDrag(data));
            }

            var clickTarget = Handler<IPointerClickHandler>(hit);
            if (wasPressed is not null && clickTarget == wasPressed && GameObject.IsAlive(wasPressed) && wasPressed.activeInHierarchy)
            {
                Send<IPointerClickHandler>(wasPressed, h => h.OnPointerClick(data));
            }

            pressed = null;
            dragging = null;
            dragStarted = false;
            data.pointerPress = null;
        }

        var frame = input.Frame;
        if (FocusedField is not null && (frame.typed is not null || frame.backspace || frame.enter))
        {
            FocusedField.Type(frame.typed ?? string.Empty, frame.backspace, frame.enter);
            input.Take(Keys.Enter);
        }

        RouteKeys();
    }

    private static GameObject? Handler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.ComponentList)
            {
                if (c is T && c.isActiveAndEnabled)
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    private static void Send<T>(GameObject? start, Action<T> call)
        where T : class
    {
        var target = Handler<T>(start);
        if (target is null)
        {
            return;
        }

        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.isActiveAndEnabled)
            {
                try
                {
                    call(h);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Pointer event {typeof(T).Name} on \"{target.name}\"");
                }
            }
        }
    }

    private static Rect CanvasRectOf(Transform t, Canvas canvas)
    {
        if (t.gameObject == canvas.gameObject || t.parent is null)
        {
            return canvas.canvasRect;
        }

        return t.RectIn(CanvasRectOf(t.parent, canvas));
    }

    private GameObject? HitInCanvas(Canvas canvas, Vector2 p)
    {
        // Walk in draw order and keep the last hit: later-drawn objects are on top.
        GameObject? best = null;
        Walk(canvas.transform, p, ref best);
        return best;
    }

    /// <summary>A nested canvas that is switched off: its whole subtree is neither drawn nor touched.</summary>
    public static bool IsSwitchedOffCanvas(GameObject go) => go.GetComponent<Canvas>() is { enabled: false };

    private void Walk(Transform t, Vector2 p, ref GameObject? best)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed || IsSwitchedOffCanvas(go))
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && (!group.blocksRaycasts || group.alpha <= 0f))
        {
            return;
        }

        var g = go.GetComponent<Graphic>();
        if (g is not null && g.enabled && g.raycastTarget && ScreenRectOf(t).Contains(p))
        {
            best = go;
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Walk(t.GetChild(i), p, ref best);
        }
    }
}
