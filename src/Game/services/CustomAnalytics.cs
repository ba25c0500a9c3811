namespace Aerofront.Game;

/// <summary>
/// Play events for the analytics service, one log line each. A failure inside never reaches
/// the caller: a mission must not stop because an event could not be sent.
/// </summary>
public static class CustomAnalytics
{
    // The failed and started lines carry a doubled underscore; dashboards match them as they are.
    public static void logLevelStarted(string levelNo) => Send("Analytics: level_started__" + levelNo);

    public static void logLevelFailed(string levelNo) => Send("Analytics: level_failed__" + levelNo);

    public static void logLevelCompleted(string levelNo) => Send("Analytics: level_completed_" + levelNo);

    // No analytics service on the desktop yet: the event (named as the line without its
    // prefix and the doubled underscore) goes to the log only.
    private static void Send(string logLine)
    {
        try
        {
            AdsUtility.log(logLine);
        }
        catch (Exception e)
        {
            AdsUtility.log("Analytics: Error in Analytics: " + e.Message);
        }
    }
}
