using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>The local-notification package as the game calls it: cancel by id, schedule from a parameter record.</summary>
public static class LocalNotifications
{
    public static void Cancel(int id) => Service.Cancel(id);

    /// <returns>The id the notification is kept under.</returns>
    public static int Schedule(NotificationParams notification) => Service.Schedule(notification);

    private static LocalNotificationService Service => LocalNotificationService.Of(EngineHost.Current);
}
