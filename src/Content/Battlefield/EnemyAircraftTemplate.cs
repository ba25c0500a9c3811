using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Enemy aircraft templates, root tagged "Enemy": <c>EnemyFighter</c> (guns and missiles) and
/// <c>EnemyBomber</c> (slower, bombs that burst where they land). Each is a <see cref="Plane_AI"/> chain (pilot,
/// flight model, body, hit points) hunting objects tagged "Player", with a weapon selector whose
/// launchers sit on children (<c>Guns</c> and <c>Missiles</c>, or <c>Bombs</c>). One hit point by default: a single hit
/// downs it and counts as a target.
/// </summary>
internal static class EnemyAircraftTemplate
{
    public const string FighterName = "EnemyFighter";
    public const string BomberName = "EnemyBomber";

    public static GameObject Fighter(WeaponKit weapons, GameObject wreck) => Build(FighterName, bomber: false, weapons, wreck);

    public static GameObject Bomber(WeaponKit weapons, GameObject wreck) => Build(BomberName, bomber: true, weapons, wreck);

    public const string AceName = "EnemyAce";

    /// <summary>
    /// <c>EnemyAce</c>: a fighter in a red squadron finish that takes five gun hits (100 hit
    /// points), so it does not count as a target; a little faster and quicker to turn, but
    /// firing less often, so a new pilot who keeps moving survives it. On HARD every fighter
    /// flies with the ace's speed and turn and in its finish (<see cref="EscortAce"/>), keeping its one hit point.
    /// </summary>
    public static GameObject Ace(WeaponKit weapons, GameObject wreck)
    {
        var root = Build(AceName, bomber: false, weapons, wreck);
        root.GetComponent<DamageManager>()!.HP = 100f;
        root.GetComponent<EscortAce>()!.Promote(root.GetComponent<FlightSystem>()!);
        root.GetComponent<AIController>()!.AttackRate = 45;
        return root;
    }

    private static GameObject Build(string name, bool bomber, WeaponKit weapons, GameObject wreck)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "Enemy";
        var ai = root.AddComponent<Plane_AI>().GetComponent<AIController>()!;
        ai.TargetTag.Add("Player");
        ai.DistanceAttack = 300f;
        ai.FlyDistance = 2500f;
        ai.AttackRate = 80;

        var body = root.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.freezeRotation = true;
        var box = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
        box.size = bomber ? new Vector3(4f, 3.4f, 20f) : new Vector3(2f, 1.8f, 13f);
        var wings = new GameObject("WingCollider", root.transform);
        var wingBox = wings.AddComponent<BoxCollider>();
        wingBox.center = bomber ? new Vector3(0f, 0.4f, 1.5f) : new Vector3(0f, -0.15f, -1f);
        wingBox.size = bomber ? new Vector3(26f, 0.8f, 5f) : new Vector3(9f, 0.6f, 5f);

        var hitPoints = root.GetComponent<DamageManager>()!;
        hitPoints.HP = 1f;
        hitPoints.Effect = wreck;
        var flight = root.GetComponent<FlightSystem>()!;
        // Cruising a little slower than the player's jet (about 100 units/s), catching up when far.
        flight.Speed = bomber ? 34f : 46f;
        flight.SpeedMax = bomber ? 50f : 75f;
        flight.RotationSpeed = bomber ? 60f : 160f;
        flight.Fuel = flight.MaxFuel;

        var controller = root.AddComponent<WeaponController>();
        controller.TargetTag.Clear();
        controller.TargetTag.Add("Player");
        if (bomber)
        {
            weapons.EnemyBombs(root.transform, "Bombs", new Vector3(0f, -2f, 1f));
        }
        else
        {
            weapons.EnemyGun(root.transform, "Guns", new Vector3(0f, -0.2f, 7f));
            weapons.EnemyMissile(root.transform, "Missiles", new Vector3(0f, -0.8f, 2f));
        }

        if (bomber)
        {
            AircraftModels.Bomber(root.transform);
            Propellers.Fit(root.transform, 1.9f, new Vector3(-5f, 0.2f, 5.1f), new Vector3(5f, 0.2f, 5.1f));
        }
        else
        {
            AircraftModels.Fighter(root.transform);
            // On HARD the fighters fly as aces, in the aces' finish.
            root.AddComponent<EscortAce>().finish = ModelParts.Paint("EnemyAce", new Color(0.95f, 0.42f, 0.36f));
        }
        return root;
    }
}
