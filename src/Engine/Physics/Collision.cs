namespace Aerofront.Engine;

/// <summary>
/// What <c>OnCollisionEnter</c> receives: the other collider, its object, where and how hard.
/// <see cref="relativeVelocity"/> is this side's velocity minus the other's at the moment of impact.
/// With <see cref="Physics.reuseCollisionCallbacks"/> on, one instance is refilled for every
/// callback, so a handler reads it during the call and keeps none of it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider collider { get; private set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, or null for static geometry.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Vector3 point { get; private set; }

    public Vector3 relativeVelocity { get; private set; }

    internal Collision Refill(Collider other, Vector3 at, Vector3 velocity)
    {
        collider = other;
        point = at;
        relativeVelocity = velocity;
        return this;
    }
}
