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

            case Case.SlotHighlightOverItsCard:
            {
                var card = Box(canvas, "SaveSlot 1", new Vector2(540, 700), Vector2.Zero, new Color(0.9f, 0.85f, 0.7f, 1f));
                Box(card.transform, "Selected", new Vector2(560, 720), Vector2.Zero, new Color(1f, 0.8f, 0.2f, 0.35f));
                Label(Button(card.transform, "NewGameButton", new Vector2(0, 290)), "Label", "New", 30, new Vector2(200, 80));
                break;
            }
        }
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
