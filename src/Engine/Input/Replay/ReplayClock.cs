namespace Aerofront.Engine;

/// <summary>The recorded frames' seconds, one per frame, so a replay runs on the recorded time whatever the machine does.</summary>
public sealed class ReplayClock(InputRecording recording) : IHostClock
{
    private int frame;

    public double Now { get; private set; }

    public double NextFrame()
    {
        var frames = recording.Frames;
        double delta = frame < frames.Count ? frames[frame].Seconds : 1.0 / 60.0;
        frame++;
        Now += delta;
        return delta;
    }
}
