/*
 * Builds particle effects in two kinds. Explosion and Splash create stand-alone templates whose
 * systems go through Burst, which emits a fixed number of particles once, and an AutoDisabler ends
 * them. Smoke and Fire instead attach a continuously emitting child to a given parent through
 * Column, and carry no timer, so they last until something switches them off.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Effect templates and effect parts made of particles: a fireball explosion and a sea splash
/// (each switches itself off after a few seconds), and the looping smoke and fire columns of
/// damaged targets.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// Speeds scale with size / 6, so a size of 6 gives the fireball exactly 28 and the smoke 10; a
    /// size of 12 doubles both.
    /// </summary>
    public static GameObject Explosion(string name, float size)
    {
        var root = GameObject.CreateTemplate(name);
        var fire = root.AddComponent<ParticleSystem>();
        Burst(fire, 60,
            new ParticleLook(Lifetime: 0.9f, Speed: 28f * size / 6f, Spread: 180f, StartSize: size * 1.4f, EndSize: size * 3f, Start: new Color(1f, 0.72f, 0.25f, 1f), End: new Color(0.9f, 0.2f, 0.05f, 0f), Additive: true));
        var smoke = new GameObject("Smoke", root.transform).AddComponent<ParticleSystem>();
        Burst(smoke, 40,
            new ParticleLook(Lifetime: 2.6f, Speed: 10f * size / 6f, Spread: 180f, StartSize: size, EndSize: size * 4f, Start: new Color(0.22f, 0.2f, 0.19f, 0.85f), End: new Color(0.3f, 0.3f, 0.3f, 0f), Additive: false));
        smoke.gravity = -3f;
        // The smoke needs up to 0.1 s of emission plus 2.6 s of life, 2.7 s in all, so a shorter
        // time would cut it off.
        root.AddComponent<AutoDisabler>().timeActive = 3f;
        return root;
    }

    public static GameObject Splash(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.transform.rotation = QuaternionMath.Euler(-90f, 0f, 0f);
        var spray = root.AddComponent<ParticleSystem>();
        Burst(spray, 80,
            new ParticleLook(Lifetime: 1.8f, Speed: 30f, Spread: 180f, StartSize: 4f, EndSize: 9f, Start: new Color(0.92f, 0.96f, 1f, 0.95f), End: new Color(0.85f, 0.9f, 0.95f, 0f), Additive: false));
        // Set after Burst, whose look carries a Spread of 180, so the spray ends as a narrow
        // upward cone.
        spray.spreadAngle = 30f;
        spray.gravity = 25f;
        root.AddComponent<AutoDisabler>().timeActive = 3f;
        return root;
    }

    /// <summary>A rising grey (or black) smoke column, built switched off.</summary>
    public static GameObject Smoke(Transform parent, string name, Vector3 localPosition, float size, bool black)
    {
        var p = Column(parent, name, localPosition);
        // At 10 particles a second living 4 s, about 40 are alive at once, below the cap of 60.
        p.emissionRate = 10f;
        p.lifetime = 4f;
        p.startSpeed = 6f;
        p.spreadAngle = 12f;
        p.startSize = size;
        p.endSize = size * 4f;
        p.startColor = black ? new Color(0.1f, 0.1f, 0.1f, 0.8f) : new Color(0.45f, 0.45f, 0.45f, 0.7f);
        p.endColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        p.maxParticles = 60;
        // The caller must activate the returned object, as the downed aircraft does; Fire returns
        // its object already active.
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    public static GameObject Fire(Transform parent, Vector3 localPosition, float size)
    {
        var p = Column(parent, "Fire", localPosition);
        // 30 a second for 0.8 s keeps about 24 alive, within the cap of 40.
        p.emissionRate = 30f;
        p.lifetime = 0.8f;
        p.startSpeed = 5f;
        p.spreadAngle = 18f;
        p.startSize = size;
        p.endSize = size * 0.3f;
        p.startColor = new Color(1f, 0.65f, 0.2f, 0.95f);
        p.endColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        p.maxParticles = 40;
        p.additive = true;
        return p.gameObject;
    }

    // Pointed up, so the particles rise from the object they are placed on.
    private static ParticleSystem Column(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = QuaternionMath.Euler(-90f, 0f, 0f);
        return go.AddComponent<ParticleSystem>();
    }

    private static void Burst(ParticleSystem p, int count, ParticleLook look)
    {
        p.burstCount = count;
        p.emissionRate = 0f;
        p.looping = false;
        p.duration = 0.1f;
        look.ApplyTo(p);
        // The cap equals the burst, so all its particles fit; it comes after the look is applied,
        // so this value stands.
        p.maxParticles = count;
    }
}
