using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A drawn UI element with a colour (alpha included). With <see cref="raycastTarget"/> it takes
/// the pointer: the topmost target under the pointer gets it, and the widget it belongs to
/// (a Button, Slider or joystick on its object or above) receives the events.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Draws at the given pixel rectangle; tint multiplies the colour (a dimmed button).</summary>
    internal abstract void Paint(IUiPainter painter, in Rect pixels, float canvasScale, Color tint);

    internal static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
