using System.Globalization;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// Keeps the game's one reminder: every start cancels notification 1234 and schedules it anew
/// <see cref="Hours"/> hours later, so it shows only after that long without a visit.
/// Errors of the notification package are logged and never stop the scene.
/// </summary>
public sealed class DailyNotification : Behaviour
{
    public const int ReminderId = 1234;

    public int Hours;

    public string MessageText = string.Empty;

    protected override void Start()
    {
        try
        {
            LocalNotifications.Cancel(ReminderId);
            Log.Info("Notification: Daily Notification Canceled.");
        }
        catch (Exception e)
        {
            Log.Warning("Notification: Exception in Scheduling..." + e.Message);
        }
        ScheduleCustom();
    }

    public void ScheduleCustom()
    {
        try
        {
            LocalNotifications.Schedule(Reminder());
            Log.Info("Notification: Scheduled Success.");
        }
        catch (Exception e)
        {
            Log.Warning("Notification: Exception in Creating..." + e.Message);
        }
    }

    /// <summary>The reminder as the package gets it.</summary>
    public NotificationParams Reminder() => new()
    {
        Id = ReminderId,
        Delay = TimeSpan.FromSeconds(Hours * 3600.0),
        Title = Application.productName,
        Message = MessageText,
        Ticker = MessageText,
        Sound = true,
        Vibrate = true,
        VibratePattern = new[] { 500, 500, 500, 500, 500, 500 },
        Light = true,
        LightOnMs = 1000,
        LightOffMs = 1000,
        LightColor = Color.red,
        SmallIcon = NotificationParams.StarIcon,
        SmallIconColor = new Color(0f, 0.5f, 0f, 1f),
        LargeIcon = "app_icon",
        Timing = NotificationTiming.Inexact,
        Importance = NotificationImportance.High,
        CallbackData = "notification created at " + LocalNow(),
    };

    // The package's clock (the wall clock, or a test's), in the platform's default text form of local time.
    private static string LocalNow() =>
        LocalNotificationService.Of(EngineHost.Current).WallClock().LocalDateTime.ToString(CultureInfo.CurrentCulture);
}
