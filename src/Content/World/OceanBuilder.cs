using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The sea surface <c>Ocean</c>: a flat plane at sea level reaching far past the terrain (fog
/// hides its edge), drawn as water mirroring the sky (<see cref="MirrorReflection"/>), and under it <c>WaterVolume</c>, a trigger box from 0.5 above the
/// surface down past the sea floor, which tells the water handler an aircraft has touched the sea.
/// </summary>
public static class OceanBuilder
{
    /// <summary>The trigger under the surface that a diving aircraft meets.</summary>
    public const string WaterVolumeName = "WaterVolume";

    public const float Extent = 40000f;

    public const float TriggerTop = 0.5f;

    private const float TriggerDepth = 200f;

    public static GameObject Build() => Build(GameMaps.Coast.SeaColor);

    public static GameObject Build(Color water)
    {
        var ocean = new GameObject("Ocean");
        // Enough cells for per-vertex fog and light to look even across the plane.
        var surface = new MeshBuilder("OceanSurface") { color = water };
        surface.AddPlane(new Vector3(0f, CoastHeightfield.SeaLevel, 0f), Extent, Extent, 32, 32);
        var renderer = ocean.AddComponent<MeshRenderer>();
        renderer.mesh = surface.ToMesh();
        renderer.sharedMaterial = new Material { name = "Ocean", color = Color.white };
        ocean.AddComponent<MirrorReflection>();

        var volume = new GameObject(WaterVolumeName, ocean.transform);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, CoastHeightfield.SeaLevel + TriggerTop - TriggerDepth / 2f, 0f);
        trigger.size = new Vector3(Extent, TriggerDepth, Extent);
        return ocean;
    }
}
