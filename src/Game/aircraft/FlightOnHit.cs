using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Hurts an aircraft that flies into an obstacle: 1000 for anything tagged <see cref="AirportTag"/>,
/// <see cref="Damage"/> for anything tagged one of <see cref="Tag"/>. An empty <see cref="Tag"/>
/// list switches it off entirely, airfields included.
/// </summary>
public sealed class FlightOnHit : Behaviour
{
    public List<string> Tag = new() { "Scene" };

    public string AirportTag = "Airport";

    public int Damage = 100;

    public List<AudioClip> SoundOnHit = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        bool counts = false;
        foreach (var tag in Tag)
        {
            if (other.CompareTag(tag) || other.CompareTag(AirportTag))
            {
                counts = true;
                break;
            }
        }
        if (!counts)
            return;
        var hitPoints = GetComponent<DamageManager>();
        hitPoints?.ApplyDamage(other.CompareTag(AirportTag) ? 1000f : Damage, other);
        if (SoundOnHit.Count > 0)
            AudioSource.PlayClipAtPoint(SoundOnHit[GameRandom.Range(0, SoundOnHit.Count)], transform.position);
    }
}
