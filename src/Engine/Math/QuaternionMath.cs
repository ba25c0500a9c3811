namespace Aerofront.Engine;

/// <summary>
/// Rotations in the game's conventions: left-handed, y up, z forward; Euler angles in degrees
/// applied z, then x, then y (positive x pitches the nose down, positive y turns right,
/// positive z lifts the right wing).
/// </summary>
public static class QuaternionMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Rotation that applies z, then x, then y (degrees).</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles (degrees, each in [0, 360)) such that <see cref="Euler(Vector3)"/> gives q back.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries of q = qy * qx * qz; m12 = -sin(x).
        float sinX = -2f * (q.Y * q.Z - q.W * q.X);
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: fold roll into yaw.
            x = MathF.CopySign(90f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * RadToDeg;
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX) * RadToDeg;
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y)) * RadToDeg;
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z)) * RadToDeg;
        }
        return new Vector3(Wrap360(x), Wrap360(y), Wrap360(z));
    }

    /// <summary>Rotation whose forward (+z) is along forward and whose up is as close to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any perpendicular right.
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

    private static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        return d >= 360f ? 0f : d;
    }
}
