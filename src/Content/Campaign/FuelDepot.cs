/*
 * Lays out a fuel depot round a given centre, seating each tank and the pump house at ground
 * height. The tanks share one mesh and paint, and OneHitTarget gives each its tag, collider and
 * single hit point. The house gets a collider but no hit points.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Night Raid's targets: eight fuel tanks in two rows at a depot, each a one-hit "Enemy"
/// (<c>FuelTank_0</c> … <c>FuelTank_7</c>), with a lit pump house between the rows.
/// </summary>
internal static class FuelDepot
{
    public const int Count = 8;

    public static void Build(Transform root, BattlefieldTemplates t, GameMap map, Vector2 centre)
    {
        var mesh = TankModel();
        var paint = ModelParts.Paint("FuelTank", Color.white);
        for (int i = 0; i < Count; i++)
        {
            // The 1.5 centres four columns 55 apart: tank 5 lands at x - 27.5, z + 45. The grid
            // holds eight, so a ninth would land on tank 4.
            float x = centre.X + (i % 4 - 1.5f) * 55f, z = centre.Y + (i < 4 ? -45f : 45f);
            OneHitTarget.Place(root, "FuelTank_" + i, map.OnGround(x, z), i * 20f, mesh, paint, t.CrashExplosion, new Vector3(20f, 14f, 20f));
        }
        var house = new MeshBuilder("PumpHouse") { color = new Color(0.5f, 0.48f, 0.44f) };
        house.AddBox(new Vector3(0f, 3f, 0f), new Vector3(14f, 6f, 9f));
        house.color = new Color(1f, 0.85f, 0.45f);
        house.AddBox(new Vector3(0f, 3.5f, 4.55f), new Vector3(8f, 1.6f, 0.1f));
        var pumps = ModelParts.Part(root, "PumpHouse", house.ToMesh(), ModelParts.Paint("PumpHouse", Color.white), map.OnGround(centre.X, centre.Y));
        pumps.tag = "Scene";
        var box = pumps.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 3f, 0f);
        box.size = new Vector3(14f, 6f, 9f);
    }

    private static Mesh TankModel()
    {
        var b = new MeshBuilder("FuelTank") { color = new Color(0.78f, 0.76f, 0.7f) };
        // Starts 1 below the base so that uneven ground leaves less of a gap.
        b.AddCylinder(new Vector3(0f, -1f, 0f), new Vector3(0f, 11f, 0f), 9f, 9f, sides: 14);
        b.color = new Color(0.62f, 0.6f, 0.56f);
        b.AddCone(new Vector3(0f, 11f, 0f), new Vector3(0f, 13.5f, 0f), 9f, sides: 14);
        b.color = new Color(0.75f, 0.2f, 0.12f);
        // 0.05 wider than the wall, so the band shows outside it.
        b.AddCylinder(new Vector3(0f, 5f, 0f), new Vector3(0f, 6.2f, 0f), 9.05f, 9.05f, sides: 14, caps: false);
        return b.ToMesh();
    }
}
