/*
 * Runs the real ffmpeg end to end, both to generate small media files in a temporary folder and to
 * decode them through the engine. A windowless output takes frames and sound from the decoder's
 * stream as they arrive, so a test only has to call Play and then ShowFrame until playing stops.
 * The remaining tests cover sound clips, videos that cannot be shown, and a decoder prepared ahead
 * of time.
 */
using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Video;

/// <summary>Decoding real files with the ffmpeg on PATH (CI installs it).</summary>
public sealed class FfmpegDecodingTests : IDisposable
{
    /// <summary>
    /// Null when no ffmpeg is found; tests that need it then fail with an instruction to install it
    /// rather than being skipped.
    /// </summary>
    private static readonly string? Ffmpeg = FfmpegLocator.Find();

    /// <summary>
    /// xUnit creates the class anew for each test case, so each has a folder of its own, which
    /// Dispose removes with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("aerofront-ffmpeg-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Half a second of ffmpeg's colour test card at 10 fps with a 440 Hz tone.</summary>
    private string TinyMp4() => Make("tiny.mp4",
        "-f", "lavfi", "-i", "testsrc=size=64x48:rate=10:duration=0.5",
        "-f", "lavfi", "-i", "sine=frequency=440:duration=0.5", "-c:v", "mpeg4", "-c:a", "aac", "-shortest");

