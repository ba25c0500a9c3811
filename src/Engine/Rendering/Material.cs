namespace Aerofront.Engine;

/// <summary>
/// Surface look shared between renderers: a change shows on every renderer that uses it (a
/// texture swapped on a shared material animates every ring marker at once).
/// </summary>
public sealed class Material
{
    public string name = "Material";

    /// <summary>Multiplies the vertex colours and the texture; alpha below 1 draws it see-through after the solid geometry.</summary>
    public Color color = Color.white;

    public Texture2D? mainTexture;

    /// <summary>Drawn at full colour, without the sun's shading (markers, glows, the sky).</summary>
    public bool unlit;

    /// <summary>Set on a sky material: the gradient the cameras clear to when it is <see cref="RenderSettings.skybox"/>.</summary>
    public SkyGradient? sky;

    /// <summary>
    /// Drawn as open water: the colour is the deep sea, the sky is mirrored in it by a fresnel
    /// term over moving ripples, with the sun's glint. Shaded per pixel, so keep it to the sea.
    /// </summary>
    public bool water;

    /// <summary>Seconds of wave motion; advance it to move the ripples (hold it to freeze them).</summary>
    public float wavePhase;

    /// <summary>The one view that draws the water's reflection; null: every view. Others see the plain colour.</summary>
    public Camera? reflectionCamera;

    public Material()
    {
    }

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy to change without touching the renderers that share this one.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        unlit = source.unlit;
        water = source.water;
        wavePhase = source.wavePhase;
        reflectionCamera = source.reflectionCamera;
        sky = source.sky is null ? null : new SkyGradient(source.sky.zenithColor, source.sky.horizonColor, source.sky.groundColor) { exponent = source.sky.exponent };
    }

    public bool isTransparent => color.a < 0.999f;

    /// <summary>A gradient sky from the zenith through the horizon to the ground below it.</summary>
    public static Material CreateSky(string name, Color zenith, Color horizon, Color ground) =>
        new(name, Color.white) { unlit = true, sky = new SkyGradient(zenith, horizon, ground) };
}
