/*
 * Turns a sound file on disk into an AudioClip, choosing a route by the file's extension. WAV
 * bytes are read whole, walked chunk by chunk in ParseWav and converted to floats by Decode; the
 * compressed formats come back from RaylibAudioDecoder already as samples. Both routes end in
 * Build, where AudioClip.Create checks channels, rate and length. Faults detected in a file are
 * reported as AudioClipLoadException with its path, while a blank path is an ArgumentException. No
 * state is kept between calls.
 */
using System.Buffers.Binary;
using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// Reads sound files into clips: WAV here (PCM 8/16/24/32-bit and 32/64-bit float, plain or
/// extensible), OGG, MP3 and FLAC through raylib's decoders, which need no audio device.
/// </summary>
internal static class AudioFileReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("a sound file path is needed", nameof(path));
        if (!File.Exists(path))
            throw new AudioClipLoadException(path, "the file does not exist");
        string name = Path.GetFileNameWithoutExtension(path);
        // Lower-casing lets "HORN.WAV" match the cases below, which are compared exactly.
        string extension = Path.GetExtension(path).ToLowerInvariant();
        switch (extension)
        {
            case ".wav":
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new AudioClipLoadException(path, e.Message, e);
                }
                return ParseWav(path, name, bytes);
            case ".ogg" or ".mp3" or ".flac":
                var decoded = RaylibAudioDecoder.Decode(path)
                    ?? throw new AudioClipLoadException(path, $"it is not a readable {extension[1..].ToUpperInvariant()} file");
                return Build(path, name, decoded.Samples, decoded.Channels, decoded.SampleRate);
            default:
                throw new AudioClipLoadException(path, $"'{extension}' is not a sound format the game reads; use .wav or .ogg");
        }
    }

    /// <summary>Parses a RIFF/WAVE image; path only names the file in errors.</summary>
    public static AudioClip ParseWav(string path, string name, ReadOnlySpan<byte> bytes)
    {
        // The 12 bytes are the RIFF tag, a length and the WAVE tag; the length is not checked,
        // since the walk below is bounded by the real byte count.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new AudioClipLoadException(path, "it is not a WAV file (no RIFF/WAVE header)");
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            int body = at + 8;
            // A truncated last chunk is common in files from crashed recorders: read what is there.
            int available = (int)Math.Min(size, (uint)(bytes.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                    throw new AudioClipLoadException(path, "its format chunk is too short");
                var fmt = bytes.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format field at offset 24, so 26 bytes must be present. With fewer, the code
                // stays 0xFFFE and Decode refuses it.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Samples can't be decoded until their width and channels are known, so the format
                // chunk must come first. The first data chunk ends the walk, and later chunks are
                // not read.
                if (!haveFormat)
                    throw new AudioClipLoadException(path, "its data chunk comes before the format chunk");
                return Build(path, name, Decode(path, bytes.Slice(body, available), format, channels, bits), channels, rate);
            }
            // RIFF pads chunks to an even length without counting the pad: a chunk of size 5 moves
            // the position 6 bytes past its body.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new AudioClipLoadException(path, haveFormat ? "it has no data chunk" : "it has no format chunk");
    }

    private static float[] Decode(string path, ReadOnlySpan<byte> data, ushort format, ushort channels, ushort bits)
    {
        // This has to run before the frame rounding below, where zero channels would divide by
        // zero.
        if (channels is < 1 or > 2)
            throw new AudioClipLoadException(path, $"it has {channels} channels; save it as mono or stereo");
        int bytesPerSample = bits / 8;
        bool supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
            throw new AudioClipLoadException(path, $"its sample format (code {format}, {bits} bits) is not supported; save it as 16-bit PCM");
        // Only widths of 8 bits or more got past the check above, so the divisor is at least 1.
        int count = data.Length / bytesPerSample;
        // Drops an incomplete last frame, which AudioClip.Create would reject: 10 bytes of 16-bit
        // stereo make 5 samples, of which 4 are kept.
        count -= count % channels;
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by half their range, so 16-bit -32768 becomes -1; 8-bit samples
            // are unsigned, with silence at 128. The 24-bit case loads its bytes into the top of
            // an int and shifts back by 8 to carry the sign down. Floats pass unscaled, and
            // AudioClip.Create clamps them and turns NaN into 0.
            result[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return result;
    }

    /// <summary>
    /// Create's argument errors, including its out-of-range ones, are rewrapped here because in
    /// this class they mean a bad file, not a bad call.
    /// </summary>
    private static AudioClip Build(string path, string name, float[] samples, int channels, int rate)
    {
        try
        {
            return AudioClip.Create(name, samples, channels, rate);
        }
        catch (ArgumentException e)
        {
            throw new AudioClipLoadException(path, e.Message, e);
        }
    }
}
