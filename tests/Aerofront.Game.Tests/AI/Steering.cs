using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

/// <summary>A test pilot's hands: the stick pushed toward a point, as a player steers onto a target.</summary>
internal static class Steering
{
    /// <summary>Stick toward <paramref name="point"/> seen from <paramref name="eye"/> (x right, y up in its own frame).</summary>
    public static Vector2 Toward(Transform eye, Vector3 point, float gain = 3f)
    {
        var local = eye.InverseTransformPoint(point);
        float length = local.Length();
        if (length < 1e-3f)
            return Vector2.Zero;
        var d = local / length;
        // Behind: turn hard toward the nearer side.
        float h = d.Z < 0f ? MathF.Sign(d.X == 0f ? 1f : d.X) : d.X * gain;
        return new Vector2(Math.Clamp(h, -1f, 1f), Math.Clamp(d.Y * gain, -1f, 1f));
    }

    /// <summary>The nearest live object among the candidates, or null.</summary>
    public static GameObject? Nearest(Vector3 from, IEnumerable<Component> candidates)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            if (!c.Alive() || !c.gameObject.activeInHierarchy)
                continue;
            float d = Vector3.Distance(from, c.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c.gameObject;
            }
        }
        return best;
    }
}
