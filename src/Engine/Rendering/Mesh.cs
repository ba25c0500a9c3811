namespace Aerofront.Engine;

/// <summary>Triangles with per-vertex colours; shared by every renderer and collider that uses it.</summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();
    public Vector3[]? normals;
    public Color[]? colors;
    public Vector2[]? uv;
}
