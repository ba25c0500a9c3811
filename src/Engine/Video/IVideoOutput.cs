namespace Aerofront.Engine;

/// <summary>Shows full-screen videos: the window's player, or the headless stand-in.</summary>
public interface IVideoOutput
{
    /// <summary>Starts showing an existing file; returns null when it cannot be shown (having logged one line), which counts as a video that ended at once.</summary>
    IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode);
}
