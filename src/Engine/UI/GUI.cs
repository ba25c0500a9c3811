namespace Aerofront.Engine;

/// <summary>
/// The immediate-mode HUD pass, for <c>OnGUI</c>: textures and labels at window pixels (origin
/// top-left, y down; flip a camera's screen point with <see cref="Screen.height"/> − y). Draws on
/// top of the world and the canvases. Calls made outside the render and HUD phases are ignored,
/// since there is no frame being drawn then.
/// </summary>
public static class GUI
{
    private static readonly GUIStyle LabelStyle = new();
    private static readonly GUIStyle BoxStyle = new() { alignment = TextAnchor.MiddleCenter };

    /// <summary>Tint for everything drawn after it is set; white again at the start of each frame.</summary>
    public static Color color
    {
        get => UiSystem.Current.Gui.Tint;
        set => UiSystem.Current.Gui.Tint = value;
    }

    public static void DrawTexture(Rect position, Texture2D? image)
    {
        var gui = UiSystem.Current.Gui;
        if (image is not null && gui.CanDraw)
            gui.Painter.DrawTexture(position, image, gui.Tint);
    }

    public static void Label(Rect position, string? text) => Label(position, text, LabelStyle);

    public static void Label(Rect position, string? text, GUIStyle? style)
    {
        var gui = UiSystem.Current.Gui;
        if (gui.CanDraw && !string.IsNullOrEmpty(text))
            gui.DrawLabel(position, text, style ?? LabelStyle);
    }

    /// <summary>A label on a translucent box (or the style's background texture).</summary>
    public static void Box(Rect position, string? text) => Box(position, text, BoxStyle);

    public static void Box(Rect position, string? text, GUIStyle? style)
    {
        var gui = UiSystem.Current.Gui;
        if (!gui.CanDraw)
            return;
        style ??= BoxStyle;
        if (style.normal.background is { } background)
            gui.Painter.DrawTexture(position, background, gui.Tint);
        else
            gui.Painter.FillRect(position, Graphic.Multiply(style.boxColor, gui.Tint));
        if (!string.IsNullOrEmpty(text))
            gui.DrawLabel(position, text, style);
    }
}
