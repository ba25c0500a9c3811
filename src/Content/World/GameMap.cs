using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// One of the maps the missions stand on: its heightfield, how its ground, sea and light are
/// coloured, and its scenery. The map is chosen by the running mission's content root
/// (<see cref="GameMaps.ForMission"/>); the world of the gameplay scene is built from it.
/// </summary>
public sealed class GameMap
{
    public required string Name { get; init; }

    public required Func<float, float, float> Height { get; init; }

    public required Func<TerrainColors> GroundColors { get; init; }

    /// <summary>Obstacles and dressing under the environment root; obstacles are tagged "Scene".</summary>
    public required Action<Transform> Scenery { get; init; }

    public required Color SeaColor { get; init; }

    /// <summary>The sun's rotation (Euler degrees: elevation, heading).</summary>
    public required Vector2 SunAngles { get; init; }

    public required Color SunColor { get; init; }

    public float SunIntensity { get; init; } = 1.05f;

    public required Color Ambient { get; init; }

    public float FogDensity { get; init; } = 0.00035f;

    /// <summary>How many clouds hang over the map, and the height of their bases.</summary>
    public int Clouds { get; init; } = 30;

    public float CloudBase { get; init; } = 750f;

    public float HeightAt(float x, float z) => Height(x, z);

    /// <summary>Ground or sea height under a point (the sea is flat at 0).</summary>
    public float SurfaceAt(Vector3 p) => MathF.Max(CoastHeightfield.SeaLevel, Height(p.X, p.Z));

    /// <summary>A point on the ground at (x, z).</summary>
    public Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);
}
