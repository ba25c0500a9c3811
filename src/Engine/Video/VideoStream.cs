using System.ComponentModel;

namespace Aerofront.Engine;

/// <summary>
/// A video file opened for showing: ffmpeg decoding its pictures and, if wanted, a second
/// ffmpeg decoding its sound. <see cref="Open"/> waits for the first picture, so a missing
/// ffmpeg or a file it cannot read is known before anything is shown.
/// </summary>
public sealed class VideoStream : IDisposable
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(5);

    private VideoStream(FfmpegVideoDecoder video, FfmpegAudioDecoder? audio)
    {
        Video = video;
        Audio = audio;
    }

    public FfmpegVideoDecoder Video { get; }

    public FfmpegAudioDecoder? Audio { get; }

    /// <summary>
    /// Opens the file at a frame size and rate; returns null with the reason in problem when
    /// ffmpeg is missing (ffmpegPath null) or cannot start, or the file gives no picture.
    /// </summary>
    public static VideoStream? Open(string? ffmpegPath, string path, int width, int height, double frameRate, int audioRate, out string problem)
    {
        var video = OpenPicture(ffmpegPath, path, width, height, frameRate, out problem);
        return video is null ? null : WithSound(video, ffmpegPath!, path, audioRate);
    }

    /// <summary>The picture half of <see cref="Open"/>: ffmpeg started and its first picture waited for.</summary>
    internal static FfmpegVideoDecoder? OpenPicture(string? ffmpegPath, string path, int width, int height, double frameRate, out string problem)
    {
        if (ffmpegPath is null)
        {
            problem = $"ffmpeg was not found (install ffmpeg, or set {FfmpegLocator.EnvironmentOverride} to its path)";
            return null;
        }
        FfmpegVideoDecoder video;
        try
        {
            video = FfmpegVideoDecoder.Start(ffmpegPath, path, width, height, frameRate);
        }
        catch (Win32Exception e)
        {
            problem = $"ffmpeg could not be started from {ffmpegPath} ({e.Message})";
            return null;
        }
        if (!video.WaitForFirstFrame(FirstFrameTimeout))
        {
            string said = video.ErrorText;
            problem = video.Finished
                ? $"ffmpeg could not decode it ({(said.Length > 0 ? said : "no picture in the file")})"
                : $"ffmpeg gave no picture within {FirstFrameTimeout.TotalSeconds:0} seconds";
            video.Dispose();
            return null;
        }
        problem = "";
        return video;
    }

    /// <summary>A decoding picture and, when <paramref name="audioRate"/> is above 0, its sound track decoding beside it.</summary>
    internal static VideoStream WithSound(FfmpegVideoDecoder video, string ffmpegPath, string path, int audioRate)
    {
        FfmpegAudioDecoder? audio = null;
        if (audioRate > 0)
        {
            try
            {
                audio = FfmpegAudioDecoder.Start(ffmpegPath, path, audioRate);
            }
            catch (Win32Exception)
            {
                // The picture decodes, so ffmpeg runs: a second start failing leaves the video silent.
            }
        }
        return new VideoStream(video, audio);
    }

    public void Dispose()
    {
        Video.Dispose();
        Audio?.Dispose();
    }
}
