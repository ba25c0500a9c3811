namespace Aerofront.Engine;

/// <summary>
/// No window, no picture: every video counts as ended at once, with one log line, so that
/// headless and scripted runs stay deterministic and never depend on ffmpeg.
/// </summary>
public sealed class HeadlessVideoOutput : IVideoOutput
{
    public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode)
    {
        Log.Info($"Video: '{shownName}' not shown (no window); counted as ended");
        return null;
    }
}
