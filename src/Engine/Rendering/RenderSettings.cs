namespace Aerofront.Engine;

/// <summary>
/// The loaded scene's look: sky, fog, ambient light. Each host has its own, and they return to
/// these defaults whenever a scene is unloaded, so a scene's build function sets what it needs.
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderWorld.Current.Settings;

    /// <summary>A material with a <see cref="Material.sky"/> gradient; null clears to each camera's background colour.</summary>
    public static Material? skybox
    {
        get => State.skybox;
        set => State.skybox = value;
    }

    public static bool fog
    {
        get => State.fog;
        set => State.fog = value;
    }

    public static Color fogColor
    {
        get => State.fogColor;
        set => State.fogColor = value;
    }

    /// <summary>Exponential-squared fog: at distance d the scene keeps exp(−(density·d)²) of its colour.</summary>
    public static float fogDensity
    {
        get => State.fogDensity;
        set => State.fogDensity = value;
    }

    public static Color ambientLight
    {
        get => State.ambientLight;
        set => State.ambientLight = value;
    }
}
