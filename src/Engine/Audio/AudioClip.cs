namespace Aerofront.Engine;

/// <summary>
/// A sound in memory: interleaved float samples in [−1, 1] at a sample rate. Clips are shared
/// by every source that plays them and never change once made, so the mixer can read them on
/// its own thread without a lock. A deferred clip (<see cref="CreateDeferred"/>) knows its
/// length from the start and makes its samples once, when first needed.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longest clip accepted: ten minutes of stereo at 48 kHz, about 230 MB of floats.</summary>
    private const long MaxSamples = 10L * 60 * 48000 * 2;

    private readonly object making = new();
    private float[]? data;
    private Func<float[]>? synthesise;
    private int queued;

    private AudioClip(string name, float[]? data, Func<float[]>? synthesise, int samples, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.synthesise = synthesise;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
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

    /// <summary>The samples, made now (on the calling thread) if a deferred clip has not made them yet.</summary>
    internal float[] Data => Volatile.Read(ref data) ?? Make();

    /// <summary>False until the samples exist.</summary>
    public bool isReady => Volatile.Read(ref data) is not null;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Throws on a rate outside 1 kHz–192 kHz,
    /// on 0 or more than 2 channels, or on a sample count that does not divide by the channels.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        Check(name, data.Length, channels, frequency);
        var copy = data.ToArray();
        Tame(copy);
        return new AudioClip(name, copy, null, copy.Length / channels, channels, frequency);
    }

    /// <summary>
    /// A clip whose length is known but whose samples are made only when something needs them:
    /// a long synthesised loop that a silent run never plays. <paramref name="synthesise"/> must
    /// return <paramref name="samples"/> × <paramref name="channels"/> interleaved samples (they
    /// are kept as returned, after the same clamping as <see cref="Create"/>); it runs once, on a
    /// worker after <see cref="Prepare"/> or on the first thread that reads the samples.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int samples, int channels, int frequency, Func<float[]> synthesise)
    {
        Check(name, (long)samples * channels, channels, frequency);
        ArgumentNullException.ThrowIfNull(synthesise);
        return new AudioClip(name, null, synthesise, samples, channels, frequency);
    }

    /// <summary>Starts making a deferred clip's samples on a worker thread; does nothing once begun or made.</summary>
    public void Prepare()
    {
        // No lock: the mixer's thread calls this while a worker may hold the lock making the samples.
        if (Volatile.Read(ref data) is not null || Interlocked.Exchange(ref queued, 1) != 0)
            return;
        ThreadPool.QueueUserWorkItem(static clip => clip.MakeQuietly(), this, preferLocal: false);
    }

    /// <summary>
    /// The samples if they exist; otherwise starts making them (see <see cref="Prepare"/>) and
    /// says false, so the mixer's thread never waits for a synthesiser.
    /// </summary>
    internal bool TryGetData(out float[] samplesMade)
    {
        var made = Volatile.Read(ref data);
        if (made is null)
        {
            Prepare();
            samplesMade = Array.Empty<float>();
            return false;
        }
        samplesMade = made;
        return true;
    }

    // A failure on the worker is thrown again to whoever reads Data next, where it is reported.
    private void MakeQuietly()
    {
        try
        {
            Make();
        }
        catch (Exception)
        {
        }
    }

    private float[] Make()
    {
        lock (making)
        {
            if (data is not null)
                return data;
            var made = synthesise!();
            if (made.Length != (long)samples * channels)
                throw new InvalidOperationException($"audio clip '{name}' was made with {made.Length} samples, not the {(long)samples * channels} it announced");
            Tame(made);
            synthesise = null;
            Volatile.Write(ref data, made);
            return made;
        }
    }

    private static void Tame(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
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
        var all = Data;
        int count = Math.Min(data.Length, all.Length - start);
        all.AsSpan(start, count).CopyTo(data);
    }

    public override string ToString() => name;

    private static void Check(string name, long count, int channels, int frequency)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), $"audio clip '{name}' needs 1 or 2 channels, not {channels}");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"audio clip '{name}' needs a sample rate between 1000 and 192000 Hz, not {frequency}");
        if (count < 0 || count % channels != 0)
            throw new ArgumentException($"audio clip '{name}' has {count} samples, which is not a whole number of {channels}-channel frames", "data");
        if (count > MaxSamples)
            throw new ArgumentException($"audio clip '{name}' is longer than ten minutes", "data");
    }
}
