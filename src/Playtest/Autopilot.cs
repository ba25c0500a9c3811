using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// A test pilot that plays the gameplay scene through the player's own input: the joystick axes
/// and the HUD buttons, found by name, pressed and let go as a finger would. It reads the world
/// to decide (where the jet and the targets are) but never writes game state. It presses OK on
/// the objective screen, and in the tutorial each card's button, once the card has been up long
/// enough to read, starts the engine, flies through the tutorial's rings and toward
/// the nearest target, fires the guns when the nose is on it and a missile when it is close,
/// boosts over long distances, climbs away from the ground and the sea, and in gun positions
/// traverses the gun onto the nearest target. Runs before the input is sampled, so the axes it
/// sets count in the same frame.
/// </summary>
internal sealed class Autopilot : EngineSystem
{
    /// <summary>Real seconds a card (the objective screen, a tutorial card) stays up before its button: a reading player's pause, and past the screen's freeze.</summary>
    private const double ReadingSeconds = 1.5;

    private const float GunRange = 900f;
    private const float GunCone = 18f;
    private const float MissileRange = 1300f;
    private const float MissileCone = 12f;
    private const double MissileInterval = 1.5;
    private const float BoostFrom = 1300f;
    private const float BoostUntil = 700f;
    private const int RetargetFrames = 10;
    // Run-out from 300 units, in again from 1000, 350 up (Harbour Raid over 44 seeds: the best of the few tried).
    private const float RunOutFrom = 300f;
    private const float RunInFrom = 1000f;
    private const float RunOutHeight = 350f;
    private const float GunPositionCone = 2.5f;
    private const float GunPositionRange = 1600f;

    /// <summary>Muzzle speed the pilot leads its aim for.</summary>
    private const float ShotSpeed = 2000f;

    /// <summary>Extra lead on an aircraft (Harbour Raid over 32 seeds: 0 s won 15 of 16, 0.8-1 s all, fastest).</summary>
    private const float AirLeadSeconds = 0.8f;

    private readonly EngineHost host;
    private readonly PilotTargets targets;
    private readonly PilotButtons buttons = new();
    private readonly PilotMouse mouse = new();
    private readonly ITutorialCourse course;
    private Gameplay_Script_Handler? mission;
    private GameMap map = GameMaps.Coast;
    private Button? reading;
    private double readingSince;
    private double lastMissile = double.NegativeInfinity;
    private GameObject? target;
    private int retarget;
    private bool pushing;
    private bool runningOut;
    private Vector3 runOutHeading;

    private Autopilot(EngineHost host, ITutorialCourse course)
    {
        this.host = host;
        this.course = course;
        targets = new PilotTargets(host);
    }

    /// <summary>Before input sampling (−100) and UI events (200), beside a script (−200).</summary>
    public override int Order => -200;

    /// <summary>The guns are held this frame (benchmarks tell steady flight from firing by it).</summary>
    public bool Firing => buttons.IsHeld(PilotButtons.Gun);

    public static Autopilot Install(EngineHost host, ITutorialCourse? course = null)
    {
        InputSystem.For(host);
        var pilot = new Autopilot(host, course ?? new TutorialCoursePilot());
        host.AddSystem(pilot);
        Log.Info("Autopilot: flying");
        return pilot;
    }

    public override void Input()
    {
        var input = InputSystem.For(host).Script;
        var gsh = MissionWatch.Controller;
        if (!ReferenceEquals(gsh, mission))
            Board(gsh);
        if (gsh is null || MissionWatch.Outcome != MissionWatch.None)
        {
            input.Axes = Vector2.Zero;
            buttons.ReleaseAll();
            mouse.Release(input);
            return;
        }
        if (PressCardWhenRead())
            return;
        if (Time.timeScale < 0.95f)
        {
            // Frozen (objective screen, pause) or slow motion: nothing to fly yet.
            buttons.ReleaseAll();
            mouse.Release(input);
            return;
        }
        if (buttons.Click(PilotButtons.StartEngine))
            Log.Info("Autopilot: engine started");
        var player = gsh.player;
        if (!player.Alive())
        {
            input.Axes = Vector2.Zero;
            buttons.ReleaseAll();
            return;
        }
        var level = gsh.levels[gsh.selectedLevel_Prefs];
        if (--retarget <= 0)
        {
            retarget = RetargetFrames;
            var from = level.CameraMode ? player!.transform : player!.GetComponentInChildren<WeaponLauncher>()?.transform ?? player.transform;
            target = targets.Choose(target, from, !level.CameraMode);
        }
        input.Axes = level.CameraMode ? Fly(player!) : Traverse(player!);
    }

