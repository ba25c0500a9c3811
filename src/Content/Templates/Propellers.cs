using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>Three-bladed propellers that spin (<see cref="RotatePropeller"/>), each at a hub of an aircraft's engines, facing +z.</summary>
internal static class Propellers
{
    private static readonly Lazy<Mesh> Blades = new(BuildBlades);

    public static void Fit(Transform aircraft, float bladeLength, params Vector3[] hubs)
    {
        var paint = ModelParts.Paint("Propeller", new Color(0.16f, 0.16f, 0.17f));
        for (int i = 0; i < hubs.Length; i++)
        {
            var prop = ModelParts.Part(aircraft, "Propeller_" + i, Blades.Value, paint, hubs[i]);
            prop.transform.localScale = new Vector3(bladeLength, bladeLength, 1f);
            prop.AddComponent<RotatePropeller>().rotatePropeller = prop.transform;
        }
    }

    // Blades one unit long; the part is scaled to the engine.
    private static Mesh BuildBlades()
    {
        var b = new MeshBuilder("PropellerBlades") { color = Color.white };
        for (int i = 0; i < 3; i++)
        {
            float a = 120f * i;
            b.Push(Vector3.Zero, QuaternionMath.Euler(0f, 0f, a), Vector3.One);
            b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.16f, 1f, 0.05f));
            b.Pop();
        }
        b.AddSphere(Vector3.Zero, 0.14f, sides: 6, rings: 4);
        return b.ToMesh();
    }
}
