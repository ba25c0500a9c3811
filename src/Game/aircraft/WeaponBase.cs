using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// What launchers and projectile movers share: who fired, what a missile homes on, and the tags
/// of what this weapon may lock on and hurt. The firing launcher fills these in on each shot.
/// </summary>
public abstract class WeaponBase : Behaviour
{
    /// <summary>The object that fired (an aircraft's root); a launcher without one takes its own root.</summary>
    public GameObject? Owner;

    /// <summary>For a missile: the object it homes on.</summary>
    public GameObject? Target;

    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>Launcher: push shots with a force. Bullet: physics flies it, it only faces its velocity.</summary>
    public bool RigidbodyProjectile;

    /// <summary>Spin in degrees per second per axis given to <see cref="TorqueObject"/> on each shot.</summary>
    public Vector3 TorqueSpeedAxis;

    /// <summary>A part that spins while firing (a rotary barrel cluster).</summary>
    public GameObject? TorqueObject;
}
