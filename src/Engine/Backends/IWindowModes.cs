namespace Aerofront.Engine.Backends;

/// <summary>A window whose vsync and fullscreen can change while it is open.</summary>
public interface IWindowModes
{
    bool VSync { get; set; }

    void ToggleFullscreen();
}
