namespace Aerofront.Engine;

/// <summary>
/// A video output that decodes with ffmpeg; a subclass shows the frames. A missing ffmpeg or
/// a file ffmpeg cannot read logs one line and counts as a video that ended at once.
/// </summary>
public abstract class FfmpegVideoOutput : IVideoOutput
{
    /// <summary>ffmpeg to run; found on PATH (or AEROFRONT_FFMPEG) when the output is made, null if missing.</summary>
    public string? FfmpegPath { get; set; } = FfmpegLocator.Find();

    // A picture decoder started ahead by Prepare, for the file and frame size it was started with.
    private (string Path, int Width, int Height, Task<(FfmpegVideoDecoder? Video, string Problem)> Opening)? prepared;

    /// <summary>
    /// Starts ffmpeg on a video that is about to be played and waits for its first picture on a
    /// worker, so that <see cref="Start"/> finds it decoding instead of holding a frame for it.
    /// The same file started at a size that <see cref="Fits"/> takes it; anything else lets it go.
    /// </summary>
    public void Prepare(string path)
    {
        var (width, height) = FrameSize();
        Prepare(path, width, height);
    }

    /// <summary>As <see cref="Prepare(string)"/> at a frame size known ahead (an output whose window is not open yet).</summary>
    protected void Prepare(string path, int width, int height)
    {
        Discard();
        string? ffmpeg = FfmpegPath;
        double rate = FrameRate;
        prepared = (Path.GetFullPath(path), width, height, Task.Run(() =>
        {
            var video = VideoStream.OpenPicture(ffmpeg, path, width, height, rate, out string problem);
            return (video, problem);
        }));
    }

    /// <summary>Stops a prepared decoder that was never played.</summary>
    public void Discard()
    {
        if (prepared is not { } unused)
            return;
        prepared = null;
        unused.Opening.ContinueWith(static t => t.Result.Video?.Dispose(), TaskScheduler.Default);
    }

    public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode)
    {
        var (width, height) = FrameSize();
        FfmpegVideoDecoder? video;
        string problem;
        if (prepared is { } ready && ready.Path == Path.GetFullPath(path) && Fits(ready.Width, ready.Height, width, height))
        {
            prepared = null;
            (video, problem) = ready.Opening.GetAwaiter().GetResult();
        }
        else
        {
            Discard();
            video = VideoStream.OpenPicture(FfmpegPath, path, width, height, FrameRate, out problem);
        }
        if (video is null)
        {
            Log.Warning($"Video: cannot play '{shownName}': {problem}");
            return null;
        }
        return Show(VideoStream.WithSound(video, FfmpegPath!, path, AudioRate), mode);
    }

    /// <summary>Whether frames decoded at one size may be shown where another was asked for; by default only the same size.</summary>
    protected virtual bool Fits(int decodedWidth, int decodedHeight, int width, int height) =>
        decodedWidth == width && decodedHeight == height;

    /// <summary>Pictures per second to decode.</summary>
    protected virtual double FrameRate => 30;

    /// <summary>Sample rate for the sound track, or 0 to leave it out.</summary>
    protected abstract int AudioRate { get; }

    /// <summary>Size of the decoded frames; the picture is fitted inside on black.</summary>
    protected abstract (int Width, int Height) FrameSize();

    /// <summary>Takes over the opened stream (and disposes it with the playback).</summary>
    protected abstract IVideoPlayback Show(VideoStream stream, FullScreenVideoMode mode);
}
