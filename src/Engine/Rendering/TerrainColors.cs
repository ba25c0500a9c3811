namespace Aerofront.Engine;

/// <summary>
/// How terrain is coloured: by height in bands (each band's colour applies from its height up
/// to the next band) and, where the ground is steeper than <see cref="steepSlope"/> degrees, rock.
/// </summary>
public sealed class TerrainColors
{
    public readonly List<(float height, Color color)> bands = new();
    public Color steepColor = new(0.45f, 0.42f, 0.38f);
    public float steepSlope = 35f;

    public static TerrainColors Default()
    {
        var c = new TerrainColors();
        c.bands.Add((float.NegativeInfinity, new Color(0.82f, 0.76f, 0.55f)));
        c.bands.Add((4f, new Color(0.36f, 0.55f, 0.25f)));
        c.bands.Add((60f, new Color(0.28f, 0.42f, 0.2f)));
        c.bands.Add((140f, new Color(0.5f, 0.47f, 0.42f)));
        c.bands.Add((220f, new Color(0.93f, 0.94f, 0.96f)));
        return c;
    }

    public Color ColorAt(float height, float slopeDegrees)
    {
        if (slopeDegrees > steepSlope)
            return steepColor;
        var color = bands.Count > 0 ? bands[0].color : Color.gray;
        foreach (var (h, c) in bands)
        {
            if (height >= h)
                color = c;
        }
        return color;
    }
}
