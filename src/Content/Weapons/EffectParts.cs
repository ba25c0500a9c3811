/*
 * Configures particle systems on new child objects. Emitter sets the look and motion that both
 * kinds share, then Burst or Stream decides how particles are released and how many may live at
 * once. FireAndSmoke is a Stream with fixed colours, placed and turned on its parent.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>Particle systems the weapon templates share: bursts (sparks, flashes, fireballs) and steady streams (smoke, fire).</summary>
internal static class EffectParts
{
    public static ParticleSystem Burst(Transform parent, string name, int count, float lifetime, float speed, float spread, float startSize, float endSize, Color start, Color end, bool additive, float gravity = 0f)
    {
        var p = Emitter(parent, name, lifetime, speed, spread, startSize, endSize, start, end, additive);
        // With no continuous rate, the particles come only from the single burst, and the cap
        // equals its count so that all of them fit.
        p.emissionRate = 0f;
        p.burstCount = count;
        p.gravity = gravity;
        p.looping = false;
        p.duration = lifetime;
        p.maxParticles = count;
        return p;
    }

    public static ParticleSystem Stream(Transform parent, string name, float rate, float lifetime, float speed, float spread, float startSize, float endSize, Color start, Color end, bool additive)
    {
        var p = Emitter(parent, name, lifetime, speed, spread, startSize, endSize, start, end, additive);
        p.emissionRate = rate;
        // Rate times lifetime is the number alive in steady flow; rounding up and adding 4 leaves
        // headroom. For 30 a second living 2 seconds the cap is 64.
        p.maxParticles = (int)MathF.Ceiling(rate * lifetime) + 4;
        return p;
    }

    private static ParticleSystem Emitter(Transform parent, string name, float lifetime, float speed, float spread, float startSize, float endSize, Color start, Color end, bool additive)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.lifetime = lifetime;
        p.startSpeed = speed;
        p.spreadAngle = spread;
        p.startSize = startSize;
        p.endSize = endSize;
        p.startColor = start;
        p.endColor = end;
        p.additive = additive;
        return p;
    }

    /// <summary>Flames turning to black smoke over a damaged object; stopped until hit points fall below half.</summary>
    public static ParticleSystem FireAndSmoke(Transform parent, Vector3 localPosition, float scale)
    {
        // Scale changes speed and sizes only; rate, lifetime and gravity stay fixed. Blending is
        // not additive because additive particles could not darken into black smoke.
        var smoke = Stream(parent, "FireSmoke", 30f, 2f, 4f * scale, 20f, 1.2f * scale, 6f * scale,
            new Color(1f, 0.55f, 0.15f, 0.9f), new Color(0.12f, 0.12f, 0.12f, 0f), additive: false);
        smoke.transform.localPosition = localPosition;
        // Turns the emitter's +z to the parent's up, so the plume leaves upward rather than along
        // the nose.
        smoke.transform.localRotation = QuaternionMath.Euler(-90f, 0f, 0f);
        smoke.gravity = -2f;
        return smoke;
    }
}
