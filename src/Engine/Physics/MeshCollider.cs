using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Aerofront.Engine;

/// <summary>
/// A triangle mesh (terrain, hulls), scaled with its object. Best on static geometry: triangles
/// have no volume, so two meshes never push each other. Building a large mesh is costly; the
/// built triangles are kept per mesh and pose, so re-enabling or reloading it is cheap.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override void BuildShapes(PhysicsWorld physics, in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        if (sharedMesh is null)
            return;
        var triangles = physics.MeshCache.Get(this, sharedMesh, toFrame);
        if (triangles is null)
            return;
        int count = triangles.Indices.Length;
        for (int i = 0; i < count; i++)
            into.Add(new ColliderTriangle(this, triangles, i));
    }

    internal override int ComputeShapeSignature()
    {
        if (sharedMesh is null)
            return 0;
        return HashCode.Combine(
            RuntimeHelpers.GetHashCode(sharedMesh),
            RuntimeHelpers.GetHashCode(sharedMesh.vertices),
            RuntimeHelpers.GetHashCode(sharedMesh.triangles),
            sharedMesh.vertices.Length,
            sharedMesh.triangles.Length);
    }
}
