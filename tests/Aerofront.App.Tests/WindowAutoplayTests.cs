/*
 * Lets the autopilot fly mission 1 for eight seconds in the window, then judges the run by the
 * JSON summary on the last line of stdout, the log on stderr and the saved screenshot.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>The test pilot in the real window under a virtual display: it flies, and the summary carries the frame times.</summary>
[Collection(RealClockWindow.Name)]
public class WindowAutoplayTests
{
    [Fact]
    public void PilotFliesInTheWindowAndTheSummaryCarriesFrameTimes()
    {
        using var data = new TempDataDirectory();
        var png = data.File("autoplay.png");
        var result = WindowedApp.Run("--mission", "1", "--autoplay", "--seconds", "8", "--screenshot", png, "--data-dir", data.Path);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        // GetProperty throws on a name that is absent, so a field dropped from the summary fails
        // here just as a zero does.
        foreach (var field in new[] { "simMsP50", "simMsP95", "simMsMax", "frameMsP50", "frameMsP95", "fps" })
            Assert.True(root.GetProperty(field).GetDouble() > 0, $"{field} is not measured");
        Assert.True(root.GetProperty("frameMsP50").GetDouble() <= root.GetProperty("frameMsP95").GetDouble());
        // The run must stop with the mission still undecided, so eight seconds has to stay too
        // short to win or lose it.
        Assert.Equal("none", root.GetProperty("outcome").GetString());
        Assert.Contains("Autopilot: OK pressed", result.Stderr);
        Assert.Contains("Autopilot: engine started", result.Stderr);
        Assert.DoesNotContain("Exception", result.Stderr);
        Assert.True(PngImage.Read(png).Width == 1280);
    }
}
