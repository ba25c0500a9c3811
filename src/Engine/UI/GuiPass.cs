using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>The HUD pass's per-host state: the painter, the tint, and whether a frame is being drawn.</summary>
internal sealed class GuiPass
{
    private readonly UiSystem owner;
    private readonly TextLayout wrapped = new();

    public GuiPass(UiSystem owner) => this.owner = owner;

    public Color Tint { get; set; } = Color.white;

    public bool CanDraw { get; set; }

    public IUiPainter Painter => owner.Painter;

    public void DrawLabel(in Rect box, string text, GUIStyle style)
    {
        var colour = Graphic.Multiply(style.normal.textColor, Tint);
        float px = style.PixelSize;
        if (style.wordWrap || text.Contains('\n'))
        {
            wrapped.Draw(Painter, text, px, 1.2f, box, style.alignment, style.wordWrap, colour);
            return;
        }
        // One line: place it without the layout's caches, so a label that changes every frame costs nothing extra.
        float width = Painter.MeasureText(text, px);
        int column = (int)style.alignment % 3;
        int row = (int)style.alignment / 3;
        float x = column == 0 ? box.x : column == 1 ? box.x + (box.width - width) * 0.5f : box.xMax - width;
        float y = row == 0 ? box.y : row == 1 ? box.y + (box.height - px) * 0.5f : box.yMax - px;
        Painter.DrawText(text, new Vector2(x, y), px, colour);
    }
}
