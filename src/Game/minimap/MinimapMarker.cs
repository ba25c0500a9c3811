using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Shows its object on the minimap while enabled, as a shape in a colour (both, so a marker
/// reads without colour vision). The minimap draws every enabled marker in the scene.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    private static readonly List<MinimapMarker> shown = new();

    public MinimapShape shape = MinimapShape.Diamond;

    public Color color = Color.white;

    /// <summary>Kept on the map's rim when out of range (where to fly next), instead of hidden.</summary>
    public bool pinToRim;

    static MinimapMarker() => StaticReset.Register(static () => shown.Clear());

    /// <summary>The enabled markers, in the order they were enabled.</summary>
    public static IReadOnlyList<MinimapMarker> Shown => shown;

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
