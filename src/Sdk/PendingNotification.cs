namespace Aerofront.Sdk;

/// <summary>A scheduled notification and the moment (UTC) it falls due, as kept in notifications.json.</summary>
internal sealed record PendingNotification(DateTimeOffset Due, NotificationParams Notification);
