namespace Aerofront.Engine.Backends;

/// <summary>Silence: headless runs, tests, and machines without a sound device.</summary>
public sealed class NullAudio : IAudioBackend
{
    public NullAudio(string? silenceReason = null)
    {
        SilenceReason = silenceReason;
    }

    /// <summary>Why a real device was not used, for the one log line the audio system writes; null in tests.</summary>
    public string? SilenceReason { get; }

    public bool IsAvailable => false;

    public void Update()
    {
    }

    public int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings) => 0;

    public void Set(int voice, in AudioVoiceSettings settings)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetPaused(bool paused)
    {
    }
}
