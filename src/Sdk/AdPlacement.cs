namespace Aerofront.Sdk;

/// <summary>One configured placement; the game selects it by its index in the list.</summary>
public sealed record AdPlacement(string Name, AdFormats Formats);
