using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Draws the canvases and the HUD pass in the window, inside the frame's drawing bracket and
/// after the world. Textures come from the renderer's GPU cache, shared with the world.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly Func<Texture2D, RTexture> textures;
    private Font font;
    private bool fontLoaded;
    private bool ownsFont;

    /// <param name="textures">The renderer's upload cache (uploads on first use).</param>
    public RaylibUiPainter(Func<Texture2D, RTexture> textures)
    {
        this.textures = textures;
    }

    // Taken at the first text, not at start: the splash shows none, so its frame never waits for
    // the atlas (rasterised meanwhile if RaylibUiFont.Prepare was called).
    private Font Font
    {
        get
        {
            if (!fontLoaded)
            {
                fontLoaded = true;
                font = RaylibUiFont.Load();
                ownsFont = font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            }
            return font;
        }
    }

    public void BeginFrame()
    {
    }

    public void FillRect(Rect pixels, Color color) => Raylib.DrawRectangleRec(ToRect(pixels), ToColor(color));

    public void DrawTexture(Rect pixels, Texture2D texture, Color tint)
    {
        var gpu = textures(texture);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), ToRect(pixels), Vector2.Zero, 0f, ToColor(tint));
    }

    public void DrawFilled(Rect pixels, Texture2D? texture, Color tint, FillMethod method, float amount)
    {
        var gpu = texture is null ? default : textures(texture);
        float w = texture is null ? 1f : gpu.Width;
        float h = texture is null ? 1f : gpu.Height;
        switch (method)
        {
            case FillMethod.Horizontal:
                Part(gpu, texture is not null, new Rectangle(0, 0, w * amount, h), pixels with { width = pixels.width * amount }, tint);
                break;
            case FillMethod.Vertical:
                // From the bottom up: the lower part of the image.
                float shown = pixels.height * amount;
                Part(gpu, texture is not null, new Rectangle(0, h * (1f - amount), w, h * amount), new Rect(pixels.x, pixels.yMax - shown, pixels.width, shown), tint);
                break;
            default:
                Radial(gpu, texture is not null, pixels, tint, amount);
                break;
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, ToColor(color));

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color) =>
        Raylib.DrawTextEx(Font, text, topLeft, pixelSize, 0f, ToColor(color));

    public float MeasureText(string text, float pixelSize) => Raylib.MeasureTextEx(Font, text, pixelSize, 0f).X;

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(font);
    }

    internal static RColor ToColor(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static Rectangle ToRect(Rect r) => new(r.x, r.y, r.width, r.height);

    private void Part(RTexture gpu, bool textured, Rectangle source, Rect dest, Color tint)
    {
        if (textured)
            Raylib.DrawTexturePro(gpu, source, ToRect(dest), Vector2.Zero, 0f, ToColor(tint));
        else
            Raylib.DrawRectangleRec(ToRect(dest), ToColor(tint));
    }

    /// <summary>
    /// Clockwise from twelve o'clock: triangles from the centre to the rectangle's edge, with the
    /// corners as break points, cut at amount × 360°.
    /// </summary>
    private static void Radial(RTexture gpu, bool textured, Rect r, Color tint, float amount)
    {
        var c = ToColor(tint);
        var centre = r.center;
        float limit = amount * MathF.Tau;
        // Angles (clockwise from up, screen y down) of the top-middle start, the four corners and the end.
        Span<float> breaks = stackalloc float[6];
        float a = MathF.Atan2(r.width * 0.5f, r.height * 0.5f);
        breaks[0] = 0f;
        breaks[1] = a;
        breaks[2] = MathF.PI - a;
        breaks[3] = MathF.PI + a;
        breaks[4] = MathF.Tau - a;
        breaks[5] = MathF.Tau;
        Rlgl.CheckRenderBatchLimit(3 * breaks.Length);
        Rlgl.SetTexture(textured ? gpu.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var from = EdgePoint(r, 0f);
        for (int i = 1; i < breaks.Length && breaks[i - 1] < limit; i++)
        {
            float end = Math.Min(breaks[i], limit);
            var to = EdgePoint(r, end);
            // raylib keeps counter-clockwise triangles on screen: centre, later point, earlier point.
            Vertex(r, centre);
            Vertex(r, to);
            Vertex(r, from);
            from = to;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.x) / r.width, (p.Y - r.y) / r.height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at this clockwise angle from up leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float hx = r.width * 0.5f;
        float hy = r.height * 0.5f;
        float tx = Math.Abs(dir.X) > 1e-6f ? hx / Math.Abs(dir.X) : float.MaxValue;
        float ty = Math.Abs(dir.Y) > 1e-6f ? hy / Math.Abs(dir.Y) : float.MaxValue;
        return r.center + dir * Math.Min(tx, ty);
    }
}
