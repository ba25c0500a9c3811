namespace Aerofront.Engine;

/// <summary>An RGBA image in memory; the backend uploads it when it is first drawn.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public string name = "Texture";

    public int width { get; }

    public int height { get; }

    public Color[] pixels { get; }
}
