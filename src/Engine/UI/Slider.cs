using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A horizontal value picker, minimum at the left. Pressing or dragging on it sets the value
/// under the pointer. Its decrease and increase keys and pad buttons step the value by
/// <see cref="keyStep"/> on press, and again and again while held, raising the same
/// <see cref="onValueChanged"/> a drag does; only while it is active and interactable (and, with a
/// modal dialog open, only if it is on the dialog). It draws a track, a fill and a knob itself
/// unless <see cref="drawTrack"/> is off (content that builds its own child images).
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
    public List<KeyCode> decreaseKeys = new();
    public List<KeyCode> increaseKeys = new();
    public List<GamepadButton> decreasePadButtons = new();
    public List<GamepadButton> increasePadButtons = new();

    /// <summary>Value change per key or pad step; 0 or less is a tenth of the range. At least 1 with whole numbers.</summary>
    public float keyStep;

    /// <summary>Real seconds a key is held before it repeats, and between repeats.</summary>
    public float repeatDelay = 0.4f;
    public float repeatInterval = 0.08f;

    [NonSerialized]
    private int dragPointer = -1;

    // −1 or +1 while a decrease or increase shortcut repeats; the real time of its next step.
    [NonSerialized]
    private int heldDirection;

    [NonSerialized]
    private double nextRepeat;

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

    /// <summary>Takes input now: active in the hierarchy, enabled and interactable.</summary>
    public bool IsUsable => interactable && isActiveAndEnabled;

    /// <summary>The value change one key or pad step makes.</summary>
    public float StepSize
    {
        get
        {
            float step = keyStep > 0f ? keyStep : Math.Abs(maxValue - minValue) * 0.1f;
            return wholeNumbers ? Math.Max(1f, MathF.Round(step)) : step;
        }
    }

    bool IUiPointerTarget.AcceptsPointer => IsUsable;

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

    /// <summary>Input phase: a shortcut pressed this frame steps once; one still held repeats.</summary>
    internal void PollShortcuts(InputSystem input, bool allowed)
    {
        if (!allowed || !IsUsable)
        {
            heldDirection = 0;
            return;
        }
        double now = Time.realtimeSinceStartupAsDouble;
        bool decrease = Pressed(input, decreaseKeys, decreasePadButtons);
        bool increase = Pressed(input, increaseKeys, increasePadButtons);
        if (decrease != increase)
        {
            heldDirection = increase ? 1 : -1;
            nextRepeat = now + repeatDelay;
            Step(heldDirection);
            return;
        }
        if (decrease)
        {
            // Both at once cancel out.
            heldDirection = 0;
            return;
        }
        if (heldDirection == 0)
            return;
        if (!(heldDirection > 0 ? Held(input, increaseKeys, increasePadButtons) : Held(input, decreaseKeys, decreasePadButtons)))
        {
            heldDirection = 0;
            return;
        }
        // The delays are floats: 0.4f is a hair over 0.4 s, which must not cost a whole frame.
        if (now + 1e-5 >= nextRepeat)
        {
            nextRepeat = now + Math.Max(repeatInterval, 0.01f);
            Step(heldDirection);
        }
    }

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
        heldDirection = 0;
        UiSystem.For(EngineHost.Current).RemoveInteractive(this);
    }

    private static bool Pressed(InputSystem input, List<KeyCode> keys, List<GamepadButton> pad)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (input.GetKeyDown(keys[i]))
                return true;
        }
        for (int i = 0; i < pad.Count; i++)
        {
            if (input.GetPadButtonDown(pad[i]))
                return true;
        }
        return false;
    }

    private static bool Held(InputSystem input, List<KeyCode> keys, List<GamepadButton> pad)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (input.GetKey(keys[i]))
                return true;
        }
        for (int i = 0; i < pad.Count; i++)
        {
            if (input.GetPadButton(pad[i]))
                return true;
        }
        return false;
    }

    private void Step(int direction)
    {
        float step = StepSize;
        if (!(step > 0f))
            return;
        float next = current + direction * step;
        // On the step grid when the value was on it, so nine steps of 0.1 read 0.9, not 0.90000004:
        // in decimal, which keeps the seven digits a float shows.
        if (Math.Abs(next) < 1e9f && Math.Abs(minValue) < 1e9f && step > 1e-6f)
        {
            decimal d = (decimal)step;
            decimal steps = ((decimal)current + direction * d - (decimal)minValue) / d;
            decimal whole = Math.Round(steps);
            if (Math.Abs(steps - whole) < 0.001m)
                next = (float)((decimal)minValue + whole * d);
        }
        value = next;
    }

    private void SetFrom(Vector2 pixel, in Rect rect)
    {
        if (rect.width <= 0f)
            return;
        normalizedValue = (pixel.X - rect.x) / rect.width;
    }
}
