/*
 * Holds the pointer-driven controls: a shared base that tracks hover and press, and a button, a
 * slider and a text field built on it. Pointer handlers check IsInteractable at the moment they
 * act, so a control switched off between press and release does not respond. Slider and text
 * changes go through the property setters, which clean the input, store it and only then tell
 * listeners, and only if the value changed. Text fields share one focus slot in the world's UI, so
 * at most one holds it.
 */
namespace HeroSaga.Engine;

/// <summary>A control that reacts to the pointer and can be switched off.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// The control's own switch only; a canvas group above or an inactive object can still block
    /// it, so callers should ask IsInteractable.
    /// </summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by the control's state.</summary>
    public Graphic? targetGraphic { get; set; }

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1);

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1);

    /// <summary>
    /// Takes precedence over the pressed and hovered tints in StateColor, even while the pointer is
    /// still down.
    /// </summary>
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool isHovered { get; private set; }

    public bool isPressed { get; private set; }

    /// <summary>Whether the control and every canvas group above it accept the pointer.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return false;
        }

        // Starts at the control's own object and goes up to the root. One group that is off is
        // enough to refuse, whatever the groups nested inside it say.
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && !g.interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The tint multiplier for the current state.</summary>
    public Color StateColor() => !IsInteractable() ? disabledColor : isPressed ? pressedColor : isHovered ? highlightedColor : normalColor;

    public virtual void OnPointerEnter(PointerEventData e) => isHovered = true;

    public virtual void OnPointerExit(PointerEventData e) => isHovered = false;

    /// <summary>
    /// A press on a blocked control is not recorded, and switching the control on before release
    /// does not make it pressed.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData e) => isPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData e) => isPressed = false;
}

/// <summary>A push button: a press and release over it runs <see cref="onClick"/>. Game buttons may extend it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <summary>Performs a touch on the button from code: its listeners run if it is interactable.</summary>
    public void Click() => OnPointerClick(new PointerEventData());
}

/// <summary>A bar whose value runs from <see cref="minValue"/> to <see cref="maxValue"/>.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    /// <summary>
    /// Moving minValue or maxValue does not touch this; the range is applied when a value is set.
    /// </summary>
    private float current;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            // Ordering the bounds lets minValue be the larger one, for which Math.Clamp would
            // otherwise throw. NaN and infinities become minValue.
            float v = float.IsFinite(value) ? Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue)) : minValue;
            if (wholeNumbers)
            {
                // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
                v = MathF.Round(v);
            }

            if (v != current)
            {
                // Stored before the event, so a listener reads the new value, and one that sets
                // the same value again does not cause another event.
                current = v;
                onValueChanged.Invoke(v);
            }
        }
    }

    /// <summary>0..1 of the way from minimum to maximum; 0 when the range is empty.</summary>
    public float normalizedValue => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);

    /// <summary>Sets the value without calling listeners.</summary>
    public void SetValueWithoutNotify(float v) => current = float.IsFinite(v) ? Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue)) : minValue;

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable())
        {
            return;
        }

        var r = world.Ui.ScreenRectOf(transform);
        if (r.width > 0)
        {
            // With a range of 0 to 10 and a bar 200 wide starting at x = 100, a pointer at 150
            // gives 2.5. Outside the bar the nearer end is used.
            value = minValue + ((maxValue - minValue) * Math.Clamp((e.position.X - r.x) / r.width, 0f, 1f));
        }
    }
}

/// <summary>A one-line text field the player types into while it has focus.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string content = string.Empty;

    public Text? textComponent { get; set; }

    public Text? placeholder { get; set; }

    /// <summary>0 is no limit.</summary>
    public int characterLimit { get; set; }

    public bool isFocused { get; private set; }

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    public string text
    {
        get => content;
        set
        {
            var v = value ?? string.Empty;
            // Cut before the comparison below, so typing into a full field yields the same text
            // and raises no event: with limit 5, "Hello" plus "x" stays "Hello".
            if (characterLimit > 0 && v.Length > characterLimit)
            {
                v = v[..characterLimit];
            }

            if (v == content)
            {
                return;
            }

            content = v;
            Refresh();
            onValueChanged.Invoke(v);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            ActivateInputField();
        }
    }

    public void ActivateInputField()
    {
        if (world.Ui.FocusedField is not null && world.Ui.FocusedField != this)
        {
            // The old field ends its edit first, so its onEndEdit listeners run before this field
            // takes the focus.
            world.Ui.FocusedField.DeactivateInputField();
        }

        isFocused = true;
        world.Ui.FocusedField = this;
    }

    public void DeactivateInputField()
    {
        // Makes onEndEdit fire once per focus, since Enter, a focus change and OnDisable can each
        // lead here.
        if (!isFocused)
        {
            return;
        }

        // Focus is given up before listeners run, so one that activates the field again keeps it
        // focused.
        isFocused = false;
        if (world.Ui.FocusedField == this)
        {
            world.Ui.FocusedField = null;
        }

        onEndEdit.Invoke(content);
    }

    /// <summary>
    /// The order is erase, append, finish: "abc" with backspace, "d" and Enter becomes "abd", and
    /// onEndEdit receives "abd".
    /// </summary>
    internal void Type(string chars, bool backspace, bool enter)
    {
        if (backspace && content.Length > 0)
        {
            text = content[..^1];
        }

        if (chars.Length > 0)
        {
            text = content + chars;
        }

        if (enter)
        {
            DeactivateInputField();
        }
    }

    /// <summary>
    /// Shows text that was set before the label or placeholder was assigned.
    /// </summary>
    protected internal override void Awake() => Refresh();

    /// <summary>
    /// Without this an inactive field would keep the focus; listeners of onEndEdit hear of it as of
    /// any other end.
    /// </summary>
    protected internal override void OnDisable() => DeactivateInputField();

    private void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.text = content;
        }

        if (placeholder is not null)
        {
            placeholder.enabled = content.Length == 0;
        }
    }
}
