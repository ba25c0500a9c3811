using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Spins <see cref="rotatePropeller"/> about its own z axis at 1000° a second of scaled time.</summary>
public sealed class RotatePropeller : Behaviour
{
    private const float DegreesPerSecond = 1000f;

    public Transform? rotatePropeller;

    protected override void Update()
    {
        if (rotatePropeller is null)
            return;
        var e = rotatePropeller.localEulerAngles;
        rotatePropeller.localEulerAngles = new Vector3(e.X, e.Y, e.Z + DegreesPerSecond * Time.deltaTime);
    }
}
