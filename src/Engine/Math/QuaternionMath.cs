namespace Aerofront.Engine;

/// <summary>
/// Rotations in the game's conventions: left-handed, x right, y up, z forward; Euler angles in
/// degrees applied z, then x, then y (positive x pitches the nose down, positive y turns right,
/// positive z lifts the right wing). A rotation q turns a vector v into Vector3.Transform(v, q);
/// a * b applies b first, then a.
/// </summary>
public static class QuaternionMath
{
    // Below this cosine of the pitch the heading and the roll turn about the same axis.
    private const double GimbalCos = 1e-6;

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Rotation that applies z, then x, then y (degrees): qy * qx * qz.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        // Half angles; qy * qx * qz expanded, no normalising needed.
        var (sx, cx) = MathF.SinCos(degrees.X * (MathF.PI / 360f));
        var (sy, cy) = MathF.SinCos(degrees.Y * (MathF.PI / 360f));
        var (sz, cz) = MathF.SinCos(degrees.Z * (MathF.PI / 360f));
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    /// <summary>
    /// Euler angles (degrees, each in [0, 360)) such that <see cref="Euler(Vector3)"/> gives q back.
    /// The pitch is taken in [−90, 90] (reported as [0, 90] or [270, 360)); at straight up or down
    /// the roll is folded into the heading and reported as 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double w = q.W, x = q.X, y = q.Y, z = q.Z;
        double n = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (!(n > 1e-12))
            return Vector3.Zero;
        w /= n; x /= n; y /= n; z /= n;

        // Entries of the rotation matrix of qy * qx * qz (column vectors):
        // m12 = -sin(pitch), m02 = sin(yaw)cos(pitch), m22 = cos(yaw)cos(pitch),
        // m10 = sin(roll)cos(pitch), m11 = cos(roll)cos(pitch).
        double sinX = -2 * (y * z - w * x);
        double m02 = 2 * (x * z + w * y), m22 = 1 - 2 * (x * x + y * y);
        double m10 = 2 * (x * y + w * z), m11 = 1 - 2 * (x * x + z * z);
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double pitch = Math.Atan2(sinX, cosX);
        double yaw, roll;
        if (cosX < GimbalCos)
        {
            // Straight up or down: only yaw ∓ roll is defined; keep it all in the heading.
            yaw = Math.Atan2(-2 * (x * z - w * y), 1 - 2 * (y * y + z * z));
            roll = 0;
        }
        else
        {
            yaw = Math.Atan2(m02, m22);
            roll = Math.Atan2(m10, m11);
        }
        const double toDeg = 180.0 / Math.PI;
        return new Vector3(Wrap360(pitch * toDeg), Wrap360(yaw * toDeg), Wrap360(roll * toDeg));
    }

    /// <summary>
    /// Rotation whose forward (+z) is along forward and whose up is as close to up as possible.
    /// A zero forward gives the identity; a forward along up gives the pitch alone, with no
    /// heading or roll (straight up with world up: nose up, top toward −z).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float lengthSquared = forward.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared))
            return Quaternion.Identity;
        var f = forward / MathF.Sqrt(lengthSquared);
        var upLength = up.Length();
        var r = upLength > 1e-12f ? Vector3.Cross(up / upLength, f) : Vector3.Zero;
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward along up: any right perpendicular to forward will do; prefer world x.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of x, y and z (System.Numerics multiplies row vectors).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation of degrees about axis (turning x toward y for the z axis); a zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float length = axis.Length();
        if (!(length > 1e-12f))
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / length, degrees * Mathf.Deg2Rad);
    }

    /// <summary>Rotation that turns the direction from into the direction to along the shortest arc.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (!(fromLength > 1e-12f) || !(toLength > 1e-12f))
            return Quaternion.Identity;
        var a = from / fromLength;
        var b = to / toLength;
        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis perpendicular to from.
            var axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Half-way quaternion: (a × b, 1 + a·b), normalised.
        var c = Vector3.Cross(a, b);
        return SafeNormalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>The opposite rotation.</summary>
    public static Quaternion Inverse(Quaternion q) =>
        q.LengthSquared() > 0f ? Quaternion.Inverse(q) : Quaternion.Identity;

    /// <summary>Angle in degrees of the rotation that turns a into b, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(a) * b;
        double vector = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y + (double)d.Z * d.Z);
        // atan2 keeps its precision for tiny angles, where acos of the dot product does not.
        return (float)(2 * Math.Atan2(vector, Math.Abs((double)d.W)) * (180.0 / Math.PI));
    }

    /// <summary>Normalised linear interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Normalised linear interpolation along the shorter arc, t not clamped.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
            b = Quaternion.Negate(b);
        return SafeNormalize(a * (1f - t) + b * t);
    }

    /// <summary>Spherical interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc, t not clamped (beyond 1 it turns on past b).</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = SafeNormalize(a);
        b = SafeNormalize(b);
        float dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = Quaternion.Negate(b);
            dot = -dot;
        }
        if (dot > 0.9995f)
            return SafeNormalize(a * (1f - t) + b * t);
        double theta = Math.Acos(Math.Min(dot, 1f));
        double sin = Math.Sin(theta);
        float wa = (float)(Math.Sin((1 - t) * theta) / sin);
        float wb = (float)(Math.Sin(t * theta) / sin);
        return SafeNormalize(a * wa + b * wb);
    }

    /// <summary>Turns from toward to by at most maxDegrees, never past to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= 0f || maxDegrees >= angle)
            return to;
        return SlerpUnclamped(from, to, maxDegrees / angle);
    }

    /// <summary>q scaled to unit length; the zero quaternion (an unset field) becomes the identity.</summary>
    public static Quaternion SafeNormalize(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return lengthSquared > 1e-20f && float.IsFinite(lengthSquared) ? q * (1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;
    }

    private static float Wrap360(double degrees)
    {
        double d = degrees % 360.0;
        if (d < 0)
            d += 360.0;
        float f = (float)d;
        // Rounding can land on 360; -0 reads badly in logs.
        return f >= 360f || f == 0f ? 0f : f;
    }
}
