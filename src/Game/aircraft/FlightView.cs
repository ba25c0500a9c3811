using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The gameplay chase camera on the <c>fighterCamera</c> object. Every physics step it looks
/// <see cref="Offset"/>.x ahead of <see cref="Target"/> and eases toward a point
/// <see cref="Offset"/>.z behind and above it; the farther it lags, the faster it closes in
/// (a 100-unit lag at a 0.02 s step closes at once, a 10-unit lag by a tenth). Clearing
/// <see cref="Target"/> freezes the camera where it is.
/// Between steps the camera is drawn between its last two step poses, as bodies are, so the
/// 50 Hz follow does not judder under a faster frame rate. While the target's body is held still
/// (the pause and the fail dialog make it kinematic) the camera holds too: following a jet that
/// has stopped dead would close the speed lag, creep onto the jet and snap back on resume. (The
/// menu's display aircraft may stand on a held body; it is always followed.)
/// It also owns the switchable views (<see cref="Cameras"/>: its own first, then the aircraft's
/// built-in one, then any added) and falls back to its own view when none is on. In the menu
/// scene it follows the "Player"-tagged display aircraft and makes it all but indestructible.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class FlightView : Behaviour
{
    private const int MenuScene = 1;
    private const float DisplayAircraftHP = 50000f;

    [NonSerialized]
    private PlayerController? pc;

    /// <summary>The water's reflection; its camera is kept on the live view.</summary>
    public MirrorReflection? mirrorReflection;

    /// <summary>The followed object; the mission controller sets it to the player's aircraft.</summary>
    public GameObject? Target;

    /// <summary>Switchable views, each an object with a camera (and perhaps a listener).</summary>
    public List<GameObject?> Cameras = new();

    /// <summary>Position easing per step is step × distance × this (clamped at 1).</summary>
    public float FollowSpeedMult = 0.5f;

    /// <summary>Easing rate of the viewing direction.</summary>
    public float TurnSpeedMult = 5f;

    /// <summary>x: look-ahead distance; y: height factor of the viewing direction; z: trailing distance.</summary>
    public Vector3 Offset = new(10f, 0.5f, 10f);

    /// <summary>Draw between the last two step poses; off, the transform holds the step pose itself.</summary>
    public bool SmoothBetweenSteps = true;

    private int indexCamera;

    private Vector3 positionTargetUp;

    private StepPoses poses;

    [NonSerialized]
    private Transform? aimOf;

    [NonSerialized]
    private PlayerController? aimingPilot;

    /// <summary>Index in <see cref="Cameras"/> of the live view.</summary>
    public int LiveCameraIndex => indexCamera;

    /// <summary>Makes the next listed view live (wrapping) and every other one dark.</summary>
    public void SwitchCameras()
    {
        indexCamera = Cameras.Count == 0 ? 0 : (indexCamera + 1) % Cameras.Count;
        foreach (var entry in Cameras)
        {
            if (entry.Alive())
                SetView(entry!, false);
        }
        var live = indexCamera < Cameras.Count ? Cameras[indexCamera] : null;
        if (!live.Alive())
            return;
        SetView(live!, true);
        if (mirrorReflection is not null)
            mirrorReflection.cam = live!.GetComponent<Camera>();
    }

    /// <summary>The HUD's view button: asks the target's input component, which comes back to <see cref="SwitchCameras"/>.</summary>
    public void SwitchCams()
    {
        if (Target.Alive())
            Target!.GetComponent<PlayerController>()?.SwitchCamera();
    }

    /// <summary>A HUD fire button's press (true) and release (false), passed to the player's input component.</summary>
    public void Fire(bool should)
    {
        if (!pc.Alive())
        {
            var player = Gameplay_Script_Handler.gsh.Alive() ? Gameplay_Script_Handler.gsh!.player : null;
            pc = player.Alive() ? player!.GetComponent<PlayerController>() : null;
        }
        pc?.Fire(should);
    }

    /// <summary>Appends a switchable view.</summary>
    public void AddCamera(GameObject camera) => Cameras.Add(camera);

    protected override void Awake()
    {
        Cameras.Add(gameObject);
        var gsh = Gameplay_Script_Handler.gsh;
        if (!gsh.Alive() || !gsh!.player.Alive())
            return;
        var player = gsh.player!;
        pc = player.GetComponent<PlayerController>();
        var builtIn = player.GetComponentInChildren<Camera>(true);
        if (builtIn is not null)
            Cameras.Add(builtIn.gameObject);
    }

    protected override void OnEnable() => poses = default;

    protected override void Start()
    {
        if (Target.Alive())
            return;
        if (InMenuScene)
            TakeDisplayAircraft();
        else
            Target = Gameplay_Script_Handler.gsh.Alive() ? Gameplay_Script_Handler.gsh!.player : null;
    }

    protected override void FixedUpdate()
    {
        poses.BeginStep(transform);
        if (Target.Alive())
        {
            if (InMenuScene || !HeldStill(Target!))
                Follow(Target!.transform, Time.deltaTime);
            if (mirrorReflection is not null && indexCamera < Cameras.Count && Cameras[indexCamera].Alive())
                mirrorReflection.cam = Cameras[indexCamera]!.GetComponent<Camera>();
        }
        else if (InMenuScene)
        {
            TakeDisplayAircraft();
        }
        poses.EndStep(transform, Time.timeAsDouble);
    }

    // Other code may switch views off; while the camera follows a live aircraft the chase view is
    // never lost. A crash camera that takes over lets go of the target first, and keeps the screen.
    protected override void Update()
    {
        if (!Target.Alive())
            return;
        foreach (var entry in Cameras)
        {
            if (entry.Alive() && entry!.GetComponent<Camera>() is { enabled: true })
                return;
        }
        SetView(gameObject, true);
    }

    protected override void LateUpdate()
    {
        if (SmoothBetweenSteps)
            poses.ShowBetween(transform, Time.timeAsDouble, Time.fixedDeltaTime);
    }

    private static bool InMenuScene => SceneManager.GetActiveScene().buildIndex == MenuScene;

    private static bool HeldStill(GameObject target) => target.GetComponent<Rigidbody>() is { isKinematic: true };

    private void TakeDisplayAircraft()
    {
        Target = GameObject.FindWithTag("Player");
        var damage = Target.Alive() ? Target!.GetComponent<DamageManager>() : null;
        if (damage is not null)
            damage.HP = DisplayAircraftHP;
    }

    private static void SetView(GameObject view, bool on)
    {
        var camera = view.GetComponent<Camera>();
        if (camera is not null)
            camera.enabled = on;
        var listener = view.GetComponent<AudioListener>();
        if (listener is not null)
            listener.enabled = on;
    }

    private void Follow(Transform target, float s)
    {
        var t = target.position;
        var f = target.forward;
        var up = target.up;
        // Flying with the mouse the camera looks where the player aims, its height kept level,
        // so the view turns with the mouse and the jet swings round onto it.
        if (aimOf != target)
        {
            aimOf = target;
            aimingPilot = target.GetComponent<PlayerController>();
        }
        if (aimingPilot?.Aim is { } aim)
        {
            f = aim.Direction;
            up = Vector3.UnitY;
        }
        transform.LookAt(t + f * Offset.X);
        positionTargetUp = VectorMath.Lerp(positionTargetUp, -f + up * Offset.Y, s * TurnSpeedMult);
        var goal = t + positionTargetUp * Offset.Z;
        var position = transform.position;
        transform.position = VectorMath.Lerp(position, goal, s * (Vector3.Distance(goal, position) * FollowSpeedMult));
    }

    /// <summary>
    /// The camera's poses after the last two steps and the pose last shown between them. The
    /// step arithmetic always starts from the step pose; a pose set by other code since it was
    /// shown is taken as it is (a cut, not a glide).
    /// </summary>
    private struct StepPoses
    {
        private bool known;
        private Vector3 previousPosition, currentPosition, shownPosition;
        private Quaternion previousRotation, currentRotation, shownRotation;
        private double stepTime;

        public void BeginStep(Transform t)
        {
            if (known && t.position == shownPosition && t.rotation == shownRotation)
                t.SetPositionAndRotation(currentPosition, currentRotation);
            else
                known = false;
        }

        public void EndStep(Transform t, double time)
        {
            previousPosition = known ? currentPosition : t.position;
            previousRotation = known ? currentRotation : t.rotation;
            currentPosition = shownPosition = t.position;
            currentRotation = shownRotation = t.rotation;
            stepTime = time;
            known = true;
        }

        /// <summary>At the fraction of a step that scaled time has run past the last step.</summary>
        public void ShowBetween(Transform t, double time, float stepLength)
        {
            if (!known || t.position != shownPosition || t.rotation != shownRotation)
            {
                known = false;
                return;
            }
            float alpha = stepLength > 0f ? (float)Math.Clamp((time - stepTime) / stepLength, 0.0, 1.0) : 1f;
            shownPosition = Vector3.Lerp(previousPosition, currentPosition, alpha);
            shownRotation = QuaternionMath.Lerp(previousRotation, currentRotation, alpha);
            t.SetPositionAndRotation(shownPosition, shownRotation);
            // The transform may round what it is given; compare against what it holds.
            shownPosition = t.position;
            shownRotation = t.rotation;
        }
    }
}
