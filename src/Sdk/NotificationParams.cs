using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>Everything a local notification can carry; fields left alone keep the package's defaults.</summary>
public sealed record NotificationParams
{
    /// <summary>The package's built-in star, for <see cref="SmallIcon"/>.</summary>
    public const string StarIcon = "icon_star";

    /// <summary>A positive id replaces a pending notification with the same id; 0 asks the package for a new one.</summary>
    public int Id { get; init; }

    public TimeSpan Delay { get; init; }

    public string Title { get; init; } = string.Empty;

    public string Message { get; init; } = string.Empty;

    public string Ticker { get; init; } = string.Empty;

    public bool Sound { get; init; } = true;

    public bool Vibrate { get; init; }

    /// <summary>Milliseconds of each step of the vibration, off and on in turn.</summary>
    public int[] VibratePattern { get; init; } = [];

    public bool Light { get; init; }

    public int LightOnMs { get; init; } = 3000;

    public int LightOffMs { get; init; } = 3000;

    public Color LightColor { get; init; } = Color.white;

    public string SmallIcon { get; init; } = StarIcon;

    public Color SmallIconColor { get; init; } = Color.clear;

    /// <summary>The app resource shown large, e.g. "app_icon"; empty for none.</summary>
    public string LargeIcon { get; init; } = string.Empty;

    public NotificationTiming Timing { get; init; } = NotificationTiming.Exact;

    public NotificationImportance Importance { get; init; } = NotificationImportance.Default;

    /// <summary>Handed back to the game when the player taps the notification.</summary>
    public string CallbackData { get; init; } = string.Empty;
}
