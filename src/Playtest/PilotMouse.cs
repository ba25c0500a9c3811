using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// The test pilot's hand on the mouse, for mouse-aim flight: it moves the pointer (in the HUD's
/// reference pixels, as a player's hand would) until the aim points where the pilot wants to go,
/// and holds the buttons to fire (left: guns, right: a missile) while the game has the pointer.
/// </summary>
internal sealed class PilotMouse
{
    private const float ReferenceHeight = 1080f;

    /// <summary>Share of the gun's error turned per frame at a gun position (the mouse swings it directly).</summary>
    private const float GunSwing = 0.3f;

    private Vector2 pointer = new(960f, 540f);
    private bool missileDown;

    public void Forget()
    {
        missileDown = false;
    }

    /// <summary>Moves the pointer so that the aim turns onto <paramref name="direction"/> this frame.</summary>
    public void AimAt(ScriptedInput input, MouseAim aim, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f)
            return;
        direction = Vector3.Normalize(direction);
        float heading = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float climb = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;
        Turn(input, new Vector2(Wrap(heading - aim.Heading), climb - aim.Climb));
    }

    /// <summary>At a gun position: swings the gun by part of its error (yaw right +, pitch up +, degrees).</summary>
    public void Swing(ScriptedInput input, float yaw, float pitch) => Turn(input, new Vector2(yaw, pitch) * GunSwing);

    /// <summary>Holds the guns (left button) and taps a missile (right button) while the game has the pointer.</summary>
    public void Buttons(ScriptedInput input, bool fire, bool missile)
    {
        bool captured = Cursor.captured;
        input.SetMouseButton(0, captured && fire);
        // A tap: down one frame, up the next.
        bool down = captured && missile && !missileDown;
        input.SetMouseButton(1, down);
        missileDown = down;
    }

    public void Release(ScriptedInput input)
    {
        input.SetMouseButton(0, false);
        input.SetMouseButton(1, false);
        missileDown = false;
    }

    private void Turn(ScriptedInput input, Vector2 degrees)
    {
        float perPixel = MouseAim.DegreesPerPixel * FlightPreferences.MouseSensitivity;
        // Screen y runs down: climbing moves the mouse up (down with invert pitch).
        float up = Input.invertPitch ? -1f : 1f;
        pointer += new Vector2(degrees.X, -degrees.Y * up) / perPixel;
        float scale = Screen.height > 0 ? Screen.height / ReferenceHeight : 1f;
        input.PointerPosition = pointer * scale;
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
