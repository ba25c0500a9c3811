namespace Aerofront.Content;

/// <summary>One aircraft of the selection screen: its name, price in coins and the four figures its bars show.</summary>
public sealed record AircraftEntry(string Name, int Price, float Speed, float Fuel, float FireRate, float Health);
