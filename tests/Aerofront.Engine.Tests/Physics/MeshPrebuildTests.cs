using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>
/// A mesh collider's triangles are worked out on a worker from the moment it joins the world;
/// whatever changed about the mesh or its placement before the first step must still be what
/// collides, never the triangles worked out ahead.
/// </summary>
public class MeshPrebuildTests
{
    [Theory]
    // The grid is 80 across (x from -40 to 40) at height 0; NaN: the ray misses.
    [InlineData("unchanged", 0f, 30f)]
    [InlineData("unchanged", float.NaN, 60f)]
    [InlineData("mesh replaced", 3f, 30f)]
    [InlineData("vertices replaced", 4f, 30f)]
    [InlineData("stretched", 0f, 60f)]
    public void TheGroundCollidesAsItIsAtTheFirstStep(string change, float expectedHeight, float x)
    {
        using var host = new EngineHost();
        var ground = new GameObject("Ground");
        ground.SetActive(false);
        var collider = ground.AddComponent<MeshCollider>();
        collider.sharedMesh = PhysicsFixture.Grid(4, 80f);
        ground.SetActive(true); // joins with its mesh set, as a scene's objects wake

        switch (change)
        {
            case "mesh replaced":
                collider.sharedMesh = PhysicsFixture.Grid(4, 80f, y: 3f);
                break;
            case "vertices replaced":
                collider.sharedMesh!.vertices = PhysicsFixture.Grid(4, 80f, y: 4f).vertices;
                break;
            case "stretched":
                ground.transform.localScale = new Vector3(2f, 1f, 1f);
                break;
        }
        host.RunFrames(2);

        bool hit = Engine.Physics.Raycast(new Vector3(x, 20f, 5f), -Vector3.UnitY, out var at, 40f);
        if (float.IsNaN(expectedHeight))
        {
            Assert.False(hit, $"the ray at x={x} should miss the ground");
            return;
        }
        Assert.True(hit, $"the ray at x={x} should hit the ground");
        Assert.Same(collider, at.collider);
        Assert.Equal(expectedHeight, at.point.Y, 3);
    }
}
