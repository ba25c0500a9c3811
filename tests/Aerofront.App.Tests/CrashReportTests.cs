/*
 * Makes the App crash on purpose through the AEROFRONT_TEST_CRASH environment variable, then reads
 * what the dead run left in its data directory: the report, the preferences and the log. A second
 * test feeds RecentLogLines directly, without starting the App.
 */
namespace Aerofront.App.Tests;

/// <summary>A crash leaves a report in the data directory and says where, headless and in the window.</summary>
public class CrashReportTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentThatCrashesTheRunLeavesAReportNamedOnStderr(bool window)
    {
        using var data = new TempDataDirectory();
        var crash = new Dictionary<string, string?> { ["AEROFRONT_TEST_CRASH"] = "component" };
        var result = window
            ? WindowedApp.RunWith(new Dictionary<string, string> { ["AEROFRONT_TEST_CRASH"] = "component" },
                "--data-dir", data.Path, "--windowed", "--seconds", "3")
            : AppProcess.RunWith(crash, AppContext.BaseDirectory, data.Path, "--headless", "--seconds", "3");

        Assert.Equal(4, result.ExitCode);
        // Assert.Single fails on two reports as well as on none, and returns the path that stderr
        // must then name.
        string report = Assert.Single(Directory.GetFiles(data.Path, "crash-*.txt"));
        Assert.Contains($"The crash report is {report}", result.Stderr);
        string text = File.ReadAllText(report);
        Assert.StartsWith("Aerofront 1.", text);
        Assert.Contains("Platform: ", text);
        Assert.Contains("UnrecoverableException: thrown on purpose (AEROFRONT_TEST_CRASH is set)", text);
        Assert.Contains("CrashTestTrigger.Update", text);
        Assert.Matches(@"Last \d+ log lines:", text);
        Assert.Contains("[info] Aerofront started", text);
        // The host still quit on its way out, so the store was written.
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.json")));
        string log = File.ReadAllText(Path.Combine(data.Path, "aerofront.log"));
        // Comparing with window checks both directions: the windowed run must log this line and
        // the headless run must not.
        Assert.Equal(window, log.Contains("Crash: the message naming the report is shown in the window"));
    }

    [Fact]
    public void TheReportKeepsOnlyTheLastTwoHundredLogLines()
    {
        var recent = new Aerofront.Engine.RecentLogLines();
        for (int i = 0; i < 250; i++)
            recent.Write(Aerofront.Engine.LogLevel.Info, $"line {i}");
        var lines = recent.Lines();
        Assert.Equal(200, lines.Count);
        Assert.EndsWith("[info] line 50", lines[0]);
        Assert.EndsWith("[info] line 249", lines[^1]);
    }
}
