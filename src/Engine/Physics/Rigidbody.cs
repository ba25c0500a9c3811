namespace Aerofront.Engine;

/// <summary>A simulated body; its colliders are those on its object and its children.</summary>
public sealed class Rigidbody : Behaviour
{
    public float mass { get; set; } = 1f;

    public float drag { get; set; }

    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity { get; set; } = true;

    /// <summary>Frozen in place, moved only through its transform; velocity writes are ignored.</summary>
    public bool isKinematic { get; set; }

    public bool freezeRotation { get; set; }

    public Vector3 velocity { get; set; }

    public Vector3 angularVelocity { get; set; }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
    }

    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
    }
}
