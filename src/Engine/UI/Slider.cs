namespace Aerofront.Engine;

[RequireComponent(typeof(RectTransform))]
public sealed class Slider : Behaviour
{
    private float current;

    public float minValue;
    public float maxValue = 1f;
    public bool interactable = true;
    public UiEventFloat onValueChanged = new();

    /// <summary>Clamped to the range; a change raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => current;
        set
        {
            float clamped = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (clamped == current)
                return;
            current = clamped;
            onValueChanged.Invoke(clamped);
        }
    }
}
