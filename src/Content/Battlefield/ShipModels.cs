/*
 * Builds the meshes that WarshipTemplate hangs on its carrier and escort roots. Each method fills
 * its own MeshBuilder and returns one mesh, so calls share no state. A colour must be set before
 * the shapes it should tint. The lengths also size the ships' colliders, so a resize reaches both.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Warship looks along +z, waterline at y = 0: the player's grey aircraft carrier (200 long with
/// a flight deck at 12, an island on the starboard side and deck markings) and the enemy's
/// dark escort destroyer (90 long, a bridge, a funnel, a mast and two gun houses).
/// </summary>
internal static class ShipModels
{
    public const float CarrierLength = 200f;
    /// <summary>
    /// Top face of the flight deck. WarshipTemplate's carrier collider reaches it in literals, 5 +
    /// 14 / 2 = 12, so change both together.
    /// </summary>
    public const float CarrierDeck = 12f;
    public const float EscortLength = 90f;

    public static Mesh Carrier()
    {
        var b = new MeshBuilder("Carrier") { color = new Color(0.45f, 0.48f, 0.52f) };
        // Raises the hull alone; without the Pop the boxes below would be lifted too.
        b.Push(new Vector3(0f, 6f, 0f));
        b.AddHull(CarrierLength * 0.92f, 28f, 10f);
        b.Pop();
        b.color = new Color(0.3f, 0.32f, 0.34f);
        b.AddBox(new Vector3(0f, 9f, 0f), new Vector3(24f, 6f, CarrierLength * 0.8f));
        b.color = new Color(0.28f, 0.3f, 0.31f);
        b.AddBox(new Vector3(0f, CarrierDeck - 0.5f, 4f), new Vector3(38f, 1f, CarrierLength));
        b.color = new Color(0.9f, 0.9f, 0.85f);
        // Centred 0.02 above the deck and 0.05 thick, the stripe stands 0.045 proud; flush faces
        // would flicker.
        b.AddBox(new Vector3(0f, CarrierDeck + 0.02f, 4f), new Vector3(0.8f, 0.05f, CarrierLength * 0.95f));
        // Dashes 8 long with gaps of 14, centred from z = -80 to -80 + 7 * 22 = 74.
        for (int i = 0; i < 8; i++)
            b.AddBox(new Vector3(-8f, CarrierDeck + 0.02f, -80f + i * 22f), new Vector3(0.5f, 0.05f, 8f));
        b.color = new Color(0.5f, 0.52f, 0.55f);
        b.AddBox(new Vector3(15f, CarrierDeck + 7f, 10f), new Vector3(6f, 14f, 30f));
        b.AddBox(new Vector3(15f, CarrierDeck + 16f, 14f), new Vector3(5f, 5f, 12f));
        b.color = new Color(0.15f, 0.17f, 0.2f);
        b.AddBox(new Vector3(15f, CarrierDeck + 16.5f, 20.1f), new Vector3(4.6f, 1.6f, 0.2f));
        b.color = new Color(0.35f, 0.36f, 0.38f);
        b.AddCylinder(new Vector3(15f, CarrierDeck + 18.5f, 12f), new Vector3(15f, CarrierDeck + 30f, 12f), 0.5f, 0.3f, sides: 6);
        b.AddBox(new Vector3(15f, CarrierDeck + 27f, 12f), new Vector3(6f, 0.4f, 0.4f));
        return b.ToMesh();
    }

    public static Mesh EscortHull()
    {
        var b = new MeshBuilder("EscortHull") { color = new Color(0.26f, 0.29f, 0.3f) };
        b.Push(new Vector3(0f, 3f, 0f));
        b.AddHull(EscortLength, 12f, 6f);
        b.Pop();
        b.color = new Color(0.45f, 0.2f, 0.16f);
        b.AddBox(new Vector3(0f, 0.2f, -2f), new Vector3(10.5f, 0.6f, EscortLength * 0.7f));
        return b.ToMesh();
    }

    /// <summary>
    /// Heights count from the hull's deck, as WarshipTemplate seats this mesh at y = 6. The funnel
    /// tops out at 6 + 12 = 18 there, just under the smoke placed at 18.5, so move both together.
    /// </summary>
    public static Mesh EscortSuperstructure()
    {
        var b = new MeshBuilder("EscortSuperstructure") { color = new Color(0.36f, 0.38f, 0.4f) };
        b.AddBox(new Vector3(0f, 3f, 8f), new Vector3(8f, 6f, 16f));
        b.AddBox(new Vector3(0f, 7f, 12f), new Vector3(6f, 3f, 6f));
        b.color = new Color(0.12f, 0.14f, 0.18f);
        b.AddBox(new Vector3(0f, 7.6f, 15.05f), new Vector3(5.4f, 1f, 0.1f));
        b.color = new Color(0.2f, 0.2f, 0.22f);
        b.AddCylinder(new Vector3(0f, 6f, -4f), new Vector3(0f, 12f, -5f), 2f, 1.7f, sides: 8);
        b.AddCylinder(new Vector3(0f, 9f, 6f), new Vector3(0f, 20f, 6f), 0.35f, 0.2f, sides: 5);
        b.AddBox(new Vector3(0f, 17f, 6f), new Vector3(5f, 0.3f, 0.3f));
        return b.ToMesh();
    }
}
