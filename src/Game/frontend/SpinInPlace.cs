using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Turns its object about the vertical axis on real time, so it turns while the world is frozen too.</summary>
public sealed class SpinInPlace : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f);
}
