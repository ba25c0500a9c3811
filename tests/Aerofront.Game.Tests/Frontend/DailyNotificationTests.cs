/*
 * Drives the daily reminder through a GameFixture, with the service's wall clock replaced where a
 * time is checked. Two tests open the menu, which schedules the reminder, then read the service's
 * pending list or the log; the third adds the component to a bare object and inspects what
 * Reminder() returns. Clock, log sink and file path are set before the step that schedules,
 * because that step uses them.
 */
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Frontend;

// The reminder: one pending, due its hours after the last start, with the record the package gets.
public class DailyNotificationTests
{
    [Fact]
    public void TwoStartsAMinuteApartLeaveOneReminderDueAfterTheSecond()
    {
        using var game = new GameFixture();
        var service = LocalNotificationService.Of(game.Host);
        var now = new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
        // The lambda captures the variable, not its value, so moving now forward below also moves
        // the service's clock.
        service.WallClock = () => now;
        game.OpenMenu();
        now = now.AddMinutes(1);
        game.OpenMenu();

        // Fails if the second start adds a reminder beside the first instead of replacing it.
        var reminder = Assert.Single(service.Pending);
        int hours = GameFixture.Data.FrontEnd.ReminderHours;
        Assert.Equal(24, hours);
        // With 24 hours and starts at 09:00 and 09:01, the due time must be 09:01 the next day;
        // 09:00 would mean the first reminder survived.
        Assert.Equal(now.AddHours(hours), service.DueOf(DailyNotification.ReminderId));
        Assert.Equal(GameFixture.Data.FrontEnd.ReminderText, reminder.Message);
        Assert.Equal(2, game.Host.Capture.Count("Notification: Daily Notification Canceled."));
        Assert.Equal(2, game.Host.Capture.Count("Notification: Scheduled Success."));
    }

    /// <summary>A reminder that cannot be kept is something for a maintainer to look at, not news.</summary>
    [Fact]
    public void AReminderThatCannotBeSavedIsLoggedAsAWarning()
    {
        using var game = new GameFixture();
        var levels = new LevelRecorder();
        game.Host.Logger.AddSink(levels);
        string folder = Directory.CreateTempSubdirectory("aerofront-reminder-").FullName;
        try
        {
            // A file where the folder should be: every save of the list fails.
            File.WriteAllText(Path.Combine(folder, "blocked"), "");
            LocalNotificationService.Of(game.Host).FilePath = Path.Combine(folder, "blocked", LocalNotificationService.FileName);
            game.OpenMenu();
        }
        finally
        {
            // Runs even if opening the menu throws; the assertions below need only the recorded
            // lines, not the folder.
            Directory.Delete(folder, recursive: true);
        }

        Assert.Contains(levels.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Notification: Exception in Creating...", StringComparison.Ordinal));
        // Catches the failure being logged a second time at Info, which the check above would let
        // through.
        Assert.DoesNotContain(levels.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps each message with its level, since the test turns on the severity as well as the text.
    /// </summary>
    private sealed class LevelRecorder : ILogSink
    {
        public List<(LogLevel Level, string Message)> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Add((level, message));
    }

    [Fact]
    public void TheReminderCarriesTheWholeRecord()
    {
        using var game = new GameFixture();
        var at = new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero);
        LocalNotificationService.Of(game.Host).WallClock = () => at;
        var go = new GameObject("Reminder");
        var reminder = go.AddComponent<DailyNotification>();
        reminder.Hours = 0;
        reminder.MessageText = "Fly today";
        var sent = reminder.Reminder();
        Assert.Equal(1234, sent.Id);
        Assert.Equal(TimeSpan.Zero, sent.Delay);
        Assert.Equal(Application.productName, sent.Title);
        Assert.Equal(("Fly today", "Fly today"), (sent.Message, sent.Ticker));
        Assert.True(sent.Sound && sent.Vibrate && sent.Light);
        Assert.Equal(new[] { 500, 500, 500, 500, 500, 500 }, sent.VibratePattern);
        Assert.Equal((1000, 1000, Color.red), (sent.LightOnMs, sent.LightOffMs, sent.LightColor));
        Assert.Equal(NotificationParams.StarIcon, sent.SmallIcon);
        Assert.Equal(new Color(0f, 0.5f, 0f, 1f), sent.SmallIconColor);
        Assert.Equal("app_icon", sent.LargeIcon);
        Assert.Equal(NotificationTiming.Inexact, sent.Timing);
        Assert.Equal(NotificationImportance.High, sent.Importance);
        // Built with local time and the current culture, like the reminder's own text, so the
        // comparison holds whatever the machine's zone or language.
        Assert.Equal("notification created at " + at.LocalDateTime.ToString(System.Globalization.CultureInfo.CurrentCulture), sent.CallbackData);
    }
}
