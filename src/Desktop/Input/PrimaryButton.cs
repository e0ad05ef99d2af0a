namespace HeroSaga.Desktop;

/// <summary>
/// The primary button as the game reads it, once a frame: down while the window's input has it down, and
/// also down for one frame for each press that began and ended between two polls of the window's input (a
/// touchpad tap), which that input never shows. Such a press is told from the system's own presses and
/// releases: the window's input polls at the end of a frame and the system's events are read at the start
/// of the next, so a press it saw shows as down in the frame its event is read or the one after. A press
/// released within that time while the button never showed down was lost there, and is shown as a tap.
/// </summary>
public sealed class PrimaryButton
{
    /// <summary>Taps waiting to be shown are capped, so a burst of events cannot click on and on.</summary>
    public const int MaxWaitingTaps = 4;

    private readonly List<Press> open = new();
    private Press? held;
    private int frame;
    private int taps;
    private bool shownDown;

    /// <param name="deviceDown">Whether the window's input has the button down now.</param>
    /// <param name="events">The system's presses (true) and releases (false) of the button since the last frame, oldest first.</param>
    /// <returns>Whether the button is down for the game this frame.</returns>
    public bool Next(bool deviceDown, IReadOnlyList<bool> events)
    {
        frame++;
        foreach (bool press in events)
        {
            if (press)
            {
                held = new Press(frame);
                open.Add(held);
            }
            else if (held is not null)
            {
                held.released = true;
                held = null;
            }
        }

        for (int i = 0; i < open.Count; i++)
        {
            var p = open[i];
            p.seenDown |= deviceDown;
            bool judged = p.seenDown || p.released || frame > p.frame;
            if (!judged)
            {
                continue;
            }

            // Seen by the window's input, or held past its next poll unseen (not a press in the window): no tap.
            if (!p.seenDown && p.released)
            {
                taps = Math.Min(taps + 1, MaxWaitingTaps);
            }

            open.RemoveAt(i--);
        }

        bool down = deviceDown;
        if (!down && taps > 0 && !shownDown)
        {
            taps--;
            down = true;
        }

        shownDown = down;
        return down;
    }

    private sealed class Press(int frame)
    {
        public readonly int frame = frame;
        public bool released;
        public bool seenDown;
    }
}
