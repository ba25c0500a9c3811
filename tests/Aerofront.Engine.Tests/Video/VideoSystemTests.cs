/*
 * Checks that VideoSystem holds the game while a full-screen video plays and lets it go on
 * afterwards. SplashScene builds a host whose scene starts a video from Splash.Start, so a test
 * must run one host frame before anything plays. Loop then gives each iteration to the video or to
 * the game, never to both. The tests read the end callback count, Time.frameCount, the log and the
 * audio state.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Engine.Tests.Audio;

namespace Aerofront.Engine.Tests.Video;

public sealed class VideoSystemTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("aerofront-video-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Plays a video from its Start, as the splash does, and counts its end callbacks.</summary>
    private sealed class Splash : Behaviour
    {
        public string file = "Parvel.mp4";
        public int ended;

        protected internal override void Start() => FullScreenVideo.Play(file, FullScreenVideoMode.CancelOnInput, () => ended++);
    }

    /// <summary>
    /// The caller must dispose the returned host. A null output leaves the VideoSystem with the one
    /// it has by default, which shows nothing in these tests.
    /// </summary>
    private (EngineHost Host, VideoSystem Video, Splash Splash) SplashScene(IVideoOutput? output, string file = "Parvel.mp4", IAudioBackend? audio = null)
    {
        // One byte is enough, as the scripted output never reads the file; it only has to exist,
        // because a missing file is refused with a log line of its own.
        File.WriteAllBytes(Path.Combine(dir, "Parvel.mp4"), new byte[] { 0 });
        var host = new EngineHost(new HostOptions { Audio = audio });
        var video = VideoSystem.Of(host);
        video.ContentDirectory = dir;
        if (output is not null)
            video.Output = output;
        Splash? splash = null;
        host.RegisterScene(0, "Splash", () =>
        {
            splash = new GameObject("Splash").AddComponent<Splash>();
            splash.file = file;
        });
        // Runs the scene callback before it returns, which is why splash is set by the next line.
        host.LoadSceneNow(0);
        return (host, video, splash!);
    }

    /// <summary>The App's loop: video frames instead of game frames while a video plays.</summary>
    private static void Loop(EngineHost host, VideoSystem video, int iterations)
    {
        for (int i = 0; i < iterations; i++)
        {
            if (video.IsPlaying)
                video.ShowFrame();
            else
                host.Frame();
        }
    }

    [Fact]
    public void TheGameIsHeldWhileTheVideoPlaysAndGoesOnAfterItsEnd()
    {
        var output = new ScriptedVideoOutput(frames: 90);
        var (host, video, splash) = SplashScene(output);
        using var _ = host;
        host.Frame();
        Assert.True(video.IsPlaying);
        // The output receives the full path, while the log lines below show the name as the game
        // gave it.
        Assert.Equal((Path.Combine(dir, "Parvel.mp4"), FullScreenVideoMode.CancelOnInput), Assert.Single(output.Started));

        Loop(host, video, 100);
        Assert.Equal(90, output.Shown);
        Assert.Equal(1, splash.ended);
        // The first frame started the video, 90 of the 100 iterations showed it, and the 10 left
        // over ran the game.
        Assert.Equal(1 + 10, Time.frameCount);
        Assert.True(host.Capture.Contains("Video: playing 'Parvel.mp4'"));
        Assert.True(host.Capture.Contains("Video: 'Parvel.mp4' ended"));
    }

    [Fact]
    public void CancellingEndsTheVideoAtOnceAndTheGameFollows()
    {
        var (host, video, splash) = SplashScene(new ScriptedVideoOutput(frames: 1000));
        using var _ = host;
        host.Frame();
        Loop(host, video, 5);
        // Only 5 of the 1000 frames have been shown, so the video is still playing here. Cancel
        // ends it and runs the callback before it returns.
        video.Cancel();
        Assert.False(video.IsPlaying);
        Assert.Equal(1, splash.ended);
        Assert.True(host.Capture.Contains("Video: 'Parvel.mp4' skipped"));
        host.Frame();
        // The five video iterations add nothing to the count: one frame started the video and one
        // followed it.
        Assert.Equal(2, Time.frameCount);
    }

    [Theory]
    [InlineData("Parvel.mp4", "Video: 'Parvel.mp4' not shown (no window); counted as ended")]
    [InlineData("Quenth.mp4", "Video: cannot play 'Quenth.mp4': the file ")]
    public void HeadlessOrMissingAVideoEndsAtOnceWithOneLine(string file, string line)
    {
        var (host, video, splash) = SplashScene(output: null, file);
        using var _ = host;
        host.Frame();
        Assert.False(video.IsPlaying);
        // The callback must come even when nothing is shown, or a game that waits for it would
        // never go on.
        Assert.Equal(1, splash.ended);
        Assert.Single(host.Capture.Lines, l => l.StartsWith("Video: ", StringComparison.Ordinal));
        Assert.True(host.Capture.Contains(line));
    }

    [Fact]
    public void GameSoundsAreHeldWhileAVideoPlays()
    {
        var audio = new RecordingAudio();
        var (host, video, _) = SplashScene(new ScriptedVideoOutput(frames: 600), audio: audio);
        using var __ = host;
        var music = new GameObject("Music").AddComponent<AudioSource>();
        // The clip lasts 20 s and the video 600 frames, about 10 s, so music that wrongly ran on
        // would be far from its old position and not looped back near it.
        music.clip = AudioClip.Create("music", new float[44100 * 20], 1, 44100);
        music.loop = true;
        music.Play();
        host.Frame();
        Assert.True(video.IsPlaying);
        float before = music.time;
        Assert.True(audio.Paused);

        // 600 iterations show the video and the last runs a game frame. Sound is released by then,
        // but the music's position is still the old one; the next frame moves it on by 1/60 s.
        Loop(host, video, 601);
        Assert.False(audio.Paused);
        Assert.Equal(before, music.time, 6);
        host.Frame();
        Assert.Equal(before + 1 / 60f, music.time, 4);
    }
}
