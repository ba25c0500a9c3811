using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The analytics SDK as the game calls it: an event by name, with no parameter or one integer or
/// string parameter. Failures are thrown to the caller (see <see cref="AnalyticsService.Write"/>).
/// </summary>
public static class Analytics
{
    public static void LogEvent(string name) => Service.Write(name, null, null);

    public static void LogEvent(string name, string parameterName, int value) => Service.Write(name, parameterName, value);

    public static void LogEvent(string name, string parameterName, string value) => Service.Write(name, parameterName, value ?? string.Empty);

    private static AnalyticsService Service => AnalyticsService.Of(EngineHost.Current);
}
