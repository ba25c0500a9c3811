namespace Aerofront.Engine;

/// <summary>
/// A post-processing pass over the drawn scene (the HUD and UI stay sharp), while enabled. On a
/// camera's object it affects that camera's view; elsewhere every view.
/// </summary>
public sealed class ScreenEffect : Behaviour
{
    public ScreenEffectKind kind = ScreenEffectKind.RadialBlur;

    /// <summary>0 leaves the picture as it is; 1 is the strongest effect.</summary>
    public float intensity = 0.6f;

    /// <summary>The vignette's edge colour.</summary>
    public Color color = Color.black;

    protected internal override void OnEnable() => RenderWorld.Current.effects.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.effects.Remove(this);
}
