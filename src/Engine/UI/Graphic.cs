namespace HeroSaga.Engine;

/// <summary>A drawn UI element: colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>Screen rectangle in pixels, as laid out for the current frame.</summary>
    public Rect ScreenRect() => world.Ui.ScreenRectOf(transform);

    /// <summary>Colour with every canvas group's alpha above it applied.</summary>
    public float EffectiveAlpha()
    {
        float a = color.a;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null)
            {
                a *= g.alpha;
            }
        }

        return a;
    }
}

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>0..1 of the picture shown when <see cref="type"/> is filled.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool preserveAspect { get; set; }

    public Material? material { get; set; }

    private float fill = 1f;
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text label. Rich-text tags are kept in <see cref="text"/>; with <see cref="richText"/> the host draws
/// their colours and drops the other tags, without it the host draws the tags as text.
/// </summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;
    private int visible = -1;

    public Text() => raycastTarget = false;

    /// <summary>The whole text; setting it shows all of it again (<see cref="maxVisibleCharacters"/> back to −1).</summary>
    public string text
    {
        get => content;
        set
        {
            content = value ?? string.Empty;
            visible = -1;
        }
    }

    /// <summary>
    /// How many characters from the start are drawn, −1 for all: a typewriter reveals its line letter by
    /// letter without making a string for each letter, and the line keeps the layout of the whole text.
    /// </summary>
    public int maxVisibleCharacters
    {
        get => visible;
        set => visible = value < 0 ? -1 : value;
    }

    /// <summary>How many characters are drawn now.</summary>
    public int VisibleLength => visible < 0 ? content.Length : Math.Min(visible, content.Length);

    /// <summary>The part of the text on screen (a new string only while part of it is hidden).</summary>
    public string VisibleText => VisibleLength == content.Length ? content : content[..VisibleLength];

    public float fontSize { get; set; } = 36;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool richText { get; set; } = true;

    public bool wrap { get; set; } = true;

    /// <summary>The height the text needs at its font size and width, in canvas units.</summary>
    public float preferredHeight => world.TextMeasurer.MeasureHeight(content, fontSize, transform.sizeDelta.X <= 0 ? float.MaxValue : transform.sizeDelta.X);

    public float preferredWidth => world.TextMeasurer.MeasureWidth(content, fontSize);
}

/// <summary>Measures text for layout; the desktop measures with its fonts, tests with an estimate.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize);

    float MeasureHeight(string text, float fontSize, float maxWidth);
}

/// <summary>An estimate: each character is half the font size wide, lines are 1.2 font sizes high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize)
    {
        float widest = 0;
        foreach (var line in text.Split('\n'))
        {
            widest = Math.Max(widest, line.Length * fontSize * 0.5f);
        }

        return widest;
    }

    public float MeasureHeight(string text, float fontSize, float maxWidth)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        int lines = 0;
        foreach (var line in text.Split('\n'))
        {
            float w = line.Length * fontSize * 0.5f;
            lines += Math.Max(1, (int)MathF.Ceiling(w / Math.Max(1f, maxWidth)));
        }

        return lines * fontSize * 1.2f;
    }
}
