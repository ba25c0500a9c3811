namespace Aerofront.Engine;

/// <summary>
/// The recorded frames' seconds, one per frame, so a replay runs on the recorded time whatever the
/// machine does. Past the last recorded frame it runs on the clock <c>then</c> makes at that moment
/// (a replay the player goes on playing from), or on steps of 1/60 s.
/// </summary>
public sealed class ReplayClock(InputRecording recording, Func<IHostClock>? then = null) : IRecordableClock
{
    private readonly ReplayFrameReader frames = new(recording.Frames);
    private IHostClock? live;

    public double Now { get; private set; }

    public double LastDelta { get; private set; }

    /// <summary>The recorded frames are used up and the clock <c>then</c> made runs it.</summary>
    public bool IsLive => live is not null;

    public double NextFrame()
    {
        double delta;
        if (live is not null)
        {
            delta = live.NextFrame();
        }
        else if (frames.Next())
        {
            delta = frames.Frame.Seconds;
        }
        else if (then is not null)
        {
            // Made now, so its first frame lasts from here, not from when the replay began.
            live = then();
            live.NextFrame();
            delta = 1.0 / 60.0;
        }
        else
        {
            delta = 1.0 / 60.0;
        }
        Now += delta;
        return LastDelta = delta;
    }
}
