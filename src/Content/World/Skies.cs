using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The mission skies, by the names the mission table uses: "Dawn", "Noon", "Dusk", "Overcast",
/// "Desert", "Tropic", "Haze", "Morning", "Storm", "Sunset", "Moonlit", "Squall" (matched ignoring case): gradients from the zenith through the horizon to the haze below it.
/// Each call makes a fresh material, so a scene owns its sky.
/// </summary>
public static class Skies
{
    private static readonly (string Name, Color Zenith, Color Horizon, Color Ground)[] All =
    {
        ("Dawn", new Color(0.32f, 0.42f, 0.66f), new Color(0.98f, 0.7f, 0.48f), new Color(0.36f, 0.3f, 0.3f)),
        ("Noon", new Color(0.2f, 0.42f, 0.82f), new Color(0.68f, 0.8f, 0.93f), new Color(0.36f, 0.4f, 0.42f)),
        ("Dusk", new Color(0.16f, 0.14f, 0.36f), new Color(0.92f, 0.46f, 0.3f), new Color(0.2f, 0.16f, 0.2f)),
        ("Overcast", new Color(0.5f, 0.53f, 0.57f), new Color(0.72f, 0.74f, 0.76f), new Color(0.42f, 0.43f, 0.44f)),
        ("Desert", new Color(0.28f, 0.5f, 0.82f), new Color(0.9f, 0.84f, 0.7f), new Color(0.62f, 0.52f, 0.4f)),
        ("Tropic", new Color(0.1f, 0.46f, 0.86f), new Color(0.62f, 0.86f, 0.95f), new Color(0.3f, 0.46f, 0.5f)),
        ("Haze", new Color(0.52f, 0.5f, 0.56f), new Color(0.86f, 0.7f, 0.52f), new Color(0.5f, 0.4f, 0.32f)),
        ("Morning", new Color(0.36f, 0.56f, 0.86f), new Color(0.84f, 0.88f, 0.9f), new Color(0.5f, 0.5f, 0.46f)),
        ("Storm", new Color(0.22f, 0.25f, 0.3f), new Color(0.46f, 0.5f, 0.52f), new Color(0.24f, 0.27f, 0.29f)),
        ("Sunset", new Color(0.3f, 0.22f, 0.46f), new Color(1f, 0.56f, 0.28f), new Color(0.34f, 0.22f, 0.22f)),
        ("Moonlit", new Color(0.05f, 0.07f, 0.16f), new Color(0.24f, 0.3f, 0.44f), new Color(0.1f, 0.12f, 0.16f)),
        ("Squall", new Color(0.3f, 0.36f, 0.38f), new Color(0.62f, 0.66f, 0.6f), new Color(0.3f, 0.34f, 0.32f)),
    };

    /// <summary>Every sky name, in table order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(All, s => s.Name);

    public static bool Exists(string name) => Find(name) >= 0;

    /// <summary>The sky material called name; throws naming the known skies if there is none.</summary>
    public static Material ByName(string name)
    {
        int i = Find(name);
        if (i < 0)
            throw new KeyNotFoundException($"There is no sky called '{name}'; the skies are {string.Join(", ", Names)}");
        var sky = All[i];
        return Material.CreateSky(sky.Name, sky.Zenith, sky.Horizon, sky.Ground);
    }

    private static int Find(string name) =>
        Array.FindIndex(All, s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
