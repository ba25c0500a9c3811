/*
 * Keeps a contact in two forms: the typed object, for checks on its fields, and a labelled line in
 * a log that several recorders may share, so a test can compare both sides of a contact.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>Writes every collision and trigger call it hears into a shared list, labelled.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> log = new();
    public string label = "";
    public List<Collision> collisions = new();
    public List<Collider> triggers = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions.Add(collision);
        log.Add($"{label} hit {collision.gameObject.name}");
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        triggers.Add(other);
        log.Add($"{label} trigger {other.gameObject.name}");
    }
}
