using System.Runtime.InteropServices;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The presses and releases of the primary mouse button as the X server reports them: the raw events of
/// its input extension (version 2), read on a connection of our own. The window's input keeps only
/// whether a button is down when it polls, once a frame, so a press and its release that both come
/// between two polls (a touchpad tap) never show there; these events still carry it. The events come
/// from every device and for every window, so the caller decides which are its own. Main thread only.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;

    // Every X event is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly byte[] buttonMap = new byte[32];
    private readonly int buttonCount;
    private readonly int opcode;
    private IntPtr display;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        fixed (byte* map = buttonMap)
        {
            buttonCount = XGetPointerMapping(display, map, buttonMap.Length);
        }
    }

    /// <summary>A watcher on the display the window uses, or none where there is no X display or no input extension 2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2;
            int minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }

            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new XIEventMask { deviceid = AllDevices, mask_len = 4, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the X libraries: the window's own input is all there is.
            Log.Debug("No raw button events: " + e.Message);
            return null;
        }
    }

    /// <summary>Appends the primary button's events since the last call, oldest first: true a press, false a release.</summary>
    public void Drain(List<bool> into)
    {
        if (display == IntPtr.Zero)
        {
            return;
        }

        byte* ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->type != GenericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEventHead*)cookie->data;
            // Each device's own events (a master device repeats its devices' presses, but not every release).
            if ((raw->evtype == RawButtonPress || raw->evtype == RawButtonRelease) && raw->deviceid == raw->sourceid && IsPrimary(raw->detail))
            {
                into.Add(raw->evtype == RawButtonPress);
            }

            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    // Raw events carry the device's own button number; the pointer mapping says which one is the primary (a
    // left-handed mapping swaps them).
    private bool IsPrimary(int button) => button >= 1 && button <= buttonCount ? buttonMap[button - 1] == 1 : button == 1;

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    // The leading fields of XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }
}
