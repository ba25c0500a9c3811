using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// A fixed gun position the player mans: root tagged "Player" with hit points and a base
/// collider; <c>Mount</c> (the platform); <c>Turret</c> carrying the weapon selector, the gun
/// cradle and <c>Barrels</c> (tagged "Barrels", the part that spins while firing); and
/// <c>GunCamera</c> (tagged "MainCamera": the chase camera stays off in these missions).
/// The guns point along +z.
/// </summary>
internal static class GunPositionModel
{
    public readonly record struct Look(Color Mount, Color Gun, int BarrelCount, float BarrelLength, float Calibre, bool Sandbags);

    public static GameObject Build(string name, Look look)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "Player";
        root.AddComponent<DamageManager>();
        var baseBox = root.AddComponent<BoxCollider>();
        baseBox.center = new Vector3(0f, 1.2f, 0f);
        baseBox.size = new Vector3(5f, 2.4f, 5f);
        var paint = ModelParts.Paint(name, Color.white);

        var mount = new MeshBuilder(name + "Mount") { color = look.Mount };
        mount.AddCylinder(Vector3.Zero, new Vector3(0f, 0.7f, 0f), 2.6f, 2.4f, sides: 8);
        if (look.Sandbags)
        {
            var bag = new Color(look.Mount.r * 0.85f, look.Mount.g * 0.8f, look.Mount.b * 0.7f);
            mount.color = bag;
            for (int i = 0; i < 10; i++)
            {
                float a = MathF.Tau * i / 10f;
                var at = new Vector3(MathF.Cos(a) * 2.2f, 0.95f, MathF.Sin(a) * 2.2f);
                mount.Push(at, QuaternionMath.Euler(0f, -a * 180f / MathF.PI, 0f), Vector3.One);
                mount.AddBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 1.4f));
                mount.Pop();
            }
        }
        ModelParts.Part(root.transform, "Mount", mount.ToMesh(), paint, Vector3.Zero);

        var cradle = new MeshBuilder(name + "Turret") { color = look.Gun };
        cradle.AddCylinder(Vector3.Zero, new Vector3(0f, 0.5f, 0f), 0.9f, 0.8f, sides: 8);
        cradle.AddBox(new Vector3(0f, 0.9f, 0f), new Vector3(1.3f, 0.8f, 1.6f));
        cradle.color = new Color(look.Gun.r * 0.8f, look.Gun.g * 0.8f, look.Gun.b * 0.8f);
        cradle.AddBox(new Vector3(0f, 1.1f, 0.9f), new Vector3(2.2f, 1.2f, 0.12f));
        var turret = ModelParts.Part(root.transform, "Turret", cradle.ToMesh(), paint, new Vector3(0f, 0.7f, 0f));
        turret.AddComponent<WeaponController>();

        var gun = new MeshBuilder(name + "Barrels") { color = look.Gun };
        float spacing = look.Calibre * 3f;
        for (int i = 0; i < look.BarrelCount; i++)
        {
            float x = (i - (look.BarrelCount - 1) / 2f) * spacing;
            gun.AddCylinder(new Vector3(x, 0f, 0f), new Vector3(x, 0f, look.BarrelLength), look.Calibre, look.Calibre * 0.8f, sides: 6);
        }
        var barrels = ModelParts.Part(turret.transform, "Barrels", gun.ToMesh(), paint, new Vector3(0f, 1.05f, 0.8f));
        barrels.tag = "Barrels";

        var eye = new GameObject("GunCamera", turret.transform) { tag = "MainCamera" };
        eye.transform.localPosition = new Vector3(0f, 2.4f, -5f);
        eye.transform.localRotation = QuaternionMath.Euler(6f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 20000f;
        eye.AddComponent<AudioListener>();
        return root;
    }
}
