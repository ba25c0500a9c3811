using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Who shows on the minimap and how: the player a pale yellow arrow, enemy aircraft red
/// diamonds, ground and sea targets orange squares (the tutorial's rings are cyan circles).
/// Shape and colour both differ, so the map reads without colour.
/// </summary>
internal static class MinimapMarkers
{
    public static readonly Color Player = new(1f, 0.95f, 0.6f);
    public static readonly Color Aircraft = new(1f, 0.25f, 0.2f);
    public static readonly Color Target = new(1f, 0.55f, 0.15f);

    public static void FitPlayer(GameObject jet) => Fit(jet, MinimapShape.Arrow, Player, pin: false);

    public static void FitAircraft(GameObject template) => Fit(template, MinimapShape.Diamond, Aircraft, pin: false);

    /// <summary>Every "Enemy"-tagged object under a mission root that is not part of another: aircraft get diamonds, the rest squares (kept on the rim, where to go next).</summary>
    public static void FitTargets(GameObject missionRoot)
    {
        foreach (var t in missionRoot.GetComponentsInChildren<Transform>(true))
        {
            var go = t.gameObject;
            if (!go.CompareTag("Enemy") || go.GetComponent<MinimapMarker>() is not null || HasEnemyAbove(t))
                continue;
            if (go.GetComponent<FlightSystem>() is not null)
                Fit(go, MinimapShape.Diamond, Aircraft, pin: false);
            else
                Fit(go, MinimapShape.Square, Target, pin: true);
        }
    }

    private static bool HasEnemyAbove(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.CompareTag("Enemy"))
                return true;
        }
        return false;
    }

    private static void Fit(GameObject go, MinimapShape shape, Color color, bool pin)
    {
        var marker = go.AddComponent<MinimapMarker>();
        marker.shape = shape;
        marker.color = color;
        marker.pinToRim = pin;
    }
}
