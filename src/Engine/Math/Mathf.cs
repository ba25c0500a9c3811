namespace Aerofront.Engine;

/// <summary>
/// Float maths in the conventions the game's components are written against: angles in
/// degrees unless the name says radians, interpolation fractions clamped to [0, 1], and clamps
/// that never throw (a designer's min above max gives min for low values and max for high ones).
/// </summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b as a fraction in [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>The least value; 0 for none.</summary>
    public static float Min(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
            return 0f;
        float m = values[0];
        for (int i = 1; i < values.Length; i++)
            m = values[i] < m ? values[i] : m;
        return m;
    }

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The greatest value; 0 for none.</summary>
    public static float Max(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
            return 0f;
        float m = values[0];
        for (int i = 1; i < values.Length; i++)
            m = values[i] > m ? values[i] : m;
        return m;
    }

    public static float Abs(float value) => MathF.Abs(value);

    public static int Abs(int value) => value < 0 ? -value : value;

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static float Sqrt(float value) => MathF.Sqrt(value);

    public static float Pow(float value, float power) => MathF.Pow(value, power);

    public static float Exp(float power) => MathF.Exp(power);

    public static float Log(float value) => MathF.Log(value);

    public static float Sin(float radians) => MathF.Sin(radians);

    public static float Cos(float radians) => MathF.Cos(radians);

    public static float Tan(float radians) => MathF.Tan(radians);

    public static float Asin(float value) => MathF.Asin(value);

    public static float Acos(float value) => MathF.Acos(value);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Floor(float value) => MathF.Floor(value);

    /// <summary>Nearest whole number; halves go to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static float Round(float value) => MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>t wrapped into [0, length): 370 in 360 is 10, −10 is 350.</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>t going back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed turn in degrees from current to target, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Interpolates angles in degrees the short way round; t clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>current moved toward target by at most maxDelta, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float gap = target - current;
        if (MathF.Abs(gap) <= maxDelta)
            return target;
        return current + MathF.Sign(gap) * maxDelta;
    }

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, the short way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
            return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Eases from 0 at t = 0 to 1 at t = 1 with flat ends, mapped onto [from, to].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>Critically damped approach to target over about smoothTime seconds of the frame time.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed = Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Critically damped spring toward target (no overshoot), reaching it in about smoothTime
    /// seconds, never faster than maxSpeed. currentVelocity carries the state between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
            return current;
        smoothTime = Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Padé approximation of e^-x, good for the frame-sized steps this is used with.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;
        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        float result = goal + (change + temp) * decay;
        // Never step past the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            currentVelocity = 0f;
        }
        return result;
    }

    /// <summary>Whether two floats are equal up to rounding (relative 1e-6, or a few of the smallest floats).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < Max(1e-6f * Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>
    /// The angle's remainder of a division by 360, keeping its sign (so strictly between −360 and
    /// 360), clamped to [min, max]: 400 → 40, −400 → −40, 100 in ±85 → 85.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max) => Clamp(angle % 360f, min, max);
}
