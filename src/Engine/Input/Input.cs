using System.Numerics;

namespace HeroSaga.Engine;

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

    public bool backKeyDown => frame.backPressed;

    public float wheel => frame.wheel;

    internal InputFrame Frame => frame;

    public bool GetMouseButton(int button) => button == 0 && frame.primaryDown;

    public bool GetMouseButtonDown(int button) => button == 0 && frame.primaryDown && !previous.primaryDown;

    public bool GetMouseButtonUp(int button) => button == 0 && !frame.primaryDown && previous.primaryDown;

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

    internal void Poll(World world)
    {
        previous = frame;
        try
        {
            var read = source.Read();
            frame = injected.Count > 0 ? injected.Dequeue() : read;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input source");
            frame = previous with { backPressed = false, typed = null, backspace = false, enter = false };
        }
    }
}

/// <summary>
/// Input played from code, through the same pipeline the window feeds. Presses and key strokes last one
/// frame each; the pointer stays where it was put.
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

    /// <summary>Queues an action to run at the start of a later frame (one per frame).</summary>
    public void Then(Action a) => script.Enqueue(a);

    public InputFrame Read()
    {
        if (script.Count > 0)
        {
            script.Dequeue()();
        }

        var f = new InputFrame { pointer = pointer, primaryDown = down, backPressed = back, typed = typed, backspace = backspace, enter = enter, secondPointer = second };
        back = false;
        typed = null;
        backspace = false;
        enter = false;
        return f;
    }
}
