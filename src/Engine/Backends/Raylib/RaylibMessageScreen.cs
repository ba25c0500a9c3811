using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Aerofront.Engine.Backends;

/// <summary>
/// A last message in the game's window (the crash report's): a title and wrapped lines on a dark
/// screen, in raylib's built-in font so that it shows whatever state the game's own drawing is in.
/// Stays until a key, a click, the window's close button or the time limit.
/// </summary>
public static class RaylibMessageScreen
{
    private const int TitleSize = 40;
    private const int TextSize = 20;

    public static void Show(RaylibWindow window, string title, string text, double maxSeconds = 30)
    {
        if (!Raylib.IsWindowReady())
            return;
        Raylib.EnableCursor();
        Raylib.SetTargetFPS(30);
        double end = Raylib.GetTime() + maxSeconds;
        // Keys held when the message comes up (the one that caused it, say) do not dismiss it.
        bool released = false;
        while (!Raylib.WindowShouldClose() && !window.CloseRequested && Raylib.GetTime() < end)
        {
            bool anyDown = Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (released && anyDown)
                break;
            released = true;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(18, 24, 36, 255));
            int width = Raylib.GetScreenWidth();
            int y = Raylib.GetScreenHeight() / 5;
            Raylib.DrawText(title, 60, y, TitleSize, new RColor(255, 200, 60, 255));
            y += TitleSize + 24;
            foreach (string line in Wrap(text, (width - 120) / (TextSize / 2 + 1)))
            {
                Raylib.DrawText(line, 60, y, TextSize, RColor.RayWhite);
                y += TextSize + 8;
            }
            Raylib.DrawText("Press any key to close", 60, y + 24, TextSize, RColor.Gray);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Breaks each paragraph into lines of at most <paramref name="width"/> characters, at blanks where it can.</summary>
    internal static IEnumerable<string> Wrap(string text, int width)
    {
        width = Math.Max(width, 10);
        foreach (string paragraph in text.Split('\n'))
        {
            string rest = paragraph;
            while (rest.Length > width)
            {
                int cut = rest.LastIndexOf(' ', width);
                if (cut <= 0)
                    cut = width;
                yield return rest[..cut];
                rest = rest[cut..].TrimStart();
            }
            yield return rest;
        }
    }
}
