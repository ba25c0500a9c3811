using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Sets up a host's SDK stand-ins: the ad settings, and analytics.jsonl and notifications.json in
/// the data directory (the folder of the preference file; a host with an in-memory store writes
/// neither). Stand-ins used without it run on <see cref="SdkSettings.Default"/> and write nothing.
/// </summary>
public static class SdkServices
{
    public static void Install(EngineHost host, SdkSettings settings)
    {
        AdMediationService.Of(host).Settings = settings;
        SdkNotifications.Of(host);
        string? directory = host.Prefs.FilePath is { } prefs ? Path.GetDirectoryName(prefs) : null;
        AnalyticsService.Of(host).FilePath = directory is null ? null : Path.Combine(directory, AnalyticsService.FileName);
        LocalNotificationService.Of(host).FilePath = directory is null ? null : Path.Combine(directory, LocalNotificationService.FileName);
    }

    /// <summary>The windowed game also raises due reminders as desktop notifications.</summary>
    public static void UseDesktopNotifications(EngineHost host) => LocalNotificationService.Of(host).Desktop.Enabled = true;
}
