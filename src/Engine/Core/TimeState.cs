namespace Aerofront.Engine;

/// <summary>
/// The host's clocks, kept in double precision: at time scale 0.0001 a 60 fps frame adds
/// 1.7e-6 s, which a float clock stops adding once it passes a few minutes.
/// </summary>
internal sealed class TimeState
{
    /// <summary>Tolerance of every "has this time come" test, far below one frame.</summary>
    public const double Epsilon = 1e-7;

    public const double MaximumDeltaTime = 0.333;

    /// <summary>
    /// A duration given in float seconds as the double it was written as: 4.3f is 4.3000002, and
    /// taken as it is a wait or timed destroy of 4.3 s at 60 fps would end a frame late (frame
    /// 259, not 258). Rounding to float precision recovers 4.3.
    /// </summary>
    public static double Seconds(float seconds) =>
        float.IsFinite(seconds) && Math.Abs(seconds) < 1e9f ? (double)(decimal)seconds : seconds;

    private double timeScale = 1;
    private double fixedDeltaTime = 0.02;

    public FixedStepAccumulator Accumulator { get; } = new();

    public double Time { get; private set; }

    public double FixedTime { get; private set; }

    public double Realtime { get; private set; }

    public double DeltaTime { get; private set; }

    public double UnscaledDeltaTime { get; private set; }

    public double SmoothDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; set; }

    public double TimeScale
    {
        get => timeScale;
        set => timeScale = double.IsNaN(value) ? 1 : Math.Max(0, value);
    }

    public double FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = double.IsNaN(value) ? 0.02 : Math.Max(1e-5, value);
    }

    /// <summary>Starts a frame that lasted realDelta seconds of real time.</summary>
    public void BeginFrame(double realDelta, double realNow)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        Realtime = realNow;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2;
    }

    public int FixedStepsThisFrame() => Accumulator.Advance(DeltaTime, fixedDeltaTime);

    public void AdvanceFixedTime() => FixedTime += fixedDeltaTime;
}
