using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>When an explosion appears: a bang and a push on every body within <see cref="Radius"/>. It does no damage.</summary>
public sealed class Explosion : Behaviour
{
    public int Force;

    public int Radius;

    public List<AudioClip> Sounds = new();

    [NonSerialized]
    private readonly List<Collider> found = new();

    protected override void OnEnable()
    {
        var position = transform.position;
        Physics.OverlapSphere(position, Radius, found);
        if (Sounds.Count > 0)
            AudioSource.PlayClipAtPoint(Sounds[GameRandom.Range(0, Sounds.Count)], position);
        foreach (var collider in found)
            collider.attachedRigidbody?.AddExplosionForce(Force, position, Radius, 3f);
        found.Clear();
    }
}
