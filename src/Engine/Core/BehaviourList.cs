namespace Aerofront.Engine;

/// <summary>
/// A call list that is safe to grow while it is walked: a pass visits the entries that were
/// there when it began; destroyed entries are dropped by <see cref="Compact"/> at the end of the frame.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour[] items = new Behaviour[64];
    private int count;

    public int Count => count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = b;
    }

    public void EnsureCapacity(int capacity)
    {
        if (capacity > items.Length)
            Array.Resize(ref items, Math.Max(capacity, items.Length * 2));
    }

    public void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (!b.destroyed)
                items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }
}
