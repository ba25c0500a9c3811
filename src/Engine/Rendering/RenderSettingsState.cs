namespace Aerofront.Engine;

/// <summary>One host's <see cref="RenderSettings"/>.</summary>
internal sealed class RenderSettingsState
{
    public Material? skybox;
    public bool fog;
    public bool fogFollowsSky;
    public Color fogColor;
    public float fogDensity;
    public Color ambientLight;

    public RenderSettingsState() => Reset();

    public void Reset()
    {
        skybox = null;
        fog = false;
        fogFollowsSky = true;
        fogColor = new Color(0.7f, 0.78f, 0.86f);
        fogDensity = 0.0004f;
        ambientLight = new Color(0.35f, 0.38f, 0.42f);
    }

    /// <summary>The colour fog is drawn in: the sky's horizon while following it, else <see cref="fogColor"/>.</summary>
    public Color DrawnFogColor => fogFollowsSky && skybox?.sky is { } sky ? sky.horizonColor : fogColor;
}
