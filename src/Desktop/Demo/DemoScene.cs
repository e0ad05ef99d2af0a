/*
 * Builds a scene in code that exercises sprites, text, canvases and a button. Load registers Build
 * under a name and loads it; Build makes the camera, background and sprite grid, then the two
 * canvases, whose elements all go through Box and, for text, Label. Three small components give
 * the scene its behaviour: one reacts to clicks, one spins a sprite and one reports the frame
 * rate. Each of them gets what it acts on when the canvases or sprites are built, so the wiring
 * lives in the build methods.
 */
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// A developer's check of the desktop host: text in the five languages (Hindi shaped), a button whose
/// click shows, world sprites of several asset kinds (stand-in art), and a second canvas drawn above the
/// first. Started with --demo.
/// </summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    /// <summary>One line per language the game speaks, with the letters each one needs.</summary>
    public static readonly (string Code, string Line)[] Languages =
    {
        ("pt-BR", "Olá, herói! A aventura começa já — ação, coração"),
        ("en", "Hello, hero! The adventure begins now"),
        ("es", "¡Hola, héroe! ¿Comienza la aventura? Año, niño"),
        ("de", "Hallo, Held! Das Abenteuer beginnt — Größe, Übermut"),
        ("hin", "नमस्ते, नायक! साहसिक यात्रा शुरू — क्षत्रिय, श्री, प्रारंभ"),
    };

    /// <summary>World sprites: one per kind the stand-in painter knows.</summary>
    public static readonly (string Path, string Kind)[] WorldSprites =
    {
        ("Demo/Characters/cavaleiro", "Character"),
        ("Demo/Weapons/espada_lv2", "Weapon"),
        ("Demo/Mounts/m_javali", "Mount"),
        ("Demo/Pets/Dragao", "Pet"),
        ("Demo/Items/pocao", "Item"),
        ("Demo/Effects/faisca", "Effect"),
        ("Demo/Cards/carta_boa", "Card"),
        ("Demo/Furniture/mesa", "Furniture"),
    };

    /// <summary>Registers the demo and loads it in place of the game's scene.</summary>
    public static void Load(World world)
    {
        // Registration has to come first, because the load finds the scene by this name.
        world.Scenes.Register(Name, Build);
        world.Scenes.LoadSceneNow(Name);
    }

    public static void Build(World world)
    {
        var camObject = new GameObject(world, "Main Camera");
        camObject.transform.position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.08f, 0.09f, 0.14f);

        var bg = new GameObject(world, "Background");
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        // At 108 pixels a unit the picture is 17.78 by 10 units, which matches a 16:9 view with an
        // orthographic size of 5.
        bgRenderer.sprite = new Sprite("Demo/Scenarios/floresta", 1920, 1080, 108) { kind = "Background" };
        // Below the sprites' orders, which run from 0 to 7, so the background stays behind them.
        bgRenderer.sortingOrder = -10;

        for (int i = 0; i < WorldSprites.Length; i++)
        {
            var (path, kind) = WorldSprites[i];
            var go = new GameObject(world, "Sprite " + kind);
            // Four to a row: the remainder picks the column and the integer division the row.
            // Index 0 lands at (1.6, 2.2), index 4 at (1.6, -0.2) and index 7 at (7.3, -0.2), all
            // to the right of the camera's centre.
            go.transform.position = new Vector3(1.6f + ((i % 4) * 1.9f), 2.2f - ((i / 4) * 2.4f), 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = new Sprite(path, 160, 160, 100) { kind = kind };
            r.sortingOrder = i;
            if (kind == "Effect")
            {
                go.AddComponent<DemoSpin>();
            }

            if (kind == "Card")
            {
                // The additive material colour effects use (a red flash).
                r.material.color = new Color(0.45f, 0f, 0f, 1f);
            }
        }

        BuildMainCanvas(world);
        BuildOverlayCanvas(world);
    }

    /// <summary>A UI object placed from its parent's top-left corner, in canvas units.</summary>
    public static GameObject Box(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(world, name, parent);
        var t = go.transform;
        // With both anchors and the pivot at zero, the position is a plain offset from the
        // parent's corner and the size does not depend on the parent's. Nested boxes add up: the
        // title at (40, 24) in a panel at (60, 60) sits at (100, 84) on the canvas.
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = Vector2.Zero;
        t.anchoredPosition = new Vector2(x, y);
        t.sizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>
    /// Returns the Text component, so callers can set colour or wrapping, or reach its object,
    /// after the common setup.
    /// </summary>
    private static Text Label(World world, string name, Transform parent, float x, float y, float w, float h, string text, float size, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Box(world, name, parent, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        return t;
    }

    private static void BuildMainCanvas(World world)
    {
        var canvasObject = new GameObject(world, "Demo Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 0;

        var panel = Box(world, "Panel", canvasObject.transform, 60, 60, 900, 960);
        panel.AddComponent<Image>().color = new Color(0.12f, 0.14f, 0.22f, 0.92f);

        Label(world, "Title", panel.transform, 40, 24, 820, 70, "HeroSaga — desktop demo", 48).color = new Color(1f, 0.85f, 0.4f);
        float y = 120;
        foreach (var (code, line) in Languages)
        {
            Label(world, "Code " + code, panel.transform, 40, y, 110, 80, code, 28).color = new Color(0.6f, 0.7f, 0.9f);
            var l = Label(world, "Line " + code, panel.transform, 150, y, 720, 80, line, 34);
            l.wrap = true;
            // Five rows start at 120 and the last ends at 600, above the button at 650. A sixth
            // would run from 620 to 700 and overlap it.
            y += 100;
        }

        var icon = Box(world, "Icon", panel.transform, 40, 660, 120, 120).AddComponent<Image>();
        icon.sprite = new Sprite("Demo/UI/icone_K", 128, 128) { kind = "Icon" };

        var buttonObject = Box(world, "Demo Button", panel.transform, 200, 650, 460, 140);
        var image = buttonObject.AddComponent<Image>();
        image.sprite = new Sprite("Demo/UI/botao", 460, 140) { kind = "Ui" };
        // The same green as the first entry of DemoButtonState.Colors, so the first click moves on
        // to the second colour and the third click comes back to this one.
        image.color = new Color(0.35f, 0.75f, 0.45f);
        var button = buttonObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(world, "Label", buttonObject.transform, 0, 0, 460, 140, "Click me", 44, TextAnchor.MiddleCenter);
        // The component works on the label and image made above, so they are handed over before
        // Clicked is attached to the button.
        var state = buttonObject.AddComponent<DemoButtonState>();
        state.label = label;
        state.image = image;
        button.onClick.AddListener(state.Clicked);

        var fps = Label(world, "Fps", panel.transform, 40, 860, 820, 60, "fps", 30);
        fps.color = new Color(0.7f, 0.9f, 0.7f);
        // The counter sits on the very label it updates, and the label is assigned only after the
        // component is added.
        fps.gameObject.AddComponent<DemoFps>().label = fps;
    }

    private static void BuildOverlayCanvas(World world)
    {
        var canvasObject = new GameObject(world, "Overlay Canvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        // Covers x 760 to 1280 and y 860 to 1030, while the panel of the other canvas reaches x
        // 960 and y 1020. The shared corner is what shows the drawing order; the button ends at y
        // 850 and stays uncovered.
        var box = Box(world, "Overlay", canvasObject.transform, 760, 860, 520, 170);
        box.AddComponent<Image>().color = new Color(0.75f, 0.25f, 0.55f, 0.85f);
        Label(world, "Overlay Label", box.transform, 0, 0, 520, 170, "Canvas 10, above canvas 0", 36, TextAnchor.MiddleCenter);
    }
}

/// <summary>What the demo button does: counts clicks, shows the count and changes colour.</summary>
public sealed class DemoButtonState : Component
{
    private static readonly Color[] Colors =
    {
        new(0.35f, 0.75f, 0.45f),
        new(0.85f, 0.55f, 0.2f),
        new(0.3f, 0.55f, 0.9f),
    };

    public int clicks { get; private set; }

    public Text? label { get; set; }

    public Image? image { get; set; }

    /// <summary>
    /// Counts and logs even when no label or image is set; each is updated only if present.
    /// </summary>
    public void Clicked()
    {
        clicks++;
        if (label is not null)
        {
            label.text = "Clicked " + clicks.ToString(CultureInfo.InvariantCulture);
        }

        if (image is not null)
        {
            // The remainder keeps the index inside the array however many clicks come: 1 gives
            // index 1, 2 gives 2 and 3 gives 0 again.
            image.color = Colors[clicks % Colors.Length];
        }

        Log.Info($"Demo button clicked ({clicks})");
    }
}

/// <summary>Turns a sprite slowly, so a frozen frame shows.</summary>
public sealed class DemoSpin : Component
{
    protected override void Update() =>
        transform.localEulerAngles += new Vector3(0, 0, 90f * Time.deltaTime);
}

/// <summary>Shows the frame rate twice a second (a new text only then, so the cache holds).</summary>
public sealed class DemoFps : Component
{
    private float elapsed;
    private int frames;

    public Text? label { get; set; }

    protected override void Update()
    {
        frames++;
        elapsed += Time.unscaledDeltaTime;
        // Without a label the totals keep growing, so the first text shown after one is set
        // averages the whole time since counting began.
        if (elapsed >= 0.5f && label is not null)
        {
            // Divides by the time really elapsed, not by 0.5, since the last frame overshoots: 31
            // frames in 0.51 s shows 61.
            label.text = $"{frames / elapsed:0} frames a second";
            elapsed = 0;
            frames = 0;
        }
    }
}
