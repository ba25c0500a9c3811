using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// The game's native window: resizable, vsync, product name as title and a drawn icon. F11 and
/// Alt+Enter toggle borderless fullscreen, F3 the frame-rate overlay. Esc never closes it (it is
/// the game's pause and back key); the close button sets <see cref="CloseRequested"/> and the
/// host quits cleanly. Keys are read right after each frame is shown, so the next frame's input
/// already knows whether Enter belongs to Alt+Enter; presses come from <see cref="KeyPresses"/>, so
/// a tap shorter than a frame still toggles. Each toggle is logged ("Window: fullscreen on").
/// </summary>
public sealed class RaylibWindow : IWindowBackend, IWindowContentScale, IWindowFullscreenToggle, IWindowFocus, IWindowModes, IWindowCursor, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private string? pendingScreenshot;
    private bool closed;
    private bool vsync;

    /// <param name="vsync">Off for benchmarks, which measure unpaced frames.</param>
    public RaylibWindow(int width = DefaultWidth, int height = DefaultHeight, bool vsync = true, string title = Application.ProductName)
    {
        // raylib crashes in InitWindow where it cannot open one, so ask first.
        if (X11DisplayProbe.Problem() is { } problem)
            throw new InvalidOperationException(CannotOpen(problem));
        LibraryLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        X11DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException(CannotOpen("no display or no OpenGL 3.3 driver"));
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        RaylibWindowIcon.Install();
        ButtonPresses = X11ButtonPresses.Open();
        this.vsync = vsync;
        if (vsync)
        {
            // Where vsync is ignored (Xvfb, some drivers) pace at the monitor's rate instead of spinning.
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz > 0 ? hz : 60);
        }
    }

    /// <summary>At launch, for a run that will open the window: whether it can is found out on a worker meanwhile.</summary>
    public static void PrepareDisplay() => X11DisplayProbe.StartAhead();

    /// <summary>The message for a window that cannot open, with the way out.</summary>
    public static string CannotOpen(string why) =>
        $"Could not open the game window: {why}. Run with --headless, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" ...";

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    /// <summary>The window's size in screen units, as the window manager sizes it (not fullscreen).</summary>
    public (int Width, int Height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Sizes the window (in a window, not fullscreen).</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public bool CloseRequested { get; private set; }

    public float ContentScale => Raylib.GetWindowScaleDPI().X;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsFocused => !closed && Raylib.IsWindowFocused();

    /// <summary>
    /// Hidden and put back at the window's centre after every read, so the pointer never meets
    /// the window's or the screen's edge however far the mouse goes. (raylib's own lock turns on
    /// raw motion, which leaves the pointer where it is; at an edge the motion stopped.)
    /// </summary>
    public bool CursorCaptured
    {
        get => cursorCaptured;
        set
        {
            if (closed || cursorCaptured == value)
                return;
            cursorCaptured = value;
            if (value)
            {
                capturedPointer = Raylib.GetMousePosition();
                Raylib.HideCursor();
                Recentre();
            }
            else
            {
                Raylib.ShowCursor();
            }
        }
    }

    private bool cursorCaptured;
    private Vector2 capturedPointer;

    /// <summary>
    /// The pointer for this frame. Captured, it is a position without bounds: it moves by the
    /// pointer's offset from where it was put, and the pointer goes back to the centre.
    /// </summary>
    internal Vector2 ReadPointer()
    {
        var at = Raylib.GetMousePosition();
        if (!cursorCaptured || closed)
            return at;
        if (at == warpedTo)
            return capturedPointer;
        capturedPointer += at - warpedTo;
        Recentre();
        return capturedPointer;
    }

    /// <summary>
    /// Puts the pointer back, a pixel to one side after every other move: GLFW drops a move that
    /// ends where the last one it reported did, so two equal moves in a row from one spot would
    /// lose the second (a steady hand, or a tool's repeated steps).
    /// </summary>
    private void Recentre()
    {
        warpSide = !warpSide;
        warpedTo = new Vector2(Raylib.GetScreenWidth() / 2 + (warpSide ? 1 : 0), Raylib.GetScreenHeight() / 2);
        Raylib.SetMousePosition((int)warpedTo.X, (int)warpedTo.Y);
    }

    private Vector2 warpedTo;
    private bool warpSide;

    /// <summary>
    /// Swaps wait for the monitor. Where the driver ignores the hint (Xvfb, some drivers) the
    /// frame is paced at the monitor's rate instead; off, frames run unpaced.
    /// </summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
                int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                Raylib.SetTargetFPS(hz > 0 ? hz : 60);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                Raylib.SetTargetFPS(0);
            }
            Log.Info(value ? "Window: vsync on" : "Window: vsync off");
        }
    }

    public bool EnterReserved { get; private set; }

    /// <summary>The F3 overlay: frames per second and milliseconds per frame.</summary>
    public bool ShowFrameRate { get; set; }

    public void Close() => CloseRequested = true;

    public bool SaveScreenshot(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (closed || folder is null || !Directory.Exists(folder))
            return false;
        pendingScreenshot = Path.GetFullPath(path);
        return true;
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Window: fullscreen on" : "Window: fullscreen off");
    }

    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        ButtonPresses?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The screenshot asked for this frame, taken by the renderer before the frame is shown.</summary>
    internal string? TakeScreenshotRequest()
    {
        var path = pendingScreenshot;
        pendingScreenshot = null;
        return path;
    }

    /// <summary>This frame's key presses, read once for the window and the input alike.</summary>
    internal RaylibKeyPresses KeyPresses { get; } = new();

    /// <summary>Mouse presses from the X server, for clicks shorter than a frame; null where there is no listener.</summary>
    internal X11ButtonPresses? ButtonPresses { get; }

    /// <summary>Window keys and the close button, read after the frame is shown (raylib polls events then).</summary>
    internal void AfterPresent()
    {
        if (Raylib.WindowShouldClose())
            CloseRequested = true;
        KeyPresses.Drain();
        ButtonPresses?.Drain();
        var asked = RaylibWindowKeys.Read(KeyPresses.Keys, WasDown(KeyboardKey.LeftAlt) || WasDown(KeyboardKey.RightAlt));
        if (asked.AltEnter)
        {
            EnterReserved = true;
        }
        else if (EnterReserved && !Raylib.IsKeyDown(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.KpEnter) && !Raylib.IsKeyReleased(KeyboardKey.Enter) && !Raylib.IsKeyReleased(KeyboardKey.KpEnter))
        {
            // Stays reserved through the frame that reports Enter's release, so the release is swallowed too.
            EnterReserved = false;
        }
        if (asked.ToggleFullscreen)
            ToggleFullscreen();
        if (asked.ToggleFrameRate)
        {
            ShowFrameRate = !ShowFrameRate;
            Log.Info(ShowFrameRate ? "Window: frame-rate overlay on" : "Window: frame-rate overlay off");
        }
    }

    /// <summary>Down at the end of the previous frame: held and not newly pressed, or let go since.</summary>
    private static bool WasDown(KeyboardKey key) => (Raylib.IsKeyDown(key) && !Raylib.IsKeyPressed(key)) || Raylib.IsKeyReleased(key);
}
