using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The attack on a gun position: <c>AttackWaves</c> with waves of three aircraft each forming up
/// 1500 north of the gun (a beacon marks the place for the designer, hidden once play starts)
/// and fighting over a point 250 in front of it.
/// </summary>
internal static class AttackWaveBuilder
{
    /// <param name="waveOf">The template of wave w's aircraft.</param>
    public static AttackWaves Build(Transform root, Vector3 gun, int count, Func<int, GameObject> waveOf, float firstWave, float interval)
    {
        var wavesObject = new GameObject("AttackWaves", root);
        var waves = wavesObject.AddComponent<AttackWaves>();
        float altitude = MathF.Max(230f, gun.Y + 180f);
        var beacon = new MeshBuilder("SpawnBeacon") { color = new Color(1f, 0.3f, 0.2f) };
        beacon.AddCone(Vector3.Zero, new Vector3(0f, 30f, 0f), 8f, sides: 6);
        var marker = ModelParts.Part(wavesObject.transform, "WaveSpawn", beacon.ToMesh(), ModelParts.Paint("SpawnBeacon", Color.white), new Vector3(gun.X, altitude, gun.Z + 1500f));
        marker.AddComponent<Spawner>();
        waves.firstWave = firstWave;
        waves.interval = interval;
        var battle = gun + new Vector3(0f, 160f, 250f);
        for (int w = 0; w < count; w++)
        {
            var wave = new GameObject("Wave_" + w, wavesObject.transform);
            wave.SetActive(false);
            var template = waveOf(w);
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector3(gun.X - 300f + i * 300f + w * 40f, altitude + 40f * i, gun.Z + 1500f + 80f * i);
                var plane = EngineObject.Instantiate(template, at, QuaternionMath.Euler(0f, 180f, 0f), wave.transform);
                plane.name = template.name + "_" + w + "_" + i;
                var ai = plane.GetComponent<AIController>()!;
                ai.BattlePosition = battle;
                ai.FlyDistance = 1300f;
            }
            waves.waves.Add(wave);
        }
        return waves;
    }
}
