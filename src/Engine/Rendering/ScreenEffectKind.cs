namespace Aerofront.Engine;

public enum ScreenEffectKind
{
    /// <summary>Streaks outwards from the centre, the faster-than-sound look of the booster.</summary>
    RadialBlur,

    /// <summary>Darkens (or tints) the edges of the view.</summary>
    Vignette,
}
