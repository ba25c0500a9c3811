using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Puts each fighting mission's enemies and targets under its content root (built hidden; the
/// mission controller shows the running mission's). Positions follow the coast: sea to the
/// north of <see cref="CoastHeightfield.CoastZ"/>, land to the south.
/// </summary>
internal static class MissionBattlefields
{
    public static void Populate(string mission, GameObject root, BattlefieldTemplates t)
    {
        switch (mission)
        {
            case "CoastalStrike":
                CoastalFlak(root.transform, t);
                break;
            case "HarbourRaid":
                HarbourRaid(root.transform, t);
                break;
            case "AirfieldDefence":
                AirfieldDefence(root.transform, t);
                break;
            default:
                CampaignBattlefields.Populate(mission, root, t);
                break;
        }
    }

    private static GameObject Place(GameObject template, Transform parent, Vector3 position, float heading) =>
        EngineObject.Instantiate(template, position, QuaternionMath.Euler(0f, heading, 0f), parent);

    private static Vector3 OnGround(float x, float z) => new(x, CoastHeightfield.HeightAt(x, z), z);

    // Flak on the slopes behind the beach (the shore only clears the sea some 300 units inland),
    // spread along the strike route; they shoot back but can be ignored.
    private static void CoastalFlak(Transform root, BattlefieldTemplates t)
    {
        float[] xs = { -1100f, -420f, 260f, 980f };
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i];
            var site = Place(t.FlakSite, root, OnGround(x, CoastHeightfield.CoastZ(x) - 450f), 0f);
            site.name = "FlakSite_" + i;
        }
    }

    // The player takes off from the carrier in the western bay; five escorts steam east ahead of
    // it and six fighters come out to hunt the player.
    private static void HarbourRaid(Transform root, BattlefieldTemplates t)
    {
        var carrierAt = new Vector3(-1800f, 0f, 1650f);
        var carrier = Place(t.Carrier, root, carrierAt, 90f);
        carrier.name = "Carrier";
        var spawn = root.GetChild(0);
        // Nose a little up, so a jet that leaves the deck untouched climbs away from the sea.
        spawn.SetPositionAndRotation(carrierAt + new Vector3(-50f, ShipModels.CarrierDeck + 4f, 0f), QuaternionMath.Euler(-6f, 90f, 0f));

        Vector2[] escorts = { new(-700f, 1500f), new(-420f, 1780f), new(-120f, 1460f), new(180f, 1720f), new(480f, 1540f) };
        for (int i = 0; i < escorts.Length; i++)
            Place(t.Escort, root, new Vector3(escorts[i].X, 0f, escorts[i].Y), 90f).name = "Escort_" + i;

        Vector3[] fighters =
        {
            new(-500f, 320f, 1650f), new(-380f, 360f, 1500f), new(-250f, 300f, 1800f),
            new(100f, 380f, 1600f), new(250f, 340f, 1450f), new(400f, 400f, 1750f),
        };
        for (int i = 0; i < fighters.Length; i++)
        {
            var fighter = Place(t.Fighter, root, fighters[i], 270f);
            fighter.name = "EnemyFighter_" + i;
            // Staggered so the escort does not arrive all at once.
            fighter.GetComponent<AIController>()!.TimeToLock = 4f + 6f * i;
        }
    }

    // The gun on the slope faces the sea; bombers and fighters come in from the north in waves.
    private static void AirfieldDefence(Transform root, BattlefieldTemplates t)
    {
        var gun = GameWorld.GunSite.Position;
        AirbaseTemplate.Runway(root, OnGround(gun.X + 40f, gun.Z - 260f) + new Vector3(0f, 0.5f, 0f), 80f, 700f);
        Place(t.FriendlyHangar, root, OnGround(gun.X - 120f, gun.Z - 150f), 10f).name = "Hangar_0";
        Place(t.FriendlyHangar, root, OnGround(gun.X - 60f, gun.Z - 170f), 10f).name = "Hangar_1";
        AirbaseTemplate.ControlTower(root, OnGround(gun.X + 90f, gun.Z - 140f));
        for (int i = 0; i < 4; i++)
            Place(t.Soldier, root, OnGround(gun.X - 12f + i * 6f, gun.Z - 14f - (i % 2) * 4f), 180f + i * 25f).name = "Soldier_" + i;

        AttackWaveBuilder.Build(root, gun, 5, w => w % 2 == 0 ? t.Bomber : t.Fighter, firstWave: 3f, interval: 22f);
    }
}
