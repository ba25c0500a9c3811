namespace Aerofront.Engine;

/// <summary>Keyframed curves on transforms and colours, named so that <see cref="Animation.Play(string)"/> can find it. Shared between copies.</summary>
public sealed class AnimationClip
{
    public string name;
    public AnimationWrapMode wrapMode = AnimationWrapMode.Once;
    public readonly List<AnimationBinding> bindings = new();

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    /// <summary>Seconds to the last keyframe of any curve.</summary>
    public float length
    {
        get
        {
            float l = 0f;
            foreach (var b in bindings)
                l = MathF.Max(l, b.curve.length);
            return l;
        }
    }

    public AnimationClip SetCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        bindings.Add(new AnimationBinding(path, property, new AnimationCurve(keys)));
        return this;
    }

    /// <summary>Clip time for a state that has run <paramref name="time"/> seconds.</summary>
    internal float WrapTime(double time, AnimationWrapMode mode)
    {
        float l = length;
        if (l <= 0f)
            return 0f;
        switch (mode)
        {
            case AnimationWrapMode.Loop:
                return (float)(time % l);
            case AnimationWrapMode.PingPong:
                double p = time % (2 * l);
                return (float)(p <= l ? p : 2 * l - p);
            default:
                return (float)Math.Min(time, l);
        }
    }
}
