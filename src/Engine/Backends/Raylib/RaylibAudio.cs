using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Sound through raylib's audio device: one 48 kHz stereo float stream whose device callback
/// pulls from the engine's software mixer, so latency is one device period and a slow game
/// frame never starves the sound. <see cref="Open"/> falls back to silence when there is no
/// device or sound is switched off.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    public const int OutputRate = 48000;

    /// <summary>Environment switch for headless machines and CI: AEROFRONT_AUDIO=off.</summary>
    public const string EnvironmentSwitch = "AEROFRONT_AUDIO";

    // The device callback carries no user pointer, so it finds the mixer here. It mirrors the
    // one native audio device of the process (not host state), so hosts do not reset it.
    private static volatile RaylibAudio? active;

    private readonly AudioMixer mixer = new(OutputRate);
    private AudioStream stream;
    private bool disposed;

    private RaylibAudio(AudioStream stream)
    {
        this.stream = stream;
    }

    public bool IsAvailable => !disposed;

    /// <summary>Voices the mixer is summing now (for the frame-rate overlay and benchmarks).</summary>
    public int ActiveVoices => mixer.ActiveVoices;

    // The device being opened on a worker since launch, taken by the next Open.
    private static Task<IAudioBackend>? ahead;

    /// <summary>
    /// At launch, for a run that will open the window: the sound device (tens of milliseconds
    /// with a sound server) opens on a worker while the window opens on the main thread.
    /// </summary>
    public static void OpenAhead() => Interlocked.CompareExchange(ref ahead, Task.Run(() => OpenNow(false)), null);

    /// <summary>
    /// Opens the audio device, or returns a silent backend whose reason the audio system logs
    /// once: silent requested, AEROFRONT_AUDIO=off, no device, or no native library.
    /// </summary>
    public static IAudioBackend Open(bool silent = false)
    {
        if (Interlocked.Exchange(ref ahead, null) is { } opening)
        {
            var opened = opening.GetAwaiter().GetResult();
            if (!silent)
                return opened;
            (opened as IDisposable)?.Dispose();
        }
        return OpenNow(silent);
    }

    private static IAudioBackend OpenNow(bool silent)
    {
        if (silent)
            return new NullAudio("sound is switched off on the command line");
        string? env = Environment.GetEnvironmentVariable(EnvironmentSwitch);
        if (env is not null && env.Trim().ToLowerInvariant() is "off" or "0" or "false" or "none")
            return new NullAudio($"sound is switched off ({EnvironmentSwitch}={env})");
        if (active is not null)
            return active;
        try
        {
            LibraryLog.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return new NullAudio("no sound device could be opened");
            var stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return new NullAudio("the sound device refused a 48 kHz stereo stream");
            }
            var backend = new RaylibAudio(stream);
            active = backend;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return backend;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new NullAudio($"the sound library could not be loaded ({e.Message})");
        }
    }

    public void Update()
    {
    }

    public int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings) =>
        disposed ? 0 : mixer.Play(clip, startSeconds, settings);

    public void Set(int voice, in AudioVoiceSettings settings)
    {
        if (voice != 0)
            mixer.Set(voice, settings);
    }

    public void Stop(int voice)
    {
        if (voice != 0)
            mixer.Stop(voice);
    }

    public void SetPaused(bool paused) => mixer.SetPaused(paused);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        mixer.StopAll();
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
        if (active == this)
            active = null;
        Raylib.CloseAudioDevice();
    }

    /// <summary>The device's thread asks for frames × 2 floats. It must never throw into native code.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (active is { } backend)
                backend.mixer.Mix(output);
            else
                output.Clear();
        }
        catch
        {
            output.Clear();
        }
    }
}
