namespace Aerofront.Engine.Backends;

/// <summary>One recorded draw call of the headless painter.</summary>
public readonly record struct UiDrawCommand(UiDrawKind kind, Rect rect, Color color, Texture2D? texture = null, string? text = null, float size = 0f, FillMethod fill = FillMethod.None, float amount = 1f);
