using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Lets the engine's looping sound follow the airspeed: a low idle hum on the ground that
/// rises in pitch and loudness as the aircraft speeds up, up to <see cref="fullSpeed"/>
/// (the booster's triple cruising speed). The source is the one on this object.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public sealed class EngineSound : Behaviour
{
    public float idlePitch = 0.55f;
    public float fullPitch = 1.35f;
    public float idleVolume = 0.2f;
    public float fullVolume = 0.55f;

    /// <summary>Airspeed at which pitch and volume are full.</summary>
    public float fullSpeed = 150f;

    [NonSerialized]
    private AudioSource? source;

    [NonSerialized]
    private FlightSystem? flight;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        flight = GetComponent<FlightSystem>();
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (source is null)
            return;
        float k = flight is null || fullSpeed <= 0f ? 0f : Math.Clamp(flight.Airspeed / fullSpeed, 0f, 1f);
        source.pitch = idlePitch + (fullPitch - idlePitch) * k;
        source.volume = idleVolume + (fullVolume - idleVolume) * k;
    }
}
