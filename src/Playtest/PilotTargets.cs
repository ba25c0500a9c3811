using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// What the test pilot reads off the battlefield: which "Enemy" to fly at, the HUD's buttons
/// and the tutorial's course, from the host's live objects (walked into one reused list, so
/// choosing allocates nothing).
/// </summary>
internal sealed class PilotTargets
{
    private readonly EngineHost host;
    private readonly List<GameObject> live = new();

    public PilotTargets(EngineHost host) => this.host = host;

    /// <summary>A new mission: its HUD buttons, and its tutorial course if it has one.</summary>
    public void FindButtons(PilotButtons buttons, ITutorialCourse course)
    {
        host.CollectLiveObjects(live);
        buttons.Find(live);
        course.Board(live);
        live.Clear();
    }

    /// <summary>
    /// The target for the next frames. A ship takes sustained fire to sink: the pilot stays on the
    /// one it is working on until it goes (or something that falls to one hit shows up) instead of
    /// spreading hits over the fleet; otherwise the best of <see cref="Nearest"/>.
    /// </summary>
    public GameObject? Choose(GameObject? current, Transform from, bool slewing)
    {
        var nearest = Nearest(from, slewing);
        if (current.Alive() && Kind(current!) == 1 && Alive(current!) && (nearest is null || Kind(nearest) >= 1))
            return current;
        return nearest;
    }

    private static bool Alive(GameObject go) => go.activeInHierarchy && go.GetComponent<DamageManager>() is not { HP: <= 0f };

    /// <summary>0 falls to one hit, 1 a ship, 2 anything else (flak, soldiers).</summary>
    private static int Kind(GameObject go) =>
        go.GetComponent<DamageManager>() is { HPmax: 1f } ? 0 : go.GetComponentInParent<BattleShip>() is not null ? 1 : 2;

    /// <summary>
    /// The target to fly at: among the live "Enemy" objects, those that fall to one hit come
    /// first (a player sees the counter move with each), then ships (sunk, they count), then the
    /// rest (flak and soldiers shoot back but never count); within a kind, the nearest, with
    /// targets behind the nose counted farther, so the pilot finishes its pass before turning
    /// (in a gun position, the one nearest the barrels' line).
    /// </summary>
    private GameObject? Nearest(Transform from, bool slewing)
    {
        host.CollectLiveObjects(live);
        GameObject? best = null;
        int bestKind = int.MaxValue;
        float bestCost = float.MaxValue;
        foreach (var go in live)
        {
            if (!go.activeInHierarchy || !go.CompareTag("Enemy"))
                continue;
            if (!Alive(go))
                continue;
            int kind = Kind(go);
            float off = PilotStick.AngleOffNose(from, go.transform.position);
            float distance = Vector3.Distance(from.position, go.transform.position);
            // A gun position turns slowly: the target nearest the barrels' line comes first.
            float cost = slewing ? off + distance / 200f : distance * (1f + off / 90f);
            if (kind < bestKind || (kind == bestKind && cost < bestCost))
            {
                best = go;
                bestKind = kind;
                bestCost = cost;
            }
        }
        live.Clear();
        return best;
    }
}
