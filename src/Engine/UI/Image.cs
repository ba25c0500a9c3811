using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A sprite (or a flat colour without one); with a fill method, only <see cref="fillAmount"/>
/// of it shows: horizontal fills from the left, vertical from the bottom, radial clockwise
/// from the top.
/// </summary>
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

    internal override void Paint(IUiPainter painter, in Rect pixels, float canvasScale, Color tint)
    {
        var c = Multiply(color, tint);
        if (c.a <= 0f)
            return;
        if (fillMethod != FillMethod.None && fill < 1f)
        {
            if (fill > 0f)
                painter.DrawFilled(pixels, sprite, c, fillMethod, fill);
            return;
        }
        if (sprite is not null)
            painter.DrawTexture(pixels, sprite, c);
        else
            painter.FillRect(pixels, c);
    }
}
