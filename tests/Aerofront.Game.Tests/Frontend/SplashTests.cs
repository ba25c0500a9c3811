/*
 * Checks the launch scene at two levels: the choice of video as a plain property of SplashVideo,
 * and the hand-over to the menu in a running host. For the hand-over, HeldVideoOutput replaces the
 * real video output and counts shown frames, so the test decides when the video ends. Output and
 * content directory have to be set before scene 0 is loaded, since the video starts in the first
 * frame after it.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// The launch scene: which brand video plays, and that the menu waits for it.
public class SplashTests
{
    /// <summary>
    /// The flags are tried in the order parvel, kestova, durmo, scarrow, quenth, which is also the
    /// array's order. With the last three set, durmo wins; with none set there is no video.
    /// </summary>
    [Theory]
    [InlineData(new bool[] { false, false, false, false, false }, null)]
    [InlineData(new bool[] { false, true, false, false, false }, "Kestova.mp4")]
    [InlineData(new bool[] { false, false, true, true, true }, "Durmo.mp4")]
    [InlineData(new bool[] { true, true, true, true, true }, "Parvel.mp4")]
    [InlineData(new bool[] { false, false, false, true, true }, "Scarrow.mp4")]
    [InlineData(new bool[] { false, false, false, false, true }, "Quenth.mp4")]
    public void TheFirstFlagSetChoosesTheOnlyVideo(bool[] flags, string? video)
    {
        // All five flags are assigned, so the result does not depend on the component's defaults.
        var splash = new SplashVideo
        {
            parvelSplash = flags[0],
            kestovaSplash = flags[1],
            durmoSplash = flags[2],
            scarrowSplash = flags[3],
            quenthSplash = flags[4],
        };
        Assert.Equal(video, splash.ChosenVideo);
    }

    // The window starts this video's decoder before the splash asks for it.
    [Fact]
    public void TheSplashPlaysTheBrandVideoTheWindowPrepares()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(0);
        Assert.Equal(Aerofront.Content.GameContent.BrandVideo, game.Find("SplashVideo").GetComponent<SplashVideo>()!.ChosenVideo);
    }

    [Fact]
    public void WithoutAVideoTheMenuComesAsSoonAsItHasLoaded()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetString("Coming_From_GP", "Yes");
        game.Host.LoadSceneNow(0);
        // The scene is loaded but no frame has been stepped, so clearing the flag now still takes
        // the video away.
        game.Find("SplashVideo").GetComponent<SplashVideo>()!.kestovaSplash = false;
        game.StepUntil(() => game.ActiveScene == 1, 1);
        Assert.Equal("No", game.Host.Prefs.GetString("Coming_From_GP"));
        Assert.False(game.Host.Capture.Contains("Video: playing"));
        // A "Yes" from a run that ended before the menu opened does not open level selection.
        Assert.False(game.Menu.inLevelSelection);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuWaitsForTheVideoAndFollowsItAtOnceWhenSkipped(bool skip)
    {
        using var game = new GameFixture();
        var output = new HeldVideoOutput(frames: 90);
        VideoSystem.Of(game.Host).Output = output;
        VideoSystem.Of(game.Host).ContentDirectory = Path.Combine(AppContext.BaseDirectory, "videos");
        game.Host.LoadSceneNow(0);
        game.StepFrames(1);
        var video = VideoSystem.Of(game.Host);
        Assert.True(video.IsPlaying);
        Assert.EndsWith("Kestova.mp4", output.Started);
        Assert.Equal("No", game.Host.Prefs.GetString("Coming_From_GP"));

        // As the window's loop does: while the video plays the game's frames are held.
        int shown = 0;
        // Only the video advances in this loop and no game frame runs, so the launch scene must
        // stay active throughout, even after the last video frame.
        while (video.IsPlaying)
        {
            if (skip && shown == 10)
                video.Cancel();
            else
                video.ShowFrame();
            shown++;
            Assert.Equal(0, game.ActiveScene);
        }
        // Unskipped, the 90th ShowFrame ends the video. Skipped, ten frames are shown and the pass
        // that cancels is counted too, which makes 11.
        Assert.Equal(skip ? 11 : 90, shown);
        game.StepFrames(2);
        Assert.Equal(1, game.ActiveScene);
    }

    /// <summary>A window-less video that lasts a set number of shown frames.</summary>
    private sealed class HeldVideoOutput : IVideoOutput
    {
        private readonly int frames;

        public HeldVideoOutput(int frames) => this.frames = frames;

        public string Started { get; private set; } = "";

        /// <summary>
        /// Keeps the path so the test can see which file was asked for, and gives each start its
        /// own countdown.
        /// </summary>
        public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode)
        {
            Started = path;
            return new Playback(frames);
        }

        private sealed class Playback(int left) : IVideoPlayback
        {
            /// <summary>
            /// The skip in the test goes through VideoSystem.Cancel, so the playback itself never
            /// reports one.
            /// </summary>
            public bool Cancelled => false;

            /// <summary>
            /// Counts down before comparing: with 90 left, the first 89 calls return true and the
            /// 90th returns false.
            /// </summary>
            public bool ShowFrame() => --left > 0;

            public void Dispose()
            {
            }
        }
    }
}
