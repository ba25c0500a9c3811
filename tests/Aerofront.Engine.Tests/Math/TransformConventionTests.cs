/*
 * Fixes the conventions of Transform: which axes Rotate turns about, how Euler angles read back
 * and combine with a parent, and where LookAt points the nose. Each test opens an EngineHost
 * before creating its objects and disposes it at the end. The calls within a test build on each
 * other, since each rotation starts from the pose the previous one left.
 */
using Aerofront.Engine;
using static Aerofront.Engine.Tests.Maths.RotationAssert;

namespace Aerofront.Engine.Tests.Maths;

public class TransformConventionTests
{
    [Fact]
    public void RotateInSelfSpaceTurnsAboutTheAircraftsOwnAxes()
    {
        using var host = new EngineHost();
        var t = new GameObject("Plane").transform;
        t.Rotate(0, 90, 0);
        Near(Vector3.UnitX, t.forward, what: "after a right turn");
        // Pitching the nose down now turns about the wing, which points along −z.
        t.Rotate(90, 0, 0);
        Near(-Vector3.UnitY, t.forward, what: "after the dive");
        Near(-Vector3.UnitZ, t.right, what: "wing");
        Near(Vector3.UnitX, t.up, what: "top");
    }

    [Fact]
    public void RotateInWorldSpaceTurnsAboutTheWorldAxes()
    {
        using var host = new EngineHost();
        var t = new GameObject("Plane").transform;
        t.rotation = QuaternionMath.Euler(0, 0, 90);
        t.Rotate(0, 90, 0, Space.World);
        // The 90° roll had put the right wing straight up, along the axis of this turn, so only
        // the nose moves.
        Near(Vector3.UnitX, t.forward, what: "forward");
        Near(Vector3.UnitY, t.right, what: "wing stays up");
        t.Rotate(Vector3.UnitY, -90, Space.World);
        Same(QuaternionMath.Euler(0, 0, 90), t.rotation);
        // Without a Space argument the turn is about the object's own z, which at this point
        // coincides with world z, so it undoes the roll.
        t.Rotate(Vector3.UnitZ, -90);
        Same(Quaternion.Identity, t.rotation);
    }

    [Fact]
    public void EulerAnglesReadBackWhatWasSetAndComposeThroughTheParent()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Carrier").transform;
        var child = new GameObject("Gun", parent).transform;
        parent.eulerAngles = new Vector3(0, 90, 0);
        child.localEulerAngles = new Vector3(-20, 30, 0);
        // Angles read back in 0..360, so −20 returns as 340.
        Assert.Equal(340f, child.localEulerAngles.X, 0.01f);
        Assert.Equal(30f, child.localEulerAngles.Y, 0.01f);
        Assert.Equal(340f, child.eulerAngles.X, 0.01f);
        // The carrier's 90° and the gun's 30° simply add, because both headings turn about the
        // same vertical axis.
        Assert.Equal(120f, child.eulerAngles.Y, 0.01f);
        Assert.Equal(0f, child.eulerAngles.Z, 0.01f);
        Near(child.forward, child.TransformDirection(Vector3.UnitZ));
        Near(parent.TransformDirection(Vector3.Transform(Vector3.UnitZ, child.localRotation)), child.forward);
        Near(Vector3.UnitZ, child.InverseTransformDirection(child.forward));
    }

    [Fact]
    public void SpinningTheLocalRollKeepsPitchAndHeading()
    {
        using var host = new EngineHost();
        var propeller = new GameObject("Propeller").transform;
        propeller.localEulerAngles = new Vector3(10, 20, 0);
        // Each frame reads the angles and writes them back, so any drift in the round trip would
        // pile up over 40 frames. The roll adds up to 666.67° and must read 306.67°.
        for (int frame = 0; frame < 40; frame++)
        {
            var e = propeller.localEulerAngles;
            propeller.localEulerAngles = new Vector3(e.X, e.Y, e.Z + 1000f / 60f);
        }
        var end = propeller.localEulerAngles;
        Assert.Equal(10f, end.X, 0.01f);
        Assert.Equal(20f, end.Y, 0.01f);
        Assert.Equal(Mathf.Repeat(40 * 1000f / 60f, 360f), end.Z, 0.05f);
    }

    [Fact]
    public void LookAtPointsTheNoseAtTheTarget()
    {
        using var host = new EngineHost();
        var t = new GameObject("Camera").transform;
        t.position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13));
        Same(Quaternion.Identity, t.rotation);
        t.LookAt(new Vector3(11, 2, 3));
        Assert.Equal(90f, t.eulerAngles.Y, 0.01f);
        t.LookAt(new Vector3(1, 50, 3));
        Near(Vector3.UnitY, t.forward, what: "straight up");
        // A climb straight up is a pitch of −90, read back as 270. Forward is then parallel to
        // world up, so up can't settle the roll.
        Assert.Equal(270f, t.eulerAngles.X, 0.01f);
        var before = t.rotation;
        // A target at the object's own position gives no direction, so the rotation has to stay
        // exactly as it was.
        t.LookAt(t.position);
        Assert.Equal(before, t.rotation);
    }
}
