using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>Decodes compressed sound files with raylib's built-in decoders (no audio device needed).</summary>
internal static class RaylibAudioDecoder
{
    public readonly record struct Decoded(float[] Samples, int Channels, int SampleRate);

    /// <summary>The file's samples as interleaved floats, or null when raylib cannot read it.</summary>
    public static unsafe Decoded? Decode(string path)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (wave.Data == null || wave.SampleCount == 0 || wave.Channels == 0)
                return null;
            // raylib's "sample count" is frames: LoadWaveSamples returns frames × channels floats.
            long count = (long)wave.SampleCount * wave.Channels;
            if (count > int.MaxValue)
                return null;
            float* samples = Raylib.LoadWaveSamples(wave);
            try
            {
                return new Decoded(new ReadOnlySpan<float>(samples, (int)count).ToArray(), (int)wave.Channels, (int)wave.SampleRate);
            }
            finally
            {
                Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            if (wave.Data != null)
                Raylib.UnloadWave(wave);
        }
    }
}
