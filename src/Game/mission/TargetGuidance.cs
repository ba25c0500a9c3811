using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Leads the player to what is left to fight: every live target of the mission (one-hit
/// targets, ships, airbases) and every enemy aircraft. In view a target gets a marker with its
/// distance; out of view an arrow on the window's edge points the way. Aircraft are triangles,
/// ground and sea targets squares, so shape alone tells them apart; the nearest is drawn larger,
/// ringed and brighter. Drawn in the HUD pass of flying and gun missions while play runs.
/// Markers and arrows keep off the HUD's own panels (<see cref="HudKeepClear"/>, the readouts):
/// an arrow slides along its edge past a panel, a target behind a panel gets an arrow at the
/// panel's border; distance labels that would cover another label or a panel move above their
/// marker or stack below it.
/// </summary>
public sealed class TargetGuidance : Behaviour
{
    /// <summary>Colour of aircraft markers (shape: triangle).</summary>
    public Color aircraftColor = new(1f, 0.45f, 0.3f);

    /// <summary>Colour of ground and sea targets (shape: square).</summary>
    public Color groundColor = new(1f, 0.85f, 0.3f);

    /// <summary>Frames between searches for targets (their positions are read every frame).</summary>
    public int refreshFrames = 15;

    private static readonly Vector2 Reference = new(1920f, 1080f);

    private readonly List<GameObject> tagged = new();
    private readonly List<AirbaseHealth> airbases = new();
    // The ship or hit points that decide whether a target still counts, looked up once per search.
    private readonly List<(GameObject Target, bool Aircraft, BattleShip? Ship, DamageManager? Damage)> targets = new();
    private readonly List<GuidanceMark> marks = new();
    private readonly GUIStyle style = new() { alignment = TextAnchor.MiddleCenter, boxColor = new Color(0f, 0f, 0f, 0.5f) };
    // Tens of metres up to 30 km, made once per process.
    private static readonly NumberTexts DistanceTexts = new(0, 3000, step => step < 100
        ? (step * 10).ToString(CultureInfo.InvariantCulture) + " m"
        : (step / 100f).ToString("0.0", CultureInfo.InvariantCulture) + " km");
    private readonly List<Rect> keptClear = new();
    private readonly List<Rect> labels = new();
    private FlightReadouts? readouts;
    private int framesToRefresh;

    /// <summary>What the last frame drew, nearest first.</summary>
    public IReadOnlyList<GuidanceMark> Marks => marks;

    /// <summary>The distance label of each mark as drawn (window pixels), in the order of <see cref="Marks"/>; empty where none is drawn.</summary>
    public IReadOnlyList<Rect> Labels => labels;

    /// <summary>The HUD panels the marks and labels kept off this frame.</summary>
    public IReadOnlyList<Rect> KeptClear => keptClear;

    protected override void Awake()
    {
        readouts = GetComponent<FlightReadouts>();
        DistanceTexts.Fill();
        GuidanceArt.Prepare();
    }

    protected override void LateUpdate()
    {
        marks.Clear();
        labels.Clear();
        var gsh = Gameplay_Script_Handler.gsh;
        var camera = Camera.main;
        if (gsh is null || !gsh.player.Alive() || gsh.level_complete_or_fail_event || PlayView.IsCovered || Time.timeScale < 0.4f || !camera.Alive())
            return;
        if (--framesToRefresh <= 0)
        {
            framesToRefresh = Math.Max(1, refreshFrames);
            Collect(gsh);
        }
        var from = gsh.player!.transform.position;
        var cam = camera!.transform;
        var inverse = Quaternion.Inverse(cam.rotation);
        float w = Screen.width, h = Screen.height;
        float margin = 48f * Scale;
        int nearest = -1;
        foreach (var (target, aircraft, ship, damage) in targets)
        {
            if (!IsLive(target, ship, damage))
                continue;
            var position = target.transform.position;
            float distance = Vector3.Distance(from, position);
            var screen = camera.WorldToScreenPoint(position);
            var pixel = new Vector2(screen.X, h - screen.Y);
            bool inView = screen.Z > camera.nearClipPlane && pixel.X >= margin && pixel.X <= w - margin && pixel.Y >= margin && pixel.Y <= h - margin;
            var edge = ScreenEdge.None;
            if (!inView)
                (pixel, edge) = PinToEdge(Vector3.Transform(position - cam.position, inverse), w, h, margin);
            marks.Add(new GuidanceMark(target, pixel, inView, edge, distance, false, aircraft));
            if (nearest < 0 || distance < marks[nearest].distance)
                nearest = marks.Count - 1;
        }
        if (nearest >= 0)
            marks[nearest] = marks[nearest] with { nearest = true };
        marks.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        CollectKeptClear();
        for (int i = 0; i < marks.Count; i++)
            marks[i] = GiveWay(marks[i], w, h, margin);
        PlaceLabels(gsh.PlayerWeapons?.GetCurrentWeapon()?.LockedTarget, camera);
    }

    private void CollectKeptClear()
    {
        keptClear.Clear();
        var pieces = HudKeepClear.Shown;
        for (int i = 0; i < pieces.Count; i++)
            AddKept(pieces[i].ScreenRect);
        if (readouts is not null)
        {
            AddKept(FlightReadouts.PanelOf(readouts.Mode));
            AddKept(readouts.WarningBox);
        }
    }

    private void AddKept(Rect r)
    {
        if (r.width > 0f && r.height > 0f)
            keptClear.Add(r);
    }

    /// <summary>The box a mark's shape (with its ring, or its arrow) covers.</summary>
    public Rect IconBox(in GuidanceMark mark)
    {
        float size = (mark.nearest ? 46f : 30f) * Scale;
        float extent = mark.onScreen ? (mark.nearest ? size * 1.8f : size) : size * 2f;
        return new Rect(mark.pixel.X - extent * 0.5f, mark.pixel.Y - extent * 0.5f, extent, extent);
    }

    // A mark on a HUD panel moves to the nearest free place beside the panels: along its edge
    // for an arrow, any way for a target in view, which then points at the panel it lies behind.
    private GuidanceMark GiveWay(GuidanceMark mark, float w, float h, float margin)
    {
        int hit = Hit(IconBox(mark), keptClear);
        if (hit < 0)
            return mark;
        var arrow = mark with { onScreen = false, edge = mark.onScreen ? NearestEdge(keptClear[hit], w, h) : mark.edge };
        float half = IconBox(arrow).width * 0.5f + 4f * Scale;
        var p = mark.pixel;
        bool alongY = arrow.edge is ScreenEdge.Left or ScreenEdge.Right || mark.onScreen;
        bool alongX = arrow.edge is ScreenEdge.Top or ScreenEdge.Bottom || mark.onScreen;
        Vector2? best = null;
        void Consider(bool allowed, Vector2 at)
        {
            if (!allowed || at.X < margin || at.X > w - margin || at.Y < margin || at.Y > h - margin)
                return;
            if (best is { } b && Vector2.DistanceSquared(at, p) >= Vector2.DistanceSquared(b, p))
                return;
            if (Hit(IconBox(arrow with { pixel = at }), keptClear) < 0)
                best = at;
        }
        // Beside any panel, not only the one hit: panels stacked along an edge are passed together;
        // an edge lined with panels all along leaves the arrow just inside them.
        for (int pass = 0; pass < 2 && best is null; pass++)
        {
            for (int i = 0; i < keptClear.Count; i++)
            {
                var zone = keptClear[i];
                Consider(alongY || pass == 1, new Vector2(p.X, zone.yMin - half));
                Consider(alongY || pass == 1, new Vector2(p.X, zone.yMax + half));
                Consider(alongX || pass == 1, new Vector2(zone.xMin - half, p.Y));
                Consider(alongX || pass == 1, new Vector2(zone.xMax + half, p.Y));
            }
        }
        return best is { } free ? arrow with { pixel = free } : mark;
    }

    private static ScreenEdge NearestEdge(Rect zone, float w, float h)
    {
        float left = zone.center.X, right = w - zone.center.X, top = zone.center.Y, bottom = h - zone.center.Y;
        float least = MathF.Min(MathF.Min(left, right), MathF.Min(top, bottom));
        return least == top ? ScreenEdge.Top : least == bottom ? ScreenEdge.Bottom : least == left ? ScreenEdge.Left : ScreenEdge.Right;
    }

    // Nearest first: a nearer target's label keeps its place, a farther one gives way.
    private void PlaceLabels(GameObject? locked, Camera camera)
    {
        float scale = Scale, lw = 110f * scale, lh = 30f * scale;
        // The lock's diamond and its "WWS" line beside it (drawn at their own size, unscaled).
        var lockBox = default(Rect);
        if (locked is not null)
        {
            var at = camera.WorldToScreenPoint(locked.transform.position);
            if (at.Z > camera.nearClipPlane)
                lockBox = new Rect(at.X - 40f, Screen.height - at.Y - 40f, 280f, 80f);
        }
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            // The gun's lock writes its own distance beside its diamond.
            if ((!mark.onScreen && !mark.nearest) || ReferenceEquals(mark.target, locked))
            {
                labels.Add(default);
                continue;
            }
            float size = (mark.nearest ? 46f : 30f) * scale;
            var below = LabelPlace(mark, size, scale);
            var above = new Vector2(below.X, mark.pixel.Y - size * 0.9f - lh);
            Rect chosen = default;
            bool placed = false;
            for (int k = 0; k < 10 && !placed; k++)
            {
                var at = k % 2 == 0 ? below + new Vector2(0f, k / 2 * lh) : above - new Vector2(0f, k / 2 * lh);
                var box = new Rect(Math.Clamp(at.X - lw * 0.5f, 0f, Math.Max(0f, Screen.width - lw)), at.Y, lw, lh);
                if (k == 0)
                    chosen = box;
                bool inside = box.yMin >= 0f && box.yMax <= Screen.height;
                if (inside && Hit(box, labels) < 0 && Hit(box, keptClear) < 0 && !Overlaps(box, lockBox))
                {
                    chosen = box;
                    placed = true;
                }
            }
            labels.Add(chosen);
        }
    }

    private static int Hit(Rect box, List<Rect> others)
    {
        for (int i = 0; i < others.Count; i++)
        {
            if (Overlaps(box, others[i]))
                return i;
        }
        return -1;
    }

    private static bool Overlaps(Rect box, Rect o) =>
        o.width > 0f && box.xMin < o.xMax && o.xMin < box.xMax && box.yMin < o.yMax && o.yMin < box.yMax;

    private float Scale => MathF.Min(Screen.width / Reference.X, Screen.height / Reference.Y) * HudOptions.Scale;

    // The point on the inset rectangle along the target's direction from the centre; a target
    // behind the camera points the way it lies to the side, or down when it is straight behind.
    private static (Vector2, ScreenEdge) PinToEdge(Vector3 local, float w, float h, float margin)
    {
        var dir = new Vector2(local.X, -local.Y);
        if (dir.LengthSquared() < 1e-6f)
            dir = new Vector2(0f, 1f);
        dir = Vector2.Normalize(dir);
        float halfW = w * 0.5f - margin, halfH = h * 0.5f - margin;
        float tx = MathF.Abs(dir.X) > 1e-6f ? halfW / MathF.Abs(dir.X) : float.PositiveInfinity;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? halfH / MathF.Abs(dir.Y) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        var edge = tx <= ty ? (dir.X < 0 ? ScreenEdge.Left : ScreenEdge.Right) : (dir.Y < 0 ? ScreenEdge.Top : ScreenEdge.Bottom);
        return (new Vector2(w * 0.5f, h * 0.5f) + dir * t, edge);
    }

    private void Collect(Gameplay_Script_Handler gsh)
    {
        targets.Clear();
        GameObject.FindGameObjectsWithTag("Enemy", tagged);
        foreach (var go in tagged)
        {
            if (ReferenceEquals(go, gsh.player) || go.GetComponent<DamageManager>() is not { } damage || damage.HP <= 0f)
                continue;
            // A ship's parts are one target: the ship.
            var ship = go.GetComponentInParent<BattleShip>();
            if (ship is not null)
            {
                if (!ship.isMainShip && !Listed(ship.gameObject))
                    targets.Add((ship.gameObject, false, ship, ship.GetComponent<DamageManager>()));
                continue;
            }
            bool aircraft = go.GetComponentInParent<FlightSystem>() is not null;
            targets.Add((go, aircraft, null, damage));
        }
        tagged.Clear();
        FindObjectsOfType(airbases);
        foreach (var airbase in airbases)
        {
            if (airbase.isActiveAndEnabled)
                targets.Add((airbase.gameObject, false, airbase.GetComponent<BattleShip>(), airbase.GetComponent<DamageManager>()));
        }
        airbases.Clear();
    }

    private bool Listed(GameObject target)
    {
        foreach (var t in targets)
        {
            if (ReferenceEquals(t.Target, target))
                return true;
        }
        return false;
    }

    private static bool IsLive(GameObject target, BattleShip? ship, DamageManager? damage)
    {
        if (!target.Alive() || !target.activeInHierarchy)
            return false;
        if (ship.Alive())
            return !ship!.isDestroyed;
        return !damage.Alive() || damage!.HP > 0f;
    }

    protected override void OnGUI()
    {
        if (marks.Count == 0)
            return;
        float scale = Scale;
        var saved = GUI.color;
        style.fontSize = Math.Max(11, (int)MathF.Round(24f * scale));
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            var mark = marks[i];
            float size = (mark.nearest ? 46f : 30f) * scale;
            var color = mark.aircraft ? MarkerPalette.Aircraft(aircraftColor) : MarkerPalette.Ground(groundColor);
            GUI.color = mark.nearest ? color : color.WithAlpha(0.7f);
            var shape = mark.aircraft ? GuidanceArt.Triangle : GuidanceArt.Square;
            var box = new Rect(mark.pixel.X - size * 0.5f, mark.pixel.Y - size * 0.5f, size, size);
            if (mark.onScreen)
            {
                GUI.DrawTexture(box, shape);
                if (mark.nearest)
                    GUI.DrawTexture(new Rect(box.x - size * 0.4f, box.y - size * 0.4f, size * 1.8f, size * 1.8f), GuidanceArt.Ring);
            }
            else
            {
                var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
                var dir = mark.pixel - centre;
                GUI.DrawTexture(new Rect(box.x - size * 0.5f, box.y - size * 0.5f, size * 2f, size * 2f), GuidanceArt.ArrowAt(MathF.Atan2(dir.Y, dir.X)));
                GUI.DrawTexture(new Rect(box.x + size * 0.2f, box.y + size * 0.2f, size * 0.6f, size * 0.6f), shape);
            }
            style.normal.textColor = color;
            if (i < labels.Count && labels[i].width > 0f)
            {
                // Full colour on a dark plate: readable over sky, sea and sand alike.
                GUI.color = Color.white;
                GUI.Box(labels[i], DistanceText(mark.distance), style);
            }
        }
        GUI.color = saved;
    }

    private static Vector2 LabelPlace(in GuidanceMark mark, float size, float scale)
    {
        var p = mark.pixel;
        return mark.edge switch
        {
            ScreenEdge.Bottom => new Vector2(p.X, p.Y - size * 1.2f - 30f * scale),
            _ => new Vector2(p.X, p.Y + size * 0.9f),
        };
    }

    // "850 m", "2.4 km": cached per 10 m step, so a steady chase allocates little.
    private static string DistanceText(float metres) => DistanceTexts[(int)(metres / 10f)];
}
