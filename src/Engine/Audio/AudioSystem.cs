using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// The host's sound: which listener hears, the global volume, and every source that is
/// playing. It keeps the time of each playing sound itself, on the real (unscaled) clock, so a
/// non-looping sound stops by itself after its length on every backend, the silent one included,
/// and tests can assert on what plays. Each frame it advances the sounds at the start (input
/// phase) and hands gains and balance to the backend at the end.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly EngineHost host;
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> playing = new();
    private float listenerVolume = 1f;
    private float effectsVolume = 1f;
    private bool suspended;
    private bool skipNextAdvance;

    private AudioSystem(EngineHost host)
    {
        this.host = host;
        Backend = host.Audio;
    }

    public override int Order => 300;

    public IAudioBackend Backend { get; }

    /// <summary>The global volume in [0, 1] that scales every sound.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's effects volume in [0, 1]: every source on <see cref="AudioBus.Effects"/>.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The mix's own balance of the effects (the designer's, not a player setting): a gain, 1 untouched.</summary>
    public float EffectsMix { get; set; } = 1f;

    /// <summary>The mix's own balance of the music: a gain, 1 untouched.</summary>
    public float MusicMix { get; set; } = 1f;

    /// <summary>The listener that hears: the earliest to wake that is enabled on an active object, or null (silence).</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            for (int i = 0; i < listeners.Count; i++)
            {
                if (listeners[i].isActiveAndEnabled)
                    return listeners[i];
            }
            return null;
        }
    }

    /// <summary>Sources that are playing something now.</summary>
    public IReadOnlyList<AudioSource> PlayingSources => playing;

    internal int FrameCount => host.TimeState.FrameCount;

    /// <summary>The current host's audio system, installed on first use.</summary>
    public static AudioSystem Current => Install(EngineHost.Current);

    /// <summary>
    /// Adds the audio system to a host (once) and logs why sound is off if the backend is a
    /// fallback to silence. The App calls it at start so that the line comes first.
    /// </summary>
    public static AudioSystem Install(EngineHost host) => PerHostSystem<AudioSystem>.Get(host, static h =>
    {
        if (h.Audio is NullAudio { SilenceReason: { } reason })
            Log.Warning($"Audio: {reason}; the game runs without sound");
        return new AudioSystem(h);
    });

    /// <summary>Holds every sound while a full-screen video plays over the game.</summary>
    public void Suspend()
    {
        if (suspended)
            return;
        suspended = true;
        Backend.SetPaused(true);
    }

    /// <summary>Lets sounds go on; the next frame's elapsed time (mostly the video's) is not counted.</summary>
    public void Resume()
    {
        if (!suspended)
            return;
        suspended = false;
        skipNextAdvance = true;
        Backend.SetPaused(false);
    }

    public override void Input()
    {
        if (suspended)
            return;
        if (skipNextAdvance)
        {
            skipNextAdvance = false;
            return;
        }
        double dt = host.TimeState.UnscaledDeltaTime;
        int frame = FrameCount;
        for (int i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (source.destroyed)
                continue;
            source.Advance(dt, frame);
            if (source.destroyWhenDone && !source.isPlaying)
                EngineObject.Destroy(source.gameObject);
        }
    }

    public override void EndOfFrame()
    {
        var listener = ActiveListener;
        int w = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (source.destroyed || !source.isPlaying)
            {
                source.listed = false;
                continue;
            }
            source.Sync(this, listener);
            playing[w++] = source;
        }
        playing.RemoveRange(w, playing.Count - w);
    }

    public override void SceneUnloaded(Scene scene)
    {
        // Sources of the unloaded scene were stopped by their OnDisable; drop them now.
        playing.RemoveAll(static s => s.destroyed);
        listeners.RemoveAll(static l => l.destroyed);
    }

    public override void Shutdown()
    {
        foreach (var source in playing)
            source.StopVoices(Backend);
        playing.Clear();
        if (Backend is IDisposable disposable)
            disposable.Dispose();
    }

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void Track(AudioSource source)
    {
        if (source.listed)
            return;
        source.listed = true;
        playing.Add(source);
    }

    /// <summary>What a sound of this source sounds like to the listener now.</summary>
    internal AudioVoiceSettings SettingsFor(AudioSource source, AudioListener? listener, float volumeScale, bool loop)
    {
        float pitch = source.ClampedPitch;
        if (listener is null || source.mute)
            return new AudioVoiceSettings(0f, 0f, pitch, loop, 1f);
        bool music = source.bus == AudioBus.Music;
        float gain = source.volume * volumeScale * listenerVolume * (music ? 1f : effectsVolume);
        float mix = music ? MusicMix : EffectsMix;
        float pan = 0f;
        float blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            var offset = source.transform.position - listener.transform.position;
            float distance = offset.Length();
            gain *= 1f - blend + blend * Attenuation(distance, source.minDistance, source.maxDistance);
            if (distance > 1e-4f)
                pan = blend * Math.Clamp(Vector3.Dot(offset / distance, listener.transform.right), -1f, 1f);
        }
        return new AudioVoiceSettings(gain, pan, pitch, loop, mix);
    }

    /// <summary>
    /// Inverse-distance loudness: full up to minDistance, then minDistance / distance, silent
    /// beyond maxDistance. With minDistance 1: 2 m away is half as loud, 10 m a tenth.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = Math.Max(minDistance, 1e-3f);
        if (float.IsNaN(distance) || distance > maxDistance)
            return 0f;
        return distance <= min ? 1f : min / distance;
    }
}
