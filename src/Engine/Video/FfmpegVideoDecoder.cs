using System.Collections.Concurrent;

namespace Aerofront.Engine;

/// <summary>
/// Decodes a video file into raw RGBA frames of a fixed size (the picture scaled to fit and
/// centred on black) at a fixed frame rate, through ffmpeg's standard output. A background
/// thread reads ahead a few frames; frame buffers are reused, so steady playback allocates
/// nothing.
/// </summary>
public sealed class FfmpegVideoDecoder : IDisposable
{
    private const int ReadAhead = 3;

    private readonly FfmpegProcess ffmpeg;
    private readonly BlockingCollection<byte[]> ready = new(ReadAhead);
    private readonly ConcurrentQueue<byte[]> spare = new();
    private readonly Thread reader;
    private readonly CancellationTokenSource stop = new();
    private readonly ManualResetEventSlim firstFrameOrEnd = new();
    private volatile bool finished;

    private FfmpegVideoDecoder(string ffmpegPath, string path, int width, int height, double frameRate)
    {
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FrameBytes = width * height * 4;
        string fps = frameRate.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        var args = FfmpegProcess.BaseArguments(path);
        args.AddRange(new[]
        {
            "-an", "-sn",
            "-vf", $"fps={fps},scale={width}:{height}:force_original_aspect_ratio=decrease,pad={width}:{height}:(ow-iw)/2:(oh-ih)/2:color=black,format=rgba",
            "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1",
        });
        ffmpeg = new FfmpegProcess(ffmpegPath, args);
        reader = new Thread(ReadFrames) { IsBackground = true, Name = "Video decoder" };
        reader.Start();
    }

    public int Width { get; }

    public int Height { get; }

    public double FrameRate { get; }

    public int FrameBytes { get; }

    /// <summary>Frames handed out so far.</summary>
    public int FramesTaken { get; private set; }

    /// <summary>ffmpeg has stopped and every decoded frame has been taken.</summary>
    public bool Finished => finished && ready.Count == 0;

    /// <summary>Why ffmpeg stopped early, from its own messages ("" if it said nothing).</summary>
    public string ErrorText => ffmpeg.ErrorText;

    /// <summary>Starts ffmpeg on the file. Throws <see cref="System.ComponentModel.Win32Exception"/> when ffmpeg cannot be started.</summary>
    public static FfmpegVideoDecoder Start(string ffmpegPath, string path, int width, int height, double frameRate)
    {
        if (width < 2 || height < 2 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"a video frame of {width}×{height} is not a size that can be shown");
        if (!(frameRate is > 0 and <= 240))
            throw new ArgumentOutOfRangeException(nameof(frameRate), $"{frameRate} frames per second is not a rate that can be shown");
        return new FfmpegVideoDecoder(ffmpegPath, path, width, height, frameRate);
    }

    /// <summary>Blocks until the first frame is decoded (true) or ffmpeg has given up or the time is out (false).</summary>
    public bool WaitForFirstFrame(TimeSpan timeout)
    {
        firstFrameOrEnd.Wait(timeout);
        return ready.Count > 0;
    }

    /// <summary>The next frame (Width × Height × 4 bytes, rows top to bottom), if one is decoded; hand it back with <see cref="Return"/>.</summary>
    public bool TryTake(out byte[] frame) => TryTake(out frame, TimeSpan.Zero);

    /// <summary>As <see cref="TryTake(out byte[])"/>, waiting up to timeout for the frame (for players that pace themselves by decoding).</summary>
    public bool TryTake(out byte[] frame, TimeSpan timeout)
    {
        byte[]? f = null;
        bool got = false;
        try
        {
            got = timeout <= TimeSpan.Zero ? ready.TryTake(out f) : ready.TryTake(out f, timeout);
        }
        catch (ObjectDisposedException)
        {
        }
        if (got && f is not null)
        {
            FramesTaken++;
            frame = f;
            return true;
        }
        frame = Array.Empty<byte>();
        return false;
    }

    public void Return(byte[] frame)
    {
        if (frame.Length == FrameBytes)
            spare.Enqueue(frame);
    }

    public void Dispose()
    {
        stop.Cancel();
        ffmpeg.Dispose();
        reader.Join(2000);
        stop.Dispose();
        ready.Dispose();
        firstFrameOrEnd.Dispose();
    }

    private void ReadFrames()
    {
        var output = ffmpeg.Output;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (!spare.TryDequeue(out var frame))
                    frame = new byte[FrameBytes];
                int got = 0;
                while (got < FrameBytes)
                {
                    int n = output.Read(frame, got, FrameBytes - got);
                    if (n <= 0)
                        return;
                    got += n;
                }
                ready.Add(frame, stop.Token);
                firstFrameOrEnd.Set();
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // Stopped on purpose, or ffmpeg went away: the frames so far are all there is.
        }
        finally
        {
            finished = true;
            try
            {
                ready.CompleteAdding();
                firstFrameOrEnd.Set();
            }
            catch (ObjectDisposedException)
            {
                // Disposed while this thread was still winding down: nobody is waiting.
            }
        }
    }
}
