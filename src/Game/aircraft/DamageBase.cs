using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>What a projectile's damage needs from its launcher: who fired, how hard it hits, whom it may hurt.</summary>
public abstract class DamageBase : Behaviour
{
    /// <summary>Impact effect.</summary>
    public GameObject? Effect;

    public float LifeTimeEffect = 3f;

    /// <summary>The shooter's root, set by the launcher; the projectile never collides with it.</summary>
    public GameObject? Owner;

    public int Damage = 20;

    /// <summary>Set by the launcher; the first entry is whom it may hurt.</summary>
    public List<string> TargetTag = new() { "Enemy" };
}
