namespace HeroSaga.Engine;

/// <summary>
/// The keys that press a control. A key press goes to the topmost shown control bound to it (the one drawn
/// last), and presses it exactly as a tap on its centre would: only when a finger could press it there (not
/// covered, not switched off, not fading), with the same pointer events, so every rule of a tap holds for
/// the key too. A shortcut on an object that takes no press (a screen's backdrop) stands for a screen with
/// no way back: it takes the key and nothing happens.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Keys keys { get; set; }

    /// <summary>Binds keys to an object (adding to the keys it has).</summary>
    public static KeyShortcut Bind(GameObject go, Keys keys)
    {
        var k = go.GetComponent<KeyShortcut>() ?? go.AddComponent<KeyShortcut>();
        k.keys |= keys;
        return k;
    }

    /// <summary>The number key of the n-th answer (1 to 6).</summary>
    public static Keys Digit(int n) => n is >= 1 and <= 6 ? (Keys)((int)Keys.Digit1 << (n - 1)) : Keys.None;
}