    /// <summary>
    /// Runs ffmpeg with the given arguments, writes to the named file in the temporary folder and
    /// returns its full path. A non-zero exit code fails the test with ffmpeg's own error text.
    /// </summary>
    private string Make(string file, params string[] arguments)
    {
        Assert.True(Ffmpeg is not null, "these tests need ffmpeg on PATH (apt-get install ffmpeg)");
        string path = Path.Combine(dir, file);
        var info = new ProcessStartInfo(Ffmpeg!) { RedirectStandardError = true };
        // With -nostdin ffmpeg does not wait for console input, and -v error limits its output to
        // real errors. ArgumentList passes each entry as one argument, so a path with spaces needs
        // no quoting.
        foreach (var a in new[] { "-nostdin", "-v", "error" }.Concat(arguments).Append(path))
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting for the exit: a process that fills the error pipe blocks
        // until someone reads it, and both sides would then wait forever.
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"ffmpeg could not make {file}: {errors}");
        return path;
    }

    [Fact]
    public void AnOggFileLoadsAsAClipOfItsTrueLength()
    {
        string path = Make("engine.ogg", "-f", "lavfi", "-i", "sine=frequency=220:duration=0.5:sample_rate=44100", "-ac", "2", "-c:a", "libvorbis");
        var clip = AudioClip.Load(path);
        Assert.Equal(("engine", 2, 44100), (clip.name, clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.49f, 0.52f);
        // The sample count is per channel, so stereo needs twice as many floats: about 22050 * 2
        // for half a second.
        var data = new float[clip.samples * 2];
        clip.GetData(data, 0);
        // The lower bound rules out silence, which a decoder giving the right length but no data
        // would produce.
        Assert.InRange(data.Max(), 0.05f, 1f);
    }

    /// <summary>An output without a window: takes every frame as soon as it is decoded.</summary>
    private sealed class DrainingOutput : FfmpegVideoOutput
    {
        public List<byte[]> Frames { get; } = new();

        public long SoundSamples { get; set; }

        protected override double FrameRate => 10;

        protected override int AudioRate => 48000;

        /// <summary>
        /// Half the test card's 64x48 in each direction, so the frames have the asked size only if
        /// they were really scaled.
        /// </summary>
        protected override (int Width, int Height) FrameSize() => (32, 24);

        protected override IVideoPlayback Show(VideoStream stream, FullScreenVideoMode mode) => new Draining(this, stream);

        private sealed class Draining(DrainingOutput owner, VideoStream stream) : IVideoPlayback
        {
            public bool Cancelled => false;

            /// <summary>
            /// Returns true for each frame taken. Once no more frames come it drains the remaining
            /// sound and returns false, which ends the playback.
            /// </summary>
            public bool ShowFrame()
            {
                // The wait is bounded, so a decoder that stalls makes the frame count come out
                // short instead of hanging the test run.
                if (stream.Video.TryTake(out var frame, TimeSpan.FromSeconds(10)))
                {
                    // Copied before the buffer goes back to the stream, which may fill it with a
                    // later frame.
                    owner.Frames.Add(frame.ToArray());
                    stream.Video.Return(frame);
                    return true;
                }
                var buffer = new float[4096];
                while (!stream.Audio!.Finished)
                {
                    owner.SoundSamples += stream.Audio.Read(buffer);
                    // Lets the thread that supplies the sound run when a read comes back with
                    // little or nothing.
                    Thread.Yield();
                }
                return false;
            }

            /// <summary>
            /// The playback owns the stream it was given, so ending the playback releases the
            /// decoder too.
            /// </summary>
            public void Dispose() => stream.Dispose();
        }
    }

    [Fact]
    public void ATinyVideoDecodesIntoFramesOfTheAskedSizeWithItsSound()
    {
        string path = TinyMp4();
        using var host = new EngineHost();
        var video = VideoSystem.Of(host);
        var output = new DrainingOutput();
        video.Output = output;
        video.Play(path);
        while (video.IsPlaying)
            video.ShowFrame();

        // Half a second at 10 frames per second makes 5 frames; each is 32 * 24 pixels of 4 bytes,
        // or 3072 bytes.
        Assert.Equal(5, output.Frames.Count);
        Assert.All(output.Frames, f => Assert.Equal(32 * 24 * 4, f.Length));
        // The test card is colourful: many distinct pixels, and opaque.
        var first = output.Frames[0];
        // Reads the four bytes of a pixel as one integer, so distinct integers are distinct
        // colours. A blank or single-coloured picture would give only one.
        var colours = Enumerable.Range(0, 32 * 24).Select(i => BitConverter.ToInt32(first, i * 4)).Distinct().Count();
        Assert.True(colours > 8, $"only {colours} colours in the first frame");
        Assert.All(Enumerable.Range(0, 32 * 24), i => Assert.Equal(255, first[i * 4 + 3]));
        // 0.5 s of stereo at 48 kHz, give or take the encoder's padding.
        Assert.InRange(output.SoundSamples, 2 * 48000 * 4 / 10, 2 * 48000 * 6 / 10);
        Assert.True(host.Capture.Contains($"Video: '{path}' ended"));
    }

    [Theory]
    [InlineData("missing ffmpeg", "ffmpeg was not found (install ffmpeg, or set AEROFRONT_FFMPEG to its path)")]
    [InlineData("ffmpeg that will not start", "ffmpeg could not be started from /nonexistent/ffmpeg")]
    [InlineData("unreadable file", "ffmpeg could not decode it (")]
    public void AVideoThatCannotBeShownLogsOneLineAndEndsAtOnce(string fault, string problem)
    {
        string path = Path.Combine(dir, "Parvel.mp4");
        // The file exists but holds plain text, so the last case gets as far as a running ffmpeg
        // and fails in decoding.
        File.WriteAllText(path, "this is not a video");
        var output = new DrainingOutput
        {
            FfmpegPath = fault switch
            {
                "missing ffmpeg" => null,
                "ffmpeg that will not start" => "/nonexistent/ffmpeg",
                _ => Ffmpeg ?? throw new InvalidOperationException("this case needs ffmpeg on PATH (apt-get install ffmpeg)"),
            },
        };
        using var host = new EngineHost();
        var video = VideoSystem.Of(host);
        video.Output = output;
        int ended = 0;
        video.Play(path, FullScreenVideoMode.CancelOnInput, () => ended++);
        // No frame is pumped before these checks: the failure must be settled inside Play, with
        // the callback already run once.
        Assert.False(video.IsPlaying);
        Assert.Equal(1, ended);
        // The log must hold exactly one video line, so neither a second report nor an "ended"
        // message may follow the failure.
        var line = Assert.Single(host.Capture.Lines, l => l.StartsWith("Video: ", StringComparison.Ordinal));
        Assert.StartsWith($"Video: cannot play '{path}': {problem}", line);
    }

    // A decoder started ahead is what plays its own file; another file is opened afresh, and a
    // prepared file that cannot be shown fails exactly as an unprepared one does.
    [Theory]
    [InlineData("the prepared file", 5)]
    [InlineData("another file", 3)]
    [InlineData("an unreadable prepared file", 0)]
    public void APreparedVideoPlaysOnlyForTheFileItWasPreparedFor(string played, int frames)
    {
        string tiny = TinyMp4();
        string shorter = Make("shorter.mp4", "-f", "lavfi", "-i", "testsrc=size=64x48:rate=10:duration=0.3", "-c:v", "mpeg4");
        string broken = Path.Combine(dir, "broken.mp4");
        File.WriteAllText(broken, "this is not a video");
        using var host = new EngineHost();
        var video = VideoSystem.Of(host);
        var output = new DrainingOutput();
        video.Output = output;
        // Preparing comes before Play and always names the tiny or the broken file, so in the
        // "another file" case the decoder already started belongs to the wrong video.
        output.Prepare(played == "an unreadable prepared file" ? broken : tiny);
        int ended = 0;
        video.Play(played switch { "another file" => shorter, "an unreadable prepared file" => broken, _ => tiny }, FullScreenVideoMode.CancelOnInput, () => ended++);
        while (video.IsPlaying)
            video.ShowFrame();

        // The count tells which file was played: 0.5 s at 10 fps gives 5 frames, the shorter 0.3 s
        // gives 3, and the broken one none.
        Assert.Equal(frames, output.Frames.Count);
        Assert.Equal(1, ended);
        if (frames == 0)
            Assert.Contains(host.Capture.Lines, l => l.StartsWith($"Video: cannot play '{broken}': ffmpeg could not decode it (", StringComparison.Ordinal));
    }
}
