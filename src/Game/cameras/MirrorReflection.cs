using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The sea's reflection. Its renderer's material is drawn as water mirroring the sky, with
/// ripples that move on scaled time (they stop while the game is frozen). Only the view in
/// <see cref="cam"/> draws the reflection (the chase camera keeps it on the live view, the
/// objective dialog on its own); other views see the plain sea colour. Without a camera every
/// view draws it.
/// </summary>
[RequireComponent(typeof(MeshRenderer))]
public sealed class MirrorReflection : Behaviour
{
    /// <summary>The view the reflection is drawn for.</summary>
    public Camera? cam;

    /// <summary>Ripple speed; 1 is a light breeze.</summary>
    public float waveSpeed = 1f;

    [NonSerialized]
    private Material? water;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        water = renderer?.sharedMaterial;
        if (water is not null)
            water.water = true;
    }

    protected override void LateUpdate()
    {
        if (water is null)
            return;
        water.wavePhase += Time.deltaTime * waveSpeed;
        water.reflectionCamera = cam.Alive() ? cam : null;
    }
}
