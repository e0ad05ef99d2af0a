using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>The layout check itself, on small screens of its own (a 1920 by 1080 canvas, no scaling).</summary>
public sealed class LayoutCheckTests
{
    public enum Case
    {
        ButtonsApart,
        ButtonsOverlap,
        LabelInItsButton,
        TextWiderThanItsBox,
        TextTooSmall,
        ButtonHalfOffScreen,
        DimPanelOverTheScreen,
        ButtonOverSomeoneElsesDim,
        CrossFadeHalfWay,
        CrossFadeNearlyDone,
        SlotHighlightOverItsCard,
        CoinAtRestUnderAButton,
        CoinFallingPastAButton,
        FigureUnderAButton,
        FigureBehindTheMinesCave,
    }

    [Theory]
    [InlineData(Case.ButtonsApart, null)]
    [InlineData(Case.ButtonsOverlap, "overlap: Root/Canvas/A and Root/Canvas/B")]
    [InlineData(Case.LabelInItsButton, null)]
    [InlineData(Case.TextWiderThanItsBox, "text outside its box: Root/Canvas/Label")]
    [InlineData(Case.TextTooSmall, "too small to read: Root/Canvas/Label")]
    [InlineData(Case.ButtonHalfOffScreen, "off screen: Root/Canvas/A")]
    [InlineData(Case.DimPanelOverTheScreen, null)]
    [InlineData(Case.ButtonOverSomeoneElsesDim, "drawn over a panel it is not part of: Root/Canvas/Late over Root/Canvas/Dim")]
    [InlineData(Case.CrossFadeHalfWay, "overlap: Root/Canvas/Under (\"Menu\") and Root/Canvas/Curtain/Over (\"Loading\")")]
    [InlineData(Case.CrossFadeNearlyDone, null)]
    [InlineData(Case.SlotHighlightOverItsCard, null)]
    [InlineData(Case.CoinAtRestUnderAButton, "overlap: AllSceneObjects/FallingCoins and Root/Canvas/A")]
    [InlineData(Case.CoinFallingPastAButton, null)]
    [InlineData(Case.FigureUnderAButton, "overlap: AllSceneObjects/Player and Root/Canvas/A")]
    [InlineData(Case.FigureBehindTheMinesCave, null)]
    public void Finds_what_a_player_cannot_read_and_nothing_else(Case screen, string? finding)
    {
        var driver = TestWorld.Driver();
        var root = new GameObject(driver.World, "Root");
        var canvas = new GameObject("Canvas", root.transform);
        canvas.AddComponent<Canvas>();
        canvas.transform.StretchToParent();
        Build(screen, canvas.transform);
        driver.Step();

        var found = LayoutCheck.Findings(new DrawRecorder().Record(driver.World), driver.World.Ui.Viewport, (s, size, _) => (s.Length * size * 0.5f, size * 1.2f));
        if (finding is null)
        {
            Assert.Empty(found);
        }
        else
        {
            Assert.Contains(found, f => f.StartsWith(finding, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_look_on_the_way_counts_what_stays_for_the_next_look_and_not_a_glimpse(int looksOverlapping, bool found)
    {
        using var text = HeroSaga.Desktop.TextEngine.LoadDefault();
        var driver = TestWorld.Driver();
        var root = new GameObject(driver.World, "Root");
        var canvas = new GameObject("Canvas", root.transform);
        canvas.AddComponent<Canvas>();
        canvas.transform.StretchToParent();
        Button(canvas.transform, "A", Vector2.Zero);
        var moving = Button(canvas.transform, "B", new Vector2(50, 0));
        using var look = new ScreenLook(text, "en");
        for (int i = 0; i < 3; i++)
        {
            // B lies over A for the first looks, then has moved on.
            moving.anchoredPosition = i < looksOverlapping ? new Vector2(50, 0) : new Vector2(600, 0);
            driver.Step();
            look.LookQuietly(driver.World, $"look {i}");
        }

        Assert.Equal(found, look.Findings.Any(f => f.StartsWith("look 0: overlap: Root/Canvas/A and Root/Canvas/B", StringComparison.Ordinal)));
    }

    private static void Build(Case screen, Transform canvas)
    {
        switch (screen)
        {
            case Case.ButtonsApart:
                Button(canvas, "A", new Vector2(-200, 0));
                Button(canvas, "B", new Vector2(200, 0));
                break;
            case Case.ButtonsOverlap:
                Button(canvas, "A", new Vector2(-50, 0));
                Button(canvas, "B", new Vector2(50, 0));
                break;
            case Case.LabelInItsButton:
                Label(Button(canvas, "A", Vector2.Zero), "Label", "Go", 30, new Vector2(200, 80));
                break;
            case Case.TextWiderThanItsBox:
                Label(canvas, "Label", "A sentence far too long for it", 40, new Vector2(200, 60));
                break;
            case Case.TextTooSmall:
                Label(canvas, "Label", "Tiny", 8, new Vector2(200, 60));
                break;
            case Case.ButtonHalfOffScreen:
                Button(canvas, "A", new Vector2(-960, 0));
                break;
            case Case.DimPanelOverTheScreen:
            {
                Button(canvas, "Under", Vector2.Zero);
                var dim = Panel(canvas, "Dim", new Color(0, 0, 0, 0.6f));
                Label(Button(dim.transform, "Stay", new Vector2(0, 40)), "Label", "Stay", 30, new Vector2(200, 80));
                break;
            }

            case Case.ButtonOverSomeoneElsesDim:
            {
                var dim = Panel(canvas, "Dim", new Color(0, 0, 0, 0.6f));
                Button(dim.transform, "Stay", Vector2.Zero);
                Button(canvas, "Late", new Vector2(600, 300));
                break;
            }

            case Case.CrossFadeHalfWay:
            case Case.CrossFadeNearlyDone:
            {
                bool halfWay = screen == Case.CrossFadeHalfWay;
                Label(canvas, "Under", "Menu", 40, new Vector2(300, 60));
                var curtain = Panel(canvas, "Curtain", new Color(0, 0, 0, halfWay ? 0.5f : 0.9f));
                Label(curtain.transform, "Over", "Loading", 40, new Vector2(300, 60)).color = new Color(1, 1, 1, halfWay ? 0.5f : 0.1f);
                break;
            }

            case Case.CoinAtRestUnderAButton:
            case Case.CoinFallingPastAButton:
            {
                // The pile's tray lies under the button too: it is the ground, not part of the pile.
                Button(canvas, "A", Vector2.Zero);
                var pile = WorldObject(canvas, "AllSceneObjects/FallingCoins");
                WorldSprite(pile, "Tray", new Vector2(2f, 0.3f));
                var coin = WorldSprite(pile, "Coin(Clone)", new Vector2(0.3f, 0.3f));
                coin.AddComponent<Coin>();
                var body = coin.AddComponent<Rigidbody2D>();
                bool falling = screen == Case.CoinFallingPastAButton;
                body.bodyType = falling ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
                body.gravityScale = 0f;
                body.velocity = falling ? new Vector2(0f, -3f) : Vector2.Zero;
                break;
            }

            case Case.FigureUnderAButton:
            case Case.FigureBehindTheMinesCave:
            {
                Button(canvas, "A", Vector2.Zero);
                var root = WorldObject(canvas, "AllSceneObjects");
                WorldSprite(new GameObject("Player", root.transform), "Body", new Vector2(1f, 1.5f)).GetComponent<SpriteRenderer>()!.sortingOrder = 0;
                if (screen == Case.FigureBehindTheMinesCave)
                {
                    WorldSprite(new GameObject("MiningScenario", root.transform), "BG", new Vector2(24f, 11f)).GetComponent<SpriteRenderer>()!.sortingOrder = 300;
                }

                break;
            }

            case Case.SlotHighlightOverItsCard:
            {
                var card = Box(canvas, "SaveSlot 1", new Vector2(540, 700), Vector2.Zero, new Color(0.9f, 0.85f, 0.7f, 1f));
                Box(card.transform, "Selected", new Vector2(560, 720), Vector2.Zero, new Color(1f, 0.8f, 0.2f, 0.35f));
                Label(Button(card.transform, "NewGameButton", new Vector2(0, 290)), "Label", "New", 30, new Vector2(200, 80));
                break;
            }
        }
    }

    // A scene object outside the canvas by path from a new root, with a camera that shows the middle of the scene.
    private static GameObject WorldObject(Transform canvas, string path)
    {
        var world = canvas.gameObject.world;
        if (world.FindObjectOfType<Camera>() is null)
        {
            var cam = new GameObject(world, "Camera");
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
        }

        var names = path.Split('/');
        var go = world.Roots.FirstOrDefault(r => r.name == names[0]) ?? new GameObject(world, names[0]);
        foreach (var name in names.Skip(1))
        {
            go = go.transform.Find(name)?.gameObject ?? new GameObject(name, go.transform);
        }

        return go;
    }

    // A picture of the given size in world units, at the middle of the scene.
    private static GameObject WorldSprite(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<SpriteRenderer>().sprite = new Sprite(name, size.X * 100f, size.Y * 100f);
        return go;
    }

    private static GameObject Box(Transform parent, string name, Vector2 size, Vector2 at, Color color)
    {
        var go = ShellUi.Box(name, parent, size, at);
        go.AddComponent<Image>().color = color;
        return go;
    }

    private static GameObject Panel(Transform parent, string name, Color color)
    {
        var go = ShellUi.Stretched(name, parent);
        go.AddComponent<Image>().color = color;
        return go;
    }

    private static Transform Button(Transform parent, string name, Vector2 at)
    {
        var go = Box(parent, name, new Vector2(200, 80), at, Color.white);
        go.AddComponent<Button>().targetGraphic = go.GetComponent<Image>();
        return go.transform;
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 box)
    {
        var go = ShellUi.Box(name, parent, box);
        return ShellUi.Label(go, text, size, Color.white);
    }
}
