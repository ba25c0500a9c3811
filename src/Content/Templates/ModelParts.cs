using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Visual parts of content models: a child object with a mesh renderer. Meshes and materials
/// are shared, so every copy of a template draws with the same ones.
/// </summary>
internal static class ModelParts
{
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return go;
    }

    public static Material Paint(string name, Color color) => new() { name = name, color = color };
}
