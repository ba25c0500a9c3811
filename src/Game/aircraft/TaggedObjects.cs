using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The active objects carrying a tag, gathered once per frame and shared by every pilot, gunner
/// and launcher that asks in that frame: forty enemies scanning for the player cost one walk of
/// the scene, not forty, and nothing is allocated once the lists have grown. An object destroyed
/// during the frame stays listed until the next one, so callers test <c>Alive()</c>.
/// </summary>
public static class TaggedObjects
{
    private sealed class Entry
    {
        public int Frame = -1;
        public readonly List<GameObject> Objects = new();
    }

    private static readonly Dictionary<string, Entry> ByTag = new(StringComparer.Ordinal);

    static TaggedObjects() => StaticReset.Register(static () => ByTag.Clear());

    public static List<GameObject> With(string tag)
    {
        if (!ByTag.TryGetValue(tag, out var entry))
        {
            entry = new Entry();
            ByTag[tag] = entry;
        }
        int frame = Time.frameCount;
        if (entry.Frame != frame)
        {
            GameObject.FindGameObjectsWithTag(tag, entry.Objects);
            entry.Frame = frame;
        }
        return entry.Objects;
    }
}
