namespace Aerofront.Engine;

/// <summary>
/// For replaying a windowed run without a picture: every video ends at the first frame shown,
/// that is between the game frame that started it and the next, where the window's videos end
/// too (the headless stand-in ends them inside the frame instead).
/// </summary>
public sealed class BetweenFramesVideoOutput : IVideoOutput
{
    public IVideoPlayback? Start(string path, string shownName, FullScreenVideoMode mode) => new Over();

    private sealed class Over : IVideoPlayback
    {
        public bool Cancelled => false;

        public bool ShowFrame() => false;

        public void Dispose()
        {
        }
    }
}
