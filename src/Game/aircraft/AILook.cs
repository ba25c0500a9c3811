using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A gunner (an enemy turret, a flak site): every physics step it turns toward the nearest object
/// of its target tags, whatever the range, and fires its selected weapon while the aim is within
/// about 25° (cosine above 0.9). The target is chosen anew every 3 s of game time.
/// </summary>
[RequireComponent(typeof(WeaponController))]
public sealed class AILook : Behaviour
{
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>How fast the gun swings onto its target: per second, so 10 goes a fifth of the way in a 0.02 s step.</summary>
    public float TurnRate = 10f;

    private int indexWeapon;
    [NonSerialized]
    private GameObject? target;
    [NonSerialized]
    private WeaponController? weapon;
    private float timeAIattack;
    private Quaternion targetlook = Quaternion.Identity;
    private Vector3 dir;
    private float direction;
    private float distance;

    /// <summary>The object being aimed at, if any.</summary>
    public GameObject? CurrentTarget => target;

    /// <summary>Cosine between the gun's forward axis and the direction to the target, last step.</summary>
    public float Alignment => direction;

    protected override void Start()
    {
        weapon = GetComponent<WeaponController>();
        CombatDifficulty.Gunner(this, weapon);
    }

    protected override void FixedUpdate()
    {
        float now = Time.time;
        var t = transform;
        if (target.Alive())
        {
            var p = target!.transform.position;
            dir = p - t.position;
            targetlook = QuaternionMath.LookRotation(dir, Vector3.UnitY);
            t.rotation = QuaternionMath.Lerp(t.rotation, targetlook, Time.deltaTime * TurnRate);
            float length = dir.Length();
            direction = length > 0f ? Vector3.Dot(t.forward, dir / length) : 1f;
            if (direction > 0.9f && weapon.Alive())
                weapon!.LaunchWeapon(indexWeapon);
            if (now > timeAIattack + 3f)
                target = null;
            return;
        }
        foreach (var tag in TargetTag)
        {
            var objs = TaggedObjects.With(tag);
            if (objs.Count == 0)
                continue;
            distance = 2147483648f;
            for (int i = 0; i < objs.Count; i++)
            {
                var obj = objs[i];
                if (!obj.Alive())
                    continue;
                float dis = Vector3.Distance(obj.transform.position, t.position);
                if (dis < distance)
                {
                    distance = dis;
                    target = obj;
                    if (weapon.Alive())
                        indexWeapon = GameRandom.Range(0, weapon!.WeaponLists.Count);
                    timeAIattack = now;
                }
            }
        }
    }
}
