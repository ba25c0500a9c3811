using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The highlands' ground colours and dressing: red-rock spires in the basin (tagged "Scene",
/// each with a box collider) and clumps of cactus and scrub (dressing, no collider; one mesh).
/// </summary>
internal static class HighlandsScenery
{
    private static readonly Vector3[] Spires =
    {
        new(-400f, 0f, 300f), new(250f, 0f, 900f), new(700f, 0f, 400f), new(-1300f, 0f, -400f),
        new(1500f, 0f, 800f), new(-600f, 0f, -600f), new(300f, 0f, -900f),
    };

    /// <summary>Pale sand in the basin, ochre and red rock up the slopes, dark scrub, snow on the highest peaks.</summary>
    public static TerrainColors GroundColors()
    {
        var c = new TerrainColors { steepSlope = 30f, steepColor = new Color(0.6f, 0.33f, 0.22f) };
        c.bands.Add((float.NegativeInfinity, new Color(0.76f, 0.63f, 0.45f)));
        c.bands.Add((58f, new Color(0.71f, 0.55f, 0.37f)));
        c.bands.Add((100f, new Color(0.72f, 0.5f, 0.32f)));
        c.bands.Add((190f, new Color(0.5f, 0.44f, 0.3f)));
        c.bands.Add((330f, new Color(0.56f, 0.46f, 0.4f)));
        c.bands.Add((560f, new Color(0.93f, 0.93f, 0.95f)));
        return c;
    }

    public static void Build(Transform environment)
    {
        var paint = ModelParts.Paint("Scenery", Color.white);
        var rock = new MeshBuilder("RockSpire") { color = new Color(0.62f, 0.34f, 0.22f) };
        rock.AddCylinder(Vector3.Zero, new Vector3(0f, 50f, 0f), 22f, 14f, sides: 7);
        rock.color = new Color(0.7f, 0.42f, 0.26f);
        rock.AddCylinder(new Vector3(0f, 50f, 0f), new Vector3(3f, 95f, -2f), 14f, 9f, sides: 7);
        rock.color = new Color(0.55f, 0.3f, 0.2f);
        rock.AddCylinder(new Vector3(3f, 95f, -2f), new Vector3(4f, 105f, -2f), 11f, 11f, sides: 7);
        var spireMesh = rock.ToMesh();
        for (int i = 0; i < Spires.Length; i++)
        {
            var p = Spires[i];
            Obstacles.Rock(environment, "RockSpire_" + i, spireMesh, paint, new Vector3(p.X, HighlandsHeightfield.HeightAt(p.X, p.Z) - 6f, p.Z), i * 53f,
                new Vector3(0f, 52f, 0f), new Vector3(30f, 105f, 30f));
        }

        // Cactus and scrub scattered over the basin, seeded so the map looks the same every time.
        var plants = new MeshBuilder("Cacti");
        var random = new System.Random(7);
        for (int i = 0; i < 160; i++)
        {
            float x = -1700f + (float)random.NextDouble() * 3400f, z = -1700f + (float)random.NextDouble() * 3400f;
            float y = HighlandsHeightfield.HeightAt(x, z);
            if (y > 90f)
                continue;
            var at = new Vector3(x, y, z);
            if (i % 3 == 0)
            {
                plants.color = new Color(0.42f, 0.36f, 0.2f);
                plants.AddSphere(at + new Vector3(0f, 1.5f, 0f), 3f, sides: 6, rings: 3);
                continue;
            }
            plants.color = new Color(0.3f, 0.48f, 0.26f);
            plants.AddCylinder(at, at + new Vector3(0f, 9f, 0f), 0.9f, 0.7f, sides: 6);
            plants.AddCylinder(at + new Vector3(0f, 4f, 0f), at + new Vector3(2.6f, 5f, 0f), 0.5f, 0.5f, sides: 5);
            plants.AddCylinder(at + new Vector3(2.6f, 5f, 0f), at + new Vector3(2.6f, 8f, 0f), 0.5f, 0.4f, sides: 5);
        }
        ModelParts.Part(environment, "Cacti", plants.ToMesh(), paint, Vector3.Zero);
    }
}
