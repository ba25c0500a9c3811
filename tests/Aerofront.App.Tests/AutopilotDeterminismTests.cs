/*
 * Plays one mission twice in this process, each time on a new headless host with its own temporary
 * data directory, and compares the runs second by second. PlayAndHash disposes its host before
 * returning, so the two runs never overlap.
 */
using Aerofront.Content;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>The test pilot's run played twice in this process from the same seed.</summary>
[Collection(InProcessHost.Name)]
public class AutopilotDeterminismTests
{
    // A mission with combat played twice from the same seed: the whole state agrees every second.
    [Fact]
    public void SameSeedAndInputGiveTheSameStateEverySecond()
    {
        var first = PlayAndHash();
        var second = PlayAndHash();
        Assert.Equal(first.Count, second.Count);
        // Element 0 is taken after frame 60, hence s + 1; the first mismatch names the second
        // where the runs part.
        for (int s = 0; s < first.Count; s++)
            Assert.True(first[s] == second[s], $"the runs part after {s + 1} s: {first[s]} vs {second[s]}");
        // Two frozen runs would also agree; with 45 hashes, 45 / 2 is 22, so at least 23 must
        // differ.
        Assert.True(first.Distinct().Count() > first.Count / 2, "the state hardly changed: nothing was flying");
    }

    private static List<string> PlayAndHash()
    {
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(new[] { "--headless", "--mission", "2", "--autoplay", "--seconds", "45", "--seed", "77", "--data-dir", dir.Path }, out var error)
            ?? throw new InvalidOperationException(error);
        var hashes = new List<string>();
        using (var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped()))
        {
            Autopilot.Install(host);
            HostFactory.OpenFirstScene(host, options);
            var hash = new StateHash();
            for (int frame = 1; frame <= 45 * 60; frame++)
            {
                host.Frame();
                if (frame % 60 == 0)
                    hashes.Add(hash.Compute(host));
            }
        }
        return hashes;
    }
}