    /// <summary>With mouse-aim the pilot flies and fires with the mouse alone (no stick, no HUD fire buttons).</summary>
    private static bool ByMouse => FlightPreferences.MouseAim;

    public override void SceneUnloaded(Scene scene)
    {
        mission = null;
        target = null;
        reading = null;
        buttons.Forget();
        course.Forget();
        mouse.Forget();
    }

    private void Board(Gameplay_Script_Handler? gsh)
    {
        mission = gsh;
        // The ground the pilot keeps clear of is the running mission's map.
        map = gsh is null ? GameMaps.Coast : GameMaps.ForMission(gsh.levels[gsh.selectedLevel_Prefs].LevelGameobject?.name ?? "");
        target = null;
        retarget = 0;
        reading = null;
        buttons.Forget();
        course.Forget();
        if (gsh is not null)
            targets.FindButtons(buttons, course);
    }

    // A card's button waits until the card has been read (an early OK races the objective
    // screen's own freeze); true while a card is up, when there is nothing else to do.
    private bool PressCardWhenRead()
    {
        var ok = buttons.Get(PilotButtons.Ok);
        var card = ok is { IsUsable: true } ? ok : course.CardUp();
        if (card is null)
        {
            reading = null;
            return false;
        }
        double now = Time.realtimeSinceStartupAsDouble;
        if (!ReferenceEquals(card, reading))
        {
            reading = card;
            readingSince = now;
        }
        if (now - readingSince >= ReadingSeconds && card.Click())
            Log.Info(ReferenceEquals(card, ok) ? "Autopilot: OK pressed" : "Autopilot: " + card.gameObject.name + " pressed");
        return true;
    }

    private Vector2 Fly(GameObject player)
    {
        var plane = player.transform;
        var flight = player.GetComponent<FlightSystem>();
        var body = player.GetComponent<Rigidbody>();
        var velocity = body?.velocity ?? plane.forward * 100f;
        Vector3 aim;
        float distance = float.MaxValue;
        if (course.Through(plane) is { } ring)
        {
            aim = ring;
        }
        else if (target.Alive())
        {
            // Asked once a frame: both the lead and the run read it.
            bool aircraft = target!.GetComponentInParent<FlightSystem>() is not null;
            aim = Lead(plane.position, target!, aircraft);
            distance = Vector3.Distance(plane.position, target!.transform.position);
            aim = AttackRun(plane, aim, distance, aircraft);
        }
        else if (course.HasCourse)
        {
            // Between the course's steps: straight and level, the way the course runs.
            var ahead = new Vector3(plane.forward.X, 0f, plane.forward.Z);
            aim = plane.position + (ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ) * 400f;
        }
        else
        {
            // Nothing left to hunt: circle the middle of the area at 350 m.
            var toCentre = new Vector3(-plane.position.X, 0f, -plane.position.Z);
            var along = new Vector3(toCentre.Z, 0f, -toCentre.X) + toCentre * 0.5f;
            along = along.LengthSquared() > 1f ? Vector3.Normalize(along) : plane.forward;
            aim = plane.position + along * 400f;
            aim.Y = 350f;
        }
        var safe = PilotStick.SafeAim(map, plane.position, velocity, aim, out bool climbing);
        bool byMouse = ByMouse;
        var mouseAim = byMouse ? player.GetComponent<PlayerController>()?.Aim : null;
        var stick = Vector2.Zero;
        if (mouseAim is not null)
            mouse.AimAt(InputSystem.For(host).Script, mouseAim, safe - plane.position);
        else if (!byMouse)
            stick = PilotStick.Toward(plane, flight?.roll ?? 0f, flight?.pitch ?? 0f, safe, climbing, ref pushing);
        float off = PilotStick.AngleOffNose(plane, aim);
        bool onTarget = target.Alive() && !climbing;
        // The gun turns onto a target it has locked (the HUD's lock mark): fire at any lock in
        // range, also while climbing away from the sea or the ground, which a low target needs.
        bool locked = GunLock(player) is { } lockedOn && Vector3.Distance(plane.position, lockedOn.transform.position) < GunRange;
        bool fire = locked || (onTarget && distance < GunRange && off < GunCone);
        bool missile = onTarget && distance < MissileRange && off < MissileCone;
        if (byMouse)
        {
            MouseFire(InputSystem.For(host).Script, fire, missile);
        }
        else
        {
            buttons.Hold(PilotButtons.Gun, fire);
            TryMissile(missile);
        }
        buttons.Hold(PilotButtons.Booster, target.Alive() && !climbing && (distance > BoostFrom || (buttons.IsHeld(PilotButtons.Booster) && distance > BoostUntil)));
        return stick;
    }

