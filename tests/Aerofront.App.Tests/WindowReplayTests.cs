/*
 * Records one nine-second autopilot run in the window, then plays the file back headless and again
 * in the window. The recording has to finish first, since both replays need its file and its
 * stateHash is what they are compared with. The replays get no seed or autopilot argument, only
 * the file.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>A run recorded in the real window (real clock, the splash's video held between frames) replays to the same state, headless and in the window.</summary>
[Collection(RealClockWindow.Name)]
public class WindowReplayTests
{
    [Fact]
    public void AWindowedRunReplaysToItsStateHeadlessAndInTheWindow()
    {
        using var data = new TempDataDirectory();
        string file = data.File("window.replay");
        var recorded = WindowedApp.Run("--seconds", "9", "--autoplay", "--record", file, "--data-dir", data.Path);
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}: {recorded.Stderr}");
        string hash = JsonDocument.Parse(recorded.LastStdoutLine).RootElement.GetProperty("stateHash").GetString()!;

        var headless = AppProcess.RunIn(data.Path, "--headless", "--replay", file);
        Assert.True(headless.ExitCode == 0, headless.Stderr);
        Assert.Equal(hash, JsonDocument.Parse(headless.LastStdoutLine).RootElement.GetProperty("stateHash").GetString());

        var windowed = WindowedApp.Run("--replay", file, "--data-dir", data.Path);
        Assert.True(windowed.ExitCode == 0, $"exit {windowed.ExitCode}: {windowed.Stderr}");
        var root = JsonDocument.Parse(windowed.LastStdoutLine).RootElement;
        // replayMatches is the game's own verdict; the next check compares the hash with the one
        // the recording run printed, so the two must agree.
        Assert.True(root.GetProperty("replayMatches").GetBoolean());
        Assert.Equal(hash, root.GetProperty("stateHash").GetString());
    }
}
