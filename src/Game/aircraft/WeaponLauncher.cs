using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>One weapon of an armed object; firing arrives with the weapons system.</summary>
public sealed class WeaponLauncher : Behaviour
{
    public void Shoot()
    {
    }
}
