/*
 * Compares the frame rate overlay's box with the on-screen rectangles of two gauges, taken from a
 * real mission scene laid out for each window size. It also checks that the overlay's text stays
 * within its box.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.App.Tests;

[Collection(InProcessHost.Name)]
public class FrameRateOverlayTests
{
    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(3840, 2160)]
    public void TheOverlayCoversNeitherGaugeAtAnyWindowSize(int width, int height)
    {
        using var mission = new HeadlessMission(1);
        var overlay = FrameRateOverlay.Box(width, height);
        foreach (var gauge in new[] { "healthBars_0", "FuelGauge" })
        {
            var rect = mission.ScreenRect(gauge, width, height);
            // A gauge without width could pass the overlap check without proving anything.
            Assert.True(rect.width > 0, $"{gauge} has no size");
            Assert.False(Overlaps(overlay, rect), $"at {width}x{height} the overlay {overlay} covers {gauge} {rect}");
        }
        var (at, size) = FrameRateOverlay.Text(width, height);
        Assert.True(at.Y + size <= overlay.yMax && at.X >= overlay.x, $"the text at {at} size {size} leaves the box {overlay}");
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: one ending at
    /// x = 100 and one starting at 100 are apart.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
