namespace Aerofront.Engine;

/// <summary>A clock that remembers each frame's seconds, so a recording can give the replay the same frames.</summary>
public sealed class RecordingClock(IHostClock inner) : IRecordableClock
{
    public double LastDelta { get; private set; }

    public double Now => inner.Now;

    public double NextFrame() => LastDelta = inner.NextFrame();
}
