/*
 * Stands in for a sound device by keeping each Play call as a Voice that tests can inspect. Play
 * hands out an id, and Set and Stop use that id to change the stored record. Stopped voices stay
 * in Voices and are only filtered out of Sounding, so a test can tell "never played" from "played
 * and ended".
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Audio;

/// <summary>A backend that hears nothing but remembers every voice and its latest settings.</summary>
internal sealed class RecordingAudio : IAudioBackend, IDisposable
{
    private int next;

    public Dictionary<int, Voice> Voices { get; } = new();

    public bool Paused { get; private set; }

    public bool IsAvailable => true;

    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped);

    /// <summary>
    /// Fails the test unless exactly one voice of this clip is sounding, so it also catches doubled
    /// voices.
    /// </summary>
    public Voice Only(AudioClip clip) => Assert.Single(Sounding, v => v.Clip == clip);

    public int Updates { get; private set; }

    public bool Disposed { get; private set; }

    /// <summary>Called on each <see cref="Update"/>, to see where in the frame it falls.</summary>
    public Action? onUpdate;

    public void Update()
    {
        Updates++;
        onUpdate?.Invoke();
    }

    public void Dispose() => Disposed = true;

    public int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings)
    {
        // Incremented before use, so ids start at 1 and are not reused.
        int id = ++next;
        Voices[id] = new Voice { Clip = clip, Start = startSeconds, Settings = settings };
        return id;
    }

    /// <summary>
    /// Changes the record in place, which works because Voice is a class. An unknown id is ignored,
    /// and a stopped voice still takes new settings.
    /// </summary>
    public void Set(int voice, in AudioVoiceSettings settings)
    {
        if (Voices.TryGetValue(voice, out var v))
            v.Settings = settings;
    }

    public void Stop(int voice)
    {
        if (Voices.TryGetValue(voice, out var v))
            v.Stopped = true;
    }

    public void SetPaused(bool paused) => Paused = paused;

    internal sealed class Voice
    {
        public required AudioClip Clip { get; init; }

        public double Start { get; init; }

        public AudioVoiceSettings Settings { get; set; }

        public bool Stopped { get; set; }
    }
}
