using HeroSaga.Engine;
using Raylib_cs;

namespace HeroSaga.Desktop;

/// <summary>The keyboard's play keys as one set a frame: the arrows and W, A, S, D, Space, Tab, the number row and the keypad's numbers.</summary>
public static class PlayKeys
{
    // Each play key and the keyboard keys that give it.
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

    /// <summary>
    /// The play keys pressed since the last frame. The window's queue of key presses holds a key pressed and
    /// let go within one frame too; Alt+Tab belongs to the desktop, not the game.
    /// </summary>
    public static Keys Read()
    {
        var keys = Keys.None;
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            keys |= Of((KeyboardKey)pressed);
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

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            keys &= ~Keys.Tab;
        }

        return keys;
    }

    /// <summary>The play key a keyboard key gives, or none.</summary>
    public static Keys Of(KeyboardKey k)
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
