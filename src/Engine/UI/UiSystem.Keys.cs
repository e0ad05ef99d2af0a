namespace HeroSaga.Engine;

/// <summary>
/// The keys' part of the UI: a visible focus that Tab and Shift+Tab move through the controls a finger
/// could press now, in reading order (what a panel on top covers is out of reach, so the focus stays in the
/// topmost panel); Enter presses the focused control, or else the topmost control bound to Enter; every
/// other key goes to the topmost shown control bound to it (<see cref="KeyShortcut"/>). A key pressed on a
/// control is taken: the rest of the game does not see it that frame. While a text field has the focus
/// it gets the typing, and only the back key and Tab act on controls.
/// </summary>
public sealed partial class UiSystem
{
    // The keys a shortcut can take, checked in this order.
    private static readonly Keys[] ShortcutKeys =
    {
        Keys.Back, Keys.Enter, Keys.Space, Keys.Up, Keys.Down, Keys.Left, Keys.Right,
        Keys.Digit1, Keys.Digit2, Keys.Digit3, Keys.Digit4, Keys.Digit5, Keys.Digit6,
    };

    private readonly List<KeyShortcut> shortcutBuffer = new();
    private readonly List<Selectable> focusBuffer = new();

    /// <summary>The control the keyboard's focus is on, or none. A press of the pointer clears it.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>
    /// The focus shows (its ring is drawn): a key has been used since the pointer was last pressed, so a
    /// player of the mouse alone never sees a ring.
    /// </summary>
    public bool FocusVisible => Focused is not null && keysInUse;

    private bool keysInUse;

    /// <summary>The control under the pointer takes a press now (the pointer shows a hand over it).</summary>
    public bool PointerOverPressable => Handler<IPointerClickHandler>(hovered) is { } target && TakesPress(target);

    /// <summary>Puts the focus on a control (none clears it).</summary>
    public void Focus(Selectable? control) => Focused = control;

    /// <summary>
    /// Whether a tap on the centre of the control would press it now: shown, on the screen, the topmost thing
    /// under its centre (or under one of its children) and switched on.
    /// </summary>
    public bool CanPress(GameObject control) => PressTarget(control) is not null;

    /// <summary>
    /// Presses a control as a tap on its centre does, through the same pointer events (down, up, click),
    /// when a finger could press it now; false, with nothing done, when it could not.
    /// </summary>
    public bool Press(GameObject control)
    {
        if (PressTarget(control) is not { } target)
        {
            return false;
        }

        var centre = ScreenCenterOf(control);
        var e = new PointerEventData { position = centre, pressPosition = centre, pointerPress = target, pointerEnter = target };
        Send<IPointerDownHandler>(target, h => h.OnPointerDown(e));
        Send<IPointerUpHandler>(target, h => h.OnPointerUp(e));
        if (GameObject.IsAlive(target) && target.activeInHierarchy)
        {
            Send<IPointerClickHandler>(target, h => h.OnPointerClick(e));
        }

        return true;
    }

    /// <summary>The controls the focus moves through now, in reading order (rows top to bottom, each left to right).</summary>
    public List<Selectable> FocusOrder(List<Selectable>? into = null)
    {
        into ??= new List<Selectable>();
        into.Clear();
        foreach (var c in world.Lifecycle.All)
        {
            if (c is Selectable s and IPointerClickHandler && s.isActiveAndEnabled && s.IsInteractable() && CanPress(s.gameObject))
            {
                into.Add(s);
            }
        }

        var centres = into.ToDictionary(s => s, s => ScreenCenterOf(s.gameObject));
        into.Sort((a, b) => centres[a].Y.CompareTo(centres[b].Y));

        // Controls within a small step of height of a row's first stand in that row.
        float rowStep = 24f * Math.Max(0.25f, Viewport.height / 1080f);
        var rows = new Dictionary<Selectable, int>();
        int row = 0;
        float rowTop = float.NegativeInfinity;
        foreach (var s in into)
        {
            if (centres[s].Y - rowTop > rowStep)
            {
                row++;
                rowTop = centres[s].Y;
            }

            rows[s] = row;
        }

        var ordered = into.OrderBy(s => rows[s]).ThenBy(s => centres[s].X).ToList();
        into.Clear();
        into.AddRange(ordered);
        return into;
    }

