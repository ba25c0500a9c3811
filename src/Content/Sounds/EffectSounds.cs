using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The game's effect sounds, made from noise and tones. Each is short and peaks at a fixed level
/// so that the mix of a firefight stays below clipping: guns quiet (they repeat many times a
/// second), explosions loudest.
/// </summary>
internal static class EffectSounds
{
    private const int Rate = AudioSynth.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    public static AudioClip Ding(string name) => Make(name, 0.6f, 0.5f, (t, _) =>
        (MathF.Sin(TwoPi * (1320f * t % 1f)) + 0.35f * MathF.Sin(TwoPi * (3640f * t % 1f)) * MathF.Exp(-t * 12f)) * MathF.Exp(-t * 6f));

    /// <summary>A crack and a thump: one round of the jet's rotary gun.</summary>
    public static AudioClip GunShot(string name) => Gunfire(name, 0.09f, 0.45f, 140f, 0.28f);

    /// <summary>The enemy gunners' heavier machine gun.</summary>
    public static AudioClip HeavyGunShot(string name) => Gunfire(name, 0.16f, 0.3f, 90f, 0.34f);

    /// <summary>The flak gun firing: a deep boom with a sharp front.</summary>
    public static AudioClip FlakShot(string name) => Boom(name, 0.45f, 0.3f, 55f, 0.55f);

    public static AudioClip Explosion(string name) => Boom(name, 1.6f, 0.12f, 38f, 0.8f);

    public static AudioClip SmallExplosion(string name) => Boom(name, 0.7f, 0.2f, 60f, 0.6f);

    /// <summary>A missile leaving the rail: hiss rising into a roar that fades off.</summary>
    public static AudioClip MissileLaunch(string name)
    {
        float low = 0f;
        return Make(name, 1.1f, 0.5f, (t, n) =>
        {
            float a = 0.05f + 0.4f * MathF.Exp(-t * 3f);
            low += a * (n - low);
            float env = Math.Min(1f, t / 0.06f) * MathF.Exp(-t * 2.2f);
            return (low + 0.15f * MathF.Sin(TwoPi * ((300f + 500f * t) * t % 1f))) * env;
        });
    }

    /// <summary>A round striking metal: a bright click over a short inharmonic ring.</summary>
    public static AudioClip Hit(string name) => Make(name, 0.25f, 0.35f, (t, n) =>
        (0.6f * n * MathF.Exp(-t * 90f)
         + 0.5f * MathF.Sin(TwoPi * (1730f * t % 1f)) * MathF.Exp(-t * 25f)
         + 0.4f * MathF.Sin(TwoPi * (2610f * t % 1f)) * MathF.Exp(-t * 35f)));

    /// <summary>Something big meeting the sea: a dull slap, then falling spray and bubbles.</summary>
    public static AudioClip Splash(string name)
    {
        float low = 0f;
        return Make(name, 1.4f, 0.55f, (t, n) =>
        {
            low += 0.12f * (n - low);
            float bubbles = 0.5f + 0.5f * MathF.Sin(TwoPi * (7f * t % 1f)) * MathF.Sin(TwoPi * (2.3f * t % 1f));
            float slap = MathF.Sin(TwoPi * (70f * t % 1f)) * MathF.Exp(-t * 14f);
            return (low * (0.6f + 0.4f * bubbles) * Math.Min(1f, t / 0.03f) * MathF.Exp(-t * 2.5f)) + 0.6f * slap;
        });
    }

    /// <summary>The magazine coming out: two mechanical clicks.</summary>
    public static AudioClip Reloading(string name) => Make(name, 0.35f, 0.3f, (t, n) =>
        Clack(t, n, 0f, 2400f) + 0.8f * Clack(t, n, 0.18f, 1900f));

    /// <summary>The new magazine seated: a heavier clack.</summary>
    public static AudioClip Reloaded(string name) => Make(name, 0.25f, 0.35f, (t, n) =>
        Clack(t, n, 0f, 1200f) + 0.5f * Clack(t, n, 0.05f, 3100f));

    /// <summary>The jet's turbine: a drone with a whine on top, seamless for a looping source.</summary>
    public static AudioClip EngineLoop(string name) => AudioSynth.EngineDrone(name, 110f, 2f, 0.35f, 0.3f);

    /// <summary>The afterburner's roar: low-passed noise made seamless by crossfading its end into its start.</summary>
    public static AudioClip AfterburnerLoop(string name)
    {
        const float Seconds = 2f, Fade = 0.25f;
        int frames = (int)(Seconds * Rate), fade = (int)(Fade * Rate);
        var raw = new float[frames + fade];
        uint state = 0x1234567u;
        float low = 0f, lower = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            low += 0.25f * (Noise(ref state) - low);
            lower += 0.03f * (low - lower);
            raw[i] = 0.6f * lower * 4f + 0.4f * low;
        }
        var data = new float[frames];
        for (int i = 0; i < frames; i++)
            data[i] = raw[i];
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            data[i] = raw[i] * k + raw[frames + i] * (1f - k);
        }
        return AudioClip.Create(name, Normalise(data, 0.35f), 1, Rate);
    }

    private static AudioClip Gunfire(string name, float seconds, float brightness, float thumpHz, float peak)
    {
        float low = 0f;
        return Make(name, seconds, peak, (t, n) =>
        {
            low += brightness * (n - low);
            float body = MathF.Sin(TwoPi * (thumpHz * t % 1f)) * MathF.Exp(-t / (seconds * 0.3f));
            return low * MathF.Exp(-t / (seconds * 0.2f)) + 0.7f * body;
        });
    }

    private static AudioClip Boom(string name, float seconds, float brightness, float rumbleHz, float peak)
    {
        float low = 0f, lower = 0f;
        return Make(name, seconds, peak, (t, n) =>
        {
            low += brightness * (n - low);
            lower += brightness * 0.2f * (low - lower);
            float crack = low * MathF.Exp(-t * 25f);
            float rumble = (lower * 3f + 0.5f * MathF.Sin(TwoPi * (rumbleHz * t % 1f))) * MathF.Exp(-t * 3.5f / seconds);
            return crack + rumble;
        });
    }

    private static float Clack(float t, float n, float at, float ringHz)
    {
        float u = t - at;
        return u < 0f ? 0f : (0.7f * n + 0.5f * MathF.Sin(TwoPi * (ringHz * u % 1f))) * MathF.Exp(-u * 70f);
    }

    // Samples voice(t, noise) for the length with 2 ms fades at both ends, normalised to the peak.
    private static AudioClip Make(string name, float seconds, float peak, Func<float, float, float> voice)
    {
        int frames = (int)(seconds * Rate);
        var data = new float[frames];
        uint state = (uint)name.Length * 2654435761u | 1u;
        int fade = Rate / 500;
        for (int i = 0; i < frames; i++)
        {
            float edge = Math.Min(1f, Math.Min((i + 1) / (float)fade, (frames - i) / (float)fade));
            data[i] = voice(i / (float)Rate, Noise(ref state)) * edge;
        }
        return AudioClip.Create(name, Normalise(data, peak), 1, Rate);
    }

    private static float[] Normalise(float[] data, float peak)
    {
        float max = 0f;
        foreach (float s in data)
            max = Math.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            for (int i = 0; i < data.Length; i++)
                data[i] *= peak / max;
        }
        return data;
    }

    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
