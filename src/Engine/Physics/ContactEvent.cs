namespace Aerofront.Engine;

/// <summary>Two colliders that started touching this step; the relative velocity is A's minus B's.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 RelativeVelocity);
