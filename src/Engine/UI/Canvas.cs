namespace Aerofront.Engine;

/// <summary>Root of a UI tree, scaled from its reference resolution to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public int sortingOrder;
}
