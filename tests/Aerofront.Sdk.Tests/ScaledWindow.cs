using Aerofront.Engine.Backends;

namespace Aerofront.Sdk.Tests;

/// <summary>A headless window with a content scale: 5 makes the 480 dpi of a phone-like screen.</summary>
internal sealed class ScaledWindow(int width, int height, float scale) : IWindowBackend, IWindowContentScale
{
    public int Width => width;

    public int Height => height;

    public bool CloseRequested => false;

    public bool IsFullscreen => false;

    public bool EnterReserved => false;

    public float ContentScale => scale;

    public void Close()
    {
    }

    public bool SaveScreenshot(string path) => false;
}
