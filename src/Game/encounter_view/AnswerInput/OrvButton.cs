using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game's push button: a tap, or a swipe within 45 degrees of <see cref="swipeType"/>, clicks it; it
/// plays the click sounds, and on desktop-class processors animates hover and press.
/// </summary>
public class OrvButton : Button
{
    public enum SwipeDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }

    public SwipeDirection swipeType;
    public Text? targetText;
    public float timeToScale = 0.16666667f;
    public string soundFx = string.Empty;
    public PointerEventData? baseData;

    /// <summary>The unit vector of a swipe direction (y up); zero for <see cref="SwipeDirection.None"/>.</summary>
    public static Vector2 DirectionOf(SwipeDirection d) => d switch
    {
        SwipeDirection.Up => new Vector2(0, 1),
        SwipeDirection.Down => new Vector2(0, -1),
        SwipeDirection.Left => new Vector2(-1, 0),
        SwipeDirection.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>The angle in degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        double denominator = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15)
        {
            return 0f;
        }

        double dot = Math.Clamp(Vector2.Dot(from, to) / denominator, -1.0, 1.0);
        return (float)(Math.Acos(dot) * (180.0 / Math.PI));
    }

    /// <summary>A swipe (screen movement with y up) clicks the button when it points within 45 degrees of its direction.</summary>
    public void OnButtonSwipe(Vector2 delta)
    {
        if (swipeType == SwipeDirection.None)
        {
            return;
        }

        float length = delta.Length();
        var normalised = length > 0.00001f ? delta / length : Vector2.Zero;
        var direction = DirectionOf(swipeType);
        if (!(Angle(direction, normalised) < 45f))
        {
            return;
        }

        if (Road.Platform.showDebugs)
        {
            Log.Debug($"Swipe {direction} on {name}");
        }

        OnPointerClick(new PointerEventData());
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            transform.localScale = Vector3.One;
            ChangeColor(Color.white);
        }

        base.OnPointerClick(e);
    }

    // The standard pressed state follows only after the press colour has run (see End).
    public override void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable())
        {
            PlayClickSound();
            PressAnimation();
        }

        baseData = e;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (DesktopProcessor && IsInteractable())
        {
            ChangeColor(Color.white);
        }
    }

    public override void OnPointerEnter(PointerEventData e)
    {
        base.OnPointerEnter(e);
        if (DesktopProcessor && IsInteractable())
        {
            world.Tweens.Rewind(gameObject, transform);
            transform.ScaleTo(new Vector3(1.1f, 1.1f, 0f), timeToScale);
            Road.Sound.PlayFx("mouseClickOverlay");
        }
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        if (DesktopProcessor && IsInteractable())
        {
            transform.ScaleTo(Vector3.One, timeToScale);
        }
    }

    public void PlayClickSound()
    {
        string clip = soundFx switch
        {
            "ClickResponse" => "questionResponse",
            "ClickResponseBad" => "questionResponseBad",
            _ => "mouseClick",
        };
        Road.Sound.PlayFx(clip);
    }

    public void PressAnimation()
    {
        if (!DesktopProcessor)
        {
            return;
        }

        world.Tweens.Rewind(gameObject, transform);
        if (targetGraphic is not null)
        {
            targetGraphic.ColorTo(pressedColor, timeToScale).OnComplete(End);
        }
        else
        {
            End();
        }

        targetText?.ColorTo(pressedColor, timeToScale);
    }

    public void ChangeColor(Color c)
    {
        targetGraphic?.ColorTo(c, timeToScale);
        targetText?.ColorTo(c, timeToScale);
    }

    public void End()
    {
        if (baseData is not null)
        {
            base.OnPointerDown(baseData);
        }
    }

    private RoadServices Road => new(world);

    protected override void Start() => targetText = GetComponentInChildren<Text>(true);

    private bool DesktopProcessor => Road.Platform.processorType.Contains("x86", StringComparison.Ordinal);
}
