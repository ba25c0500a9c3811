using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Shows videos in the raylib window: frames decoded at the window's shape (at most 1280×720,
/// scaled up on the GPU), drawn fitted on black, with the sound track through its own audio
/// stream when there is a sound device. Needs the window to be open.
/// </summary>
public sealed class RaylibVideoOutput : FfmpegVideoOutput
{
    private const int MaxDecodeWidth = 1280;
    private const int MaxDecodeHeight = 720;

    protected override int AudioRate => Raylib.IsAudioDeviceReady() ? RaylibAudio.OutputRate : 0;

    protected override (int Width, int Height) FrameSize() => DecodeSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Prepares a video for a window about to open at this size (see <see cref="FfmpegVideoOutput.Prepare(string)"/>).</summary>
    public void PrepareForWindow(string path, int windowWidth, int windowHeight)
    {
        var (width, height) = DecodeSize(windowWidth, windowHeight);
        Prepare(path, width, height);
    }

    // Frames are drawn fitted on black and scaled on the GPU: a window a few pixels off the size
    // a video was prepared for (a window manager's frame) shows it as well.
    protected override bool Fits(int decodedWidth, int decodedHeight, int width, int height) =>
        Math.Abs((double)decodedWidth / decodedHeight - (double)width / height) < 0.1 && Math.Abs(decodedWidth - width) <= width / 4;

    protected override IVideoPlayback Show(VideoStream stream, FullScreenVideoMode mode) => new RaylibVideoPlayback(stream, mode);

    /// <summary>The window's shape, shrunk to fit 1280×720 and rounded down to even sizes for the scaler.</summary>
    internal static (int Width, int Height) DecodeSize(int windowWidth, int windowHeight)
    {
        double w = Math.Max(2, windowWidth), h = Math.Max(2, windowHeight);
        double k = Math.Min(1.0, Math.Min(MaxDecodeWidth / w, MaxDecodeHeight / h));
        return (Math.Max(2, (int)(w * k) & ~1), Math.Max(2, (int)(h * k) & ~1));
    }
}
