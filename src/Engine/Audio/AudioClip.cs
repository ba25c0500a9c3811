namespace Aerofront.Engine;

/// <summary>
/// A sound in memory: interleaved float samples in [−1, 1] at a sample rate. Clips are shared
/// by every source that plays them and never change once made, so the mixer can read them on
/// its own thread without a lock.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longest clip accepted: ten minutes of stereo at 48 kHz, about 230 MB of floats.</summary>
    private const long MaxSamples = 10L * 60 * 48000 * 2;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        Data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)((double)samples / frequency);
    }

    public string name { get; }

    /// <summary>Samples per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length { get; }

    internal float[] Data { get; }

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Throws on a rate outside 1 kHz–192 kHz,
    /// on 0 or more than 2 channels, or on a sample count that does not divide by the channels.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), $"audio clip '{name}' needs 1 or 2 channels, not {channels}");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"audio clip '{name}' needs a sample rate between 1000 and 192000 Hz, not {frequency}");
        if (data.Length % channels != 0)
            throw new ArgumentException($"audio clip '{name}' has {data.Length} samples, which is not a whole number of {channels}-channel frames", nameof(data));
        if (data.Length > MaxSamples)
            throw new ArgumentException($"audio clip '{name}' is longer than ten minutes", nameof(data));
        var copy = data.ToArray();
        for (int i = 0; i < copy.Length; i++)
        {
            float s = copy[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>
    /// Loads a WAV or OGG file. The clip is named after the file without its extension. Throws
    /// <see cref="AudioClipLoadException"/> naming the file and what is wrong with it.
    /// </summary>
    public static AudioClip Load(string path) => AudioFileReader.Read(path);

    /// <summary>Copies the interleaved samples from offsetSamples (per channel) into data.</summary>
    public void GetData(Span<float> data, int offsetSamples)
    {
        int start = Math.Clamp(offsetSamples, 0, samples) * channels;
        int count = Math.Min(data.Length, Data.Length - start);
        Data.AsSpan(start, count).CopyTo(data);
    }

    public override string ToString() => name;
}