    /// <summary>
    /// Ground and sea targets are taken in straight diving runs: a pass that ends close with the
    /// target off the nose turns into a run-out, level and away, until the jet is far enough out
    /// to dive in again, instead of circling the target lower and lower. Aircraft are chased.
    /// </summary>
    private Vector3 AttackRun(Transform plane, Vector3 aim, float distance, bool aircraft)
    {
        if (aircraft)
        {
            runningOut = false;
            return aim;
        }
        if (!runningOut && distance < RunOutFrom && PilotStick.AngleOffNose(plane, aim) > 45f)
        {
            runningOut = true;
            var away = plane.position - aim;
            away.Y = 0f;
            runOutHeading = away.LengthSquared() > 1f ? Vector3.Normalize(away) : plane.forward;
        }
        if (runningOut && distance > RunInFrom)
            runningOut = false;
        if (!runningOut)
            return aim;
        var point = plane.position + runOutHeading * 500f;
        point.Y = map.SurfaceAt(point) + RunOutHeight;
        return point;
    }

    // A gun position: swing the barrels (the launchers ride the elevating pivot) onto the target
    // with the stick, fire when they are on. The mount turns slowly, so the aim saturates the
    // stick until the barrels are within a few degrees.
    private Vector2 Traverse(GameObject player)
    {
        var gun = player.GetComponentInChildren<WeaponLauncher>()?.transform ?? player.transform;
        if (!target.Alive())
        {
            buttons.ReleaseAll();
            return Vector2.Zero;
        }
        var aim = Lead(gun.position, target!, target!.GetComponentInParent<FlightSystem>() is not null);
        var local = gun.InverseTransformDirection(aim - gun.position);
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
        float off = PilotStick.AngleOffNose(gun, aim);
        float distance = Vector3.Distance(gun.position, target!.transform.position);
        bool fire = off < GunPositionCone && distance < GunPositionRange;
        bool flak = off < GunPositionCone * 1.5f && distance < GunPositionRange;
        if (ByMouse)
        {
            var script = InputSystem.For(host).Script;
            mouse.Swing(script, yaw, pitch);
            MouseFire(script, fire, flak);
            return Vector2.Zero;
        }
        buttons.Hold(PilotButtons.Gun, fire);
        TryMissile(flak);
        return new Vector2(Math.Clamp(yaw * 0.3f, -1f, 1f), Math.Clamp(pitch * 0.3f, -1f, 1f));
    }

    /// <summary>What the jet's gun (its first launcher) has locked on, if it is the current weapon.</summary>
    private static GameObject? GunLock(GameObject player) =>
        player.GetComponentInChildren<WeaponLauncher>() is { OnActive: true, LockedTarget: { } locked } ? locked : null;

    /// <summary>Holds the guns and taps a missile once one is due; the missile counts only while the game has the pointer.</summary>
    private void MouseFire(ScriptedInput script, bool fire, bool missile)
    {
        bool due = missile && Time.timeAsDouble - lastMissile >= MissileInterval;
        mouse.Buttons(script, fire, due);
        if (due && Cursor.captured)
            lastMissile = Time.timeAsDouble;
    }

    private void TryMissile(bool wanted)
    {
        double now = Time.timeAsDouble;
        if (!wanted || now - lastMissile < MissileInterval)
            return;
        if (buttons.Click(PilotButtons.Missile))
            lastMissile = now;
    }

    private static Vector3 Lead(Vector3 from, GameObject target, bool aircraft)
    {
        var at = target.transform.position;
        var body = target.GetComponent<Rigidbody>() ?? target.GetComponentInParent<Rigidbody>();
        if (body is null || body.isKinematic)
            return at;
        // The shot's flight time, and for an aircraft a little more: chasing where it will be
        // cuts inside its turn instead of trailing it round the circle.
        float time = Vector3.Distance(from, at) / ShotSpeed + (aircraft ? AirLeadSeconds : 0f);
        return at + body.velocity * time;
    }
}
