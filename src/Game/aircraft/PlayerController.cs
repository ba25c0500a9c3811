using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The player's hands on the aircraft: every frame it feeds the stick ("Horizontal",
/// "Vertical": on-screen stick, WASD/arrows, pad) into the <see cref="FlightSystem"/> and, while
/// the trigger is held, fires the current weapon. Its presence marks the player's aircraft.
/// Stick up raises the nose, sideways banks and yaws, up also accelerates; nothing brakes.
/// With mouse-aim the mouse sets where to fly and <see cref="AimStick"/> holds the stick that
/// gets there; the keys, pad and on-screen stick win while held (the aim then follows the jet).
/// With the flight assist a released stick axis levels the wings or the nose, and the stick's
/// deflection is shaped (expo) so small movements stay small. Either way the flight model sees
/// only a stick, as from the joystick.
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

    /// <summary>Expo of the stick with the assist on: the share of the cubic curve.</summary>
    private const float AssistExpo = 0.5f;

    /// <summary>Below this the stick counts as released.</summary>
    private const float Released = 0.01f;

    [NonSerialized]
    private Rigidbody? body;

    [NonSerialized]
    private FlightReadouts? readouts;

    [NonSerialized]
    private int nextReadoutsLook;

    [NonSerialized]
    private MouseAim? aim;


    /// <summary>The mouse's aim while the player flies with the mouse; null with the stick.</summary>
    public MouseAim? Aim => aim;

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
        var stick = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (FlightPreferences.MouseAim)
            stick = MouseStick(f, stick);
        else
            aim = null;
        if (aim is null && FlightPreferences.Assist)
            stick = Assisted(f, stick);
        f.AxisControl(new Vector2(stick.X, -stick.Y));
        f.DirectVelocity = false;
        f.TurnControl(stick.X);
        f.SpeedUp(stick.Y);
        if (shouldShoot && f.WeaponControl.Alive())
            f.WeaponControl!.LaunchWeapon();
    }

    private Vector3 Velocity
    {
        get
        {
            body ??= GetComponent<Rigidbody>();
            return body?.velocity ?? transform.forward;
        }
    }

    // A held stick flies the jet and the aim follows it, so letting go holds the new course.
    private Vector2 MouseStick(FlightSystem f, Vector2 held)
    {
        var velocity = Velocity;
        if (aim is null)
        {
            aim = new MouseAim();
            var level = transform.forward;
            level.Y = 0f;
            aim.Along(level);
        }
        if (MathF.Abs(held.X) > Released || MathF.Abs(held.Y) > Released)
        {
            aim.Along(velocity.LengthSquared() > 1f ? velocity : transform.forward);
            aim.Stick.Reset();
            return held;
        }
        float lowest = MouseAim.LowestClimb(FlightPreferences.DiveLimit, HeightAboveGround(), velocity.Length());
        var motion = PointerMotion.Delta;
        // Invert pitch turns the mouse's climb round as it does the stick's.
        if (Input.invertPitch)
            motion.Y = -motion.Y;
        aim.Move(motion, FlightPreferences.MouseSensitivity, lowest);
        if (Input.GetAction(MouseAim.LevelAction) || (Cursor.captured && Input.GetMouseButton(2)))
            aim.Level();
        return aim.Stick.Toward(transform, f, velocity, aim.Direction, aim.Settled);
    }

    // Each released axis is flown back to level: the wings, and the flight path gently to the horizon.
    private Vector2 Assisted(FlightSystem f, Vector2 held)
    {
        var shaped = new Vector2(Expo(held.X), Expo(held.Y));
        bool rollFree = MathF.Abs(held.X) <= Released, pitchFree = MathF.Abs(held.Y) <= Released;
        if (!rollFree && !pitchFree)
            return shaped;
        var leveling = AimStick.Level(transform, f, Velocity);
        return new Vector2(rollFree ? leveling.X : shaped.X, pitchFree ? leveling.Y : shaped.Y);
    }

    private static float Expo(float x) => x * (1f - AssistExpo + AssistExpo * x * x);

    private float HeightAboveGround()
    {
        if (!readouts.Alive() && Time.frameCount >= nextReadoutsLook)
        {
            readouts = FindObjectOfType<FlightReadouts>();
            nextReadoutsLook = Time.frameCount + 60;
        }
        return readouts is { Mode: ReadoutMode.Flying } r ? r.Altitude : float.PositiveInfinity;
    }
}
