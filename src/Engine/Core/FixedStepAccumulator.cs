namespace Aerofront.Engine;

/// <summary>
/// Turns elapsed scaled time into a number of fixed steps. A slow frame runs at most enough
/// steps to cover <see cref="MaxCatchUpSeconds"/>, and the backlog beyond that is dropped, so one
/// hitch cannot start a spiral. Example: step 0.02, frames of 1/60 s run 1, 1, 0, 1, 1, 0, … steps.
/// </summary>
public sealed class FixedStepAccumulator
{
    public const double MaxCatchUpSeconds = 0.333;

    // Frame lengths like 1/50 s must make exactly one 0.02 s step despite rounding.
    private const double Slack = 1e-9;

    public double Pending { get; private set; }

    public int Advance(double scaledDelta, double step)
    {
        if (step <= 0 || double.IsNaN(scaledDelta))
            return 0;
        Pending += Math.Max(0, scaledDelta);
        int steps = (int)Math.Floor((Pending + Slack) / step);
        int cap = Math.Max(1, (int)Math.Ceiling(MaxCatchUpSeconds / step - Slack));
        if (steps > cap)
        {
            Pending = 0;
            return cap;
        }
        Pending = Math.Max(0, Pending - steps * step);
        return steps;
    }

    public void Reset() => Pending = 0;
}
