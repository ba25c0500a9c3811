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

    /// <summary>
    /// The fog takes the horizon colour of <see cref="skybox"/>'s gradient, so distant ground
    /// melts into the sky behind it whatever the time of day. On by default (and after every
    /// scene unload); setting <see cref="fogColor"/> turns it off, setting this back on follows
    /// the sky again. Without a sky gradient the fog keeps <see cref="fogColor"/>.
    /// </summary>
    public static bool fogFollowsSky
    {
        get => State.fogFollowsSky;
        set => State.fogFollowsSky = value;
    }

    /// <summary>The colour the fog is drawn in (the sky's horizon while <see cref="fogFollowsSky"/>); setting it fixes the fog to this colour.</summary>
    public static Color fogColor
    {
        get => State.DrawnFogColor;
        set
        {
            State.fogColor = value;
            State.fogFollowsSky = false;
        }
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
