namespace Aerofront.Engine;

/// <summary>
/// Where an element sits on its canvas: its rectangle in canvas units (origin bottom-left,
/// y up) and the scale its children's offsets and sizes are multiplied by (the product of the
/// local scales above them).
/// </summary>
internal readonly record struct UiFrame(Vector2 min, Vector2 size, Vector2 scale);
