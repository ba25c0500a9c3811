using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The pilot's numbers, drawn in the HUD pass along the lower left edge where the mission's own
/// HUD leaves room: airspeed (km/h), height above the ground or the sea (m), heading (degrees,
/// 0 north along +z, 90 east along +x); in a gun position the gun's bearing and elevation
/// instead. Below <see cref="warningHeight"/> while flying the aircraft shows "PULL UP" and a
/// repeating tone. Sizes follow the UI's 1920×1080 reference, so the block reads the same at
/// 1280×720 and 1920×1080. Hidden while the world is frozen or a dialog or advert covers the view.
/// </summary>
public sealed class FlightReadouts : Behaviour
{
    /// <summary>Height of the sea surface in world units.</summary>
    public float seaLevel;

    /// <summary>Below this height above ground or sea (and descending or level) the warning sounds.</summary>
    public float warningHeight = 60f;

    /// <summary>The warning tone, repeated every <see cref="warningInterval"/> real seconds.</summary>
    public AudioClip? warningSound;

    public float warningInterval = 0.8f;

    private const float GroundProbe = 5000f;
    private static readonly Vector2 Reference = new(1920f, 1080f);

    private readonly GUIStyle style = new() { alignment = TextAnchor.MiddleLeft };
    private readonly GUIStyle warningStyle = new() { alignment = TextAnchor.MiddleCenter };
    // The figures a flight shows (km/h, metres, degrees), made once per process.
    private static readonly NumberTexts Speed = Figures("SPD", 0, 3000, "km/h");
    private static readonly NumberTexts Height = Figures("ALT", 0, 4000, "m");
    private static readonly NumberTexts HeadingTexts = Figures("HDG", 0, 359, "°");
    private static readonly NumberTexts Bearing = Figures("BRG", 0, 359, "°");
    private static readonly NumberTexts Elevation = Figures("ELV", -90, 90, "°");

    private readonly string[] lines = new string[3];
    private readonly int[] shown = { int.MinValue, int.MinValue, int.MinValue };
    private AudioSource? audioSource;
    private double nextTone;

    // The player's body, looked up again only when the player changes or the body goes.
    [NonSerialized]
    private Transform? bodyOf;

    [NonSerialized]
    private Rigidbody? body;

    /// <summary>Airspeed in km/h as last measured.</summary>
    public float AirspeedKmh { get; private set; }

    /// <summary>Height above the ground or the sea (whichever is nearer) in metres.</summary>
    public float Altitude { get; private set; }

    /// <summary>Heading in whole degrees, 0 to 359 (0 along +z).</summary>
    public int Heading { get; private set; }

    /// <summary>In a gun position: the gun's bearing (degrees, 0 to 359) and elevation (degrees, up positive).</summary>
    public int GunBearing { get; private set; }

    public int GunElevation { get; private set; }

    /// <summary>This frame's readout kind: none (no vehicle, frozen), flying or gun.</summary>
    public ReadoutMode Mode { get; private set; }

    /// <summary>The ground-proximity warning is on.</summary>
    public bool PullUp { get; private set; }

    /// <summary>The text lines as drawn this frame (for tests and the screenshot).</summary>
    public IReadOnlyList<string> Lines => lines;

    protected override void Awake()
    {
        foreach (var texts in new[] { Speed, Height, HeadingTexts, Bearing, Elevation })
            texts.Fill();
        audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
    }

