using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The test pilot's hands on the stick: turns "fly toward this point" into the two axes a player
/// holds. The jet banks with the stick sideways and pitches with it forward and back (each a
/// lagging rate), so the pilot banks until the point lies above the nose, then pulls; near the
/// ground or the sea it levels the wings and climbs instead, whatever the target.
/// </summary>
internal static class PilotStick
{
    /// <summary>Height over ground or sea below which the pilot only climbs.</summary>
    public const float FloorHeight = 60f;

    /// <summary>Half the side of the square the pilot stays in (the terrain is 6000 across).</summary>
    private const float AreaHalf = 2300f;

    private const float MaxBank = 70f;


    /// <summary>
    /// The point to fly toward after the safety rules: back into the area, and a wings-level
    /// climb whenever the next two and a half seconds of flight would come below the floor. A target on
    /// the ground is dived at directly; the look-ahead pulls out in time.
    /// </summary>
    public static Vector3 SafeAim(GameMap map, Vector3 position, Vector3 velocity, Vector3 aim, out bool climbing)
    {
        climbing = false;
        var flat = new Vector2(position.X, position.Z);
        if (MathF.Abs(flat.X) > AreaHalf || MathF.Abs(flat.Y) > AreaHalf)
            aim = new Vector3(0f, MathF.Max(aim.Y, 350f), 0f);
        float lowest = float.MaxValue;
        for (int i = 0; i <= 4; i++)
        {
            var ahead = position + velocity * (i * 0.625f);
            lowest = MathF.Min(lowest, ahead.Y - map.SurfaceAt(ahead));
        }
        if (lowest < FloorHeight)
        {
            climbing = true;
            var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
            horizontal = horizontal.LengthSquared() > 1f ? Vector3.Normalize(horizontal) : Vector3.UnitZ;
            return position + horizontal * 100f + Vector3.UnitY * 120f;
        }
        return aim;
    }

    /// <summary>
    /// The axes ("Horizontal", "Vertical") that turn the jet toward <paramref name="aim"/>. The
    /// turn wanted is split into a heading change and a climb-angle change; the jet banks so that
    /// pulling (or, for a mostly downward turn, pushing) moves the nose that way. The push mode
    /// is kept with some hysteresis in <paramref name="pushing"/>, so it does not flip every frame.
    /// </summary>
    public static Vector2 Toward(Transform plane, float rollRate, float pitchRate, Vector3 aim, bool climbing, ref bool pushing)
    {
        var forward = plane.forward;
        var toAim = aim - plane.position;
        if (toAim.LengthSquared() < 1e-4f)
            return Vector2.Zero;
        float bank = MathF.Atan2(-plane.right.Y, plane.up.Y) * Rad;
        float climb = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Rad;

        float heading = MathF.Atan2(forward.X, forward.Z) * Rad;
        float wantedHeading = MathF.Atan2(toAim.X, toAim.Z) * Rad;
        // Climbing away from the ground still turns toward the point, gently.
        float turn = Math.Clamp(WrapDegrees(wantedHeading - heading), climbing ? -20f : -60f, climbing ? 20f : 60f);
        float wantedClimb = climbing ? 35f : Math.Clamp(MathF.Atan2(toAim.Y, new Vector2(toAim.X, toAim.Z).Length()) * Rad, -40f, 40f);
        float rise = Math.Clamp(wantedClimb - climb, -40f, 40f);

        float pullBank = MathF.Atan2(turn, rise) * Rad;
        float pushBank = MathF.Atan2(-turn, -rise) * Rad;
        if (climbing)
            pushing = false;
        else if (!pushing && MathF.Abs(pullBank) > 115f)
            pushing = true;
        else if (pushing && MathF.Abs(pullBank) < 65f)
            pushing = false;
        float wantedBank = pushing ? Math.Clamp(pushBank, -60f, 60f) : Math.Clamp(pullBank, climbing ? -45f : -100f, climbing ? 45f : 100f);
        float amount = MathF.Sqrt(turn * turn + rise * rise);
        // Nearly on course: fly the wings level and nudge the nose.
        if (amount < 3f)
            wantedBank *= amount / 3f;

        // The jet's roll and pitch rates follow the stick with about a second's lag. Bank: a
        // proportional-derivative hold on the angle. Pitch: ask for the rate wanted (as a stick
        // position) and lead it by half the shortfall, so a steady turn keeps its pull.
        float h = Math.Clamp(WrapDegrees(wantedBank - bank) * 0.025f - rollRate * 0.7f, -1f, 1f);
        float ready = Math.Clamp(1f - MathF.Abs(WrapDegrees(wantedBank - bank)) / 60f, 0.15f, 1f);
        float pull = Math.Clamp(amount * 0.015f * ready, 0f, 1f) * (pushing ? -1f : 1f);
        // The pitch rate is negative while the nose rises; full stick gives 2 degrees a step.
        float v = Math.Clamp(pull + 0.5f * (pull + pitchRate / 2f), -1f, 1f);
        return new Vector2(h, v);
    }

    private const float Rad = 180f / MathF.PI;

    private static float WrapDegrees(float a)
    {
        a %= 360f;
        if (a > 180f)
            a -= 360f;
        else if (a < -180f)
            a += 360f;
        return a;
    }

    /// <summary>Degrees between the nose and the point.</summary>
    public static float AngleOffNose(Transform plane, Vector3 point)
    {
        var to = point - plane.position;
        if (to.LengthSquared() < 1e-4f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(plane.forward, Vector3.Normalize(to)), -1f, 1f)) * 180f / MathF.PI;
    }
}
