using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// The window and what draws into it, opened together: raylib's window, the world renderer and
/// the UI painter. <see cref="Attach"/> hands them to a host; disposing closes them in reverse.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly RaylibUiPainter painter;

    private GameWindow(RaylibWindow window)
    {
        Window = window;
        Renderer = new RaylibRenderer(window);
        painter = new RaylibUiPainter(Renderer.Textures.Get);
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>The UI painter <see cref="Attach"/> installs (a benchmark may swap in another and back).</summary>
    public IUiPainter Painter => painter;

    /// <param name="vsync">Off for benchmarks, which measure unpaced frames: then nothing paces the frames at all.</param>
    /// <exception cref="InvalidOperationException">No window can be opened here; the message says why and what to do.</exception>
    public static GameWindow Open(bool vsync = true)
    {
        var window = new RaylibWindow(vsync: vsync);
        if (!vsync)
            Raylib.SetTargetFPS(0);
        try
        {
            return new GameWindow(window);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>The host draws through this window: its UI with the painter, its frame times on the F3 overlay.</summary>
    public void Attach(EngineHost host)
    {
        Renderer.Timings = host.Timings;
        UiSystem.For(host).Painter = painter;
    }

    public void Dispose()
    {
        painter.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
