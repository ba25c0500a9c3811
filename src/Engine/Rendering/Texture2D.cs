namespace Aerofront.Engine;

/// <summary>
/// An RGBA image in memory, row 0 at the top; the backend uploads it when it is first drawn and
/// again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size (got {width} × {height})");
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public string name = "Texture";

    public int width { get; }

    public int height { get; }

    public Color[] pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend uploads again when it changes.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, y)] = color;

    /// <summary>Sends pixel edits to the GPU on the next draw.</summary>
    public void Apply() => version++;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "Solid")
    {
        var t = new Texture2D(width, height) { name = name };
        Array.Fill(t.pixels, color);
        return t;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside texture '{name}' of {width} × {height}");
        return y * width + x;
    }
}
