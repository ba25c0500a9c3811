using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The gameplay chase camera on the <c>fighterCamera</c> object. Every physics step it looks
/// <see cref="Offset"/>.x ahead of <see cref="Target"/> and eases toward a point
/// <see cref="Offset"/>.z behind and above it; the farther it lags, the faster it closes in.
/// Clearing <see cref="Target"/> freezes the camera where it is.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class FlightView : Behaviour
{
    /// <summary>The followed object; the mission controller sets it to the player's aircraft.</summary>
    public GameObject? Target;

    /// <summary>Position easing per step is step × distance × this (clamped at 1).</summary>
    public float FollowSpeedMult = 0.5f;

    /// <summary>Easing rate of the viewing direction.</summary>
    public float TurnSpeedMult = 5f;

    /// <summary>x: look-ahead distance; y: height factor of the viewing direction; z: trailing distance.</summary>
    public Vector3 Offset = new(10f, 0.5f, 10f);

    private Vector3 positionTargetUp;

    /// <summary>Makes the next listed camera live. The chase view is the only view for now.</summary>
    public void SwitchCameras()
    {
    }

    protected override void FixedUpdate()
    {
        if (!Target.Alive())
            return;
        var target = Target!.transform;
        var t = target.position;
        var f = target.forward;
        float s = Time.deltaTime;
        transform.LookAt(t + f * Offset.X);
        positionTargetUp = FlightMath.Lerp(positionTargetUp, -f + target.up * Offset.Y, s * TurnSpeedMult);
        var goal = t + positionTargetUp * Offset.Z;
        var position = transform.position;
        transform.position = FlightMath.Lerp(position, goal, s * (Vector3.Distance(goal, position) * FollowSpeedMult));
    }
}
