using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A horizontal value picker, minimum at the left. Pressing or dragging on it sets the value
/// under the pointer. It draws a track, a fill and a knob itself unless <see cref="drawTrack"/>
/// is off (content that builds its own child images).
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Slider : Behaviour, IUiPointerTarget
{
    private float current;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public UiEventFloat onValueChanged = new();
    public bool drawTrack = true;
    public Color trackColor = new(0.12f, 0.14f, 0.18f, 0.85f);
    public Color fillColor = new(0.25f, 0.62f, 0.95f);
    public Color handleColor = Color.white;

    [NonSerialized]
    private int dragPointer = -1;

    /// <summary>Clamped to the range (and rounded with <see cref="wholeNumbers"/>); a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => current;
        set
        {
            float v = float.IsNaN(value) ? Math.Min(minValue, maxValue) : value;
            if (wholeNumbers)
                v = MathF.Round(v);
            float clamped = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (clamped == current)
                return;
            current = clamped;
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0 at the left.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((current - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public bool isDragging => dragPointer >= 0;

    bool IUiPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;

    void IUiPointerTarget.PointerDown(int pointerId, Vector2 pixel, in Rect rect)
    {
        if (dragPointer >= 0)
            return;
        dragPointer = pointerId;
        SetFrom(pixel, rect);
    }

    void IUiPointerTarget.PointerDrag(int pointerId, Vector2 pixel, in Rect rect)
    {
        if (pointerId == dragPointer)
            SetFrom(pixel, rect);
    }

    void IUiPointerTarget.PointerUp(int pointerId, bool over)
    {
        if (pointerId == dragPointer)
            dragPointer = -1;
    }

    void IUiPointerTarget.PointerCancel(int pointerId) => ((IUiPointerTarget)this).PointerUp(pointerId, false);

    internal void Paint(IUiPainter painter, in Rect r, Color tint)
    {
        if (!drawTrack)
            return;
        float trackHeight = r.height * 0.35f;
        var track = new Rect(r.x, r.center.Y - trackHeight * 0.5f, r.width, trackHeight);
        painter.FillRect(track, Graphic.Multiply(trackColor, tint));
        float t = normalizedValue;
        if (t > 0f)
            painter.FillRect(track with { width = r.width * t }, Graphic.Multiply(fillColor, tint));
        painter.FillCircle(new Vector2(r.x + r.width * t, r.center.Y), r.height * 0.5f, Graphic.Multiply(handleColor, tint));
    }

    protected internal override void OnEnable() => UiSystem.For(EngineHost.Current).AddInteractive(this);

    protected internal override void OnDisable()
    {
        dragPointer = -1;
        UiSystem.For(EngineHost.Current).RemoveInteractive(this);
    }

    private void SetFrom(Vector2 pixel, in Rect rect)
    {
        if (rect.width <= 0f)
            return;
        normalizedValue = (pixel.X - rect.x) / rect.width;
    }
}
