using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary><c>AntiAircraft</c>: the player's twin-barrel flak gun on a concrete mount (gun-position missions with isAntiAirCraft).</summary>
internal static class AntiAircraftTemplate
{
    public const string Name = "AntiAircraft";

    /// <summary>Makes the template (outside every scene); copy it with Instantiate.</summary>
    internal static GameObject Build(WeaponKit weapons) => GunPositionModel.Build(Name, weapons, new GunPositionModel.Look(
        Mount: new Color(0.52f, 0.5f, 0.46f), Gun: new Color(0.3f, 0.36f, 0.26f), BarrelCount: 2, BarrelLength: 4.5f, Calibre: 0.16f, Sandbags: false));
}
