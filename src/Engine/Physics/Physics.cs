namespace Aerofront.Engine;

/// <summary>Queries on the current host's physics world.</summary>
public static class Physics
{
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        hit = default;
        return false;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius) => Array.Empty<Collider>();

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
    }
}
