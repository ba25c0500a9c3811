using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// An enemy pilot. It switches its plane's flight model to autopilot and flies it by moving the
/// autopilot's target point through four states: Patrol (look for a target, shoot at anything in
/// the cone), Attacking (chase and fire), TurnPosition (break off to a random side and climb for
/// up to 7 s) and Idle (fly back to the battle area). It stays within <see cref="FlyDistance"/>
/// of <see cref="BattlePosition"/>, which follows a <see cref="BattleCenter"/> when there is one.
/// Every random draw comes from the host's seeded random, so a seeded mission replays exactly.
/// </summary>
[RequireComponent(typeof(FlightSystem))]
public sealed class AIController : Behaviour
{
    private const float ObstacleRange = 45f;

    /// <summary>Tags of the objects to attack; content must set them (typically "Player").</summary>
    public List<string> TargetTag = new();

    [NonSerialized]
    public GameObject? Target;

    /// <summary>Seconds after the pilot starts before it may pick a target.</summary>
    public float TimeToLock;

    /// <summary>Minimum cosine between the nose and the direction to the target for firing.</summary>
    public float AttackDirection = 0.5f;

    public float DistanceLock = float.MaxValue;

    /// <summary>Firing distance; beyond it the pilot accelerates.</summary>
    public float DistanceAttack = 300f;

    public Vector3 BattlePosition;

    public BattleCenter? CenterOfBattle;

    /// <summary>Radius of the battle area.</summary>
    public float FlyDistance = 1000f;

    public AIState AIstate = AIState.Patrol;

    [NonSerialized]
    public int WeaponSelected;

    /// <summary>While aligned, fire in a frame when a draw in [0, 100) is at most this (80 fires 81 % of frames).</summary>
    public int AttackRate = 80;

    /// <summary>Designer flag; nothing reads it.</summary>
    public bool awaraPanchi;

    private float timestatetemp;
    private float timetolockcount;
    [NonSerialized]
    private FlightSystem? flight;
    [NonSerialized]
    private WeaponController? weapons;
    private bool attacking;
    private Vector3 directionTurn;
    private TargetBehavior targetHavior = TargetBehavior.Static;
    private Vector3 targetpositionTemp;
    private float dot;
    private RaycastHit hit;

    /// <summary>Direction offset of the running break-off, each component −1, 0 or 1.</summary>
    public Vector3 DirectionTurn => directionTurn;

    public TargetBehavior TargetMotion => targetHavior;

    /// <summary>Cosine between the nose and the direction to the last position checked for firing.</summary>
    public float LastCosine => dot;

    /// <summary>What the obstacle ray hit in its last frame (empty when nothing).</summary>
    public RaycastHit LastObstacleHit => hit;

    protected override void Start()
    {
        timetolockcount = Time.time;
        flight = GetComponent<FlightSystem>();
        weapons = GetComponent<WeaponController>();
        if (flight is not null)
            flight.AutoPilot = true;
        CombatDifficulty.Pilot(this, flight, weapons);
        timestatetemp = 0f;
        // Only here: a centre added later is not seen by pilots already flying.
        if (!CenterOfBattle.Alive())
            CenterOfBattle = FindObjectOfType<BattleCenter>();
    }

