namespace Aerofront.Engine;

/// <summary>Turns its object about its own axes at <see cref="degreesPerSecond"/> (scaled time) while enabled.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 0f, 720f);

    protected internal override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
