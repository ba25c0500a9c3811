using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>What <see cref="WorldBuilder.Build"/> made: the scenery root, the sea, the sun and the spawn poses that suit them.</summary>
public sealed record GameWorld(GameObject Environment, GameObject Terrain, GameObject Ocean, GameObject Sun)
{
    /// <summary>Aircraft start: 250 m over the sea north of the coast, heading south toward the land.</summary>
    public static SpawnPose AirSpawn { get; } = new(new Vector3(0f, 250f, 1900f), QuaternionMath.Euler(0f, 180f, 0f));

    /// <summary>Second aircraft start: over the western bay, heading south-east.</summary>
    public static SpawnPose AirSpawnWest { get; } = new(new Vector3(-1800f, 300f, 1600f), QuaternionMath.Euler(0f, 150f, 0f));

    /// <summary>Gun positions: on the coastal slope, on the ground, facing out to sea (north).</summary>
    public static SpawnPose GunSite { get; } = new(
        new Vector3(300f, CoastHeightfield.HeightAt(300f, 60f), 60f), Quaternion.Identity);
}
