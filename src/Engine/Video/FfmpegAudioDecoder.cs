namespace Aerofront.Engine;

/// <summary>
/// Decodes a file's sound track into interleaved stereo floats at a fixed rate through ffmpeg,
/// read ahead into a ring buffer on a background thread. A file without sound simply yields
/// no samples.
/// </summary>
public sealed class FfmpegAudioDecoder : IDisposable
{
    public const int Channels = 2;

    private readonly FfmpegProcess ffmpeg;
    private readonly float[] ring;
    private readonly object gate = new();
    private readonly Thread reader;
    private int readAt;
    private int count;
    private volatile bool stopping;
    private volatile bool finished;

    private FfmpegAudioDecoder(string ffmpegPath, string path, int sampleRate)
    {
        SampleRate = sampleRate;
        ring = new float[sampleRate * Channels * 2];
        var args = FfmpegProcess.BaseArguments(path);
        args.AddRange(new[] { "-vn", "-sn", "-ac", "2", "-ar", sampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture), "-f", "f32le", "pipe:1" });
        ffmpeg = new FfmpegProcess(ffmpegPath, args);
        reader = new Thread(ReadSamples) { IsBackground = true, Name = "Video sound decoder" };
        reader.Start();
    }

    public int SampleRate { get; }

    /// <summary>Samples (not frames) decoded so far.</summary>
    public long SamplesDecoded { get; private set; }

    /// <summary>ffmpeg has stopped and every decoded sample has been read.</summary>
    public bool Finished
    {
        get
        {
            lock (gate)
                return finished && count == 0;
        }
    }

    /// <summary>Throws <see cref="System.ComponentModel.Win32Exception"/> when ffmpeg cannot be started.</summary>
    public static FfmpegAudioDecoder Start(string ffmpegPath, string path, int sampleRate = 48000) => new(ffmpegPath, path, sampleRate);

    /// <summary>Copies up to destination.Length decoded samples; returns how many (the rest is left as it was).</summary>
    public int Read(Span<float> destination)
    {
        lock (gate)
        {
            int n = Math.Min(destination.Length, count);
            for (int i = 0; i < n; i++)
                destination[i] = ring[(readAt + i) % ring.Length];
            readAt = (readAt + n) % ring.Length;
            count -= n;
            Monitor.PulseAll(gate);
            return n;
        }
    }

    public void Dispose()
    {
        stopping = true;
        lock (gate)
            Monitor.PulseAll(gate);
        ffmpeg.Dispose();
        reader.Join(2000);
    }

    private void ReadSamples()
    {
        var bytes = new byte[16384];
        int carry = 0;
        try
        {
            while (!stopping)
            {
                int n = ffmpeg.Output.Read(bytes, carry, bytes.Length - carry);
                if (n <= 0)
                    return;
                n += carry;
                int whole = n / 4;
                Push(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, whole * 4)));
                carry = n - whole * 4;
                bytes.AsSpan(whole * 4, carry).CopyTo(bytes);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped on purpose, or ffmpeg went away.
        }
        finally
        {
            lock (gate)
            {
                finished = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Waits for room (the player reads in real time), then appends.</summary>
    private void Push(ReadOnlySpan<float> samples)
    {
        lock (gate)
        {
            foreach (float s in samples)
            {
                while (count == ring.Length && !stopping)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                ring[(readAt + count) % ring.Length] = s;
                count++;
            }
            SamplesDecoded += samples.Length;
        }
    }
}
