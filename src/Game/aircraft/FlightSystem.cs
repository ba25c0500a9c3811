using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Flies an aircraft without aerodynamics: every physics step the body is turned toward a
/// desired orientation and its velocity set (or eased) along the nose at
/// <see cref="Speed"/> + the extra speed the stick adds. Drivers: the player's
/// <see cref="PlayerController"/> (stick, every frame) or an enemy pilot (<see cref="AutoPilot"/>
/// toward <see cref="PositionTarget"/>). The mission controller owns <see cref="Speed"/> and
/// <see cref="Fuel"/>; this component never burns fuel.
/// An undisturbed plane settles at twice <see cref="Speed"/>: the extra speed relaxes toward
/// <see cref="Speed"/> itself.
/// </summary>
[RequireComponent(typeof(Rigidbody), typeof(DamageManager))]
public sealed class FlightSystem : Behaviour
{
    /// <summary>Base speed (units/s); the mission controller raises it at engine start and while boosting.</summary>
    public float Speed = 50f;

    /// <summary>What <see cref="SpeedUp(float)"/> pulls the extra speed toward.</summary>
    public float SpeedMax = 60f;

    /// <summary>Remaining fuel; filled to <see cref="MaxFuel"/> at start. Templates store a full tank too,
    /// because the fuel routine reads it before this component has started.</summary>
    public float Fuel;

    public float MaxFuel = 160f;

    /// <summary>Rate at which the body follows the desired orientation (×0.01 in autopilot).</summary>
    public float RotationSpeed = 50f;

    /// <summary>Degrees per step per unit of stick.</summary>
    public float SpeedPitch = 2f;

    public float SpeedRoll = 3f;

    /// <summary>Degrees per step per unit of turn input per second.</summary>
    public float SpeedYaw = 1f;

    /// <summary>Rate at which the smoothed target point follows <see cref="PositionTarget"/>.</summary>
    public float DampingTarget = 10f;

    /// <summary>Steer by target point instead of by stick.</summary>
    public bool AutoPilot;

    /// <summary>Speed added to <see cref="Speed"/>; relaxes toward <see cref="Speed"/>.</summary>
    private float MoveSpeed = 10f;

    /// <summary>Set by the player's input: ties the pitch limit to the roll limit and applies the axis locks.</summary>
    public bool SimpleControl;

    /// <summary>In autopilot, steer toward <see cref="PositionTarget"/>; off, the plane flies straight.</summary>
    public bool FollowTarget;

    /// <summary>World point the autopilot steers toward.</summary>
    public Vector3 PositionTarget;

    /// <summary>Hit points of this aircraft, found at start (may be missing).</summary>
    [NonSerialized]
    public DamageManager? DamageManage;

    /// <summary>Weapon selector of this aircraft, found at start (may be missing); drivers fire through it.</summary>
    [NonSerialized]
    public WeaponController? WeaponControl;

    private Vector3 positionTarget;

    private Quaternion mainRot = Quaternion.Identity;

    /// <summary>Current stick inputs in degrees per step; driven at run time.</summary>
    public float roll;

    public float pitch;

    /// <summary>Turn input in degrees per step; decays toward 0 every step.</summary>
    public float yaw;

    /// <summary>Stick clamp: x limits the roll axis, y the pitch axis.</summary>
    public Vector2 LimitAxisControl = new(2f, 1f);

    /// <summary>With <see cref="SimpleControl"/>, hold the Euler x (pitch), y (heading) or z (bank) angle at 1 degree.</summary>
    public bool FixedX;

    public bool FixedY;

    public bool FixedZ;

    /// <summary>Mass given to the body at start.</summary>
    public float Mess = 30f;

    /// <summary>Set the velocity outright each step (true) or ease it at <see cref="DampingVelocity"/>.</summary>
    public bool DirectVelocity = true;

    public float DampingVelocity = 5f;

    [NonSerialized]
    private Rigidbody? body;

    /// <summary>The speed the next step flies at without further input: <see cref="Speed"/> plus the extra speed.</summary>
    public float Airspeed => Speed + MoveSpeed;

