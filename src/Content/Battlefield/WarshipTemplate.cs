using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Ships, rooted on a <see cref="BattleShip"/> that drifts along world +x:
/// <c>Carrier</c>, the player's main ship (the spawn point rides its deck), and
/// <c>Escort</c>, an enemy destroyer. An escort's <c>Hull</c> (tagged "Enemy", the ship's hit
/// points and collider) is the part whose death sinks the ship; its <c>HealthBar</c> floats above
/// the bridge and shrinks along z; two <c>GunTurret</c>s fire at the player. A keel collider under
/// the waterline lets the sinking ship come to rest on the sea floor.
/// </summary>
internal static class WarshipTemplate
{
    public static GameObject Carrier()
    {
        var root = GameObject.CreateTemplate("Carrier");
        var ship = root.AddComponent<BattleShip>();
        ship.isMainShip = true;
        ModelParts.Part(root.transform, "Model", ShipModels.Carrier(), ModelParts.Paint("Carrier", Color.white), Vector3.Zero);
        var deck = root.AddComponent<BoxCollider>();
        deck.center = new Vector3(0f, 5f, 4f);
        deck.size = new Vector3(38f, 14f, ShipModels.CarrierLength);
        return root;
    }

    public static GameObject Escort(WeaponKit weapons, float hitPoints, GameObject explosion)
    {
        var root = GameObject.CreateTemplate("Escort");
        var ship = root.AddComponent<BattleShip>();
        var keel = root.AddComponent<BoxCollider>();
        keel.center = new Vector3(0f, -4f, 0f);
        keel.size = new Vector3(8f, 4f, ShipModels.EscortLength * 0.8f);

        var hull = ModelParts.Part(root.transform, "Hull", ShipModels.EscortHull(), ModelParts.Paint("Escort", Color.white), Vector3.Zero);
        hull.tag = "Enemy";
        var hullHealth = hull.AddComponent<DamageManager>();
        hullHealth.HP = hitPoints;
        hullHealth.Effect = explosion;
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.center = new Vector3(0f, 5f, 0f);
        hullBox.size = new Vector3(12f, 10f, ShipModels.EscortLength);
        ModelParts.Part(hull.transform, "Superstructure", ShipModels.EscortSuperstructure(), ModelParts.Paint("Escort", Color.white), new Vector3(0f, 6f, 0f));
        Effects.Smoke(hull.transform, "Funnel", new Vector3(0f, 18.5f, -5f), 2f, black: true).SetActive(true);

        var barMesh = new MeshBuilder("ShipHealthBar") { color = new Color(0.95f, 0.2f, 0.15f) };
        barMesh.AddBox(Vector3.Zero, new Vector3(1.2f, 1.2f, 30f));
        var bar = ModelParts.Part(root.transform, "HealthBar", barMesh.ToMesh(), new Material("ShipHealthBar", Color.white) { unlit = true }, new Vector3(0f, 32f, 0f));
        ship.healthBar = bar.transform;

        // Deck guns carry no hit points of their own: the death of any part would sink the ship.
        GunSiteTemplate.AddGun(root.transform, "GunTurret_fore", new Vector3(0f, 6f, 30f), twin: false, weapons);
        GunSiteTemplate.AddGun(root.transform, "GunTurret_aft", new Vector3(0f, 6f, -30f), twin: true, weapons);
        return root;
    }
}
