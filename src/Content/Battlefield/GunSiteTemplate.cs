using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Enemy gunners. <c>FlakSite</c>: root tagged "Enemy" with hit points and a collider, a twin
/// flak gun in a sandbag ring. <see cref="AddGun"/> puts a <c>Turret</c> on any parent (a flak
/// site, a ship's deck): it carries the gunner (<see cref="AILook"/> hunting "Player") and its
/// weapon selector, and turns as a whole toward its target.
/// </summary>
internal static class GunSiteTemplate
{
    public static GameObject FlakSite(WeaponKit weapons, GameObject explosion)
    {
        var root = GameObject.CreateTemplate("FlakSite");
        root.tag = "Enemy";
        var hitPoints = root.AddComponent<DamageManager>();
        hitPoints.HP = 60f;
        hitPoints.Effect = explosion;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.5f, 0f);
        box.size = new Vector3(9f, 3f, 9f);

        var ring = new MeshBuilder("FlakSiteRing") { color = new Color(0.55f, 0.5f, 0.38f) };
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            ring.Push(new Vector3(MathF.Cos(a) * 4f, 0.5f, MathF.Sin(a) * 4f), QuaternionMath.Euler(0f, -a * 180f / MathF.PI, 0f), Vector3.One);
            ring.AddBox(Vector3.Zero, new Vector3(0.9f, 1f, 2.2f));
            ring.Pop();
        }
        ModelParts.Part(root.transform, "Sandbags", ring.ToMesh(), ModelParts.Paint("FlakSite", Color.white), Vector3.Zero);
        AddGun(root.transform, "Turret", Vector3.Zero, twin: true, weapons);
        return root;
    }

    /// <summary>A gun on a low drum: the drum stays, the <c>Turret</c> above it aims.</summary>
    public static GameObject AddGun(Transform parent, string name, Vector3 localPosition, bool twin, WeaponKit weapons)
    {
        var paint = ModelParts.Paint("GunTurret", Color.white);
        var drum = new MeshBuilder("GunDrum") { color = new Color(0.35f, 0.37f, 0.33f) };
        drum.AddCylinder(Vector3.Zero, new Vector3(0f, 1f, 0f), 1.8f, 1.6f, sides: 8);
        ModelParts.Part(parent, name + "Drum", drum.ToMesh(), paint, localPosition);

        var gun = new MeshBuilder("Gun") { color = new Color(0.3f, 0.32f, 0.27f) };
        gun.AddBox(Vector3.Zero, new Vector3(1.8f, 1.2f, 2f));
        gun.color = new Color(0.2f, 0.2f, 0.2f);
        foreach (float x in twin ? new[] { -0.35f, 0.35f } : new[] { 0f })
            gun.AddCylinder(new Vector3(x, 0.2f, 0.8f), new Vector3(x, 0.2f, 4.5f), 0.14f, 0.11f, sides: 6);
        var turret = ModelParts.Part(parent, name, gun.ToMesh(), paint, localPosition + new Vector3(0f, 1.9f, 0f));
        var controller = turret.AddComponent<WeaponController>();
        controller.TargetTag.Clear();
        controller.TargetTag.Add("Player");
        var look = turret.AddComponent<AILook>();
        look.TargetTag.Clear();
        look.TargetTag.Add("Player");
        weapons.EnemyFlak(turret.transform, "Muzzle", new Vector3(0f, 0.2f, 4.8f));
        return turret;
    }
}