    private void RouteKeys()
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            keysInUse = false;
            Focused = null;
        }

        // A focused control that went away, or that a panel on top now covers, loses the focus.
        if (Focused is not null && (!Component.IsAlive(Focused) || !CanPress(Focused.gameObject)))
        {
            Focused = null;
        }

        var pressed = input.keysPressed;
        if (pressed == Keys.None)
        {
            return;
        }

        keysInUse = true;

        if ((pressed & Keys.Tab) != 0)
        {
            input.Take(Keys.Tab);
            FocusedField?.DeactivateInputField();
            MoveFocus(input.shift ? -1 : 1);
        }

        bool typing = FocusedField is not null;
        if (!typing && input.GetKeyDown(Keys.Enter) && Focused is not null)
        {
            input.Take(Keys.Enter);
            Press(Focused.gameObject);
            return;
        }

        var wanted = Keys.None;
        foreach (var k in ShortcutKeys)
        {
            if (input.GetKeyDown(k) && (!typing || k == Keys.Back))
            {
                wanted |= k;
            }
        }

        if (wanted == Keys.None)
        {
            return;
        }

        CollectShortcuts(wanted);
        foreach (var k in ShortcutKeys)
        {
            if ((wanted & k) == 0 || Chosen(k) is not { } chosen)
            {
                continue;
            }

            // The key is the control's whether or not it can be pressed now (covered, fading): a press
            // that a finger could not make does nothing, and nothing under the control sees the key. One
            // key acts a frame: a press may change what is on the screen.
            input.Take(k);
            if (Handler<IPointerClickHandler>(chosen.gameObject) is null)
            {
                chosen.onKey.Invoke();
            }
            else
            {
                Press(chosen.gameObject);
            }

            return;
        }
    }

    // The shortcut a key goes to: the focused control when it is bound to the key, else the topmost.
    private KeyShortcut? Chosen(Keys k)
    {
        KeyShortcut? top = null;
        foreach (var s in shortcutBuffer)
        {
            if ((s.keys & k) == 0)
            {
                continue;
            }

            if (Focused is not null && s.gameObject == Focused.gameObject)
            {
                return s;
            }

            top = s;
        }

        return top;
    }

    private void MoveFocus(int step)
    {
        var order = FocusOrder(focusBuffer);
        if (order.Count == 0)
        {
            Focused = null;
            return;
        }

        int at = Focused is null ? -1 : order.IndexOf(Focused);
        Focused = at < 0
            ? order[step > 0 ? 0 : order.Count - 1]
            : order[(at + step + order.Count) % order.Count];
    }

    // The shown shortcuts bound to any of the keys, in draw order (the last is the topmost).
    private void CollectShortcuts(Keys keys)
    {
        shortcutBuffer.Clear();
        SortedRootCanvases(canvasBuffer);
        foreach (var canvas in canvasBuffer)
        {
            CollectShown(canvas.transform, keys);
        }
    }

    private void CollectShown(Transform t, Keys keys)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed || IsSwitchedOffCanvas(go) || go.GetComponent<CanvasGroup>() is { alpha: <= 0f })
        {
            return;
        }

        if (go.GetComponent<KeyShortcut>() is { enabled: true } k && (k.keys & keys) != 0 && Viewport.Contains(ScreenCenterOf(go)))
        {
            shortcutBuffer.Add(k);
        }

        for (int i = 0; i < t.childCount; i++)
        {
            CollectShown(t.GetChild(i), keys);
        }
    }

    private GameObject? PressTarget(GameObject control)
    {
        if (!GameObject.IsAlive(control) || !control.activeInHierarchy || control.GetComponentInParent<Canvas>() is null)
        {
            return null;
        }

        var centre = ScreenCenterOf(control);
        if (!Viewport.Contains(centre))
        {
            return null;
        }

        var handler = Handler<IPointerClickHandler>(HitTest(centre));
        var own = Handler<IPointerClickHandler>(control);
        if (handler is null || (handler != own && !handler.transform.IsChildOf(control.transform)))
        {
            return null;
        }

        return TakesPress(handler) ? handler : null;
    }

    private static bool TakesPress(GameObject target) => target.GetComponent<Selectable>() is not { } s || s.IsInteractable();
}
