using Jitter2.Dynamics;

namespace Aerofront.Engine;

/// <summary>
/// A simulated body; its colliders are those on its object and its children (children with a
/// rigid body of their own excepted), joined into one compound body. Game code may set
/// <see cref="position"/>, <see cref="rotation"/> (or the transform) and <see cref="velocity"/>
/// every fixed step, as the flight model does: the new pose is handed to the solver before the
/// next step. Velocities are world-space, angular ones in radians per second.
/// <para>
/// <see cref="isKinematic"/>: the body holds still and is moved only by its transform; velocity
/// writes, forces and gravity are ignored (the game freezes the player this way while paused).
/// It still raises trigger callbacks.
/// </para>
/// <para>
/// <see cref="collisionDetectionMode"/> = <see cref="CollisionDetectionMode.Continuous"/> is for
/// fast projectiles: the engine moves the body itself each step (velocity, gravity, forces), casts
/// its sphere collider (or a ray, for other shapes) along the step's path, and on the first hit
/// stops it at the contact, drops the part of its velocity that points into the surface and
/// raises <c>OnCollisionEnter</c> on both sides, as any contact would. Such a body pushes nothing
/// and is pushed by nothing; colliders set to ignore it (<see cref="Physics.IgnoreCollision"/>),
/// triggers and other projectiles are passed through. It stays out of the solver and its
/// broad phase altogether (hundreds of shots would cost more there than their casts do), so
/// ray casts and sphere overlaps do not find it (an aiming ray passes through the shots in front
/// of it) and nothing else runs into it; triggers still find it and it still finds triggers.
/// </para>
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private float maxAngularVelocityValue = 7f;
    private bool useGravityFlag = true;
    private bool kinematicFlag;
    private bool freezeRotationFlag;
    private CollisionDetectionMode detectionMode;

    /// <summary>Velocity while the body is outside the simulation, and always for swept bodies.</summary>
    private Vector3 storedVelocity;

    private Vector3 storedAngularVelocity;

    [NonSerialized]
    internal RigidBody? jitter;

    [NonSerialized]
    internal PhysicsWorld? world;

    [NonSerialized]
    internal int sweptIndex = -1;

    [NonSerialized]
    internal int listIndex = -1;

    [NonSerialized]
    internal readonly List<Collider> attached = new();

    /// <summary>Forces and accelerations waiting for the next step, as velocity change per second.</summary>
    [NonSerialized]
    internal Vector3 pendingAcceleration;

    /// <summary>Torques (N·m) waiting for the next step; turned into angular acceleration with the inertia then.</summary>
    [NonSerialized]
    internal Vector3 pendingTorque;

    [NonSerialized]
    internal Vector3 pendingAngularAcceleration;

    /// <summary>Torque impulses given while outside the simulation.</summary>
    [NonSerialized]
    internal Vector3 pendingTorqueImpulse;

    /// <summary>The pose last exchanged with the transform: a different transform pose means game code moved it.</summary>
    [NonSerialized]
    internal Vector3 syncedPosition;

    [NonSerialized]
    internal Quaternion syncedRotation;

    /// <summary>The moment (<see cref="Transform.Now"/>) the transform was last known to hold the synced pose.</summary>
    [NonSerialized]
    internal long syncedSeen;

    /// <summary>Poses after the last two fixed steps, for drawing in between.</summary>
    [NonSerialized]
    internal Vector3 previousPosition;

    [NonSerialized]
    internal Quaternion previousRotation;

    [NonSerialized]
    internal Vector3 currentPosition;

    [NonSerialized]
    internal Quaternion currentRotation;

    /// <summary>Radius of the sphere a swept body casts; zero casts a ray.</summary>
    [NonSerialized]
    internal float sweepRadius;

    /// <summary>Inverse inertia of a swept body about its own axes (a box around its shapes), for torques.</summary>
    [NonSerialized]
    internal Vector3 sweptInverseInertia;

    /// <summary>Kilograms; the inertia follows the colliders' shapes scaled to this mass.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigidbody on '{name}': mass must be a positive number");
            massValue = value;
            world?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: each step the velocity loses drag × step of itself.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = MathF.Max(0f, value);
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = MathF.Max(0f, value);
    }

    /// <summary>Spin is capped at this many radians per second (so a wreck kicked by a huge torque tumbles, not blurs).</summary>
    public float maxAngularVelocity
    {
        get => maxAngularVelocityValue;
        set => maxAngularVelocityValue = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => useGravityFlag;
        set
        {
            useGravityFlag = value;
            world?.ApplyMotion(this);
        }
    }

    /// <summary>Frozen in place, moved only through its transform; velocity writes are ignored.</summary>
    public bool isKinematic
    {
        get => kinematicFlag;
        set
        {
            if (kinematicFlag == value)
                return;
            kinematicFlag = value;
            world?.ApplyMotion(this);
        }
    }

    /// <summary>Physics no longer turns the body; game code still may.</summary>
    public bool freezeRotation
    {
        get => freezeRotationFlag;
        set
        {
            freezeRotationFlag = value;
            world?.ApplyMotion(this);
        }
    }

    /// <summary>Discrete for ordinary bodies; Continuous for fast projectiles (see the type's remarks).</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set
        {
            if (detectionMode == value)
                return;
            var v = velocity;
            var w = angularVelocity;
            // Swept bodies have no Jitter body: switching takes the body out and puts it back.
            var inWorld = world;
            inWorld?.RemoveBody(this);
            detectionMode = value;
            inWorld?.AddBody(this);
            SetVelocityRaw(v);
            SetAngularVelocityRaw(w);
        }
    }

    internal bool IsSwept => detectionMode == CollisionDetectionMode.Continuous;

    /// <summary>True while the body is in the simulation and dynamic (neither kinematic nor swept).</summary>
    internal bool IsSolved => jitter is not null && !kinematicFlag && !IsSwept;

    public Vector3 velocity
    {
        get
        {
            if (kinematicFlag)
                return Vector3.Zero;
            return IsSolved ? (Vector3)jitter!.Velocity : storedVelocity;
        }
        set
        {
            CheckFinite(value, nameof(velocity));
            if (!kinematicFlag)
                SetVelocityRaw(value);
        }
    }

    public Vector3 angularVelocity
    {
        get
        {
            if (kinematicFlag)
                return Vector3.Zero;
            return IsSolved ? (Vector3)jitter!.AngularVelocity : storedAngularVelocity;
        }
        set
        {
            CheckFinite(value, nameof(angularVelocity));
            if (!kinematicFlag)
                SetAngularVelocityRaw(value);
        }
    }

    /// <summary>The body's world position; setting it moves the transform (and the body at the next step).</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            CheckFinite(value, nameof(position));
            transform.position = value;
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Force applies over the next step; Impulse and VelocityChange change the velocity now.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (kinematicFlag)
            return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: SetVelocityRaw(velocity + force / massValue); break;
            default: SetVelocityRaw(velocity + force); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>World-space torque; the body's inertia turns it into spin (except in the velocity-change modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (kinematicFlag)
            return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse:
                if (jitter is not null)
                    SetAngularVelocityRaw(angularVelocity + PhysicsWorld.ApplyInverseInertia(jitter, torque));
                else
                    pendingTorqueImpulse += torque; // swept bodies and bodies not yet simulated take it at their next step
                break;
            default: SetAngularVelocityRaw(angularVelocity + torque); break;
        }
    }

    /// <summary>
    /// A push away from a blast: full <paramref name="explosionForce"/> at the blast, falling off
    /// linearly to nothing at <paramref name="explosionRadius"/> (measured to the nearest point
    /// of the body's colliders; a radius of 0 pushes at full force at any distance). The push
    /// points from a centre <paramref name="upwardsModifier"/> units below the blast to the body,
    /// so a positive modifier also lifts what it hits.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (kinematicFlag)
            return;
        var centre = position;
        var nearest = world is null ? centre : world.NearestPointOfBody(this, explosionPosition);
        float distance = Vector3.Distance(nearest, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius)
                return;
            falloff = 1f - distance / explosionRadius;
        }
        var origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = centre - origin;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    internal void SetVelocityRaw(Vector3 value)
    {
        if (IsSolved)
            jitter!.Velocity = value;
        else
            storedVelocity = value;
    }

    internal void SetAngularVelocityRaw(Vector3 value)
    {
        if (IsSolved)
            jitter!.AngularVelocity = value;
        else
            storedAngularVelocity = value;
    }

    /// <summary>The velocity kept outside the solver (swept bodies, bodies not yet simulated).</summary>
    internal Vector3 StoredVelocity
    {
        get => storedVelocity;
        set => storedVelocity = value;
    }

    internal Vector3 StoredAngularVelocity
    {
        get => storedAngularVelocity;
        set => storedAngularVelocity = value;
    }

    protected internal override void OnEnable() => PhysicsWorld.For(EngineHost.Current).AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    private void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"Rigidbody on '{name}': {what} must be finite, got {v}", what);
    }
}
