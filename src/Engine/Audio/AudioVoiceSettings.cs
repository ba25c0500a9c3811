namespace Aerofront.Engine;

/// <summary>
/// How a playing voice sounds, as the audio system hands it to the backend: the final gain
/// (source volume × attenuation × listener volume), the stereo balance in [−1, 1] (right positive),
/// the playback-rate factor and whether it wraps at the end; and the mix's balance of its bus,
/// which the mixer multiplies in on top of the gain (the player's volumes stay in the gain).
/// </summary>
public readonly record struct AudioVoiceSettings(float Gain, float Pan, float Pitch, bool Loop, float Mix = 1f);
