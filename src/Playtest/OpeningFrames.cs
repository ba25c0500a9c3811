using System.Diagnostics;

namespace Aerofront.Playtest;

/// <summary>
/// The wall time of the frames that open a mission (the first one, which builds the scene, left
/// out): the worst, and how many took over 50 ms, a stutter a player sees.
/// </summary>
internal sealed class OpeningFrames
{
    private long start;

    public double WorstMs { get; private set; }

    public int Over50 { get; private set; }

    public void Begin() => start = Stopwatch.GetTimestamp();

    public void End(long frame)
    {
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (frame == 0)
            return;
        WorstMs = Math.Max(WorstMs, ms);
        if (ms > 50)
            Over50++;
    }
}
