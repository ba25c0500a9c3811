using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The death hook of enemies. Carries a score that nothing reads yet.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd;

    public override void OnDead(GameObject? killer)
    {
    }
}
