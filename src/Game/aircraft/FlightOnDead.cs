using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The death hook of a <see cref="DamageManager"/>: told who dealt the last hit. Does nothing itself.</summary>
public class FlightOnDead : Behaviour
{
    public virtual void OnDead(GameObject? killer)
    {
    }
}
