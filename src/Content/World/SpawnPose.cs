namespace Aerofront.Content;

/// <summary>A place and heading for a spawn point (the first child of a mission's content root).</summary>
public readonly record struct SpawnPose(Vector3 Position, Quaternion Rotation);
