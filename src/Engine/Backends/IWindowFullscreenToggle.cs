namespace Aerofront.Engine.Backends;

/// <summary>A window the game itself can switch to borderless fullscreen and back (the settings dialog).</summary>
public interface IWindowFullscreenToggle
{
    void ToggleFullscreen();
}
