using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The attitude display of a flying mission, drawn in the HUD pass around the crosshair (the
/// nose's spot in the live view): a horizon line and a pitch ladder every 10 degrees (dashed below
/// the horizon), turned with the bank, and a bank scale above them with a marker at the jet's
/// bank. Beside the height readout it shows the vertical speed. Laid out in the 1920×1080
/// reference frame at the player's HUD scale; the ladder, horizon and bank scale keep to a region
/// around the crosshair that stops short of the window's edges and of the HUD's panels. Shown with
/// the flight readouts (not in gun positions, nor while frozen or behind a dialog).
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
    // Reference pixels around the crosshair the drawing may use: the horizon's half width, the
    // bank scale above, the ladder's lowest rung and its label below.
    private const float RegionHalfWidth = 345f;
    private const float RegionAbove = 330f;
    private const float RegionBelow = 240f;
    private const float EdgeMargin = 8f;
    private static readonly Vector2 Reference = new(1920f, 1080f);
    private static readonly float[] BankTicks = { -60f, -45f, -30f, -20f, -10f, 0f, 10f, 20f, 30f, 45f, 60f };
    // Climb and sink rates a jet reaches, made once per process: a changing figure allocates nothing.
    private static readonly NumberTexts SpeedTexts = new(-300, 300, speed =>
        "VS " + (speed > 0 ? "+" : "") + speed.ToString(CultureInfo.InvariantCulture) + " m/s");

    /// <summary>The colour of the horizon, ladder, rung figures and bank ticks.</summary>
    public static readonly Color LineColor = new(0.6f, 1f, 0.7f, 0.85f);

    /// <summary>The colour of the bank marker.</summary>
    public static readonly Color MarkerColor = new(1f, 0.9f, 0.35f, 0.95f);

    private readonly GUIStyle line = new() { boxColor = LineColor };
    private readonly GUIStyle marker = new() { boxColor = MarkerColor };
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

    /// <summary>Window pixels the ladder, horizon and bank scale were kept to this frame.</summary>
    public Rect Region { get; private set; }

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
        float scale = MathF.Min(Screen.width / Reference.X, Screen.height / Reference.Y) * HudOptions.Scale;
        var speedBox = DrawVerticalSpeed(scale);
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var camera = MouseFlightHud.LiveView();
        if (camera.Alive())
        {
            var p = camera!.WorldToScreenPoint(plane!.position + plane.forward * MarkDistance);
            if (p.Z > camera.nearClipPlane)
                centre = new Vector2(Math.Clamp(p.X, Screen.width * 0.2f, Screen.width * 0.8f), Math.Clamp(Screen.height - p.Y, Screen.height * 0.2f, Screen.height * 0.8f));
        }
        Region = KeptTo(centre, scale, speedBox);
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
            var label = new Rect(end.X - 30f * scale, end.Y - 15f * scale, 60f * scale, 30f * scale);
            if (Inside(label))
                GUI.Label(label, rungTexts[i], rungLabel);
        }
        DrawBankScale(centre, scale, thick);
    }

    // An arc of ticks above the ladder, fixed to the screen, and the jet's bank on it; drawn
    // closer in where a panel or the window's edge leaves less room above the crosshair.
    private void DrawBankScale(Vector2 centre, float scale, float thick)
    {
        var region = Region;
        float room = MathF.Min(centre.Y - region.yMin, MathF.Min(centre.X - region.xMin, region.xMax - centre.X) / MathF.Sin(60f / Rad));
        float radius = MathF.Min(300f * scale, room - 24f * scale);
        if (radius < 80f * scale)
            return;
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
        var box = new Rect(at.X - size / 2f, at.Y - size / 2f, size, size);
        if (Inside(box))
            GUI.Box(box, null, marker);
    }

    // The box around the crosshair, inside the window's margin, then cut back off every HUD panel
    // it meets: of the four cuts the one that leaves most room, keeping the crosshair if it can.
    private Rect KeptTo(Vector2 centre, float scale, Rect speedBox)
    {
        float margin = EdgeMargin * scale;
        float xMin = MathF.Max(margin, centre.X - RegionHalfWidth * scale), xMax = MathF.Min(Screen.width - margin, centre.X + RegionHalfWidth * scale);
        float yMin = MathF.Max(margin, centre.Y - RegionAbove * scale), yMax = MathF.Min(Screen.height - margin, centre.Y + RegionBelow * scale);
        var region = new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
        var pieces = HudKeepClear.Shown;
        for (int i = 0; i < pieces.Count; i++)
            region = CutAway(region, pieces[i].ScreenRect, centre);
        if (readouts is not null)
        {
            region = CutAway(region, FlightReadouts.PanelOf(readouts.Mode), centre);
            region = CutAway(region, readouts.WarningBox, centre);
        }
        return CutAway(region, speedBox, centre);
    }

    private static Rect CutAway(Rect region, Rect panel, Vector2 centre)
    {
        if (panel.width <= 0f || panel.height <= 0f || !Overlaps(region, panel))
            return region;
        Span<Rect> cuts = stackalloc Rect[4];
        cuts[0] = FromEdges(panel.xMax, region.yMin, region.xMax, region.yMax);
        cuts[1] = FromEdges(region.xMin, region.yMin, panel.xMin, region.yMax);
        cuts[2] = FromEdges(region.xMin, panel.yMax, region.xMax, region.yMax);
        cuts[3] = FromEdges(region.xMin, region.yMin, region.xMax, panel.yMin);
        Rect best = default;
        bool bestHolds = false;
        foreach (var cut in cuts)
        {
            bool holds = cut.Contains(centre);
            if ((holds && !bestHolds) || (holds == bestHolds && cut.width * cut.height > best.width * best.height))
                (best, bestHolds) = (cut, holds);
        }
        return best;
    }

    private static Rect FromEdges(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private bool Inside(Rect r)
    {
        var region = Region;
        return r.xMin >= region.xMin && r.yMin >= region.yMin && r.xMax <= region.xMax && r.yMax <= region.yMax;
    }

    private Rect DrawVerticalSpeed(float scale)
    {
        speedStyle.fontSize = Math.Max(12, (int)MathF.Round(34f * scale));
        speedStyle.normal.textColor = new Color(0.75f, 1f, 0.8f);
        speedStyle.boxColor = new Color(0f, 0f, 0f, 0.45f);
        // Beside the height line of the readouts (their block starts at 262, 48 a line).
        var box = new Rect(356f * scale, 304f * scale, 230f * scale, 52f * scale);
        GUI.Box(box, null, speedStyle);
        GUI.Label(new Rect(366f * scale, 310f * scale, 220f * scale, 40f * scale), speedText, speedStyle);
        return box;
    }

    private void Line(Vector2 from, Vector2 to, float thick, bool dashed) => HudLine.Draw(from, to, thick, dashed, line, Region);
}