    /// <summary>Stick input: x rolls, y pitches (positive lowers the nose). Call once a frame.</summary>
    public void AxisControl(Vector2 axis)
    {
        if (SimpleControl)
            LimitAxisControl.Y = LimitAxisControl.X;
        float dt = Time.deltaTime;
        roll = Mathf.Lerp(roll, Mathf.Clamp(axis.X, -LimitAxisControl.X, LimitAxisControl.X) * SpeedRoll, dt);
        pitch = Mathf.Lerp(pitch, Mathf.Clamp(axis.Y, -LimitAxisControl.Y, LimitAxisControl.Y) * SpeedPitch, dt);
    }

    public void TurnControl(float turn) => yaw += turn * Time.deltaTime * SpeedYaw;

    /// <summary>Pulls the extra speed toward <see cref="SpeedMax"/>; a negative delta never brakes.</summary>
    public void SpeedUp(float delta)
    {
        if (delta >= 0f)
            MoveSpeed = Mathf.Lerp(MoveSpeed, SpeedMax, delta * 10f * Time.deltaTime);
    }

    public void SpeedUp() => MoveSpeed = Mathf.Lerp(MoveSpeed, SpeedMax, Time.deltaTime * 10f);

    // Every aircraft needs a collider too; the shape is the template's, a box if it has none.
    protected override void Awake()
    {
        if (GetComponent<Collider>() is null)
            gameObject.AddComponent<BoxCollider>();
    }

    protected override void Start()
    {
        Fuel = MaxFuel;
        DamageManage = GetComponent<DamageManager>();
        WeaponControl = GetComponent<WeaponController>();
        mainRot = transform.rotation;
        body = GetComponent<Rigidbody>();
        if (body is null)
            return;
        // A bad value on a template must not stop the plane from flying; say which field to fix.
        if (float.IsFinite(Mess) && Mess > 0f)
            body.mass = Mess;
        else
            Log.Error($"FlightSystem on '{name}': Mess is {Mess}, not a usable mass; the body keeps {body.mass}. Set Mess to a positive number on the aircraft's template.");
    }

    protected override void FixedUpdate()
    {
        if (!body.Alive())
        {
            body = GetComponent<Rigidbody>();
            if (body is null)
                return;
        }
        float dt = Time.deltaTime;
        var rb = body!;
        if (AutoPilot)
        {
            if (FollowTarget)
                SteerTowardTarget(rb, dt);
        }
        else
        {
            FlyByStick(rb, dt);
        }

        var targetVelocity = Vector3.Transform(Vector3.UnitZ, rb.rotation) * (Speed + MoveSpeed);
        rb.velocity = DirectVelocity ? targetVelocity : VectorMath.Lerp(rb.velocity, targetVelocity, dt * DampingVelocity);
        yaw = Mathf.Lerp(yaw, 0f, dt);
        MoveSpeed = Mathf.Lerp(MoveSpeed, Speed, dt);
    }

    private void SteerTowardTarget(Rigidbody rb, float dt)
    {
        positionTarget = VectorMath.Lerp(positionTarget, PositionTarget, dt * DampingTarget);
        var local = transform.InverseTransformPoint(positionTarget);
        var l = local.LengthSquared() > 0f ? Vector3.Normalize(local) : Vector3.Zero;
        mainRot = QuaternionMath.LookRotation(positionTarget - transform.position, Vector3.UnitY);
        var turned = QuaternionMath.Lerp(rb.rotation, mainRot, dt * (RotationSpeed * 0.01f));
        // A fixed nudge toward the target's height and a bank into the turn, every step.
        rb.rotation = turned * QuaternionMath.Euler(-2f * l.Y, 0f, -10f * l.X);
    }

    private void FlyByStick(Rigidbody rb, float dt)
    {
        mainRot *= QuaternionMath.Euler(pitch, yaw, -roll);
        if (SimpleControl)
        {
            var e = QuaternionMath.ToEuler(mainRot);
            // Locked axes are held at 1 degree, not 0.
            if (FixedX) e.X = 1f;
            if (FixedY) e.Y = 1f;
            if (FixedZ) e.Z = 1f;
            mainRot = QuaternionMath.Lerp(mainRot, QuaternionMath.Euler(e), dt * 2f);
        }
        rb.rotation = QuaternionMath.Lerp(rb.rotation, mainRot, dt * RotationSpeed);
    }
}
