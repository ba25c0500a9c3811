/*
 * Adds a parent and child object to a running headless mission and compares StateHash.Of before
 * and after, once with the parent marked PresentationOnly and once without.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>What the state hash reads: objects that only show things are left out, everything else counts.</summary>
[Collection(InProcessHost.Name)]
public class StateHashTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnObjectMarkedPresentationOnlyAndWhatIsUnderItLeaveTheHashAsItWas(bool marked, bool changes)
    {
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(new[] { "--headless", "--mission", "1", "--seconds", "2", "--data-dir", dir.Path }, out var error)
            ?? throw new InvalidOperationException(error);
        using var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped());
        HostFactory.OpenFirstScene(host, options);
        host.RunFrames(30);
        // No frame may run between this hash and the one in the assert, or the mission's own
        // progress could change it and hide what the added objects do.
        string before = StateHash.Of(host);

        var added = new GameObject("addedRow");
        var child = new GameObject("addedRowCaption");
        child.transform.SetParent(added.transform);
        child.transform.position = new Vector3(3f, 4f, 5f);
        // Only the parent gets the mark, so the marked case passes only if the child is left out
        // through its parent.
        if (marked)
            added.AddComponent<PresentationOnly>();

        Assert.Equal(changes, StateHash.Of(host) != before);
    }
}
