using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Sends prepared enemies in waves: the children of <see cref="waves"/> entry n (placed inactive)
/// are switched on <see cref="firstWave"/> + n × <see cref="interval"/> seconds of game time
/// after the mission's content appears, through the <see cref="EnemyAirplaneEnabler"/>.
/// </summary>
[RequireComponent(typeof(EnemyAirplaneEnabler))]
public sealed class AttackWaves : Behaviour
{
    public List<GameObject> waves = new();

    public float firstWave = 2f;

    public float interval = 25f;

    private int launched;

    /// <summary>How many waves are in the air so far.</summary>
    public int Launched => launched;

    protected override void OnEnable() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        var enabler = GetComponent<EnemyAirplaneEnabler>()!;
        yield return new WaitForSeconds(firstWave);
        for (int n = launched; n < waves.Count; n++)
        {
            var wave = waves[n];
            for (int i = 0; i < wave.transform.childCount; i++)
                enabler.InstantiateNewPlanes(wave.transform.GetChild(i).gameObject);
            wave.SetActive(true);
            launched = n + 1;
            if (n + 1 < waves.Count)
                yield return new WaitForSeconds(interval);
        }
    }
}
