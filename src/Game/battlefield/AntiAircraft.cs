using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Turns the pivot of the player's gun with the stick ("Horizontal" and "Vertical": on-screen
/// stick, keys and pad alike): about its own y axis for the horizontal axis when
/// <see cref="isHorizontal"/>, and about x (or z with <see cref="isZAxis"/>) for the vertical
/// one; with both flags set the vertical axis is ignored. Stick up raises the barrels.
/// Its presence also tells the damage rules that this is the player's gun.
/// </summary>
public sealed class AntiAircraft : Behaviour
{
    public bool isHorizontal;

    public bool isZAxis = true;

    /// <summary>Degrees per second at full deflection.</summary>
    public float RotationSpeed = 15f;

    /// <summary>The pivot that is turned (not necessarily this object).</summary>
    public Transform? OriginTransform;

    protected override void Update()
    {
        if (OriginTransform is null)
            return;
        float v = Input.GetAxis("Vertical");
        float h = Input.GetAxis("Horizontal");
        float dt = Time.deltaTime;
        float up = v * dt * RotationSpeed, across = h * dt * RotationSpeed;
        // With mouse-aim the captured mouse swings the gun directly, as a desktop gunner expects.
        if (FlightPreferences.MouseAim && Cursor.captured)
        {
            var moved = PointerMotion.Delta * (MouseAim.DegreesPerPixel * FlightPreferences.MouseSensitivity);
            up -= moved.Y;
            across += moved.X;
        }
        float x = isZAxis ? 0f : -up;
        float y = isHorizontal ? across : 0f;
        float z = !isHorizontal && isZAxis ? -up : 0f;
        OriginTransform.Rotate(x, y, z);
    }
}
