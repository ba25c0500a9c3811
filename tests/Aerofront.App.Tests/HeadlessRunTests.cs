/*
 * Starts the App as a process and checks its contract with the shell: a good run exits 0 with a
 * JSON summary as the last line of stdout, and bad arguments exit 2 with the usage on stderr.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Aerofront.App.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void TenSecondsHeadlessExitsZeroWithSummaryLast()
    {
        var result = AppProcess.Run("--headless", "--seconds", "10");
        Assert.Equal(0, result.ExitCode);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        // 10 s at the default 60 frames per second.
        Assert.Equal(600, summary.RootElement.GetProperty("frames").GetInt64());
        // Compared to six decimals, which leaves room for floating-point rounding.
        Assert.Equal(10.0, summary.RootElement.GetProperty("simulatedSeconds").GetDouble(), 6);
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
        Assert.True(summary.RootElement.TryGetProperty("activeScene", out _));
        Assert.True(summary.RootElement.TryGetProperty("allocatedBytesPerFrame", out _));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--seconds", "ten")]
    [InlineData("--headless", "--seconds", "1", "--fps")]
    public void BadArgumentsExitTwoWithUsage(params string[] args)
    {
        var result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Stderr);
    }
}
