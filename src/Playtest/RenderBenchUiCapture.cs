/*
 * Sits between the UI system and the real painter: each drawing call is noted as a Draw record and
 * then forwarded unchanged, so the frame still appears on screen. BeginFrame empties the list,
 * which therefore holds the latest frame only. Replay, which needs no instance, later turns such a
 * list into raylib calls; RenderBenchRaw uses it for its UI. Colours, fill amounts and texture
 * handles are worked out while capturing, which leaves Replay little more than the drawing itself.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using Texture2D = Aerofront.Engine.Texture2D;

namespace Aerofront.Playtest;

/// <summary>
/// Passes one engine frame's canvas and HUD drawing through to the window's painter and writes
/// it down as plain raylib calls (rectangles, textured quads, circles, sectors, text), so that
/// the raw loop draws the same quads and texts by hand without the UI system.
/// </summary>
internal sealed class RenderBenchUiCapture : IUiPainter
{
    private readonly IUiPainter inner;
    private readonly Func<Texture2D, RTexture> textures;

    public RenderBenchUiCapture(IUiPainter inner, Func<Texture2D, RTexture> textures)
    {
        this.inner = inner;
        this.textures = textures;
    }

    /// <summary>
    /// The same list is reused for each frame: a holder of the reference sees it emptied at the
    /// next BeginFrame. 512 is the starting capacity, not a limit.
    /// </summary>
    public List<Draw> Draws { get; } = new(512);

    public void BeginFrame()
    {
        Draws.Clear();
        inner.BeginFrame();
    }

    public void FillRect(Engine.Rect pixels, Engine.Color color)
    {
        Draws.Add(new Draw(Kind.Rect, ToRect(pixels), default, default, ToColor(color)));
        inner.FillRect(pixels, color);
    }

    public void DrawTexture(Engine.Rect pixels, Texture2D texture, Engine.Color tint)
    {
        // The GPU handle is looked up now and stored in the record, so the texture must stay
        // loaded for as long as the list is replayed.
        var gpu = textures(texture);
        Draws.Add(new Draw(Kind.Texture, ToRect(pixels), new Rectangle(0, 0, gpu.Width, gpu.Height), gpu, ToColor(tint)));
        inner.DrawTexture(pixels, texture, tint);
    }

    /// <summary>
    /// Reduces a partly filled image to the piece that shows. The amount is expected in 0 to 1; it
    /// is not clamped here.
    /// </summary>
    public void DrawFilled(Engine.Rect pixels, Texture2D? texture, Engine.Color tint, FillMethod method, float amount)
    {
        var c = ToColor(tint);
        var gpu = texture is null ? default : textures(texture);
        // Without a texture the record becomes a plain rectangle and Replay ignores its source;
        // the 1 × 1 size only keeps the arithmetic below uniform.
        float w = texture is null ? 1f : gpu.Width, h = texture is null ? 1f : gpu.Height;
        var kind = texture is null ? Kind.Rect : Kind.Texture;
        switch (method)
        {
            case FillMethod.Horizontal:
                // Destination and source shrink by the same share, so the texture is cut off at
                // the right and not squeezed.
                Draws.Add(new Draw(kind, ToRect(pixels with { width = pixels.width * amount }), new Rectangle(0, 0, w * amount, h), gpu, c));
                break;
            case FillMethod.Vertical:
                // Fills from the bottom, with y growing downwards. For y = 40, height 130 and
                // amount 0.25, 32.5 pixels show, starting at 137.5; a texture 16 high is read from
                // 12 to 16.
                float shown = pixels.height * amount;
                Draws.Add(new Draw(kind, new Rectangle(pixels.x, pixels.yMax - shown, pixels.width, shown), new Rectangle(0, h * (1f - amount), w, h * amount), gpu, c));
                break;
            // The source rectangle carries the start and end angles here: an amount of 0.25 gives
            // −90 to 0, twelve to three o'clock. A texture is not recorded, so the replayed gauge
            // is flat.
            default:
                // By hand a gauge is a circle sector from twelve o'clock, clockwise.
                Draws.Add(new Draw(Kind.Sector, ToRect(pixels), new Rectangle(-90f, -90f + 360f * amount, 0, 0), default, c));
                break;
        }
        inner.DrawFilled(pixels, texture, tint, method, amount);
    }

    public void FillCircle(Vector2 center, float radius, Engine.Color color)
    {
        Draws.Add(new Draw(Kind.Circle, new Rectangle(center.X, center.Y, radius, 0), default, default, ToColor(color)));
        inner.FillCircle(center, radius, color);
    }

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Engine.Color color)
    {
        Draws.Add(new Draw(Kind.Text, new Rectangle(topLeft.X, topLeft.Y, pixelSize, 0), default, default, ToColor(color), text));
        inner.DrawText(text, topLeft, pixelSize, color);
    }

    /// <summary>
    /// Measuring draws nothing, so it is only forwarded.
    /// </summary>
    public float MeasureText(string text, float pixelSize) => inner.MeasureText(text, pixelSize);

    /// <summary>Draws the captured frame with raylib alone.</summary>
    public static void Replay(List<Draw> draws, Font font)
    {
        // Keeps the captured order, since later draws must cover earlier ones.
        foreach (var d in draws)
        {
            switch (d.kind)
            {
                case Kind.Rect:
                    Raylib.DrawRectangleRec(d.dest, d.color);
                    break;
                case Kind.Texture:
                    Raylib.DrawTexturePro(d.texture, d.source, d.dest, Vector2.Zero, 0f, d.color);
                    break;
                case Kind.Sector:
                    var centre = new Vector2(d.dest.X + d.dest.Width * 0.5f, d.dest.Y + d.dest.Height * 0.5f);
                    // The shorter side sets the radius, so the sector stays inside its box: 200 ×
                    // 100 gives 50. The arc is drawn in 24 segments.
                    Raylib.DrawCircleSector(centre, MathF.Min(d.dest.Width, d.dest.Height) * 0.5f, d.source.X, d.source.Y, 24, d.color);
                    break;
                case Kind.Circle:
                    Raylib.DrawCircleV(new Vector2(d.dest.X, d.dest.Y), d.dest.Width, d.color);
                    break;
                case Kind.Text:
                    // Only DrawText makes records of this kind and it passes the string along,
                    // hence the null-forgiving mark. The width field holds the font size; letter
                    // spacing is 0.
                    Raylib.DrawTextEx(font, d.text!, new Vector2(d.dest.X, d.dest.Y), d.dest.Width, 0f, d.color);
                    break;
            }
        }
    }

    private static Rectangle ToRect(Engine.Rect r) => new(r.x, r.y, r.width, r.height);

    private static RColor ToColor(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamps first, as a float outside the byte range would not convert sensibly, then adds 0.5 to
    /// round to nearest: 0.5 gives 128, and 1.3 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// The kind decides how Replay reads the rectangles of a record, so a new kind needs its own
    /// case there or it is silently not drawn.
    /// </summary>
    internal enum Kind
    {
        Rect,
        Texture,
        Sector,
        Circle,
        Text,
    }

    /// <summary>One raylib call: dest is the rectangle (or centre and radius, or position and size), source the texture part (or sector angles).</summary>
    internal readonly record struct Draw(Kind kind, Rectangle dest, Rectangle source, RTexture texture, RColor color, string? text = null);
}
