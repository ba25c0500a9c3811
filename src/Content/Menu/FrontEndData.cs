namespace Aerofront.Content;

/// <summary>What the menu shows and sells (data/frontend.json): aircraft, texts, links and the reminder.</summary>
public sealed record FrontEndData(
    IReadOnlyList<AircraftEntry> Aircraft,
    string AboutText,
    string PrivacyLink,
    string PrivacyTextLink,
    int ReminderHours,
    string ReminderText);
