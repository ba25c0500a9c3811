using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Aerofront.Engine.Backends;

/// <summary>The window icon, drawn in code: a white delta-wing jet climbing across a sky-blue disc.</summary>
internal static class RaylibWindowIcon
{
    private const int Size = 64;

    public static void Install()
    {
        var image = Raylib.GenImageColor(Size, Size, new RColor(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new RColor(30, 90, 170, 255));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 5, new RColor(70, 150, 230, 255));
        var white = new RColor(245, 245, 250, 255);
        // Nose top right, wings swept back, tail bottom left.
        Raylib.ImageDrawTriangle(ref image, new Vector2(50, 14), new Vector2(14, 30), new Vector2(30, 36), white);
        Raylib.ImageDrawTriangle(ref image, new Vector2(50, 14), new Vector2(28, 34), new Vector2(34, 50), white);
        Raylib.ImageDrawTriangle(ref image, new Vector2(22, 42), new Vector2(14, 40), new Vector2(24, 50), new RColor(220, 60, 50, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
