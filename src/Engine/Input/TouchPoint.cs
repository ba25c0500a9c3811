namespace Aerofront.Engine;

/// <summary>One finger on the screen: an id that stays with the finger, and its window pixel (origin top-left).</summary>
public readonly record struct TouchPoint(int id, Vector2 position);
