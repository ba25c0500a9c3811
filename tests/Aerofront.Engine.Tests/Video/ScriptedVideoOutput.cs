/*
 * Provides a video output for tests that opens no file: Start records the request and returns a
 * Playback that counts down the set number of frames. Each playback adds to the output's shared
 * Shown count, so a test can read the total after the video has ended.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Video;

/// <summary>A window-less output whose videos last a set number of shown frames.</summary>
internal sealed class ScriptedVideoOutput : IVideoOutput
{
    public ScriptedVideoOutput(int frames) => Frames = frames;

    public int Frames { get; }

    public List<(string Path, FullScreenVideoMode Mode)> Started { get; } = new();

    public int Shown { get; private set; }

    public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode)
    {
        Started.Add((path, mode));
        return new Playback(this);
    }

    private sealed class Playback : IVideoPlayback
    {
        private readonly ScriptedVideoOutput owner;
        private int left;

        public Playback(ScriptedVideoOutput owner)
        {
            this.owner = owner;
            left = owner.Frames;
        }

        public bool Cancelled => false;

        public bool ShowFrame()
        {
            owner.Shown++;
            // The last frame is counted and reported as the end in one call: with two frames the
            // results are true, then false, and Shown is 2.
            return --left > 0;
        }

        public void Dispose()
        {
        }
    }
}
