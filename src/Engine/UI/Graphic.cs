namespace Aerofront.Engine;

/// <summary>A drawn UI element with a colour (alpha included).</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
}
