using System.Diagnostics;
#pragma warning disable RS0030 // frame costs are measured in wall time by design

namespace Aerofront.Engine;

/// <summary>
/// Wall-clock cost of the host's frames, kept without allocating: the simulation (the frame
/// minus drawing and presenting), the drawing and presenting, and the whole frame from one start
/// to the next. Frames in the first <see cref="WarmUpSeconds"/> of wall time (JIT, first
/// uploads, scene build) are left out of the statistics, so a long run and a short one report
/// the same steady figures. Percentiles come from 1 µs histogram bins up to 50 ms (the maximum
/// is exact), so an hour of frames costs no more memory than a second.
/// </summary>
public sealed class FrameTimings
{
    private const double BinMs = 0.001;
    private const int Bins = 50_000;

    private readonly Histogram sim = new();
    private readonly Histogram render = new();
    private readonly Histogram frame = new();
    private long firstFrame = -1;
    private long lastStart = -1;
    private long frameStart;
    private long renderStart;
    private long renderTicks;

    /// <summary>Wall seconds after the first frame before frames are counted; a quarter second by default (a headless minute takes about one).</summary>
    public double WarmUpSeconds { get; set; } = 0.25;

    /// <summary>The last frame's simulation, in milliseconds (also during the warm-up).</summary>
    public double LastSimMs { get; private set; }

    /// <summary>The last frame's drawing and presenting, in milliseconds.</summary>
    public double LastRenderMs { get; private set; }

    /// <summary>Frames counted so far (after the warm-up).</summary>
    public long Count => sim.Count;

    public double SimPercentile(double p) => sim.Percentile(p);

    public double SimMax => sim.Max;

    public double RenderPercentile(double p) => render.Percentile(p);

    /// <summary>Start to start of counted frames, so it holds pacing and anything the App does between frames.</summary>
    public double FramePercentile(double p) => frame.Percentile(p);

    public double FrameMax => frame.Max;

    /// <summary>Frames per second from the mean counted frame time; 0 before two frames were counted.</summary>
    public double FramesPerSecond => frame.Count > 0 && frame.Sum > 0 ? frame.Count * 1000.0 / frame.Sum : 0;

    /// <summary>Forgets every counted frame and starts a new warm-up (a benchmark between missions).</summary>
    public void Reset()
    {
        sim.Clear();
        render.Clear();
        frame.Clear();
        firstFrame = -1;
        lastStart = -1;
    }

    internal void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (firstFrame < 0)
            firstFrame = now;
        if (lastStart >= 0 && Counting(lastStart))
            frame.Add(Ms(now - lastStart));
        lastStart = now;
        frameStart = now;
        renderTicks = 0;
    }

    internal void BeginRender() => renderStart = Stopwatch.GetTimestamp();

    internal void EndRender() => renderTicks += Stopwatch.GetTimestamp() - renderStart;

    internal void EndFrame()
    {
        long total = Stopwatch.GetTimestamp() - frameStart;
        LastSimMs = Ms(total - renderTicks);
        LastRenderMs = Ms(renderTicks);
        if (!Counting(frameStart))
            return;
        sim.Add(LastSimMs);
        render.Add(LastRenderMs);
    }

    private bool Counting(long start) => Ms(start - firstFrame) >= WarmUpSeconds * 1000.0;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private sealed class Histogram
    {
        private readonly int[] bins = new int[Bins];

        public long Count { get; private set; }

        public double Sum { get; private set; }

        public double Max { get; private set; }

        public void Add(double ms)
        {
            int bin = (int)(ms / BinMs);
            bins[Math.Clamp(bin, 0, Bins - 1)]++;
            Count++;
            Sum += ms;
            if (ms > Max)
                Max = ms;
        }

        public void Clear()
        {
            Array.Clear(bins);
            Count = 0;
            Sum = 0;
            Max = 0;
        }

        /// <summary>The upper edge of the bin holding the p-th fraction of samples (p in [0, 1]), capped at the maximum.</summary>
        public double Percentile(double p)
        {
            if (Count == 0)
                return 0;
            long rank = Math.Max(1, (long)Math.Ceiling(p * Count));
            long seen = 0;
            for (int i = 0; i < Bins; i++)
            {
                seen += bins[i];
                if (seen >= rank)
                    return Math.Min((i + 1) * BinMs, Max);
            }
            return Max;
        }
    }
}
