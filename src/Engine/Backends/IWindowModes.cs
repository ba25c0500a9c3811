namespace Aerofront.Engine.Backends;

/// <summary>A window whose vsync can change while it is open.</summary>
public interface IWindowModes
{
    bool VSync { get; set; }
}
