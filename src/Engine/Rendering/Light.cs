namespace Aerofront.Engine;

/// <summary>
/// A light; the first enabled directional light is the sun, shining along its object's forward
/// axis. Lit surfaces get ambient + colour × intensity × max(0, n·−direction).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;

    protected internal override void OnEnable() => RenderWorld.Current.lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.lights.Remove(this);
}
