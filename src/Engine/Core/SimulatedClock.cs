namespace Aerofront.Engine;

/// <summary>
/// Exactly 1/F s of real time per frame, unpaced. Time is frames / F, so 180 frames at 60 fps
/// is exactly 3 s however long the run.
/// </summary>
public sealed class SimulatedClock : IHostClock
{
    private long frames;

    public SimulatedClock(double framesPerSecond = 60)
    {
        if (!(framesPerSecond > 0) || double.IsInfinity(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "frames per second must be a positive number");
        FramesPerSecond = framesPerSecond;
    }

    public double FramesPerSecond { get; }

    public double Now => frames / FramesPerSecond;

    public double NextFrame()
    {
        double before = Now;
        frames++;
        return Now - before;
    }
}
