namespace Aerofront.Engine;

public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material? sharedMaterial;

    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Seen by any enabled camera in the last frame.</summary>
    public bool isVisible => false;
}
