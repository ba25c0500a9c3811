using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Flies the player's jet once its mission is complete: nobody steers behind the complete
/// dialog, so the stick and the trigger let go, the wings and nose come level on the present
/// heading, and the jet climbs instead while ground lies close below or ahead of it.
/// </summary>
public sealed class LevelFlightHold : Behaviour
{
    /// <summary>Share of the way to the held attitude per second.</summary>
    public float levelRate = 1.5f;

    /// <summary>Ground nearer than this below, or along the heading within <see cref="lookAhead"/>, makes it climb.</summary>
    public float clearance = 150f;

    public float lookAhead = 1200f;

    /// <summary>Nose-up angle of the climb, degrees.</summary>
    public float climbDegrees = 15f;

    [NonSerialized]
    private Rigidbody? body;

    protected override void Start()
    {
        var pilot = GetComponent<PlayerController>();
        if (pilot is not null)
        {
            pilot.Active = false;
            pilot.Fire(false);
        }
        var flight = GetComponent<FlightSystem>();
        if (flight is not null)
        {
            // The flight model keeps its speed along the nose but no longer turns it.
            flight.AutoPilot = true;
            flight.FollowTarget = false;
        }
        body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (!body.Alive())
            return;
        var forward = transform.forward;
        var heading = new Vector3(forward.X, 0f, forward.Z);
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        var held = QuaternionMath.LookRotation(heading, Vector3.UnitY);
        if (GroundNear(heading))
            held = QuaternionMath.LookRotation(heading * MathF.Cos(climbDegrees * MathF.PI / 180f) + Vector3.UnitY * MathF.Sin(climbDegrees * MathF.PI / 180f), Vector3.UnitY);
        body!.rotation = QuaternionMath.Slerp(body.rotation, held, Time.deltaTime * levelRate);
    }

    private bool GroundNear(Vector3 heading)
    {
        var from = transform.position;
        return Hits(from, -Vector3.UnitY, clearance) || Hits(from, heading, lookAhead);
    }

    // Anything but the jet itself.
    private bool Hits(Vector3 from, Vector3 direction, float distance) =>
        Physics.Raycast(from, direction, out var hit, distance) && !ReferenceEquals(hit.collider.transform.root, transform.root);
}
