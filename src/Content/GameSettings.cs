namespace Aerofront.Content;

/// <summary>Settings a designer may change without compiling (data/settings.json).</summary>
public sealed record GameSettings(string RateUsUrl);
