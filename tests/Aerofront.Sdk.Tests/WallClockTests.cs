/*
 * Gives the host a stopped clock and checks that both the analytics event's time stamp and the
 * reminder's due time come from it.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class WallClockTests
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 24, 19, 45, 0, TimeSpan.Zero);

    [Fact]
    public void EventsAndRemindersAreDatedByTheHostsWallClock()
    {
        using var host = new EngineHost(new HostOptions { WallClock = new StoppedClock(Evening) });
        SdkServices.Install(host, SdkSettings.Default);

        Analytics.LogEvent("level_started_0");
        int id = LocalNotifications.Schedule(new NotificationParams { Id = 7, Delay = TimeSpan.FromHours(24) });

        // Single also requires that this is the only event recorded.
        Assert.Contains("\"time\":\"2026-12-24T19:45:00.000Z\"", AnalyticsService.Of(host).Recent.Single());
        Assert.Equal(Evening.AddHours(24), LocalNotificationService.Of(host).DueOf(id));
    }

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Time never moves, so the expected values can be exact.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
