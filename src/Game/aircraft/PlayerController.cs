using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The player's hands on the aircraft: every frame it feeds the stick ("Horizontal",
/// "Vertical": on-screen stick, WASD/arrows, pad) into the <see cref="FlightSystem"/> and, while
/// the trigger is held, fires the current weapon. Its presence marks the player's aircraft.
/// Stick up raises the nose, sideways banks and yaws, up also accelerates; nothing brakes.
/// </summary>
[RequireComponent(typeof(FlightSystem))]
public sealed class PlayerController : Behaviour
{
    /// <summary>The aircraft's boost visual (afterburner flame); the mission controller's booster switches it.</summary>
    public GameObject? boostEffect;

    [NonSerialized]
    private FlightSystem? flight;

    [NonSerialized]
    private FlightView? View;

    /// <summary>Designer switch: input is processed only while true.</summary>
    public bool Active = true;

    private bool shouldShoot;

    /// <summary>Trigger press (true) and release (false); held fire repeats at the weapon's own rate.</summary>
    public void Fire(bool should) => shouldShoot = should;

    public void SwitchCamera() => View?.SwitchCameras();

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        var rig = Gameplay_Script_Handler.gsh?.fighterCamera;
        View = rig.Alive() ? rig!.GetComponent<FlightView>() : null;
    }

    protected override void Update()
    {
        if (!flight.Alive() || !Active)
            return;
        var f = flight!;
        f.SimpleControl = true;
        f.AxisControl(new Vector2(Input.GetAxis("Horizontal"), -Input.GetAxis("Vertical")));
        f.DirectVelocity = false;
        f.TurnControl(Input.GetAxis("Horizontal"));
        f.SpeedUp(Input.GetAxis("Vertical"));
        if (shouldShoot && f.WeaponControl.Alive())
            f.WeaponControl!.LaunchWeapon();
    }
}
