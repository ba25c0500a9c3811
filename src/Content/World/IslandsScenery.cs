using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The islands' ground colours and dressing: palms along the beaches (dressing, one mesh),
/// sea stacks off the shores (tagged "Scene", with colliders) and smoke over the volcano.
/// </summary>
internal static class IslandsScenery
{
    private static readonly Vector2[] Stacks = { new(-1150f, 1250f), new(-2250f, 700f), new(2100f, 1400f), new(900f, 450f), new(1900f, -1300f) };

    /// <summary>Pale sea floor, white sand, bright green slopes, dark volcanic rock on the heights.</summary>
    public static TerrainColors GroundColors()
    {
        var c = new TerrainColors { steepSlope = 34f, steepColor = new Color(0.3f, 0.28f, 0.27f) };
        c.bands.Add((float.NegativeInfinity, new Color(0.5f, 0.62f, 0.58f)));
        c.bands.Add((-20f, new Color(0.8f, 0.82f, 0.68f)));
        c.bands.Add((-1f, new Color(0.95f, 0.91f, 0.76f)));
        c.bands.Add((6f, new Color(0.3f, 0.6f, 0.24f)));
        c.bands.Add((90f, new Color(0.18f, 0.46f, 0.2f)));
        c.bands.Add((230f, new Color(0.32f, 0.3f, 0.29f)));
        return c;
    }

    public static void Build(Transform environment)
    {
        var paint = ModelParts.Paint("Scenery", Color.white);
        var rock = new MeshBuilder("SeaStack") { color = new Color(0.36f, 0.34f, 0.32f) };
        rock.AddCylinder(Vector3.Zero, new Vector3(0f, 130f, 0f), 20f, 12f, sides: 7);
        rock.color = new Color(0.28f, 0.46f, 0.24f);
        rock.AddCylinder(new Vector3(0f, 130f, 0f), new Vector3(0f, 136f, 0f), 12f, 6f, sides: 7);
        var stackMesh = rock.ToMesh();
        for (int i = 0; i < Stacks.Length; i++)
        {
            var p = Stacks[i];
            Obstacles.Rock(environment, "SeaStack_" + i, stackMesh, paint, new Vector3(p.X, IslandsHeightfield.HeightAt(p.X, p.Y) - 4f, p.Y), i * 41f,
                new Vector3(0f, 65f, 0f), new Vector3(30f, 130f, 30f));
        }

        // Palms where the ground is just above the sea, seeded so the shores look the same every time.
        var palms = new MeshBuilder("Palms");
        var random = new System.Random(11);
        int placed = 0;
        for (int i = 0; i < 4000 && placed < 140; i++)
        {
            float x = -2600f + (float)random.NextDouble() * 5200f, z = -2600f + (float)random.NextDouble() * 5200f;
            float y = IslandsHeightfield.HeightAt(x, z);
            if (y < 3f || y > 30f)
                continue;
            placed++;
            var foot = new Vector3(x, y - 0.5f, z);
            var lean = new Vector3(2f * MathF.Sin(i), 14f, 2f * MathF.Cos(i));
            palms.color = new Color(0.5f, 0.38f, 0.24f);
            palms.AddCylinder(foot, foot + lean, 0.7f, 0.45f, sides: 5);
            palms.color = new Color(0.2f, 0.5f, 0.18f);
            palms.AddCone(foot + lean + new Vector3(0f, -1.5f, 0f), foot + lean + new Vector3(0f, 1.2f, 0f), 6f, sides: 6);
        }
        ModelParts.Part(environment, "Palms", palms.ToMesh(), paint, Vector3.Zero);

        var crater = IslandsHeightfield.IsleCentre(0);
        Effects.Smoke(environment, "VolcanoSmoke", new Vector3(crater.X, IslandsHeightfield.HeightAt(crater.X, crater.Y) + 10f, crater.Y), 30f, black: false).SetActive(true);
    }
}
