/*
 * Plays two sessions on one data folder to see which reminders survive a restart. AfterRestart
 * runs the given steps in a first host, disposes it, opens a second on the same folder and returns
 * its pending reminders, due time and log. Both hosts read a wall clock set by the test, so hours
 * pass without waiting.
 */
namespace Aerofront.Sdk.Tests;

/// <summary>What the reminder file holds for the next start after each change to it.</summary>
public class ReminderRestartTests
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The id is fixed, so scheduling again or cancelling acts on the same reminder.
    /// </summary>
    private static NotificationParams Reminder(double hours) => new()
    {
        Id = 1234,
        Delay = TimeSpan.FromHours(hours),
        Title = "Aerofront",
        Message = "Your squadron is waiting.",
    };

    /// <summary>Runs a first session at <paramref name="now"/>, then starts the game again a minute later and returns what is pending then.</summary>
    private static (IReadOnlyList<NotificationParams> Pending, DateTimeOffset? Due, string Log) AfterRestart(Action<SdkFixture, Func<DateTimeOffset>, Action<TimeSpan>> firstSession)
    {
        // Declared outside both sessions so that it outlives them; a fixture does not delete a
        // folder it was handed.
        using var folder = new TempFolder();
        using (var first = new SdkFixture(dataDirectory: folder.Path))
        {
            var now = Evening;
            // The lambda reads the variable at each call, so a later advance moves the service's
            // clock.
            first.Notifications.WallClock = () => now;
            firstSession(first, () => now, step => now += step);
        }
        using var second = new SdkFixture(dataDirectory: folder.Path);
        // The second session begins two hours after Evening, however far the first one advanced. A
        // one-hour reminder left in the file would be overdue by then and a 24-hour one still
        // pending.
        second.Notifications.WallClock = () => Evening.AddHours(2);
        second.StepFrames(2);
        return (second.Notifications.Pending, second.Notifications.DueOf(1234), second.Log);
    }

    [Fact]
    public void ACancelledReminderDoesNotComeBack()
    {
        var (pending, _, log) = AfterRestart((sdk, _, _) =>
        {
            LocalNotifications.Schedule(Reminder(24));
            sdk.StepFrames(1);
            LocalNotifications.Cancel(1234);
            sdk.StepFrames(1);
        });
        Assert.Empty(pending);
        Assert.DoesNotContain("shown", log);
    }

    [Fact]
    public void AReminderShownWhileTheGameRanDoesNotComeBack()
    {
        var (pending, _, log) = AfterRestart((sdk, _, advance) =>
        {
            LocalNotifications.Schedule(Reminder(1));
            sdk.StepFrames(1);
            advance(TimeSpan.FromHours(1));
            sdk.StepFrames(1);
            Assert.True(sdk.Host.Capture.Contains("Notifications: 1234 shown"));
        });
        Assert.Empty(pending);
        Assert.DoesNotContain("shown", log);
    }

    [Fact]
    public void ReschedulingAnIdReplacesItForTheNextStartToo()
    {
        var (pending, due, _) = AfterRestart((sdk, _, advance) =>
        {
            LocalNotifications.Schedule(Reminder(24));
            advance(TimeSpan.FromMinutes(30));
            LocalNotifications.Schedule(Reminder(48));
            sdk.StepFrames(1);
        });
        var kept = Assert.Single(pending);
        Assert.Equal(TimeSpan.FromHours(48), kept.Delay);
        // Due 48 hours after the second call at 18:30, not after the first at 18:00.
        Assert.Equal(Evening.AddMinutes(30).AddHours(48), due);
    }
}
