using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// How far the captured mouse moved this frame, in the HUD's 1920×1080 reference pixels (x right,
/// y down). Zero while the pointer is free, and in the frame it is captured (the window may move
/// the pointer when it takes it), so a dialog's clicks never turn the jet.
/// </summary>
public static class PointerMotion
{
    private const float ReferenceHeight = 1080f;

    private static int frame = -1;
    private static Vector2 last;
    private static bool wasCaptured;
    private static Vector2 delta;

    static PointerMotion() => StaticReset.Register(static () =>
    {
        frame = -1;
        wasCaptured = false;
        delta = Vector2.Zero;
    });

    public static Vector2 Delta
    {
        get
        {
            if (frame == Time.frameCount)
                return delta;
            // A frame nobody asked in breaks the chain: its movement is not this frame's.
            bool chained = frame == Time.frameCount - 1;
            frame = Time.frameCount;
            var now = Input.mousePosition;
            bool captured = Cursor.captured;
            // mousePosition runs y up; the reference frame runs y down.
            delta = captured && wasCaptured && chained && Screen.height > 0
                ? new Vector2(now.X - last.X, last.Y - now.Y) * (ReferenceHeight / Screen.height)
                : Vector2.Zero;
            last = now;
            wasCaptured = captured;
            return delta;
        }
    }
}
