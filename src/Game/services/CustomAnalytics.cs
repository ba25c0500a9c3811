using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// Play events for the analytics service, each with one log line. A failure of the service is
/// logged and swallowed: a mission must not stop because an event could not be sent.
/// </summary>
public static class CustomAnalytics
{
    // The failed and started lines carry a doubled underscore; dashboards match them as they are.
    public static void logLevelStarted(string levelNo) =>
        Send(() => Analytics.LogEvent("level_started_" + levelNo), "Analytics: level_started__" + levelNo);

    public static void logLevelFailed(string levelNo) =>
        Send(() => Analytics.LogEvent("level_failed_" + levelNo), "Analytics: level_failed__" + levelNo);

    public static void logLevelCompleted(string levelNo) =>
        Send(() => Analytics.LogEvent("level_completed_" + levelNo), "Analytics: level_completed_" + levelNo);

    public static void logDesignEvent(string eventName) =>
        Send(() => Analytics.LogEvent(eventName), "Analytics: " + eventName);

    public static void spent_virtual_currency(string currency, int amount) =>
        Send(() => Analytics.LogEvent("spend_virtual_currency", currency, amount), null);

    public static void earn_virtual_currency(string currency, int amount) =>
        Send(() => Analytics.LogEvent("earn_virtual_currency", currency, amount), null);

    public static void upgrade_item(string name, string details) =>
        Send(() => Analytics.LogEvent("item_updrade", name, details), null);

    private static void Send(Action sdkCall, string? successLine)
    {
        try
        {
            sdkCall();
        }
        catch (Exception e)
        {
            AdsUtility.log("Analytics: Error in Analytics: " + e.Message);
            return;
        }
        if (successLine is not null)
            AdsUtility.log(successLine);
    }
}
