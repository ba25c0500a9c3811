using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The downed aircraft's camera. When the wreck appears it takes over from the chase camera,
/// which stops following and is switched off, and places itself behind and above the wreck
/// (along the wreck's heading, whatever its pitch), lifted clear of the ground so that it never
/// looks out from inside a hill, and never below the sea's surface. A <see cref="DamagedPlaneLookAt"/> keeps it facing the wreck.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class CrashCamera : Behaviour
{
    public float distanceBehind = 40f;

    public float height = 18f;

    /// <summary>Least height above whatever lies below the camera.</summary>
    public float groundClearance = 8f;

    /// <summary>Least height in the world: the sea's surface and a margin, so a wreck on the sea floor is seen from the air.</summary>
    public float minimumHeight = 3f;

    protected override void OnEnable()
    {
        var rig = Gameplay_Script_Handler.gsh?.fighterCamera;
        if (rig.Alive())
        {
            var view = rig!.GetComponent<FlightView>();
            if (view is not null)
            {
                view.Target = null;
                // Listed as a view, so the chase camera's fallback does not switch itself back on over this one.
                if (!view.Cameras.Contains(gameObject))
                    view.AddCamera(gameObject);
            }
            var chase = rig.GetComponent<Camera>();
            if (chase is not null)
                chase.enabled = false;
        }
        var wreck = transform.parent ?? transform;
        var forward = wreck.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var at = wreck.position - flat * distanceBehind + new Vector3(0f, height, 0f);
        const float probe = 2000f;
        if (Physics.Raycast(at + new Vector3(0f, probe, 0f), -Vector3.UnitY, out var ground, probe * 2f) && ground.point.Y + groundClearance > at.Y)
            at.Y = ground.point.Y + groundClearance;
        at.Y = MathF.Max(at.Y, minimumHeight);
        transform.position = at;
        transform.LookAt(wreck.position, Vector3.UnitY);
    }
}
