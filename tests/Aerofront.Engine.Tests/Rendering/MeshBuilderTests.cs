/*
 * Builds one mesh per shape, then checks facts that hold for a correct solid rather than comparing
 * vertex lists. A shape name from the theory data goes through a switch that makes one builder
 * call, and the finished mesh passes to the shared geometry checks for gaps, winding and normals.
 * The other tests pin down how pushed placements and mirroring change a shape, and which mistakes
 * the builder refuses with a readable message.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Expected triangle counts, where -1 means that only the general range is checked. An 8-sided
    /// cylinder has two triangles per side plus one in each cap, 8 * 4 = 32. The sphere has 10 * 6
    /// quads of two triangles, less one per segment at each pole, giving 120 - 20 = 100.
    /// </summary>
    public static TheoryData<string, int> ClosedShapes => new()
    {
        { "box", 12 },
        { "cylinder", 8 * 4 },
        { "cone", 8 * 2 },
        { "sphere", 10 * 6 * 2 - 2 * 10 },
        { "fuselage", -1 },
        { "wing", -1 },
        { "fin", -1 },
        { "hull", -1 },
        { "turret", -1 },
        { "mirrored box", 12 },
    };

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder(shape);
        switch (shape)
        {
            case "box": b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4)); break;
            case "cylinder": b.AddCylinder(Vector3.Zero, new Vector3(1, 3, 0), 1f, 0.5f, 8); break;
            case "cone": b.AddCone(Vector3.Zero, new Vector3(0, 0, 2), 1f, 8); break;
            case "sphere": b.AddSphere(new Vector3(0, 5, 0), 2f, 10, 6); break;
            case "fuselage":
                b.AddFuselage(new[]
                {
                    new LoftSection(-4f, 0.3f, 0.4f), new LoftSection(0f, 0.8f, 0.9f, 0.1f), new LoftSection(3f, 0.6f, 0.6f), new LoftSection(4.5f, 0f, 0f),
                });
                break;
            case "wing": b.AddWing(new Vector3(0.5f, 0, 1), new WingShape(3f, 1.2f, 5f, sweep: 2f, dihedral: 5f)); break;
            case "fin": b.AddFin(new Vector3(0, 0.5f, -3), new WingShape(2f, 0.8f, 1.8f, sweep: 1f, dihedral: 10f)); break;
            case "hull": b.AddHull(40f, 8f, 3f); break;
            case "turret": b.AddTurret(Vector3.Zero, 1.2f, 0.8f, 3f, 0.15f); break;
            // A reflection reverses winding, so this box passes the outward checks only if the
            // builder turns its triangles back.
            case "mirrored box": b.PushMirrorX().AddBox(new Vector3(3, 0, 0), Vector3.One).Pop(); break;
        }
        return b.ToMesh();
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ShapesAreClosedFacingOutwardsWithMatchingNormals(string shape, int expectedTriangles)
    {
        var mesh = Build(shape);
        if (expectedTriangles >= 0)
            Assert.Equal(expectedTriangles, mesh.triangleCount);
        Assert.InRange(mesh.triangleCount, 1, 600);
        // Closure is tested ahead of the volume, because the sign of the volume only tells which
        // way faces point when the surface has no gaps.
        Assert.True(MeshChecks.IsClosedAndConsistent(mesh), $"{shape} has a hole or a flipped face");
        Assert.True(MeshChecks.SignedVolume(mesh) > 0, $"{shape} faces inwards");
        Assert.True(MeshChecks.NormalsMatchWinding(mesh), $"{shape} normals disagree with its winding");
        Assert.Equal(mesh.vertices.Length, mesh.colors!.Length);
    }

    [Fact]
    public void BoxVolumeAndBoundsFollowPlacement()
    {
        var mesh = new MeshBuilder()
            .Push(new Vector3(10, 0, 0), QuaternionMath.Euler(0, 90, 0), new Vector3(2, 1, 1))
            .AddBox(Vector3.Zero, new Vector3(1, 2, 3))
            .Pop()
            .ToMesh();
        // The box holds 1 * 2 * 3 = 6, the scale of 2 along one axis doubles it to 12, and turning
        // or moving it changes nothing.
        Assert.Equal(12f, MeshChecks.SignedVolume(mesh), 3);
        // Scaled 2 along local x, then turned 90° right: local x runs along world −z, local z along world +x.
        Assert.Equal(new Vector3(3, 2, 2), mesh.bounds.size, new Vector3ToleranceComparer(1e-4f));
        Assert.Equal(new Vector3(10, 0, 0), mesh.bounds.center, new Vector3ToleranceComparer(1e-4f));
    }

    [Fact]
    public void MirroredWingIsTheMirrorImageOfTheRightWing()
    {
        var both = new MeshBuilder().AddWing(new Vector3(0.5f, 0, 0), new WingShape(3f, 1f, 5f, 1.5f)).ToMesh();
        var right = new MeshBuilder().AddWing(new Vector3(0.5f, 0, 0), new WingShape(3f, 1f, 5f, 1.5f), mirrored: false).ToMesh();
        Assert.Equal(2 * right.triangleCount, both.triangleCount);
        Assert.Equal(-5.5f, both.bounds.min.X, 3);
        Assert.Equal(5.5f, both.bounds.max.X, 3);
        // The volume is signed, so a mirrored half left inside out would cancel the right half to
        // about zero instead of doubling it.
        Assert.Equal(2 * MeshChecks.SignedVolume(right), MeshChecks.SignedVolume(both), 3);
    }

    [Fact]
    public void PopWithoutPushSaysWhatIsWrong()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new MeshBuilder("jet").Pop());
        Assert.Contains("jet", e.Message);
    }

    [Fact]
    public void LoftSectionsOfDifferentSizesAreRefused()
    {
        var rings = new[] { new Vector3[3], new Vector3[4] };
        var e = Assert.Throws<ArgumentException>(() => new MeshBuilder("hull").AddLoft(rings));
        // Sections are counted from zero, so the four-point ring that disagrees with the first is
        // section 1.
        Assert.Contains("section 1", e.Message);
    }

    private sealed class Vector3ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
