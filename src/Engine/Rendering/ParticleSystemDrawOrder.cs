using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// Draws the billboards of every particle system a camera sees farthest first, across systems,
/// since they blend without writing depth: a near puff drawn before a far one would be painted
/// over by it. Neighbours in that order sharing a texture and blend go in one draw. The buffers
/// grow to the largest frame seen and are kept, so drawing allocates nothing once warm.
/// </summary>
internal sealed class ParticleSystemDrawOrder
{
    // A firefight's smoke, sparks and tracers come to a few thousand billboards in view: the first
    // frame that draws any makes room for that many, so a battle does not grow them mid-flight.
    private const int BattleSize = 4096;

    private float[] keys = [];
    private Entry[] entries = [];
    private Billboard[] ordered = [];

    /// <param name="forward">The view's forward axis: billboards face the camera, so depth along it orders them.</param>
    public void Draw(List<ParticleSystem> systems, int cullingMask, Vector3 eye, Vector3 forward, IRenderBackend backend)
    {
        int n = Gather(systems, cullingMask, eye, forward);
        if (n == 0)
            return;
        // Ascending by negated depth is farthest first.
        Array.Sort(keys, entries, 0, n);
        for (int i = 0; i < n; i++)
            ordered[i] = entries[i].billboard;
        int start = 0;
        for (int i = 1; i <= n; i++)
        {
            var first = systems[entries[start].system];
            if (i < n && SameLook(first, systems[entries[i].system]))
                continue;
            backend.DrawBillboards(ordered.AsSpan(start, i - start), first.texture, first.additive);
            start = i;
        }
    }

    private int Gather(List<ParticleSystem> systems, int cullingMask, Vector3 eye, Vector3 forward)
    {
        int n = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.particleCount == 0 || (cullingMask & (1 << ps.gameObject.layer)) == 0)
                continue;
            var live = ps.Billboards;
            Reserve(n + live.Length);
            for (int i = 0; i < live.Length; i++)
            {
                keys[n] = -Vector3.Dot(live[i].position - eye, forward);
                entries[n++] = new Entry(live[i], s);
            }
        }
        return n;
    }

    private static bool SameLook(ParticleSystem a, ParticleSystem b) =>
        ReferenceEquals(a, b) || (ReferenceEquals(a.texture, b.texture) && a.additive == b.additive);

    private void Reserve(int count)
    {
        if (count <= keys.Length)
            return;
        int size = Math.Max(Math.Max(count, BattleSize), keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref entries, size);
        Array.Resize(ref ordered, size);
    }

    private readonly record struct Entry(Billboard billboard, int system);
}
