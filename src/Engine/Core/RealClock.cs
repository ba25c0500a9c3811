using System.Diagnostics;

namespace Aerofront.Engine;

/// <summary>Wall-clock time for the window.</summary>
public sealed class RealClock : IHostClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public double Now => watch.Elapsed.TotalSeconds;

    public double NextFrame()
    {
        double now = Now;
        double delta = now - last;
        last = now;
        return delta;
    }
}
