namespace Aerofront.Sdk;

/// <summary>An in-house advert for one of the game's missions or aircraft: a heading and a line.</summary>
public sealed record Promotion(string Title, string Text);
