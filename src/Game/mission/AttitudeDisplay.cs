using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The attitude display of a flying mission, drawn in the HUD pass around the crosshair (the
/// nose's spot in the live view): a horizon line and a pitch ladder every 10 degrees (dashed below
/// the horizon), turned with the bank, and a bank scale above them with a marker at the jet's
/// bank. Beside the height readout it shows the vertical speed. Laid out in the 1920×1080
/// reference frame; shown with the flight readouts (not in gun positions, nor while frozen or
/// behind a dialog).
/// </summary>
public sealed class AttitudeDisplay : Behaviour
{
    /// <summary>The readouts it is shown with (and beside whose height it writes the vertical speed).</summary>
    public FlightReadouts? readouts;

    /// <summary>Reference pixels per degree of pitch on the ladder.</summary>
    public float pixelsPerDegree = 9f;

    private const float Rad = 180f / MathF.PI;
    private const float LadderSpan = 24f;
    private const float MarkDistance = 1500f;
    private static readonly Vector2 Reference = new(1920f, 1080f);
    private static readonly float[] BankTicks = { -60f, -45f, -30f, -20f, -10f, 0f, 10f, 20f, 30f, 45f, 60f };
    // Climb and sink rates a jet reaches, made once per process: a changing figure allocates nothing.
    private static readonly NumberTexts SpeedTexts = new(-300, 300, speed =>
        "VS " + (speed > 0 ? "+" : "") + speed.ToString(CultureInfo.InvariantCulture) + " m/s");

    private readonly GUIStyle line = new() { boxColor = new Color(0.6f, 1f, 0.7f, 0.85f) };
    private readonly GUIStyle marker = new() { boxColor = new Color(1f, 0.9f, 0.35f, 0.95f) };
    private readonly GUIStyle rungLabel = new() { alignment = TextAnchor.MiddleCenter };
    private readonly GUIStyle speedStyle = new() { alignment = TextAnchor.MiddleLeft };
    private readonly string[] rungTexts = new string[19];
    private string speedText = "";
    private int shownSpeed = int.MinValue;

    [NonSerialized]
    private Transform? plane;

    [NonSerialized]
    private Transform? bodyOf;

    [NonSerialized]
    private Rigidbody? body;

    /// <summary>Nose above the horizon, degrees.</summary>
    public float Pitch { get; private set; }

    /// <summary>Bank, degrees, right wing down positive.</summary>
    public float Bank { get; private set; }

    /// <summary>Climb (+) or sink (−) in metres per second.</summary>
    public float VerticalSpeed { get; private set; }

    /// <summary>Drawn this frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>The vertical-speed text as drawn ("VS +12 m/s").</summary>
    public string VerticalSpeedText => speedText;

    protected override void Awake()
    {
        for (int i = 0; i < rungTexts.Length; i++)
            rungTexts[i] = ((i - 9) * 10).ToString(CultureInfo.InvariantCulture);
        SpeedTexts.Fill();
    }

    protected override void LateUpdate()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        Shown = readouts is { Mode: ReadoutMode.Flying } && gsh is not null && gsh.player.Alive();
        if (!Shown)
            return;
        plane = gsh!.player!.transform;
        var forward = plane.forward;
        Pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Rad;
        Bank = MathF.Atan2(-plane.right.Y, plane.up.Y) * Rad;
        // Looked up again only when the player's jet changes.
        if (!ReferenceEquals(bodyOf, plane) || !body.Alive())
        {
            bodyOf = plane;
            body = plane.GetComponent<Rigidbody>();
        }
        VerticalSpeed = body?.velocity.Y ?? 0f;
        int speed = (int)MathF.Round(VerticalSpeed);
        if (speed != shownSpeed)
        {
            shownSpeed = speed;
            speedText = SpeedTexts[speed];
        }
    }

    protected override void OnGUI()
    {
        if (!Shown || !plane.Alive())
            return;
        float scale = MathF.Min(Screen.width / Reference.X, Screen.height / Reference.Y);
        DrawVerticalSpeed(scale);
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var camera = MouseFlightHud.LiveView();
        if (camera.Alive())
        {
            var p = camera!.WorldToScreenPoint(plane!.position + plane.forward * MarkDistance);
            if (p.Z > camera.nearClipPlane)
                centre = new Vector2(Math.Clamp(p.X, Screen.width * 0.2f, Screen.width * 0.8f), Math.Clamp(Screen.height - p.Y, Screen.height * 0.2f, Screen.height * 0.8f));
        }
        float b = Bank / Rad;
        // Screen y runs down: a right bank lifts the horizon's right end.
        var along = new Vector2(MathF.Cos(b), -MathF.Sin(b));
        var sky = new Vector2(-MathF.Sin(b), -MathF.Cos(b));
        float ppd = pixelsPerDegree * scale;
        float thick = MathF.Max(2f, 3f * scale);
        rungLabel.fontSize = Math.Max(10, (int)MathF.Round(22f * scale));
        rungLabel.normal.textColor = line.boxColor;
        for (int i = 0; i < rungTexts.Length; i++)
        {
            float angle = (i - 9) * 10f;
            float off = angle - Pitch;
            if (MathF.Abs(off) > LadderSpan)
                continue;
            var mid = centre + sky * (off * ppd);
            if (angle == 0f)
            {
                Line(mid - along * (330f * scale), mid - along * (60f * scale), thick, false);
                Line(mid + along * (60f * scale), mid + along * (330f * scale), thick, false);
                continue;
            }
            bool below = angle < 0f;
            Line(mid - along * (150f * scale), mid - along * (50f * scale), thick, below);
            Line(mid + along * (50f * scale), mid + along * (150f * scale), thick, below);
            var end = mid + along * (185f * scale);
            GUI.Label(new Rect(end.X - 30f * scale, end.Y - 15f * scale, 60f * scale, 30f * scale), rungTexts[i], rungLabel);
        }
        DrawBankScale(centre, scale, thick);
    }

    // An arc of ticks above the ladder, fixed to the screen, and the jet's bank on it.
    private void DrawBankScale(Vector2 centre, float scale, float thick)
    {
        float radius = 300f * scale;
        foreach (float tick in BankTicks)
        {
            float a = tick / Rad;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float length = (tick % 30f == 0f ? 22f : 12f) * scale;
            Line(centre + dir * radius, centre + dir * (radius + length), thick, false);
        }
        float bank = Math.Clamp(Bank, -75f, 75f) / Rad;
        var at = centre + new Vector2(MathF.Sin(bank), -MathF.Cos(bank)) * (radius - 14f * scale);
        float size = 16f * scale;
        GUI.Box(new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), null, marker);
    }

    private void DrawVerticalSpeed(float scale)
    {
        speedStyle.fontSize = Math.Max(12, (int)MathF.Round(34f * scale));
        speedStyle.normal.textColor = new Color(0.75f, 1f, 0.8f);
        speedStyle.boxColor = new Color(0f, 0f, 0f, 0.45f);
        // Beside the height line of the readouts (their block starts at 262, 48 a line).
        GUI.Box(new Rect(356f * scale, 304f * scale, 230f * scale, 52f * scale), null, speedStyle);
        GUI.Label(new Rect(366f * scale, 310f * scale, 220f * scale, 40f * scale), speedText, speedStyle);
    }

    private void Line(Vector2 from, Vector2 to, float thick, bool dashed) => HudLine.Draw(from, to, thick, dashed, line);
}
