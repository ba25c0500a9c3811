using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Rocks its object about the world z axis between two fixed tilts, a step each second of
/// scaled time: +tilt, −tilt, −tilt, +tilt, then again (one second up, then two down, two up…).
/// Each step sets the whole world orientation, so heading and pitch go to 0; the tilt jumps.
/// </summary>
public sealed class JetShake : Behaviour
{
    private static readonly WaitForSeconds Step = new(1f);

    /// <summary>Ten times the tilt in degrees.</summary>
    public float angle;

    protected override void Start() => StartRoutine(RotateMe());

    private IEnumerator RotateMe()
    {
        while (true)
        {
            float tilt = angle / 10f;
            yield return Step;
            transform.rotation = QuaternionMath.Euler(0f, 0f, tilt);
            yield return Step;
            transform.rotation = QuaternionMath.Euler(0f, 0f, -tilt);
            yield return Step;
            transform.rotation = QuaternionMath.Euler(0f, 0f, -tilt);
            yield return Step;
            transform.rotation = QuaternionMath.Euler(0f, 0f, tilt);
        }
    }
}
