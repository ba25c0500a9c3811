using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Mission;

/// <summary>An audio backend that records each clip started and how loud it was as it began (0 when no listener heard it).</summary>
internal sealed class HeardSounds : IAudioBackend
{
    private int nextVoice;

    public List<(string Clip, float Gain)> Started { get; } = new();

    public bool IsAvailable => true;

    /// <summary>The gain the last start of the named clip began with; null when it never started.</summary>
    public float? StartGain(string clip)
    {
        for (int i = Started.Count - 1; i >= 0; i--)
        {
            if (Started[i].Clip == clip)
                return Started[i].Gain;
        }
        return null;
    }

    public void Update()
    {
    }

    public int Play(AudioClip clip, double startSeconds, in AudioVoiceSettings settings)
    {
        Started.Add((clip.name, settings.Gain));
        return ++nextVoice;
    }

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
