using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Names a template's root as the owner of every launcher on it. Left unset, a launcher takes
/// its hierarchy's root when it starts, and for anything placed under a mission's content root
/// (or riding a ship) that root holds the whole battlefield: its shots would pass through every
/// enemy and the player alike. Copies keep the reference, remapped to the copy's own root.
/// </summary>
internal static class LauncherOwners
{
    public static GameObject Claim(GameObject template)
    {
        foreach (var launcher in template.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
            launcher.Owner = template;
        return template;
    }
}
