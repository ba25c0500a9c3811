namespace Aerofront.Engine.Backends;

/// <summary>
/// A backend that can put meshes and textures on the GPU before their first draw, a share of
/// each frame at a time, so a scene opening behind a loading screen does not upload all at once.
/// </summary>
public interface IGpuPreload
{
    /// <summary>True when the mesh is on the GPU at its version (now or already); false when this frame's upload time is spent.</summary>
    bool Preload(Mesh mesh);

    /// <summary>As for a mesh.</summary>
    bool Preload(Texture2D texture);
}
