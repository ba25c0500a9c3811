using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>The pilot flies the tutorial's course by what is up on it, not by where the course happens to lie.</summary>
[Collection(InProcessHost.Name)]
public class TutorialAutoplayTests
{
    /// <summary>
    /// Each ring shifted well off the straight line the course runs on (the openings are 70
    /// across, so the stick held level misses every one): the pilot still threads them in
    /// order, and the drones after them, and wins.
    /// </summary>
    [Theory]
    [InlineData(1, 110f, 30f, -120f, -25f)]
    [InlineData(2, -140f, -40f, 90f, 45f)]
    public void PilotThreadsRingsMovedOffTheLine(int seed, float firstX, float firstY, float secondX, float secondY)
    {
        var shifts = new Dictionary<string, Vector3>
        {
            ["TutorialStep_1"] = new(firstX, firstY, 0f),
            ["TutorialStep_2"] = new(secondX, secondY, 0f),
            ["TutorialStep_4"] = new(secondX, firstY, 0f),
            ["TutorialStep_5"] = new(firstX, secondY, 0f),
        };
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(["--headless", "--mission", "0", "--autoplay", "--seconds", "600", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.Path], out var error)
            ?? throw new InvalidOperationException(error);
        using var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped());
        Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        var live = new List<GameObject>();
        int moved = 0;
        string outcome = MissionWatch.None;
        for (int frame = 0; frame < 600 * 60 && outcome == MissionWatch.None; frame++)
        {
            host.Frame();
            if (moved == 0)
            {
                host.CollectLiveObjects(live);
                foreach (var go in live)
                {
                    if (shifts.TryGetValue(go.name, out var shift))
                    {
                        go.transform.position += shift;
                        moved++;
                    }
                }
            }
            outcome = MissionWatch.Outcome;
        }
        Assert.Equal(shifts.Count, moved);
        Assert.Equal(MissionWatch.Complete, outcome);
    }
}
