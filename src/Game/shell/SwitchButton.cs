using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// An on/off control (the audio switches, the base of the language buttons). Hover and press effects
/// run only on desktop processors ("x86" in the processor type); the press click sounds everywhere.
/// </summary>
public class SwitchButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool isOn = true;
    public Image? disabledIcon;
    public Image? enabledIcon;
    public Image? enabledBG;
    public Image? targetGraphic;
    public Color pressedColor = Color.white;
    public float timeToScale = 1f / 6f;
    public Vector3 punchScale = new(0.2f, 0.2f, 0f);
    public float punchDuration = 0.3f;
    public int punchVibrato = 2;
    public float punchElastic = 0.1f;

    /// <summary>What a touch on the control runs (bound in the scene).</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>True when the processor type marks a desktop, where hover and press effects show.</summary>
    public bool IsDesktop => (Hack.instance is { } hack && hack.processorType.Length > 0 ? hack.processorType : world.Platform.processorType).Contains("x86", StringComparison.Ordinal);

    public bool Switch()
    {
        isOn = !isOn;
        Refresh();
        return isOn;
    }

    public void SetSwitch(bool enabled)
    {
        isOn = enabled;
        Refresh();
    }

    public void SetActive(bool show, bool animate)
    {
        isOn = show;
        Refresh();
    }

    /// <summary>Performs a touch from code.</summary>
    public void Click() => onClick.Invoke();

    public void OnPointerEnter(PointerEventData e)
    {
        if (IsDesktop)
        {
            transform.ScaleTo(new Vector3(1.1f, 1.1f, 0f), timeToScale);
            JukeboxPlayer.Instance?.PlayFx(JukeboxPlayer.Instance.Library.mouseClickOverlay);
        }
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (IsDesktop)
        {
            transform.ScaleTo(Vector3.One, timeToScale);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsDesktop)
        {
            gameObject.RewindTweens();
            targetGraphic?.ColorTo(pressedColor, timeToScale);
        }

        JukeboxPlayer.Instance?.PlayFx(JukeboxPlayer.Instance.Library.mouseClick);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsDesktop)
        {
            targetGraphic?.ColorTo(Color.white, timeToScale);
        }
    }

    public void OnPointerClick(PointerEventData e) => onClick.Invoke();

    /// <summary>Shows the off icon when off, the on icon and background when on.</summary>
    public void Refresh()
    {
        if (disabledIcon is not null)
        {
            disabledIcon.gameObject.SetActive(!isOn);
        }

        if (enabledIcon is not null)
        {
            enabledIcon.gameObject.SetActive(isOn);
        }

        if (enabledBG is not null)
        {
            enabledBG.gameObject.SetActive(isOn);
        }
    }

    protected override void Start() => Refresh();
}
