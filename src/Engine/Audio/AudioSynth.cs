namespace Aerofront.Engine;

/// <summary>
/// Makes the game's sounds from code, so content needs no binary sound files: tones and
/// jingles, noise bursts (shots, explosions, splashes), a seamlessly looping engine drone and
/// an interface click. Every generator is deterministic: the same arguments give the same
/// samples. Clips are mono at 44.1 kHz.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A steady tone with a short fade in and out (no clicks at either end).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = Shape(waveform, (float)phase) * volume * Envelope(i, data.Length, 0.005f, 0.02f);
            phase = (phase + frequency / (double)SampleRate) % 1.0;
        }
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>A tone gliding from one pitch to another (sirens, whooshes, power-ups).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = data.Length > 1 ? i / (float)(data.Length - 1) : 0f;
            data[i] = Shape(waveform, (float)phase) * volume * Envelope(i, data.Length, 0.005f, 0.03f);
            phase = (phase + (fromHz + (toHz - fromHz) * t) / SampleRate) % 1.0;
        }
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>
    /// Notes one after another, each noteSeconds long and ringing out (bell-like decay): the
    /// ding, the fail and complete jingles. A frequency of 0 is a rest.
    /// </summary>
    public static AudioClip Jingle(string name, ReadOnlySpan<float> frequencies, float noteSeconds, Waveform waveform = Waveform.Triangle, float volume = 0.5f)
    {
        int noteFrames = Frames(noteSeconds);
        var data = new float[noteFrames * Math.Max(1, frequencies.Length)];
        for (int n = 0; n < frequencies.Length; n++)
        {
            float f = frequencies[n];
            if (f <= 0f)
                continue;
            for (int i = 0; i < noteFrames; i++)
            {
                float t = i / (float)SampleRate;
                float decay = MathF.Exp(-4f * t / noteSeconds);
                data[n * noteFrames + i] = Shape(waveform, f * t % 1f) * volume * decay * Envelope(i, noteFrames, 0.003f, 0.01f);
            }
        }
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>
    /// White noise that decays from full to silence: a gunshot at 0.1 s, an explosion at 1.5 s
    /// with a low brightness. Brightness in (0, 1] is a one-pole low-pass: 1 keeps the hiss,
    /// 0.05 leaves a rumble.
    /// </summary>
    public static AudioClip NoiseBurst(string name, float seconds, float brightness = 0.5f, float volume = 0.7f, uint seed = 1)
    {
        var data = new float[Frames(seconds)];
        var noise = new Noise(seed);
        float a = Math.Clamp(brightness, 0.001f, 1f);
        float low = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            low += a * (noise.Next() - low);
            float t = i / (float)data.Length;
            float decay = (1f - t) * (1f - t);
            data[i] = low * decay * Envelope(i, data.Length, 0.002f, 0.005f);
        }
        return AudioClip.Create(name, Normalise(data, volume), 1, SampleRate);
    }

    /// <summary>
    /// An engine's hum for a looping source: a fundamental with harmonics and a throb, made of a
    /// whole number of cycles of each part so that the loop has no seam. Play it with loop on
    /// and follow the throttle with the source's pitch.
    /// </summary>
    public static AudioClip EngineDrone(string name, float fundamentalHz = 90f, float seconds = 1f, float roughness = 0.3f, float volume = 0.5f)
    {
        // Round the length to whole cycles of the fundamental, then use only whole-cycle
        // multiples of 1/length: every component then starts and ends at the same phase.
        int cycles = Math.Max(1, (int)MathF.Round(fundamentalHz * seconds));
        int frames = Math.Max(1, (int)MathF.Round(cycles * SampleRate / fundamentalHz));
        double length = frames / (double)SampleRate;
        double f0 = cycles / length;
        int throbCycles = Math.Max(1, (int)Math.Round(length * 8));
        var data = new float[frames];
        float rough = Math.Clamp(roughness, 0f, 1f);
        for (int i = 0; i < frames; i++)
        {
            double t = i / (double)SampleRate;
            double p = f0 * t;
            float v = MathF.Sin(TwoPi * (float)(p % 1))
                + 0.5f * MathF.Sin(TwoPi * (float)(2 * p % 1))
                + rough * 0.35f * Shape(Waveform.Sawtooth, (float)(3 * p % 1))
                + rough * 0.2f * Shape(Waveform.Square, (float)(0.5 * p % 1));
            float throb = 1f - 0.25f * rough * (0.5f + 0.5f * MathF.Sin(TwoPi * (float)(throbCycles * t / length % 1)));
            data[i] = v * throb;
        }
        return AudioClip.Create(name, Normalise(data, volume), 1, SampleRate);
    }

    /// <summary>A short interface click: a fast-decaying high blip with a touch of noise.</summary>
    public static AudioClip Click(string name, float frequency = 1800f, float seconds = 0.04f, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        var noise = new Noise(7);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)SampleRate;
            float decay = MathF.Exp(-t / (seconds * 0.25f));
            data[i] = (0.8f * MathF.Sin(TwoPi * (frequency * t % 1f)) + 0.2f * noise.Next()) * decay * Envelope(i, data.Length, 0.001f, 0.004f);
        }
        return AudioClip.Create(name, Normalise(data, volume), 1, SampleRate);
    }

    private static int Frames(float seconds)
    {
        if (!(seconds > 0f) || seconds > 600f)
            throw new ArgumentOutOfRangeException(nameof(seconds), $"a synthesised sound needs a length between 0 and 600 seconds, not {seconds}");
        return Math.Max(1, (int)MathF.Round(seconds * SampleRate));
    }

    /// <summary>Linear fade in over attack seconds and out over release seconds.</summary>
    private static float Envelope(int i, int frames, float attack, float release)
    {
        float fadeIn = Math.Max(1f, attack * SampleRate);
        float fadeOut = Math.Max(1f, release * SampleRate);
        return Math.Min(1f, Math.Min((i + 1) / fadeIn, (frames - i) / fadeOut));
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(TwoPi * phase),
    };

    private static float[] Normalise(float[] data, float peak)
    {
        float max = 0f;
        foreach (float s in data)
            max = Math.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            float k = Math.Clamp(peak, 0f, 1f) / max;
            for (int i = 0; i < data.Length; i++)
                data[i] *= k;
        }
        return data;
    }

    /// <summary>xorshift32: deterministic noise in [−1, 1] that does not touch the game's random numbers.</summary>
    private struct Noise
    {
        private uint state;

        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
