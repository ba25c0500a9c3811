using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Writes notes and drum hits into a fixed-length mono buffer that wraps around: a note that
/// rings past the end continues at the start, so the finished clip loops without a seam.
/// Instruments are soft (sine, low-passed triangle, filtered noise) so that a loop heard for a
/// whole mission does not tire the ear.
/// </summary>
internal sealed class LoopComposer
{
    private const int Rate = AudioSynth.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    private readonly float[] buffer;
    private uint noise = 0x2545F491u;

    public LoopComposer(float bpm, int bars)
    {
        BeatSeconds = 60f / bpm;
        buffer = new float[Frames(bpm, bars)];
    }

    /// <summary>
    /// A loop made only when it is first played (or <see cref="AudioClip.Prepare"/>d): its length
    /// is known from the tempo, and a silent run never pays for composing it.
    /// </summary>
    public static AudioClip Deferred(string name, float bpm, int bars, float peak, Action<LoopComposer> compose) =>
        AudioClip.CreateDeferred(name, Frames(bpm, bars), 1, Rate, () =>
        {
            var song = new LoopComposer(bpm, bars);
            compose(song);
            return song.Finish(peak);
        });

    private static int Frames(float bpm, int bars) => (int)MathF.Round(bars * 4 * (60f / bpm) * Rate);

    public float BeatSeconds { get; }

    /// <summary>Frequency of a MIDI note (69 = A 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A held chord tone: two slightly detuned triangles, slow swell and release, darkened.</summary>
    public void Pad(float beat, float beats, int midi, float gain)
    {
        float f = Hz(midi);
        Render(beat, beats, 0.6f, gain, 0.08f, 0.35f, 0.05f, (t, _) =>
            0.5f * Triangle(f * t) + 0.5f * Triangle(f * 1.004f * t));
    }

    /// <summary>A plucked note that decays: arpeggios and melody.</summary>
    public void Pluck(float beat, float beats, int midi, float gain, float brightness = 0.25f)
    {
        float f = Hz(midi);
        float decay = beats * BeatSeconds * 0.45f;
        Render(beat, beats, 0.25f, gain, brightness, 0.004f, 0.02f, (t, _) =>
            (0.7f * Triangle(f * t) + 0.3f * MathF.Sin(TwoPi * (2f * f * t % 1f))) * MathF.Exp(-t / decay));
    }

    /// <summary>A round bass note: sine with a little of its octave.</summary>
    public void Bass(float beat, float beats, int midi, float gain)
    {
        float f = Hz(midi);
        Render(beat, beats, 0.05f, gain, 0.3f, 0.006f, 0.04f, (t, _) =>
            (MathF.Sin(TwoPi * (f * t % 1f)) + 0.25f * MathF.Sin(TwoPi * (2f * f * t % 1f))) * MathF.Exp(-t * 1.5f));
    }

    /// <summary>A soft kick: a sine falling from 110 to 45 Hz.</summary>
    public void Kick(float beat, float gain)
    {
        double phase = 0;
        Render(beat, 0.5f, 0f, gain, 1f, 0.002f, 0.02f, (t, _) =>
        {
            float f = 45f + 65f * MathF.Exp(-t * 30f);
            phase += f / (double)Rate;
            return MathF.Sin(TwoPi * (float)(phase % 1.0)) * MathF.Exp(-t * 9f);
        });
    }

    /// <summary>A brushed snare: band-limited noise with a short body.</summary>
    public void Snare(float beat, float gain) =>
        Render(beat, 0.4f, 0f, gain, 0.35f, 0.002f, 0.02f, (t, _) =>
            (0.8f * NextNoise() + 0.3f * MathF.Sin(TwoPi * (190f * t % 1f))) * MathF.Exp(-t * 22f));

    /// <summary>A closed hat: quiet high noise, very short.</summary>
    public void Hat(float beat, float gain)
    {
        float last = 0f;
        Render(beat, 0.15f, 0f, gain, 1f, 0.001f, 0.01f, (t, _) =>
        {
            float n = NextNoise();
            float high = n - last;
            last = n;
            return high * MathF.Exp(-t * 60f);
        });
    }

    /// <summary>The finished loop's samples, its loudest peak brought to <paramref name="peak"/>.</summary>
    private float[] Finish(float peak)
    {
        float max = 0f;
        foreach (float s in buffer)
            max = Math.Max(max, MathF.Abs(s));
        float k = max > 1e-6f ? peak / max : 0f;
        var data = new float[buffer.Length];
        for (int i = 0; i < data.Length; i++)
            data[i] = buffer[i] * k;
        return data;
    }

    // Renders voice(t) from the beat for beats (plus a release tail), through a one-pole
    // low-pass of the given brightness, with linear attack and release, wrapping at the end.
    private void Render(float beat, float beats, float tailSeconds, float gain, float brightness,
        float attack, float release, Func<float, int, float> voice)
    {
        int start = (int)MathF.Round(beat * BeatSeconds * Rate);
        float heldSeconds = beats * BeatSeconds;
        int frames = (int)((heldSeconds + tailSeconds) * Rate);
        int held = (int)(heldSeconds * Rate);
        float a = Math.Clamp(brightness, 0.001f, 1f);
        float low = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            float env = Math.Min(1f, t / Math.Max(attack, 1e-4f));
            if (i > held)
                env *= Math.Max(0f, 1f - (i - held) / (Math.Max(tailSeconds, release) * Rate));
            low += a * (voice(t, i) - low);
            buffer[(start + i) % buffer.Length] += low * env * gain;
        }
    }

    private static float Triangle(float cycles) => 1f - 4f * MathF.Abs(cycles % 1f - 0.5f);

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}
