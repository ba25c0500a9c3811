/*
 * Checks what CustomAnalytics sends to the analytics service and what it writes to the log, which
 * are two separate outputs with different spellings. Events are read back from the service's
 * Recent list through EventNames, and log lines from the host's capture. The last test makes the
 * service fail, to show that callers never see the exception.
 */
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Services;

public class AnalyticsEventTests
{
    // The started and failed lines carry a doubled underscore; the events never do.
    [Fact]
    public void LevelEventsOfMissionZeroAreSentAndLogged()
    {
        using var services = new ServicesFixture();
        CustomAnalytics.logLevelStarted("0");
        CustomAnalytics.logLevelFailed("0");
        CustomAnalytics.logLevelCompleted("0");
        CustomAnalytics.logDesignEvent("RatedfromMMButton");

        Assert.Equal(new[] { "level_started_0", "level_failed_0", "level_completed_0", "RatedfromMMButton" }, EventNames(services));
        Assert.Equal(
            new[]
            {
                "ZorvexUtilities : Analytics: level_started__0",
                "ZorvexUtilities : Analytics: level_failed__0",
                "ZorvexUtilities : Analytics: level_completed_0",
                "ZorvexUtilities : Analytics: RatedfromMMButton",
            },
            services.Host.Capture.Lines);
    }

    [Fact]
    public void CurrencyAndItemEventsCarryTheirParameterAndWriteNoLine()
    {
        using var services = new ServicesFixture();
        CustomAnalytics.spent_virtual_currency("coins", 500);
        CustomAnalytics.earn_virtual_currency("coins", 2000);
        CustomAnalytics.upgrade_item("jet", "engine mk2");

        // The names sent differ from the method names: spent_ becomes spend_, and upgrade_item is
        // sent as item_updrade. The comparison is exact, so changing a spelling in the utility
        // fails here.
        Assert.Equal(new[] { "spend_virtual_currency", "earn_virtual_currency", "item_updrade" }, EventNames(services));
        // Recent keeps the order of sending, so index 1 is the earn event with its 2000.
        Assert.Contains("\"value\":2000", AnalyticsService.Of(services.Host).Recent.ElementAt(1));
        Assert.Empty(services.Host.Capture.Lines);
    }

    // A folder where the file should be: the SDK throws, whoever runs the test (root included).
    [Fact]
    public void AFailingServiceIsLoggedAndSwallowed()
    {
        using var services = new ServicesFixture();
        string folder = Directory.CreateTempSubdirectory("aerofront-analytics-").FullName;
        try
        {
            AnalyticsService.Of(services.Host).FilePath = folder;
            CustomAnalytics.logLevelStarted("4");
            CustomAnalytics.spent_virtual_currency("coins", 1);

            Assert.Equal(2, services.Host.Capture.Count("ZorvexUtilities : Analytics: Error in Analytics: "));
            // The "started" line is missing because the send failed, so only the error line stands
            // for that call.
            Assert.False(services.Host.Capture.Contains("level_started__4"));
        }
        finally
        {
            // A delete that is not recursive succeeds only on an empty folder, so it also fails
            // the test if something was written there.
            Directory.Delete(folder);
        }
    }

    /// <summary>
    /// Each entry is a JSON object; one without a "name" property throws here instead of being
    /// skipped.
    /// </summary>
    private static IEnumerable<string?> EventNames(ServicesFixture services) =>
        AnalyticsService.Of(services.Host).Recent.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
}
