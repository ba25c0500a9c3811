using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>An infantry soldier: once its hit points are gone it cross-fades to its death clip, once.</summary>
public sealed class TroopSoldier : Behaviour
{
    /// <summary>Name of the death clip in the soldier's animation.</summary>
    public const string DeathClip = "Death";

    private bool should;

    [NonSerialized]
    private Animation? anim;

    [NonSerialized]
    private DamageManager? damageManager;

    public bool IsDying => should;

    protected override void OnEnable()
    {
        anim = GetComponentInChildren<Animation>(true);
        damageManager = GetComponent<DamageManager>();
    }

    protected override void Update()
    {
        if (damageManager is null || damageManager.HP > 0f || should)
            return;
        anim?.CrossFade(DeathClip);
        should = true;
    }
}
