using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Coastal Strike's targets: five radar posts on the beach along the coast south of the spawn,
/// each a one-hit "Enemy" (1 hit point, so a hit counts for the mission and destroys it),
/// named <c>RadarPost_0</c> … <c>RadarPost_4</c>: a lattice mast with a dish on a hut.
/// </summary>
internal static class RadarPosts
{
    public const int Count = 5;

    private static readonly float[] Xs = { -520f, -260f, 0f, 260f, 520f };

    /// <summary>Where post <paramref name="index"/> stands: 40 units inland of the waterline.</summary>
    public static Vector3 Position(int index)
    {
        float x = Xs[index];
        float z = CoastHeightfield.CoastZ(x) - 330f;
        return new Vector3(x, CoastHeightfield.HeightAt(x, z), z);
    }

    public static void Build(Transform missionRoot, WeaponTemplates weapons)
    {
        var mesh = Model();
        var paint = ModelParts.Paint("RadarPost", Color.white);
        for (int i = 0; i < Count; i++)
            OneHitTarget.Place(missionRoot, "RadarPost_" + i, Position(i), 180f + 25f * i, mesh, paint, weapons.Explosion, new Vector3(8f, 14f, 8f));
    }

    private static Mesh Model()
    {
        var b = new MeshBuilder("RadarPost") { color = new Color(0.55f, 0.58f, 0.5f) };
        b.AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 5f));
        b.color = new Color(0.35f, 0.37f, 0.33f);
        b.AddBox(new Vector3(0f, 3.2f, 0f), new Vector3(6.4f, 0.4f, 5.4f));
        b.color = new Color(0.3f, 0.3f, 0.32f);
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            b.AddCylinder(new Vector3(sx * 1.2f, 3.4f, sz * 1.2f), new Vector3(sx * 0.3f, 11f, sz * 0.3f), 0.12f, 0.1f, sides: 4);
        }
        b.AddBox(new Vector3(0f, 7f, 0f), new Vector3(1.6f, 0.15f, 1.6f));
        b.color = new Color(0.86f, 0.87f, 0.85f);
        b.Push(new Vector3(0f, 12f, 0f), QuaternionMath.Euler(-20f, 0f, 0f), new Vector3(1f, 1f, 0.35f));
        b.AddSphere(Vector3.Zero, 2.4f, sides: 10, rings: 4);
        b.Pop();
        b.color = new Color(0.8f, 0.15f, 0.12f);
        b.AddSphere(new Vector3(0f, 11f, 0f), 0.4f, sides: 6, rings: 3);
        return b.ToMesh();
    }
}
