namespace Aerofront.Engine.Backends;

/// <summary>
/// Plays voices of clips. The audio system owns what plays and for how long (so headless runs
/// behave exactly like windowed ones); the backend only makes it audible. Voice ids are the
/// backend's own; 0 means "no voice" and every call accepts it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when sound is off (no device, or silenced on purpose).</summary>
    bool IsAvailable { get; }

    /// <summary>Once per frame, after the frame is drawn.</summary>
    void Update();

    /// <summary>Starts clip startSeconds in; returns the voice id, or 0 when nothing will be heard.</summary>
    int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings);

    void Set(int voice, in AudioVoiceSettings settings);

    void Stop(int voice);

    /// <summary>Holds every voice in place (true) or lets them go on (false).</summary>
    void SetPaused(bool paused);
}
