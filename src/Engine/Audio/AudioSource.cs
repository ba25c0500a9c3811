using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// Plays a clip on its object: one main sound (<see cref="Play"/>, <see cref="Stop"/>, looping or
/// not) and any number of overlapping one-shots. Disabling the source (or its object) stops
/// everything; enabling a source with <see cref="playOnAwake"/> starts its clip again. Sounds
/// run on the real clock, so pausing the game by time scale does not hold them. Changing
/// <see cref="clip"/> while it plays stops the old clip at the end of the frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    public bool loop;

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    public bool mute;

    /// <summary>The group whose volume and balance scale this source (effects unless said otherwise).</summary>
    public AudioBus bus;

    /// <summary>Playback-rate factor (1 normal, 2 an octave up), kept in [0.05, 3].</summary>
    public float pitch = 1f;

    /// <summary>0: heard alike everywhere (music, interface); 1: placed in the world, fading with distance from the listener.</summary>
    public float spatialBlend;

    /// <summary>Distance up to which a placed sound is at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Distance beyond which a placed sound is silent.</summary>
    public float maxDistance = 500f;

    private float volumeValue = 1f;

    [NonSerialized]
    internal bool listed;

    [NonSerialized]
    internal bool destroyWhenDone;

    [NonSerialized]
    private bool playingMain;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private AudioClip? mainClip;

    [NonSerialized]
    private double mainTime;

    [NonSerialized]
    private int mainVoice;

    [NonSerialized]
    private int mainStartFrame;

    [NonSerialized]
    private bool warned;

    // Made with the source (a pooled gun's is made ahead), not at its first shot in flight.
    [NonSerialized]
    private List<OneShot>? oneShots = new(4);

    /// <summary>Loudness in [0, 1]; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip or a one-shot is sounding (a paused clip is not playing).</summary>
    public bool isPlaying => playingMain && !paused || oneShots is { Count: > 0 };

    /// <summary>Seconds into the clip; setting it seeks (the clip restarts there if it plays).</summary>
    public float time
    {
        get => (float)mainTime;
        set
        {
            double length = clip?.length ?? 0;
            mainTime = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, length);
            if (playingMain && !paused)
                RestartMainVoice();
        }
    }

    /// <summary>Plays <see cref="clip"/> from the beginning, cutting what it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip))
            return;
        var system = AudioSystem.Current;
        StopMainVoice(system.Backend);
        playingMain = true;
        paused = false;
        mainClip = clip;
        mainTime = 0;
        mainStartFrame = system.FrameCount;
        mainVoice = system.Backend.Play(clip!, 0, system.SettingsFor(this, system.ActiveListener, 1f, loop));
        system.Track(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (!playingMain && oneShots is not { Count: > 0 })
            return;
        var backend = EngineHost.Current.Audio;
        StopVoices(backend);
        mainTime = 0;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!playingMain || paused)
            return;
        paused = true;
        EngineHost.Current.Audio.Stop(mainVoice);
        mainVoice = 0;
    }

    public void UnPause()
    {
        if (!playingMain || !paused || !isActiveAndEnabled)
            return;
        paused = false;
        RestartMainVoice();
    }

    /// <summary>Plays a clip once over whatever the source plays, at volume × volumeScale; the clip field is untouched.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip))
            return;
        var system = AudioSystem.Current;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int voice = system.Backend.Play(oneShotClip!, 0, system.SettingsFor(this, system.ActiveListener, scale, false));
        (oneShots ??= new List<OneShot>(4)).Add(new OneShot(oneShotClip!, scale, 0, voice, system.FrameCount));
        system.Track(this);
    }

    /// <summary>
    /// Plays a clip once at a world position, fading with distance from the listener, on a
    /// temporary object ("One shot audio") that goes away when the clip ends.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("AudioSource.PlayClipAtPoint was given no clip; nothing plays");
            return null;
        }
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Moves every sound on by dt real seconds; sounds started in this frame have not played yet.</summary>
    internal void Advance(double dt, int frame)
    {
        if (playingMain && !paused && mainStartFrame != frame && mainClip is not null)
        {
            mainTime += dt * ClampedPitch;
            double length = mainClip.length;
            if (mainTime >= length - TimeState.Epsilon)
            {
                if (loop && length > 0)
                {
                    mainTime = Math.Max(0, mainTime - length * Math.Floor((mainTime + TimeState.Epsilon) / length));
                }
                else
                {
                    playingMain = false;
                    mainTime = 0;
                    EngineHost.Current.Audio.Stop(mainVoice);
                    mainVoice = 0;
                }
            }
        }
        if (oneShots is null)
            return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.StartFrame == frame)
                continue;
            double t = shot.Time + dt * ClampedPitch;
            if (t >= shot.Clip.length - TimeState.Epsilon)
            {
                EngineHost.Current.Audio.Stop(shot.Voice);
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot with { Time = t };
            }
        }
    }

    /// <summary>End of frame: hand the current gain and balance to the backend.</summary>
    internal void Sync(AudioSystem system, AudioListener? listener)
    {
        var backend = system.Backend;
        if (playingMain && !ReferenceEquals(mainClip, clip))
        {
            StopMainVoice(backend);
            mainTime = 0;
        }
        if (mainVoice != 0)
            backend.Set(mainVoice, system.SettingsFor(this, listener, 1f, loop));
        if (oneShots is null)
            return;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Voice != 0)
                backend.Set(shot.Voice, system.SettingsFor(this, listener, shot.VolumeScale, false));
        }
    }

    internal void StopVoices(IAudioBackend backend)
    {
        StopMainVoice(backend);
        if (oneShots is null)
            return;
        foreach (var shot in oneShots)
            backend.Stop(shot.Voice);
        oneShots.Clear();
    }

    internal float ClampedPitch => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.05f, 3f);

    private void StopMainVoice(IAudioBackend backend)
    {
        backend.Stop(mainVoice);
        mainVoice = 0;
        playingMain = false;
        paused = false;
    }

    private void RestartMainVoice()
    {
        var system = AudioSystem.Current;
        system.Backend.Stop(mainVoice);
        mainVoice = mainClip is null ? 0 : system.Backend.Play(mainClip, mainTime, system.SettingsFor(this, system.ActiveListener, 1f, loop));
        system.Track(this);
    }

    private bool CanPlay(AudioClip? wanted)
    {
        if (wanted is not null && isActiveAndEnabled)
            return true;
        if (!warned)
        {
            warned = true;
            string why = wanted is null ? "it has no clip" : "it is disabled or its object is inactive";
            Log.Warning($"AudioSource on '{name}' cannot play: {why}");
        }
        return false;
    }

    private readonly record struct OneShot(AudioClip Clip, float VolumeScale, double Time, int Voice, int StartFrame);
}
