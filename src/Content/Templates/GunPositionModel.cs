using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// A fixed gun position the player mans: root tagged "Player" with hit points, a base collider
/// and two <see cref="AntiAircraft"/> aimers (the stick's horizontal axis traverses
/// <c>Turret</c>, the vertical one elevates <c>Pivot</c>); <c>Mount</c> (the platform);
/// <c>Turret</c> carrying the weapon selector and the gun cradle; <c>Pivot</c> carrying
/// <c>Barrels</c> (tagged "Barrels", the part that spins while firing), the weapons
/// (<c>MachineGun</c>, weapon 0; <c>FlakGun</c>, weapon 1) and <c>GunCamera</c> (tagged
/// "MainCamera": the chase camera stays off in these missions), which looks along the barrels.
/// The guns point along +z, raised a little to the sky.
/// </summary>
internal static class GunPositionModel
{
    /// <summary>Degrees the barrels point above the horizon when the gun is manned.</summary>
    public const float InitialElevation = 12f;

    public readonly record struct Look(Color Mount, Color Gun, int BarrelCount, float BarrelLength, float Calibre, bool Sandbags);

    public static GameObject Build(string name, Look look, WeaponTemplates weapons)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "Player";
        var hitPoints = root.AddComponent<DamageManager>();
        hitPoints.Effect = weapons.Explosion;
        hitPoints.OnFireParticle = EffectParts.FireAndSmoke(root.transform, new Vector3(0f, 2.5f, 0f), 1f);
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
        turret.AddComponent<WeaponController>().ShowCrosshair = true;

        var gun = new MeshBuilder(name + "Barrels") { color = look.Gun };
        float spacing = look.Calibre * 3f;
        for (int i = 0; i < look.BarrelCount; i++)
        {
            float x = (i - (look.BarrelCount - 1) / 2f) * spacing;
            gun.AddCylinder(new Vector3(x, 0f, 0f), new Vector3(x, 0f, look.BarrelLength), look.Calibre, look.Calibre * 0.8f, sides: 6);
        }
        var pivot = new GameObject("Pivot", turret.transform);
        pivot.transform.localPosition = new Vector3(0f, 1.05f, 0.8f);
        pivot.transform.localRotation = QuaternionMath.Euler(-InitialElevation, 0f, 0f);
        var barrels = ModelParts.Part(pivot.transform, "Barrels", gun.ToMesh(), paint, Vector3.Zero);
        barrels.tag = "Barrels";
        var spin = barrels.AddComponent<Spin>();
        spin.degreesPerSecond = new Vector3(0f, 0f, 360f);
        spin.enabled = false;
        var recoil = new AnimationClip("Recoil");
        recoil.SetCurve("Pivot/Barrels", AnimatedProperty.LocalPositionZ, new Keyframe(0f, 0f), new Keyframe(0.06f, -0.2f), new Keyframe(0.2f, 0f));
        var animation = turret.AddComponent<Animation>();
        animation.clip = recoil;
        animation.clips.Add(recoil);
        animation.playAutomatically = false;
        var machineGun = GunParts.MachineGun(pivot.transform, new Vector3(0f, 0f, look.BarrelLength), weapons, 0.6f);
        machineGun.DistanceLock = 2500f;
        GunParts.FlakGun(pivot.transform, new Vector3(0f, 0f, 0.1f + look.BarrelLength), weapons);

        var traverse = root.AddComponent<AntiAircraft>();
        traverse.isHorizontal = true;
        traverse.RotationSpeed = 40f;
        traverse.OriginTransform = turret.transform;
        var elevate = root.AddComponent<AntiAircraft>();
        elevate.isZAxis = false;
        elevate.RotationSpeed = 25f;
        elevate.OriginTransform = pivot.transform;

        var eye = new GameObject("GunCamera", pivot.transform) { tag = "MainCamera" };
        eye.transform.localPosition = new Vector3(0f, 3.6f, -8f);
        eye.transform.localRotation = QuaternionMath.Euler(7f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 20000f;
        // The mission turns the sound manager's listener off; the gunner hears from here.
        eye.AddComponent<AudioListener>();
        return root;
    }
}
