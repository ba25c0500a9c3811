using System.Runtime.InteropServices;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Asks the X server, before raylib is called, whether the game window can open: a display to
/// connect to, GLX on it and an OpenGL 3.3 core context. raylib carries on after its GLFW fails
/// (no DISPLAY, a dead one, no GLX, an old driver) and crashes inside InitWindow, and its GLFW is
/// not exported, so the probe goes to libX11 and libGL itself, the libraries GLFW would load,
/// with the same 3.3 core request. Only on Linux, where raylib's GLFW speaks X11 alone.
/// </summary>
internal static unsafe class X11DisplayProbe
{
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxDoubleBuffer = 5;
    private const int GlxWindowBit = 1;
    private const int GlxRgbaBit = 1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 1;

    private static int xErrors;
    private static IntPtr heldDisplay;
    private static delegate* unmanaged<IntPtr, int> heldClose;

    // The answer being worked out on a worker since launch, taken by the window that opens next.
    private static Task<string?>? ahead;

    /// <summary>
    /// Starts asking on a worker, so that the window need not wait for the driver to load twice in
    /// a row (the probe's context, then raylib's). Nothing else talks to the display until the
    /// window takes the answer, so the two never use it at once.
    /// </summary>
    public static void StartAhead() => Interlocked.CompareExchange(ref ahead, Task.Run(Ask), null);

    /// <summary>Why the window cannot open ("DISPLAY is not set"), or null when it can (or this is not Linux).</summary>
    public static string? Problem() => Interlocked.Exchange(ref ahead, null) is { } answer ? answer.GetAwaiter().GetResult() : Ask();

    private static string? Ask()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11 is not installed (apt-get install libx11-6)";
        if (!TryLoadGl(out var gl))
            return "no OpenGL library is installed (apt-get install libgl1 libgl1-mesa-dri)";
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr display = openDisplay(null);
        if (display == IntPtr.Zero)
            return $"cannot connect to the display {UserText.Quote(name)} (is its X server running?)";
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        // Xlib's own handler ends the process on the error a refused context raises; count it instead.
        IntPtr previous = setErrorHandler(&OnXError);
        string? problem;
        try
        {
            problem = GlProblem(x11, gl, display);
        }
        finally
        {
            setErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
        }
        if (problem is not null)
        {
            closeDisplay(display);
            return problem;
        }
        // A bare X server (Xvfb, xvfb-run) resets when its last client leaves; had the probe let
        // go here, raylib's connection could land in that reset, fail, and crash InitWindow.
        heldDisplay = display;
        heldClose = closeDisplay;
        return null;
    }

    /// <summary>Lets go of the probe's connection once the window holds its own.</summary>
    public static void Release()
    {
        if (heldDisplay == IntPtr.Zero)
            return;
        heldClose(heldDisplay);
        heldDisplay = IntPtr.Zero;
    }

    private static string? GlProblem(IntPtr x11, IntPtr gl, IntPtr display)
    {
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        int errorBase, eventBase;
        if (queryExtension(display, &errorBase, &eventBase) == 0)
            return "the display has no OpenGL (its X server lacks GLX)";
        int* wanted = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        int count;
        IntPtr* configs = chooseConfig(display, defaultScreen(display), wanted, &count);
        if (configs == null || count == 0)
        {
            if (configs != null)
                free(configs);
            return "the display offers no double-buffered OpenGL window format";
        }
        try
        {
            IntPtr create;
            fixed (byte* procName = "glXCreateContextAttribsARB\0"u8)
                create = getProc(procName);
            if (create == IntPtr.Zero)
                return "the OpenGL driver cannot make an OpenGL 3.3 context (no GLX_ARB_create_context)";
            int* attributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
            xErrors = 0;
            var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, configs[0], IntPtr.Zero, 1, attributes);
            sync(display, 0);
            if (context == IntPtr.Zero || xErrors > 0)
            {
                if (context != IntPtr.Zero)
                    destroyContext(display, context);
                return "the OpenGL driver cannot make an OpenGL 3.3 context (update the graphics driver)";
            }
            destroyContext(display, context);
            return null;
        }
        finally
        {
            free(configs);
        }
    }

    /// <summary>GLFW's choice of library: the vendor-neutral GLX first, then the classic libGL.</summary>
    private static bool TryLoadGl(out IntPtr gl) =>
        NativeLibrary.TryLoad("libGLX.so.0", out gl) || NativeLibrary.TryLoad("libGL.so.1", out gl);

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        xErrors++;
        return 0;
    }
}