    protected override void LateUpdate()
    {
        Mode = ReadoutMode.None;
        PullUp = false;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || !gsh.player.Alive() || !gsh.player!.activeInHierarchy || gsh.level_complete_or_fail_event || PlayView.IsCovered || Time.timeScale < 0.4f)
            return;
        var level = gsh.levels.Count > gsh.selectedLevel_Prefs && gsh.selectedLevel_Prefs >= 0 ? gsh.levels[gsh.selectedLevel_Prefs] : null;
        if (level is null)
            return;
        var player = gsh.player.transform;
        if (level.CameraMode)
            MeasureFlight(player);
        else
            MeasureGun(gsh.player);
    }

    private void MeasureFlight(Transform player)
    {
        Mode = ReadoutMode.Flying;
        if (!ReferenceEquals(bodyOf, player) || !body.Alive())
        {
            bodyOf = player;
            body = player.GetComponent<Rigidbody>();
        }
        var velocity = body?.velocity ?? Vector3.Zero;
        AirspeedKmh = velocity.Length() * 3.6f;
        Altitude = HeightAbove(player.position);
        var forward = player.forward;
        Heading = Compass(forward);
        Write(0, Speed, (int)MathF.Round(AirspeedKmh));
        Write(1, Height, (int)MathF.Round(Altitude));
        Write(2, HeadingTexts, Heading);
        PullUp = MouseFlightHud.EngineRunning(Gameplay_Script_Handler.gsh!) && Altitude < warningHeight && velocity.Y <= 2f;
        if (PullUp && Time.realtimeSinceStartupAsDouble >= nextTone)
        {
            nextTone = Time.realtimeSinceStartupAsDouble + warningInterval;
            if (warningSound is not null)
                audioSource?.PlayOneShot(warningSound);
        }
    }

    private void MeasureGun(GameObject gun)
    {
        Mode = ReadoutMode.Gun;
        var launcher = gun.GetComponentInChildren<WeaponLauncher>();
        var aim = (launcher?.transform ?? gun.transform).forward;
        GunBearing = Compass(aim);
        GunElevation = (int)MathF.Round(MathF.Asin(Math.Clamp(aim.Y, -1f, 1f)) * 180f / MathF.PI);
        Write(0, Bearing, GunBearing);
        Write(1, Elevation, GunElevation);
        lines[2] = "";
        shown[2] = int.MinValue;
    }

    /// <summary>Height above whatever is below (terrain or scenery), or above the sea if that is nearer.</summary>
    private float HeightAbove(Vector3 position)
    {
        float sea = position.Y - seaLevel;
        var gsh = Gameplay_Script_Handler.gsh;
        bool hasSea = gsh?.Ocean is { } ocean && ocean.activeInHierarchy;
        float best = hasSea ? sea : float.PositiveInfinity;
        if (Physics.Raycast(position, -Vector3.UnitY, out var hit, GroundProbe) && hit.distance < best)
            best = hit.distance;
        return float.IsPositiveInfinity(best) ? MathF.Max(0f, sea) : MathF.Max(0f, best);
    }

    // Degrees clockwise from +z seen from above, 0 to 359.
    private static int Compass(Vector3 direction)
    {
        if (MathF.Abs(direction.X) < 1e-6f && MathF.Abs(direction.Z) < 1e-6f)
            return 0;
        int degrees = (int)MathF.Round(MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI);
        return ((degrees % 360) + 360) % 360;
    }

    private void Write(int line, NumberTexts texts, int value)
    {
        if (shown[line] == value && lines[line] is not null)
            return;
        shown[line] = value;
        lines[line] = texts[value];
    }

    /// <summary>Where the readouts' panel is drawn (window pixels) in the given mode; empty for none.</summary>
    public static Rect PanelOf(ReadoutMode mode)
    {
        if (mode == ReadoutMode.None)
            return default;
        float scale = Scale;
        float x = 40f * scale, y = 262f * scale, w = 300f * scale, h = 48f * scale;
        return new Rect(x - 10f * scale, y - 6f * scale, w + 20f * scale, h * LineCount(mode) + 12f * scale);
    }

    /// <summary>Where PULL UP is drawn while it shows; empty otherwise.</summary>
    public Rect WarningBox => PullUp ? new Rect(Screen.width * 0.5f - 300f * Scale, Screen.height * 0.62f, 600f * Scale, 110f * Scale) : default;

    private static float Scale => MathF.Min(Screen.width / Reference.X, Screen.height / Reference.Y) * HudOptions.Scale;

    private static int LineCount(ReadoutMode mode) => mode == ReadoutMode.Gun ? 2 : 3;

    private static NumberTexts Figures(string caption, int low, int high, string unit) =>
        new(low, high, value => caption + " " + value.ToString(CultureInfo.InvariantCulture) + " " + unit);

    protected override void OnGUI()
    {
        if (Mode == ReadoutMode.None)
            return;
        float scale = Scale;
        style.fontSize = Math.Max(12, (int)MathF.Round(34f * scale));
        style.normal.textColor = new Color(0.75f, 1f, 0.8f);
        style.boxColor = new Color(0f, 0f, 0f, 0.45f);
        // Left edge, under the health and fuel gauges and the mission clock, above the stick.
        float x = 40f * scale, y = 262f * scale, w = 300f * scale, h = 48f * scale;
        GUI.Box(PanelOf(Mode), null, style);
        for (int i = 0; i < LineCount(Mode); i++)
            GUI.Label(new Rect(x, y + i * h, w, h), lines[i], style);
        if (!PullUp)
            return;
        warningStyle.fontSize = Math.Max(16, (int)MathF.Round(72f * scale));
        warningStyle.normal.textColor = new Color(1f, 0.25f, 0.2f);
        warningStyle.boxColor = new Color(0f, 0f, 0f, 0.55f);
        GUI.Box(WarningBox, "PULL UP", warningStyle);
    }
}
