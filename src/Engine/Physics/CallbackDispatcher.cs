namespace Aerofront.Engine;

/// <summary>
/// Raises trigger, then collision callbacks on the components of both colliders' objects and of
/// their bodies' objects. As in the engines the game was written for, a disabled component still
/// hears them; a collider that left the simulation (deactivated, destroyed) raises nothing more.
/// An exception in one callback is logged and the others still run.
/// </summary>
internal sealed class CallbackDispatcher
{
    private readonly EngineHost host;
    private readonly List<Behaviour> receivers = new(16);
    private Collision? reused;

    public CallbackDispatcher(EngineHost host) => this.host = host;

    public void Dispatch(List<TriggerEvent> triggers, List<ContactEvent> contacts)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var e = triggers[i];
            SendTrigger(e.Trigger, e.Other);
            SendTrigger(e.Other, e.Trigger);
        }
        for (int i = 0; i < contacts.Count; i++)
        {
            var e = contacts[i];
            SendCollision(e.A, e.B, e.Point, e.RelativeVelocity);
            SendCollision(e.B, e.A, e.Point, -e.RelativeVelocity);
        }
    }

    private void SendTrigger(Collider self, Collider other) => Send(self, other, BehaviourKinds.Trigger, default, default);

    private void SendCollision(Collider self, Collider other, Vector3 point, Vector3 relativeVelocity) =>
        Send(self, other, BehaviourKinds.Collision, point, relativeVelocity);

    private void Send(Collider self, Collider other, BehaviourKinds kind, Vector3 point, Vector3 relativeVelocity)
    {
        if (!InWorld(self, other))
            return;
        Collect(self, kind);
        // Made only when someone listens: most contacts (spent bullets on terrain) have no listener.
        var collision = kind == BehaviourKinds.Collision && receivers.Count > 0 ? Make(other, point, relativeVelocity) : null;
        foreach (var b in receivers)
        {
            if (b.destroyed || !InWorld(self, other))
                continue;
            try
            {
                if (collision is null)
                    b.OnTriggerEnter(other);
                else
                    b.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                host.ReportException(b, collision is null ? "OnTriggerEnter" : "OnCollisionEnter", e);
            }
        }
        receivers.Clear();
    }

    private Collision Make(Collider other, Vector3 point, Vector3 relativeVelocity) =>
        Physics.reuseCollisionCallbacks
            ? (reused ??= new Collision(other, point, relativeVelocity)).Refill(other, point, relativeVelocity)
            : new Collision(other, point, relativeVelocity);

    private static bool InWorld(Collider a, Collider b) => a.world is not null && b.world is not null;

    private void Collect(Collider self, BehaviourKinds kind)
    {
        receivers.Clear();
        AddFrom(self.gameObject, kind);
        var bodyObject = self.owner?.gameObject;
        if (bodyObject is not null && bodyObject != self.gameObject)
            AddFrom(bodyObject, kind);
    }

    private void AddFrom(GameObject go, BehaviourKinds kind)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (b.kinds & kind) != 0 && !b.destroyed)
                receivers.Add(b);
        }
    }
}
