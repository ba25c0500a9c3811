/*
 * Checks how many fixed steps a frame yields, first on the accumulator alone and then through a
 * whole host, where Time must show the fixed clock inside FixedUpdate.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class FixedStepTests
{
    /// <summary>
    /// In the first row 1/60 s is too short for a step, two frames make 0.0333 s and give one with
    /// 0.0133 s carried over, and the sixth brings the total to 0.1 s, exactly the fifth step. A 2
    /// s frame would hold 100 steps but is held to 17, in later frames too.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 0.02, new[] { 0, 1, 1, 1, 1, 1, 0 })]
    [InlineData(1.0 / 50, 0.02, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.05, 0.02, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(1.0 / 60 * 0.45, 0.009, new[] { 0, 1, 1, 1, 1, 1, 0, 1 })]
    [InlineData(2.0, 0.02, new[] { 17, 17, 17 })]
    [InlineData(0.0, 0.02, new[] { 0, 0, 0 })]
    public void StepsFollowTheAccumulatedScaledTimeWithACap(double frame, double step, int[] expected)
    {
        var accumulator = new FixedStepAccumulator();
        // One accumulator serves the whole row, since the carried remainder is what is being
        // tested.
        var steps = expected.Select(_ => accumulator.Advance(frame, step)).ToArray();
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void InsideAFixedStepDeltaTimeIsTheStepAndGameTimeIsTheFixedClock()
    {
        using var host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50) });
        var samples = new List<(float Dt, float T)>();
        var probe = new GameObject("P").AddComponent<FixedSampler>();
        probe.samples = samples;
        Time.fixedDeltaTime = 0.01f;
        host.StepFrames(3);
        Assert.All(samples, s => Assert.Equal(0.01f, s.Dt));
        // A frame of 0.02 s holds two steps of 0.01 s, so three frames give 6 samples and the last
        // one reads 0.06 s.
        Assert.Equal(6, samples.Count);
        Assert.Equal(0.06f, samples[^1].T, 5);
        Assert.Equal(1f / 50, Time.deltaTime, 6);
    }

    private sealed class FixedSampler : Behaviour
    {
        public List<(float, float)>? samples;

        protected internal override void FixedUpdate() => samples!.Add((Time.deltaTime, Time.time));
    }
}
