using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// The keys the game plays with, as one set per frame. The devices map several physical keys to one:
/// W, A, S and D are the arrows; the keypad's Enter is Enter.
/// </summary>
[Flags]
public enum Keys
{
    None = 0,

    /// <summary>The back key: Escape.</summary>
    Back = 1 << 0,
    Enter = 1 << 1,
    Space = 1 << 2,
    Tab = 1 << 3,
    Up = 1 << 4,
    Down = 1 << 5,
    Left = 1 << 6,
    Right = 1 << 7,
    Digit1 = 1 << 8,
    Digit2 = 1 << 9,
    Digit3 = 1 << 10,
    Digit4 = 1 << 11,
    Digit5 = 1 << 12,
    Digit6 = 1 << 13,
}

/// <summary>What the host read from its devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 pointer;

    /// <summary>The primary mouse button or the first finger is down.</summary>
    public bool primaryDown;

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool backPressed;

    /// <summary>Characters typed this frame.</summary>
    public string? typed;

    public bool backspace;

    public bool enter;

    /// <summary>Vertical wheel movement this frame.</summary>
    public float wheel;

    /// <summary>A second finger's position while it touches the screen (a pinch); none otherwise.</summary>
    public Vector2? secondPointer;

    /// <summary>
    /// Keys pressed this frame besides the back key and enter (which have their own fields); a key held
    /// down counts once, in the frame it went down.
    /// </summary>
    public Keys keys;

    /// <summary>A shift key is held (Shift+Tab moves the focus back).</summary>
    public bool shift;

    /// <summary>The right or the middle mouse button is held: it pans where the primary button would also move a piece.</summary>
    public bool secondaryDown;
}

/// <summary>Where input comes from: the desktop's devices, or a script in tests.</summary>
public interface IInputSource
{
    InputFrame Read();
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(Vector2 position, Vector2 deltaPosition, TouchPhase phase, int fingerId = 0);

/// <summary>
/// Input as the game reads it: the primary button and the first finger are one pointer (touch 0), plus the
/// back key.
/// </summary>
public sealed class InputState
{
    private readonly IInputSource source;
    private readonly Queue<InputFrame> injected = new();
    private InputFrame frame;
    private InputFrame previous;
    private Keys taken;

    internal InputState(IInputSource source) => this.source = source;

    public IInputSource Source => source;

    /// <summary>Frames queued by <see cref="Inject"/> and not read yet.</summary>
    public int InjectedPending => injected.Count;

    /// <summary>
    /// Queues a frame that replaces the device's for one frame, read in turn from the next frame on (a
    /// developer's scene plays the pointer this way, through the same pipeline as the device's).
    /// </summary>
    public void Inject(InputFrame f) => injected.Enqueue(f);

    public Vector2 mousePosition => frame.pointer;

    public Vector2 pointerDelta => frame.pointer - previous.pointer;

    /// <summary>The pointer as touch 0 (also in the frame it is released), plus a second finger while it is down.</summary>
    public int touchCount => (frame.primaryDown || (previous.primaryDown && !frame.primaryDown) ? 1 : 0) + (frame.secondPointer is not null ? 1 : 0);

    /// <summary>The back key was pressed this frame and no control on screen took it (a screen's close or back control).</summary>
    public bool backKeyDown => GetKeyDown(Keys.Back);

    public float wheel => frame.wheel;

    /// <summary>Every key pressed this frame, taken by a control or not.</summary>
    public Keys keysPressed => frame.keys | (frame.backPressed ? Keys.Back : Keys.None) | (frame.enter ? Keys.Enter : Keys.None);

    /// <summary>A shift key is held.</summary>
    public bool shift => frame.shift;

    internal InputFrame Frame => frame;

    /// <summary>Whether the key went down this frame and no control took it.</summary>
    public bool GetKeyDown(Keys key) => (keysPressed & key & ~taken) != 0;

    /// <summary>A control took the key this frame: the rest of the game no longer sees it.</summary>
    public void Take(Keys key) => taken |= key;

