using System.Runtime.InteropServices;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Mouse button presses as the X server saw them, each one, for the clicks raylib loses: it keeps
/// only the state at each poll, so a press and release between two frames (a touchpad tap,
/// xdotool's click, any click at a low frame rate) leaves no trace there, and its gesture events
/// miss it too (measured under Xvfb: neither saw one of four xdotool clicks). Its GLFW's callbacks
/// are out of reach, so this listens on a connection of its own for XInput 2 raw button events,
/// which every client may receive. Raw events carry no window, so they are anyone's clicks; the
/// input counts them only while the pointer is over the game's window. Drained once per shown
/// frame, like the key presses.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const int EventSize = 192; // XEvent is a union of 24 longs

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* xEvent;
    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;
    private readonly bool[] pressed = new bool[3];
    private bool taken;

    private X11ButtonPresses(IntPtr x11, IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        xEvent = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Listens on the display the window opened on; null (with the reason logged) where that cannot be done.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            return Without("libX11 or libXi is not installed");
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr display = openDisplay(null);
        if (display == IntPtr.Zero)
            return Without("no second connection to the display");
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, int*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        int opcode, firstEvent, firstError;
        bool hasXi;
        fixed (byte* name = "XInputExtension\0"u8)
            hasXi = queryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
        // Raw events reach every client that asks from XInput 2.1 on.
        int major = 2, minor = 2;
        if (!hasXi || queryVersion(display, &major, &minor) != 0 || (major, minor) is (2, 0))
        {
            close(display);
            return Without("the display has no XInput 2.1");
        }
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; }, the mask one bit per event type.
        uint mask = 1u << XiRawButtonPress;
        int* eventMask = stackalloc int[4];
        eventMask[0] = XiAllMasterDevices;
        eventMask[1] = sizeof(uint);
        *(uint**)(eventMask + 2) = &mask;
        selectEvents(display, rootWindow(display), eventMask, 1);
        flush(display);
        return new X11ButtonPresses(x11, display, opcode);
    }

    /// <summary>Empties the connection's queue: which buttons (0 left, 1 right, 2 middle) were pressed since the last drain.</summary>
    public void Drain()
    {
        Array.Clear(pressed);
        taken = false;
        while (pending(display) > 0)
        {
            nextEvent(display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + CookieExtension) != opcode || getEventData(display, xEvent) == 0)
                continue;
            if (*(int*)(xEvent + CookieEvtype) == XiRawButtonPress)
            {
                int button = *(int*)(*(byte**)(xEvent + CookieData) + RawDetail);
                int index = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 }; // 4 to 7 are the wheel
                if (index >= 0)
                    pressed[index] = true;
            }
            freeEventData(display, xEvent);
        }
    }

    /// <summary>The presses of the last drain, for the input once: polled again with no frame shown, there are none.</summary>
    public ReadOnlySpan<bool> TakeForInput()
    {
        if (taken)
            return default;
        taken = true;
        return pressed;
    }

    public void Dispose()
    {
        closeDisplay(display);
        NativeMemory.Free(xEvent);
    }

    private static X11ButtonPresses? Without(string why)
    {
        Log.Warning($"Mouse: a click shorter than a frame may be missed ({why})");
        return null;
    }
}
