using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Mouse-aim flight in the gameplay scene. While the player flies with the mouse (and the jet's
/// engine runs, or at a gun position) the pointer is captured: hidden, held in the window and
/// read only for its movement; every dialog, card, pause, the frozen world, the mission's end and
/// a window without the focus let it go, so the pointer works the UI there. While captured the
/// left button holds the FIRE button and the right one presses MISSILE. The HUD shows the aim
/// (a ring: where the player wants to fly) and the boresight (a cross: where the nose points now).
/// </summary>
public sealed class MouseFlightHud : Behaviour
{
    /// <summary>The HUD's fire button (held fire of the guns).</summary>
    public Button? fireButton;

    /// <summary>The HUD's missile / flak button.</summary>
    public Button? missileButton;

    /// <summary>Distance ahead at which the aim and the nose are marked.</summary>
    public float markDistance = 1500f;

    private static readonly Vector2 Reference = new(1920f, 1080f);
    private static readonly Color AimColor = new(0.55f, 1f, 0.65f, 0.95f);
    private static readonly Color NoseColor = new(1f, 1f, 1f, 0.85f);

    // The aim's climb angle beside the ring, made once per process: a changing figure allocates nothing.
    private static readonly NumberTexts ClimbTexts = new(-(int)MouseAim.MaxClimb, (int)MouseAim.MaxClimb, c =>
        (c > 0 ? "+" : "") + c.ToString(System.Globalization.CultureInfo.InvariantCulture) + "°");

    private readonly GUIStyle cross = new() { boxColor = NoseColor };
    private readonly GUIStyle tether = new() { boxColor = new Color(0.55f, 1f, 0.65f, 0.5f) };
    private readonly GUIStyle climbStyle = new() { alignment = TextAnchor.MiddleLeft };
    private bool firing;
    private MouseAim? shownAim;
    private Transform? shownPlane;
    private GameObject? pilotOf;
    private PlayerController? pilotFound;

    /// <summary>The pointer is captured this frame.</summary>
    public bool Capturing { get; private set; }

    protected override void Update()
    {
        bool capture = ShouldCapture(out var pilot);
        Capturing = capture;
        Cursor.captured = capture;
        shownAim = capture || pilot is not null ? pilot?.Aim : null;
        shownPlane = pilot?.transform;
        bool fire = capture && Input.GetMouseButton(0);
        if (fire != firing && fireButton is not null)
        {
            if (fire)
                fireButton.Press(recorded: false);
            else
                fireButton.Release(recorded: false);
        }
        firing = fire && fireButton is { IsUsable: true };
        if (capture && Input.GetMouseButtonDown(1))
            missileButton?.Click(recorded: false);
    }

    protected override void OnDisable()
    {
        if (firing)
            fireButton?.Release(recorded: false);
        firing = false;
        Capturing = false;
        Cursor.captured = false;
    }

    private bool ShouldCapture(out PlayerController? pilot)
    {
        pilot = null;
        if (!FlightPreferences.MouseAim)
            return false;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || !gsh.player.Alive() || !gsh.player!.activeInHierarchy)
            return false;
        // Looked up again only when the player's jet changes.
        if (!ReferenceEquals(pilotOf, gsh.player) || !pilotFound.Alive())
        {
            pilotOf = gsh.player;
            pilotFound = gsh.player.GetComponent<PlayerController>();
        }
        pilot = pilotFound;
        if (gsh.level_complete_or_fail_event || gsh.gameUI.screens.pauseDialog is { activeSelf: true } || Time.timeScale < 0.4f || !Application.isFocused)
            return false;
        var ui = UiSystem.For(EngineHost.Current);
        if (ui.TopModal is not null || ui.TopDialog is not null)
            return false;
        var level = gsh.selectedLevel_Prefs >= 0 && gsh.selectedLevel_Prefs < gsh.levels.Count ? gsh.levels[gsh.selectedLevel_Prefs] : null;
        // Before the engine runs the pointer stays free for START ENGINE.
        return level is not null && (!level.CameraMode || EngineRunning(gsh));
    }

    internal static bool EngineRunning(Gameplay_Script_Handler gsh) =>
        gsh.gameUI.GameplayButtons is { } buttons && buttons.transform.childCount > 1 && buttons.transform.GetChild(1).gameObject.activeSelf;

    protected override void OnGUI()
    {
        if (shownAim is null || !shownPlane.Alive() || Time.timeScale < 0.4f || PlayView.IsCovered)
            return;
        var camera = LiveView();
        if (!camera.Alive())
            return;
        float scale = MathF.Min(Screen.width / Reference.X, Screen.height / Reference.Y) * HudOptions.Scale;
        var origin = shownPlane!.position;
        var nose = Project(camera!, origin + shownPlane.forward * markDistance);
        var aim = Project(camera!, origin + shownAim.Direction * markDistance);
        // A dotted line from the nose to the ring while they are apart shows which way the jet is still turning.
        if (nose is { } from && aim is { } to && Vector2.Distance(from, to) > 60f * scale)
        {
            var along = Vector2.Normalize(to - from);
            HudLine.Draw(from + along * 28f * scale, to - along * 36f * scale, MathF.Max(2f, 3f * scale), true, tether);
        }
        if (nose is { } noseAt)
        {
            float arm = 22f * scale, thick = MathF.Max(2f, 3f * scale), gap = 6f * scale;
            GUI.Box(new Rect(noseAt.X - arm, noseAt.Y - thick / 2f, arm - gap, thick), null, cross);
            GUI.Box(new Rect(noseAt.X + gap, noseAt.Y - thick / 2f, arm - gap, thick), null, cross);
            GUI.Box(new Rect(noseAt.X - thick / 2f, noseAt.Y - arm, thick, arm - gap), null, cross);
            GUI.Box(new Rect(noseAt.X - thick / 2f, noseAt.Y + gap, thick, arm - gap), null, cross);
        }
        if (aim is { } ring)
        {
            float size = 64f * scale;
            var tint = GUI.color;
            GUI.color = AimColor;
            GUI.DrawTexture(new Rect(ring.X - size / 2f, ring.Y - size / 2f, size, size), GuidanceArt.Ring);
            GUI.color = tint;
            // The aim's climb against the horizon: a held climb or dive is plain to see, and to undo.
            climbStyle.fontSize = Math.Max(12, (int)MathF.Round(28f * scale));
            climbStyle.normal.textColor = AimColor;
            GUI.Label(new Rect(ring.X + size / 2f + 6f * scale, ring.Y - 18f * scale, 120f * scale, 36f * scale), ClimbTexts[(int)MathF.Round(shownAim.Climb)], climbStyle);
        }
    }

    /// <summary>The view the player sees: the chase rig's live camera (chase or cockpit), else the main camera.</summary>
    internal static Camera? LiveView()
    {
        var rig = Gameplay_Script_Handler.gsh?.fighterCamera;
        var view = rig.Alive() ? rig!.GetComponent<FlightView>() : null;
        if (view is not null && view.LiveCameraIndex < view.Cameras.Count && view.Cameras[view.LiveCameraIndex] is { } live && live.Alive()
            && live.GetComponent<Camera>() is { enabled: true } camera && live.activeInHierarchy)
            return camera;
        return Camera.main;
    }

    /// <summary>A world point in HUD pixels (y down), or null behind the camera.</summary>
    private static Vector2? Project(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.Z > camera.nearClipPlane ? new Vector2(p.X, Screen.height - p.Y) : null;
    }
}
