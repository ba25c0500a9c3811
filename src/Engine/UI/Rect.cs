namespace Aerofront.Engine;

/// <summary>A rectangle in pixels with origin top-left and y down (the HUD's and the pointer's space).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges left and top inclusive, right and bottom exclusive, so tiled rectangles never share a pixel.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public override string ToString() => FormattableString.Invariant($"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})");
}
