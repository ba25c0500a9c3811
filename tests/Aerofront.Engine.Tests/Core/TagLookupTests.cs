/*
 * Checks the tag lookup that fills a caller's list, through retagging, deactivation, destruction
 * and copying, and compares it once with the overload that returns its result.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class TagLookupTests
{
    [Fact]
    public void TheListLookupFindsActiveLiveObjectsWithTheTagAsTheyAreRetagged()
    {
        using var host = new EngineHost();
        var a = new GameObject("A") { tag = "Enemy" };
        var b = new GameObject("B") { tag = "Enemy" };
        var c = new GameObject("C") { tag = "Enemy" };
        var hidden = new GameObject("Hidden") { tag = "Enemy" };
        hidden.SetActive(false);
        var found = new List<GameObject>();

        GameObject.FindGameObjectsWithTag("Enemy", found);
        // The names are sorted first, so the test does not depend on the order of the lookup.
        // Hidden is missing because it is inactive.
        Assert.Equal(new[] { "A", "B", "C" }, found.Select(o => o.name).Order());

        a.tag = "Player";
        EngineObject.Destroy(b);
        // Destroy does not have to take effect at once, so a frame runs before b is expected to be
        // gone.
        host.RunFrames(1);
        GameObject.FindGameObjectsWithTag("Enemy", found);
        // The same list held three objects before, so finding C alone shows that the lookup clears
        // it first.
        Assert.Equal(new[] { "C" }, found.Select(o => o.name));
        GameObject.FindGameObjectsWithTag("Player", found);
        Assert.Equal(new[] { "A" }, found.Select(o => o.name));
        Assert.Equal(new[] { "C" }, GameObject.FindGameObjectsWithTag("Enemy").Select(o => o.name));

        // The tag is copied with the object, and the copy can be found without a frame in between.
        var copy = EngineObject.Instantiate(c);
        GameObject.FindGameObjectsWithTag("Enemy", found);
        Assert.Contains(copy, found);
        GameObject.FindGameObjectsWithTag("Nobody", found);
        Assert.Empty(found);
    }
}
