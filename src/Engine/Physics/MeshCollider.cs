namespace Aerofront.Engine;

/// <summary>A static-friendly triangle mesh (terrain, hulls).</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
}