    /// <summary>Button 0 is the primary button (the finger); 1 is the right or the middle button.</summary>
    public bool GetMouseButton(int button) => Down(frame, button);

    public bool GetMouseButtonDown(int button) => Down(frame, button) && !Down(previous, button);

    public bool GetMouseButtonUp(int button) => !Down(frame, button) && Down(previous, button);

    /// <summary>Touch 0 while the pointer is down (and in the frame it is released); touch 1 is the second finger.</summary>
    public Touch GetTouch(int index)
    {
        if (index == 1 && frame.secondPointer is { } second)
        {
            var before = previous.secondPointer;
            var delta = before is { } b ? second - b : Vector2.Zero;
            var secondPhase = before is null ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            return new Touch(second, delta, secondPhase, 1);
        }

        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(frame.pointer, pointerDelta, phase, index);
    }

    private static bool Down(in InputFrame f, int button) => button switch
    {
        0 => f.primaryDown,
        1 => f.secondaryDown,
        _ => false,
    };

    internal void Poll(World world)
    {
        previous = frame;
        taken = Keys.None;
        try
        {
            var read = source.Read();
            frame = injected.Count > 0 ? injected.Dequeue() : read;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input source");
            frame = previous with { backPressed = false, typed = null, backspace = false, enter = false, keys = Keys.None, wheel = 0f };
        }
    }
}

/// <summary>
/// Input played from code, through the same pipeline the window feeds. Presses, key strokes and wheel
/// turns last one frame each; the pointer, the buttons held and shift stay as they were put.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action> script = new();
    private Vector2 pointer;
    private Vector2? second;
    private bool down;
    private bool back;
    private string? typed;
    private bool backspace;
    private bool enter;
    private Keys keys;
    private bool shift;
    private bool secondary;
    private float wheel;

    public Vector2 Pointer => pointer;

    public bool IsDown => down;

    public void MoveTo(Vector2 p) => pointer = p;

    public void Press(Vector2 p)
    {
        pointer = p;
        down = true;
    }

    public void Release() => down = false;

    /// <summary>Puts a second finger down (or moves it) at a point, for two-finger gestures.</summary>
    public void PressSecond(Vector2 p) => second = p;

    public void ReleaseSecond() => second = null;

    public void PressBack() => back = true;

    public void Type(string text) => typed = (typed ?? string.Empty) + text;

    public void PressBackspace() => backspace = true;

    public void PressEnter() => enter = true;

    /// <summary>Presses keys for one frame (the back key and enter among them).</summary>
    public void PressKey(Keys k)
    {
        back |= (k & Keys.Back) != 0;
        enter |= (k & Keys.Enter) != 0;
        keys |= k & ~(Keys.Back | Keys.Enter);
    }

    /// <summary>Holds a shift key down, or lets it go.</summary>
    public void HoldShift(bool held) => shift = held;

    /// <summary>Puts the right (or middle) mouse button down at a point; the pointer moves there.</summary>
    public void PressSecondary(Vector2 p)
    {
        pointer = p;
        secondary = true;
    }

    public void ReleaseSecondary() => secondary = false;

    /// <summary>Turns the mouse wheel for one frame (positive away from the player: zoom in).</summary>
    public void Scroll(float notches) => wheel += notches;

    /// <summary>Queues an action to run at the start of a later frame (one per frame).</summary>
    public void Then(Action a) => script.Enqueue(a);

    public InputFrame Read()
    {
        if (script.Count > 0)
        {
            script.Dequeue()();
        }

        var f = new InputFrame
        {
            pointer = pointer, primaryDown = down, backPressed = back, typed = typed, backspace = backspace, enter = enter, secondPointer = second,
            keys = keys, shift = shift, secondaryDown = secondary, wheel = wheel,
        };
        back = false;
        typed = null;
        backspace = false;
        enter = false;
        keys = Keys.None;
        wheel = 0f;
        return f;
    }
}
