namespace Aerofront.Engine.Backends;

/// <summary>A window that can hold the mouse pointer: hidden, kept inside, moving without bounds.</summary>
public interface IWindowCursor
{
    bool CursorCaptured { get; set; }
}
