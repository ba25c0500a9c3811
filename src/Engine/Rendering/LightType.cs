namespace Aerofront.Engine;

public enum LightType
{
    /// <summary>The sun: parallel rays along the light's forward axis.</summary>
    Directional,
}
