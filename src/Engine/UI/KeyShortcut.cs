namespace HeroSaga.Engine;

/// <summary>
/// The keys that press a control. A key press goes to the topmost shown control bound to it (the one drawn
/// last), and presses it exactly as a tap on its centre would: only when a finger could press it there (not
/// covered, not switched off, not fading), with the same pointer events, so every rule of a tap holds for
/// the key too. A shortcut on an object that takes no press (a screen's backdrop) takes the key and runs
/// <see cref="onKey"/>: with no listener it stands for a screen with no way back, where the key does nothing.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Keys keys { get; set; }

    /// <summary>Runs when a key of an object that takes no press goes to it (a panel that closes with no button).</summary>
    public UiEvent onKey { get; } = new();

    /// <summary>Binds keys to an object (adding to the keys it has); no keys bind nothing.</summary>
    public static KeyShortcut? Bind(GameObject go, Keys keys)
    {
        if (keys == Keys.None)
        {
            return go.GetComponent<KeyShortcut>();
        }

        var k = go.GetComponent<KeyShortcut>() ?? go.AddComponent<KeyShortcut>();
        k.keys |= keys;
        return k;
    }

    /// <summary>The number key of the n-th answer (1 to 6).</summary>
    public static Keys Digit(int n) => n is >= 1 and <= 6 ? (Keys)((int)Keys.Digit1 << (n - 1)) : Keys.None;
}
