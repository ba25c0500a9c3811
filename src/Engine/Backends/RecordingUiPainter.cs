namespace Aerofront.Engine.Backends;

/// <summary>
/// The headless painter: keeps the last frame's draw calls. Text is measured as if every glyph
/// were half its size wide, which is close to the bundled font's average.
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    public const float GlyphWidth = 0.5f;

    // A busy HUD frame draws about a thousand: room for them from the start, so the list does
    // not grow (and allocate) in the middle of a flight.
    private readonly List<UiDrawCommand> commands = new(2048);

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void BeginFrame() => commands.Clear();

    public void FillRect(Rect pixels, Color color) => commands.Add(new UiDrawCommand(UiDrawKind.Rect, pixels, color));

    public void DrawTexture(Rect pixels, Texture2D texture, Color tint) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Texture, pixels, tint, texture));

    public void DrawFilled(Rect pixels, Texture2D? texture, Color tint, FillMethod method, float amount) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Filled, pixels, tint, texture, fill: method, amount: amount));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Circle, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color));

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color) =>
        commands.Add(new UiDrawCommand(UiDrawKind.Text, new Rect(topLeft.X, topLeft.Y, MeasureText(text, pixelSize), pixelSize), color, text: text, size: pixelSize));

    public float MeasureText(string text, float pixelSize) => text.Length * pixelSize * GlyphWidth;
}
