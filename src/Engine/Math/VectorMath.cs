namespace Aerofront.Engine;

/// <summary>
/// Vector helpers in the game's conventions: fractions clamped to [0, 1] unless the name says
/// unclamped, angles in degrees, and zero-length inputs giving zero (never NaN).
/// </summary>
public static class VectorMath
{
    // Below this length a vector has no usable direction.
    private const float MinLength = 1e-5f;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Mathf.Clamp01(t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Mathf.Clamp01(t);

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>current moved in a straight line toward target by at most maxDistance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var gap = target - current;
        float distance = gap.Length();
        if (distance <= maxDistance || distance == 0f)
            return target;
        return current + gap * (maxDistance / distance);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var moved = MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDistance);
        return new Vector2(moved.X, moved.Y);
    }

    /// <summary>v shortened to maxLength if it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    /// <summary>Unsigned angle between two directions in degrees, in [0, 180]; 0 if either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < MinLength * MinLength || to.LengthSquared() < MinLength * MinLength)
            return 0f;
        // atan2 keeps its precision at small and near-opposite angles, where acos does not.
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < MinLength * MinLength || to.LengthSquared() < MinLength * MinLength)
            return 0f;
        return MathF.Abs(SignedAngle(from, to));
    }

    /// <summary>
    /// Angle from from to to in degrees, positive when the turn about axis goes the same way as a
    /// positive Euler angle about that axis (about up: a right turn), in [−180, 180].
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>Angle from from to to in degrees, positive from x toward y, in (−180, 180].</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < MinLength * MinLength || to.LengthSquared() < MinLength * MinLength)
            return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * Mathf.Rad2Deg;
    }

    /// <summary>The part of v along onNormal; zero if onNormal is zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float lengthSquared = onNormal.LengthSquared();
        return lengthSquared < Mathf.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / lengthSquared);
    }

    /// <summary>v with its part along planeNormal removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>Unit vector along v; a vector too short to have a direction gives zero.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static Vector2 Scale(Vector2 a, Vector2 b) => a * b;

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = Mathf.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Critically damped spring toward target (no overshoot), reaching it in about smoothTime
    /// seconds, never faster than maxSpeed. currentVelocity carries the state between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
            return current;
        smoothTime = Mathf.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // Never step past the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            currentVelocity = Vector3.Zero;
        }
        return result;
    }
}
