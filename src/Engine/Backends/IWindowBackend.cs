namespace Aerofront.Engine.Backends;

/// <summary>The window the game draws into; the null window has a fixed size and never closes.</summary>
public interface IWindowBackend
{
    int Width { get; }

    int Height { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    void Close();
}
