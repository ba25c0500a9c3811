namespace Aerofront.Engine;

/// <summary>A video being shown, one frame per call while the game's frames are held.</summary>
public interface IVideoPlayback : IDisposable
{
    /// <summary>True once the player skipped it (or closed the window).</summary>
    bool Cancelled { get; }

    /// <summary>Shows the next frame and reads the cancel input; false once the video is over.</summary>
    bool ShowFrame();
}
