namespace Aerofront.Engine;

/// <summary>
/// A clock that remembers each frame's seconds, so a recording can give the replay the same
/// frames. Its time is the sum of those seconds, added up as <see cref="ReplayClock"/> adds them:
/// a real-time wait in the run and in its replay compares the very same numbers (the clock
/// inside would read a little later than the frame began, by more on a busy machine).
/// </summary>
public sealed class RecordingClock(IHostClock inner) : IRecordableClock
{
    public double LastDelta { get; private set; }

    public double Now { get; private set; }

    public double NextFrame()
    {
        LastDelta = inner.NextFrame();
        Now += LastDelta;
        return LastDelta;
    }
}
