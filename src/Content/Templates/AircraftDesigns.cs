using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The five flyable aircraft, by aircraft number: the template's name and its look. Every one
/// is made by <see cref="PlayerJetTemplate"/>, so flight, weapons and damage go on all alike.
/// </summary>
public static class AircraftDesigns
{
    private static readonly (string Name, Func<Transform, GameObject> Look)[] Designs =
    {
        (PlayerJetTemplate.Name, JetModel.Build),
        ("PlayerLancer", PlayerAircraftModels.Lancer),
        ("PlayerWarden", PlayerAircraftModels.Warden),
        ("PlayerMustang", PlayerAircraftModels.Mustang),
        ("PlayerPhantom", PlayerAircraftModels.Phantom),
    };

    public static int Count => Designs.Length;

    public static string NameOf(int aircraft) => Designs[aircraft].Name;

    /// <summary>Adds aircraft <paramref name="aircraft"/>'s look (a child named "Model") under <paramref name="parent"/>.</summary>
    public static GameObject BuildLook(int aircraft, Transform parent) => Designs[aircraft].Look(parent);
}
