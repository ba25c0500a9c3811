using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

/// <summary>Each case runs its own host at its own frame rate.</summary>
public sealed class FlightFrameRateTests
{
    [Theory]
    // Frames per second; physics runs 50 steps a second at all of them.
    [InlineData(25)]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(144)]
    public void TurnRateIsPerPhysicsStepAtAnyFrameRate(int framesPerSecond)
    {
        using var fast = new FlightRig(framesPerSecond);
        var plane = fast.Plane(new Vector3(0f, 300f, 0f), Quaternion.Identity);
        fast.Frames(1);
        plane.roll = 1f;
        double before = Time.fixedTime;

        fast.Frames(framesPerSecond);

        int steps = (int)Math.Round((Time.fixedTime - before) / FlightRig.Step);
        Assert.InRange(steps, 49, 51);
        // One degree of right bank a step, whatever the frame rate.
        FlightRig.AssertRotation(QuaternionMath.Euler(0f, 0f, -steps), plane.transform.rotation);
    }
}
