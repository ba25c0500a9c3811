using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// An airbase building that counts hits toward the mission: every projectile whose name holds
/// <see cref="name"/> and that may damage this building's tag adds 1 to the target count, or 10
/// for a rocket (20 in mission 7). Smoke comes on in three stages as the count grows, and the
/// building whose hit reaches the mission's count turns into its wreck. An aircraft that flies
/// into the building's trigger volume loses all its hit points.
/// </summary>
public sealed class AirbaseHealth : Behaviour
{
    /// <summary>What the name of an entering object must contain to count (not this object's own name).</summary>
    public new string name = "Bullet";

    public GameObject? DestroyedPrefab;

    /// <summary>Smoke of the three damage stages.</summary>
    public GameObject?[] smokes = new GameObject?[3];

    private int index;

    private float val = 1f;

    /// <summary>The next smoke stage, 0 to 3.</summary>
    public int SmokeStage => index;

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.gameObject;
        if (entering.CompareTag("Player"))
        {
            var damage = entering.GetComponent<DamageManager>();
            damage?.ApplyDamage(damage.HPmax, gameObject);
        }
        var projectile = entering.GetComponent<Damage>();
        if (projectile is not null && (projectile.TargetTag.Count == 0 || projectile.TargetTag[0] != gameObject.tag))
            return;
        if (!entering.name.Contains(name, StringComparison.Ordinal))
            return;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null)
            return;
        if (entering.name.Contains("rocket", StringComparison.Ordinal))
            gsh.currentTarget += gsh.selectedLevel_Prefs == 7 ? 20f : 10f;
        else
            gsh.currentTarget += 1f;
        int goal = gsh.levels[gsh.selectedLevel_Prefs].targetCounts;
        val = gsh.currentTarget / goal;
        AdvanceSmoke();
        if (DestroyedPrefab is not null && gsh.currentTarget >= goal)
        {
            var renderer = GetComponent<MeshRenderer>();
            if (renderer is not null)
                renderer.enabled = false;
            DestroyedPrefab.SetActive(true);
        }
    }

    // At most one stage per hit; a stage whose threshold was passed before it came up never shows.
    private void AdvanceSmoke()
    {
        int stage = -1;
        if (val < 0.75f && index == 0)
            stage = 0;
        else if (val < 0.5f && index == 1)
            stage = 1;
        else if (val < 0.25f && index == 2)
            stage = 2;
        if (stage < 0)
            return;
        if (stage < smokes.Length)
            smokes[stage]?.SetActive(true);
        index++;
    }
}
