namespace Aerofront.Engine;

/// <summary>
/// How a playing voice sounds, as the audio system hands it to the backend: the final gain
/// (source volume × attenuation × listener volume), the stereo balance in [−1, 1] (right positive),
/// the playback-rate factor and whether it wraps at the end.
/// </summary>
public readonly record struct AudioVoiceSettings(float Gain, float Pan, float Pitch, bool Loop);
