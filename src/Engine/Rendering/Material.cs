namespace Aerofront.Engine;

/// <summary>Surface look shared between renderers: a change shows on every renderer that uses it.</summary>
public sealed class Material
{
    public string name = "Material";
    public Color color = Color.white;
    public Texture2D? mainTexture;
}
