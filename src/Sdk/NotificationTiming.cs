namespace Aerofront.Sdk;

/// <summary>Whether the platform may shift a notification to save power.</summary>
public enum NotificationTiming
{
    Exact,
    Inexact,
}
