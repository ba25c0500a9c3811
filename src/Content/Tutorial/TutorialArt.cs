using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The tutorial's models and pictures: a glowing ring gate 30 units across the opening, the
/// arrow cards that point into it (three frames of chevrons lighting up toward the centre), and
/// a practice target (a red and white drone on a float).
/// </summary>
internal static class TutorialArt
{
    public const float RingRadius = 30f;

    private const int ArrowPixels = 64;

    public static Mesh Ring()
    {
        var b = new MeshBuilder("TutorialRing") { color = new Color(1f, 0.78f, 0.2f) };
        const int segments = 20;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            var at = new Vector3(MathF.Cos(a) * RingRadius, MathF.Sin(a) * RingRadius, 0f);
            b.Push(at, QuaternionMath.Euler(0f, 0f, a * Mathf.Rad2Deg), Vector3.One);
            b.AddBox(Vector3.Zero, new Vector3(1.6f, MathF.Tau * RingRadius / segments + 0.4f, 1.6f));
            b.Pop();
        }
        return b.ToMesh();
    }

    /// <summary>A square card 10 units across, its chevrons pointing down its −y; both sides drawn.</summary>
    public static Mesh ArrowCard()
    {
        var b = new MeshBuilder("TutorialArrowCard") { color = Color.white };
        var p0 = new Vector3(-5f, -5f, 0f);
        var p1 = new Vector3(5f, -5f, 0f);
        var p2 = new Vector3(5f, 5f, 0f);
        var p3 = new Vector3(-5f, 5f, 0f);
        Vector2 t0 = new(0f, 1f), t1 = new(1f, 1f), t2 = new(1f, 0f), t3 = new(0f, 0f);
        b.AddTriangle(p0, p1, p2, t0, t1, t2);
        b.AddTriangle(p0, p2, p3, t0, t2, t3);
        b.AddTriangle(p0, p2, p1, t0, t2, t1);
        b.AddTriangle(p0, p3, p2, t0, t3, t2);
        return b.ToMesh();
    }

    /// <summary>Three frames: frame n lights chevron n (of three, from the top) brightest.</summary>
    public static Texture2D[] ArrowFrames()
    {
        var frames = new Texture2D[3];
        for (int f = 0; f < frames.Length; f++)
        {
            var t = new Texture2D(ArrowPixels, ArrowPixels) { name = "Tutorial arrows " + f };
            for (int y = 0; y < ArrowPixels; y++)
            {
                for (int x = 0; x < ArrowPixels; x++)
                {
                    float u = (x + 0.5f) / ArrowPixels * 2f - 1f;
                    float v = (y + 0.5f) / ArrowPixels;
                    float alpha = 0f;
                    for (int c = 0; c < 3; c++)
                    {
                        // A "v" whose point is lower on the card for later chevrons.
                        float tip = 0.3f + 0.27f * c;
                        float line = tip - MathF.Abs(u) * 0.45f;
                        if (MathF.Abs(v - line) < 0.06f && MathF.Abs(u) < 0.8f)
                            alpha = c == f ? 1f : 0.35f;
                    }
                    t.SetPixel(x, y, new Color(0.3f, 1f, 0.85f, alpha));
                }
            }
            frames[f] = t;
        }
        return frames;
    }

    public static Mesh Drone()
    {
        var b = new MeshBuilder("PracticeDrone") { color = new Color(0.85f, 0.15f, 0.12f) };
        b.AddSphere(Vector3.Zero, 4f, sides: 10, rings: 6);
        b.color = new Color(0.95f, 0.95f, 0.92f);
        b.AddCylinder(new Vector3(0f, 0f, -4.5f), new Vector3(0f, 0f, 4.5f), 1.2f, 1.2f, sides: 8);
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(12f, 0.4f, 1.6f));
        b.color = new Color(0.2f, 0.2f, 0.22f);
        b.AddCylinder(new Vector3(0f, -4f, 0f), new Vector3(0f, -9f, 0f), 0.2f, 0.2f, sides: 5);
        return b.ToMesh();
    }
}
