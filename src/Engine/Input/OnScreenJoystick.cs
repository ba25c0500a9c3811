using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A stick in a circle on a canvas. Dragging from inside the circle moves the stick up to its
/// rim and gives "Horizontal" and "Vertical" in [−1, 1] (right and up positive) after a small
/// radial dead zone; letting go centres it. The circle is the largest one that fits the element's
/// rectangle. Its axes add to the keyboard's and the pad's in <see cref="Input.GetAxis"/>.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class OnScreenJoystick : Behaviour, IUiPointerTarget
{
    public float deadZone = 0.1f;
    public Color baseColor = new(1f, 1f, 1f, 0.25f);
    public Color handleColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>Knob radius as a fraction of the circle's.</summary>
    public float handleSize = 0.4f;

    [NonSerialized]
    private int dragPointer = -1;

    [NonSerialized]
    private Vector2 stick;

    public float Horizontal => InputSystem.ApplyDeadZone(stick, deadZone).X;

    public float Vertical => InputSystem.ApplyDeadZone(stick, deadZone).Y;

    public bool isDragging => dragPointer >= 0;

    bool IUiPointerTarget.AcceptsPointer => isActiveAndEnabled;

    void IUiPointerTarget.PointerDown(int pointerId, Vector2 pixel, in Rect rect)
    {
        if (dragPointer >= 0)
            return;
        var offset = pixel - rect.center;
        float radius = Radius(rect);
        if (offset.Length() > radius)
            return;
        dragPointer = pointerId;
        Move(pixel, rect);
    }

    void IUiPointerTarget.PointerDrag(int pointerId, Vector2 pixel, in Rect rect)
    {
        if (pointerId == dragPointer)
            Move(pixel, rect);
    }

    void IUiPointerTarget.PointerUp(int pointerId, bool over)
    {
        if (pointerId != dragPointer)
            return;
        dragPointer = -1;
        stick = Vector2.Zero;
    }

    void IUiPointerTarget.PointerCancel(int pointerId) => ((IUiPointerTarget)this).PointerUp(pointerId, false);

    internal void Paint(IUiPainter painter, in Rect r, Color tint)
    {
        float radius = Radius(r);
        var centre = r.center;
        painter.FillCircle(centre, radius, Graphic.Multiply(baseColor, tint));
        var knob = centre + new Vector2(stick.X, -stick.Y) * radius * (1f - handleSize);
        painter.FillCircle(knob, radius * handleSize, Graphic.Multiply(handleColor, tint));
    }

    protected internal override void OnEnable()
    {
        var host = EngineHost.Current;
        UiSystem.For(host).AddInteractive(this);
        InputSystem.For(host).AddJoystick(this);
    }

    protected internal override void OnDisable()
    {
        dragPointer = -1;
        stick = Vector2.Zero;
        var host = EngineHost.Current;
        UiSystem.For(host).RemoveInteractive(this);
        InputSystem.For(host).RemoveJoystick(this);
    }

    private static float Radius(in Rect r) => Math.Max(1f, Math.Min(r.width, r.height) * 0.5f);

    // Screen y grows downward; the stick's up is positive.
    private void Move(Vector2 pixel, in Rect rect)
    {
        var v = (pixel - rect.center) / Radius(rect);
        v.Y = -v.Y;
        float length = v.Length();
        stick = length > 1f ? v / length : v;
    }
}
