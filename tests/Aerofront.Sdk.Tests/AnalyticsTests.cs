/*
 * Checks the analytics log that static Analytics calls write through the current host's service.
 * With a data directory, each event is appended to analytics.jsonl as a line of JSON; without one,
 * the lines are kept only in the service's Recent list. Each test builds an SdkFixture first,
 * because the static calls need a running host, and then reads back the file or the list.
 */
using System.Text.Json;
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class AnalyticsTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithTimeNameAndParameter()
    {
        using var sdk = new SdkFixture(withFiles: true);
        // The clock reads 05:30 at an offset of +02:00, so the 03:30Z expected below proves that
        // times are converted to UTC before writing.
        AnalyticsService.Of(sdk.Host).WallClock = () => new DateTimeOffset(2026, 12, 24, 5, 30, 0, TimeSpan.FromHours(2));
        Analytics.LogEvent("level_started_0");
        Analytics.LogEvent("earn_virtual_currency", "coins", 1000);
        Analytics.LogEvent("item_updrade", "jet", "engine \"mk2\"");

        string[] lines = File.ReadAllLines(Path.Combine(sdk.DataDirectory!, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        // The whole line is compared as text, which pins the order of the properties, the three
        // millisecond digits and an explicit null where an event has no parameter.
        Assert.Equal("""{"time":"2026-12-24T03:30:00.000Z","name":"level_started_0","parameter":null}""", lines[0]);
        using var coins = JsonDocument.Parse(lines[1]);
        Assert.Equal("coins", coins.RootElement.GetProperty("parameter").GetProperty("name").GetString());
        Assert.Equal(1000, coins.RootElement.GetProperty("parameter").GetProperty("value").GetInt32());
        using var item = JsonDocument.Parse(lines[2]);
        Assert.Equal("engine \"mk2\"", item.RootElement.GetProperty("parameter").GetProperty("value").GetString());
    }

    [Fact]
    public void LinesAreAddedToWhatEarlierRunsWrote()
    {
        using var first = new SdkFixture(withFiles: true);
        Analytics.LogEvent("first_run");
        string directory = first.DataDirectory!;
        // The first host ends before the second opens the same folder. The first fixture still
        // owns that folder and deletes it, but using variables are disposed in reverse order, so
        // the second has finished with it by then.
        first.Host.Dispose();
        using var second = new SdkFixture(dataDirectory: directory);
        Analytics.LogEvent("second_run");

        var names = File.ReadAllLines(Path.Combine(directory, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(new[] { "first_run", "second_run" }, names);
    }

    [Fact]
    public void AnUnwritableFileIsThrownToTheCaller()
    {
        using var sdk = new SdkFixture(withFiles: true);
        // A folder where the file should be: not writable, whoever runs the test (root included).
        Directory.CreateDirectory(Path.Combine(sdk.DataDirectory!, "analytics.jsonl"));

        // Assert.Throws accepts one exact type only, so the exception is recorded and then tested
        // against both types a failed write can give.
        var thrown = Record.Exception(() => Analytics.LogEvent("level_failed_2"));
        Assert.True(thrown is IOException or UnauthorizedAccessException, thrown?.ToString());
        Assert.Empty(AnalyticsService.Of(sdk.Host).Recent);
    }

    [Fact]
    public void AnEventWithoutANameIsRefused()
    {
        using var sdk = new SdkFixture();
        Assert.Throws<ArgumentException>(() => Analytics.LogEvent(" "));
        Assert.Throws<ArgumentException>(() => Analytics.LogEvent("spend_virtual_currency", "", 5));
    }

    [Fact]
    public void AHostWithoutADataDirectoryKeepsTheLinesInMemoryOnly()
    {
        using var sdk = new SdkFixture();
        Analytics.LogEvent("ShowingLevelSelectionScreen");
        Assert.Null(AnalyticsService.Of(sdk.Host).FilePath);
        Assert.Contains(AnalyticsService.Of(sdk.Host).Recent, l => l.Contains("\"name\":\"ShowingLevelSelectionScreen\""));
    }
}
