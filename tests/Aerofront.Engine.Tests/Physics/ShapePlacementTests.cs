/*
 * Checks that a collider's size, centre, direction, scale and parent rotation end up in the right
 * place, by casting rays at it from 20 units away and comparing the distance to its surface. The
 * shape's text selects the setup in the switch, so a case string must match its label exactly, or
 * it falls through to the capsule branch.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class ShapePlacementTests
{
    /// <summary>
    /// The amount taken off 20 is the reach along the ray's axis. The scaled box reaches 2 × 2 / 2
    /// = 2 on x, the sphere 3 + 1 = 4 on z. The capsules' height of 5 includes the round ends, so
    /// they reach 2.5 lengthwise and 0.5 across.
    /// </summary>
    public static TheoryData<string, Vector3, float> Cases => new()
    {
        // shape, ray direction from 20 units away towards the origin, expected distance
        { "box 2×4×6 scaled ×2 on x", Vector3.UnitX, 20f - 2f },
        { "box 2×4×6 scaled ×2 on x", Vector3.UnitY, 20f - 2f },
        { "box 2×4×6 scaled ×2 on x", Vector3.UnitZ, 20f - 3f },
        { "sphere r1 at centre (0,0,3)", Vector3.UnitZ, 20f - 4f },
        { "capsule along x", Vector3.UnitX, 20f - 2.5f },
        { "capsule along x", Vector3.UnitY, 20f - 0.5f },
        { "capsule along z", Vector3.UnitZ, 20f - 2.5f },
        { "capsule along y", Vector3.UnitY, 20f - 2.5f },
        { "child box turned 90° about y", Vector3.UnitX, 20f - 5f },
        { "child box turned 90° about y", Vector3.UnitZ, 20f - 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesSitWhereTheirCentreSizeAndTransformPutThem(string shape, Vector3 axis, float distance)
    {
        using var host = new EngineHost();
        var go = new GameObject("Shape");
        switch (shape)
        {
            case "box 2×4×6 scaled ×2 on x":
                go.transform.localScale = new Vector3(2f, 1f, 1f);
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 4f, 6f);
                break;
            case "sphere r1 at centre (0,0,3)":
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 1f;
                sphere.center = new Vector3(0f, 0f, 3f);
                break;
            case "child box turned 90° about y":
                go.AddComponent<Rigidbody>().useGravity = false;
                var child = new GameObject("Wing", go.transform);
                // A quarter turn about y swaps the box's x and z sizes: 10 now lies along x,
                // reaching 5, and 2 along z, reaching 1.
                child.transform.localRotation = QuaternionMath.Euler(new Vector3(0f, 90f, 0f));
                child.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 10f);
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 5f;
                // The last letter of the text picks the axis: 0 for x, 1 for y, 2 for z.
                capsule.direction = shape.EndsWith("x") ? 0 : shape.EndsWith("y") ? 1 : 2;
                break;
        }

        foreach (var sign in new[] { 1f, -1f })
        {
            var from = axis * 20f * sign;
            // The sphere is off centre, spanning z 2 to 4, so from the far side the distance would
            // be 22 instead of 16. The other shapes are symmetric about the origin.
            if (shape.StartsWith("sphere") && sign < 0f)
                continue;
            Assert.True(Engine.Physics.Raycast(from, -from, out var hit, 100f), $"{shape} from {from}");
            Assert.Equal(distance, hit.distance, 3);
        }
    }
}
