using Aerofront.Engine;
using static Aerofront.Engine.Tests.Maths.RotationAssert;

namespace Aerofront.Engine.Tests.Maths;

public class LookRotationTests
{
    // Looking along forward with world up → the attitude as Euler angles.
    public static TheoryData<Vector3, Vector3> Cases => new()
    {
        { new(0, 0, 1), new(0, 0, 0) },
        { new(1, 0, 0), new(0, 90, 0) },
        { new(-1, 0, 0), new(0, -90, 0) },
        { new(0, 0, -5), new(0, 180, 0) },
        { new(0, -1, 1), new(45, 0, 0) },
        { new(1, 1, 0), new(-45, 90, 0) },
        // Straight up or down: pitched, no turn and no roll.
        { new(0, 1, 0), new(-90, 0, 0) },
        { new(0, -3, 0), new(90, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LookRotationPointsTheNoseAlongForwardWithWorldUp(Vector3 forward, Vector3 euler)
    {
        var q = QuaternionMath.LookRotation(forward);
        Same(QuaternionMath.Euler(euler), q);
        Near(Vector3.Normalize(forward), Forward(q), what: "forward");
    }

    [Fact]
    public void LookRotationKeepsTheTopTowardUpAndTheWingsLevel()
    {
        var forward = new Vector3(3, 2, -1);
        var q = QuaternionMath.LookRotation(forward, Vector3.UnitY);
        Near(Vector3.Normalize(forward), Forward(q), what: "forward");
        Assert.Equal(0f, Right(q).Y, 1e-5f);
        Assert.True(Up(q).Y > 0f, $"up {Up(q)} points down");

        // A custom up rolls the aircraft: the top toward +x, so the right wing points down.
        var rolled = QuaternionMath.LookRotation(Vector3.UnitZ, new Vector3(1, 0.2f, 0));
        Near(Vector3.UnitZ, Forward(rolled), what: "forward");
        Near(Vector3.Normalize(new Vector3(1, 0.2f, 0)), Up(rolled), what: "up");
        Near(new Vector3(0.2f, -1, 0) / new Vector3(0.2f, -1, 0).Length(), Right(rolled), what: "right");
    }

    [Fact]
    public void LookRotationWithoutADirectionIsTheIdentity()
    {
        Assert.Equal(Quaternion.Identity, QuaternionMath.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, QuaternionMath.LookRotation(new Vector3(float.NaN, 0, 1)));
        // A zero up still gives a valid rotation along forward.
        var q = QuaternionMath.LookRotation(Vector3.UnitX, Vector3.Zero);
        Assert.True(IsUnit(q));
        Near(Vector3.UnitX, Forward(q), what: "forward");
    }
}
