using System.Diagnostics;
#pragma warning disable RS0030 // this is the window's clock: it reads the system timer

namespace Aerofront.Engine;

/// <summary>
/// Wall-clock time for the window. It can be held (<see cref="Pause"/>) while something else
/// has the window, so the game never sees that time as one long frame.
/// </summary>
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

    public void Pause() => watch.Stop();

    public void Resume() => watch.Start();
}
