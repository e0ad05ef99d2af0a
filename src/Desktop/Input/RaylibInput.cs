using System.Numerics;
using System.Text;
using HeroSaga.Engine;
using Raylib_cs;

namespace HeroSaga.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game reads them: the left button (or a first touch) is touch 0,
/// the right and middle buttons pan, Escape is the back key, typed characters, backspace and enter go to
/// the focused field, and the play keys (<see cref="Keys"/>) come as a set. Synthetic frames queued with
/// <see cref="Queue"/> replace the devices for one frame each (checks and tools).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly Queue<InputFrame> synthetic = new();
    private readonly StringBuilder typed = new();

    /// <summary>Set by the host when Alt+Enter toggled the window mode, so the game does not see an enter.</summary>
    public bool SwallowEnter { get; set; }

    public int PendingSynthetic => synthetic.Count;

    public void Queue(InputFrame f) => synthetic.Enqueue(f);

    /// <summary>A press at a window point on one frame and its release on the next: a click.</summary>
    public void QueueClick(Vector2 point)
    {
        Queue(new InputFrame { pointer = point, primaryDown = true });
        Queue(new InputFrame { pointer = point, primaryDown = false });
    }

    public InputFrame Read()
    {
        if (synthetic.Count > 0)
        {
            // Drain what the devices had, so nothing typed during a synthetic frame arrives later.
            while (Raylib.GetCharPressed() != 0)
            {
            }

            while (Raylib.GetKeyPressed() != 0)
            {
            }

            return synthetic.Dequeue();
        }

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && Rune.IsValid(c))
            {
                typed.Append(new Rune(c).ToString());
            }
        }

        bool enter = !SwallowEnter && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        SwallowEnter = false;
        return new InputFrame
        {
            pointer = Raylib.GetMousePosition(),
            primaryDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0,
            backPressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
            typed = typed.Length > 0 ? typed.ToString() : null,
            backspace = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
            enter = enter,
            wheel = Raylib.GetMouseWheelMove(),
            keys = PlayKeys(),
            shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            secondaryDown = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle),
        };
    }

    // Each play key and the keyboard keys that give it: the arrows and W, A, S, D; the number row and the keypad.
    private static readonly (Keys Key, KeyboardKey[] From)[] KeyMap =
    {
        (Keys.Space, new[] { KeyboardKey.Space }),
        (Keys.Tab, new[] { KeyboardKey.Tab }),
        (Keys.Up, new[] { KeyboardKey.Up, KeyboardKey.W }),
        (Keys.Down, new[] { KeyboardKey.Down, KeyboardKey.S }),
        (Keys.Left, new[] { KeyboardKey.Left, KeyboardKey.A }),
        (Keys.Right, new[] { KeyboardKey.Right, KeyboardKey.D }),
        (Keys.Digit1, new[] { KeyboardKey.One, KeyboardKey.Kp1 }),
        (Keys.Digit2, new[] { KeyboardKey.Two, KeyboardKey.Kp2 }),
        (Keys.Digit3, new[] { KeyboardKey.Three, KeyboardKey.Kp3 }),
        (Keys.Digit4, new[] { KeyboardKey.Four, KeyboardKey.Kp4 }),
        (Keys.Digit5, new[] { KeyboardKey.Five, KeyboardKey.Kp5 }),
        (Keys.Digit6, new[] { KeyboardKey.Six, KeyboardKey.Kp6 }),
    };

    // The window's queue of key presses holds a key pressed and let go within one frame too.
    private static Keys PlayKeys()
    {
        var keys = Keys.None;
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            keys |= PlayKey((KeyboardKey)pressed);
        }

        foreach (var (key, from) in KeyMap)
        {
            foreach (var k in from)
            {
                if (Raylib.IsKeyPressed(k))
                {
                    keys |= key;
                }
            }
        }

        // Alt+Tab belongs to the desktop, not the game.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            keys &= ~Keys.Tab;
        }

        return keys;
    }

    private static Keys PlayKey(KeyboardKey k)
    {
        foreach (var (key, from) in KeyMap)
        {
            if (Array.IndexOf(from, k) >= 0)
            {
                return key;
            }
        }

        return Keys.None;
    }
}
