using System.Diagnostics;
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The keyboard and the pointer in a real window: the hover's lighter look and the pointer's hand over a
/// control, the focus ring that Tab moves, Enter and Escape through the window's input, and the Exit panel
/// (with its list of keys) shown and hidden again by Escape in play. Set HEROSAGA_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class KeysAndPointerWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    // Where the pointer rests while keys are pressed: a corner with nothing to press.
    private static readonly Vector2 Aside = new(1270, 710);

    [WindowFact]
    public void Hover_and_focus_show_and_the_keys_open_and_close_screens_through_the_window_input()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        using var host = NewHost(dir.Path);
        host.Open();
        Assert.True(Until(host, () => SaveManager.MenuTakesInput(host.World)), "the menu never came");
        Frames(host, 30);
        var ui = host.World.Ui;
        var newGame = SaveManager.instance!.newgameButton!;
        var rect = ui.ScreenRectOf(newGame.transform);

        // The pointer over New Game: the hand, and the button lighter than it was.
        Hold(host, Aside, 3);
        using var plain = Shot(host, shots, "pointer-away", Aside);
        Assert.False(host.PointerShowsHand);
        Hold(host, rect.center, 3);
        Assert.True(newGame.isHovered);
        Assert.True(host.PointerShowsHand);
        using var hovered = Shot(host, shots, "hover-new-game", rect.center);
        Assert.True(Brightness(hovered, rect) > Brightness(plain, rect) + 10, $"the hovered button is not lighter: {Brightness(hovered, rect):0} against {Brightness(plain, rect):0}");

        // Tab moves the focus, drawn as a ring round the control; Enter presses it.
        Hold(host, Aside, 2);
        for (int i = 0; i < 10 && ui.Focused != newGame; i++)
        {
            Key(host, new InputFrame { keys = Keys.Tab });
        }

        Assert.Same(newGame, ui.Focused);
        using var focused = Shot(host, shots, "focus-new-game", Aside);
        Assert.True(Ring(focused, rect) > 200, "no focus ring round New Game");
        Assert.True(Ring(plain, rect) < 20, "a ring showed before any key");
        Key(host, new InputFrame { enter = true });
        var slots = SelectSaveGameManager.instance!;
        Assert.True(Until(host, () => slots.screen!.activeInHierarchy));
        Frames(host, 40);

        // Escape backs out of the slot screen as its Close does; on the menu itself it does nothing.
        Key(host, new InputFrame { backPressed = true });
        Assert.True(Until(host, () => !slots.screen!.activeInHierarchy && SaveManager.MenuTakesInput(host.World)));
        Key(host, new InputFrame { backPressed = true });
        Frames(host, 20);
        Assert.False(PopupController.Instance!.IsShown("Panel Exit"));

        // Into play with the keys alone: New Game, the empty slot's New Game, the normal saga.
        TabAndEnter(host, newGame);
        Assert.True(Until(host, () => slots.screen!.activeInHierarchy && slots.screen.GetComponent<CanvasGroup>()!.alpha >= 1f));
        TabAndEnter(host, slots.saveSlots[1].newGameButton!.GetComponent<Button>()!);
        var sagas = GameModeManager.instance!;
        Assert.True(Until(host, () => sagas.IsOpen() && sagas.screen!.GetComponent<CanvasGroup>()!.alpha >= 1f));
        TabAndEnter(host, sagas.screen!.transform.Find(nameof(Saga.SAGA_NORMAL))!.gameObject.GetComponent<Button>()!);
        Assert.True(Until(host, () => StateMachine.instance?.currentState == SaveManager.WalkingState));
        Frames(host, 60);

        // In play Escape shows the Exit panel, with the keys listed, and a second Escape hides it again.
        Key(host, new InputFrame { backPressed = true });
        Frames(host, 30);
        Assert.True(PopupController.Instance.IsShown("Panel Exit"));
        using var exit = Shot(host, shots, "exit-panel-keys", Aside);
        Assert.Contains("Tab", PopupController.Instance.GetPopup("Panel Exit")!.transform.Find("Box/Keys")!.gameObject.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Key(host, new InputFrame { backPressed = true });
        Assert.True(Until(host, () => !PopupController.Instance.IsShown("Panel Exit")), "the second Escape did not hide the Exit panel");
    }

    // Frames until the condition holds, within a wall-time limit whatever the machine's load.
    private static bool Until(DesktopHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Limit)
        {
            host.Frame();
        }

        return done();
    }

    // The pointer held at a point for some frames (synthetic frames, so the real mouse does not move it).
    private static void Hold(DesktopHost host, Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Input.Queue(new InputFrame { pointer = at });
        }

        Frames(host, frames);
    }

    // One frame with keys pressed, the pointer aside, then one frame with none.
    private static void Key(DesktopHost host, InputFrame keys)
    {
        host.Input.Queue(keys with { pointer = Aside });
        host.Input.Queue(new InputFrame { pointer = Aside });
        Frames(host, 2);
    }

    private static void TabAndEnter(DesktopHost host, Selectable control)
    {
        Assert.True(Until(host, () => host.World.Ui.CanPress(control.gameObject)), control.name + " never took presses");
        for (int i = 0; i < 40 && host.World.Ui.Focused != control; i++)
        {
            Key(host, new InputFrame { keys = Keys.Tab });
        }

        Assert.Same(control, host.World.Ui.Focused);
        Key(host, new InputFrame { enter = true });
    }

    private static SKBitmap Shot(DesktopHost host, string folder, string name, Vector2 pointer)
    {
        host.Input.Queue(new InputFrame { pointer = pointer });
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
        return img;
    }

    private static double Brightness(SKBitmap img, Rect r)
    {
        double sum = 0;
        int n = 0;
        for (int y = (int)r.y + 4; y < (int)r.yMax - 4; y += 2)
        {
            for (int x = (int)r.x + 4; x < (int)r.xMax - 4; x += 2)
            {
                var c = img.GetPixel(x, y);
                sum += (c.Red + c.Green + c.Blue) / 3.0;
                n++;
            }
        }

        return n == 0 ? 0 : sum / n;
    }

    // Pixels of the focus ring's colour in a band just outside the control.
    private static int Ring(SKBitmap img, Rect r)
    {
        var ring = new SKColor(255, 214, 51);
        int n = 0;
        for (int y = (int)r.y - 12; y <= (int)r.yMax + 12; y++)
        {
            for (int x = (int)r.x - 12; x <= (int)r.xMax + 12; x++)
            {
                bool inside = x > r.x && x < r.xMax && y > r.y && y < r.yMax;
                if (inside || x < 0 || y < 0 || x >= img.Width || y >= img.Height)
                {
                    continue;
                }

                var c = img.GetPixel(x, y);
                n += Math.Abs(c.Red - ring.Red) < 12 && Math.Abs(c.Green - ring.Green) < 12 && Math.Abs(c.Blue - ring.Blue) < 12 ? 1 : 0;
            }
        }

        return n;
    }
}
