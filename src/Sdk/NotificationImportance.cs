namespace Aerofront.Sdk;

/// <summary>How insistently a notification is shown; <see cref="High"/> is the package's highest level.</summary>
public enum NotificationImportance
{
    Min,
    Low,
    Default,
    High,
}
