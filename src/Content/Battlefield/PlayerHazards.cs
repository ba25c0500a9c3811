using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Fits the player's crash and sea rules onto the world and the jet: the jet's crash detector
/// (a touch of the environment faster than about 25 units/s is a crash: the model and flame go
/// off, the downed aircraft and an explosion appear) and the sea's splash handler on its trigger.
/// </summary>
internal static class PlayerHazards
{
    /// <summary>Squared speed; the jet cruises at 60 to 150 units/s, so any flying contact qualifies.</summary>
    public const float CrashSpeedSquared = 625f;

    public static void FitCrash(GameObject jet, BattlefieldTemplates t)
    {
        var detector = jet.AddComponent<AirplaneCollisionForce_Detector>();
        detector.collisionForceLimit = CrashSpeedSquared;
        detector.explosionParticles = t.CrashExplosion;
        detector.damagedPlane = t.DownedAircraft;
        detector.toDisable_PlaneStuff = new GameObject?[]
        {
            jet.transform.Find(JetModel.ModelName)?.gameObject,
            jet.transform.Find(JetModel.AfterburnerName)?.gameObject,
        };
    }

    public static void FitWater(GameObject ocean, BattlefieldTemplates t)
    {
        var volume = ocean.transform.Find(OceanBuilder.WaterVolumeName)?.gameObject
            ?? throw new InvalidOperationException("the sea 'Ocean' has no 'WaterVolume' trigger for the water handler");
        volume.AddComponent<WaterCollider_Handler>().WaterSplash = t.WaterSplash;
        ocean.AddComponent<LevelFail_WaterCollisionHandler>();
    }
}
