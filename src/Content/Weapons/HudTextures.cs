using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The launchers' HUD marks, drawn in code in white for the launcher to colour (MarkerPalette):
/// a gunsight ring with ticks and a centre dot, corner brackets round a lockable target, and a
/// diamond with a cross for the locked one.
/// </summary>
internal static class HudTextures
{
    private static readonly Color Mark = Color.white;

    public static Texture2D Crosshair()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { name = "Crosshair" };
        float c = (size - 1) / 2f;
        Paint(t, (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool ring = MathF.Abs(r - 20f) < 1.3f;
            bool tick = (MathF.Abs(dx) < 1.1f && r > 22f && r < 31f) || (MathF.Abs(dy) < 1.1f && r > 22f && r < 31f);
            bool dot = r < 2.2f;
            return ring || tick || dot;
        }, Mark);
        return t;
    }

    public static Texture2D LockOn()
    {
        const int size = 56;
        var t = new Texture2D(size, size) { name = "TargetLockOn" };
        Paint(t, (x, y) =>
        {
            bool nearX = x < 3 || x >= size - 3;
            bool nearY = y < 3 || y >= size - 3;
            bool cornerX = x < 14 || x >= size - 14;
            bool cornerY = y < 14 || y >= size - 14;
            return (nearX && cornerY) || (nearY && cornerX);
        }, Mark);
        return t;
    }

    public static Texture2D Locked()
    {
        const int size = 72;
        var t = new Texture2D(size, size) { name = "TargetLocked" };
        float c = (size - 1) / 2f;
        Paint(t, (x, y) =>
        {
            float d = MathF.Abs(x - c) + MathF.Abs(y - c);
            bool diamond = MathF.Abs(d - 32f) < 2.2f;
            bool cross = (MathF.Abs(x - c) < 1.3f || MathF.Abs(y - c) < 1.3f) && d > 10f && d < 24f;
            return diamond || cross;
        }, Mark);
        return t;
    }

    private static void Paint(Texture2D t, Func<int, int, bool> inside, Color color)
    {
        for (int y = 0; y < t.height; y++)
        {
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, inside(x, y) ? color : Color.clear);
        }
        t.Apply();
    }
}
