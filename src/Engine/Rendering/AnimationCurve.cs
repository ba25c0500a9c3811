/*
 * Keeps keyframes in time order and finds a value by scanning for the first key at or after the
 * asked time, then mixing it with the key before.
 */
namespace Aerofront.Engine;

/// <summary>A value over time through keyframes, linear between them and held beyond the ends.</summary>
public sealed class AnimationCurve
{
    public readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keyframes)
    {
        keys.AddRange(keyframes);
        // Evaluate and length rely on ascending times; keys added to the list later are not
        // sorted.
        keys.Sort((a, b) => a.time.CompareTo(b.time));
    }

    public float length => keys.Count == 0 ? 0f : keys[^1].time;

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0f;
        if (time <= keys[0].time)
            return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time <= b.time)
            {
                var a = keys[i - 1];
                float span = b.time - a.time;
                // Keys (0, 10) and (2, 20) at time 0.5 give 10 + 10 × 0.25 = 12.5.
                return span <= 0f ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
            }
        }
        return keys[^1].value;
    }
}
