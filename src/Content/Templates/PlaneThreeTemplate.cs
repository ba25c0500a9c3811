using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary><c>PlaneThree</c>: the player's quad heavy machine gun on a sandbagged mount (gun-position missions without isAntiAirCraft).</summary>
public static class PlaneThreeTemplate
{
    public const string Name = "PlaneThree";

    /// <summary>Makes the template with weapon templates of its own.</summary>
    public static GameObject Build() => Build(new WeaponTemplates());

    /// <summary>Makes the template (outside every scene); copy it with Instantiate.</summary>
    public static GameObject Build(WeaponTemplates weapons) => GunPositionModel.Build(Name, new GunPositionModel.Look(
        Mount: new Color(0.62f, 0.55f, 0.4f), Gun: new Color(0.22f, 0.22f, 0.24f), BarrelCount: 4, BarrelLength: 2.8f, Calibre: 0.1f, Sandbags: true), weapons);
}
