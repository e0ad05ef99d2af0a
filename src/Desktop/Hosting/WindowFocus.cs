namespace HeroSaga.Desktop;

/// <summary>What the game should do after the window's focus or minimised state changed.</summary>
public readonly record struct FocusChange(bool Backgrounded, bool Mute, bool? Pause);

/// <summary>
/// Follows the window's focus: the game is backgrounded while the window is minimised or has lost focus,
/// the sound is muted on focus loss when the setting says so, and a minimised window pauses the game.
/// Focus counts as lost only after the window once had it (a bare X server never gives it any).
/// </summary>
public sealed class WindowFocus
{
    private bool everFocused;
    private bool focused = true;
    private bool minimised;

    /// <summary>The change to apply, or null when nothing changed.</summary>
    public FocusChange? Update(bool nowFocused, bool nowMinimised, bool muteOnFocusLoss)
    {
        everFocused |= nowFocused;
        if (nowFocused == focused && nowMinimised == minimised)
        {
            return null;
        }

        bool lost = everFocused && !nowFocused;
        bool? pause = nowMinimised != minimised ? nowMinimised : null;
        focused = nowFocused;
        minimised = nowMinimised;
        return new FocusChange(lost || nowMinimised, lost && muteOnFocusLoss, pause);
    }
}
