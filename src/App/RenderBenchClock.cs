using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// Real time that stands still while the raw loop has the window, so the engine's scene never
/// sees a jump of a whole round between two of its frames.
/// </summary>
internal sealed class RenderBenchClock : IHostClock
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

    public void Pause() => watch.Stop();

    public void Resume() => watch.Start();
}
