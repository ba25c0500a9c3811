namespace Aerofront.Engine;

/// <summary>A sprite or flat colour; with a fill method, only <see cref="fillAmount"/> of it shows.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Texture2D? sprite;
    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Fraction shown, clamped to [0, 1] when set.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
