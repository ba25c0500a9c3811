/*
 * Covers how sound clips come into being: loaded from files, made from sample arrays, or
 * synthesised. The loading tests build small WAV images in memory with Wav, save them with Write
 * into a directory owned by the test instance, and load them by path. Clips are then read back
 * through GetData and compared with values worked out by hand. The last test turns to the audio
 * system and the message it logs when there is no sound.
 */
using System.Buffers.Binary;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own directory and equal file
    /// names such as sample.wav cannot collide.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("aerofront-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A WAV image with the given format code, channels and bits, holding raw sample bytes.</summary>
    private static byte[] Wav(ushort format, ushort channels, ushort bits, byte[] data, int rate = 22050)
    {
        // The image is built strictly in file order, since the local writers append to this list.
        // WAV numbers are little-endian.
        var b = new List<byte>();
        void U16(int v) { var t = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(t, (ushort)v); b.AddRange(t); }
        void U32(int v) { var t = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(t, v); b.AddRange(t); }
        b.AddRange("RIFF"u8.ToArray()); U32(36 + data.Length); b.AddRange("WAVE"u8.ToArray());
        // The size field says 3 but four bytes follow, because RIFF chunks are padded to an even
        // length. A loader that skips just three bytes would look for the "fmt " chunk one byte
        // too early.
        b.AddRange("LIST"u8.ToArray()); U32(3); b.AddRange(new byte[] { 1, 2, 3, 0 }); // odd chunk, padded
        b.AddRange("fmt "u8.ToArray()); U32(16); U16(format); U16(channels); U32(rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 22,050 Hz gives 88,200 and 4.
        U32(rate * channels * bits / 8); U16(channels * bits / 8); U16(bits);
        b.AddRange("data"u8.ToArray()); U32(data.Length); b.AddRange(data);
        return b.ToArray();
    }

    private string Write(string file, byte[] bytes)
    {
        string path = Path.Combine(dir, file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Format code 1 is integer PCM and 3 is float. Eight-bit samples are unsigned around 128, so
    /// 255 becomes 127/128 and 0 becomes -1. Wider integers are signed and little-endian: bytes 00
    /// 40 are 16384, and 16384 / 32768 = 0.5, while 00 00 C0 in 24 bits is -4194304 / 8388608 =
    /// -0.5.
    /// </summary>
    public static TheoryData<string, ushort, ushort, ushort, byte[], float[]> Formats => new()
    {
        { "8-bit", 1, 1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f } },
        { "16-bit stereo", 1, 2, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, new[] { 0.5f, -0.5f } },
        { "24-bit", 1, 1, 24, new byte[] { 0x00, 0x00, 0xC0 }, new[] { -0.5f } },
        { "32-bit float", 3, 1, 32, BitConverter.GetBytes(0.25f), new[] { 0.25f } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void WavFilesLoadInEveryCommonSampleFormat(string label, ushort format, ushort channels, ushort bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.Load(Write("sample.wav", Wav(format, channels, bits, data)));
        Assert.Equal("sample", clip.name);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(22050, clip.frequency);
        var samples = new float[expected.Length];
        clip.GetData(samples, 0);
        Assert.True(expected.Zip(samples).All(p => Math.Abs(p.First - p.Second) < 1e-4), $"{label}: {string.Join(", ", samples)}");
        // The expected array holds the samples of all channels, so it is divided by the channel
        // count first: two stereo values are one frame, 1/22050 s.
        Assert.Equal(expected.Length / channels / 22050f, clip.length, 6);
    }

    [Fact]
    public void ALongClipReportsItsLengthFromItsSamples()
    {
        // 44,100 stereo 16-bit frames at 22,050 Hz.
        var clip = AudioClip.Load(Write("long.wav", Wav(1, 2, 16, new byte[44100 * 4])));
        // The count is in frames, not single values: 176,400 bytes / 4 bytes per frame = 44,100,
        // which at 22,050 Hz lasts 2 s.
        Assert.Equal(44100, clip.samples);
        Assert.Equal(2f, clip.length, 6);
    }

    /// <summary>
    /// Each row fails for a different reason. The surround data is 12 bytes, exactly one frame of
    /// six 16-bit channels, so the channel count is what is refused. The OGG row starts with the
    /// right four letters, so a check of the signature alone would let it through.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "notes.wav", "hello, not a sound"u8.ToArray(), "it is not a WAV file" },
        { "surround.wav", Wav(1, 6, 16, new byte[12]), "it has 6 channels; save it as mono or stereo" },
        { "adpcm.wav", Wav(2, 1, 4, new byte[4]), "its sample format (code 2, 4 bits) is not supported" },
        { "music.mid", new byte[] { 1, 2, 3 }, "'.mid' is not a sound format the game reads" },
        { "broken.ogg", "OggS but not really"u8.ToArray(), "it is not a readable OGG file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithItsNameAndTheFault(string file, byte[] bytes, string fault)
    {
        string path = Write(file, bytes);
        var e = Assert.Throws<AudioClipLoadException>(() => AudioClip.Load(path));
        // The full path must lead the message, so that a player or maintainer can find the file
        // from the log alone.
        Assert.StartsWith($"Cannot load sound '{path}': ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void AMissingFileSaysSo()
    {
        var e = Assert.Throws<AudioClipLoadException>(() => AudioClip.Load(Path.Combine(dir, "gone.wav")));
        Assert.EndsWith("gone.wav': the file does not exist", e.Message);
    }

    [Fact]
    public void MadeClipsAreCopiedClampedAndChecked()
    {
        // Out-of-range values are clamped to -1..1 and NaN becomes 0, so 2, NaN, -3, 0.5 read back
        // as 1, 0, -1, 0.5. Changing the array after Create shows that the clip keeps its own
        // copy: a shared array would give 0 in the last place.
        var samples = new[] { 2f, float.NaN, -3f, 0.5f };
        var clip = AudioClip.Create("made", samples, 2, 8000);
        samples[3] = 0f;
        var back = new float[4];
        clip.GetData(back, 0);
        Assert.Equal(new[] { 1f, 0f, -1f, 0.5f }, back);
        // Three values cannot be shared out evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", new float[2], 1, 10));
    }

    [Fact]
    public void SynthesisedSoundsHaveTheirLengthStayWithinTheirVolumeAndRepeatExactly()
    {
        // Each row pairs a clip with its expected length and peak. The jingle has three entries of
        // 0.2 s, the 0 among them taking its time like the others, hence 0.6 s. Rows that pass no
        // volume are expected to peak at up to 0.5.
        var made = new (AudioClip Clip, float Seconds, float Peak)[]
        {
            (AudioSynth.Tone("tone", 440, 0.25f, Waveform.Square, 0.4f), 0.25f, 0.4f),
            (AudioSynth.Sweep("sweep", 200, 800, 0.5f), 0.5f, 0.5f),
            (AudioSynth.Jingle("ding", new[] { 880f, 0f, 1320f }, 0.2f), 0.6f, 0.5f),
            (AudioSynth.NoiseBurst("boom", 1.5f, 0.05f, 0.9f), 1.5f, 0.9f),
            (AudioSynth.Click("click"), 0.04f, 0.5f),
        };
        foreach (var (clip, seconds, peak) in made)
        {
            var data = new float[clip.samples];
            clip.GetData(data, 0);
            Assert.Equal(seconds, clip.length, 3);
            float max = data.Max(MathF.Abs);
            // The lower bound catches a clip that is nearly silent, the upper one a clip louder
            // than asked; 1e-4 allows for rounding. For the tone this means 0.2 to 0.4001.
            Assert.InRange(max, peak * 0.5f, peak + 1e-4f);
            Assert.True(MathF.Abs(data[^1]) < 0.05f * peak, $"{clip.name} ends with a click: {data[^1]}");
        }
        // Index 3 is the noise burst in the table above, so the two must move together. Making it
        // again with the same arguments must give identical samples, which noise from an unseeded
        // random source would not.
        var again = new float[made[3].Clip.samples];
        AudioSynth.NoiseBurst("boom", 1.5f, 0.05f, 0.9f).GetData(again, 0);
        var first = new float[again.Length];
        made[3].Clip.GetData(first, 0);
        Assert.Equal(first, again);
    }

    [Fact]
    public void TheEngineDroneLoopsWithoutASeam()
    {
        var drone = AudioSynth.EngineDrone("engine", 93f, 1f, 0.6f);
        var data = new float[drone.samples];
        drone.GetData(data, 0);
        // The largest step between neighbours is the yardstick for the seam, so the test needs no
        // fixed limit that depends on pitch or volume.
        float largestStep = 0f;
        for (int i = 1; i < data.Length; i++)
            largestStep = Math.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
        // Wrapping from the last sample to the first is no bigger a step than any inside the clip.
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep * 1.01f, $"seam {MathF.Abs(data[0] - data[^1])} vs steps {largestStep}");
        // The length may differ from the requested 1 s by up to 2 %.
        Assert.InRange(drone.length, 0.98f, 1.02f);
    }

    [Fact]
    public void TheAudioSystemSaysOnceWhyTheGameIsSilent()
    {
        using var host = new EngineHost(new HostOptions { Audio = new NullAudio("no sound device could be opened") });
        AudioSystem.Install(host);
        // The second Install and the volume read that follows are further chances to log the
        // reason; the count must still be 1.
        AudioSystem.Install(host);
        _ = AudioListener.volume;
        Assert.Equal(1, host.Capture.Count("Audio: no sound device could be opened; the game runs without sound"));
    }
}
