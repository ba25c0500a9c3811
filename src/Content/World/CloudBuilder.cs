using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// <c>Clouds</c>: fair-weather cumulus high over a map, heaps of flattened puffs (no collider,
/// so they are flown through), all in one mesh so the sky costs one draw. Seeded per map, so
/// a map's clouds are the same every time; the fog greys the far ones into the haze.
/// </summary>
internal static class CloudBuilder
{
    public static GameObject Build(Transform environment, int seed, int count, float baseHeight)
    {
        var b = new MeshBuilder("Clouds");
        var random = new System.Random(seed);
        float Next(float from, float to) => from + (float)random.NextDouble() * (to - from);
        for (int c = 0; c < count; c++)
        {
            var centre = new Vector3(Next(-3800f, 3800f), baseHeight + Next(0f, 300f), Next(-3800f, 3800f));
            float size = Next(60f, 130f);
            int puffs = 4 + random.Next(4);
            for (int p = 0; p < puffs; p++)
            {
                var offset = new Vector3(Next(-1.6f, 1.6f) * size, Next(0f, 0.5f) * size, Next(-1f, 1f) * size);
                float r = size * Next(0.6f, 1.1f);
                // Flat bottoms, bright tops: the lower half of each puff a shade greyer.
                b.color = new Color(0.97f, 0.97f, 0.98f);
                b.Push(centre + offset, Quaternion.Identity, new Vector3(1f, 0.5f, 0.8f));
                b.AddSphere(Vector3.Zero, r, sides: 9, rings: 5);
                b.Pop();
                b.color = new Color(0.84f, 0.86f, 0.9f);
                b.Push(centre + offset - new Vector3(0f, r * 0.18f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.22f, 0.9f));
                b.AddSphere(Vector3.Zero, r, sides: 9, rings: 3);
                b.Pop();
            }
        }
        return ModelParts.Part(environment, "Clouds", b.ToMesh(), ModelParts.Paint("Clouds", Color.white), Vector3.Zero);
    }
}
