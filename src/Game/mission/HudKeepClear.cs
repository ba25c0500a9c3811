using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A piece of the mission's HUD that target markers, edge arrows and their distance labels keep
/// off while it is shown (the radar and its caption, the counters and bars along the top, the
/// clock, the flight buttons, the stick): its own rectangle and those of the visible texts and
/// images below it, since a caption may hang outside its holder.
/// </summary>
public sealed class HudKeepClear : Behaviour
{
    private static readonly List<HudKeepClear> shown = new();
    private static readonly List<Graphic> graphics = new();

    static HudKeepClear() => StaticReset.Register(shown.Clear);

    /// <summary>The pieces shown now.</summary>
    public static IReadOnlyList<HudKeepClear> Shown => shown;

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>Window pixels, origin top-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var own = GetComponent<RectTransform>();
            var box = own?.GetScreenRect() ?? default;
            graphics.Clear();
            gameObject.GetComponentsInChildren(false, graphics);
            foreach (var g in graphics)
            {
                if (g.enabled && g.color.a > 0f && g.GetComponent<RectTransform>() is { } rt && !ReferenceEquals(rt, own))
                    box = Union(box, rt.GetScreenRect());
            }
            graphics.Clear();
            return box;
        }
    }

    private static Rect Union(Rect a, Rect b)
    {
        if (a.width <= 0f || a.height <= 0f)
            return b;
        float x = MathF.Min(a.xMin, b.xMin), y = MathF.Min(a.yMin, b.yMin);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }
}