    protected override void Update()
    {
        var t = transform;
        if (Physics.Raycast(t.position, t.forward, out hit, ObstacleRange))
            TurnPosition();
        if (!flight.Alive())
            return;
        var f = flight!;
        float now = Time.time;
        if (CenterOfBattle.Alive())
            BattlePosition = CenterOfBattle!.transform.position;
        if (Target.Alive())
        {
            var p = Target!.transform.position;
            if ((p - targetpositionTemp).LengthSquared() < 1e-10f)
                targetHavior = TargetBehavior.Static;
            else
                targetHavior = MathF.Abs(p.Y - targetpositionTemp.Y) > 0.5f ? TargetBehavior.Flying : TargetBehavior.Moving;
            targetpositionTemp = p;
        }
        if (CenterOfBattle.Alive() && CenterOfBattle!.FixedFloor && f.PositionTarget.Y < BattlePosition.Y)
            f.PositionTarget.Y = BattlePosition.Y;

        switch (AIstate)
        {
            case AIState.Idle:
                if (Vector3.Distance(t.position, f.PositionTarget) <= FlyDistance)
                {
                    AIstate = AIState.Patrol;
                    timestatetemp = now;
                }
                break;
            case AIState.Patrol:
                Patrol(f, now);
                break;
            case AIState.Attacking:
                if (!Target.Alive())
                {
                    AIstate = AIState.Patrol;
                    timestatetemp = now;
                }
                else
                {
                    f.PositionTarget = Target!.transform.position;
                    if (!ShootTarget(f.PositionTarget) && now > timestatetemp + (attacking ? 1f : 2f))
                        TurnPosition();
                }
                if (OutsideBattleArea())
                    GotoCenter();
                break;
            case AIState.TurnPosition:
                if (now > timestatetemp + 7f)
                {
                    timestatetemp = now;
                    AIstate = AIState.Attacking;
                }
                if (OutsideBattleArea())
                    GotoCenter();
                // The point runs ahead every frame and climbs by half the speed, so the plane
                // turns toward the chosen side and climbs.
                float h = f.PositionTarget.Y;
                if (targetHavior == TargetBehavior.Static)
                    directionTurn.Y = 0f;
                f.PositionTarget += (t.forward + directionTurn) * f.Speed;
                f.PositionTarget.Y = h + f.Speed * 0.5f;
                break;
        }
    }

    private void Patrol(FlightSystem f, float now)
    {
        foreach (var tag in TargetTag)
        {
            var objs = TaggedObjects.With(tag);
            if (objs.Count == 0)
                continue;
            float nearest = 2147483648f;
            for (int i = 0; i < objs.Count; i++)
            {
                var obj = objs[i];
                if (!obj.Alive())
                    continue;
                var p = obj.transform.position;
                float d = Vector3.Distance(transform.position, p);
                if (timetolockcount + TimeToLock < now && d < DistanceLock && d < nearest && !Target.Alive())
                {
                    // A 19 % chance per candidate per frame.
                    if (GameRandom.Range(0, 100) >= 81)
                    {
                        Target = obj;
                        f.FollowTarget = true;
                        AIstate = AIState.Attacking;
                        timestatetemp = now;
                        WeaponSelected = GameRandom.Range(0, WeaponCount);
                        nearest = d;
                    }
                }
                // Opportunistic fire at every candidate in the cone.
                ShootTarget(p);
            }
        }
    }

    /// <summary>Fires when aligned and in range; reports whether the pilot has a firing solution.</summary>
    private bool ShootTarget(Vector3 p)
    {
        var t = transform;
        var to = p - t.position;
        float d = to.Length();
        dot = d > 0f ? Vector3.Dot(t.forward, to / d) : 1f;
        if (d > DistanceAttack)
        {
            flight!.SpeedUp();
            return true;
        }
        if (dot >= AttackDirection)
        {
            attacking = true;
            if (GameRandom.Range(0, 100) <= AttackRate && weapons.Alive())
                weapons!.LaunchWeapon(WeaponSelected);
            if (d < DistanceAttack / 3f)
                TurnPosition();
            return true;
        }
        WeaponSelected = GameRandom.Range(0, WeaponCount);
        return false;
    }

    /// <summary>Break off: a random side (each axis −1, 0 or 1) for the next manoeuvre.</summary>
    private void TurnPosition()
    {
        directionTurn = new Vector3(GameRandom.Range(-2, 1) + 1, GameRandom.Range(-2, 1) + 1, GameRandom.Range(-2, 1) + 1);
        AIstate = AIState.TurnPosition;
        timestatetemp = Time.time;
        attacking = false;
    }

    private void GotoCenter()
    {
        flight!.PositionTarget = BattlePosition;
        timestatetemp = Time.time;
        Target = null;
        AIstate = AIState.Idle;
    }

    private bool OutsideBattleArea() => Vector3.Distance(transform.position, BattlePosition) > FlyDistance;

    private int WeaponCount => weapons.Alive() ? weapons!.WeaponLists.Count : 0;
}
