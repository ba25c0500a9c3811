namespace Aerofront.Engine;

/// <summary>One drawn or pointer-taking component of a canvas in draw order, with its pixel rectangle.</summary>
internal readonly record struct UiEntry(Component component, Rect pixels, Color tint, float scale);
