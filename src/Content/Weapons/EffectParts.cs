/*
 * Turns a ParticleLook into a particle system on a new child object of the given parent. Burst and
 * Stream both begin with Emitter, which creates the object and applies the look, and then set the
 * emission fields themselves. FireAndSmoke is a Stream whose speed and sizes grow with the scale
 * it is given.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>Particle systems the weapon templates share: bursts (sparks, flashes, fireballs) and steady streams (smoke, fire).</summary>
internal static class EffectParts
{
    public static ParticleSystem Burst(Transform parent, string name, int count, ParticleLook look, float gravity = 0f)
    {
        var p = Emitter(parent, name, look);
        p.emissionRate = 0f;
        p.burstCount = count;
        p.gravity = gravity;
        p.looping = false;
        // One particle's lifetime is also the length of the burst, so a 0.07 s flash has a
        // duration of 0.07 s.
        p.duration = look.Lifetime;
        p.maxParticles = count;
        return p;
    }

    public static ParticleSystem Stream(Transform parent, string name, float rate, ParticleLook look)
    {
        var p = Emitter(parent, name, look);
        p.emissionRate = rate;
        // Rate times lifetime is how many particles live at once, with 4 to spare: 30 a second for
        // 2 s gives 60 + 4 = 64.
        p.maxParticles = (int)MathF.Ceiling(rate * look.Lifetime) + 4;
        return p;
    }

    private static ParticleSystem Emitter(Transform parent, string name, ParticleLook look)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        look.ApplyTo(p);
        return p;
    }

    /// <summary>Flames turning to black smoke over a damaged object; stopped until hit points fall below half.</summary>
    public static ParticleSystem FireAndSmoke(Transform parent, Vector3 localPosition, float scale)
    {
        var smoke = Stream(parent, "FireSmoke", 30f,
            new ParticleLook(Lifetime: 2f, Speed: 4f * scale, Spread: 20f, StartSize: 1.2f * scale, EndSize: 6f * scale, Start: new Color(1f, 0.55f, 0.15f, 0.9f), End: new Color(0.12f, 0.12f, 0.12f, 0f), Additive: false));
        smoke.transform.localPosition = localPosition;
        smoke.transform.localRotation = QuaternionMath.Euler(-90f, 0f, 0f);
        smoke.gravity = -2f;
        return smoke;
    }
}
