namespace Aerofront.Engine;

/// <summary>A clip running on one object: its clock and its resolved targets.</summary>
internal sealed class AnimationState
{
    private readonly Transform?[] targets;
    private readonly Graphic?[] graphics;
    private readonly MeshRenderer?[] renderers;
    private readonly bool loop;
    private AnimationWrapMode mode;

    public AnimationState(AnimationClip clip, Transform root, bool loop = false)
    {
        this.clip = clip;
        this.loop = loop;
        int n = clip.bindings.Count;
        targets = new Transform?[n];
        graphics = new Graphic?[n];
        renderers = new MeshRenderer?[n];
        Bind(root);
    }

    /// <summary>
    /// Plays the same clip again from its start, found anew under <paramref name="root"/>, in this
    /// state's buffers; false when the clip is another or its curves changed in number.
    /// </summary>
    public bool Restart(AnimationClip clip, Transform root)
    {
        if (!ReferenceEquals(clip, this.clip) || clip.bindings.Count != targets.Length)
            return false;
        time = 0;
        Bind(root);
        return true;
    }

    private void Bind(Transform root)
    {
        mode = loop ? AnimationWrapMode.Loop : clip.wrapMode;
        for (int i = 0; i < targets.Length; i++)
        {
            var path = clip.bindings[i].path;
            var t = string.IsNullOrEmpty(path) ? root : root.Find(path);
            if (t is null)
                Log.Warning($"Animation clip '{clip.name}' on '{root.name}': no child at path '{path}'; that curve is skipped");
            targets[i] = t;
            graphics[i] = t?.GetComponent<Graphic>();
            renderers[i] = t?.GetComponent<MeshRenderer>();
        }
    }

    public AnimationClip clip { get; }

    public double time;

    /// <summary>A Once clip is done after its last frame; the others play until stopped.</summary>
    public bool finished => mode == AnimationWrapMode.Once && time >= clip.length;

    /// <summary>Writes the clip at its time, mixed into what the targets hold by <paramref name="weight"/> (1 replaces).</summary>
    public void Apply(float weight)
    {
        float at = clip.WrapTime(time, mode);
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is null)
                continue;
            var b = clip.bindings[i];
            float value = b.curve.Evaluate(at);
            // The cases depend on the declaration order of AnimatedProperty: each upper bound
            // catches one group of three, and subtracting the group's first member gives the axis
            // 0 to 2. LocalRotationY, for example, gives 1. Reordering the enum would send curves
            // to the wrong property.
            switch (b.property)
            {
                case <= AnimatedProperty.LocalPositionZ:
                    t.localPosition = With(t.localPosition, (int)b.property, value, weight);
                    break;
                case <= AnimatedProperty.LocalRotationZ:
                    t.localEulerAngles = WithAngle(t.localEulerAngles, b.property - AnimatedProperty.LocalRotationX, value, weight);
                    break;
                case <= AnimatedProperty.LocalScaleZ:
                    t.localScale = With(t.localScale, b.property - AnimatedProperty.LocalScaleX, value, weight);
                    break;
                default:
                    ApplyColor(i, b.property - AnimatedProperty.ColorR, value, weight);
                    break;
            }
        }
    }

    private void ApplyColor(int i, int channel, float value, float weight)
    {
        // A UI graphic wins over a mesh renderer; with neither, the curve has no effect.
        if (graphics[i] is { } g)
            g.color = WithChannel(g.color, channel, value, weight);
        else if (renderers[i]?.sharedMaterial is { } m)
            m.color = WithChannel(m.color, channel, value, weight);
    }

    private static Vector3 With(Vector3 v, int axis, float value, float weight)
    {
        // Only the chosen axis is replaced, so the other two keep what the target holds.
        float old = axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        float mixed = old + (value - old) * weight;
        return axis == 0 ? v with { X = mixed } : axis == 1 ? v with { Y = mixed } : v with { Z = mixed };
    }

    /// <summary>Mixes angles along the shorter way round, so 350° to 10° passes through 0°.</summary>
    private static Vector3 WithAngle(Vector3 v, int axis, float value, float weight)
    {
        float old = axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        // Brings the difference into −180 to 180. From 350 to 10: −340 % 360 + 540 = 200, less 180
        // leaves +20, so half weight gives 360.
        float delta = ((value - old) % 360f + 540f) % 360f - 180f;
        // At full weight the curve's own angle is written, not an equivalent one a turn away. The
        // mix is already done, hence the final weight of 1.
        return With(v, axis, weight >= 1f ? value : old + delta * weight, 1f);
    }

    private static Color WithChannel(Color c, int channel, float value, float weight) => channel switch
    {
        0 => c with { r = c.r + (value - c.r) * weight },
        1 => c with { g = c.g + (value - c.g) * weight },
        2 => c with { b = c.b + (value - c.b) * weight },
        _ => c with { a = c.a + (value - c.a) * weight },
    };
}
