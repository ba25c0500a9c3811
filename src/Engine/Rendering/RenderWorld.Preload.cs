using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

internal sealed partial class RenderWorld
{
    // Screens up that hide the whole world (WorldCover).
    private int covers;

    // Frames drawn under a cover since everything went up to the GPU.
    private int hiddenDraws;

    private DrawnParts drawn = DrawnParts.All;

    /// <summary>What of the world a frame draws: all of it, unless a cover hides it.</summary>
    private enum DrawnParts
    {
        Sky,
        Solid,
        Particles,
        All,
    }

    public void Cover(bool up)
    {
        covers = Math.Max(0, covers + (up ? 1 : -1));
        hiddenDraws = 0;
    }

    // Under a cover the hidden world is drawn a part more each frame: the driver's first-time
    // work for each kind of draw (sky, solid, billboards, see-through and screen effects) then
    // falls in frames of its own instead of all in one.
    private DrawnParts HiddenParts() => (DrawnParts)Math.Min(hiddenDraws++, (int)DrawnParts.All);

    /// <summary>
    /// Uploads what the scene draws, as far as this frame's upload time goes: every enabled
    /// renderer's mesh (the one the terrain detail picks) and texture, the particles' textures
    /// and the sky. True once all of it is on the GPU.
    /// </summary>
    private bool PreloadScene(IGpuPreload gpu)
    {
        if (hiddenDraws > 0)
            return true;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = Quality.LowTerrainDetail && r.lowDetailMesh is { } low ? low : r.mesh;
            if (mesh is not null && mesh.triangles.Length >= 3 && !gpu.Preload(mesh))
                return false;
            if (r.sharedMaterial?.mainTexture is { } texture && !gpu.Preload(texture))
                return false;
        }
        for (int i = 0; i < particles.Count; i++)
        {
            if (particles[i].texture is { } texture && !gpu.Preload(texture))
                return false;
        }
        return Settings.skybox?.sky is not { } sky || gpu.Preload(SkyDome(sky));
    }
}
