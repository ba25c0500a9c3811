using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>What every damage source carries: the tags of what it may hurt.</summary>
public abstract class DamageBase : Behaviour
{
    public List<string> TargetTag = new() { "Enemy" };
}
