/*
 * Checks three rules of the service layer on a host without scenes: which placement the plain
 * banner uses, how currency events name their parameter, and what a daily reminder logs when it
 * fails. The tests call the static utilities or let a reminder component start, step a frame where
 * needed, then read the captured log or the recorded events. Failures of the reminder must end as
 * log lines, so the host's count of exceptions has to stay at 0.
 */
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Services;

/// <summary>The standard banner's placement, the currency events' parameter and the reminder's error lines.</summary>
public class ServiceRuleTests
{
    [Fact]
    public void TheStandardBannerIsPlacementZero()
    {
        using var services = new ServicesFixture();
        AdMediation.Initialize(true);
        services.StepFrames(1);
        AdsUtility.showBanner();
        Assert.True(services.Ads.IsBannerShowing);
        // The call above names no placement, so the 0 in this line is the utility's own choice.
        Assert.True(services.Host.Capture.Contains("Ads: banner 0 (Exit) shown"));
        Assert.Contains("ZorvexUtilities : Call sent for Banner...", services.Host.Capture.Lines);
    }

    // The parameter is named by the currency and carries the amount.
    [Theory]
    [InlineData("coins", 500)]
    [InlineData("gems", 3)]
    public void CurrencyEventsNameTheirParameterAfterTheCurrency(string currency, int amount)
    {
        using var services = new ServicesFixture();
        CustomAnalytics.earn_virtual_currency(currency, amount);
        CustomAnalytics.spent_virtual_currency(currency, amount);
        // Both the earning and the spending event are checked here; for 500 coins each has to
        // carry the name coins and the value 500.
        Assert.All(AnalyticsService.Of(services.Host).Recent,
            line => Assert.Contains($"\"parameter\":{{\"name\":\"{currency}\",\"value\":{amount}}}", line));
    }

    [Fact]
    public void AReminderThatCannotBeScheduledSaysSoAndTheSceneGoesOn()
    {
        using var services = new ServicesFixture();
        var reminder = new GameObject("Reminder").AddComponent<DailyNotification>();
        // Minus one hour puts the due time in the past, which the scheduler refuses. The
        // cancelling that comes before it still succeeds and logs its own line.
        reminder.Hours = -1;
        services.StepFrames(1);
        Assert.Contains("Notification: Daily Notification Canceled.", services.Host.Capture.Lines);
        Assert.Contains(services.Host.Capture.Lines, l => l.StartsWith("Notification: Exception in Creating...a notification cannot be due in the past", StringComparison.Ordinal));
        Assert.DoesNotContain("Notification: Scheduled Success.", services.Host.Capture.Lines);
        Assert.Equal(0, services.Host.ExceptionCount);
    }

    // The pending reminder's file cannot be replaced: a folder stands where its temporary copy goes.
    [Fact]
    public void AReminderWhoseFileCannotBeWrittenSaysSoForTheCancelAndTheSchedule()
    {
        var folder = Directory.CreateTempSubdirectory("aerofront-reminder-").FullName;
        try
        {
            using var services = new ServicesFixture();
            var notifications = LocalNotificationService.Of(services.Host);
            notifications.FilePath = Path.Combine(folder, LocalNotificationService.FileName);
            var reminder = new GameObject("Reminder").AddComponent<DailyNotification>();
            // Kept off so that its start waits until the obstacle is in place.
            reminder.enabled = false;
            reminder.Hours = 24;
            // Stores a first reminder while the file can still be written, so that the later
            // cancel has one to remove and must rewrite the file.
            reminder.ScheduleCustom();
            // A folder of this name makes it impossible to write the temporary file, so the cancel
            // and the new schedule fail one after the other.
            Directory.CreateDirectory(notifications.FilePath + ".tmp");
            reminder.enabled = true;
            services.StepFrames(1);
            // This opening text is itself 40 characters long, so a longer line proves that the
            // reason for the failure follows it.
            Assert.Contains(services.Host.Capture.Lines, l => l.StartsWith("Notification: Exception in Scheduling...", StringComparison.Ordinal) && l.Length > 40);
            Assert.Contains(services.Host.Capture.Lines, l => l.StartsWith("Notification: Exception in Creating...", StringComparison.Ordinal) && l.Length > 40);
            Assert.DoesNotContain("Notification: Daily Notification Canceled.", services.Host.Capture.Lines);
            Assert.Equal(0, services.Host.ExceptionCount);
        }
        finally
        {
            // Runs even when an assertion fails, and after the services are disposed, since they
            // are declared inside the try block. It has to be recursive because the folder holds
            // another one.
            Directory.Delete(folder, recursive: true);
        }
    }
}
