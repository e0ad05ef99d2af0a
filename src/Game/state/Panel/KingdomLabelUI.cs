using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One floating change label: drops in from 1000 units above to its stack height over 1 s with a bounce,
/// stays 1 s, slides out to the left over 1 s and destroys itself. UI y grows downwards, so "above" and
/// the stack height are subtracted from the placed y.
/// </summary>
public sealed class KingdomLabelUI : Component
{
    public const float DropHeight = 1000f;
    public const float DropSeconds = 1f;
    public const float StaySeconds = 1f;
    public const float SlideSeconds = 1f;
    public const float ExitX = -150f;

    public Image? icon;
    public Text? value;
    public Color green = new(0, 1, 0, 1);
    public Color red = new(1, 0, 0, 1);
    public float initialY;
    public float initialX;
    public Vector2 anchorStart;
    public Transform? rectTransform;

    /// <summary>The text of a change: "+n" for 0 and up, "-n" below.</summary>
    public static string Format(int valueChanged) =>
        valueChanged >= 0 ? "+" + valueChanged.ToString(CultureInfo.InvariantCulture) : valueChanged.ToString(CultureInfo.InvariantCulture);

    public void OnChanged(Sprite? iconSprite, int valueChanged, float floorHeight)
    {
        var rt = rectTransform ??= transform;
        initialX = rt.anchoredPosition.X;
        initialY = rt.anchoredPosition.Y;
        anchorStart = rt.anchoredPosition;
        if (icon is not null)
        {
            icon.sprite = iconSprite;
        }

        if (value is not null)
        {
            value.color = valueChanged < 0 ? red : green;
            value.text = Format(valueChanged);
        }

        rt.anchoredPosition = anchorStart;
        rt.anchoredPosition = new Vector2(initialX, initialY - DropHeight);
        rt.AnchorMoveTo(new Vector2(initialX, initialY - floorHeight), DropSeconds).SetEase(Ease.OutBounce).OnComplete(HideLabel);
    }

    public void HideLabel()
    {
        var rt = rectTransform ?? transform;
        var to = new Vector2(ExitX, rt.anchoredPosition.Y);
        rt.AnchorMoveTo(to, SlideSeconds).SetDelay(StaySeconds).SetEase(Ease.OutQuad).OnComplete(Kill);
    }

    public void Kill() => Destroy(gameObject);
}
