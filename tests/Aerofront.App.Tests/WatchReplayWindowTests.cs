using System.Numerics;

namespace Aerofront.App.Tests;

/// <summary>
/// WATCH REPLAY on the complete dialog, clicked for real in the window: the replay plays in the
/// same window (no second one), a key skips it to its end without pressing anything on the
/// dialog, and the player is back at that dialog, the mission complete, the game going on.
/// </summary>
[Collection(InProcessHost.Name)]
public class WatchReplayWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public void WatchReplayPlaysInTheSameWindowAKeySkipsItAndThePlayerIsBackAtTheDialog()
    {
        using var dir = new TempDataDirectory();
        Vector2 watch;
        using (var mission = new HeadlessMission(1))
            watch = mission.ScreenRect("watchReplay", "levelComplete").center;

        using var display = VirtualDisplay.Start();
        using var app = new WatchedWindow(display, dir, "--mission", "1", "--autoplay", "--seed", "3", "--seconds", "400");
        Assert.True(app.Window.Length > 0, "the game window never appeared");
        Assert.True(app.WaitForLog("Replay of mission 1 kept in", Limit), $"the mission's replay was never kept:\n{app.Seen}");

        app.Click((int)watch.X, (int)watch.Y);
        Assert.True(app.WaitForLog("Replay: watching from frame", Limit), $"the replay never played (clicked {watch}):\n{app.Seen}");
        Assert.Single(display.Run(TimeSpan.FromSeconds(10), "search", "--name", "Aerofront").Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Enter is NEXT on the dialog: skipping with it must not start the next mission.
        app.Key("Return");
        Assert.True(app.WaitForLog("Replay: skipped to its end", Limit), $"the key did not skip:\n{app.Seen}");
        Assert.True(app.WaitForLog("Replay: back at the dialog", Limit), $"the replay never handed back:\n{app.Seen}");
        // The dialog takes keys again: H is MENU.
        app.Key("h");
        Assert.True(app.WaitForLog("Scene 1 (Menu) loaded", Limit), $"MENU [H] did nothing after the replay:\n{app.Seen}");

        string log = app.Seen;
        Assert.DoesNotContain("Replay: ended in state", log);
        Assert.DoesNotContain("level_started__2", log);
    }
}
