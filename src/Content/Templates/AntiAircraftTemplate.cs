using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary><c>AntiAircraft</c>: the player's twin-barrel flak gun on a concrete mount (gun-position missions with isAntiAirCraft).</summary>
public static class AntiAircraftTemplate
{
    public const string Name = "AntiAircraft";

    /// <summary>Makes the template with weapon templates of its own.</summary>
    public static GameObject Build() => Build(new WeaponTemplates());

    /// <summary>Makes the template (outside every scene); copy it with Instantiate.</summary>
    public static GameObject Build(WeaponTemplates weapons)
    {
        var root = GunPositionModel.Build(Name, new GunPositionModel.Look(
            Mount: new Color(0.52f, 0.5f, 0.46f), Gun: new Color(0.3f, 0.36f, 0.26f), BarrelCount: 2, BarrelLength: 4.5f, Calibre: 0.16f, Sandbags: false), weapons);
        return root;
    }
}
