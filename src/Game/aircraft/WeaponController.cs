using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The weapon selector of an armed object. Holds the selection and the hold-to-fire flag the
/// mission controller drives; the launchers themselves arrive with the weapons system, so
/// launching does nothing yet.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>The launchers on this object and its active children, in hierarchy order.</summary>
    public List<WeaponLauncher?> WeaponLists = new();

    /// <summary>Index of the selected weapon.</summary>
    public int CurrentWeapon;

    /// <summary>While set, the current weapon is asked to fire every frame.</summary>
    public bool shootAA;

    /// <summary>Fires the current weapon once (when it allows).</summary>
    public void LaunchWeapon()
    {
    }

    /// <summary>Fires weapon <paramref name="index"/> once (when it allows).</summary>
    public void LaunchWeapon(int index)
    {
    }
}
