using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Where the player wants to fly, in mouse-aim flight: a world direction (heading and climb
/// angle) that the mouse turns and that stays put while the mouse rests. The jet is flown onto it
/// by <see cref="AimStick"/>; the chase camera looks along it. The climb angle is held within
/// ±<see cref="MaxClimb"/>, and with the dive limit on a dive is only as steep as the jet can
/// pull out of above the ground.
/// </summary>
public sealed class MouseAim
{
    /// <summary>Degrees of aim per reference pixel of mouse movement at sensitivity 1 (a screen's height is about 65°).</summary>
    public const float DegreesPerPixel = 0.06f;

    public const float MaxClimb = 70f;

    /// <summary>The rebindable action that levels the aim (the middle button does it too).</summary>
    public const string LevelAction = "LevelAim";

    /// <summary>Dive limit: height kept clear below a pull-out, and the steepest dive allowed.</summary>
    private const float ClearHeight = 60f;
    private const float SteepestLimitedDive = 45f;

    /// <summary>Seconds of flight along the dive that the pull-out costs, per degree of dive.</summary>
    private const float PullOutSecondsPerDegree = 0.04f;

    private float heading;
    private float climb;
    private float stillSince;

    /// <summary>Turns the jet onto <see cref="Direction"/>.</summary>
    public AimStick Stick { get; } = new();

    /// <summary>Degrees clockwise from +z seen from above.</summary>
    public float Heading => heading;

    /// <summary>Degrees above the horizon.</summary>
    public float Climb => climb;

    public Vector3 Direction
    {
        get
        {
            float h = heading * MathF.PI / 180f, c = climb * MathF.PI / 180f;
            return new Vector3(MathF.Sin(h) * MathF.Cos(c), MathF.Sin(c), MathF.Cos(h) * MathF.Cos(c));
        }
    }

    /// <summary>Aims along a direction (the climb angle clamped).</summary>
    public void Along(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f)
            return;
        direction = Vector3.Normalize(direction);
        if (MathF.Abs(direction.X) > 1e-6f || MathF.Abs(direction.Z) > 1e-6f)
            heading = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        climb = Math.Clamp(MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI, -MaxClimb, MaxClimb);
    }

    /// <summary>The mouse moved by <paramref name="pixels"/> reference pixels (y down): right turns right, up climbs.</summary>
    public void Move(Vector2 pixels, float sensitivity, float lowestClimb)
    {
        if (pixels != Vector2.Zero)
            stillSince = Time.time;
        float k = DegreesPerPixel * sensitivity;
        heading = Wrap(heading + pixels.X * k);
        // A limit that rises under a held aim lifts it.
        climb = MathF.Max(Math.Clamp(climb - pixels.Y * k, -MaxClimb, MaxClimb), lowestClimb);
    }

    /// <summary>The aim has not moved for a moment (a hand at rest, not one tracking a target).</summary>
    public bool Settled => Time.time - stillSince >= SettleSeconds;

    private const float SettleSeconds = 0.25f;

    /// <summary>Puts the aim on the horizon, on the same heading: the undo for a climb or dive left held.</summary>
    public void Level()
    {
        climb = 0f;
        stillSince = float.NegativeInfinity;
    }

    /// <summary>The steepest dive (a negative climb angle) the jet can still pull out of from this height and speed.</summary>
    public static float LowestClimb(bool diveLimit, float height, float speed)
    {
        if (!diveLimit)
            return -MaxClimb;
        float dive = (height - ClearHeight) / (MathF.Max(speed, 1f) * PullOutSecondsPerDegree);
        return -Math.Clamp(dive, 0f, SteepestLimitedDive);
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
