using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Turns "fly along this direction" into the stick a player would hold (x: "Horizontal", right
/// +; y: "Vertical", nose up +), for mouse-aim flight and the flight assist. The jet banks toward
/// the heading wanted (level wings when on course) and pulls or pushes until its flight path,
/// not its nose, lies on the direction: under gravity the path sags a degree below the nose, and
/// aiming the nose would sink the jet. The jet's roll and pitch rates follow the stick with about
/// a second's lag, so the stick asks for the rate wanted and leads it; rates are capped so that
/// the turn can always stop on the direction without overshooting.
/// </summary>
public sealed class AimStick
{
    private const float Rad = 180f / MathF.PI;

    /// <summary>Bank per degree of heading still to turn, and the steepest bank flown.</summary>
    private const float BankPerDegree = 2.5f;
    private const float MaxBank = 70f;

    private const float RollGain = 3f;
    private const float RollAccel = 80f;
    private const float MaxRollRate = 120f;
    private const float PitchGain = 2.5f;
    private const float PitchAccel = 50f;

    /// <summary>How much faster than asked the stick chases a rate (the rate then settles in about 0.2 s).</summary>
    private const float Lead = 4f;

    /// <summary>Fastest nose rate asked for, degrees per second.</summary>
    public float MaxPitchRate = 60f;

    // The path's sag below the nose, smoothed: the nose is held that much above the direction.
    private float sag;
    private float turnSign = 1f;

    public void Reset()
    {
        sag = 0f;
        turnSign = 1f;
    }

    /// <param name="velocity">The jet's velocity (its flight path).</param>
    /// <param name="direction">Unit direction to fly along.</param>
    public Vector2 Toward(Transform plane, FlightSystem flight, Vector3 velocity, Vector3 direction)
    {
        float stepsPerSecond = Time.fixedDeltaTime > 0f ? 1f / Time.fixedDeltaTime : 50f;
        var forward = plane.forward;
        var up = plane.up;
        var right = plane.right;
        var path = velocity.LengthSquared() > 1f ? Vector3.Normalize(velocity) : forward;

        // Heading still to turn, along the path; a turn of about 180 degrees keeps its side.
        float pathHeading = MathF.Atan2(path.X, path.Z) * Rad;
        float wantedHeading = MathF.Atan2(direction.X, direction.Z) * Rad;
        float turn = Wrap(wantedHeading - pathHeading);
        if (MathF.Abs(turn) > 150f && MathF.Sign(turn) != turnSign)
            turn = turnSign * (360f - MathF.Abs(turn));
        else if (MathF.Abs(turn) > 1f)
            turnSign = MathF.Sign(turn);
        float horizontal = new Vector2(direction.X, direction.Z).Length();
        // A direction straight up or down has no heading to bank for.
        float wantedBank = horizontal < 0.05f ? 0f : Math.Clamp(turn * BankPerDegree, -MaxBank, MaxBank);
        float bank = MathF.Atan2(-right.Y, up.Y) * Rad;
        float rollRate = Rate(Wrap(wantedBank - bank), RollGain, RollAccel, MaxRollRate);
        float h = StickFor(rollRate / stepsPerSecond, flight.roll, flight.SpeedRoll);

        // Where the direction lies above the nose, less the path's sag below it.
        float pathBelow = MathF.Atan2(Vector3.Dot(path, up), Vector3.Dot(path, forward)) * Rad;
        sag = Mathf.Lerp(sag, pathBelow, Time.deltaTime);
        float above = MathF.Atan2(Vector3.Dot(direction, up), Vector3.Dot(direction, forward)) * Rad - sag;
        float pitchRate = Rate(above, PitchGain, PitchAccel, MaxPitchRate);
        // The flight model's pitch input is negative while the nose rises.
        float v = StickFor(pitchRate / stepsPerSecond, -flight.pitch, flight.SpeedPitch);
        return new Vector2(h, v);
    }

    /// <summary>Rate (degrees per second) that closes an error: proportional, capped so it can still stop in time.</summary>
    private static float Rate(float error, float gain, float accel, float max)
    {
        float size = MathF.Min(MathF.Abs(error) * gain, MathF.Sqrt(2f * accel * MathF.Abs(error)));
        return MathF.Sign(error) * MathF.Min(size, max);
    }

    /// <summary>Stick for a wanted rate (degrees per step): the rate itself, plus a lead on what is still missing.</summary>
    private static float StickFor(float wanted, float current, float perStick) =>
        perStick > 0f ? Math.Clamp((wanted + Lead * (wanted - current)) / perStick, -1f, 1f) : 0f;

    private static float Wrap(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
