using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Small builders for the shell's UI objects (canvas units, y down from the top-left).</summary>
public static class ShellUi
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Frame = new(0.93f, 0.86f, 0.7f, 1f);
    public static readonly Color Ink = new(0.18f, 0.12f, 0.08f, 1f);
    public static readonly Color ButtonFace = new(0.55f, 0.3f, 0.15f, 1f);

    /// <summary>An object centred in its parent at an offset from the centre, with a size.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        go.transform.anchorMin = go.transform.anchorMax = new Vector2(0.5f, 0.5f);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = offset;
        return go;
    }

    public static GameObject Stretched(string name, Transform parent) => SceneContext.Stretched(name, parent);

    public static Image Panel(GameObject go, Color color)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(GameObject go, string text, float size, Color color)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        return t;
    }

    /// <summary>A text object stretched over a parent, optionally filled from a term.</summary>
    public static Text TextIn(string name, Transform parent, Vector2 size, Vector2 offset, float fontSize, Color color, string? term = null)
    {
        var go = Box(name, parent, size, offset);
        var t = Label(go, string.Empty, fontSize, color);
        if (term is not null)
        {
            go.AddComponent<LocalizedText>().localizedTerm = term;
        }

        return t;
    }

    /// <summary>
    /// Binds keys to a control: the back key on a screen's close or back control, Enter on its one Continue.
    /// A key presses the control as a tap does (see <see cref="KeyShortcut"/>).
    /// </summary>
    public static T WithKeys<T>(this T control, Keys keys)
        where T : Component
    {
        KeyShortcut.Bind(control.gameObject, keys);
        return control;
    }

    /// <summary>
    /// Binds keys to an object; on a screen's backdrop, which takes no press, the back key stands for a
    /// screen with no way back: it is taken there, and nothing happens.
    /// </summary>
    public static GameObject WithKeys(this GameObject go, Keys keys)
    {
        KeyShortcut.Bind(go, keys);
        return go;
    }

    /// <summary>
    /// A picture at the left end of a button (what it opens, as a player recognises it), its label moved
    /// right to make room; the picture takes no touches of its own.
    /// </summary>
    public static Image ButtonPicture(Button button, string spritePath)
    {
        var size = button.transform.sizeDelta;
        float side = size.Y * 0.72f;
        float margin = size.Y * 0.14f;
        var go = Box("Picture", button.transform, new Vector2(side, side), new Vector2((-size.X / 2f) + margin + (side / 2f), 0));
        var img = go.AddComponent<Image>();
        img.sprite = button.world.Resources.LoadSprite(spritePath);
        img.preserveAspect = true;
        img.raycastTarget = false;
        if (button.transform.Find("Label") is { } label)
        {
            label.anchorMin = new Vector2((side + (margin * 1.5f)) / size.X, label.anchorMin.Y);
        }

        return img;
    }

    /// <summary>
    /// A short word under a picture button (the road's side buttons), white on a dark plate so it reads on any
    /// scenery; it takes no touches of its own.
    /// </summary>
    public static Text Caption(Transform button, string term)
    {
        var size = button.sizeDelta;
        var plate = Box("Caption", button, new Vector2(Math.Max(size.X, 120f) + 30f, 34f), new Vector2(0, (size.Y / 2f) + 19f));
        Panel(plate, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        var text = TextIn("Label", plate.transform, new Vector2(Math.Max(size.X, 120f) + 26f, 32f), Vector2.Zero, 22, Color.white, term);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A push button with a localised label.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string term, Action onClick)
    {
        var go = Box(name, parent, size);
        var img = Panel(go, ButtonFace);
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        var label = Stretched("Label", go.transform);
        Label(label, string.Empty, 34, Color.white);
        label.AddComponent<LocalizedText>().localizedTerm = term;
        return b;
    }
}
