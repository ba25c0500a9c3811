using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Turns "fly along this direction" into the stick a player would hold (x: "Horizontal", right
/// +; y: "Vertical", nose up +), for mouse-aim flight and the flight assist. The turn wanted is
/// split into a heading change and a climb-angle change; the jet banks so that pulling (or, for a
/// mostly downward turn, pushing) moves it that way, and nearly on course flies the wings level.
/// Both are measured along the flight path, not the nose: under gravity the path sags a degree
/// below the nose, and aiming the nose would sink the jet. The jet's roll and pitch rates follow
/// the stick with about a second's lag, so the bank is held with a proportional-derivative law
/// and the pull leads the pitch rate it asks for.
/// </summary>
public sealed class AimStick
{
    private const float Rad = 180f / MathF.PI;
    private const float MaxTurn = 60f;
    private const float MaxRise = 40f;
    private const float MaxPullBank = 100f;
    private const float MaxPushBank = 60f;
    private const float BankPerDegree = 1.5f;
    private const float LeastBank = 15f;

    /// <summary>Within this many degrees of the direction the wings come level in proportion.</summary>
    private const float LevelWithin = 5f;

    /// <summary>A push is flown only for a turn at least this large; nearer, the jet pulls or pushes from level wings.</summary>
    private const float PushFrom = 10f;

    /// <summary>Turns smaller than this are flown by the nose's own errors (left again above <see cref="LeaveNear"/>).</summary>
    private const float EnterNear = 8f;
    private const float LeaveNear = 12f;
    private const float SideGain = 6f;
    private const float AboveGain = 3f;
    private const float LevelGain = 3f;
    private const float MaxCloseRoll = 40f;

    /// <summary>A turn larger than this is to a direction behind, reachable either way round.</summary>
    private const float BehindFrom = 150f;

    private bool pushing;
    private bool near;
    private float sag;
    private float slip;
    private float turnSide;

    public void Reset()
    {
        pushing = false;
        near = false;
        sag = 0f;
        slip = 0f;
        turnSide = 0f;
    }

    /// <param name="velocity">The jet's velocity (its flight path).</param>
    /// <param name="direction">Unit direction to fly along.</param>
    /// <param name="settled">The direction has held still a moment: the jet is flown to end level on it.</param>
    public Vector2 Toward(Transform plane, FlightSystem flight, Vector3 velocity, Vector3 direction, bool settled = true)
    {
        var path = velocity.LengthSquared() > 1f ? Vector3.Normalize(velocity) : plane.forward;
        float bank = MathF.Atan2(-plane.right.Y, plane.up.Y) * Rad;
        float climb = MathF.Asin(Math.Clamp(path.Y, -1f, 1f)) * Rad;
        float heading = MathF.Atan2(path.X, path.Z) * Rad;
        // Rolling the wings level yaws the nose the way it rolls (the roll's share of yaw), so the
        // nose is flown onto the direction as it will lie once level: turned on by that yaw.
        // Rolling then moves the nose and this lead together, and with the nose on it nothing
        // holds the bank: the wings come level and the nose ends on the direction.
        float rollYaw = settled && flight.SpeedRoll > 0f ? flight.SpeedYaw / flight.SpeedRoll : 0f;
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rollYaw * bank / Rad));
        float wantedHeading = MathF.Atan2(direction.X, direction.Z) * Rad;
        // A direction straight up or down has no heading to turn to.
        float horizontal = new Vector2(direction.X, direction.Z).Length();
        float turn = horizontal < 0.02f ? 0f : Wrap(wantedHeading - heading);
        // A direction left behind keeps the side the turn began on: otherwise the bank's own lead
        // flips it from one side to the other and the jet rolls to and fro, climbing, instead of turning.
        if (settled && MathF.Abs(turn) > BehindFrom && turnSide != 0f && MathF.Sign(turn) != turnSide)
            turn = turnSide * (360f - MathF.Abs(turn));
        turnSide = MathF.Abs(turn) > MaxTurn ? MathF.Sign(turn) : 0f;
        turn = Math.Clamp(turn, -MaxTurn, MaxTurn);
        float wantedClimb = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Rad;
        float rise = Math.Clamp(wantedClimb - climb, -MaxRise, MaxRise);

        float pullBank = MathF.Atan2(turn, rise) * Rad;
        float pushBank = MathF.Atan2(-turn, -rise) * Rad;
        float amount = MathF.Sqrt(turn * turn + rise * rise);
        // Where the path runs off the nose (gravity's sag, in the jet's own frame), smoothed.
        float pathAhead = Vector3.Dot(path, plane.forward);
        sag = Mathf.Lerp(sag, MathF.Atan2(Vector3.Dot(path, plane.up), pathAhead) * Rad, Time.deltaTime);
        slip = Mathf.Lerp(slip, MathF.Atan2(Vector3.Dot(path, plane.right), pathAhead) * Rad, Time.deltaTime);
        if (near ? amount > LeaveNear : amount < EnterNear)
            near = !near;
        if (near && Vector3.Dot(direction, plane.forward) > 0.5f)
        {
            pushing = false;
            return Close(plane, flight, direction, bank);
        }
        // Close to the direction the push and the pull would swap with every wobble.
        if (amount < PushFrom)
            pushing = false;
        else if (!pushing && MathF.Abs(pullBank) > 115f)
            pushing = true;
        else if (pushing && MathF.Abs(pullBank) < 65f)
            pushing = false;
        // A small turn banks less: every degree of bank swings the nose on by the roll's yaw and
        // back again as the wings come level.
        float maxBank = MathF.Min(BankPerDegree * amount + LeastBank, pushing ? MaxPushBank : MaxPullBank);
        float wantedBank = Math.Clamp(pushing ? pushBank : pullBank, -maxBank, maxBank);
        if (amount < LevelWithin)
            wantedBank *= amount / LevelWithin;

        float bankError = Wrap(wantedBank - bank);
        float h = Math.Clamp(bankError * 0.025f - flight.roll * 0.7f, -1f, 1f);
        // Pull hard only once the wings are where the pull is wanted.
        float ready = Math.Clamp(1f - MathF.Abs(bankError) / 60f, 0.15f, 1f);
        float pull = Math.Clamp(amount * 0.015f * ready, 0f, 1f) * (pushing ? -1f : 1f);
        // Near the direction with the wings nearly level, the nose simply follows the climb wanted.
        if (!pushing && amount < LevelWithin && MathF.Abs(bank) < 30f)
            pull = Math.Clamp(rise * 0.015f, -1f, 1f);
        // The flight model's pitch input is negative while the nose rises; full stick gives SpeedPitch a step.
        float pitchRate = flight.SpeedPitch > 0f ? flight.pitch / flight.SpeedPitch : 0f;
        float v = Math.Clamp(pull + 0.5f * (pull + pitchRate) + YawCancel(plane, flight), -1f, 1f);
        return new Vector2(h, v);
    }


    /// <summary>
    /// Close to the direction the errors are read off the nose: roll toward the side the direction
    /// lies on, level the wings once it is dead ahead, and pull or push onto it, so nothing flips
    /// as the error crosses zero.
    /// </summary>
    private Vector2 Close(Transform plane, FlightSystem flight, Vector3 direction, float bank)
    {
        float stepsPerSecond = Time.fixedDeltaTime > 0f ? 1f / Time.fixedDeltaTime : 50f;
        float ahead = Vector3.Dot(direction, plane.forward);
        float side = MathF.Atan2(Vector3.Dot(direction, plane.right), ahead) * Rad - slip;
        float above = MathF.Atan2(Vector3.Dot(direction, plane.up), ahead) * Rad - sag;
        // A banked jet that does not pull flies straight, so this settles where the two terms
        // balance: with the lead, a bank of a degree or two and the nose on the direction.
        float rollRate = Math.Clamp(SideGain * side - LevelGain * bank, -MaxCloseRoll, MaxCloseRoll);
        float pitchRate = Math.Clamp(AboveGain * above, -MaxCloseRoll, MaxCloseRoll);
        float h = StickFor(rollRate / stepsPerSecond, flight.roll, flight.SpeedRoll);
        float v = StickFor(pitchRate / stepsPerSecond, -flight.pitch, flight.SpeedPitch);
        return new Vector2(h, v);
    }

    /// <summary>
    /// Nose-up stick that takes back what the roll's yaw does to the climb: the
    /// yaw swings the nose along the wings, so up or down while banked. None near a vertical
    /// bank, where the pull no longer moves the nose up or down.
    /// </summary>
    private static float YawCancel(Transform plane, FlightSystem flight)
    {
        float lift = plane.up.Y;
        return lift > MinLiftForYawCancel && flight.SpeedPitch > 0f ? -flight.yaw * plane.right.Y / (lift * flight.SpeedPitch) : 0f;
    }

    private const float MinLiftForYawCancel = 0.3f;

    /// <summary>
    /// The flight assist's stick: roll the wings level and bring the flight path gently back to
    /// the horizon (the heading is left to drift as the roll's yaw takes it).
    /// </summary>
    public static Vector2 Level(Transform plane, FlightSystem flight, Vector3 velocity)
    {
        float stepsPerSecond = Time.fixedDeltaTime > 0f ? 1f / Time.fixedDeltaTime : 50f;
        var path = velocity.LengthSquared() > 1f ? Vector3.Normalize(velocity) : plane.forward;
        float bank = MathF.Atan2(-plane.right.Y, plane.up.Y) * Rad;
        float climb = MathF.Asin(Math.Clamp(path.Y, -1f, 1f)) * Rad;
        float rollRate = Math.Clamp(-bank * AssistRollGain, -AssistMaxRoll, AssistMaxRoll);
        // Nose rate toward a level path, as the wings allow (none while on edge).
        float pitchRate = Math.Clamp(-climb * AssistPitchGain, -AssistMaxPitch, AssistMaxPitch) * MathF.Max(0f, MathF.Cos(bank / Rad));
        return new Vector2(StickFor(rollRate / stepsPerSecond, flight.roll, flight.SpeedRoll), StickFor(pitchRate / stepsPerSecond, -flight.pitch, flight.SpeedPitch));
    }

    private const float AssistRollGain = 2f;
    private const float AssistMaxRoll = 60f;
    private const float AssistPitchGain = 1f;
    private const float AssistMaxPitch = 12f;

    /// <summary>Stick for a wanted rate (degrees per step): the rate itself, plus a lead on what is still missing.</summary>
    private static float StickFor(float wanted, float current, float perStick) =>
        perStick > 0f ? Math.Clamp((wanted + 4f * (wanted - current)) / perStick, -1f, 1f) : 0f;

    private static float Wrap(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
