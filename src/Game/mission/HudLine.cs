using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The HUD pass draws no slanted lines; a row of small squares makes one.</summary>
public static class HudLine
{
    /// <param name="keptTo">Squares not wholly inside it are left out (the whole screen when null).</param>
    public static void Draw(Vector2 from, Vector2 to, float thick, bool dashed, GUIStyle style, Rect? keptTo = null)
    {
        float length = Vector2.Distance(from, to);
        float step = dashed ? thick * 3f : thick;
        int count = Math.Max(1, (int)(length / step));
        for (int i = 0; i <= count; i++)
        {
            if (dashed && i % 2 == 1)
                continue;
            var p = Vector2.Lerp(from, to, i / (float)count);
            var square = new Rect(p.X - thick / 2f, p.Y - thick / 2f, thick * (dashed ? 2f : 1f), thick);
            if (keptTo is not { } region || (square.xMin >= region.xMin && square.yMin >= region.yMin && square.xMax <= region.xMax && square.yMax <= region.yMax))
                GUI.Box(square, null, style);
        }
    }
}
