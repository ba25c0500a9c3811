using System.Globalization;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>
/// A new player's campaign with the mouse: the test pilot under --controls mouse moves only the
/// pointer and its buttons (no stick, no HUD buttons once the engine runs) and wins every
/// mission, flying ones by mouse-aim and the gun positions by swinging the gun with the mouse.
/// </summary>
[Collection(InProcessHost.Name)]
public class MouseCampaignTests
{
    private const double TimeLimitSeconds = 300;

    /// <summary>Extra flags per difficulty row; the empty row is the game as it stands (NORMAL).</summary>
    private static readonly string[][] Difficulties =
    [
        [],
        ["--difficulty", "easy"],
    ];

    public static TheoryData<int, int> Missions()
    {
        var data = new TheoryData<int, int>();
        for (int d = 0; d < Difficulties.Length; d++)
        {
            for (int m = 0; m < ContentData.LoadShipped().Missions.Count; m++)
                data.Add(m, d);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void ThePilotWinsWithTheMouseAlone(int mission, int difficulty)
    {
        var shipped = ContentData.LoadShipped();
        using var dir = new TempDataDirectory();
        string[] args = ["--headless", "--mission", mission.ToString(CultureInfo.InvariantCulture), "--autoplay", "--controls", "mouse",
            "--seconds", "300", "--seed", "1", "--data-dir", dir.Path, .. Difficulties[difficulty]];
        var options = AppOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        using var host = HostFactory.CreateHeadless(options, shipped);
        Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        var script = InputSystem.For(host).Script;
        bool flying = shipped.Missions[mission].CameraMode;
        bool capturedInPlay = false;

        long frames = (long)(TimeLimitSeconds * options.Fps);
        for (long f = 0; f < frames && MissionWatch.Outcome == MissionWatch.None; f++)
        {
            host.Frame();
            // Flying, the pilot never holds the stick; once the game has the pointer, only the mouse flies.
            if (flying)
                Assert.Equal(Vector2.Zero, script.Axes);
            capturedInPlay |= Cursor.captured;
        }
        var gsh = Gameplay_Script_Handler.gsh!;
        Assert.True(capturedInPlay, "the game took the pointer");
        Assert.True(MissionWatch.Outcome == MissionWatch.Complete,
            $"mission {mission} ({shipped.Missions[mission].title}, {string.Join(' ', Difficulties[difficulty])}): {MissionWatch.Outcome} after {Time.realtimeSinceStartupAsDouble:0} s, {gsh.currentTarget} of {shipped.Missions[mission].targetCounts} targets");
        // The pointer is let go with the ending's dialog.
        for (int f = 0; f < 300 && Cursor.captured; f++)
            host.Frame();
        Assert.False(Cursor.captured);
    }
}
