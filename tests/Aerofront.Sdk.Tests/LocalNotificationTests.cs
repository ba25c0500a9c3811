/*
 * Covers scheduling, saving, showing and cancelling local notifications.
 * LocalNotifications.Schedule hands a NotificationParams to the host's service, which keeps it
 * pending, stores it when there is a data directory, and shows it as a toast and a desktop request
 * in a frame once it is due. Tests replace WallClock to move time, and model a restart by building
 * a second SdkFixture on the same folder. The clock must be set before frames are stepped, since
 * that is when due notifications are shown.
 */
using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class LocalNotificationTests
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Fills in the fields so that a save and reload has something to lose in each. Only the delay
    /// varies: 0 is due at once and a negative one is refused.
    /// </summary>
    private static NotificationParams Reminder(double hours) => new()
    {
        Id = 1234,
        Delay = TimeSpan.FromHours(hours),
        Title = "Aerofront",
        Message = "Your squadron is waiting.",
        Ticker = "Your squadron is waiting.",
        Vibrate = true,
        VibratePattern = [500, 500, 500, 500, 500, 500],
        Light = true,
        LightOnMs = 1000,
        LightOffMs = 1000,
        LightColor = Color.red,
        SmallIconColor = new Color(0f, 0.5f, 0f, 1f),
        LargeIcon = "app_icon",
        Timing = NotificationTiming.Inexact,
        Importance = NotificationImportance.High,
        CallbackData = "notification created at 24/12/2026 18:00:00",
    };

    [Fact]
    public void APendingNotificationOutlivesTheGameWithEveryField()
    {
        using var folder = new TempFolder();
        string directory = folder.Path;
        // The block ends the first run before the second opens the folder. A fixture given a
        // dataDirectory does not delete it, so the saved file survives until the TempFolder,
        // declared first and so disposed last, removes it.
        using (var first = new SdkFixture(dataDirectory: directory))
        {
            first.Notifications.WallClock = () => Evening;
            Assert.Equal(1234, LocalNotifications.Schedule(Reminder(24)));
            first.StepFrames(2);
        }

        using var second = new SdkFixture(dataDirectory: directory);
        second.Notifications.WallClock = () => Evening.AddHours(1);
        second.StepFrames(2);

        var kept = Assert.Single(second.Notifications.Pending);
        var expected = Reminder(24);
        // Record equality compares arrays by reference, and the reloaded pattern is a new array.
        // The kept array is therefore put into the expected value here, and its contents are
        // compared on their own below.
        Assert.Equal(expected with { VibratePattern = kept.VibratePattern }, kept);
        Assert.Equal(expected.VibratePattern, kept.VibratePattern);
        // The due time is a fixed moment, 18:00 on the next day. It is not counted again from the
        // restart an hour later.
        Assert.Equal(Evening.AddHours(24), second.Notifications.DueOf(1234));
        Assert.False(second.Host.Capture.Contains("Toast:"));
    }

    [Fact]
    public void ANotificationThatFellDueWhileTheGameWasClosedIsShownAtStartAndRemoved()
    {
        using var folder = new TempFolder();
        string directory = folder.Path;
        using (var first = new SdkFixture(dataDirectory: directory))
        {
            first.Notifications.WallClock = () => Evening;
            LocalNotifications.Schedule(Reminder(24));
        }

        using var second = new SdkFixture(dataDirectory: directory);
        second.Notifications.WallClock = () => Evening.AddHours(30);
        // With the executable named and Start replaced below, the command can be examined whether
        // or not notify-send is installed, and no process is started.
        second.Notifications.Desktop.Executable = "/usr/bin/notify-send";
        var started = new List<ProcessStartInfo>();
        second.Notifications.Desktop.Enabled = true;
        second.Notifications.Desktop.Start = info =>
        {
            started.Add(info);
            return null;
        };
        // The clock is 30 hours past scheduling and the delay was 24, so the notification is six
        // hours late and shows in the first frame.
        second.StepFrames(1);

        Assert.True(second.Host.Capture.Contains("Toast: Aerofront: Your squadron is waiting."));
        Assert.Empty(second.Notifications.Pending);
        var call = Assert.Single(started);
        Assert.False(call.UseShellExecute);
        // The arguments go as a list with no shell, so title and message need no quoting. The "--"
        // ends the options, which keeps a text starting with a dash from being read as one. High
        // importance becomes critical urgency.
        Assert.Equal(new[] { "--app-name=Aerofront", "--urgency=critical", "--", "Aerofront", "Your squadron is waiting." }, call.ArgumentList);
        second.Host.Dispose();
        // A third run shows that the removal reached the file too, not just the memory of the
        // second run.
        using var third = new SdkFixture(dataDirectory: directory);
        third.StepFrames(2);
        Assert.Empty(third.Notifications.Pending);
    }

    [Fact]
    public void ScheduleReplacesThePendingOneWithTheSameIdAndCancelRemovesIt()
    {
        using var sdk = new SdkFixture(withFiles: true);
        var now = Evening;
        // The lambda captures the variable, not its value, so changing now later moves the
        // service's clock.
        sdk.Notifications.WallClock = () => now;
        LocalNotifications.Schedule(Reminder(24));
        now = now.AddMinutes(1);
        LocalNotifications.Cancel(1234);
        LocalNotifications.Schedule(Reminder(24));

        Assert.Single(sdk.Notifications.Pending);
        // The delay counts from the second Schedule call, made at 18:01, so it falls due at 18:01
        // the next day.
        Assert.Equal(Evening.AddMinutes(1).AddHours(24), sdk.Notifications.DueOf(1234));
        LocalNotifications.Cancel(1234);
        LocalNotifications.Cancel(99); // nothing pending with that id: nothing happens
        Assert.Empty(sdk.Notifications.Pending);
        // Id 0 asks for a fresh one.
        Assert.Equal(1, LocalNotifications.Schedule(Reminder(1) with { Id = 0 }));
        // Fresh ids count up from 1 and are not taken from the 1234 used earlier. Both
        // notifications stay pending, so the second must get a different id.
        Assert.Equal(2, LocalNotifications.Schedule(Reminder(1) with { Id = 0 }));
    }

    [Fact]
    public void ANotificationDueNowIsShownInTheNextFrameWithoutADesktopInTests()
    {
        using var sdk = new SdkFixture();
        sdk.Notifications.Desktop.Executable = "/usr/bin/notify-send";
        LocalNotifications.Schedule(Reminder(0));
        sdk.StepFrames(1);

        Assert.True(sdk.Host.Capture.Contains("Notifications: 1234 shown: Aerofront: Your squadron is waiting."));
        // The request is recorded even while Enabled is false, which lets a test check it without
        // starting a program.
        Assert.Single(sdk.Notifications.Desktop.Requests); // recorded, not started
        Assert.False(sdk.Notifications.Desktop.Enabled);
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheGameGoesOn()
    {
        using var sdk = new SdkFixture(withFiles: true);
        string path = Path.Combine(sdk.DataDirectory!, "notifications.json");
        File.WriteAllText(path, "{ not json");
        // The fixture was built before the damaged file existed, so the path is assigned again to
        // make the service read it.
        sdk.Notifications.FilePath = path;
        sdk.StepFrames(1);

        Assert.Empty(sdk.Notifications.Pending);
        Assert.True(File.Exists(path + ".damaged"));
        Assert.True(sdk.Host.Capture.Contains("notifications.json is damaged"));
        LocalNotifications.Schedule(Reminder(2));
        // The damaged text was moved to the .damaged name, which frees the usual path for a new
        // file at the next Schedule.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ANegativeDelayIsRefused()
    {
        using var sdk = new SdkFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => LocalNotifications.Schedule(Reminder(-1)));
    }

    [Fact]
    public void NotifySendIsFoundOnlyInAbsoluteFoldersOfThePath()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "notify-send"), "");
        // The relative folder comes first and is passed over, so the match comes from the absolute
        // one. The file is empty, so finding it rests on its name and not on its content.
        Assert.Equal(Path.Combine(folder.Path, "notify-send"), DesktopNotifier.FindOnPath("notify-send", $"relative/bin{Path.PathSeparator}{folder.Path}"));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", "relative/bin"));
        // A null stands for a PATH that is not set, and gives no result instead of an exception.
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", null));
    }
}
