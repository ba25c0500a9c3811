/*
 * Checks how explosions, forces and torques turn into velocity. The bodies are balls with gravity
 * switched off, so the motion read comes from the push under test. Explosion velocities are read
 * straight after the call; forces and torques are read after further frames.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class ForceTests
{
    [Fact]
    public void ExplosionPushesAwayAndUpwardFallingOffWithDistanceAndNothingBeyondItsRadius()
    {
        using var host = new EngineHost();
        Rigidbody Crate(string name, Vector3 at)
        {
            var body = PhysicsFixture.Ball(name, at, mass: 2f).GetComponent<Rigidbody>()!;
            body.useGravity = false;
            return body;
        }
        var near = Crate("Near", new Vector3(5f, 0f, 0f));
        var far = Crate("Far", new Vector3(0f, 0f, -14f));
        var outside = Crate("Outside", new Vector3(-30f, 0f, 0f));
        host.Frame();

        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(1000f, Vector3.Zero, 20f, 3f, ForceMode.Impulse);

        // Both balls lie level with the blast centre, so their lift has to come from the upward
        // argument of 3.
        Assert.True(near.velocity.X > 0f && near.velocity.Y > 0f, $"pushed away and lifted: {near.velocity}");
        Assert.True(far.velocity.Z < 0f && far.velocity.Y > 0f, $"pushed away and lifted: {far.velocity}");
        // Far's surface is 14 − 0.5 = 13.5 units away: 1000 × (1 − 13.5/20) / 2 = 162.5, against
        // 387.5 for Near.
        Assert.True(near.velocity.Length() > far.velocity.Length());
        // 4.5 units from the blast to the nearest point of a 0.5-radius ball: 1000 × (1 − 4.5/20) / 2 kg.
        Assert.Equal(387.5f, near.velocity.Length(), 1);
        // Its nearest point is 30 − 0.5 = 29.5 units out, past the radius of 20.
        Assert.Equal(Vector3.Zero, outside.velocity);

        host.Frame();
        Assert.True(near.transform.position.X > 5f && near.transform.position.Y > 0f);
    }

    /// <summary>
    /// Force and Acceleration act over one 0.02 step, Impulse and VelocityChange in full; Force and
    /// Impulse are also divided by the mass of 2. A push of 10 thus gives 0.1, 0.2, 5 and 10,
    /// provided the frame after AddForce runs one fixed step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f * 10f / 2f)]
    [InlineData(ForceMode.Acceleration, 0.02f * 10f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityByMassAndStep(ForceMode mode, float expected)
    {
        using var host = new EngineHost();
        var body = PhysicsFixture.Ball("Crate", Vector3.Zero, mass: 2f).GetComponent<Rigidbody>()!;
        body.useGravity = false;
        host.Frame();
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Frame();
        Assert.Equal(expected, body.velocity.X, 3);
    }

    [Fact]
    public void TorqueSpinsTheBodyUpToItsSpinCapAndFreezeRotationStopsIt()
    {
        using var host = new EngineHost();
        var wreck = PhysicsFixture.Ball("Wreck", Vector3.Zero).GetComponent<Rigidbody>()!;
        var frozen = PhysicsFixture.Ball("Frozen", new Vector3(10f, 0f, 0f)).GetComponent<Rigidbody>()!;
        frozen.freezeRotation = true;
        foreach (var b in new[] { wreck, frozen })
        {
            b.useGravity = false;
            b.AddTorque(new Vector3(0f, 5000f, 0f));
        }
        host.RunFrames(2);

        // A solid ball of mass 1 and radius 0.5 has inertia 0.1, so torque 5000 over 0.02 would
        // give about 1000 radians per second; 7 is the cap.
        Assert.Equal(7f, wreck.angularVelocity.Length(), 2);
        Assert.Equal(Vector3.Zero, frozen.angularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.transform.rotation);
        Assert.NotEqual(Quaternion.Identity, wreck.transform.rotation);
    }
}
