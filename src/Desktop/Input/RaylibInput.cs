using System.Numerics;
using System.Text;
using HeroSaga.Engine;
using Raylib_cs;

namespace HeroSaga.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game reads them: the left button (or a first touch) is touch 0,
/// Escape is the back key, typed characters, backspace and enter go to the focused field. A press that
/// began and ended between two frames still presses (<see cref="PrimaryButton"/>, told by the X server's
/// raw button events where there are some). Synthetic frames queued with <see cref="Queue"/> replace the
/// devices for one frame each (checks and tools).
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly Queue<InputFrame> synthetic = new();
    private readonly StringBuilder typed = new();
    private readonly PrimaryButton primary = new();
    private readonly List<bool> buttonEvents = new();
    private X11RawButtons? rawButtons;
    private bool rawOpened;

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
        if (!rawOpened)
        {
            // Opened with the first frame, once the window's display is known to be there.
            rawOpened = true;
            rawButtons = X11RawButtons.TryOpen();
        }

        buttonEvents.Clear();
        rawButtons?.Drain(buttonEvents);
        if (synthetic.Count > 0)
        {
            // Drain what the devices had, so nothing typed or tapped during a synthetic frame arrives later.
            while (Raylib.GetCharPressed() != 0)
            {
            }

            return synthetic.Dequeue();
        }

        // The raw events come from every window; only those while the pointer is on ours are the game's.
        if (!Raylib.IsCursorOnScreen())
        {
            buttonEvents.Clear();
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
            primaryDown = primary.Next(Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0, buttonEvents),
            backPressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
            typed = typed.Length > 0 ? typed.ToString() : null,
            backspace = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace),
            enter = enter,
            wheel = Raylib.GetMouseWheelMove(),
        };
    }

    public void Dispose()
    {
        rawButtons?.Dispose();
        rawButtons = null;
    }
}
