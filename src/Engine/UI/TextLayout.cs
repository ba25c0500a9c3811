/*
 * Draw first calls Layout, which refills the parallel lists of lines and widths unless its inputs
 * match the last call, then places each line in the box by its anchor. Layout splits at line
 * breaks and hands paragraphs to BreakParagraph when wrapping; widths come from the painter's own
 * measuring. One instance holds one result, so sharing it between differing texts would lay out
 * again on each switch.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// Breaks a text into lines that fit a width and places them by an anchor. Keeps the last
/// result, so an unchanged label costs no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    // Sized for the common one-line label up front: its first layout then allocates nothing.
    private readonly List<string> lines = new(1);
    private readonly List<float> widths = new(1);
    /// <summary>
    /// Null until the first layout, so the first call with a text cannot match the cache.
    /// </summary>
    private string? laidText;
    private float laidSize;
    private float laidWidth;
    private bool laidWrap;
    private IUiPainter? laidPainter;

    public IReadOnlyList<string> Lines => lines;

    public void Draw(IUiPainter painter, string text, float pixelSize, float lineSpacing, in Rect box, TextAnchor anchor, bool wrap, Color color)
    {
        Layout(painter, text, pixelSize, box.width, wrap);
        float lineHeight = pixelSize * lineSpacing;
        // The last line adds only its pixel size, without spacing: three lines at 20 px and
        // spacing 1.2 take 20 + 24 * 2 = 68 px.
        float total = pixelSize + lineHeight * (lines.Count - 1);
        // Relies on anchors numbered left to right, then top to bottom: 5 gives column 2, row 1,
        // the right end of the middle row.
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float y = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - total) * 0.5f,
            _ => box.yMax - total,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            float x = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - widths[i]) * 0.5f,
                _ => box.xMax - widths[i],
            };
            if (lines[i].Length > 0)
                painter.DrawText(lines[i], new Vector2(x, y), pixelSize, color);
            y += lineHeight;
        }
    }

    public void Layout(IUiPainter painter, string text, float pixelSize, float width, bool wrap)
    {
        // Anchor, line spacing, colour and box position are left out because Draw applies them
        // afterwards; anything that alters breaks or widths must be compared here.
        if (string.Equals(text, laidText, StringComparison.Ordinal) && pixelSize == laidSize && width == laidWidth && wrap == laidWrap && ReferenceEquals(painter, laidPainter))
            return;
        laidText = text;
        laidSize = pixelSize;
        laidWidth = width;
        laidWrap = wrap;
        laidPainter = painter;
        lines.Clear();
        widths.Clear();
        // The common case (a counter, a label) is one line that fits: keep the string itself.
        if (!text.Contains('\n'))
        {
            float w = painter.MeasureText(text, pixelSize);
            if (!wrap || w <= width)
            {
                lines.Add(text);
                widths.Add(w);
                return;
            }
        }
        foreach (var paragraph in text.Split('\n'))
        {
            string p = paragraph.TrimEnd('\r');
            if (!wrap)
            {
                Add(painter, p, pixelSize);
                continue;
            }
            BreakParagraph(painter, p, pixelSize, width);
        }
    }

    private void BreakParagraph(IUiPainter painter, string paragraph, float pixelSize, float width)
    {
        var words = paragraph.Split(' ');
        string current = string.Empty;
        foreach (var word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            // A word wider than the box still gets a line of its own and overflows, since an empty
            // line is never broken.
            if (current.Length > 0 && painter.MeasureText(candidate, pixelSize) > width)
            {
                Add(painter, current, pixelSize);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }
        // An empty paragraph adds an empty line here, which keeps its height in Draw though
        // nothing is painted.
        Add(painter, current, pixelSize);
    }

    private void Add(IUiPainter painter, string line, float pixelSize)
    {
        lines.Add(line);
        widths.Add(painter.MeasureText(line, pixelSize));
    }
}
