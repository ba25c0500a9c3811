using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// The colliders of swept bodies (shots in flight), sorted by the low x of the bounds they were
/// left with after their move, so that a trigger visits only the shots whose x range can meet
/// its own: a binary search and a short run instead of every shot. Rebuilt once per step, and
/// only when some trigger asks; nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class SweptIndex
{
    private float[] keys = new float[256];
    private Collider[] items = new Collider[256];
    private int count;
    private float widest;
    private int builtStep = -1;

    /// <summary>Sorts the swept, non-trigger colliders for this step (once).</summary>
    public void Build(IReadOnlyList<Rigidbody> swept, int step)
    {
        if (builtStep == step)
            return;
        builtStep = step;
        count = 0;
        widest = 0f;
        for (int b = 0; b < swept.Count; b++)
        {
            var attached = swept[b].attached;
            for (int c = 0; c < attached.Count; c++)
            {
                var collider = attached[c];
                if (collider.isTrigger || collider.shapes.Count == 0)
                    continue;
                if (count == keys.Length)
                {
                    Array.Resize(ref keys, count * 2);
                    Array.Resize(ref items, count * 2);
                }
                ref readonly var box = ref collider.sweptBounds;
                keys[count] = box.Min.X;
                items[count] = collider;
                widest = MathF.Max(widest, box.Max.X - box.Min.X);
                count++;
            }
        }
        Array.Sort(keys, items, 0, count);
    }

    /// <summary>Lets go of this step's shots once the triggers are done, so the index keeps no object (nor its scene) alive.</summary>
    public void Release()
    {
        Array.Clear(items, 0, count);
        count = 0;
        builtStep = -1;
    }

    /// <summary>Every indexed collider whose bounds overlap <paramref name="box"/>, to <paramref name="visit"/>.</summary>
    public void Query<TVisitor>(in JBoundingBox box, ref TVisitor visit) where TVisitor : struct, ISweptVisitor
    {
        float low = box.Min.X - widest;
        int i = LowerBound(low);
        for (; i < count && keys[i] <= box.Max.X; i++)
        {
            var collider = items[i];
            if (!JBoundingBox.Disjoint(in box, in collider.sweptBounds))
                visit.Visit(collider);
        }
    }

    private int LowerBound(float value)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid] < value)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
