namespace Aerofront.Engine;

/// <summary>
/// A video output that decodes with ffmpeg; a subclass shows the frames. A missing ffmpeg or
/// a file ffmpeg cannot read logs one line and counts as a video that ended at once.
/// </summary>
public abstract class FfmpegVideoOutput : IVideoOutput
{
    /// <summary>ffmpeg to run; found on PATH (or AEROFRONT_FFMPEG) when the output is made, null if missing.</summary>
    public string? FfmpegPath { get; set; } = FfmpegLocator.Find();

    public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode)
    {
        var (width, height) = FrameSize();
        var stream = VideoStream.Open(FfmpegPath, path, width, height, FrameRate, AudioRate, out string problem);
        if (stream is null)
        {
            Log.Warning($"Video: cannot play '{shownName}': {problem}");
            return null;
        }
        return Show(stream, mode);
    }

    /// <summary>Pictures per second to decode.</summary>
    protected virtual double FrameRate => 30;

    /// <summary>Sample rate for the sound track, or 0 to leave it out.</summary>
    protected abstract int AudioRate { get; }

    /// <summary>Size of the decoded frames; the picture is fitted inside on black.</summary>
    protected abstract (int Width, int Height) FrameSize();

    /// <summary>Takes over the opened stream (and disposes it with the playback).</summary>
    protected abstract IVideoPlayback Show(VideoStream stream, FullScreenVideoMode mode);
}
