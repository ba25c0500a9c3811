namespace Aerofront.Engine;

/// <summary>The recorded frames' seconds, one per frame, so a replay runs on the recorded time whatever the machine does.</summary>
public sealed class ReplayClock(InputRecording recording) : IHostClock
{
    private readonly ReplayFrameReader frames = new(recording.Frames);

    public double Now { get; private set; }

    public double NextFrame()
    {
        double delta = frames.Next() ? frames.Frame.Seconds : 1.0 / 60.0;
        Now += delta;
        return delta;
    }
}
