namespace Aerofront.Engine;

/// <summary>
/// Software mixer behind a real audio device: sums up to <see cref="MaxVoices"/> voices of
/// clips into interleaved stereo floats, resampling each with linear interpolation at its
/// pitch. Gain changes (and stops) ramp across one mixed block so that they never click.
/// Thread-safe: the game thread plays, sets and stops; the device's thread mixes.
/// </summary>
internal sealed class AudioMixer
{
    public const int MaxVoices = 128;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly object gate = new();
    private int generation;
    private bool paused;

    public AudioMixer(int outputRate)
    {
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var v in voices)
                {
                    if (v.Clip is not null)
                        n++;
                }
                return n;
            }
        }
    }

    /// <summary>Starts a voice startSeconds into the clip; returns its id, or 0 when every voice is busy.</summary>
    public int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings)
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                if (voices[i].Clip is not null)
                    continue;
                generation = (generation + 1) & 0xFFFFFF;
                if (generation == 0)
                    generation = 1;
                int id = generation << 8 | i;
                double start = Math.Clamp(startSeconds, 0, clip.length) * clip.frequency;
                voices[i] = new Voice
                {
                    Id = id,
                    Clip = clip,
                    Position = start,
                    Settings = settings,
                    // Start at full gain: the clip's own attack decides how it begins.
                    CurrentGain = settings.Gain * settings.Mix,
                };
                return id;
            }
            return 0;
        }
    }

    public void Set(int id, in AudioVoiceSettings settings)
    {
        lock (gate)
        {
            int i = IndexOf(id);
            if (i >= 0 && !voices[i].Releasing)
                voices[i].Settings = settings;
        }
    }

    public void Stop(int id)
    {
        lock (gate)
        {
            int i = IndexOf(id);
            if (i >= 0)
                voices[i].Releasing = true;
        }
    }

    public void StopAll()
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
                voices[i] = default;
        }
    }

    /// <summary>Holds every voice where it is (a full-screen video plays over the game).</summary>
    public void SetPaused(bool value)
    {
        lock (gate)
            paused = value;
    }

    public bool IsPlaying(int id)
    {
        lock (gate)
            return IndexOf(id) >= 0;
    }

    /// <summary>Fills output (interleaved stereo) with the sum of the voices.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        if (frames == 0)
            return;
        lock (gate)
        {
            if (paused)
                return;
            for (int i = 0; i < voices.Length; i++)
            {
                if (voices[i].Clip is not null)
                    MixVoice(ref voices[i], output, frames);
            }
        }
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixVoice(ref Voice v, Span<float> output, int frames)
    {
        var clip = v.Clip!;
        // A loop still being synthesised waits at its start; it is never waited for here.
        if (!clip.TryGetData(out var data))
        {
            if (v.Releasing)
                v = default;
            return;
        }
        int channels = clip.channels;
        int length = clip.samples;
        var s = v.Settings;
        float targetGain = v.Releasing ? 0f : s.Gain * s.Mix;
        float gain = v.CurrentGain;
        float gainStep = (targetGain - gain) / frames;
        float pan = Math.Clamp(s.Pan, -1f, 1f);
        float left = Math.Min(1f, 1f - pan);
        float right = Math.Min(1f, 1f + pan);
        double step = (double)clip.frequency / OutputRate * Math.Max(0.01f, s.Pitch);
        double pos = v.Position;
        bool ended = false;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!s.Loop || length == 0)
                {
                    ended = true;
                    break;
                }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= length)
                i1 = s.Loop ? 0 : i0;
            float t = (float)(pos - i0);
            float l, r;
            if (channels == 1)
            {
                l = r = data[i0] + (data[i1] - data[i0]) * t;
            }
            else
            {
                l = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * t;
                r = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t;
            }
            gain += gainStep;
            output[f * 2] += l * gain * left;
            output[f * 2 + 1] += r * gain * right;
            pos += step;
        }
        v.Position = pos;
        v.CurrentGain = targetGain;
        if (ended || v.Releasing)
            v = default;
    }

    private int IndexOf(int id)
    {
        int slot = id & 0xFF;
        return id != 0 && slot < voices.Length && voices[slot].Id == id && voices[slot].Clip is not null ? slot : -1;
    }

    private struct Voice
    {
        public int Id;
        public AudioClip? Clip;
        public double Position;
        public AudioVoiceSettings Settings;
        public float CurrentGain;
        public bool Releasing;
    }
}
